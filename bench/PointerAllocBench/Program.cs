/*
 * Builds the scene in top-level statements, then drives it through the local function Frame, whose
 * index decides the pointer position, the button presses and the scroll pushes. The first loop
 * runs the warm-up and the second the measured frames, with the thread's allocation counter read
 * on either side of the second. The click handlers share one counter, printed at the end as a sign
 * that the input reached the buttons.
 */
using System.Numerics;
using Kavri.Engine;

// Counts the managed bytes allocated per frame while the pointer sweeps over scene colliders and UI, a trigger
// collider follows it, animators run and a scroll view glides. Deterministic: a fixed step and scripted input.
const int warmupFrames = 600;
const int measuredFrames = 20_000;

using var host = new HeadlessHost();
var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
cam.Transform.LocalPosition = new Vector3(0, 0, -10);
var camera = cam.AddComponent<Camera>();
camera.OrthographicSize = 6.4f;
cam.AddComponent<Physics2DRaycaster>().MaxRayIntersections = 32;

var canvasObj = new SceneObject("Canvas", rect: true);
var canvas = canvasObj.AddComponent<Canvas>();
canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
canvas.WorldCamera = camera;
canvasObj.AddComponent<GraphicRaycaster>();
new SceneObject("EventSystem").AddComponent<StandaloneInputModule>();

var clip = new AnimationClip("pulse", 1f, loop: true);
clip.Track(AnimatedProperty.Scale).Key(0, 1, 1).Key(0.5f, 1.2f, 1.2f).Key(1, 1, 1);
clip.Track(AnimatedProperty.Alpha).Key(0, 1).Key(1, 0.5f);
var controller = new AnimatorController();
controller.Layer("Base").State("pulse", clip);

var clicks = 0;
for (var i = 0; i < 40; i++)
{
    var obj = new SceneObject($"prop{i}");
    // Eight columns by five rows, one unit apart: prop 0 is at (-3.5, -2) and prop 39 at (3.5, 2),
    // each slightly further along z than the last. The 0.9 boxes therefore leave gaps of 0.1 for
    // the pointer to cross.
    obj.Transform.LocalPosition = new Vector3((i % 8) - 3.5f, (i / 8) - 2f, i * 0.01f);
    obj.AddComponent<SpriteRenderer>().SortingOrder = i % 3;
    var box = obj.AddComponent<BoxCollider2D>();
    box.Size = new Vector2(0.9f);
    box.IsTrigger = i % 2 == 0;
    obj.AddComponent<Button>().Clicked += () => clicks++;
    obj.AddComponent<Animator>().Controller = controller;
}

for (var i = 0; i < 30; i++)
{
    var obj = new SceneObject($"ui{i}", rect: true);
    obj.Transform.SetParent(canvas.Transform, false);
    obj.RectTransform!.AnchoredPosition = new Vector2(((i % 6) - 2.5f) * 110, ((i / 6) - 2) * 110);
    obj.RectTransform.SizeDelta = new Vector2(60, 60);
    // Images 0, 3, 6 and so on are not raycast targets, so 10 of the 30 are left out of UI hit
    // testing.
    obj.AddComponent<Image>().RaycastTarget = i % 3 != 0;
    obj.AddComponent<Button>().Clicked += () => clicks++;
}

var dragged = new SceneObject("dragged", rect: true);
dragged.Transform.SetParent(canvas.Transform, false);
dragged.RectTransform!.SizeDelta = new Vector2(50, 50);
dragged.AddComponent<BoxCollider2D>().IsTrigger = true;

var viewport = new SceneObject("viewport", rect: true);
viewport.Transform.SetParent(canvas.Transform, false);
viewport.RectTransform!.SizeDelta = new Vector2(200, 200);
viewport.AddComponent<Image>();
viewport.AddComponent<RectMask>();
var content = new SceneObject("content", rect: true);
content.Transform.SetParent(viewport.Transform, false);
content.RectTransform!.SizeDelta = new Vector2(200, 800);
var scroll = viewport.AddComponent<ScrollRect>();
scroll.Content = content.RectTransform;

// Sweeps the pointer over x 60 to 660 and y 140 to 1140. The button goes down on each fortieth
// frame and up on the next, so a press lasts one frame.
void Frame(int f)
{
    var angle = f * 0.05f;
    var p = new Vector2(360 + (MathF.Cos(angle) * 300), 640 + (MathF.Sin(angle * 0.7f) * 500));
    host.Input.MoveMouse(p);
    if (f % 40 == 0)
    {
        host.Input.SetMouseButton(0, true);
    }
    else if (f % 40 == 1)
    {
        host.Input.SetMouseButton(0, false);
    }

    // Takes away the middle of the sweep, turning the pointer position into an offset from the
    // centre.
    dragged.RectTransform!.AnchoredPosition = p - new Vector2(360, 640);
    if (f % 120 == 0)
    {
        // Pushed again every 120 frames, so that the glide does not die out during the long
        // measured run.
        scroll.Velocity = new Vector2(0, 800);
    }

    host.RunFrame();
}

for (var f = 0; f < warmupFrames; f++)
{
    Frame(f);
}

var before = GC.GetAllocatedBytesForCurrentThread();
// Starts at 600, a multiple of both 40 and 120, so measuring opens with a press and a scroll push.
for (var f = warmupFrames; f < warmupFrames + measuredFrames; f++)
{
    Frame(f);
}

var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
Console.WriteLine($"{measuredFrames} frames: {bytes} bytes allocated, {(double)bytes / measuredFrames:0.###} bytes per frame; {clicks} clicks");
