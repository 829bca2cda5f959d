namespace Kavri.Engine;

/// <summary>
/// A push button: a primary-button click (or submit while selected) raises <see cref="Clicked"/> while it is
/// interactable; its target graphic shows normal, highlighted, pressed and disabled by tint or by sprite.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, ISubmitHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Color _baseColor = Color.White;
    private bool _baseCaptured;

    /// <summary>Raised on a click.</summary>
    public event Action? Clicked;

    /// <summary>Whether the button reacts; a non-interactable button shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>How the state shows.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tints multiplied with the graphic's own colour, by state.</summary>
    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprites shown as the image's override sprite, by state (null: the image's own sprite).</summary>
    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>The state shown now.</summary>
    public ButtonState State =>
        !_interactable ? ButtonState.Disabled : _pointerDown ? ButtonState.Pressed : _pointerInside ? ButtonState.Highlighted : ButtonState.Normal;

    /// <summary>Raises <see cref="Clicked"/> as a click would, when interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && _interactable)
        {
            Clicked?.Invoke();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _pointerDown = true;
            ApplyState();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _pointerDown = false;
            ApplyState();
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Press();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        ApplyState();
    }

    private void ApplyState()
    {
        var graphic = TargetGraphic ??= Owner.GetComponent<Graphic>();
        if (graphic == null)
        {
            return;
        }

        var state = State;
        if (Transition == SelectionTransition.ColorTint)
        {
            if (!_baseCaptured)
            {
                _baseColor = graphic.Color;
                _baseCaptured = true;
            }

            var tint = state switch
            {
                ButtonState.Highlighted => HighlightedColor,
                ButtonState.Pressed => PressedColor,
                ButtonState.Disabled => DisabledColor,
                _ => NormalColor,
            };
            graphic.Color = _baseColor * tint;
        }
        else if (Transition == SelectionTransition.SpriteSwap && graphic is Image image)
        {
            image.OverrideSprite = state switch
            {
                ButtonState.Highlighted => HighlightedSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            };
        }
    }
}
