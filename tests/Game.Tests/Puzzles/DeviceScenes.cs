using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Game.Puzzles;

/// <summary>Scene pieces for the puzzle device tests: pictures from the shipped art, clickable children in a row and a
/// "Lock" machine that stores the reported device's code.</summary>
internal static class DeviceScenes
{
    /// <summary>Ten shipped sprites used as pictures and dial faces.</summary>
    public static readonly string[] Faces =
        ["Art/Objects/Tile_1", "Art/Objects/Tile_2", "Art/Objects/Tile_3", "Art/Objects/Tile_4", "Art/Objects/Tile_5",
         "Art/Objects/Tile_6", "Art/Objects/Tile_7", "Art/Objects/Tile_8", "Art/Objects/Tile_9", "Art/Objects/Gate"];

    /// <summary>Copies the face sprites into the host's content folder.</summary>
    public static PlayHost WithFaces(this PlayHost play)
    {
        var builtIn = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var face in Faces)
        {
            play.Write(face + ".png", File.ReadAllBytes(Path.Combine(builtIn, face + ".png")));
        }

        return play;
    }

    /// <summary>A machine "Lock" that, reported to its state "Check", reads the code of <paramref name="device"/> into "code".</summary>
    public static string Lock(string device) => PlayHost.Machine("Lock", $$"""
        { "name": "Lock", "variables": { "code": "", "reports": 0 }, "states": {
            "Idle": { "actions": [] },
            "Check": { "actions": [ { "type": "VTGetPassword", "gameObject": "{{device}}", "storeResult": { "var": "code" } },
                                    { "type": "IntAdd", "variable": { "var": "reports" }, "add": 1 } ],
                       "transitions": { "FINISHED": "Idle" } } } }
        """, x: 8f);

    /// <summary>A child at (x, y) with a sprite renderer (showing <paramref name="sprite"/> when given) and a 1.5 × 1.5 collider.</summary>
    public static string Child(string name, float x, float y = 0f, string? sprite = null, string extra = "") => $$"""
        { "name": "{{name}}", "position": [{{x}}, {{y}}], "components": [
            { "type": "SpriteRenderer"{{(sprite == null ? string.Empty : $", \"sprite\": \"{sprite}\"")}} },
            { "type": "BoxCollider2D", "size": [1.5, 1.5] }{{extra}} ] }
        """;

    /// <summary>The world position of an object.</summary>
    public static Vector2 At(string name)
    {
        var p = SceneObject.FindIncludingInactive(name)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The sprite an object shows, by its resource name, or null.</summary>
    public static Sprite? Picture(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>The face sprite <paramref name="index"/>, as the scene loaded it.</summary>
    public static Sprite Face(int index) => Resources.Load<Sprite>(Faces[index])!;
}
