using Kavri.Engine;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>A Java object held by a global reference (kept for the life of the test JVM).</summary>
internal sealed class JvmObject(JvmBridge bridge, IntPtr reference, string className) : IJavaObject
{
    /// <summary>Gets the global reference.</summary>
    public IntPtr Reference { get; } = reference;

    /// <inheritdoc/>
    public string ClassName { get; } = className;

    /// <inheritdoc/>
    public object? Call(string method, params object?[] args) => bridge.CallOn(this, method, args);

    public override string ToString() => ClassName;
}
