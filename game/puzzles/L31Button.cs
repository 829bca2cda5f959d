using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A knob with a minus and a plus button that steps a shared sum between 0 and <see cref="MaxSum"/>; the knob
/// turns 45 degrees per step and a bar's x scale shows the sum.</summary>
public class L31Button : Component
{
    /// <summary>The highest sum.</summary>
    public const int MaxSum = 300;

    /// <summary>Degrees the knob turns per step.</summary>
    public const float StepDegrees = 45f;

    /// <summary>The minus button's click listener.</summary>
    public KREventTriggerListener? L_listener;

    /// <summary>The plus button's click listener.</summary>
    public KREventTriggerListener? R_listener;

    /// <summary>The shared sum.</summary>
    public L31ButtonSum? l31_sum;

    /// <summary>The amount of one step.</summary>
    public int subvalue = 1;

    /// <summary>The bar whose x scale is the sum / 10.</summary>
    public Transform? llt;

    protected override void OnCreate()
    {
        if (L_listener != null)
        {
            L_listener.OnClick += OnMinus;
        }

        if (R_listener != null)
        {
            R_listener.OnClick += OnPlus;
        }
    }

    protected override void OnDestroy()
    {
        if (L_listener != null)
        {
            L_listener.OnClick -= OnMinus;
        }

        if (R_listener != null)
        {
            R_listener.OnClick -= OnPlus;
        }
    }

    /// <summary>The sum back to 0, the bar empty and the knob straight.</summary>
    public void ResetRotate()
    {
        if (l31_sum != null)
        {
            l31_sum.sum = 0;
        }

        SetBar(0);
        Transform.LocalRotation = 0f;
    }

    private void OnMinus(SceneObject go, PointerEventData eventData) => Step(-subvalue, StepDegrees);

    private void OnPlus(SceneObject go, PointerEventData eventData) => Step(subvalue, -StepDegrees);

    private void Step(int amount, float degrees)
    {
        if (l31_sum == null)
        {
            return;
        }

        var next = l31_sum.sum + amount;
        if (next < 0 || next > MaxSum)
        {
            return;
        }

        Transform.LocalRotation += degrees;
        l31_sum.sum = next;
        SetBar(next);
        l31_sum.SetEvent();
    }

    // The bar follows the sum smoothly: a step that is not a multiple of 10 still moves it (10 per unit of scale).
    private void SetBar(int sum)
    {
        if (llt != null)
        {
            var scale = llt.LocalScale;
            llt.LocalScale = new Vector3(sum / 10f, scale.Y, scale.Z);
        }
    }
}
