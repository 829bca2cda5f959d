using System.Numerics;
using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>
/// The reference side: a plain Raylib-cs loop that draws the bench scene into a render texture of the virtual screen
/// and blits it letterboxed into the window, the way the window host does, with no engine in between.
/// </summary>
internal static class BareSide
{
    public static unsafe int Run(ChildOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchScene.ScreenWidth / 2, BenchScene.ScreenHeight / 2, "Room Escape");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare: the window or its OpenGL 3.3 context could not be created");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        FitToMonitor();
        StartupPhases.Mark("window");

        var paths = BenchScene.AllTextures;
        var textures = new Texture2D[paths.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = Raylib.LoadTexture(Path.Combine(BenchScene.ContentRoot, paths[i] + ".png"));
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
        }

        var screen = Raylib.LoadRenderTexture(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        Raylib.SetTextureFilter(screen.Texture, TextureFilter.Bilinear);

        // With effects the sprites go into a world image that is blurred onto the screen before the UI.
        var blur = options.Effects ? new BareBlur() : null;
        var world = options.Effects ? Raylib.LoadRenderTexture(BenchScene.ScreenWidth, BenchScene.ScreenHeight) : screen;

        StartupPhases.Mark("textures");
        var sprites = BenchScene.BuildSprites();
        var order = BenchScene.DrawOrder(sprites);
        var ui = BenchScene.BuildUi();
        var (r, g, b) = BenchScene.Background;
        var background = new Color(ToByte(r), ToByte(g), ToByte(b), (byte)255);

        bool Frame()
        {
            if (Raylib.WindowShouldClose())
            {
                return false;
            }

            Raylib.BeginTextureMode(world);
            Raylib.ClearBackground(background);
            foreach (var i in order)
            {
                var s = sprites[i];
                var tex = textures[s.Texture];
                var w = tex.Width * s.Scale;
                var h = tex.Height * s.Scale;
                var centre = new Vector2(
                    (BenchScene.ScreenWidth / 2f) + (s.X * BenchScene.PixelsPerUnit),
                    (BenchScene.ScreenHeight / 2f) - (s.Y * BenchScene.PixelsPerUnit));

                // Raylib turns clockwise on a y-down screen; the scene's angles are counter-clockwise.
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre, w, h), new Vector2(w / 2, h / 2), -s.RotationDegrees, Color.White);
            }

            if (blur != null)
            {
                Raylib.EndTextureMode();
                blur.Apply(world, screen);
                Raylib.BeginTextureMode(screen);
            }

            foreach (var u in ui)
            {
                var tex = textures[u.Texture];
                var half = BenchScene.UiSize / 2;
                var left = (BenchScene.ScreenWidth / 2f) + u.X - half;
                var top = (BenchScene.ScreenHeight / 2f) - u.Y - half;
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(left, top, BenchScene.UiSize, BenchScene.UiSize), Vector2.Zero, 0f, Color.White);
            }

            Raylib.EndTextureMode();

            var ww = (float)Raylib.GetScreenWidth();
            var wh = (float)Raylib.GetScreenHeight();
            var scale = MathF.Min(ww / BenchScene.ScreenWidth, wh / BenchScene.ScreenHeight);
            var dest = new Rectangle(
                (ww - (BenchScene.ScreenWidth * scale)) / 2,
                (wh - (BenchScene.ScreenHeight * scale)) / 2,
                BenchScene.ScreenWidth * scale,
                BenchScene.ScreenHeight * scale);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(screen.Texture, new Rectangle(0, 0, screen.Texture.Width, -screen.Texture.Height), dest, Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
            return true;
        }

        bool Save(string path)
        {
            var image = Raylib.LoadImageFromTexture(screen.Texture);
            Raylib.ImageFlipVertical(&image);
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return ok;
        }

        var code = ChildRun.Run("bare", options, Frame, Save);
        if (blur != null)
        {
            blur.Dispose();
            Raylib.UnloadRenderTexture(world);
        }

        Raylib.UnloadRenderTexture(screen);
        foreach (var t in textures)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.CloseWindow();
        return code;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>Sizes and centres the window as the window host does: the virtual screen shrunk to fit most of the monitor.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var scale = mw > 0 && mh > 0 ? MathF.Min(1f, MathF.Min(mw * 0.9f / BenchScene.ScreenWidth, mh * 0.85f / BenchScene.ScreenHeight)) : 0.5f;
        var w = Math.Max(1, (int)(BenchScene.ScreenWidth * scale));
        var h = Math.Max(1, (int)(BenchScene.ScreenHeight * scale));
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowMinSize(160, 160);
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }
    }
}
