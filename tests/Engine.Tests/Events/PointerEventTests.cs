/*
 * Checks which pointer events objects receive, and in which order, for taps, clicks, drags and
 * hovering. A test places objects in a PointerScene, plays touch or mouse frames, and compares the
 * journal that all of the scene's objects write to. Each Touch or Mouse call is one frame, so the
 * number of calls matters as much as the points. Room objects are 2 units wide by default, which
 * is 100 pixels to each side of their centre.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Events;

[Collection(EngineCollection.Name)]
public sealed class PointerEventTests : IDisposable
{
    private readonly PointerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapGivesEnterDownUpClickAndExitOnTheObjectUnderTheFinger(bool onUi)
    {
        _scene.RoomObject<Clickable>("elsewhere", new Vector3(0, 4, 0));
        if (onUi)
        {
            _scene.UiObject<Clickable>("target", new Vector2(0, 0), new Vector2(100, 100));
        }
        else
        {
            _scene.RoomObject<Clickable>("target", Vector3.Zero);
        }

        // Pixel (380, 620), 20 off the centre each way: inside the UI image, which reaches 50, and
        // inside the room collider, which reaches 100.
        var at = PointerScene.Screen(0.2f, -0.2f);
        _scene.Touch(TouchPhase.Began, at);
        _scene.Touch(TouchPhase.Ended, at);

        Assert.Equal(new[] { "target.enter", "target.down", "target.up", "target.click", "target.exit" }, _scene.Journal);
    }

    [Fact]
    public void TheModulesTapGivesDownUpAndClickOnWhatTheRaycastFoundAndLeavesTheHoverAlone()
    {
        _scene.RoomObject<Clickable>("hovered", new Vector3(0, 3, 0));
        var target = _scene.RoomObject<Clickable>("target", Vector3.Zero);
        var child = new SceneObject("child");
        child.Transform.SetParent(target.Transform, false);
        // Puts the mouse over the other object first, so that there is a hover for the taps to
        // disturb.
        _scene.Mouse(PointerScene.Screen(0, 3));
        var module = (PointerInputModule)EventSystem.For(_scene.Host.Runtime).CurrentInputModule!;
        var hits = new List<RaycastResult>();
        EventSystem.For(_scene.Host.Runtime).RaycastAt(PointerScene.Screen(0, 0), hits);
        var onTarget = hits[0];

        module.Tap(PointerScene.Screen(0, 0), onTarget);
        // The child has no handler of its own, so the events climb to its parent and the journal
        // shows the target's name a second time.
        module.Tap(PointerScene.Screen(0, 0), onTarget with { Object = child });

        Assert.Equal(["hovered.enter", "target.down", "target.up", "target.click", "target.down", "target.up", "target.click"], _scene.Journal);
        Assert.Equal("hovered", module.FindPointerData(PointerInputModule.MouseLeftId)!.PointerEnter!.Name);
    }

    [Fact]
    public void APressOnOneObjectAndAReleaseOverAnotherGivesUpToTheFirstAndNoClick()
    {
        _scene.RoomObject<Clickable>("a", Vector3.Zero);
        _scene.RoomObject<Clickable>("b", new Vector3(0, 3, 0));

        _scene.Mouse(PointerScene.Screen(0, 0));
        _scene.Mouse(PointerScene.Screen(0, 0), held: true);
        _scene.Mouse(PointerScene.Screen(0, 3));
        _scene.Mouse(PointerScene.Screen(0, 3), held: false);

        // Hovering follows the pointer even while the button is held, but the release belongs to
        // the object that was pressed. "b" gets no drop either, as "a" takes no drag events.
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.enter", "a.up" }, _scene.Journal);
    }

    [Fact]
    public void ADragPastTheThresholdGivesBeginDragThenDropOnTheObjectUnderThePointerThenEnd()
    {
        _scene.RoomObject<Draggable>("item", Vector3.Zero);
        _scene.RoomObject<Clickable>("box", new Vector3(0, 3, 0));
        var start = PointerScene.Screen(0, 0);

        _scene.Touch(TouchPhase.Began, start);
        _scene.Touch(TouchPhase.Moved, start + new Vector2(0, 9));
        Assert.DoesNotContain("item.begin", _scene.Journal);

        // The distance counts from the press, not from the last frame: 9 pixels were too few, and
        // this step of only 3 more starts the drag. Begin and the first drag come in the same
        // frame.
        _scene.Touch(TouchPhase.Moved, start + new Vector2(0, 12));
        _scene.Touch(TouchPhase.Moved, PointerScene.Screen(0, 3));
        _scene.Touch(TouchPhase.Ended, PointerScene.Screen(0, 3));

        // On release the order is up, drop, end, so the box hears of the drop before the item's
        // drag is over. No click follows a drag.
        Assert.Equal(
            new[] { "item.enter", "item.down", "item.begin", "item.drag", "item.exit", "box.enter", "item.drag", "item.up", "box.drop", "item.end", "box.exit" },
            _scene.Journal);
    }

    [Fact]
    public void UiInFrontOfAColliderTakesTheClickAndADisabledRaycasterLetsOnlyTheUiBeHit()
    {
        _scene.RoomObject<Clickable>("door", Vector3.Zero);
        _scene.UiObject<Clickable>("button", Vector2.Zero, new Vector2(100, 100));
        var at = PointerScene.Screen(0, 0);

        // Pressing where the mouse arrives in the same frame: the press comes before the hover.
        _scene.Mouse(at, held: true);
        _scene.Mouse(at, held: false);
        Assert.Equal(new[] { "button.down", "button.enter", "button.up", "button.click" }, _scene.Journal);

        _scene.Journal.Clear();
        _scene.Raycaster.Enabled = false;
        // 80 pixels right of the centre: beyond the button, which reaches 50, but within the door,
        // which reaches 100. Only the disabled raycaster can keep the door silent here.
        var beside = PointerScene.Screen(0.8f, 0);
        _scene.Mouse(beside, held: true);
        _scene.Mouse(beside, held: false);
        Assert.DoesNotContain(_scene.Journal, e => e.StartsWith("door.", StringComparison.Ordinal));
    }

    [Fact]
    public void ClippedUiOutsideItsMaskIsNotHit()
    {
        var viewport = _scene.UiObject<Clickable>("viewport", Vector2.Zero, new Vector2(100, 100));
        viewport.Owner.AddComponent<RectMask>();
        _scene.UiObject<Clickable>("row", new Vector2(0, 80), new Vector2(100, 100), viewport.Transform);

        // The row spans 30 to 130 pixels above the centre and the viewport ends at 50. A point at
        // 100 is on the row but clipped; the one at 40 below is on both.
        var outside = PointerScene.Screen(0, 1);
        _scene.Mouse(outside, held: true);
        _scene.Mouse(outside, held: false);
        Assert.Empty(_scene.Journal);

        var inside = PointerScene.Screen(0, 0.4f);
        _scene.Mouse(inside, held: true);
        Assert.Contains("row.down", _scene.Journal);
    }

    [Fact]
    public void TwoQuickClicksCountTwoAndSlowOnesStartAgain()
    {
        var target = _scene.RoomObject<Clickable>("target", Vector3.Zero);
        var counts = new List<int>();
        var module = SceneObject.Find("EventSystem")!.GetComponent<StandaloneInputModule>()!;
        var at = PointerScene.Screen(0, 0);
        for (var i = 0; i < 3; i++)
        {
            _scene.Mouse(at, held: true);
            _scene.Mouse(at, held: false);
            counts.Add(module.FindPointerData(PointerInputModule.MouseLeftId)!.ClickCount);
            if (i == 1)
            {
                // The pause after the second click lets the double-click time run out, so the
                // third counts as 1 again.
                _scene.Host.RunFrames(20);
            }
        }

        // The count restarts, yet each of the three clicks is delivered as an event.
        Assert.Equal(new[] { 1, 2, 1 }, counts);
        Assert.Equal(3, target.Journal.Count(e => e == "target.click"));
    }

    [Fact]
    public void QuickClicksOnEmptySpaceEachCountOne()
    {
        var module = SceneObject.Find("EventSystem")!.GetComponent<StandaloneInputModule>()!;
        var at = PointerScene.Screen(0, 0);
        for (var i = 0; i < 2; i++)
        {
            _scene.Mouse(at, held: true);
            _scene.Mouse(at, held: false);
        }

        // Read after the second click: with no object under the pointer, quick clicks do not add
        // up to a double click.
        Assert.Equal(1, module.FindPointerData(PointerInputModule.MouseLeftId)!.ClickCount);
    }
}
