/*
 * Builds the bench scene from engine objects and lets ChildRun time the window host's frames. Run
 * opens the host, Build loads the sprites and creates the camera, world sprites, canvas, images
 * and label from BenchScene's specs, and host.RunFrame then serves as the frame function.
 * Positions, sizes and creation order have to match what BareSide draws, or the two sides would no
 * longer be doing the same work.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Engine.Raylib;

namespace Kavri.Bench.Window;

/// <summary>The engine side: the bench scene built in code of sprite renderers and UI images, run by the window host.</summary>
internal static class EngineSide
{
    public static int Run(ChildOptions options)
    {
        // Set before the host opens, so messages from opening it pass through here too. They go to
        // stderr because the parent reads the marker and figures from stdout.
        Log.SetSink((level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                Console.Error.WriteLine(message);
            }
        });

        // A TargetFps of 0 matches the uncapped bare window. The using disposes the host on every
        // return below, including when Build fails.
        using var host = WindowHost.TryOpen(
            new WindowHostOptions
            {
                ScreenSize = new Vector2(BenchScene.ScreenWidth, BenchScene.ScreenHeight),
                DataPath = Path.Combine(Path.GetTempPath(), "kavri-windowbench"),
                TargetFps = 0,
                DrawsDirect = !options.ScreenTexture,
            },
            out var reason);
        if (host == null)
        {
            Console.Error.WriteLine($"engine: no window: {reason}");
            return 1;
        }

        StartupPhases.Mark("window host");
        if (!Build(options.Effects))
        {
            return 1;
        }

        StartupPhases.Mark("scene");

        // The picture check needs the virtual screen as an image: one more frame drawn through the screen texture.
        bool Save(string path)
        {
            // The switch is not undone: ChildRun calls Save once, after the last timed frame. If
            // RunFrame returns false, nothing is saved and ChildRun reports it.
            host.DrawsDirect = false;
            return host.RunFrame() && host.SaveScreenshot(path);
        }

        return ChildRun.Run("engine", options, host.RunFrame, Save);
    }

    private static bool Build(bool effects)
    {
        var paths = BenchScene.AllTextures;
        var sprites = new Sprite[paths.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            // Loaded in AllTextures order, since the specs refer to sprites by index. One missing
            // sprite stops the run, so a smaller scene is never measured.
            var sprite = Resources.Load<Sprite>(paths[i]);
            if (sprite == null)
            {
                Console.Error.WriteLine($"engine: sprite '{paths[i]}' could not be loaded");
                return false;
            }

            sprites[i] = sprite;
        }

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view's height in world units: 1280 / 100 / 2 = 6.4, which gives the 100 pixels
        // per unit that BareSide multiplies by.
        camera.OrthographicSize = BenchScene.OrthographicSize;
        var (r, g, b) = BenchScene.Background;
        camera.BackgroundColor = new Color(r, g, b, 1f);
        if (effects)
        {
            // The blur behind an open panel, with its default settings.
            cameraObject.AddComponent<Kavri.Framework.GaussianBlur>();
        }

        var specs = BenchScene.BuildSprites();
        // Creation order has to follow the array, because it decides between sprites of equal
        // depth, as in BenchScene.DrawOrder.
        for (var i = 0; i < specs.Length; i++)
        {
            var s = specs[i];
            var obj = new SceneObject($"Sprite {i}");
            // Depth becomes z, larger being farther: the room sits at 9, the objects from 0 up to
            // 8, all beyond the camera at -10.
            obj.Transform.LocalPosition = new Vector3(s.X, s.Y, s.Depth);
            obj.Transform.LocalRotation = s.RotationDegrees;
            obj.Transform.LocalScale = new Vector3(s.Scale, s.Scale, 1f);
            obj.AddComponent<SpriteRenderer>().Sprite = sprites[s.Texture];
        }

        var canvasObject = new SceneObject("Canvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        var ui = BenchScene.BuildUi();
        for (var i = 0; i < ui.Length; i++)
        {
            var obj = new SceneObject($"Image {i}", rect: true);
            obj.Transform.SetParent(canvasObject.Transform, keepWorldPosition: false);
            obj.RectTransform!.SizeDelta = new Vector2(BenchScene.UiSize, BenchScene.UiSize);
            // Offsets from the canvas centre with y up: image 0 is at (-288, -570) and image 10,
            // one row higher, at (-288, -510).
            obj.RectTransform.AnchoredPosition = new Vector2(ui[i].X, ui[i].Y);
            obj.AddComponent<Image>().Sprite = sprites[ui[i].Texture];
        }

        var textObject = new SceneObject("Text", rect: true);
        textObject.Transform.SetParent(canvasObject.Transform, keepWorldPosition: false);
        textObject.RectTransform!.SizeDelta = new Vector2(BenchScene.ScreenWidth, BenchScene.TextSize * 1.5f);
        // The label's centre ends up 640 - 600 = 40 pixels below the top edge, the same as
        // BareSide's text, whose top is 20 and height 40.
        textObject.RectTransform.AnchoredPosition = new Vector2(0f, BenchScene.TextY);
        var label = textObject.AddComponent<Label>();
        label.Text = BenchScene.Text;
        label.FontSize = BenchScene.TextSize;
        // Keeps the text on one line, as DrawTextEx does on the bare side.
        label.Wrap = false;
        return true;
    }
}
