namespace Kavri.Engine;

/// <summary>
/// Calls into the Android Java side: static and instance calls on Java classes and objects, proxies that implement
/// Java interfaces, and messages from Java to a named scene object. No desktop implementation exists.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Calls a static method of a Java class and returns its result (null for void).</summary>
    object? CallStatic(string className, string method, params object?[] args);

    /// <summary>Creates an instance of a Java class.</summary>
    IJavaObject NewObject(string className, params object?[] args);

    /// <summary>Registers a C# proxy that implements a Java interface; Java calls arrive as <see cref="IJavaProxy.Invoke"/>.</summary>
    IJavaObject CreateProxy(string interfaceName, IJavaProxy proxy);

    /// <summary>Raised when Java sends a message to a named scene object: (object name, method, argument).</summary>
    event Action<string, string, string>? MessageReceived;
}

/// <summary>A Java object reachable from C#.</summary>
public interface IJavaObject
{
    /// <summary>The Java class name.</summary>
    string ClassName { get; }

    /// <summary>Calls an instance method and returns its result (null for void).</summary>
    object? Call(string method, params object?[] args);
}

/// <summary>The C# side of a Java interface proxy.</summary>
public interface IJavaProxy
{
    /// <summary>Handles a call of the Java interface's method.</summary>
    object? Invoke(string method, object?[] args);
}
