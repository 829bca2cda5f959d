/*
 * Draws the bench scene with plain Raylib calls and hands the drawing to ChildRun, which times it.
 * Run opens the window, loads the textures and font, builds the layout once, then passes on two
 * local functions: Frame shows a picture in the window, Save writes one to a file. Both go through
 * Draw, so the saved picture comes from the same sprite and UI code as the timed ones. Textures,
 * font and render targets belong to the window's GL context, so they are loaded after it opens and
 * unloaded before it closes.
 */
using System.Numerics;
using Kavri.Engine.Raylib;
using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>
/// The reference side: the bench scene drawn the simplest way Raylib-cs allows, straight into the window with a camera
/// transform and a scissor rectangle for the letterbox, no render texture and no engine in between.
/// </summary>
/// <remarks>With effects the sprites go into a render texture that is blurred onto a second one, drawn into the window
/// before the UI: the blur needs the world as an image, so both sides pay for those passes.</remarks>
internal static class BareSide
{
    public static unsafe int Run(ChildOptions options)
    {
        if (!BareWindow.Open())
        {
            Console.Error.WriteLine("bare: the window or its OpenGL 3.3 context could not be created");
            return 1;
        }

        StartupPhases.Mark("window");

        var paths = BenchScene.AllTextures;
        // Keeps the index order of AllTextures, because the Texture numbers in the sprite and UI
        // specs index this array: 0 is the room, 1 to 12 the objects, 13 to 20 the UI pieces.
        var textures = new Texture2D[paths.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = Raylib.LoadTexture(Path.Combine(BenchScene.ContentRoot, paths[i] + ".png"));
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
        }

        StartupPhases.Mark("textures");
        var font = LoadFont();
        StartupPhases.Mark("font");

        var blur = options.Effects ? new BareBlur() : null;
        // Without effects both targets stay default, so they may only be used where blur is not
        // null.
        var world = options.Effects ? Raylib.LoadRenderTexture(BenchScene.ScreenWidth, BenchScene.ScreenHeight) : default;
        var blurred = options.Effects ? Raylib.LoadRenderTexture(BenchScene.ScreenWidth, BenchScene.ScreenHeight) : default;

        var sprites = BenchScene.BuildSprites();
        var order = BenchScene.DrawOrder(sprites);
        var ui = BenchScene.BuildUi();
        var (r, g, b) = BenchScene.Background;
        var background = new Color(ToByte(r), ToByte(g), ToByte(b), (byte)255);
        var textSize = Raylib.MeasureTextEx(font, BenchScene.Text, BenchScene.TextSize, 0f);
        // DrawTextEx takes the top left corner, so half the text's size comes off its centre:
        // vertically 640 - 600 - 20 = 20.
        var textAt = new Vector2(
            MathF.Round((BenchScene.ScreenWidth / 2f) - (textSize.X / 2f)),
            MathF.Round((BenchScene.ScreenHeight / 2f) - BenchScene.TextY - (BenchScene.TextSize / 2f)));

        void DrawSprites()
        {
            // Later sprites paint over earlier ones, so the far-to-near order matters: the room at
            // depth 9 comes first, then the objects, whose depths are below 8.
            foreach (var i in order)
            {
                var s = sprites[i];
                var tex = textures[s.Texture];
                var w = tex.Width * s.Scale;
                var h = tex.Height * s.Scale;
                // World units with y up become pixels with y down: a sprite at (1, 2) lands at
                // (360 + 100, 640 - 200) = (460, 440). The origin passed below is half the size,
                // which makes this point the pivot too.
                var centre = new Vector2(
                    (BenchScene.ScreenWidth / 2f) + (s.X * BenchScene.PixelsPerUnit),
                    (BenchScene.ScreenHeight / 2f) - (s.Y * BenchScene.PixelsPerUnit));

                // Raylib turns clockwise on a y-down screen; the scene's angles are counter-clockwise.
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre, w, h), new Vector2(w / 2, h / 2), -s.RotationDegrees, Color.White);
            }
        }

        void DrawUi()
        {
            foreach (var u in ui)
            {
                var tex = textures[u.Texture];
                var half = BenchScene.UiSize / 2;
                // UI positions are pixels from the screen's centre: image 0 at (-288, -570) gets
                // left 360 - 288 - 28 = 44 and top 640 + 570 - 28 = 1182, in the bottom row.
                var left = (BenchScene.ScreenWidth / 2f) + u.X - half;
                var top = (BenchScene.ScreenHeight / 2f) - u.Y - half;
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(left, top, BenchScene.UiSize, BenchScene.UiSize), Vector2.Zero, 0f, Color.White);
            }

            Raylib.DrawTextEx(font, BenchScene.Text, textAt, BenchScene.TextSize, 0f, Color.White);
        }

        // One picture: into the window through the letterbox, or (for the picture check) into a texture of the screen.
        void Draw(RenderTexture2D? into)
        {
            // The world pass has to end before the target or letterbox begins, because Raylib's
            // texture modes do not nest.
            if (blur != null)
            {
                Raylib.BeginTextureMode(world);
                Raylib.ClearBackground(background);
                DrawSprites();
                Raylib.EndTextureMode();
                blur.Apply(world, blurred);
            }

            if (into is { } target)
            {
                Raylib.BeginTextureMode(target);
            }
            else
            {
                BareWindow.BeginLetterbox();
            }

            if (blur != null)
            {
                var t = blurred.Texture;
                // OpenGL keeps a render texture's rows bottom first, so the negative source height
                // turns the picture upright.
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height), Vector2.Zero, 0f, Color.White);
            }
            else
            {
                Raylib.ClearBackground(background);
                DrawSprites();
            }

            DrawUi();
            if (into != null)
            {
                Raylib.EndTextureMode();
            }
            else
            {
                BareWindow.EndLetterbox();
            }
        }

        bool Frame()
        {
            if (Raylib.WindowShouldClose())
            {
                return false;
            }

            Raylib.BeginDrawing();
            // Blackens the whole window, bars included; what Draw paints afterwards is held inside
            // the letterbox by the scissor.
            Raylib.ClearBackground(Color.Black);
            Draw(null);
            Raylib.EndDrawing();
            return true;
        }

        bool Save(string path)
        {
            var picture = Raylib.LoadRenderTexture(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
            Draw(picture);
            var image = Raylib.LoadImageFromTexture(picture.Texture);
            // Pixels read back from a render texture arrive upside down, so they are flipped
            // before export.
            Raylib.ImageFlipVertical(&image);
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(picture);
            return ok;
        }

        // Calls Frame for the first, warm-up and measured frames, then Save if a screenshot path
        // is set. A closed window gives code 1 but still returns here, so the unloading below runs
        // either way.
        var code = ChildRun.Run("bare", options, Frame, Save);
        if (blur != null)
        {
            blur.Dispose();
            Raylib.UnloadRenderTexture(world);
            Raylib.UnloadRenderTexture(blurred);
        }

        Raylib.UnloadFont(font);
        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.CloseWindow();
        return code;
    }

    /// <summary>The system's CJK font with the text's glyphs (a collection cut to its first font, which the rasteriser needs).</summary>
    private static Font LoadFont()
    {
        var path = FontLocator.FindTextFont("zh-cn");
        if (path == null)
        {
            Console.Error.WriteLine("bare: no font found; drawing the text with the built-in font");
            return Raylib.GetFontDefault();
        }

        var bytes = File.ReadAllBytes(path);
        if (TrueTypeCollection.IsCollection(bytes))
        {
            // If no font can be extracted, the collection's own bytes go to the loader.
            bytes = TrueTypeCollection.Extract(bytes) ?? bytes;
        }

        // Runes rather than chars, so a surrogate pair would count as one code point; repeated
        // characters are rasterised once.
        var codepoints = BenchScene.Text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = Raylib.LoadFontFromMemory(path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? ".ttf" : ".otf", bytes, BenchScene.FontBaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Rounds, then clamps, so a channel outside 0 to 1 cannot wrap around: 0.1 gives 26, 0.12
    /// gives 31, and 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
