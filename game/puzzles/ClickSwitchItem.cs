using System.Globalization;
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>One tile of the <see cref="SwitchCtrl"/> puzzle: a fixed grid cell, the cell its current picture belongs
/// to, and its sprite. The object's name is the tile number.</summary>
/// <remarks>It takes the press as well as the click, so a listener on a parent (the gate) cannot take the press away.</remarks>
public class ClickSwitchItem : Component, IPointerDownHandler, IPointerClickHandler
{
    private static readonly Color Chosen = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The tile's grid cell.</summary>
    public Vector2 curPointInput;

    /// <summary>The grid cell where the picture now on this tile belongs.</summary>
    public Vector2 targetPointInput;

    /// <summary>The tile's sprite renderer.</summary>
    public SpriteRenderer? m_img;

    /// <summary>The tile's grid cell.</summary>
    public Vector2 CurPoint => curPointInput;

    /// <summary>The picture shown now.</summary>
    public Sprite? GetImg => m_img?.Sprite;

    /// <summary>Whether the picture on this tile belongs here.</summary>
    public bool IsHome => Vector2.DistanceSquared(targetPointInput, curPointInput) < 1e-8f;

    /// <summary>The tile number: the object's name read as an integer, or -1 when it is not one.</summary>
    public int Number => int.TryParse(Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    protected override void OnCreate()
    {
        m_img ??= GetComponent<SpriteRenderer>();
        if (Number < 0)
        {
            Log.Warning($"ClickSwitchItem '{Name}': the tile's name must be its number.");
        }
    }

    protected override void OnStart() => SwitchCtrl.SP?.Record(Number, IsHome);

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => SwitchCtrl.SP?.SwitchItem(this);

    /// <summary>Tints the tile grey while chosen, white otherwise.</summary>
    public void IsClick(bool isClick)
    {
        if (m_img != null)
        {
            m_img.Color = isClick ? Chosen : Color.White;
        }
    }

    /// <summary>Takes a new picture and where it belongs, turns white and is judged.</summary>
    public void Refresh(Vector2 _targetPoint, Sprite? _img)
    {
        targetPointInput = _targetPoint;
        if (m_img != null)
        {
            m_img.Sprite = _img;
        }

        IsClick(false);
        JudgePoint();
    }

    /// <summary>Tells the puzzle whether this tile is home now.</summary>
    public void JudgePoint() => SwitchCtrl.SP?.Judge(Number, IsHome);
}
