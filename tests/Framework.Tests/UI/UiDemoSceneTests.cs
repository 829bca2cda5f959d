/*
 * Loads the UiDemo scene on a plain headless host, without the director, and works its widgets in
 * one continuous run. The steps build on each other: the button counts a click, the toggle then
 * disables and greys that button, and the dialog's answer ends up in a label.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>The content's UI demo scene in a bare headless host: it loads cleanly and every widget answers clicks.</summary>
[Collection(SingletonCollection.Name)]
public sealed class UiDemoSceneTests : IDisposable
{
    private readonly HeadlessHost m_host;

    public UiDemoSceneTests()
    {
        m_host = new HeadlessHost(screenSize: new Vector2(640, 1136));
        // Done before any scene is validated or loaded, since the demo uses these component types.
        KRUISetup.RegisterComponents(m_host.Runtime);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheDemoLoadsWithoutProblemsAndItsWidgetsAnswerClicks()
    {
        var loader = (SceneLoader)m_host.Runtime.GetService<ISceneSource>()!;
        Assert.Empty(loader.Validate("UiDemo"));
        m_host.Runtime.LoadScene("UiDemo");
        m_host.RunFrames(3);

        var back = ((KRUIDemoCtrl)KRUIMananger.SP.GetUICtrl(KRUIDemo.BackPanelId)!).View!;
        var front = ((KRUIDemoCtrl)KRUIMananger.SP.GetUICtrl(KRUIDemo.FrontPanelId)!).View!;
        var canvas = back.Transform.Parent!.Owner.GetComponent<KRUICanvas>()!;
        // Both panels hang under the same canvas, the back one first in its list.
        Assert.Equal([back, front], canvas.Views);

        m_host.Click(back.m_Button!.Owner);
        Assert.Equal("Clicked 1×", back.m_Count!.Text);

        m_host.Click(back.m_Toggle!.Owner);
        Assert.False(back.m_Button.interactable);
        Assert.True(back.m_Button.Owner.GetComponent<Image>()!.Material!.IsKeywordEnabled(KRUIShader.GrayKeyword));
        // The button is disabled by now, so the count has to stay at one.
        m_host.Click(back.m_Button.Owner);
        Assert.Equal("Clicked 1×", back.m_Count.Text);

        m_host.Click(back.m_DialogButton!.Owner);
        // A frame runs before the dialog panel is looked up and its button clicked.
        m_host.RunFrame();
        var retry = SceneObject.Find("KRDialogPanel")!.Transform.Find("Panel/OkButton")!.Owner;
        m_host.Click(retry);
        Assert.Equal("You chose: Retry", back.m_Answer!.Text);
    }
}
