using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// An orthographic camera: it looks along +z from its position and shows a box of half-height
/// <see cref="OrthographicSize"/> world units, as wide as the screen's aspect makes it.
/// </summary>
/// <remarks>Screen points are pixels of the virtual device screen, origin at the lower left.</remarks>
public class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = new();

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Always true: the engine has only orthographic cameras; kept so set-up code reads plainly.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Cameras draw in increasing depth; a later camera draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Nearest distance drawn, in world units in front of the camera.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn, in world units in front of the camera.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour the camera clears to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Whether the camera clears its target before drawing (false: draws over what is there).</summary>
    public bool ClearsTarget { get; set; } = true;

    /// <summary>Where the camera draws; null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled cameras of the runtime, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>The enabled camera on the object tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
            {
                if (c.Owner.Tag == "MainCamera" && !c.IsDestroyed)
                {
                    return c;
                }
            }

            return null;
        }
    }

    static Camera() => ProcessReset.Register(EnabledCameras.Clear);

    /// <summary>The size in pixels of what the camera draws to.</summary>
    public Vector2 PixelSize =>
        TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : Owner.Runtime.Platform.ScreenSize;

    /// <summary>Width over height of what the camera draws to.</summary>
    public float Aspect
    {
        get
        {
            var s = PixelSize;
            return s.Y <= 0 ? 1f : s.X / s.Y;
        }
    }

    /// <summary>World units per pixel.</summary>
    public float UnitsPerPixel
    {
        get
        {
            var s = PixelSize;
            return s.Y <= 0 ? 0f : OrthographicSize * 2f / s.Y;
        }
    }

    /// <summary>The visible rectangle in world space.</summary>
    public RectF WorldView
    {
        get
        {
            var p = Transform.Position;
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            return new RectF(p.X - halfW, p.Y - halfH, halfW * 2, halfH * 2);
        }
    }

    /// <summary>Turns a screen point (pixels, lower-left origin) into a world point on the plane z = <paramref name="worldZ"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float worldZ = 0f)
    {
        var s = PixelSize;
        var view = WorldView;
        var x = view.X + (s.X <= 0 ? 0 : screen.X / s.X * view.Width);
        var y = view.Y + (s.Y <= 0 ? 0 : screen.Y / s.Y * view.Height);
        return new Vector3(x, y, worldZ);
    }

    /// <summary>Turns a world point into a screen point (pixels, lower-left origin).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = PixelSize;
        var view = WorldView;
        return new Vector2(
            view.Width <= 0 ? 0 : (world.X - view.X) / view.Width * s.X,
            view.Height <= 0 ? 0 : (world.Y - view.Y) / view.Height * s.Y);
    }

    /// <summary>Whether a world depth lies between the near and far clip planes.</summary>
    public bool InDepthRange(float worldZ)
    {
        var d = worldZ - Transform.Position.Z;
        return d >= NearClip && d <= FarClip;
    }

    protected internal override void OnEnable() => EnabledCameras.Add(this);

    protected internal override void OnDisable() => EnabledCameras.Remove(this);
}
