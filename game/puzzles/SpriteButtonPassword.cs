using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A list of faces for a code device and small operations the level state machines and scene buttons call.</summary>
public class SpriteButtonPassword : Component
{
    /// <summary>The faces, set in the scene.</summary>
    public List<Sprite?> sprites = new();

    /// <summary>Face <paramref name="cnt"/>, or null when the list has none there.</summary>
    public Sprite? GetSprites(int cnt) => cnt >= 0 && cnt < sprites.Count ? sprites[cnt] : null;

    /// <summary>Shows face <paramref name="cnt"/> on <paramref name="obj"/> when it has a sprite renderer.</summary>
    public void SetSprite(int cnt, SceneObject? obj)
    {
        var renderer = obj?.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Sprite = GetSprites(cnt);
        }
    }

    /// <summary>Moves this object in world space by <paramref name="cnt"/> × <paramref name="value"/> upwards.</summary>
    public void SetPositionY(int cnt, float value)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + (cnt * value), p.Z);
    }

    /// <summary>The opposite of <paramref name="b"/>.</summary>
    public bool ReverseBool(bool b) => !b;

    /// <summary>Turns <paramref name="trans"/> by <paramref name="value"/> degrees about its z axis.</summary>
    public void SetRotationZ(float value, Transform? trans)
    {
        if (trans != null)
        {
            trans.LocalRotation += value;
        }
    }

    /// <summary>Takes every rotation off <paramref name="trans"/>.</summary>
    public void ResetRotate(Transform? trans)
    {
        if (trans != null)
        {
            trans.LocalRotation = 0f;
        }
    }
}
