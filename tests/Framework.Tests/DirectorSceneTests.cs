/*
 * Checks what the director does when a scene becomes active: it prepares the main camera, calls
 * the raycaster hook if the event system is on, and then tells the scene-ready handlers. Some
 * tests pass their own wiring to StartWith to observe the hook, while the others use the normal
 * boot call. A load is followed by a frame before its results are checked.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class DirectorSceneTests : SingletonTestBase
{
    public DirectorSceneTests()
    {
        TestLaunch.Reset();
    }

    [Fact]
    public void NewlyActiveSceneGetsItsMainCameraPreparedBeforeSceneReadyHandlers()
    {
        var seen = new List<string>();
        using var host = new DirectorHost(new Vector2(1080, 1920))
            .StartWith(new KRDirectorWiring { MainCameraFound = o => seen.Add($"raycaster seam: {o.Name}") });
        // Records the camera size as the handler sees it. If the camera were prepared later, the
        // text would lack 5.689 and the comparison would fail.
        KRDirector.SceneIsReadyMethod += () => seen.Add($"ready: {host.Director.MainCamera?.OrthographicSize:0.000}");
        host.Director.LoadScene("Room");
        host.Host.RunFrame();

        var camera = host.Director.MainCamera!;
        Assert.Equal("Main Camera", camera.Owner.Name);
        Assert.Equal(host.Director.CameraSize, camera.OrthographicSize);
        Assert.True(camera.Orthographic);
        Assert.Equal(1010f, camera.FarClip);
        Assert.Equal(new Vector3(1.5f, 2f, -10f), camera.Transform.Position);
        Assert.Equal(["raycaster seam: Main Camera", "ready: 5.689"], seen);
        // Another camera in the same scene keeps its own size, so only the main camera is fitted.
        Assert.Equal(2f, SceneObject.Find("Side Camera")!.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void EventSystemOffSkipsTheRaycasterSeam()
    {
        var config = DirectorHost.ConfigWithLaunch("Framework.Tests", typeof(TestLaunch).FullName);
        config.m_UseEventSystem = false;
        config.CameraPosZ = -20f;
        config.m_CameraFar = 500f;
        var calls = 0;
        using var host = new DirectorHost(config: config).StartWith(new KRDirectorWiring { MainCameraFound = _ => calls++ });
        host.Director.LoadScene("Room");
        host.Host.RunFrame();

        Assert.Equal(0, calls);
        // The far plane is measured from the camera, so the distance to z = 0 is added to the
        // configured range: 500 + 20 = 520.
        Assert.Equal(520f, host.Director.MainCamera!.FarClip);
        Assert.Equal(-20f, host.Director.MainCamera.Transform.Position.Z);
    }

    [Fact]
    public void SceneWithoutMainCameraIsReportedAndStillReady()
    {
        using var host = new DirectorHost().Start();
        var ready = 0;
        KRDirector.SceneIsReadyMethod += () => ready++;
        // Capturing starts after boot, so the report can only come from the load. A missing camera
        // is logged and does not hold back the ready call.
        using var log = new LogCapture();

        host.Director.LoadScene("Bare");
        host.Host.RunFrame();

        Assert.Equal(1, ready);
        Assert.Contains(log.Lines, line => line.Contains("MainCamera") && line.Contains("Bare"));
        Assert.Equal("Bare", host.Director.CurScene!.Name);
    }

    [Fact]
    public void RootAndCanvasSurviveSceneLoads()
    {
        using var host = new DirectorHost().Start();
        var canvas = host.Director.UICanvasObject!;
        // An ordinary object as a counter-example: it must disappear, which shows that the loads
        // do clear the scene and that the canvas and root are kept on purpose.
        _ = new SceneObject("Scene Thing");

        host.Director.LoadScene("Room");
        host.Host.RunFrame();
        host.Director.LoadScene("Bare");
        host.Host.RunFrame();

        Assert.False(canvas.IsDestroyed);
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.False(host.Director.Root.IsDestroyed);
        Assert.Null(SceneObject.Find("Scene Thing"));
    }
}
