/*
 * Loads fixture scenes and templates into a headless engine and checks the objects that come out:
 * transforms, fields, assets, references, overrides and the replacement of an earlier scene.
 * LoadScene only takes effect during a later frame, so the tests call RunFrame before they look
 * anything up. Probe serves as the component whose fields the data fills, and it records whether
 * its reference was set when its creation hook ran. Templates can also be instantiated directly,
 * and content can be validated without building it.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Tests.Engine.Resources;
using Res = Kavri.Engine.Resources;

namespace Kavri.Tests.Engine.Scenes;

/// <summary>
/// Runs in turn with the other classes of this collection, since Res, SortingLayers, Templates and
/// SceneObject are used through static members that reach the current engine.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SceneBuildTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in order, so the capture opens after the host is built and before the
    /// constructor body touches any content.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// Probe has to be registered before a load, because scene files name components by type and an
    /// unregistered name is reported as unknown.
    /// </summary>
    public SceneBuildTests()
    {
        _host.Runtime.GetService<ResourceManager>()!.ContentRoot = TempContent.Fixtures;
        _host.Runtime.GetService<ComponentRegistry>()!.Register<Probe>();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Also finds inactive objects such as Key. A missing object throws with its name, which reads
    /// better in a failed run than a null reference further on.
    /// </summary>
    private SceneObject Find(string name) => _host.Runtime.FindObject(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    [Fact]
    public void ASceneSetsTransformsFieldsAssetsAndReferencesBeforeCreationHooksRun()
    {
        _host.Runtime.LoadScene("Room");
        _host.RunFrame();

        Assert.Empty(_log.Errors);
        Assert.Equal("Room", _host.Runtime.ActiveScene.Name);
        // Both sides are sorted, so only the set of layer names is checked and not their order.
        Assert.Equal(new[] { "Default", "Background", "Items", "KRUILayer" }.Order(), SortingLayers.All.Order());

        var door = Find("Door");
        // The scene and its root object are both called Room; this line is about the object.
        Assert.Equal("Room", door.Transform.Parent!.Owner.Name);
        Assert.Equal(new Vector3(1.5f, -2, 0), door.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), door.Transform.LocalScale);

        var renderer = door.GetComponent<SpriteRenderer>()!;
        Assert.Same(Res.Load<Sprite>("Art/Door"), renderer.Sprite);
        Assert.Equal(("Items", 2), (renderer.SortingLayerName, renderer.SortingOrder));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), renderer.Color);

        var probe = door.GetComponent<Probe>()!;
        Assert.Same(Find("Handle"), probe.Target);
        // The target is another object of the scene, so this holds only if references are resolved
        // across the scene before creation hooks run.
        Assert.True(probe.TargetSetAtCreate);
        Assert.Same(renderer, probe.Renderer);
        Assert.Equal((3, ProbeMode.Open), (probe.Count, probe.Mode));
        Assert.Equal(new[] { Find("Handle").Transform, Find("Key").Transform }, probe.Points);
        Assert.Equal(2.5f, probe.Settings!.Speed);
        Assert.Same(Find("Key"), probe.Settings.Next);
        // Label keeps its initialiser although Speed and Next of the same nested object were set,
        // so nested classes are filled field by field.
        Assert.Equal("default", probe.Settings.Label);
        Assert.Equal(new Color(0, 1, 0, 1), probe.Tint);
        Assert.Equal(2, probe.Names!["b"]);

        var key = Find("Key");
        // Key is inactive, yet its renderer has its sprite: inactive objects are filled in like
        // the others.
        Assert.False(key.ActiveSelf);
        Assert.Same(Res.Load<SpriteAtlas>("SpriteAtlas/ItemAtlas")!.GetSprite("Item_SmallKey"), key.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(5.68f, SceneObject.FindWithTag("MainCamera")!.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void ATemplateInstanceTakesItsOverridesAndItsReferencesPointIntoTheCopy()
    {
        _host.Runtime.LoadScene("Room");
        _host.RunFrame();

        var button = Find("PlayButton");
        Assert.Equal("Canvas", button.Transform.Parent!.Owner.Name);
        Assert.Equal(new Vector2(0, -300), button.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(200, 80), button.RectTransform.SizeDelta);

        var label = button.Transform.Find("Label")!.Owner;
        Assert.Equal("Play", label.GetComponent<Label>()!.Text);
        Assert.Equal(30f, label.GetComponent<Label>()!.FontSize);

        var probe = button.GetComponent<Probe>()!;
        Assert.Equal(7, probe.Count);
        // Target and Self are references written in the template; they must lead to this button
        // and its own label.
        Assert.Same(label, probe.Target);
        Assert.Same(button, probe.Self);
        Assert.Same(label.GetComponent<Label>(), probe.Renderer);
        Assert.Same(Res.Load<Sprite>("Art/Plain"), button.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void EachInstantiatedCopyOfATemplateRefersToItsOwnObjects()
    {
        var template = Res.Load<SceneTemplate>("UI/Button")!;
        var parent = new SceneObject("Panel", rect: true);

        // No frame is run in this test: a copy has to be complete when Instantiate returns.
        var first = Templates.Instantiate(template, parent.Transform)!;
        var second = Templates.Instantiate(template, parent.Transform)!;

        Assert.Empty(_log.Errors);
        Assert.NotSame(first, second);
        Assert.Same(parent.Transform, second.Transform.Parent);
        // Both copies sit under Panel and each has a child named Label. A lookup by name across
        // the scene could give both probes the same label, so each probe is compared with the
        // child of its own copy.
        Assert.Same(second.Transform.Find("Label")!.Owner, second.GetComponent<Probe>()!.Target);
        Assert.Same(first.Transform.Find("Label")!.Owner, first.GetComponent<Probe>()!.Target);
        Assert.True(second.GetComponent<Probe>()!.TargetSetAtCreate);
        Assert.Equal("Button", second.GetComponent<Probe>()!.Target!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void LoadingASceneReplacesTheOldObjectsAndKeepsThoseKeptAcrossLoads()
    {
        _host.Runtime.LoadScene("Room");
        _host.RunFrame();
        var door = Find("Door");
        var kept = new SceneObject("Director");
        kept.KeepAcrossLoads();
        var changes = new List<(string, string)>();
        // Subscribed after Room has loaded, so the list holds only the change from Room to Next.
        _host.Runtime.ActiveSceneChanged += (previous, next) => changes.Add((previous.Name, next.Name));

        _host.Runtime.LoadScene("Next");
        // The request alone destroys nothing; the old objects stay usable until the next frame
        // carries out the switch.
        Assert.NotNull(SceneObject.Find("Door"));
        _host.RunFrame();

        // Inactive objects are searched too, so a door that was merely switched off would not pass
        // as removed.
        Assert.Null(_host.Runtime.FindObject("Door", includeInactive: true));
        Assert.True(door.IsDestroyed);
        Assert.NotNull(SceneObject.Find("NextRoot"));
        Assert.Same(kept, SceneObject.Find("Director"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(new[] { ("Room", "Next") }, changes);
    }

    [Fact]
    public void ValidationOfGoodContentFindsNoProblemAndBuildsNothing()
    {
        // The scene source service has to be the SceneLoader itself; any other implementation
        // fails at this cast.
        var loader = (SceneLoader)_host.Runtime.GetService<ISceneSource>()!;
        // Counted before validation, so objects left behind by either call would show up as a
        // difference.
        var before = _host.Runtime.Objects.Count;

        Assert.Empty(loader.Validate("Room"));
        Assert.Empty(loader.ValidateTemplate("UI/Button"));
        Assert.Equal(before, _host.Runtime.Objects.Count);
    }
}
