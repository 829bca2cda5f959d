using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Events;

/// <summary>
/// A room seen by a camera (100 pixels per unit, screen centre at world origin) with a 2D raycaster, a camera-space
/// canvas with a graphic raycaster, the default input module, and a journal of the pointer events objects receive.
/// </summary>
internal sealed class PointerScene : IDisposable
{
    public PointerScene()
    {
        Host = new HeadlessHost();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 6.4f;
        Raycaster = cam.AddComponent<Physics2DRaycaster>();

        var canvasObj = new SceneObject("Canvas", rect: true);
        Canvas = canvasObj.AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = Camera;
        Canvas.PlaneDistance = 5;
        canvasObj.AddComponent<GraphicRaycaster>();

        new SceneObject("EventSystem").AddComponent<StandaloneInputModule>();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public Physics2DRaycaster Raycaster { get; }

    public Canvas Canvas { get; }

    public List<string> Journal { get; } = new();

    public ScriptedInput Input => Host.Input;

    /// <summary>The screen pixel over a world point of the room.</summary>
    public static Vector2 Screen(float worldX, float worldY) => new(360 + (worldX * 100), 640 + (worldY * 100));

    /// <summary>A room object with a box collider of a size (world units) that records pointer events.</summary>
    public T RoomObject<T>(string name, Vector3 position, float size = 2f)
        where T : Clickable, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        var r = obj.AddComponent<T>();
        r.Journal = Journal;
        return r;
    }

    /// <summary>A UI image on the canvas centred on a canvas point, that records pointer events.</summary>
    public T UiObject<T>(string name, Vector2 anchoredPosition, Vector2 size, Transform? parent = null)
        where T : Clickable, new()
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = obj.RectTransform!;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        obj.AddComponent<Image>();
        var r = obj.AddComponent<T>();
        r.Journal = Journal;
        return r;
    }

    /// <summary>One frame with a finger's report as the device gives it (any finger, any phase), for the touch pass.</summary>
    public void Touch(TouchPhase phase, Vector2 at, int finger = 0)
    {
        Input.AddTouch(finger, at, phase);
        Host.RunFrame();
    }

    /// <summary>One frame: the mouse moves to a point and, when asked, presses or releases there.</summary>
    public void Mouse(Vector2 at, bool? held = null, int button = 0)
    {
        _ = held switch
        {
            true => Input.Press(at, button),
            false => Input.Release(at, button),
            null => Input.MoveTo(at),
        };
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
