using Kavri.Engine;

namespace Kavri.Tests.Engine.Resources;

/// <summary>
/// The resources follow the scenes: what a left scene alone used is released the frame after the change (its
/// textures' pixels and its sounds freed by the headless backends, which count them), and read again when it is
/// entered again; what is shared, kept, held by a live object or read ahead for the next scene stays.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SceneReleaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceManager _resources;
    private readonly HeadlessTextureLoader _textures;
    private readonly SimulatedAudioBackend _audio;
    private readonly TempContent _content = new();

    public SceneReleaseTests()
    {
        _resources = _host.Runtime.GetService<ResourceManager>()!;
        _textures = (HeadlessTextureLoader)_host.Runtime.GetService<ITextureLoader>()!;
        _audio = (SimulatedAudioBackend)_host.Runtime.GetService<IAudioBackend>()!;
        var png = File.ReadAllBytes(Path.Combine(TempContent.Fixtures, "Art/Plain.png"));
        foreach (var picture in new[] { "RoomA", "RoomB", "RoomC", "Both", "Title" })
        {
            _content.Write($"Art/{picture}.png", png);
        }

        _content
            .Write("Shared/Frame.png", png)
            .Write("Audio/Hum.wav", AudioClipTests.Wav(1, 8000, 80000, "fmt", "data"))
            .Write("Scenes/A.scene.json", Scene(("Room", "Art/RoomA"), ("Both", "Art/Both"), ("Frame", "Shared/Frame")).Replace(
                "\"objects\": [", "\"objects\": [ { \"name\": \"Hum\", \"components\": [ { \"type\": \"AudioSource\", \"clip\": \"Audio/Hum\", \"loop\": true } ] },", StringComparison.Ordinal))
            .Write("Scenes/B.scene.json", Scene(("Room", "Art/RoomB"), ("Both", "Art/Both")))
            .Write("Scenes/C.scene.json", Scene(("Room", "Art/RoomC")))
            .Write("Scenes/Title.scene.json", Scene(("Title", "Art/Title")));
        _resources.ContentRoot = _content.Root;
        _resources.KeepFolder("Shared");
        _resources.KeepScene("Title");
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void LeavingASceneReleasesWhatOnlyItUsedTheFrameAfterAndEnteringItAgainReadsItAgain()
    {
        Enter("A");
        var roomA = SpriteOf("Room").Texture;
        var both = SpriteOf("Both").Texture;
        Assert.Equal(["Art/Both", "Art/RoomA", "Shared/Frame"], _textures.LiveNames());
        Assert.Equal(["Hum"], _audio.LoadedNames());

        // The switch's own frame still has everything: the release comes at the next frame's scene-load step.
        _host.Runtime.LoadScene("B");
        _host.RunFrame();
        Assert.False(roomA.IsReleased);
        _host.RunFrame();

        Assert.True(roomA.IsReleased);
        Assert.Equal(["Art/Both", "Art/RoomB", "Shared/Frame"], _textures.LiveNames());
        Assert.Same(both, SpriteOf("Both").Texture);
        Assert.False(both.IsReleased);
        Assert.Empty(_audio.LoadedNames());

        Enter("A");
        Assert.NotSame(roomA, SpriteOf("Room").Texture);
        Assert.False(SpriteOf("Room").Texture.IsReleased);
        Assert.Equal(["Art/Both", "Art/RoomA", "Shared/Frame"], _textures.LiveNames());
        Assert.Equal(["Hum"], _audio.LoadedNames());
    }

    [Fact]
    public void AKeptSceneAndAnObjectKeptAcrossLoadsKeepWhatTheyUseUntilTheObjectIsGone()
    {
        Enter("Title");
        Enter("A");
        var kept = SceneObject.Find("Room")!;
        kept.KeepAcrossLoads();
        var hum = SceneObject.Find("Hum")!;
        hum.KeepAcrossLoads();

        Enter("C");
        Assert.Equal(["Art/RoomA", "Art/RoomC", "Art/Title", "Shared/Frame"], _textures.LiveNames());
        Assert.Equal(["Hum"], _audio.LoadedNames());
        Assert.False(kept.GetComponent<SpriteRenderer>()!.Sprite!.Texture.IsReleased);

        SceneObject.Destroy(kept);
        SceneObject.Destroy(hum);
        Enter("B");
        Assert.Equal(["Art/Both", "Art/RoomB", "Art/Title", "Shared/Frame"], _textures.LiveNames());
        Assert.Empty(_audio.LoadedNames());
    }

    [Fact]
    public async Task APrefetchedSceneSurvivesOtherScenesUntilItIsEnteredAndAnOlderPrefetchNotTakenGoes()
    {
        Enter("A");
        await _resources.Prefetch(["Scenes/C"]).Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Enter("Title");
        Assert.Contains("Art/RoomC", _textures.LiveNames());

        // Entering it takes what was read: its files are no longer needed.
        File.Delete(Path.Combine(_content.Root, "Art/RoomC.png"));
        File.Delete(Path.Combine(_content.Root, "Scenes/C.scene.json"));
        Enter("C");
        Assert.False(SpriteOf("Room").Texture.IsReleased);

        // B read ahead and never entered is let go once a later prefetch (of A) is the one that counts.
        await _resources.Prefetch(["Scenes/B"]).Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Enter("Title");
        Assert.Contains("Art/RoomB", _textures.LiveNames());
        await _resources.Prefetch(["Scenes/A"]).Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Enter("Title");
        Assert.Equal(["Art/Both", "Art/RoomA", "Art/Title", "Shared/Frame"], _textures.LiveNames());
        Enter("A");
        Assert.Equal(["Art/Both", "Art/RoomA", "Art/Title", "Shared/Frame"], _textures.LiveNames());
    }

    [Fact]
    public void ASpriteALiveComponentHoldsOutsideAnySceneDataIsNotFreed()
    {
        Enter("A");
        var held = SpriteOf("Room");
        var holder = new SceneObject("Holder");
        holder.KeepAcrossLoads();
        holder.AddComponent<SpriteRenderer>().Sprite = held;
        SceneObject.Find("Room")!.GetComponent<SpriteRenderer>()!.Sprite = null;

        Enter("B");
        Assert.False(held.Texture.IsReleased);
        Assert.Contains("Art/RoomA", _textures.LiveNames());

        // Still the one cached: a later load gives the same texture, not a second copy.
        Assert.Same(held.Texture, _resources.Load<Texture>("Art/RoomA"));
    }

    private static string Scene(params (string Name, string Sprite)[] objects) =>
        "{ \"objects\": [" + string.Join(", ", objects.Select(o =>
            $$"""{ "name": "{{o.Name}}", "components": [ { "type": "SpriteRenderer", "sprite": "{{o.Sprite}}" } ] }""")) + "] }";

    private static Sprite SpriteOf(string name) => SceneObject.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite!;

    /// <summary>Enters a scene and runs the frames that build it, start it and release what the last one left.</summary>
    private void Enter(string scene)
    {
        _host.Runtime.LoadScene(scene);
        _host.RunFrames(3);
        Assert.Equal(scene, _host.Runtime.ActiveScene.Name);
    }
}
