using System.Numerics;
using Kavri.Engine;
using Res = Kavri.Engine.Resources;

namespace Kavri.Tests.Engine.Resources;

[Collection(EngineCollection.Name)]
public sealed class ResourceManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceManager _resources;

    public ResourceManagerTests()
    {
        _resources = _host.Runtime.GetService<ResourceManager>()!;
        _resources.ContentRoot = TempContent.Fixtures;
    }

    public void Dispose() => _host.Dispose();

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
    public void Paths_that_leave_or_dodge_the_content_root_are_refused_with_one_line(string path)
    {
        using var log = new LogCapture();

        Assert.Null(Res.Load<TextAsset>(path));
        Assert.Null(Res.Load<Sprite>(path));

        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, line => Assert.Contains("path refused", line));
    }

    [Fact]
    public void A_link_inside_the_content_root_that_points_outside_is_refused()
    {
        using var content = new TempContent();
        using var outside = new TempContent();
        outside.Write("Secret.txt", "secret");
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "Linked"), outside.Root);
        content.Write("Inside.txt", "fine");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        Assert.Equal("fine", Res.Load<TextAsset>("Inside")?.Text);
        Assert.Null(Res.Load<TextAsset>("Linked/Secret"));
        Assert.Contains("links outside the content root", Assert.Single(log.Errors));
    }

    [Fact]
    public void Assets_are_cached_per_normalised_path_and_type()
    {
        var door = Res.Load<Sprite>("Art/Door");

        Assert.NotNull(door);
        Assert.Same(door, Res.Load<Sprite>("Art//Door"));
        Assert.Same(door, Res.Load<Sprite>("./Art/Door"));
        Assert.Same(door!.Texture, Res.Load<Texture>("Art/Door"));
        Assert.Null(Res.Load<Sprite>("art/door.png"));
    }

    [Fact]
    public void A_missing_asset_is_null_with_one_line_naming_the_path_and_the_files_looked_for()
    {
        using var log = new LogCapture();

        Assert.Null(Res.Load<Sprite>("Art/Nothing"));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'Art/Nothing'", line.Line);
        Assert.Contains("Art/Nothing.png", line.Line);
    }

    [Fact]
    public void A_sprite_takes_pivot_pixels_per_unit_and_border_from_its_sidecar_or_the_defaults()
    {
        var door = Res.Load<Sprite>("Art/Door")!;
        var plain = Res.Load<Sprite>("Art/Plain")!;

        Assert.Equal(new RectF(0, 0, 64, 128), door.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), door.Pivot);
        Assert.Equal(50f, door.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), door.Border);
        Assert.Equal(new Vector2(1.28f, 2.56f), door.WorldSize);

        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Equal(100f, plain.PixelsPerUnit);
        Assert.Equal((32, 16), (plain.Texture.Width, plain.Texture.Height));
    }

    [Fact]
    public void An_atlas_finds_its_sprites_by_name_on_one_shared_texture()
    {
        var atlas = Res.Load<SpriteAtlas>("SpriteAtlas/ItemAtlas")!;

        Assert.Equal("ItemAtlas", atlas.Name);
        Assert.Equal(new[] { "Item_SmallKey", "Item_Note" }, atlas.GetSprites().Select(s => s.Name));
        var note = atlas.GetSprite("Item_Note")!;
        Assert.Equal(new RectF(96, 0, 96, 96), note.Rect);
        Assert.Equal(new Vector2(0, 1), note.Pivot);
        Assert.Same(atlas.Texture, note.Texture);
        Assert.Null(atlas.GetSprite("Item_Nothing"));
        Assert.Same(note, Res.Load<Sprite>("SpriteAtlas/ItemAtlas#Item_Note"));
    }

    [Fact]
    public void An_atlas_rect_outside_its_texture_is_refused()
    {
        using var content = new TempContent();
        File.Copy(Path.Combine(TempContent.Fixtures, "Art/Plain.png"), Path.Combine(content.Root, "A.png"));
        content.Write("A.atlas.json", """{ "sprites": [ { "name": "Wide", "rect": [0, 0, 33, 16] } ] }""");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        Assert.Null(Res.Load<SpriteAtlas>("A"));
        Assert.Contains("'Wide'", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_configuration_asset_maps_written_fields_and_keeps_defaults_for_the_rest()
    {
        var config = Res.LoadConfig<GameSettings>("Settings/Game")!;

        Assert.Equal(new Vector2(720, 1280), config.m_ReferenceResolution);
        Assert.Equal(FitMode.FixWidth, config.m_Mode);
        Assert.Equal("Launch", config.m_LaunchClassName);
        Assert.True(config.m_UseEventSystem);
        Assert.Equal(-10f, config.CameraPosZ);
        Assert.Same(config, Res.LoadConfig<GameSettings>("Settings/Game"));
    }

    [Fact]
    public void Text_assets_and_shaders_by_name_load_from_their_files()
    {
        Assert.StartsWith("[", Res.Load<TextAsset>("Configs/LevelCfg")!.Text.TrimStart());

        var shader = Res.FindShader("KavriUI/Default")!;
        Assert.Equal("KavriUI/Default", shader.Name);
        Assert.Null(shader.VertexSource);
        Assert.Contains("main", shader.FragmentSource);
    }

    [Fact]
    public void Damaged_files_give_null_and_a_line_with_the_file_and_line_number()
    {
        using var content = new TempContent();
        content.Write("Bad.png", "not a png at all, just text").Write("Broken.asset.json", "{\n  \"m_Mode\": 1,\n  oops\n}");
        _resources.ContentRoot = content.Root;
        using var log = new LogCapture();

        Assert.Null(Res.Load<Texture>("Bad"));
        Assert.Null(Res.LoadConfig<GameSettings>("Broken"));

        var lines = log.Errors.ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("not a PNG", lines[0]);
        Assert.Contains("Broken.asset.json", lines[1]);
        Assert.Contains("line 3", lines[1]);
    }
}
