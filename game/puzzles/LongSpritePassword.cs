using System.Text;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A row of dials: each click on a child turns it one face on (wrapping after the last), rebuilds the code from
/// the dials' positions and reports to the level state machine.</summary>
/// <remarks>The faces come from the <see cref="SpriteButtonPassword"/> on the same object.</remarks>
public class LongSpritePassword : Component, IPasswordDevice
{
    private readonly StringBuilder _code = new();

    /// <summary>One record per child dial, in child order.</summary>
    public List<PuzzleChild> objs = new();

    /// <summary>The face list on the same object.</summary>
    public SpriteButtonPassword? sp;

    /// <summary>The state machine to report to.</summary>
    public StateMachine? Fsm;

    /// <summary>The state <see cref="Fsm"/> is switched to on every turn.</summary>
    public string Event = string.Empty;

    /// <summary>Faces per dial.</summary>
    public int maxCount = 10;

    /// <summary>The current code: each dial's position in decimal digits, in child order.</summary>
    public string password = string.Empty;

    protected override void OnCreate()
    {
        sp = GetComponent<SpriteButtonPassword>();
        if (sp == null || sp.sprites.Count < maxCount)
        {
            Log.Warning($"LongSpritePassword on '{Name}': needs a SpriteButtonPassword with {maxCount} faces.");
        }

        objs.Clear();
        var children = PuzzleReport.Children(Owner);
        for (var i = 0; i < children.Count; i++)
        {
            var listener = KREventTriggerListener.Get(children[i].Child);
            var dial = new PuzzleChild(children[i].Renderer, i, listener, maxCount - 1);
            listener.OnClick += dial.onPointerClick;
            listener.OnClick += OnDialClick;
            objs.Add(dial);
        }
    }

    /// <summary>The current code.</summary>
    public string GetPassword() => password;

    /// <summary>Every dial back to face 0; the code and the report stay as they are.</summary>
    public void ResetBnt()
    {
        foreach (var dial in objs)
        {
            dial.count = 0;
            dial.Picture = sp?.GetSprites(0);
        }
    }

    private void OnDialClick(SceneObject go, PointerEventData eventData)
    {
        _code.Clear();
        foreach (var dial in objs)
        {
            _code.Append(dial.count);
            if (sp?.GetSprites(dial.count) is { } face)
            {
                dial.Picture = face;
            }
        }

        password = _code.ToString();
        PuzzleReport.To(Fsm, Event, this);
    }
}
