using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Underlines a UI text: at start it lays a copy of the label made of underscores, as wide as the text,
/// over it, and makes the text take clicks.</summary>
/// <remarks>The copy is a child with the label's font, size, colour and alignment, stretched over the label; it
/// ignores pointer rays. The click entry has no behaviour of its own: the text's other handlers give it one.</remarks>
public class TextUnderLine : Component
{
    /// <summary>The underlined text.</summary>
    public Label? txt;

    /// <summary>The object's pointer-event trigger list.</summary>
    public EventTrigger? mEventTrigger;

    /// <summary>The underline object, once made.</summary>
    public Label? Underline { get; private set; }

    protected override void OnStart()
    {
        txt = GetComponent<Label>();
        mEventTrigger = GetComponent<EventTrigger>() ?? Owner.AddComponent<EventTrigger>();
        if (txt == null || Owner.RectTransform == null)
        {
            Log.Warning($"TextUnderLine on '{Name}': needs a UI text.");
            return;
        }

        var copy = new SceneObject(Name + "_UnderLine", rect: true);
        copy.Transform.SetParent(Transform, keepWorldPosition: false);
        var rect = copy.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var line = copy.AddComponent<Label>();
        line.FontSize = txt.FontSize;
        line.Color = txt.Color;
        line.Alignment = txt.Alignment;
        line.Wrap = false;
        line.RaycastTarget = false;
        line.Text = "_";
        var n = (int)MathF.Round(txt.PreferredWidth / MathF.Max(line.PreferredWidth, 0.0001f));
        if (n > 1)
        {
            line.Text = new string('_', n);
        }

        Underline = line;
        mEventTrigger.Add(EventTriggerType.PointerClick, _ => { });
    }
}
