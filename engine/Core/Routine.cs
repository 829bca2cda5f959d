using System.Collections;

namespace Kavri.Engine;

/// <summary>A running routine: an iterator that yields to wait and resumes later, hosted by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double ResumeAt;
    internal bool ResumeOnRealTime;
    internal bool AtEndOfFrame;
    internal long SteppedFrame = -1;

    internal Routine(Component host, IEnumerator body, string name)
    {
        Host = host;
        Name = name;
        Stack.Push(body);
    }

    /// <summary>The component hosting the routine.</summary>
    public Component Host { get; }

    /// <summary>The routine's name: the iterator method's name unless given.</summary>
    public string Name { get; }

    /// <summary>Whether the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Takes the iterator method's name out of a compiler-made iterator type name such as "&lt;Fade&gt;d__3".</summary>
    internal static string NameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        var local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            // A local function's iterator: "<Outer>g__Name|1_0>d".
            var bar = typeName.IndexOf('|', local);
            return bar > local ? typeName.Substring(local + 3, bar - local - 3) : typeName;
        }

        if (typeName.Length > 2 && typeName[0] == '<')
        {
            var end = typeName.IndexOf('>');
            if (end > 1)
            {
                return typeName.Substring(1, end - 1);
            }
        }

        return typeName;
    }
}
