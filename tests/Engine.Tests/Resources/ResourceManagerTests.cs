/*
 * Runs asset loads through the static Res methods against a headless engine and checks how paths
 * are resolved, refused, cached and decoded. The constructor points the host's ResourceManager at
 * the shared fixture folder; tests that need linked or damaged files switch ContentRoot to a
 * TempContent before their first load. Failed loads return null and report through the log, so
 * those tests open a LogCapture after their setup and count the lines that the loads under test
 * add.
 */
using System.Numerics;
using Kavri.Engine;
using Res = Kavri.Engine.Resources;

namespace Kavri.Tests.Engine.Resources;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because Res is
/// static: its loads follow the ContentRoot set on this test's host, so a second host running at
/// the same time could interfere.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ResourceManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceManager _resources;

    /// <summary>
    /// xUnit creates a new instance for each test case, so a test may redirect ContentRoot without
    /// putting it back.
    /// </summary>
    public ResourceManagerTests()
    {
        _resources = _host.Runtime.GetService<ResourceManager>()!;
        _resources.ContentRoot = TempContent.Fixtures;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Target type for LoadConfig. The initialisers are the defaults that must survive when the
    /// file omits a field: 640 x 1136 is expected to become 720 x 1280, while true and -10 stay.
    /// </summary>
    public sealed class GameSettings
    {
        public Vector2 m_ReferenceResolution = new(640, 1136);
        public FitMode m_Mode = FitMode.FixHeight;
        public bool m_UseEventSystem = true;
        public float CameraPosZ = -10f;
        public string? m_LaunchClassName;
    }

    public enum FitMode
    {
        FixHeight = 0,
        FixWidth = 1,
    }

    /// <summary>
    /// The rows cover rooted paths, parent steps, backslashes, drive letters, blanks, a NUL
    /// character and a path that normalises to nothing. The third row climbs out of Content and
    /// comes back to the existing Art/Door, so a path is refused for leaving the root even when it
    /// ends inside it.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../Fixtures/Content/Art/Door")]
    [InlineData("Art/../../Content/Art/Door")]
    [InlineData("Art\\Door")]
    [InlineData("C:/Windows/win")]
    [InlineData("C:Art/Door")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Art/\u0000Door")]
    [InlineData("./")]
    public void PathsThatLeaveOrDodgeTheContentRootAreRefusedWithOneLine(string path)
    {
        using var log = new LogCapture();

        Assert.Null(Res.Load<TextAsset>(path));
        Assert.Null(Res.Load<Sprite>(path));

        // Two loads give two errors: each refusal logs one line, and asking again for another type
        // reports again.
        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, line => Assert.Contains("path refused", line));
    }

    [Fact]
    public void ALinkInsideTheContentRootThatPointsOutsideIsRefused()
    {
        using var content = new TempContent();
        using var outside = new TempContent();
        outside.Write("Secret.txt", "secret");
        // Creating a symbolic link can need extra rights on Windows; without them this line throws
        // before anything is asserted.
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "Linked"), outside.Root);
        content.Write("Inside.txt", "fine");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        // The ordinary file loads from the same root first, so the null that follows comes from
        // the link and not from a wrong root.
        Assert.Equal("fine", Res.Load<TextAsset>("Inside")?.Text);
        Assert.Null(Res.Load<TextAsset>("Linked/Secret"));
        Assert.Contains("links outside the content root", Assert.Single(log.Errors));
    }

    [Fact]
    public void AssetsAreCachedPerNormalisedPathAndType()
    {
        var door = Res.Load<Sprite>("Art/Door");

        Assert.NotNull(door);
        // A doubled slash and a leading "./" are normalised away before the cache lookup, so all
        // three spellings give one instance.
        Assert.Same(door, Res.Load<Sprite>("Art//Door"));
        Assert.Same(door, Res.Load<Sprite>("./Art/Door"));
        // The sprite's texture is the same object that a direct Texture load returns, so both
        // types share one decoded image.
        Assert.Same(door!.Texture, Res.Load<Texture>("Art/Door"));
        // This path differs in case and also carries the extension that the loader appends itself.
        Assert.Null(Res.Load<Sprite>("art/door.png"));
    }

    [Fact]
    public void AMissingAssetIsNullWithOneLineNamingThePathAndTheFilesLookedFor()
    {
        using var log = new LogCapture();

        Assert.Null(Res.Load<Sprite>("Art/Nothing"));

        // Lines is checked instead of Errors, so an extra warning or information line would fail
        // the test too.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'Art/Nothing'", line.Line);
        Assert.Contains("Art/Nothing.png", line.Line);
    }

    [Fact]
    public void ASpriteTakesPivotPixelsPerUnitAndBorderFromItsSidecarOrTheDefaults()
    {
        var door = Res.Load<Sprite>("Art/Door")!;
        var plain = Res.Load<Sprite>("Art/Plain")!;

        Assert.Equal(new RectF(0, 0, 64, 128), door.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), door.Pivot);
        Assert.Equal(50f, door.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), door.Border);
        // World size is the rect size divided by pixels per unit: 64 / 50 = 1.28 and 128 / 50 =
        // 2.56.
        Assert.Equal(new Vector2(1.28f, 2.56f), door.WorldSize);

        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Equal(100f, plain.PixelsPerUnit);
        Assert.Equal((32, 16), (plain.Texture.Width, plain.Texture.Height));
    }

    [Fact]
    public void AnAtlasFindsItsSpritesByNameOnOneSharedTexture()
    {
        var atlas = Res.Load<SpriteAtlas>("SpriteAtlas/ItemAtlas")!;

        Assert.Equal("ItemAtlas", atlas.Name);
        Assert.Equal(new[] { "Item_SmallKey", "Item_Note" }, atlas.GetSprites().Select(s => s.Name));
        var note = atlas.GetSprite("Item_Note")!;
        Assert.Equal(new RectF(96, 0, 96, 96), note.Rect);
        Assert.Equal(new Vector2(0, 1), note.Pivot);
        Assert.Same(atlas.Texture, note.Texture);
        Assert.Null(atlas.GetSprite("Item_Nothing"));
        // The part after # picks a sprite inside the atlas and yields the same instance as
        // GetSprite, not a second copy.
        Assert.Same(note, Res.Load<Sprite>("SpriteAtlas/ItemAtlas#Item_Note"));
    }

    [Fact]
    public void AnAtlasRectOutsideItsTextureIsRefused()
    {
        using var content = new TempContent();
        File.Copy(Path.Combine(TempContent.Fixtures, "Art/Plain.png"), Path.Combine(content.Root, "A.png"));
        // Plain.png is 32 x 16, so a rect that starts at 0 and is 33 wide passes the right edge by
        // one pixel.
        content.Write("A.atlas.json", """{ "sprites": [ { "name": "Wide", "rect": [0, 0, 33, 16] } ] }""");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        Assert.Null(Res.Load<SpriteAtlas>("A"));
        Assert.Contains("'Wide'", Assert.Single(log.Errors));
    }

    [Fact]
    public void AConfigurationAssetMapsWrittenFieldsAndKeepsDefaultsForTheRest()
    {
        var config = Res.LoadConfig<GameSettings>("Settings/Game")!;

        Assert.Equal(new Vector2(720, 1280), config.m_ReferenceResolution);
        Assert.Equal(FitMode.FixWidth, config.m_Mode);
        Assert.Equal("Launch", config.m_LaunchClassName);
        Assert.True(config.m_UseEventSystem);
        Assert.Equal(-10f, config.CameraPosZ);
        // Callers share the cached instance, so a change made to a loaded configuration is seen by
        // later loads of the same path.
        Assert.Same(config, Res.LoadConfig<GameSettings>("Settings/Game"));
    }

    [Fact]
    public void TextAssetsAndShadersByNameLoadFromTheirFiles()
    {
        Assert.StartsWith("[", Res.Load<TextAsset>("Configs/LevelCfg")!.Text.TrimStart());

        var shader = Res.FindShader("KavriUI/Default")!;
        Assert.Equal("KavriUI/Default", shader.Name);
        Assert.Null(shader.VertexSource);
        Assert.Contains("main", shader.FragmentSource);
    }

    [Fact]
    public void DamagedFilesGiveNullAndALineWithTheFileAndLineNumber()
    {
        using var content = new TempContent();
        content.Write("Bad.png", "not a png at all, just text").Write("Broken.asset.json", "{\n  \"m_Mode\": 1,\n  oops\n}");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        Assert.Null(Res.Load<Texture>("Bad"));
        Assert.Null(Res.LoadConfig<GameSettings>("Broken"));

        // Errors are kept in the order of the loads, which lets the index tell the PNG failure
        // from the JSON one.
        var lines = log.Errors.ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("not a PNG", lines[0]);
        Assert.Contains("Broken.asset.json", lines[1]);
        Assert.Contains("line 3", lines[1]);
    }
}
