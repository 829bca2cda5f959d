namespace Kavri.Engine;

/// <summary>Enables or disables the first component of a type (by class name) on an object, optionally undoing it
/// when the state is left; then finishes.</summary>
public sealed class EnableComponent : StateAction
{
    /// <summary>The object holding the component.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>The component's class name, such as "SpriteRenderer".</summary>
    public FsmString Component = new();

    /// <summary>True enables, false disables; true when unset.</summary>
    public FsmBool Enable = new(true);

    /// <summary>Whether leaving the state sets the component back to the opposite.</summary>
    public bool ResetOnExit;

    private Component? _switched;

    protected internal override void OnEnter()
    {
        _switched = FindComponent();
        if (_switched != null)
        {
            _switched.Enabled = Enable.ValueOr(true);
        }

        Finish();
    }

    protected internal override void OnExit()
    {
        if (ResetOnExit && _switched is { IsDestroyed: false })
        {
            _switched.Enabled = !Enable.ValueOr(true);
        }

        _switched = null;
    }

    private Component? FindComponent()
    {
        var target = Target.Resolve(Machine);
        var typeName = Component.ValueOr(string.Empty);
        if (target != null)
        {
            foreach (var component in target.Components)
            {
                var type = component.GetType();
                if (!component.IsDestroyed && (type.Name == typeName || type.FullName == typeName))
                {
                    return component;
                }
            }
        }

        Log.Warning($"EnableComponent in '{State}': no component '{typeName}' on {(target == null ? Target.ToString() : $"'{target.Name}'")}.");
        return null;
    }
}
