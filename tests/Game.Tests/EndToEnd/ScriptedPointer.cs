using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Taps and drags on objects through the host's scripted-input steps (the autoplayer's), and reads the bag.</summary>
internal sealed class ScriptedPointer(HeadlessHost host)
{
    /// <summary>The host's click on an object, then a frame for what it started.</summary>
    public void Tap(SceneObject target)
    {
        host.Click(target);
        host.RunFrame();
    }

    /// <summary>The host's drag from one object onto another, then a frame for what it started.</summary>
    public void Drag(SceneObject from, SceneObject to)
    {
        host.Drag(At(from), At(to));
        host.RunFrame();
    }

    public SceneObject Cell(int item) => Cells().First(c => c.ID == item).Owner;

    public int[] Bag() => Cells().Where(c => c.ID != 0).Select(c => c.ID).ToArray();

    private List<RoomBagItem> Cells()
    {
        var cells = new List<RoomBagItem>();
        host.Runtime.FindComponents(cells);
        return cells;
    }

    private static Vector2 At(SceneObject target) => ScreenPoint.Of(target) ?? throw new InvalidOperationException("no main camera");
}
