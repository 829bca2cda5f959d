/*
 * Plays level 1 headless and checks how the game answers the pointer: the ripple and locked shake
 * after a tap, the star sequence of the win panel, and the cursor shape. Each test builds its own
 * LevelRun, which must exist before panels, scene objects or singletons are looked up, and sends
 * input through run.Host. Effects advance with the frames the test runs, so a check made straight
 * after a tap sees the start of an effect and one made after RunFrames sees its end.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

/// <summary>Every tap gets an answer: a ripple on nothing, a shake and the locked sound on a spot that waits for an item.</summary>
[Collection(GameCollection.Name)]
public sealed class TapFeedbackTests
{
    [Fact]
    public void ATapOnNothingRipplesWhereItLandedAndTheLockedDoorShakesWithItsSound()
    {
        using var run = new LevelRun(1, play: false);
        KRAudioManager.SP!.SoundVolume = 100;
        var ripple = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.Owner.GetComponentInChildren<TapRipple>()!;

        // The floor in front of the door takes no tap.
        var floor = new Vector2(100, 300);
        run.Host.Click(floor);
        Assert.True(ripple.IsShowing);
        Assert.Equal(floor, ripple.LastPoint);

        // Lets the first ripple end; otherwise the later check that the door tap starts none could
        // not tell an old ripple from a new one.
        run.Host.RunFrames(40);
        Assert.False(ripple.IsShowing);
        var door = SceneObject.Find("Door")!;
        run.Host.Click(ScreenPoint.Of(door, Camera.Main)!.Value);

        Assert.False(ripple.IsShowing);
        Assert.True(door.GetComponent<LockedShake>()?.IsShaking);
        Assert.Contains(LockedShake.Sound, Sounds());
        // Read while the shake is already running, so the comparison below says that Y ends where
        // it stood at this moment; X is not compared.
        var rest = door.Transform.LocalPosition;
        run.Host.RunFrames(40);
        Assert.False(door.GetComponent<LockedShake>()!.IsShaking);
        Assert.Equal(rest.Y, door.Transform.LocalPosition.Y);
    }

    /// <summary>The stars a win earned fill in gold, each with a chime, and burst after the last of them; the rest
    /// pop in empty and silent.</summary>
    [Theory]
    [InlineData(UserLevelData.NoHelp, 3, "1-2-3-3*")]
    [InlineData(UserLevelData.HintHelp, 2, "1-2-2*-3*")]
    [InlineData(UserLevelData.WalkthroughHelp, 1, "1-1*-2*-3*")]
    public void TheWinPanelsStarsFillOneAfterAnotherThenBurst(int help, int gold, string steps)
    {
        using var run = new LevelRun(1, play: false);
        KRAudioManager.SP!.SoundVolume = 100;
        // Must come before the win is announced, because the help used decides how many stars turn
        // gold.
        VTUserDataManager.SP.NoteHelp("1", help);
        KREventManager.SP.ExecuteEvent(VTEvent.LevelWin, []);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.GameWinPanel]);
        var stars = UiHost.Ctrl<GameWinPanelCtrl>(VTUIConfig.GameWinPanel).View!.Owner.GetComponentInChildren<StarFill>()!;
        var seen = new List<(int Filled, bool Burst)>();
        for (var i = 0; i < 70; i++)
        {
            run.Host.RunFrame();
            // Keeps a state only when it differs from the last one kept, so the length of each
            // step does not matter. With a hint the frames give (1, no burst), (2, no burst), (2,
            // burst), (3, burst), which is joined as 1-2-2*-3*.
            if (seen.Count == 0 || seen[^1] != (stars.Filled, stars.HasBurst))
            {
                seen.Add((stars.Filled, stars.HasBurst));
            }
        }

        Assert.Equal(steps, string.Join("-", seen.Select(s => $"{s.Filled}{(s.Burst ? "*" : "")}")));
        Assert.All(stars.Stars, s => Assert.Equal(1f, s.LocalScale.X, 3));
        var faces = stars.Stars.Select(s => s.Owner.GetComponent<Image>()!.Sprite!.Texture.Name.Split('/')[^1]).ToList();
        // Order counts: two gold stars must read gold, gold, empty from the first star on.
        Assert.Equal(Enumerable.Repeat("Star_Gold", gold).Concat(Enumerable.Repeat("Star_Empty", 3 - gold)), faces);
    }

    [Fact]
    public void ThePointerIsAHandOverSpotsBagCellsAndButtonsAndTheArrowElsewhere()
    {
        using var run = new LevelRun(1, play: false);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        var bag = UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel).View!;
        var places = new (string Name, Vector2 At)[]
        {
            ("floor", new Vector2(100, 300)),
            ("door", ScreenPoint.Of(SceneObject.Find("Door")!, Camera.Main)!.Value),
            ("bag cell", UIGeometry.ScreenRect(bag.m_items[0].Owner.RectTransform!).Center),
            ("menu button", UIGeometry.ScreenRect(hud.MenuBtn!.Owner.RectTransform!).Center),
            ("level number", UIGeometry.ScreenRect(hud.LevelTxt!.Owner.RectTransform!).Center),
        };

        // Select is lazy: the pointer moves when the assertion below walks the sequence, one place
        // at a time, and the cursor is read right after each move. Walking it twice would repeat
        // the moves.
        var shapes = places.Select(p =>
        {
            run.Host.MoveTo(p.At);
            return $"{p.Name} {run.Host.Platform.Cursor}";
        });

        Assert.Equal(["floor Arrow", "door Hand", "bag cell Hand", "menu button Hand", "level number Arrow"], shapes);
    }

    /// <summary>
    /// Gathers the clips set on the audio sources, inactive ones included, whether or not they are
    /// still playing. The prefix makes the names comparable with LockedShake.Sound.
    /// </summary>
    private static List<string> Sounds()
    {
        var sources = new List<AudioSource>();
        KRAudioManager.SP!.AudioRoot.GetComponentsInChildren(sources, includeInactive: true);
        return sources.Where(s => s.Clip != null).Select(s => "Audio/" + s.Clip!.Name).ToList();
    }
}
