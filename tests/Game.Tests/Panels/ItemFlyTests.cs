/*
 * Picks up the key in the first level and follows the picture that flies from the room to the bag
 * cell. The test checks three moments in order: just after the click, part of the way, and just
 * after landing. The cell's own image is transparent during the flight and opaque afterwards, so
 * the item is not seen twice.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class ItemFlyTests
{
    [Fact]
    public void APickedUpItemFliesFromTheRoomIntoItsCellWhichShowsItOnLanding()
    {
        using var run = new LevelRun(1, play: false);
        var host = run.Host;
        host.Click(SceneObject.Find("Vase")!);
        // The key is looked up and clicked only after the vase has had 50 frames to react to its
        // click.
        host.RunFrames(50);
        var key = SceneObject.Find("SmallKey")!;
        // The start point is taken before the click, while the key still lies in the room.
        var from = ScreenPoint.Of(key)!.Value;
        host.Click(key);

        var flights = new List<ItemFly>();
        host.Runtime.FindComponents(flights);
        var fly = Assert.Single(flights);
        var cells = new List<RoomBagItem>();
        host.Runtime.FindComponents(cells);
        var cell = cells.Single(c => c.ID == 1);
        Assert.Same(cell.m_Image, fly.Icon);
        Assert.Equal(0f, cell.m_Image!.Color.A);
        Assert.Same(cell.m_Image.Sprite, fly.Owner.GetComponent<Image>()!.Sprite);

        // Halfway the copy has left the room spot and not yet reached the cell.
        host.RunFrames(12);
        var target = UIGeometry.ScreenRect(cell.m_Image.Owner.RectTransform!).Center;
        var canvas = fly.Owner.GetComponentInParent<Canvas>();
        var at = UIGeometry.WorldToScreen(canvas, fly.Transform.Position);
        Assert.True(System.Numerics.Vector2.Distance(at, target) < System.Numerics.Vector2.Distance(from, target));
        // More than 5 px from the centre of the cell means the copy is still under way, so the
        // check above was not made after landing.
        Assert.True(System.Numerics.Vector2.Distance(at, target) > 5f);

        // 12 frames have already run, so the total is the flight's length in frames plus 2, just
        // past the landing.
        host.RunFrames((int)(ItemFly.Duration * 60) - 10);
        flights.Clear();
        host.Runtime.FindComponents(flights);
        Assert.Empty(flights);
        Assert.Equal(1f, cell.m_Image.Color.A);
    }
}
