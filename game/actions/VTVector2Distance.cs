using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Stores the distance between two points in the plane; z is ignored.</summary>
public sealed class VTVector2Distance : StateAction
{
    /// <summary>The first point.</summary>
    public FsmVector3 oneVariable = new();

    /// <summary>The second point; the origin when left out.</summary>
    public FsmVector3 towVariable = new();

    /// <summary>Receives the distance.</summary>
    public FsmFloat storeDistance = new();

    /// <summary>Whether to recompute every frame.</summary>
    public bool everyFrame;

    protected override void OnEnter()
    {
        compute();
        if (!everyFrame)
        {
            Finish();
        }
    }

    protected override void OnUpdate() => compute();

    private void compute()
    {
        var a = oneVariable.Value;
        var b = towVariable.Value;
        storeDistance.Value = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
