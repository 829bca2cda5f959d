namespace Kavri.Engine;

/// <summary>Base of the actions that do their work on entering the state and finish, or do it again every frame.</summary>
public abstract class EveryFrameAction : StateAction
{
    /// <summary>Whether to do the work again every frame while the state is active.</summary>
    public bool EveryFrame;

    protected internal override void OnEnter()
    {
        Run();
        if (!EveryFrame)
        {
            Finish();
        }
    }

    protected internal override void OnUpdate() => Run();

    /// <summary>The action's work, on entering the state and, with <see cref="EveryFrame"/>, in every frame after.</summary>
    protected abstract void Run();
}
