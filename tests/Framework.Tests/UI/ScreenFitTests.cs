/*
 * Checks that the screen layout follows the platform's safe area and the director's fit. Each test
 * starts the UI on a 640 × 1136 screen, runs frames so that layout settles, then reads the
 * resulting rectangle or scaler.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Framework.UI;

/// <summary>The safe-area rectangle and the canvas match on the director's design fit.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ScreenFitTests : IDisposable
{
    // 640 × 1136 fits the design height exactly, so one canvas unit is one screen pixel.
    private readonly UiHost m_ui = new(new Vector2(640, 1136));

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void An80PixelTopInsetShrinksTheRectangleFromTheTopOnly()
    {
        // The area starts at y = 0 and is 1056 high, so the missing 80 of 1136 pixels are at the
        // top; this gives the offset of -80 below.
        m_ui.Host.Platform.SafeArea = new RectF(0, 0, 640, 1056);
        m_ui.Scene("Ui", """
            { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Safe", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "KRLayoutSafeArea" } ] } ] }
            """).Start();
        var safe = SceneObject.Find("Safe")!.RectTransform!;
        // A depth set beforehand shows that fitting the rectangle leaves Z alone.
        safe.LocalPosition = safe.LocalPosition with { Z = -2 };
        m_ui.Host.RunFrames(3);

        Assert.Equal(Vector2.Zero, safe.OffsetMin);
        Assert.Equal(new Vector2(0, -80), safe.OffsetMax);
        Assert.Equal(new Vector2(640, 1056), safe.Size);
        Assert.Equal(-2, safe.LocalPosition.Z);
    }

    [Fact]
    public void TheUiCanvasScalesLikeTheDirectorsFit()
    {
        m_ui.Start();
        m_ui.Host.RunFrame();

        var scaler = m_ui.Canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(new Vector2(640, 1136), scaler.ReferenceResolution);
        Assert.Equal(KRDirectorMatch, scaler.MatchWidthOrHeight);
        Assert.Equal(1f, m_ui.Canvas.Canvas!.ScaleFactor, 4);
    }

    /// <summary>
    /// Read after Start, since it needs the director instance to exist.
    /// </summary>
    private static float KRDirectorMatch => Kavri.Framework.KRDirector.SP!.MatchWidthOrHeight;
}
