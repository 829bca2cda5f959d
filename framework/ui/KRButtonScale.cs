using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The framework's push button: grows while pressed with the primary button, fires <see cref="onClick"/> on a
/// click, can fire <see cref="onLongPress"/> every frame while held, and draws grey while not interactable.
/// </summary>
/// <remarks>The image gets a material of its own from the UI shader at creation, so the grey look is per button.</remarks>
public class KRButtonScale : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The x and y scale while pressed.</summary>
    public float scale = 1.1f;

    /// <summary>Whether <see cref="onLongPress"/> fires while held (set in the template; see <see cref="isLongPress"/>).</summary>
    public bool m_isLongPress;

    /// <summary>The button's image; the image on the same object when not set.</summary>
    public Image? m_image;

    private readonly KRLoopHandler _onLoop;
    private bool m_Interactable = true;
    private bool m_isDown;

    /// <summary>Creates the button with its scheduler handler.</summary>
    public KRButtonScale() => _onLoop = onLoop;

    /// <summary>Raised on a primary-button click while interactable.</summary>
    public event Action? onClick;

    /// <summary>Raised in every frame the button is held, while <see cref="isLongPress"/> is set.</summary>
    public event Action? onLongPress;

    /// <summary>Gets whether the button is pressed.</summary>
    public bool IsDown => m_isDown;

    /// <summary>Gets or sets whether the button reacts; a non-interactable button draws grey and ignores presses and clicks.</summary>
    /// <remarks>The scale is not reset by the change.</remarks>
    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value)
            {
                return;
            }

            m_Interactable = value;
            applyGray();
        }
    }

    /// <summary>Gets or sets whether <see cref="onLongPress"/> fires every frame while held.</summary>
    public bool isLongPress
    {
        get => m_isLongPress;
        set
        {
            if (m_isLongPress == value)
            {
                return;
            }

            if (IsActiveAndEnabled && m_isLongPress)
            {
                KRSchedule.SP.RemoveSchedule(_onLoop, this);
            }

            m_isLongPress = value;
            if (IsActiveAndEnabled && m_isLongPress)
            {
                KRSchedule.SP.AddScheduleEntry(_onLoop, this, KRSchedule.ENTRY_PRIORITY, false);
            }
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_Interactable && eventData.Button == PointerButton.Left)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            m_isDown = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (m_Interactable && eventData.Button == PointerButton.Left)
        {
            Transform.LocalScale = Vector3.One;
            m_isDown = false;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_Interactable && eventData.Button == PointerButton.Left)
        {
            onClick?.Invoke();
        }
    }

    /// <summary>The scheduler's every-frame entry: fires <see cref="onLongPress"/> while pressed.</summary>
    public void onLoop(float dlt)
    {
        if (m_isDown)
        {
            onLongPress?.Invoke();
        }
    }

    protected override void OnCreate()
    {
        m_image = KRUIShader.TakeImage(this, m_image);
        applyGray();
    }

    protected override void OnEnable()
    {
        m_isDown = false;
        if (m_isLongPress)
        {
            KRSchedule.SP.AddScheduleEntry(_onLoop, this, KRSchedule.ENTRY_PRIORITY, false);
        }
    }

    protected override void OnDisable()
    {
        m_isDown = false;
        if (m_isLongPress)
        {
            KRSchedule.SP.RemoveSchedule(_onLoop, this);
        }
    }

    private void applyGray()
    {
        if (m_image?.Material is { } material)
        {
            KRUIShader.SetGray(material, !m_Interactable);
        }
    }
}
