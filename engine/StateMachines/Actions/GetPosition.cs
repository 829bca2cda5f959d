namespace Kavri.Engine;

/// <summary>Stores an object's position (in the world, or local to its parent) in a vector variable; once, or every
/// frame, so other actions can follow a moving object.</summary>
public sealed class GetPosition : EveryFrameAction
{
    /// <summary>The object to read; the machine's own when left out.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>Receives the position.</summary>
    public FsmVector3 Vector = new();

    /// <summary>Whether to read the position local to the parent instead of in the world.</summary>
    public bool Local;

    private bool _warned;

    protected override void Run()
    {
        var target = Target.Resolve(Machine);
        if (target == null)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"GetPosition in '{State}': no object {Target}.");
            }

            return;
        }

        Vector.Value = Local ? target.Transform.LocalPosition : target.Transform.Position;
    }
}
