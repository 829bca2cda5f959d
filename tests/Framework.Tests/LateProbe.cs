using Kavri.Engine;

namespace Kavri.Tests.Framework;

/// <summary>A scene component whose late hook runs an action, to see what runs before and after it.</summary>
public sealed class LateProbe : Component
{
    /// <summary>Runs in every late hook.</summary>
    public Action? Late { get; set; }

    /// <summary>Gets a high run order, still below the director's driver.</summary>
    public override int RunOrder => int.MaxValue - 1;

    protected override void OnLateUpdate() => Late?.Invoke();
}
