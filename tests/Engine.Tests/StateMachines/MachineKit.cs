using System.Runtime.CompilerServices;
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

/// <summary>A headless host with the test actions registered, a log capture and helpers to place machines.</summary>
internal sealed class MachineKit : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;

    public MachineKit()
    {
        Host = new HeadlessHost();
        ActionRegistry.For(Host.Runtime).Register<Probe>();
        Probe.Journal.Clear();
        _previousSink = Log.SetSink((level, line) => Lines.Add($"{level}: {line}"));
    }

    public HeadlessHost Host { get; }

    public List<string> Lines { get; } = new();

    public static string FixturePath(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", name);

    /// <summary>Places a machine built from JSON on a new object (or a given one), fields set before its creation hooks.</summary>
    public StateMachine Add(string json, string objectName = "obj", bool restartOnEnable = true, SceneObject? on = null)
    {
        Host.Runtime.BeginBatch();
        var obj = on ?? new SceneObject(objectName);
        var machine = obj.AddComponent<StateMachine>();
        machine.Definition = StateMachineDefinition.Parse(json);
        machine.RestartOnEnable = restartOnEnable;
        Host.Runtime.EndBatch();
        return machine;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Host.Step));

    public void Dispose()
    {
        Log.SetSink(_previousSink);
        Host.Dispose();
    }
}
