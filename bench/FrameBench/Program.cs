/*
 * Measures what a frame of the engine costs once start-up work is over. Main reads the optional
 * frame count, makes a headless host, has Build fill the scene and runs the warm-up frames. It
 * then reads the allocation, collection and CPU counters, runs the measured frames through the
 * same Frame method while timing each one, and prints the differences divided by the frame count.
 * The frame index alone drives the pointer and the scene comes from a fixed seed, so runs with
 * equal counts do the same scripted work.
 */
using System.Diagnostics;
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Bench.Frame;

/// <summary>
/// The frame-loop benchmark: a headless scene of 2000 sprite renderers and 200 UI images with the pointer moving,
/// measured in steady state for managed bytes allocated and CPU time per frame.
/// </summary>
internal static class Program
{
    private const int Sprites = 2000;
    private const int UiImages = 200;
    private const int WarmUpFrames = 300;
    private const int DefaultFrames = 3000;

    /// <summary>
    /// Returns 2 when the arguments are neither empty nor exactly --frames with a positive integer,
    /// and 0 once the report is printed.
    /// </summary>
    private static int Main(string[] args)
    {
        var measuredFrames = DefaultFrames;
        if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0)
        {
            measuredFrames = n;
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: FrameBench [--frames N]");
            return 2;
        }

        // Messages below warning level are dropped and the rest go to standard error, so the
        // report on standard output holds no log lines.
        Log.SetSink((level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                Console.Error.WriteLine(message);
            }
        });
        using var host = new HeadlessHost();
        Build();

        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(host, i);
        }

        var recorder = (RecordingRenderBackend)host.Runtime.GetService<IRenderBackend>()!;
        var renderer = host.Runtime.GetService<Renderer>()!;
        // Allocated before the byte counter is first read; inside the measured span its 8 bytes
        // per entry would add 8 bytes to the per-frame figure.
        var frameTimes = new double[measuredFrames];
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            // The index carries on from the warm-up, so the first measured frame is 300 and the
            // pointer does not jump.
            Frame(host, WarmUpFrames + i);
            frameTimes[i] = clock.Elapsed.TotalMilliseconds - start;
        }

        var wall = clock.Elapsed;
        // Read before the Process call below, which allocates. This counter covers the current
        // thread alone, while the CPU figure covers the whole process.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        var collections = GC.CollectionCount(0) - gcBefore;
        // Sorted so that percentiles become lookups: with 3000 frames the median is entry 1500 and
        // the 99th percentile entry 2970.
        Array.Sort(frameTimes);

        Console.WriteLine($"Frame loop: {Sprites} sprite renderers, {UiImages} UI images, pointer moving; {measuredFrames} frames after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  submissions per frame:      {recorder.Count} ({renderer.DrawnRenderers} world renderers drawn, {renderer.CulledRenderers} culled)");
        Console.WriteLine($"  managed bytes per frame:    {(double)bytes / measuredFrames:0.##} ({bytes} bytes in all, {collections} gen-0 collections)");
        Console.WriteLine($"  CPU time per frame:         {cpu.TotalMilliseconds / measuredFrames:0.000} ms (process CPU time)");
        Console.WriteLine($"  wall time per frame:        mean {wall.TotalMilliseconds / measuredFrames:0.000} ms, median {frameTimes[measuredFrames / 2]:0.000} ms, 99th percentile {frameTimes[measuredFrames * 99 / 100]:0.000} ms");
        return 0;
    }

    /// <summary>
    /// The pointer swings between 160 and 560 in x and between 340 and 940 in y, at different
    /// rates; frame 0 puts it at (360, 940).
    /// </summary>
    private static void Frame(HeadlessHost host, int i)
    {
        host.Input.MoveMouse(new Vector2(360 + (200 * MathF.Sin(i * 0.05f)), 640 + (300 * MathF.Cos(i * 0.03f))));
        host.RunFrame();
    }

    private static void Build()
    {
        SortingLayers.Define(new[] { "Background", SortingLayers.Default, "Foreground" });
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6.4f;

        var texture = new Texture("Atlas", 512, 512);
        var sprites = new Sprite[8];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = new Sprite($"s{i}", texture, new RectF(i * 64, 0, 64, 64), new Vector2(0.5f, 0.5f));
        }

        var random = new Random(7);
        var layers = SortingLayers.All;
        for (var i = 0; i < Sprites; i++)
        {
            var obj = new SceneObject($"Sprite {i}");
            obj.Transform.LocalPosition = new Vector3((random.NextSingle() * 8f) - 4f, (random.NextSingle() * 14f) - 7f, random.NextSingle() * 5f);
            obj.Transform.LocalRotation = random.NextSingle() * 360f;
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.SortingLayerName = layers[i % layers.Count];
            // The upper bound is exclusive, so orders run from -5 to 4.
            r.SortingOrder = random.Next(-5, 5);
        }

        var canvasObject = new SceneObject("Canvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        var panel = Ui(canvasObject.Transform, "Panel", new Vector2(600, 1000));
        var border = new Sprite("Panel", texture, new RectF(0, 64, 128, 128), new Vector2(0.5f, 0.5f), 100, new Vector4(16, 16, 16, 16));
        for (var i = 0; i < UiImages; i++)
        {
            var image = Ui(panel.Transform, $"Image {i}", new Vector2(48, 48)).AddComponent<Image>();
            // Ten columns by twenty rows: image 0 sits at (-250, -480) and image 199 at (254,
            // 432).
            image.RectTransform.AnchoredPosition = new Vector2(((i % 10) * 56) - 250, ((i / 10) * 48) - 480);
            // Every fourth image, 50 of the 200, is drawn sliced from the bordered sprite, so both
            // image types are measured.
            image.Sprite = i % 4 == 0 ? border : sprites[i % sprites.Length];
            image.Type = i % 4 == 0 ? ImageType.Sliced : ImageType.Simple;
        }
    }

    private static SceneObject Ui(Transform parent, string name, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.RectTransform!.SizeDelta = size;
        return obj;
    }
}
