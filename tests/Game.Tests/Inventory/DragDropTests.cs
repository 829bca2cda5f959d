/*
 * Covers dragging a bag item onto a spot in the room, from the target's name check to a whole
 * finger drag through the host. The drag's Data is a VTItemDragDataObject around the item; a
 * target accepts it when its object's name is in the item's UseTarget. The target's OnDropHandle
 * may then set IsDelete on that same object, which decides whether the bag cell is emptied.
 * DragManager.SP holds the drag while it runs and has none after the drop. The hover test calls
 * the trigger callbacks directly, without a finger.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class DragDropTests
{
    /// <summary>
    /// The item lists "Door" and "Box": "box" fails on its case and "Drawer" is not listed.
    /// </summary>
    [Theory]
    [InlineData("Box", true)]
    [InlineData("Door", true)]
    [InlineData("box", false)]
    [InlineData("Drawer", false)]
    public void ADropIsJudgedByTheExactTargetName(string objectName, bool accepted)
    {
        using var ui = new UiHost();
        var target = new SceneObject(objectName).AddComponent<VTItemDropComponent>();
        var vo = new BagItemVo { ID = 9, UseTarget = ["Door", "Box"] };

        Assert.Equal(accepted, target.DropJudge(new DragDataInfo { Data = new VTItemDragDataObject { Vo = vo } }));
        // Even under an accepted name, a bare item without its wrapper, or no data, is refused
        // without an exception.
        Assert.False(target.DropJudge(new DragDataInfo { Data = vo }));
        Assert.False(target.DropJudge(new DragDataInfo()));
    }

    /// <summary>
    /// Item 2 fits "Door" but not "Drawer". An accepted drop empties the cell only when the handler
    /// asks for it; on "Drawer" the handler does not run, so usesUp has no effect and item 2 stays.
    /// </summary>
    [Theory]
    [InlineData("Door", true, true, 0)]
    [InlineData("Door", false, true, 2)]
    [InlineData("Drawer", true, false, 2)]
    public void DraggingABagItemOntoARoomSpotOffersItThere(string spot, bool usesUp, bool taken, int cellAfter)
    {
        using var bag = new BagHost();
        bag.Ui.Show(VTUIConfig.GameUI);
        bag.Add(2);
        var drops = new List<string>();
        var target = roomSpot(spot, new Vector3(0, 1, 0));
        target.OnDropHandle += info =>
        {
            drops.Add(((VTItemDragDataObject)info.Data!).Vo!.IconUrl);
            ((VTItemDragDataObject)info.Data!).IsDelete = usesUp;
        };

        var image = drag(bag, bag.Cell(0).Owner, target.Owner);

        Assert.Equal(taken ? ["Item_DoorKey"] : [], drops);
        // A refused drop is recorded too, as false, just like an accepted one that keeps the item.
        Assert.Equal([taken && usesUp], bag.Drops);
        Assert.Equal(cellAfter, bag.Cell(0).Vo?.ID ?? 0);
        Assert.True(image.IsDestroyed);
        Assert.Null(DragManager.SP.DragDataInfo);
    }

    [Fact]
    public void TheDragImageFollowsTheFingerOnTheHudAndACancelTakesItAwaySilently()
    {
        using var bag = new BagHost();
        bag.Ui.Show(VTUIConfig.GameUI);
        bag.Add(4);
        var ui = bag.Ui;
        var from = ui.ScreenOf(bag.Cell(0).Owner);
        var to = new Vector2(300, 700);

        // The finger is pressed and never lifted, so the drag is still running when its image is
        // examined below.
        ui.Host.Input.Press(from);
        ui.Host.RunFrame();
        foreach (var t in new[] { 0.25f, 0.5f, 1f })
        {
            ui.Host.Input.MoveTo(Vector2.Lerp(from, to, t));
            ui.Host.RunFrame();
        }

        var image = DragManager.SP.DragDataInfo!.DragEntry!;
        Assert.Same(VTHelpUtils.ItemDragLayer, image.Transform.Parent);
        Assert.Equal("Item_Log", image.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Vector2.Distance(to, ui.ScreenOf(image.Owner)) < 1f);

        DragManager.SP.ForceDestroy();
        ui.Host.RunFrame();

        Assert.True(image.IsDestroyed);
        // A forced end records no drop, unlike a refused one, and the item stays in its cell.
        Assert.Empty(bag.Drops);
        Assert.Equal(4, bag.Cell(0).Vo!.ID);
    }

    [Fact]
    public void TheHoverAnimationPlaysOnTheFirstListedOverlapAndLeavesAfterTheLast()
    {
        using var ui = new UiHost();
        var obj = new SceneObject("DragImage");
        var animator = obj.AddComponent<Animator>();
        var clip = new AnimationClip("pose", 1f);
        // The states share one clip because only the name of the current state is read; "Idle" is
        // the one seen before a trigger matches.
        animator.Controller = new AnimatorController { Layers = [new AnimatorLayer().State("Idle", clip).State("Enter", clip).State("Exit", clip)] };
        var hover = obj.AddComponent<VTItemDragTriggerAnimate>();
        hover.EnterAnimateName = "Enter";
        hover.ExitAnimateName = "Exit";
        hover.SetBagItemVo(new BagItemVo { ID = 4, Triggers = ["Fireplace", "Mantle"] });
        var fireplace = new SceneObject("Fireplace").AddComponent<BoxCollider2D>();
        var mantle = new SceneObject("Mantle").AddComponent<BoxCollider2D>();
        var rug = new SceneObject("Rug").AddComponent<BoxCollider2D>();
        var played = new List<string>();

        void step(Action a)
        {
            a();
            // A zero-second update comes before the state is read, so no animation time passes
            // between steps.
            animator.Update(0f);
            played.Add($"{animator.GetCurrentStateInfo(0).Name}:{hover.m_Count}");
        }

        // The rug is not among the item's triggers and leaves the count at 0. The fireplace raises
        // it to 1 and the mantle to 2; leaving the fireplace gives 1 and keeps "Enter", and only
        // the return to 0 plays "Exit".
        step(() => hover.OnTriggerEnter2D(rug));
        step(() => hover.OnTriggerEnter2D(fireplace));
        step(() => hover.OnTriggerEnter2D(mantle));
        step(() => hover.OnTriggerExit2D(fireplace));
        step(() => hover.OnTriggerExit2D(mantle));

        Assert.Equal(["Idle:0", "Enter:1", "Enter:2", "Enter:1", "Exit:0"], played);
    }

    /// <summary>
    /// The name given here is what the target's judgement compares with the item's UseTarget.
    /// </summary>
    private static VTItemDropComponent roomSpot(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        return obj.AddComponent<VTItemDropComponent>();
    }

    /// <summary>Drags a bag cell onto a room object with a finger; returns the drag image.</summary>
    private static DragEntryComponent drag(BagHost bag, SceneObject cell, SceneObject spot)
    {
        var ui = bag.Ui;
        var from = ui.ScreenOf(cell);
        var to = ui.ScreenOf(spot);
        ui.Host.Input.Drag(from, to, moves: 3);
        // The image has to be fetched while the drag runs, because the manager drops its drag data
        // at the end. Without a drag within 10 frames the test fails here.
        Assert.True(ui.Host.RunUntil(() => DragManager.SP.DragDataInfo?.DragEntry != null, 10), "no drag began");
        var image = DragManager.SP.DragDataInfo!.DragEntry!;
        // Plays out the rest of the gesture, including the drop, and one more frame, so callers
        // can check the result at once.
        ui.Host.RunUntilIdle();
        ui.Host.RunFrame();
        return image;
    }
}
