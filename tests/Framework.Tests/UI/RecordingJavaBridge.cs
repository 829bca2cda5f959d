using System.Globalization;
using Kavri.Engine;

namespace Kavri.Tests.Framework.UI;

/// <summary>A Java bridge that writes down static calls, answers dialog shows with increasing ids, and sends messages on request.</summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    public List<string> Calls { get; } = [];

    public int NextId { get; set; } = 1;

    public event Action<string, string, string>? MessageReceived;

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Calls.Add($"{className}.{method}({string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)))})");
        return method.StartsWith("KRShowDialog", StringComparison.Ordinal) ? NextId++ : null;
    }

    public IJavaObject NewObject(string className, params object?[] args) => throw new NotSupportedException();

    public IJavaObject CreateProxy(string interfaceName, IJavaProxy proxy) => throw new NotSupportedException();

    /// <summary>Sends a message as the Java side would.</summary>
    public void Send(string objectName, string method, string argument) => MessageReceived?.Invoke(objectName, method, argument);
}
