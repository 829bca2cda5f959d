/*
 * Compares an immediate scene change with a spread one by recording which hooks each frame runs
 * and whether it draws. The constructor writes a one-object scene to temporary content and
 * registers its component type; the test then loads it and gathers one entry per frame from the
 * static Journal, which it empties after each.
 */
using Kavri.Engine;
using Kavri.Tests.Engine.Resources;

namespace Kavri.Tests.Engine.Core;

[Collection(EngineCollection.Name)]
public sealed class SpreadSceneChangeTests : IDisposable
{
    private static readonly List<string> Journal = new();
    private readonly HeadlessHost _host = new();
    private readonly TempContent _content = new();

    public SpreadSceneChangeTests()
    {
        Journal.Clear();
        _content.Write("Scenes/Next.scene.json", """{ "objects": [ { "name": "N", "components": [ { "type": "SpreadRecorder" } ] } ] }""");
        _host.Runtime.GetService<ResourceManager>()!.ContentRoot = _content.Root;
        // The scene file refers to the component by the name SpreadRecorder, so the type has to be
        // registered before the load.
        _host.Runtime.GetService<ComponentRegistry>()!.Register<SpreadRecorder>();
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { "create enable start update|drawn" })]
    [InlineData(true, new[] { "create enable|not drawn", "start|not drawn", "update|drawn" })]
    public void ASpreadSceneChangeBuildsThenStartsInStepsThatNeitherUpdateNorDraw(bool spread, string[] steps)
    {
        _host.Runtime.SpreadsSceneChanges = spread;
        var old = new SceneObject("Old");
        old.AddComponent<SpreadRecorder>();
        // This frame lets the old object log its create to update hooks, so the cleared journal
        // starts with the change itself.
        _host.RunFrame();
        Journal.Clear();

        _host.Runtime.LoadScene("Next");
        var seen = new List<string>();
        // The cap of five frames ends the loop, and leaves a failing comparison, if no update ever
        // comes.
        for (var i = 0; i < 5 && !seen.Any(s => s.Contains("update", StringComparison.Ordinal)); i++)
        {
            _host.RunFrame();
            seen.Add(string.Join(" ", Journal) + "|" + (_host.Runtime.Rendered ? "drawn" : "not drawn"));
            Journal.Clear();
        }

        // Each step's hooks (the old object's teardown left out), and whether that step drew.
        Assert.Equal(steps, seen.Select(s => s.Replace("disable destroy ", string.Empty, StringComparison.Ordinal)));
        Assert.True(old.IsDestroyed);
    }

    internal sealed class SpreadRecorder : Component
    {
        protected override void OnCreate() => Journal.Add("create");

        protected override void OnEnable() => Journal.Add("enable");

        protected override void OnStart() => Journal.Add("start");

        protected override void OnUpdate() => Journal.Add("update");
    }
}
