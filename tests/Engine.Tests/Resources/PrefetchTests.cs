/*
 * Checks that prefetching reads a scene's files ahead of time without building anything, and that
 * a later load behaves as it would without the prefetch. The constructor writes a small content
 * tree to a temporary folder, and the tests await a prefetch's completion, then load and inspect
 * sprites, log lines and read counts. The last test swaps in a texture loader that blocks on
 * demand, to hold a prefetch halfway.
 */
using Kavri.Engine;
using Res = Kavri.Engine.Resources;

namespace Kavri.Tests.Engine.Resources;

[Collection(EngineCollection.Name)]
public sealed class PrefetchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceManager _resources;
    private readonly TempContent _content = new();

    /// <summary>
    /// The scene reaches its three pictures by different routes: Room directly, Lamp through a
    /// template, and Key through the atlas beside Items.png. All three are copies of the same
    /// fixture image.
    /// </summary>
    public PrefetchTests()
    {
        _resources = _host.Runtime.GetService<ResourceManager>()!;
        var png = File.ReadAllBytes(Path.Combine(TempContent.Fixtures, "Art/Plain.png"));
        _content
            .Write("Art/Room.png", png)
            .Write("Art/Lamp.png", png)
            .Write("Art/Items.png", png)
            .Write("Art/Items.atlas.json", """{ "texture": "Art/Items", "sprites": [ { "name": "Key", "rect": [0, 0, 8, 8] } ] }""")
            .Write("UI/Lamp.tpl.json", """{ "name": "Lamp", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Lamp" } ] }""")
            .Write("Scenes/Room.scene.json", """
                { "objects": [
                  { "name": "Room", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Room" } ] },
                  { "template": "UI/Lamp", "name": "Lamp" },
                  { "name": "Key", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Items#Key" } ] }
                ] }
                """);
        _resources.ContentRoot = _content.Root;
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public async Task APrefetchReadsASceneAndEverythingItNamesSoItsLoadNeedsNoneOfThoseFilesAndChangesNothingBefore()
    {
        using var log = new LogCapture();
        // Taken before the prefetch, so that an object built by it would show as a difference.
        var objects = _host.Runtime.Objects.Count;

        var prefetch = _resources.Prefetch(["Scenes/Room"]);
        // The time limit turns a prefetch that hangs into a failed test.
        await prefetch.Completion.WaitAsync(TimeSpan.FromSeconds(10));

        // Scene, template and three pictures (one through its atlas); nothing built or said while it ran.
        Assert.Equal(5, prefetch.AssetsRead);
        Assert.Equal(objects, _host.Runtime.Objects.Count);
        Assert.Empty(log.Lines);

        // With these files gone, the load below can succeed only from what the prefetch kept. The
        // atlas description is not among them and stays on disk.
        foreach (var file in new[] { "Scenes/Room.scene.json", "UI/Lamp.tpl.json", "Art/Room.png", "Art/Lamp.png", "Art/Items.png" })
        {
            File.Delete(Path.Combine(_content.Root, file));
        }

        _host.Runtime.LoadScene("Room");
        _host.RunFrame();

        Assert.Empty(log.Errors);
        foreach (var name in new[] { "Room", "Lamp", "Key" })
        {
            // A non-null sprite on each object proves its own route: direct, template or atlas.
            Assert.NotNull(SceneObject.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public async Task ADamagedOrMissingPictureInAPrefetchedSceneGivesTheSameMessagesAsALoadWithoutAndTheRestStillLoads()
    {
        // Replaces the good Lamp picture from the constructor with text; Art/Gone is never
        // written, so one picture is damaged and one is missing.
        _content
            .Write("Art/Lamp.png", "not a png at all, just text")
            .Write("Scenes/Broken.scene.json", """
                { "objects": [
                  { "name": "Room", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Room" } ] },
                  { "name": "Lamp", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Lamp" } ] },
                  { "name": "Gone", "components": [ { "type": "SpriteRenderer", "sprite": "Art/Gone" } ] }
                ] }
                """);

        // Loads the scene with a log capture of its own and returns the errors of that load alone.
        // Room must still get its sprite although its neighbours fail.
        List<string> Enter()
        {
            using var log = new LogCapture();
            _host.Runtime.LoadScene("Broken");
            _host.RunFrame();
            Assert.NotNull(SceneObject.Find("Room")!.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Null(SceneObject.Find("Lamp")!.GetComponent<SpriteRenderer>()!.Sprite);
            return log.Errors.ToList();
        }

        var withoutPrefetch = Enter();
        // Has to come before the prefetch: assets cached by the first load would otherwise hide
        // what the prefetch does.
        _resources.ClearCache();
        await _resources.Prefetch(["Scenes/Broken"]).Completion.WaitAsync(TimeSpan.FromSeconds(10));
        var withPrefetch = Enter();

        // These two checks make sure there are messages to compare, since two empty lists would
        // also be equal.
        Assert.Contains(withoutPrefetch, line => line.Contains("Art/Lamp", StringComparison.Ordinal));
        Assert.Contains(withoutPrefetch, line => line.Contains("Art/Gone", StringComparison.Ordinal));
        Assert.Equal(withoutPrefetch, withPrefetch);
    }

    [Fact]
    public async Task ALoadWhileThePrefetchStillReadsWaitsForItsAssetAndASecondPrefetchLeavesThatFileAlone()
    {
        var loader = new GatedLoader();
        // Set before the first prefetch, so that its worker already meets the gated loader.
        _host.Runtime.SetService<ITextureLoader>(loader);

        var first = _resources.Prefetch(["Art/Room"]);
        // Once this returns, the worker is held inside the loader. The second prefetch then finds
        // the file taken, finishes at once and counts 0 reads.
        Assert.True(loader.Entered.Wait(TimeSpan.FromSeconds(10)));
        var second = _resources.Prefetch(["Art/Room"]);
        await second.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, second.AssetsRead);

        // The worker is inside the loader: the load here waits for it instead of reading the file a second time.
        _ = Task.Run(async () =>
        {
            // The delay gives the load below time to start waiting before the gate opens; opened
            // earlier, the gate might let the prefetch finish first and leave nothing to wait for.
            await Task.Delay(50);
            loader.Open.Set();
        });
        var room = Res.Load<Texture>("Art/Room");

        await first.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, first.AssetsRead);
        // One loader call for two prefetches and a load, and the load returned the very texture
        // the worker made.
        Assert.Equal(1, loader.Calls);
        Assert.Same(loader.Made, room);
    }

    /// <summary>A texture loader whose first call (on the prefetch's worker) waits until the test lets it go on.</summary>
    private sealed class GatedLoader : ITextureLoader
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Open { get; } = new();

        public int Calls { get; private set; }

        public Texture? Made { get; private set; }

        public Texture Load(string name, byte[] pngBytes)
        {
            Calls++;
            // Signals before it waits; the other way round, the test would wait for Entered while
            // the loader waited for Open.
            Entered.Set();
            // Open stays set once set, so later calls pass straight through. The time limit frees
            // the worker if the test fails before opening it.
            Open.Wait(TimeSpan.FromSeconds(10));
            Made = new HeadlessTextureLoader().Load(name, pngBytes);
            return Made;
        }

        public void Release(Texture texture)
        {
        }
    }
}
