using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A two-state button: a click flips <see cref="isDisable"/>, and the "disabled" state shows its own sprite.</summary>
public class KRButtonToggle : Component, IPointerClickHandler
{
    /// <summary>Whether clicks flip the state (see <see cref="Interactable"/>).</summary>
    public bool m_interactable = true;

    /// <summary>The sprite shown while <see cref="isDisable"/> is true.</summary>
    public Sprite? m_disableSp;

    /// <summary>The image whose override sprite shows the state; the object's own image when not set.</summary>
    public Image? m_image;

    private bool m_isDisable;

    /// <summary>Raised on a click with the new state.</summary>
    public event Action<bool>? onClick;

    /// <summary>Raised on every change of the state with the new state.</summary>
    public event Action<bool>? onValueChange;

    /// <summary>Gets or sets whether clicks flip the state.</summary>
    public bool Interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    /// <summary>Gets the image showing the state, looked up on first use.</summary>
    public Image? image => m_image ??= GetComponent<Image>();

    /// <summary>Gets or sets the state; setting a new value swaps the sprite and raises <see cref="onValueChange"/>, never <see cref="onClick"/>.</summary>
    public bool isDisable
    {
        get => m_isDisable;
        set
        {
            if (m_isDisable == value)
            {
                return;
            }

            m_isDisable = value;
            toggle();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!m_interactable || eventData.Button != PointerButton.Left)
        {
            return;
        }

        m_isDisable = !m_isDisable;
        toggle();
        onClick?.Invoke(m_isDisable);
    }

    /// <summary>Shows the sprite of the current state and raises <see cref="onValueChange"/>.</summary>
    public void toggle()
    {
        doSpriteSwap(m_isDisable ? m_disableSp : null);
        onValueChange?.Invoke(m_isDisable);
    }

    /// <summary>Shows a sprite over the image's own one; null shows the image's own sprite again.</summary>
    public void doSpriteSwap(Sprite? sprite)
    {
        if (image is { } img)
        {
            img.OverrideSprite = sprite;
        }
    }
}
