/*
 * Exercises KRDialogManager through its two ways of showing a dialog: a KRDialogPanel built in the
 * scene, and static calls on a Java bridge when the platform kind is Android. A test sets up the
 * platform, starts the host, shows a dialog and then answers it by a click, by a message with its
 * id or by a dismissal. Callbacks append to m_answers, so a test sees both the value and how often
 * it came, while PendingIds and the captured log show what became of an id once it was answered.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>Dialog answers: the desktop's modal panel clicked with the mouse, the Java side through a recording bridge.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DialogTests : IDisposable
{
    private readonly UiHost m_ui = new(new Vector2(640, 1136));
    /// <summary>
    /// Its Add method serves as the dialog callback. xUnit builds a new instance for each case, so
    /// the list starts empty every time.
    /// </summary>
    private readonly List<bool> m_answers = [];

    public void Dispose() => m_ui.Dispose();

    [Theory]
    [InlineData("OkButton", true)]
    [InlineData("CloseButton", false)]
    public void ADesktopDialogIsAnsweredByAClickOnItsButtons(string buttonName, bool expected)
    {
        m_ui.Start();
        var dialog = KRDialogManager.SP.ShowDialogOK("No video", "Try again later.", "Retry", "Close", m_answers.Add);
        m_ui.Host.RunFrame();
        var panel = SceneObject.Find("KRDialogPanel")!;
        Assert.Equal("No video", panel.Transform.Find("Panel/Title")!.Owner.GetComponent<Label>()!.Text);
        Assert.Equal("Retry", panel.Transform.Find("Panel/OkButton/Label")!.Owner.GetComponent<Label>()!.Text);
        var button = panel.Transform.Find("Panel/" + buttonName)!.Owner.RectTransform!;

        m_ui.Host.Click(ScreenCentre(button));
        m_ui.Host.RunFrame();

        // One element means that the callback ran once. The same click also clears the handle, the
        // pending id and the panel.
        Assert.Equal([expected], m_answers);
        Assert.Null(dialog.Handle);
        Assert.Empty(KRDialogManager.SP.PendingIds);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void AOneButtonCloseDialogCancelsAndItsAnswerCountsOnce()
    {
        m_ui.Start();
        using var log = new LogCapture();
        var dialog = KRDialogManager.SP.ShowDialogClose("Sorry", "No video to show.", "OK", null);
        m_ui.Host.RunFrame();
        var panel = SceneObject.Find("KRDialogPanel")!;
        // A close-only dialog still has its OkButton child, but inactive.
        Assert.False(panel.Transform.Find("Panel/OkButton")!.Owner.ActiveSelf);

        KRDialogManager.SP.OnCancel(dialog.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // No dialog has the id 999, so it gives the one log line; the cancel before it is accepted
        // silently, although that dialog was shown with a null callback.
        KRDialogManager.SP.OnSubmit("999");

        Assert.Empty(KRDialogManager.SP.PendingIds);
        Assert.Equal(["undefined id:999"], log.Lines);
    }

    [Fact]
    public void ADismissAnswersFalseOnceAndALaterAnswerOnlyWarns()
    {
        m_ui.Start();
        using var log = new LogCapture();
        var dialog = KRDialogManager.SP.ShowDialog("Title", "Message", m_answers.Add);

        // The dismissal answers false and drops the id. The submit and the second dismissal then
        // find nothing pending, so each logs a line and neither runs the callback again.
        KRDialogManager.SP.DissmissDialog(dialog.ID);
        KRDialogManager.SP.OnSubmit(dialog.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        KRDialogManager.SP.DissmissDialog(dialog.ID);

        Assert.Equal([false], m_answers);
        Assert.Equal([$"undefined id:{dialog.ID}", $"undefined id:{dialog.ID}"], log.Lines);
    }

    [Fact]
    public void OnAndroidTheJavaSideShowsTheDialogAndSendsTheAnswer()
    {
        // The platform is switched before Start, so the director already boots as on Android. The
        // bridge hands out 7 for the first dialog and 8 for the second.
        var bridge = new RecordingJavaBridge { NextId = 7 };
        m_ui.Host.Platform.JavaBridge = bridge;
        m_ui.Host.Platform.Kind = PlatformKind.Android;
        m_ui.Start();

        var dialog = KRDialogManager.SP.ShowDialogClose("T", "M", "Close", m_answers.Add);
        bridge.Send(KRDialogManager.ObjectName, "OnSubmit", "7");
        var other = KRDialogManager.SP.ShowDialogOK("T2", "M2", "Yes", "No", m_answers.Add);
        KRDialogManager.SP.DissmissDialog(other.ID);

        Assert.Equal(7, dialog.ID);
        Assert.Equal([true, false], m_answers);
        Assert.Equal(
            [
                $"{KRDialogManager.JavaClass}.KRShowDialogClose(T, M, Close)",
                $"{KRDialogManager.JavaClass}.KRShowDialogOK(T2, M2, Yes, No)",
                $"{KRDialogManager.JavaClass}.KRDissmissDialog(8)",
            ],
            bridge.Calls);
        Assert.Null(SceneObject.FindIncludingInactive("KRDialogPanel"));
    }

    [Theory]
    [InlineData("zh-cn", "立刻评价", "残忍拒绝")]
    [InlineData("en", "OK", "Cancel")]
    [InlineData("zh-hk", "OK", "Cancel")]
    public void TheRatingLabelsFollowTheSystemLanguage(string language, string ok, string cancel)
    {
        // Set before Start, because the labels follow it. Only zh-cn gets the Chinese pair; zh-hk
        // falls back to the English one.
        m_ui.Host.Platform.SystemLanguage = language;
        m_ui.Start();

        var manager = KRDialogManager.SP;

        Assert.Equal((ok, cancel), (manager.OKLable, manager.CancelLable));
        Assert.True(manager.Owner.IsPersistent);
        Assert.Equal(KRDialogManager.ObjectName, manager.Owner.Name);
    }

    private Vector2 ScreenCentre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre whatever the pivot:
        // (100, 200) and (300, 260) give (200, 230).
        var centre = (corners[0] + corners[2]) / 2;

        // The dialog canvas is an overlay: its world units are screen pixels.
        return new Vector2(centre.X, centre.Y);
    }
}
