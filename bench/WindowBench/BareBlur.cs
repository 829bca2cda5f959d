/*
 * Blurs one render texture into another through two quarter-size targets that it owns. The
 * constructor compiles one shader source three times, once per pass, and makes the targets, so
 * Raylib's window must be open by then and still open at Dispose. Apply shrinks the world into the
 * first target, bounces it between the two, and stretches the result over the screen; Pass sets
 * the spread and Copy does the drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>
/// The bare side's copy of the camera blur with its default settings: the game's blur shader, downsampled to a
/// quarter, three rounds of the two blur passes, then stretched back, drawn with plain Raylib calls.
/// </summary>
internal sealed class BareBlur : IDisposable
{
    private const int Down = 2;
    private const float Spread = 3f;
    private const int Iterations = 3;
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Shader[] _passes = new Shader[3];
    private readonly int[] _spreadLocations = new int[3];
    private readonly RenderTexture2D _a;
    private readonly RenderTexture2D _b;

    public BareBlur()
    {
        var source = File.ReadAllText(Path.Combine(BenchScene.ContentRoot, "Shaders", "Hidden", "KRRapidBlur.fs"));
        var end = source.IndexOf('\n') + 1;
        for (var pass = 0; pass < 3; pass++)
        {
            // The define goes in after the first line because GLSL wants a #version directive
            // ahead of other code; its number selects the pass to compile.
            _passes[pass] = Raylib.LoadShaderFromMemory(null, source[..end] + $"#define PASS {pass}\n" + source[end..]);
            _spreadLocations[pass] = Raylib.GetShaderLocation(_passes[pass], "_DownSampleValue");
        }

        _a = Target();
        _b = Target();
    }

    /// <summary>Blurs <paramref name="world"/> and draws the result over the whole of <paramref name="screen"/>.</summary>
    public unsafe void Apply(RenderTexture2D world, RenderTexture2D screen)
    {
        var f = 1f / (1 << Down);
        Pass(world.Texture, _a, 0, Spread * f);
        for (var i = 0; i < Iterations; i++)
        {
            // With f at 0.25 the spread is 0.75, 1.75, then 2.75. Each round ends back in _a, and
            // no target is read while being drawn to.
            Pass(_a.Texture, _b, 1, (f * Spread) + i);
            Pass(_b.Texture, _a, 2, (f * Spread) + i);
        }

        Copy(_a.Texture, screen, null);
    }

    public void Dispose()
    {
        foreach (var s in _passes)
        {
            Raylib.UnloadShader(s);
        }

        Raylib.UnloadRenderTexture(_a);
        Raylib.UnloadRenderTexture(_b);
    }

    private static RenderTexture2D Target()
    {
        var rt = Raylib.LoadRenderTexture(BenchScene.ScreenWidth >> Down, BenchScene.ScreenHeight >> Down);
        // Bilinear filtering smooths the enlargement back to screen size.
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    private unsafe void Pass(Texture2D source, RenderTexture2D destination, int pass, float spread)
    {
        var v = spread;
        Raylib.SetShaderValue(_passes[pass], _spreadLocations[pass], &v, ShaderUniformDataType.Float);
        Copy(source, destination, _passes[pass]);
    }

    private static void Copy(Texture2D source, RenderTexture2D destination, Shader? shader)
    {
        Raylib.BeginTextureMode(destination);
        // Factors one and zero make the source replace what the target held, alpha included, so no
        // clear is needed.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
        }

        // The negative source height flips the image, since OpenGL render textures are stored
        // bottom row first.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, destination.Texture.Width, destination.Texture.Height), Vector2.Zero, 0, Color.White);
        if (shader != null)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }
}
