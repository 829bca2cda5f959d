/*
 * Checks how sprites, world text and cameras turn into draw commands: sorting, culling, pixel
 * placement and the target each camera draws to. A test places renderers in a RenderScene, runs
 * frames and compares the recorded commands with positions worked out by hand. The numbers rest on
 * that scene's camera, which sits at z = -10 and shows 100 pixels per unit, with the world origin
 * at pixel (360, 640).
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Rendering;

[Collection(EngineCollection.Name)]
public sealed class WorldRenderingTests
{
    [Fact]
    public void SpritesDrawByLayerRankThenOrderThenFartherFirstThenArrival()
    {
        using var scene = new RenderScene();
        // A layer's place in this list is its rank, so Back draws before the default layer and
        // Front after it.
        SortingLayers.Define(new[] { "Back", SortingLayers.Default, "Front" });
        // Order -100 in the Front layer, against 100 in the Back layer below, shows that layer
        // rank wins over sorting order.
        var front = scene.Sprite("front", layer: "Front", order: -100);
        var highOrder = scene.Sprite("high order", order: 5);
        // With the camera at z = -10 this sprite is 9 units away and the next one 13, so the next
        // one draws first. The two ties at z = 0 are both 10 away and keep their order of
        // creation.
        var near = scene.Sprite("near", z: -1);
        var far = scene.Sprite("far", z: 3);
        var tieA = scene.Sprite("tie a");
        var tieB = scene.Sprite("tie b");
        var back = scene.Sprite("back", layer: "Back", order: 100);
        // Order 6 puts it just after the sprite with order 5 if its layer ranks as the default
        // one; any other rank would move it to another place in the list.
        var unknownLayer = scene.Sprite("unknown layer ranks as default", layer: "Nope", order: 6);

        scene.Host.RunFrame();

        Assert.Equal(
            new Component[] { back, far, tieA, tieB, near, highOrder, unknownLayer, front },
            scene.DrawOrder());
    }

    /// <summary>
    /// A sprite reaches 0.32 units from its centre. At x = 3.8 its left edge is at 3.48, inside the
    /// 3.6 limit; at 4.5 it is at 4.18, outside. At y = -7.5 the top edge is -7.18, below -6.4. In
    /// depth, z = -9.9 is only 0.1 from the camera, z = 989 is 999 away and drawn, and z = 991 is
    /// 1001 away and culled.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(3.8f, 0f, 0f, true)] // half the sprite (0.64 wide) pokes into the view at x = 3.6
    [InlineData(4.5f, 0f, 0f, false)]
    [InlineData(0f, -7.5f, 0f, false)]
    [InlineData(0f, 0f, -9.9f, false)] // nearer than the near clip (0.3 in front of the camera)
    [InlineData(0f, 0f, 991f, false)] // beyond the far clip
    [InlineData(0f, 0f, 989f, true)]
    public void SpritesOutsideTheViewOrDepthRangeAreCulled(float x, float y, float z, bool drawn)
    {
        using var scene = new RenderScene();
        var sprite = scene.Sprite("s", x, y, z);
        scene.Host.RunFrame();
        Assert.Equal(drawn ? 1 : 0, scene.Backend.QuadCount(sprite));
    }

    [Fact]
    public void ASpriteQuadLandsOnTheCameraSPixelsAndFlipsBySwappingCorners()
    {
        using var scene = new RenderScene();
        var sprite = scene.Sprite("s", x: 1, y: -2);
        sprite.FlipX = true;
        sprite.Color = new Color(1, 0, 0, 0.5f);
        scene.Host.RunFrame();

        var quad = scene.Backend[scene.Backend.IndexOf(sprite)].Quad;

        // Centre (1, -2) is pixel (460, 440); the 64-pixel sprite spans ±32, mirrored left to right.
        Assert.Equal(new Vector2(492, 408), quad.BottomLeft);
        // Flipping changes only the corners: the left x (492) is now larger than the right one
        // (428), while y still runs from 408 up to 472. The source rectangle checked next stays
        // unmirrored.
        Assert.Equal(new Vector2(428, 472), quad.TopRight);
        Assert.Equal(new RectF(0, 0, 64, 64), quad.Source);
        Assert.Same(RenderScene.Texture, quad.Texture);
        Assert.Equal(new Color(1, 0, 0, 0.5f), quad.Color);
    }

    [Fact]
    public void InactiveDisabledAndDestroyedRenderersAreNotDrawn()
    {
        using var scene = new RenderScene();
        var inactive = scene.Sprite("inactive");
        var disabled = scene.Sprite("disabled");
        var destroyed = scene.Sprite("destroyed");
        var shown = scene.Sprite("shown");
        inactive.Owner.SetActive(false);
        disabled.Enabled = false;
        SceneObject.Destroy(destroyed.Owner);
        scene.Host.RunFrame();
        // The check reads the last frame only, so it does not depend on whether the destroyed
        // object already vanishes during the first.
        scene.Host.RunFrame();

        Assert.Equal(new Component[] { shown }, scene.DrawOrder());
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndACameraWithATargetTextureDrawsThere()
    {
        using var scene = new RenderScene();
        var overlayCamObject = new SceneObject("Overlay camera");
        overlayCamObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var overlayCam = overlayCamObject.AddComponent<Camera>();
        overlayCam.Depth = 5;
        // This camera draws to the same screen as the scene's own camera, so clearing would wipe
        // out what that one has drawn.
        overlayCam.ClearsTarget = false;
        var textureCamObject = new SceneObject("Texture camera");
        textureCamObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var textureCam = textureCamObject.AddComponent<Camera>();
        // Lower depth draws first. The scene's camera keeps its default depth, which must fall
        // between -5 and 5 for the order expected below.
        textureCam.Depth = -5;
        var target = new RenderTexture(128, 128);
        textureCam.TargetTexture = target;
        scene.Sprite("s");

        scene.Host.RunFrame();

        var begins = new List<(RenderTexture? Target, bool Clear)>();
        foreach (var r in scene.Backend.Records)
        {
            if (r.Kind == DrawCommandKind.BeginTarget)
            {
                begins.Add((r.Target, r.Clear));
            }
        }

        Assert.Equal(new (RenderTexture?, bool)[] { (target, true), (null, true), (null, false) }, begins);
    }

    [Fact]
    public void WorldTextIsSortedWithSpritesAndPlacedByItsAnchor()
    {
        using var scene = new RenderScene();
        var sprite = scene.Sprite("s", order: 2);
        var textObject = new SceneObject("text");
        textObject.Transform.LocalPosition = new Vector3(-1, 1, 0);
        var text = textObject.AddComponent<TextMesh>();
        text.Text = "Hello";
        text.CharacterSize = 0.5f;
        text.Anchor = TextAnchor.UpperLeft;
        // Lower than the sprite's order 2, so the text must draw first although it was created
        // later; this shows that text and sprites share one sort.
        text.SortingOrder = 1;

        scene.Host.RunFrame();

        Assert.Equal(new Component[] { text, sprite }, scene.DrawOrder());
        var cmd = scene.Backend[scene.Backend.IndexOf(text)].Text;
        Assert.Equal("Hello", cmd.Line.ToString());
        // Half a unit at 100 pixels per unit.
        Assert.Equal(50f, cmd.Size, 3);

        // Upper-left anchor at (-1, 1): the line's middle sits half a line (25 pixels) below pixel (260, 740).
        Assert.Equal(new Vector2(260, 715), cmd.Position);
        // The anchor's vertical part is already worked into the position, so the command itself is
        // aligned to the line's middle and keeps only the left side from UpperLeft.
        Assert.Equal(TextAnchor.MiddleLeft, cmd.Alignment);
    }
}
