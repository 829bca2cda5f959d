using System.Text;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Compiles material shaders (GLSL 330) once per keyword set and pass, and uploads material values as uniforms when
/// they change (a keyword change picks another program; a value change only uploads). Keywords reach the fragment source as "#define KEYWORD" lines, the pass as "#define PASS n".
/// </summary>
public sealed class RaylibShaderCache : IDisposable
{
    private readonly Dictionary<string, Program> _programs = new();
    private readonly Dictionary<(Material Material, int Pass), (int Version, Program? Program)> _byMaterial = new();
    private readonly HashSet<string> _reported = new();

    /// <summary>The program for a material's pass with its values uploaded, or null for the default shader.</summary>
    public RlShader? Prepare(Material? material, int pass)
    {
        if (material?.Shader is not { } shader || (shader.VertexSource == null && shader.FragmentSource == null))
        {
            return null;
        }

        var key = (material, pass);
        if (!_byMaterial.TryGetValue(key, out var entry) || entry.Version != material.KeywordVersion)
        {
            entry = (material.KeywordVersion, Compile(shader, material, pass));
            _byMaterial[key] = entry;
            if (entry.Program != null)
            {
                entry.Program.UploadedMaterial = null;
            }
        }

        var program = entry.Program;
        if (program == null)
        {
            return null;
        }

        if (program.UploadedMaterial != material || program.UploadedVersion != material.Version)
        {
            program.Upload(material);
        }

        return program.Shader;
    }

    /// <summary>
    /// Binds a material's texture properties to its program for the next draw. Call it after the program is made
    /// current: switching programs flushes the batch, which forgets the extra texture units.
    /// </summary>
    public void BindTextures(Material? material, int pass)
    {
        if (material is not { TextureCount: > 0 } || !_byMaterial.TryGetValue((material, pass), out var entry) || entry.Program == null)
        {
            return;
        }

        entry.Program.BindTextures(material);
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values)
        {
            Raylib_cs.Raylib.UnloadShader(p.Shader);
        }

        _programs.Clear();
        _byMaterial.Clear();
    }

    private Program? Compile(Kavri.Engine.Shader shader, Material material, int pass)
    {
        var keywords = material.Keywords.Order(StringComparer.Ordinal).ToArray();
        var key = $"{shader.Name}|{pass}|{string.Join(' ', keywords)}|{shader.GetHashCode()}";
        if (_programs.TryGetValue(key, out var existing))
        {
            return existing.Failed ? null : existing;
        }

        var defines = new StringBuilder();
        foreach (var k in keywords)
        {
            defines.Append("#define ").Append(k).Append('\n');
        }

        defines.Append("#define PASS ").Append(pass).Append('\n');
        var fragment = shader.FragmentSource == null ? null : WithDefines(shader.FragmentSource, defines.ToString());
        var compiled = Raylib_cs.Raylib.LoadShaderFromMemory(shader.VertexSource, fragment);
        var program = new Program(compiled);
        if (compiled.Id == 0 || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            program.Failed = true;
            if (_reported.Add(shader.Name))
            {
                Log.Error($"Shader '{shader.Name}' did not compile; drawing with the default shader.");
            }
        }

        _programs[key] = program;
        return program.Failed ? null : program;
    }

    /// <summary>Puts the defines after the "#version" line, where GLSL wants them.</summary>
    private static string WithDefines(string source, string defines)
    {
        if (source.StartsWith("#version", StringComparison.Ordinal))
        {
            var end = source.IndexOf('\n');
            return end < 0 ? source + "\n" + defines : source[..(end + 1)] + defines + source[(end + 1)..];
        }

        return "#version 330\n" + defines + source;
    }

    /// <summary>A compiled program and what was last uploaded to it.</summary>
    private sealed class Program
    {
        private readonly Dictionary<string, int> _locations = new();

        public Program(RlShader shader) => Shader = shader;

        public RlShader Shader { get; }

        public bool Failed { get; set; }

        public Material? UploadedMaterial { get; set; }

        public int UploadedVersion { get; set; }

        public unsafe void Upload(Material material)
        {
            // Draws still queued with this program must see the old values.
            Rlgl.DrawRenderBatchActive();
            var floats = material.EnumerateFloats();
            while (floats.MoveNext())
            {
                var (name, value) = floats.Current;
                var loc = Location(name);
                if (loc >= 0)
                {
                    var v = value;
                    Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
                }
            }

            var vectors = material.EnumerateVectors();
            while (vectors.MoveNext())
            {
                var (name, value) = vectors.Current;
                var loc = Location(name);
                if (loc >= 0)
                {
                    var v = value;
                    Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
                }
            }

            UploadedMaterial = material;
            UploadedVersion = material.Version;
        }

        public void BindTextures(Material material)
        {
            var textures = material.EnumerateTextures();
            while (textures.MoveNext())
            {
                var (name, texture) = textures.Current;
                var loc = Location(name);
                Texture2D? t = DecodingTexture.HandleOf(texture) switch
                {
                    RenderTexture2D r => r.Texture,
                    Texture2D plain => plain,
                    _ => null,
                };
                if (loc >= 0 && t is { } bound)
                {
                    Raylib_cs.Raylib.SetShaderValueTexture(Shader, loc, bound);
                }
            }
        }

        private int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var loc))
            {
                loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
                _locations[name] = loc;
            }

            return loc;
        }
    }
}
