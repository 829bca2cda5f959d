using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlShader = Raylib_cs.Shader;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Draws with Raylib into the virtual device screen or into render textures; measures text with the same font it draws
/// with. The screen is the window itself, drawn through the letterbox's camera and scissor (<see cref="DrawsDirect"/>),
/// or a render texture of the virtual screen's size that the window host scales into the window and screenshots read.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, ITextMeasurer, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RaylibShaderCache _shaders = new();
    private readonly RaylibFont _font;
    private RenderTexture2D _screen;
    private bool _hasScreen;
    private int _targetHeight;
    private bool _inTarget;
    private RlShader? _activeShader;
    private bool _clipOn;
    private RectF _clip;
    private bool _inWindow;
    private int _screenWidth;
    private int _screenHeight;

    /// <summary>Creates the backend. It makes no GL call until the first frame (the texture of the virtual screen
    /// is made then), so it may be created, and text measured, before the window is open.</summary>
    public RaylibRenderBackend(int screenWidth, int screenHeight, string language, bool drawsDirect = false)
    {
        DrawsDirect = drawsDirect;
        _font = new RaylibFont(language);
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
    }

    /// <summary>
    /// Whether the screen is drawn straight into the window (no texture of the virtual screen, no copy of it per
    /// frame; screenshots need it off). Set between frames.
    /// </summary>
    public bool DrawsDirect { get; set; }

    /// <summary>Where the virtual screen sits in the window, for drawing straight into it; set by the host each frame.</summary>
    public Letterbox Window { get; set; } = new(1, 0, 0, 1, 1);

    /// <summary>The virtual device screen as a texture (stored upside down, as render textures are).</summary>
    public Texture2D ScreenTexture => _screen.Texture;

    /// <summary>Replaces the virtual screen texture when the size changes.</summary>
    public void ResizeScreen(int width, int height)
    {
        _screenWidth = width;
        _screenHeight = height;
        if (DrawsDirect)
        {
            return;
        }

        if (_hasScreen && _screen.Texture.Width == width && _screen.Texture.Height == height)
        {
            return;
        }

        if (_hasScreen)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_screen);
        }

        _screen = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(_screen.Texture, TextureFilter.Bilinear);
        _hasScreen = true;
    }

    public void BeginFrame(Vector2 screenSize)
    {
        ResizeScreen((int)screenSize.X, (int)screenSize.Y);
        Rlgl.DisableBackfaceCulling();
    }

    public void BeginTarget(RenderTexture? target, bool clear, Kavri.Engine.Color clearColor)
    {
        if (target == null && DrawsDirect)
        {
            BeginWindow();
            _targetHeight = _screenHeight;
        }
        else
        {
            var rt = target == null ? _screen : Ensure(target);
            Raylib_cs.Raylib.BeginTextureMode(rt);
            _targetHeight = rt.Texture.Height;
        }

        Rlgl.DisableBackfaceCulling();

        // Colour blends "over"; alpha adds coverage, so an opaque target stays opaque under soft sprite edges.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _inTarget = true;
        if (clear)
        {
            Raylib_cs.Raylib.ClearBackground(ToRl(clearColor));
        }
    }

    public void DrawQuad(in QuadCommand quad)
    {
        if (!_inTarget)
        {
            return;
        }

        UseShader(_shaders.Prepare(quad.Material, 0));
        UseClip(quad.Clipped, quad.Clip);
        uint id;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        switch (quad.Texture == null ? null : DecodingTexture.HandleOf(quad.Texture))
        {
            case Texture2D t:
                id = t.Id;
                u0 = quad.Source.X / t.Width;
                u1 = quad.Source.XMax / t.Width;
                v0 = quad.Source.Y / t.Height;
                v1 = quad.Source.YMax / t.Height;
                break;
            case RenderTexture2D r:
                // Render textures are stored bottom row first.
                id = r.Texture.Id;
                u0 = quad.Source.X / r.Texture.Width;
                u1 = quad.Source.XMax / r.Texture.Width;
                v0 = 1f - (quad.Source.Y / r.Texture.Height);
                v1 = 1f - (quad.Source.YMax / r.Texture.Height);
                break;
            default:
                id = Rlgl.GetTextureIdDefault();
                break;
        }

        var c = ToRl(quad.Color);
        var h = _targetHeight;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(quad.TopLeft.X, h - quad.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(quad.BottomLeft.X, h - quad.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(quad.BottomRight.X, h - quad.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(quad.TopRight.X, h - quad.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(in TextCommand text)
    {
        if (!_inTarget || text.Length == 0 || text.Size <= 0)
        {
            return;
        }

        UseShader(null);
        UseClip(text.Clipped, text.Clip);
        var line = text.Line;
        var width = _font.Measure(line, text.Size).X;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var left = text.Position.X - (column switch { 0 => 0f, 1 => width / 2, _ => width });
        var top = text.Position.Y + (row switch { 0 => 0f, 1 => text.Size / 2, _ => text.Size });
        _font.Draw(line, new Vector2(MathF.Round(left), MathF.Round(_targetHeight - top)), text.Size, ToRl(text.Color));
    }

    public void EndTarget()
    {
        if (!_inTarget)
        {
            return;
        }

        UseShader(null);
        UseClip(false, default);
        Raylib_cs.Raylib.EndBlendMode();
        if (_inWindow)
        {
            EndWindow();
        }
        else
        {
            Raylib_cs.Raylib.EndTextureMode();
        }

        _inTarget = false;
    }

    public void Blit(Texture source, RenderTexture? destination, Kavri.Engine.Material? material, int pass)
    {
        var dst = destination == null ? _screen : Ensure(destination);
        Texture2D tex;
        Rectangle src;
        switch (DecodingTexture.HandleOf(source))
        {
            case RenderTexture2D r:
                tex = r.Texture;
                src = new Rectangle(0, 0, tex.Width, -tex.Height);
                break;
            case Texture2D t:
                tex = t;
                src = new Rectangle(0, 0, tex.Width, tex.Height);
                break;
            default:
                return;
        }

        var toWindow = destination == null && DrawsDirect;
        if (toWindow)
        {
            BeginWindow();
        }
        else
        {
            Raylib_cs.Raylib.BeginTextureMode(dst);
        }

        // A blit replaces the destination's pixels.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        var shader = _shaders.Prepare(material, pass);
        if (shader is { } s)
        {
            Raylib_cs.Raylib.BeginShaderMode(s);
            _shaders.BindTextures(material, pass);
        }

        var size = toWindow ? new Vector2(_screenWidth, _screenHeight) : new Vector2(dst.Texture.Width, dst.Texture.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, src, new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0, RlColor.White);
        if (shader != null)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }

        Raylib_cs.Raylib.EndBlendMode();
        if (toWindow)
        {
            EndWindow();
        }
        else
        {
            Raylib_cs.Raylib.EndTextureMode();
        }
    }

    public void EndFrame()
    {
        if (_inTarget)
        {
            EndTarget();
        }
    }

    public unsafe bool SaveScreenshot(string pngPath)
    {
        if (!_hasScreen || DrawsDirect)
        {
            return false;
        }

        var image = Raylib_cs.Raylib.LoadImageFromTexture(_screen.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(&image);
        var ok = Raylib_cs.Raylib.ExportImage(image, pngPath);
        Raylib_cs.Raylib.UnloadImage(image);
        return ok;
    }

    public void Release(Texture texture)
    {
        switch (texture.BackendHandle)
        {
            case RenderTexture2D r:
                Raylib_cs.Raylib.UnloadRenderTexture(r);
                break;
            case Texture2D t:
                Raylib_cs.Raylib.UnloadTexture(t);
                break;
        }

        texture.BackendHandle = null;
    }

    public Vector2 Measure(string text, float fontSize) => _font.Measure(text, fontSize);

    /// <summary>Called on the window's thread once the window is open: from then on the fallback font may be used.</summary>
    internal void WindowOpened() => _font.WindowOpened();

    public void Dispose()
    {
        _shaders.Dispose();
        _font.Dispose();
        if (_hasScreen)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_screen);
            _hasScreen = false;
        }
    }

    private static RenderTexture2D Ensure(RenderTexture target)
    {
        if (target.BackendHandle is RenderTexture2D existing)
        {
            return existing;
        }

        var rt = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        target.BackendHandle = rt;
        return rt;
    }

    private void UseShader(RlShader? shader)
    {
        if (_activeShader?.Id == shader?.Id)
        {
            return;
        }

        if (_activeShader != null)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }

        if (shader is { } s)
        {
            Raylib_cs.Raylib.BeginShaderMode(s);
        }

        _activeShader = shader;
    }

    private void UseClip(bool on, RectF clip)
    {
        if (on == _clipOn && (!on || clip == _clip))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (_inWindow)
        {
            // In the window the scissor never leaves the letterboxed screen.
            ScissorWindow(on ? clip : null);
        }
        else if (on)
        {
            // In a render texture, GL's scissor rows count from the bottom like our target pixels.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        _clipOn = on;
        _clip = clip;
    }

    /// <summary>Directs draws into the window: virtual screen pixels through the letterbox's camera, scissored to it.</summary>
    private void BeginWindow()
    {
        Raylib_cs.Raylib.BeginMode2D(Window.ToCamera());
        ScissorWindow(null);
        _inWindow = true;
    }

    private void EndWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib_cs.Raylib.EndMode2D();
        _inWindow = false;
    }

    private void ScissorWindow(RectF? clip)
    {
        var (x, y, w, h) = Window.ToScissor(clip, Raylib_cs.Raylib.GetScreenHeight());
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    private static RlColor ToRl(Kavri.Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
