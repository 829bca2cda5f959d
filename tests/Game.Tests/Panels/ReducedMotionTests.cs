/*
 * Starts each kind of motion with the reduced motion setting off and on, and checks whether
 * objects move and whether they change colour. The switch prepares one motion and leaves a sample
 * function; the loop after it calls that function over several frames and compares the results
 * with the first. Pose flattens the places and colours of whole object trees into two lists, so
 * movement and fading can be judged apart. The setting is applied before the motion starts.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

/// <summary>With less motion chosen nothing shakes, flies, pops or loops in the shipped levels; fades stay.</summary>
[Collection(GameCollection.Name)]
public sealed class ReducedMotionTests
{
    [Theory]
    // the kind of motion, the setting, whether anything moved, whether it faded
    [InlineData("ambient loops", false, true, true)]
    [InlineData("ambient loops", true, false, false)]
    [InlineData("rattle", false, true, true)]
    [InlineData("rattle", true, false, true)]
    [InlineData("locked shake", false, true, false)]
    [InlineData("locked shake", true, false, true)]
    [InlineData("item flight", false, true, false)]
    [InlineData("item flight", true, false, true)]
    [InlineData("panel pop-in", false, true, false)]
    [InlineData("panel pop-in", true, false, false)]
    public void EachMotionIsStillOrFadedWithLessMotion(string kind, bool reduced, bool moves, bool fades)
    {
        // Each motion is tried in a level that contains it: the loops in 2, the rattle in 3 and
        // the others in 1.
        using var run = new LevelRun(kind switch { "ambient loops" => 2, "rattle" => 3, _ => 1 }, play: false);
        var host = run.Host;
        GameSettings.Change(s => s.ReducedMotion = reduced);
        // One frame lets the changed setting reach the objects already in the level.
        host.RunFrame();
        Func<Pose> sample;
        switch (kind)
        {
            case "ambient loops":
                var loops = new List<Animator>();
                host.Runtime.FindComponents(loops);
                loops.RemoveAll(a => !a.GetCurrentStateInfo().IsLooping);
                // Without enough looping animators the still case would pass with nothing to
                // watch.
                Assert.True(loops.Count > 3);
                sample = () => Pose.Of(loops.Select(a => a.Owner));
                break;
            case "rattle":
                var panel = SceneObject.Find("GreenLever")!;
                panel.GetComponent<Animator>()!.Play("Rattle");
                sample = () => Pose.Of([panel]);
                break;
            case "locked shake":
                var door = SceneObject.Find("Door")!;
                LockedShake.Play(door);
                sample = () => Pose.Of([door]);
                break;
            case "item flight":
                host.Click(SceneObject.Find("Vase")!);
                // The vase needs time to react before the key can be found and clicked, as the
                // flight starts from that click.
                host.RunFrames(50);
                host.Click(SceneObject.Find("SmallKey")!);
                var flights = new List<ItemFly>();
                host.Runtime.FindComponents(flights);
                // The flying object is expected with less motion as well; it then fades instead of
                // moving.
                var fly = Assert.Single(flights).Owner;
                sample = () => Pose.Of([fly]);
                break;
            default:
                host.Click(SceneObject.Find("MenuBtn")!);
                // Sampling starts right after the click with no frames run between, so the first
                // pose is the beginning of the pop-in.
                var box = UiHost.Ctrl<SetUpPanelCtrl>(VTUIConfig.SetUpPanel).View!.Box!.Owner;
                sample = () => Pose.Of([box]);
                break;
        }

        var poses = new List<Pose>();
        // Eight samples, 3 frames apart, cover frames 0 to 21 after the start.
        for (var i = 0; i < 8; i++)
        {
            poses.Add(sample());
            host.RunFrames(3);
        }

        // Each pose is compared with the first, and one difference is enough, so a motion that has
        // returned to its start by the last sample still counts. The comparison is exact, with no
        // tolerance, and lists of different length also count as a change.
        var moved = poses.Any(p => !p.Place.SequenceEqual(poses[0].Place));
        var faded = poses.Any(p => !p.Colour.SequenceEqual(poses[0].Colour));
        // Both answers are compared as a pair: the locked shake, for example, must move without
        // fading normally and fade without moving when reduced.
        Assert.Equal((moves, fades), (moved, faded));
    }

    /// <summary>Where a set of objects' trees stand and what colour they show.</summary>
    private sealed record Pose(List<Vector3> Place, List<Color> Colour)
    {
        public static Pose Of(IEnumerable<SceneObject> roots)
        {
            var pose = new Pose([], []);
            foreach (var root in roots)
            {
                walk(root.Transform);
            }

            return pose;

            // Visits parents before children in a fixed order, so the same index means the same
            // object in two poses as long as the tree does not change.
            void walk(Transform t)
            {
                pose.Place.Add(t.LocalPosition);
                pose.Place.Add(t.LocalScale);
                // The rotation is a single number, wrapped in a vector so that it fits the same
                // list as position and scale.
                pose.Place.Add(new Vector3(t.LocalRotation, 0f, 0f));
                // Objects without a colour add nothing, so Colour can be shorter than the tree.
                if (t.Owner.GetComponent<IColorable>() is { } c)
                {
                    pose.Colour.Add(c.Color);
                }

                foreach (var child in t.Children)
                {
                    walk(child);
                }
            }
        }
    }
}
