using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The win panel's stars: they pop in one after another, the earned ones in gold, each with a chime, and the
/// earned ones end in a short burst of sparks; a star not earned shows empty and silent.</summary>
/// <remarks>Runs on unscaled time whenever the object is enabled, and again from the start on <see cref="Show"/>. The
/// sparks are made once, from the gold sprite (else the first star's), as children of this object.</remarks>
public class StarFill : Component
{
    /// <summary>Seconds between two stars.</summary>
    public const float Step = 0.3f;

    /// <summary>Seconds a star takes to pop to size.</summary>
    public const float Pop = 0.22f;

    /// <summary>Seconds the burst lasts.</summary>
    public const float BurstTime = 0.6f;

    /// <summary>The number of sparks in the burst.</summary>
    public const int SparkCount = 10;

    /// <summary>The stars in the order they fill.</summary>
    public RectTransform[] Stars = [];

    /// <summary>The chime of one star.</summary>
    public string starSound = "Audio/wfx_star";

    /// <summary>The burst's sound.</summary>
    public string burstSound = "Audio/wfx_burst";

    /// <summary>The face of an earned star; null keeps the star's own sprite.</summary>
    public Sprite? Gold;

    /// <summary>The face of a star not earned; null keeps the star's own sprite.</summary>
    public Sprite? Empty;

    /// <summary>How many of the stars, from the first, are earned.</summary>
    public int Earned = 3;

    private readonly List<Image> m_sparks = new(SparkCount);
    private float m_time;
    private int m_chimed;
    private bool m_burst;

    /// <summary>Gets how many stars have filled so far.</summary>
    public int Filled => m_chimed;

    /// <summary>Gets whether the burst has started.</summary>
    public bool HasBurst => m_burst;

    /// <summary>Shows a number of stars earned (the rest empty) and fills them again from the start.</summary>
    public void Show(int earned)
    {
        Earned = Math.Clamp(earned, 0, Stars.Length);
        OnEnable();
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            if (Stars[i].Owner.GetComponent<Image>() is { } image && (i < Earned ? Gold : Empty) is { } face)
            {
                image.Sprite = face;
            }
        }

        m_time = 0f;
        m_chimed = 0;
        m_burst = false;
        MakeSparks();
        Place();
    }

    protected override void OnUpdate()
    {
        m_time += Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var local = m_time - (i * Step);
            if (local >= 0f && m_chimed == i)
            {
                m_chimed++;
                if (i < Earned)
                {
                    KRAudioManager.SP?.PlaySound(starSound, false);
                }
            }

            var s = local <= 0f ? 0f : local >= Pop ? 1f : Overshoot(local / Pop);
            Stars[i].LocalScale = new Vector3(s, s, 1f);
        }

        var burstAt = (Earned * Step) - Step + Pop;
        var b = Earned > 0 ? m_time - burstAt : -1f;
        if (b >= 0f && !m_burst)
        {
            m_burst = true;
            KRAudioManager.SP?.PlaySound(burstSound, false);
        }

        var t = Math.Clamp(b / BurstTime, 0f, 1f);
        for (var i = 0; i < m_sparks.Count; i++)
        {
            var spark = m_sparks[i];
            var shown = b >= 0f && t < 1f;
            var angle = MathF.Tau * i / m_sparks.Count;
            var reach = 40f + (170f * (1f - ((1f - t) * (1f - t))));
            spark.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.7f);
            var c = spark.Color;
            spark.Color = new Color(c.R, c.G, c.B, shown ? 1f - t : 0f);
        }
    }

    /// <summary>0 to 1 with a little overshoot past 1 on the way.</summary>
    private static float Overshoot(float x)
    {
        const float back = 2.2f;
        var u = x - 1f;
        return 1f + (u * u * (((back + 1f) * u) + back));
    }

    private void MakeSparks()
    {
        var sprite = Gold ?? (Stars.Length > 0 ? Stars[0].Owner.GetComponent<Image>()?.Sprite : null);
        if (m_sparks.Count > 0 || sprite == null)
        {
            return;
        }

        for (var i = 0; i < SparkCount; i++)
        {
            var spark = new SceneObject("Spark", true);
            spark.Transform.SetParent(Transform, false);
            var rect = spark.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(22f, 22f);
            var image = spark.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            image.Color = new Color(1f, 0.93f, 0.6f, 0f);
            m_sparks.Add(image);
        }
    }
}
