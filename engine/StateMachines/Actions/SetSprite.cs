namespace Kavri.Engine;

/// <summary>Sets the sprite of an object's sprite renderer or UI image, from an object variable holding a sprite or
/// from a resource path found through the runtime's <see cref="ISpriteProvider"/>; then finishes.</summary>
public sealed class SetSprite : StateAction
{
    /// <summary>The object whose renderer or image changes.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>The sprite itself (wins over <see cref="Path"/> when it holds one).</summary>
    public FsmObject Sprite = new();

    /// <summary>The sprite's resource path.</summary>
    public FsmString Path = new();

    protected internal override void OnEnter()
    {
        Apply();
        Finish();
    }

    private void Apply()
    {
        var target = Target.Resolve(Machine);
        if (target == null)
        {
            Log.Warning($"SetSprite in '{State}': object {Target} not found.");
            return;
        }

        var sprite = Sprite.Value as Sprite;
        if (sprite == null && Path.IsSet)
        {
            sprite = Owner.Runtime.GetService<ISpriteProvider>()?.LoadSprite(Path.Value);
            if (sprite == null)
            {
                Log.Warning($"SetSprite in '{State}': no sprite at '{Path.Value}'.");
                return;
            }
        }

        if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else if (target.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        else
        {
            Log.Warning($"SetSprite in '{State}': '{target.Name}' has no sprite renderer or image.");
        }
    }
}
