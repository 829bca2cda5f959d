namespace Kavri.Framework;

/// <summary>One subscription of a target to a tag.</summary>
internal sealed class KREventEntry
{
    /// <summary>The event name.</summary>
    public string tag = string.Empty;

    /// <summary>The subscriber, compared by identity.</summary>
    public object? target;

    /// <summary>The handler; null once the entry is destroyed.</summary>
    public KREventHandler? func;

    /// <summary>True while the entry waits for removal; a dirty entry is never called.</summary>
    public bool isDirty;

    /// <summary>Fills the subscription's three fields.</summary>
    public void Init(string tag, object target, KREventHandler handler)
    {
        this.tag = tag;
        this.target = target;
        func = handler;
    }

    /// <summary>Clears the dirty flag and drops the handler and the target.</summary>
    public void Destory()
    {
        isDirty = false;
        func = null;
        target = null;
    }
}
