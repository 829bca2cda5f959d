using System.Numerics;
using Kavri.Engine;
using Kavri.Tests.Engine.Events;

namespace Kavri.Tests.Engine.UI;

[Collection(EngineCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly PointerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The content is 600 high behind a 200 high viewport, so it can travel 600 - 200 = 400 units,
    /// which is the end position the scroll tests expect.
    /// </summary>
    private (ScrollRect View, RectTransform Content) VerticalList(ScrollMovement movement)
    {
        var viewport = new SceneObject("viewport", rect: true);
        viewport.Transform.SetParent(_scene.Canvas.Transform, false);
        viewport.RectTransform!.SizeDelta = new Vector2(200, 200);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("content", rect: true);
        content.Transform.SetParent(viewport.Transform, false);
        var rt = content.RectTransform!;
        // With anchors and pivot at the top centre, AnchoredPosition.Y is 0 while the content's
        // top edge is in view and grows as the content is dragged up.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(200, 600);
        var view = viewport.AddComponent<ScrollRect>();
        view.Content = rt;
        view.Horizontal = false;
        view.MovementType = movement;
        return (view, rt);
    }

    private void MoveTouch(Vector2 from, float dy, int steps)
    {
        // Points are computed from the start instead of being added up, so the last one lands on
        // from + dy: a dy of 100 in 4 steps gives 25, 50, 75 and 100.
        for (var i = 1; i <= steps; i++)
        {
            _scene.Touch(TouchPhase.Moved, from + new Vector2(0, dy * i / steps));
        }
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void AScrollViewFollowsTheDragAndStopsAtItsEnd(ScrollMovement movement)
    {
        var (view, content) = VerticalList(movement);
        var start = new Vector2(360, 560);

        _scene.Touch(TouchPhase.Began, start);
        // These 15 units only get the drag going and do not move the content: after 115 units of
        // finger travel it stands at 100.
        MoveTouch(start, 15, 1);
        MoveTouch(start + new Vector2(0, 15), 100, 4);
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);

        // Without limits the content would now be at 700. Clamped movement holds it at 400, while
        // elastic movement lets it overshoot until the release below brings it back.
        MoveTouch(start + new Vector2(0, 115), 600, 6);
        if (movement == ScrollMovement.Clamped)
        {
            Assert.Equal(400f, content.AnchoredPosition.Y, 2);
        }
        else
        {
            Assert.InRange(content.AnchoredPosition.Y, 400.5f, 715f);
        }

        _scene.Touch(TouchPhase.Ended, start + new Vector2(0, 715));
        _scene.Host.RunFrames(120);
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void AReleasedScrollViewGlidesOnAndSlowsToAStopInsideItsEnds()
    {
        var (view, content) = VerticalList(ScrollMovement.Elastic);
        var start = new Vector2(360, 560);
        _scene.Touch(TouchPhase.Began, start);
        for (var i = 1; i <= 5; i++)
        {
            _scene.Touch(TouchPhase.Moved, start + new Vector2(0, 20 * i));
        }

        _scene.Touch(TouchPhase.Ended, start + new Vector2(0, 100));
        // Taken after the release, so further movement can only come from inertia; it is also the
        // lower bound at the end, which rules out gliding back.
        var released = content.AnchoredPosition.Y;
        _scene.Host.RunFrames(5);
        Assert.True(content.AnchoredPosition.Y > released, "inertia carries the content on");
        _scene.Host.RunFrames(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 400f);
    }

    [Fact]
    public void AButtonClicksWithThePrimaryButtonOnlyWhileInteractableAndTintsItsStates()
    {
        var obj = new SceneObject("ok", rect: true);
        obj.Transform.SetParent(_scene.Canvas.Transform, false);
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var at = new Vector2(360, 640);

        _scene.Mouse(at);
        Assert.Equal(ButtonState.Highlighted, button.State);
        _scene.Mouse(at, held: true);
        Assert.Equal(button.PressedColor, image.Color);
        _scene.Mouse(at, held: false);
        Assert.Equal(1, clicks);

        _scene.Mouse(at, held: true, button: 1);
        _scene.Mouse(at, held: false, button: 1);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Color);
        _scene.Mouse(at, held: true);
        _scene.Mouse(at, held: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AnEventTriggerRunsTheCallbacksOfEachEventType()
    {
        var obj = new SceneObject("hotspot", rect: true);
        obj.Transform.SetParent(_scene.Canvas.Transform, false);
        obj.AddComponent<Image>();
        var trigger = obj.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, _ => seen.Add("down"));
        // The callback parameter has a more general type, so the cast is needed to reach
        // ClickCount.
        trigger.Add(EventTriggerType.PointerClick, e => seen.Add($"click {((PointerEventData)e).ClickCount}"));

        _scene.Touch(TouchPhase.Began, new Vector2(360, 640));
        _scene.Touch(TouchPhase.Ended, new Vector2(360, 640));

        Assert.Equal(new[] { "down", "click 1" }, seen);
    }
}
