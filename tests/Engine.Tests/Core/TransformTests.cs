/*
 * Checks the geometry and hierarchy rules of Transform and RectTransform against positions worked
 * out by hand. The tests build small parent and child trees under a headless host and read the
 * results directly, without running a frame. World values are expected to follow at once from
 * local values and the parent chain, and setting a world position to work back through the same
 * chain.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

[Collection(EngineCollection.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rotation leaves rounding errors in floats, so positions count as equal within 0.0001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionCombinesParentScaleRotationAndTranslationAndInverts()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 1);

        // The child's (1, 0, 1) is scaled to (2, 0, 1), turned by 90 degrees to (0, 2, 1) and
        // moved by (10, 0, 5) to (10, 2, 6).
        AssertNear(new Vector3(10, 2, 6), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        AssertNear(new Vector3(2, 2, 1), child.Transform.LossyScale);
        AssertNear(new Vector3(1, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Setting a world position runs the steps backwards: less the parent's position it is (0,
        // 4, 0), turned back (4, 0, 0), and halved (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 5);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        AssertNear(new Vector3(0, 4, 5), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldOrTheLocalPosition(bool keepWorld)
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(3, 3, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(-2, 1, 0);
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.Transform.SetParent(a.Transform, false);
        // The world position here is (4, 4, 0). Kept under b, it needs a local position of (12, 6,
        // 0); with the local (1, 1, 0) kept instead, b's half scale and offset give (-1.5, 1.5,
        // 0).
        var before = c.Transform.Position;

        c.Transform.SetParent(b.Transform, keepWorld);

        if (keepWorld)
        {
            AssertNear(before, c.Transform.Position);
        }
        else
        {
            AssertNear(new Vector3(1, 1, 0), c.Transform.LocalPosition);
            AssertNear(new Vector3(-1.5f, 1.5f, 0), c.Transform.Position);
        }
    }

    [Fact]
    public void SiblingOrderMovesAndParentingUnderADescendantIsRefused()
    {
        var root = new SceneObject("root");
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject($"k{i}")).ToArray();
        foreach (var k in kids)
        {
            k.Transform.SetParent(root.Transform);
        }

        kids[0].Transform.SetAsLastSibling();
        Assert.Equal(new[] { "k1", "k2", "k0" }, root.Transform.Children.Select(t => t.Owner.Name));
        kids[0].Transform.SiblingIndex = 0;
        Assert.Equal(0, kids[0].Transform.SiblingIndex);
        Assert.Same(kids[2].Transform, root.Transform.Find("k2"));

        // Putting the root under its own child would close a loop in the tree, so the call throws.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(kids[1].Transform));
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus sizeDelta, and the pivot is the origin
    /// of the item's own rectangle. In the third case the width is 640 - 40 = 600 and the height 0
    /// + 120; the pivot hangs from the top centre, 568 above the parent's middle, and less 10 that
    /// gives 558.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF, Vector2> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in own space, position in parent space
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new RectF(-50, -25, 100, 50), Vector2.Zero },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectF(-320, -568, 640, 1136), Vector2.Zero },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-40, 120), new RectF(-300, -120, 600, 120), new(0, 558) },
        { new(0, 0), new(0, 0), new(0, 0), new(20, 30), new(60, 60), new RectF(0, 0, 60, 60), new(-300, -538) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void RectanglesLayOutInsideTheParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF expectedRect, Vector2 expectedLocal)
    {
        var canvas = new SceneObject("canvas", rect: true);
        canvas.RectTransform!.SetRootSize(new Vector2(640, 1136));
        var item = new SceneObject("item", rect: true);
        item.Transform.SetParent(canvas.Transform, false);
        var rt = item.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;

        Assert.Equal(expectedRect, rt.Rect);
        AssertNear(expectedLocal, new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y));
    }

    [Fact]
    public void OffsetsEditTheSameRectangleAsPositionAndSize()
    {
        var parent = new SceneObject("p", rect: true);
        parent.RectTransform!.SetRootSize(new Vector2(200, 100));
        var item = new SceneObject("i", rect: true);
        item.Transform.SetParent(parent.Transform, false);
        var rt = item.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Offsets are the distances of the corners from their anchors, so insets of 10 and 20 on
        // each side leave 200 - 20 by 100 - 40.
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-10, -20);

        Assert.Equal(new Vector2(180, 60), rt.Size);
        AssertNear(Vector2.Zero, rt.AnchoredPosition);
        AssertNear(new Vector2(10, 20), rt.OffsetMin);
        AssertNear(new Vector2(-10, -20), rt.OffsetMax);

        // The insets stay fixed when the parent grows, so the width follows to 400 - 20 = 380.
        parent.RectTransform.SetRootSize(new Vector2(400, 100));
        Assert.Equal(new Vector2(380, 60), rt.Size);
    }
}
