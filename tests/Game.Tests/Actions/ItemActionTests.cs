/*
 * Drives item actions of a state machine through a headless game and checks what they post and
 * where the machine goes. Each test writes its action's JSON into the "Armed" state of an object
 * named "Spot", loads the scene, then either clicks world point zero or hands a payload straight
 * to the drop component. Results are read from the recorded posts, the active state and the
 * payload's IsDelete flag. The game is reached through statics such as KREventManager.SP, so each
 * test disposes its own PlayHost, and the shared xUnit collection keeps its classes from running
 * in parallel.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class ItemActionTests
{
    /// <summary>
    /// Only these tags reach Posts, so an empty Posts says nothing about events with other tags.
    /// </summary>
    private static readonly string[] BagEvents =
        [RoomEvent.RoomAddItem, RoomEvent.RoomUseItem, RoomEvent.RoomRemoveItem, RoomEvent.RoomSelectItem, VTEvent.PickUpItem, VTEvent.DeleteItem];

    /// <summary>A machine whose "Armed" state holds one action and moves to "Done" on "DONE"; "LEAVE" goes to "Idle".</summary>
    private static string Armed(string action) => $$"""
        { "name": "Spot", "states": {
            "Armed": { "actions": [ {{action}} ], "transitions": { "DONE": "Done", "LEAVE": "Idle" } },
            "Done": { "actions": [], "transitions": { "DONE": "Done2" } },
            "Done2": { "actions": [] },
            "Idle": { "actions": [] } } }
        """;

    /// <summary>
    /// Recording has to come before Load, because Load runs the frame that starts the scene and an
    /// action that posts on entering "Armed" would otherwise go unseen.
    /// </summary>
    private static PlayHost Start(string action)
    {
        var play = new PlayHost().Record(BagEvents);
        play.Load(PlayHost.Camera, PlayHost.Machine("Spot", Armed(action)));
        return play;
    }

    [Theory]
    [InlineData("""{ "type": "VTAddItem", "itemID": 4, "isExecute": true, "pickUpEvent": "DONE" }""", "RoomAddItem 4, SceneObject 'Spot'", "Done")]
    [InlineData("""{ "type": "VTPickUpItem", "itemID": 4, "isExecute": true, "pickUpEvent": "DONE" }""", "PickUpItem 4", "Armed")]
    [InlineData("""{ "type": "DelItem", "itemID": 6 }""", "RoomRemoveItem 6", "Armed")]
    [InlineData("""{ "type": "VtClearSelect" }""", "RoomSelectItem -1, 0", "Armed")]
    [InlineData("""{ "type": "VTDeleteBagItem", "itemID": 2, "deleteAll": true }""", "DeleteItem 2, true", "Armed")]
    public void ActionsThatActOnEnterPostOnceAndSendTheirEventOnlyWhereMeant(string action, string post, string state)
    {
        // Load has already entered "Armed", so the click that follows must add nothing to the
        // single expected post. A DONE sent twice would show as well, since "Done" moves on to
        // "Done2". The VTPickUpItem row stays in "Armed" although it is given a pickUpEvent.
        using var play = Start(action);

        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));

        Assert.Equal([post], play.Posts);
        Assert.Equal(state, play.MachineOn("Spot").ActiveStateName);
    }

    [Theory]
    [InlineData("VTAddItem", "RoomAddItem 4, SceneObject 'Spot'")]
    [InlineData("VTPickUpItem", "PickUpItem 4")]
    public void InClickModeEveryTapPostsAgainAndSendsTheEvent(string type, string post)
    {
        // With isExecute false, entering the state posts nothing and only arms the listener. The
        // one tap then posts and sends DONE, and leaving "Armed" clears RaycasetValid.
        using var play = Start($$"""{ "type": "{{type}}", "itemID": 4, "isExecute": false, "pickUpEvent": "DONE" }""");
        Assert.Empty(play.Posts);
        var machine = play.MachineOn("Spot");
        var listener = SceneObject.Find("Spot")!.GetComponent<KREventTriggerListener>()!;
        Assert.True(listener.RaycasetValid);

        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));

        Assert.Equal([post], play.Posts);
        Assert.Equal("Done", machine.ActiveStateName);
        Assert.False(listener.RaycasetValid);
    }

    [Fact]
    public void LeavingTheStateDisarmsTheClick()
    {
        // Without a pickUpEvent the machine stays in "Armed", so two taps give two equal posts.
        using var play = Start("""{ "type": "VTAddItem", "itemID": 4 }""");
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));
        Assert.Equal(["RoomAddItem 4, SceneObject 'Spot'", "RoomAddItem 4, SceneObject 'Spot'"], play.Posts);

        play.MachineOn("Spot").SendEvent("LEAVE");
        // Emptied after LEAVE, so the final check speaks only for the tap that follows.
        play.Posts.Clear();
        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));

        Assert.Empty(play.Posts);
        Assert.False(SceneObject.Find("Spot")!.GetComponent<KREventTriggerListener>()!.RaycasetValid);
    }

    [Theory]
    // The bag holds item 7 selected; the spot accepts itemID, with or without keeping it in the bag.
    [InlineData(7, false, true)]
    [InlineData(7, true, true)]
    [InlineData(8, false, false)]
    [InlineData(0, true, false)]
    public void UseItemPostsTheKeepFlagAndMovesOnOnlyWhenTheBagMatched(int itemID, bool keep, bool matched)
    {
        using var play = Start($$"""{ "type": "VTUseItem", "itemID": {{itemID}}, "isVisible": {{(keep ? "true" : "false")}}, "pickUpEvent": "DONE" }""");
        var bag = new object();
        // Plays the bag: it answers the post by setting UseItem, true only for item 7.
        KREventManager.SP.AddEvent(RoomEvent.RoomUseItem, (_, args) => GameTManager.SP.UseItem = (int)args[0] == 7, bag);
        // Starts at the opposite of the expected answer, so the test passes only if the handler's
        // answer is the one the action reads. For itemID 8 it starts true, the handler makes it
        // false, and the machine stays in "Armed".
        GameTManager.SP.UseItem = !matched;

        play.Host.Click(PlayHost.ScreenOf(Vector2.Zero));

        Assert.Equal([$"RoomUseItem {itemID}, {(keep ? "true" : "false")}"], play.Posts);
        Assert.Equal(matched ? "Done" : "Armed", play.MachineOn("Spot").ActiveStateName);
    }

    /// <summary>
    /// The parameters are spliced in right after "DONE", so text that is not empty must begin with
    /// a comma. With a targetMachine a second object "Box" is made at x = 5, its 2 wide collider
    /// spanning 4 to 6, clear of Spot's -1 to 1. The caller must dispose the returned Play.
    /// </summary>
    private static (PlayHost Play, VTItemDropComponent Target) StartDrop(string parameters, string targetMachine = "")
    {
        var play = new PlayHost();
        var extra = targetMachine.Length == 0 ? [] : new[] { PlayHost.Machine("Box", targetMachine, x: 5f) };
        play.Load([PlayHost.Camera, PlayHost.Machine("Spot", Armed($$"""{ "type": "VTItemDrop", "event": "DONE" {{parameters}} }""")), .. extra]);
        // The scene JSON lists just a collider and a state machine, so finding this component
        // shows it was added while the scene loaded.
        var target = SceneObject.Find(targetMachine.Length == 0 ? "Spot" : "Box")!.GetComponent<VTItemDropComponent>()!;
        return (play, target);
    }

    /// <summary>
    /// Calls OnDrop directly, without DropJudge or a ray, and returns the payload so that callers
    /// can read the IsDelete written to it.
    /// </summary>
    private static VTItemDragDataObject Drop(VTItemDropComponent target)
    {
        var payload = new VTItemDragDataObject { Vo = Item(4) };
        target.OnDrop(new DragDataInfo { Data = payload });
        return payload;
    }

    private static BagItemVo Item(int id) => new() { ID = id, UseTarget = ["Spot", "Box"] };

    /// <summary>
    /// Leaving isDeleteItem out counts as true.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(""", "isDeleteItem": false""", false)]
    public void ADropWithoutAMachineNameMarksThePayloadAndSendsTheEvent(string parameters, bool isDelete)
    {
        var (play, target) = StartDrop(parameters);
        using var _ = play;
        Assert.True(target.RaycasetValid);

        var payload = Drop(target);

        Assert.Equal(isDelete, payload.IsDelete);
        Assert.Equal("Done", play.MachineOn("Spot").ActiveStateName);
    }

    [Fact]
    public void ADropWritesTheItemIntoTheNamedMachinesVariable()
    {
        var (play, target) = StartDrop(""", "gameObject": "Box", "fsmName": "Lid", "variableName": "dropped" """,
            """{ "name": "Lid", "variables": { "dropped": 0 }, "states": { "Shut": { "actions": [] } } }""");
        using var _ = play;

        Drop(target);

        // The variable starts at 0 and the fallback is 0 too, so 4 can only be the dropped item's
        // ID. DONE goes to Spot's machine, which holds the action, not to Box's.
        Assert.Equal(4, play.MachineOn("Box").Variables.Get("dropped", 0));
        Assert.Equal("Done", play.MachineOn("Spot").ActiveStateName);
    }

    [Theory]
    [InlineData("Drawer", "dropped", "Could not find FSM: Drawer", false)]
    [InlineData("Lid", "missing", "Could not find variable: missing", true)]
    public void AMissingMachineStopsTheDropAndAMissingVariableIsOnlyWarned(string fsmName, string variable, string warning, bool sent)
    {
        var (play, target) = StartDrop($$""", "gameObject": "Box", "fsmName": "{{fsmName}}", "variableName": "{{variable}}", "isDeleteItem": true""",
            """{ "name": "Lid", "variables": { "dropped": 0 }, "states": { "Shut": { "actions": [] } } }""");
        using var _ = play;

        // A missing machine ends the handling before the payload is marked or DONE is sent, while
        // a missing variable skips just the write. One flag, sent, therefore covers both results.
        var payload = Drop(target);

        Assert.Contains(warning, play.Lines);
        Assert.Equal(sent, payload.IsDelete);
        Assert.Equal(sent ? "Done" : "Armed", play.MachineOn("Spot").ActiveStateName);
    }

    [Fact]
    public void LeavingTheDropStateMakesTheTargetIgnoreRaysAndDrops()
    {
        var (play, target) = StartDrop(string.Empty);
        using var _ = play;
        play.MachineOn("Spot").SendEvent("LEAVE");

        // The component is still called directly, so OnDrop itself has to refuse. "Idle" has no
        // transitions and would hide a stray DONE, which leaves IsDelete as the telling check.
        var payload = Drop(target);

        Assert.False(target.RaycasetValid);
        Assert.False(payload.IsDelete);
        Assert.Equal("Idle", play.MachineOn("Spot").ActiveStateName);
    }

    /// <summary>
    /// Item 7 is accepted by its ID even with no use targets, and is marked for deletion unless
    /// isVisible keeps it. Item 5 is accepted only when its targets name "Spot", and then changes
    /// nothing.
    /// </summary>
    [Theory]
    // A spot waiting for item 7 (kept in the bag or used up), dropped on by an item its use targets do or do not name.
    [InlineData(7, false, new string[0], true, true)]
    [InlineData(7, true, new string[0], true, false)]
    [InlineData(5, false, new string[0], false, false)]
    [InlineData(5, false, new[] { "Spot" }, true, false)]
    public void AUseItemSpotTakesItsItemDraggedOntoItAsIfUsedByATap(int dropped, bool keep, string[] useTarget, bool taken, bool used)
    {
        using var play = Start($$"""{ "type": "VTUseItem", "itemID": 7, "isVisible": {{(keep ? "true" : "false")}}, "pickUpEvent": "DONE" }""");
        var target = SceneObject.Find("Spot")!.GetComponent<VTItemDropComponent>()!;
        var info = new DragDataInfo { Data = new VTItemDragDataObject { Vo = new BagItemVo { ID = dropped, UseTarget = useTarget } } };

        Assert.Equal(taken, target.DropJudge(info));
        if (taken)
        {
            target.OnDrop(info);
        }

        // Only the use-item action's own item moves the machine on; another item the item table sends here is the
        // business of a drop action, and this state has none.
        Assert.Equal(dropped == 7 ? "Done" : "Armed", play.MachineOn("Spot").ActiveStateName);
        Assert.Equal(used, ((VTItemDragDataObject)info.Data).IsDelete);
        // Unlike a tap, a drop posts no RoomUseItem.
        Assert.Empty(play.Posts);
        Assert.False(dropped == 7 && target.RaycasetValid, "the spot still takes drops after its state was left");
    }
}
