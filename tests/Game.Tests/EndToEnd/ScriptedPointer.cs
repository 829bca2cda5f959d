using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Taps and drags through the host's scripted pointer, as the autoplayer does.</summary>
internal sealed class ScriptedPointer(HeadlessHost host)
{
    public void Tap(SceneObject target)
    {
        var at = At(target);
        host.Input.MoveMouse(at);
        host.RunFrame();
        host.Input.SetMouseButton(0, true);
        host.RunFrame();
        host.Input.SetMouseButton(0, false);
        host.RunFrames(3);
    }

    public void Drag(SceneObject from, SceneObject to)
    {
        Vector2 a = At(from), b = At(to);
        host.Input.MoveMouse(a);
        host.RunFrame();
        host.Input.SetMouseButton(0, true);
        host.RunFrame();
        for (var i = 1; i <= 12; i++)
        {
            host.Input.MoveMouse(Vector2.Lerp(a, b, i / 12f));
            host.RunFrame();
        }

        host.Input.SetMouseButton(0, false);
        host.RunFrames(3);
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
