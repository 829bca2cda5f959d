namespace Kavri.Engine;

/// <summary>The shared body of the tween actions: starts a tween on entering, finishes (and sends an event) when it
/// ends, and stops it where it is when the state is left first.</summary>
public abstract class TweenAction : StateAction
{
    /// <summary>The object to animate.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>Length in seconds; 0 when unset.</summary>
    public FsmFloat Duration = new();

    /// <summary>The easing curve.</summary>
    public Ease Ease = Ease.OutQuad;

    /// <summary>Sent to the own machine when the tween ends.</summary>
    public FsmEvent FinishEvent = new();

    private readonly Action _completed;
    private Tween? _tween;

    /// <summary>Creates the action with its completion callback.</summary>
    protected TweenAction() => _completed = Completed;

    protected internal override void OnEnter()
    {
        var target = Target.Resolve(Machine);
        var duration = MathF.Max(0f, Duration.ValueOr(0f));
        if (Moves && Machine.Owner.Runtime.GetService<MotionSettings>() is { Reduced: true })
        {
            duration = 0f;
        }

        _tween = target == null ? null : Start(target, duration);
        if (_tween == null)
        {
            Log.Warning($"{GetType().Name} in '{State}': nothing to animate on {(target == null ? Target.ToString() : $"'{target.Name}'")}.");
            SendEvent(FinishEvent);
            Finish();
            return;
        }

        _tween.SetEase(Ease).OnComplete(_completed);
    }

    protected internal override void OnExit()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Gets whether the tween moves or resizes its target: with motion reduced it arrives at once.</summary>
    private protected virtual bool Moves => false;

    /// <summary>Starts the tween on the target, or returns null when the target cannot be animated so.</summary>
    private protected abstract Tween? Start(SceneObject target, float duration);

    private void Completed()
    {
        _tween = null;
        if (IsActive)
        {
            FinishWithEvent(FinishEvent);
        }
    }
}
