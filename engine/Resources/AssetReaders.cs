/*
 * Reads the built-in asset types from resource files, through functions that RegisterAll hands to
 * the resource manager. A reader takes a path without extension, asks the manager for the matching
 * file, and builds the asset from its bytes or JSON. Assets that depend on others go back through
 * the manager: sprites load a texture or an atlas, atlases load their texture, and materials look
 * up a shader by name. Missing pieces and bad atlas rectangles surface as ResourceException.
 */
namespace Kavri.Engine;

/// <summary>The built-in asset types: which file each reads and how.</summary>
internal static class AssetReaders
{
    /// <summary>The extensions a text asset may have, in the order they are tried.</summary>
    public static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ".csv"];

    public static void RegisterAll(ResourceManager rm)
    {
        // The method groups with two overloads resolve to the (manager, path) form, so this
        // ReadTexture uses the manager's ordinary loader, while the prefetch below passes the
        // worker one.
        rm.RegisterReader(ReadText);
        rm.RegisterReader(ReadTexture);
        rm.RegisterReader(ReadSprite);
        rm.RegisterReader(ReadAtlas);
        rm.RegisterReader(ReadAudio);
        rm.RegisterReader(ReadShader);
        rm.RegisterReader(ReadMaterial);

        // What a prefetch reads off the main thread: pictures (decoding starts there), and atlases for their picture.
        rm.RegisterPrefetch(".png", static (rm, path) => ReadTexture(rm, path, rm.WorkerTextureLoader ?? throw new ResourceException("no texture loader")));
        rm.RegisterPrefetchLinks(".atlas.json", static (rm, path) =>
        {
            var data = rm.ReadJson<AtlasFile>(rm.RequireFile(path, ".atlas.json"), path + ".atlas.json");
            // Must pick the same picture as ReadAtlas, including the fallback to the atlas's own
            // path, or the prefetch would read a different texture from the one the atlas loads.
            return [string.IsNullOrEmpty(data.Texture) ? path : data.Texture];
        });
    }

    /// <summary>Makes a material of its description; the shader is found by name.</summary>
    public static Material MakeMaterial(ResourceManager rm, MaterialFile file)
    {
        Shader? shader = null;
        // No shader name leaves the material with a null shader, whereas a name that can't be
        // found is an error.
        if (!string.IsNullOrEmpty(file.Shader))
        {
            shader = rm.FindShader(file.Shader) ?? throw new ResourceException($"shader '{file.Shader}' not found");
        }

        var material = new Material(shader);
        foreach (var keyword in file.Keywords)
        {
            material.EnableKeyword(keyword);
        }

        foreach (var (name, value) in file.Floats)
        {
            material.SetFloat(name, value);
        }

        foreach (var (name, value) in file.Vectors)
        {
            material.SetVector(name, value);
        }

        foreach (var (name, value) in file.Colors)
        {
            material.SetColor(name, value);
        }

        return material;
    }

    private static TextAsset ReadText(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, TextExtensions);
        return new TextAsset(ResourcePath.LastSegment(path), GuardedFile.ReadAllBytes(file, GuardedFile.TextLimit));
    }

    private static Texture ReadTexture(ResourceManager rm, string path) => ReadTexture(rm, path, rm.TextureLoader);

    private static Texture ReadTexture(ResourceManager rm, string path, ITextureLoader loader)
    {
        var file = rm.RequireFile(path, ".png");
        var bytes = GuardedFile.ReadAllBytes(file, GuardedFile.MediaLimit);
        // Runs on the raw bytes before the loader gets them, for normal loads and prefetches
        // alike.
        PngFile.Check(bytes);
        return loader.Load(path, bytes);
    }

    private static Sprite ReadSprite(ResourceManager rm, string path)
    {
        // "Atlas/Path#SpriteName" picks a sprite out of an atlas.
        var hash = path.IndexOf('#');
        // "UI/Icons#close" loads atlas "UI/Icons" and takes sprite "close". Only the first #
        // splits, and a path that starts with # is treated as a plain texture path.
        if (hash > 0)
        {
            var atlas = rm.LoadOrThrow<SpriteAtlas>(path[..hash]);
            var name = path[(hash + 1)..];
            return atlas.GetSprite(name) ?? throw new ResourceException($"atlas '{path[..hash]}' has no sprite '{name}'");
        }

        var texture = rm.LoadOrThrow<Texture>(path);
        // The sidecar is optional; without one, the pivot, scale and border are the defaults of
        // SpriteSidecarFile.
        var sidecar = rm.FindFile(path, ".sprite.json");
        var meta = sidecar == null ? new SpriteSidecarFile() : rm.ReadJson<SpriteSidecarFile>(sidecar, path + ".sprite.json");
        return new Sprite(path, texture, new RectF(0, 0, texture.Width, texture.Height), meta.Pivot, meta.PixelsPerUnit, meta.Border);
    }

    private static SpriteAtlas ReadAtlas(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, ".atlas.json");
        var data = rm.ReadJson<AtlasFile>(file, path + ".atlas.json");
        var texture = rm.LoadOrThrow<Texture>(string.IsNullOrEmpty(data.Texture) ? path : data.Texture);
        var sprites = new List<Sprite>();
        foreach (var entry in data.Sprites)
        {
            var r = entry.Rect;
            // Edges may touch the texture's border: in a 64-pixel-wide texture, X 48 with width 16
            // ends at 64 and passes, while width 17 fails. One bad entry fails the whole atlas.
            if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.XMax > texture.Width || r.YMax > texture.Height)
            {
                throw new ResourceException($"{path}.atlas.json: sprite '{entry.Name}' has rect {r}, outside the {texture.Width} × {texture.Height} texture");
            }

            // Only an absent scale falls back to the atlas's value; an explicit 0 reaches the
            // Sprite constructor, which turns it into 100.
            sprites.Add(new Sprite(entry.Name, texture, r, entry.Pivot, entry.PixelsPerUnit ?? data.PixelsPerUnit, entry.Border));
        }

        return new SpriteAtlas(ResourcePath.LastSegment(path), texture, sprites);
    }

    private static AudioClip ReadAudio(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, ".wav", ".ogg");
        var bytes = GuardedFile.ReadAllBytes(file, GuardedFile.MediaLimit);
        // The extension of the file that was found picks the parser, and whatever doesn't end in
        // lower-case ".wav" is parsed as Ogg.
        var (length, channels, rate) = file.EndsWith(".wav", StringComparison.Ordinal) ? AudioFileInfo.ReadWav(bytes) : AudioFileInfo.ReadOgg(bytes);
        // The clip is named by the last path segment but also receives the full path, the encoded
        // bytes and the file.
        return new AudioClip(ResourcePath.LastSegment(path), length, channels, rate, path, bytes, file);
    }

    private static Shader ReadShader(ResourceManager rm, string path)
    {
        // A .shader.json wins over loose sources, which are then not looked at.
        var json = rm.FindFile(path, ".shader.json");
        if (json != null)
        {
            var data = rm.ReadJson<ShaderFile>(json, path + ".shader.json");
            return new Shader(ShaderName(path), data.Vertex, data.Fragment);
        }

        var vertex = rm.FindFile(path, ".vs");
        var fragment = rm.FindFile(path, ".fs");
        // Either source alone is enough; the absent one stays null, which stands for the backend's
        // default program.
        if (vertex == null && fragment == null)
        {
            throw new ResourceException($"not found (looked for {path}.shader.json, {path}.vs, {path}.fs)");
        }

        return new Shader(ShaderName(path), vertex == null ? null : GuardedFile.ReadAllText(vertex), fragment == null ? null : GuardedFile.ReadAllText(fragment));
    }

    private static Material ReadMaterial(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, ".material.json");
        return MakeMaterial(rm, rm.ReadJson<MaterialFile>(file, path + ".material.json"));
    }

    /// <summary>
    /// Drops the shader folder prefix, matched case-sensitively, so a shader in that folder is
    /// named by the rest of its path; one elsewhere keeps its full path as its name.
    /// </summary>
    private static string ShaderName(string path) =>
        path.StartsWith(ResourceManager.ShaderFolder, StringComparison.Ordinal) ? path[ResourceManager.ShaderFolder.Length..] : path;
}
