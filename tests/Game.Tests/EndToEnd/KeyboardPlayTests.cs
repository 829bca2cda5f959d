/*
 * Plays the game with key presses alone and checks where the keyboard focus lands and what Enter,
 * the arrows and the back key change. Each test starts its own LevelRun with play: false, so the
 * input comes from the test, and then takes the KeyboardFocus component from the director's UI
 * canvas object. From there control alternates: a key goes in through the host, frames are run so
 * that the game can react, and the focus, the state machines or the settings are read. Reading
 * before the frames have run would see the old state.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 1 of the shipped content finished with the keyboard alone: Tab to each thing, Enter to tap it.</summary>
[Collection(GameCollection.Name)]
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Level1IsFinishedByKeysOnly()
    {
        using var run = new LevelRun(1, play: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        Assert.Null(focus.Focused);

        // Moves the focus to a matching object, taps it with Enter and runs the wait, given in
        // seconds, at 60 frames a second: 0.8 makes 48 frames. The wait gives the tap's effect
        // time to finish before the next step looks for its target.
        void TapByKeys(string what, Func<SceneObject, bool> match, float wait)
        {
            // The match is tested before each press, so a focus already on the target costs no
            // Tab. The limit of 40 ends the search when the target cannot be reached, and the
            // assertion below then reports it.
            for (var i = 0; i < 40 && !(focus.Focused is { } f && match(f)); i++)
            {
                host.PressKey(Key.Tab);
            }

            // Collected for the failure message, which names what Tab can visit.
            var all = new List<SceneObject>();
            focus.Collect(all);
            Assert.True(focus.Focused is { } on && match(on), $"no focus reaches {what}; Tab visits {string.Join(", ", all.Select(o => o.Name))}");
            host.PressKey(Key.Enter);
            host.RunFrames((int)(wait * 60));
        }

        // Climbs from the object through its parents, because the focus may rest on a child of the
        // named thing.
        static bool Named(SceneObject o, string name)
        {
            for (var t = o.Transform; t != null; t = t.Parent)
            {
                if (t.Owner.Name == name)
                {
                    return true;
                }
            }

            return false;
        }

        // Bag cells are told apart by the item they hold, not by name: 1 is the small key, 2 the
        // door key.
        static bool Cell(SceneObject o, int id) => o.GetComponent<RoomBagItem>() is { } cell && cell.ID == id;

        // The order matters: a key has to be picked up, then selected in the bag, before the
        // drawer or the door is tapped.
        TapByKeys("the vase", o => Named(o, "Vase"), 0.8f);
        TapByKeys("the small key", o => Named(o, "SmallKey"), 0.3f);
        TapByKeys("the small key's bag cell", o => Cell(o, 1), 0.2f);
        TapByKeys("the drawer", o => Named(o, "Drawer"), 0.5f);
        Assert.Equal("Open", StateMachine.Find(SceneObject.Find("Drawer")!, "Drawer")!.ActiveStateName);
        TapByKeys("the door key", o => Named(o, "DoorKey"), 0.3f);
        TapByKeys("the door key's bag cell", o => Cell(o, 2), 0.2f);
        TapByKeys("the door", o => Named(o, "Door"), 0.2f);

        Assert.True(host.RunUntil(() => LevelRun.WinShown, 180), "the win panel never showed");
        Assert.Equal(2, LevelRun.LevelState("1"));
    }

    [Fact]
    public void AnOpenPanelKeepsTheFocusOnItsOwnButtonsAndTheArrowsWorkItsSliders()
    {
        using var run = new LevelRun(1, play: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        host.PressKey(Key.Tab);
        Assert.Equal("MenuBtn", focus.Focused!.Name);
        host.PressKey(Key.Enter);
        host.RunFrames(30);
        var panel = UiHost.Ctrl<SetUpPanelCtrl>(VTUIConfig.SetUpPanel).View!;
        Assert.True(panel.Owner.ActiveInHierarchy);

        var all = new List<SceneObject>();
        focus.Collect(all);
        // Needed because the check on each object below would also pass on an empty list.
        Assert.NotEmpty(all);
        Assert.All(all, o => Assert.True(o.Transform.IsChildOf(panel.Transform), $"{o.Name} lies outside the open panel"));

        // Down from the sound switch reaches the music slider, whose value Right and Left move.
        for (var i = 0; i < all.Count && focus.Focused?.Name != "SoundToggle"; i++)
        {
            host.PressKey(Key.Tab);
        }

        host.PressKey(Key.Down);
        var slider = focus.Focused!.GetComponent<VolumeSlider>()!;
        Assert.Same(panel.MusicSlider, slider);
        var before = slider.Value;
        // Left must take off a whole step, so a start below one step would make the expected
        // volume negative.
        Assert.True(before >= VolumeSlider.Step);
        host.PressKey(Key.Left);
        // Read from the settings, not from the slider, to show that the key press got that far.
        Assert.Equal(before - VolumeSlider.Step, GameSettings.Current.MusicVolume);
        host.PressKey(Key.Right);
        Assert.Equal(before, GameSettings.Current.MusicVolume);

        // Shift+Tab walks back; the back key closes the panel and the room is reachable again.
        host.Input.HoldKey(Key.Shift).PressKey(Key.Tab).LiftKey(Key.Shift);
        // The key events went straight to the input, so frames are run before the focus is read.
        host.RunUntilIdle();
        Assert.Equal("SoundToggle", focus.Focused!.Name);
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        // Emptied so that the list holds just what can be reached with the panel closed.
        all.Clear();
        focus.Collect(all);
        Assert.Contains(all, o => o.Name == "Vase");
    }

    [Fact]
    public void TheClockTowerBoardShowsTheKeyboardFocusedTokensHoleAndTheClockWaitsForTheFirstMove()
    {
        using var run = new LevelRun(5, play: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        var board = SceneObject.Find("Tokens")!.GetComponent<L20AuthoritiesDevice>()!;
        var tower = StateMachine.Find(SceneObject.Find("Tower")!, "Tower")!;
        ClockTower.OpenBoard(host);
        // Five seconds pass without a move, and the tower must still be calm.
        host.RunFrames(5 * 60);
        Assert.Equal("Calm", tower.ActiveStateName);

        // Both conditions are needed: the focus can rest on a slot whose token has no hole to go
        // to, and ShownTarget is then negative.
        for (var i = 0; i < 40 && !(focus.Focused is { } f && f.Name.StartsWith("Slot", StringComparison.Ordinal) && board.ShownTarget >= 0); i++)
        {
            host.PressKey(Key.Tab);
        }

        var from = board.ShownFrom;
        var to = board.ShownTarget;
        Assert.True(to >= 0, "Tab reached no token that can move");
        Assert.Equal($"Slot{from}", focus.Focused!.Name);
        var ghost = SceneObject.Find("TokenGhost")!;
        // The board hangs scaled, so the ghost's world position comes back through its parent's scale: a rounding apart.
        Assert.True(System.Numerics.Vector3.Distance(SceneObject.Find($"Slot{to}")!.Transform.Position, ghost.Transform.Position) < 1e-4f, "the ghost is not in the hole");
        // Kept before Enter, since the move empties the slot it came from.
        var token = board.chessmans[from].Picture;
        Assert.Same(token, ghost.GetComponent<SpriteRenderer>()!.Sprite);

        host.PressKey(Key.Enter);
        host.RunFrames(2);
        Assert.Same(token, board.chessmans[to].Picture);
        Assert.Null(board.chessmans[from].Picture);
        Assert.True(host.RunUntil(() => tower.ActiveStateName == "Running", 30), "the first move did not start the clock");
    }
}
