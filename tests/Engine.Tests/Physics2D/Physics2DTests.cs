/*
 * Checks 2D colliders in three ways: rays cast through a camera, points tested against a shape,
 * and triggers that meet as objects move. It borrows PointerScene for its camera, canvas and
 * runtime, and adds bare colliders through Add. The camera stands at z -10, so an object's
 * distance along a ray is its z plus 10. One world unit is 100 pixels, which lets UI and room
 * positions be compared.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Tests.Engine.Events;

namespace Kavri.Tests.Engine.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class Physics2DTests : IDisposable
{
    private readonly PointerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Writes its own name, a plus or minus, then the other's name. Tests give several of these one
    /// shared journal, so the order between objects shows.
    /// </summary>
    private sealed class TriggerLog : Component, ITriggerHandler2D
    {
        public List<string> Journal { get; set; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name}+{other.Name}");

        public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name}-{other.Name}");
    }

    private static Collider2D Add(string name, Vector3 at, int shape, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = at;
        // Order 0 adds no renderer at all, so such an object is a collider and nothing more.
        if (sortingOrder != 0)
        {
            obj.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        }

        return shape switch
        {
            0 => obj.AddComponent<BoxCollider2D>(),
            1 => obj.AddComponent<CircleCollider2D>(),
            _ => obj.AddComponent<PolygonCollider2D>(),
        };
    }

    [Theory]
    [InlineData(0, "near,middle,far")]
    [InlineData(2, "near,middle")]
    [InlineData(1, "near")]
    public void RayHitsComeNearestFirstAndStopAtTheCap(int cap, string expected)
    {
        // Created out of depth order, so that the expected order can only come from distance: 10,
        // 11 and 12. A cap of 0 means no limit.
        Add("far", new Vector3(0, 0, 2), 0);
        Add("near", new Vector3(0.1f, 0, 0), 1);
        Add("middle", new Vector3(-0.1f, 0, 1), 2);
        Add("missed", new Vector3(3, 0, 0), 0);
        var hits = new List<RaycastHit2D>();

        Physics2DWorld.For(_scene.Host.Runtime).GetRayIntersections(_scene.Camera, PointerScene.Screen(0, 0), hits, cap);

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Object.Name)));
        Assert.Equal(10f, hits[0].Distance, 3);
    }

    [Fact]
    public void SceneHitsAreOrderedBySortingOrderBeforeDistanceAndUiComesFirst()
    {
        Add("near", new Vector3(0, 0, 0), 0);
        // Three units farther than "near", yet listed before it, because sorting order 5 outweighs
        // distance.
        Add("far-but-on-top", new Vector3(0, 0, 3), 0, sortingOrder: 5);
        _scene.UiObject<Clickable>("button", Vector2.Zero, new Vector2(50, 50));
        var system = EventSystem.For(_scene.Host.Runtime);
        var results = new List<RaycastResult>();

        system.RaycastAt(PointerScene.Screen(0, 0), results);

        Assert.Equal(new[] { "button", "far-but-on-top", "near" }, results.Select(r => r.Object!.Name));
        Assert.Equal(5, results[1].SortingOrder);
    }

    [Theory]
    [InlineData(0, 0.9f, true)]
    [InlineData(0, 1.1f, false)]
    [InlineData(1, 1.05f, false)]
    [InlineData(1, 0.7f, true)]
    [InlineData(2, 0.45f, true)]
    public void ShapesFollowTheirTransformScaleAndRotation(int shape, float x, bool hit)
    {
        var c = Add("shape", Vector3.Zero, shape);
        // Doubling the scale puts the edges of the default box and circle 1 unit from the centre:
        // 0.9 hits, while 1.1 and 1.05 miss.
        c.Transform.LocalScale = new Vector3(2, 2, 1);
        c.Transform.LocalRotation = shape == 2 ? 45 : 0;
        Assert.Equal(hit, c.OverlapPoint(new Vector2(x, 0.0f)) && c.OverlapPoint(new Vector2(-x, 0)));
    }

    [Fact]
    public void ADraggedUiTriggerEntersAndExitsEachRoomTriggerOnceAndBothSidesHearIt()
    {
        var journal = new List<string>();
        foreach (var (name, x) in new[] { ("door", 0f), ("box", 1.2f) })
        {
            var room = Add(name, new Vector3(x, 0, 0), 0);
            room.IsTrigger = true;
            room.Owner.AddComponent<TriggerLog>().Journal = journal;
        }

        var image = new SceneObject("image", rect: true);
        image.Transform.SetParent(_scene.Canvas.Transform, false);
        image.RectTransform!.SizeDelta = new Vector2(40, 40);
        image.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        image.AddComponent<BoxCollider2D>().IsTrigger = true;
        image.AddComponent<TriggerLog>().Journal = journal;

        _scene.Host.RunFrames(2);
        Assert.Empty(journal);

        // The image is 0.4 units wide, so at 0.6 it spans 0.4 to 0.8. The door ends at 0.5 and the
        // box starts at 0.7, so it touches both. Three frames run, but each pair is reported once.
        image.RectTransform.AnchoredPosition = new Vector2(60, 0);
        _scene.Host.RunFrames(3);
        Assert.Equal(new[] { "door+image", "image+door", "box+image", "image+box" }, journal);

        journal.Clear();
        // Now it spans -0.8 to -0.4: off the box but still on the door, which must report neither
        // an exit nor a new enter.
        image.RectTransform.AnchoredPosition = new Vector2(-60, 0);
        _scene.Host.RunFrames(3);
        Assert.Equal(new[] { "box-image", "image-box" }, journal);

        journal.Clear();
        image.SetActive(false);
        _scene.Host.RunFrames(2);
        // The image is inactive and hears nothing; only the door is told that the contact ended.
        Assert.Equal(new[] { "door-image" }, journal);
    }
}
