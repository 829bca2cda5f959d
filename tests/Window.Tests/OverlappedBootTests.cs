/*
 * Tests the form of WindowHost.TryOpen that takes a boot delegate and runs it on a worker thread
 * while the window opens. One test lets the boot ask for full screen and load a scene, then checks
 * that both have taken effect when TryOpen returns. The other lets the boot throw and checks that
 * the exception reaches the caller and the window is closed. Both return early when no display is
 * set.
 */
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

/// <summary>The window host runs a boot on a worker thread while it opens the window.</summary>
public sealed class OverlappedBootTests
{
    private readonly ITestOutputHelper _output;

    public OverlappedBootTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void WindowCallsTheBootMakesWaitForTheWindowAndItsFirstSceneIsBuiltBeforeTheFirstFrame()
    {
        if (NoDisplay())
        {
            return;
        }

        var data = Directory.CreateTempSubdirectory("kavri-overlap-").FullName;
        // Stays -1 until the boot runs. The scene checks below prove that it did run, so the
        // comparison of thread ids means something.
        var bootThread = -1;
        try
        {
            var host = WindowHost.TryOpen(
                new WindowHostOptions { DataPath = data, Language = "en" },
                runtime =>
                {
                    bootThread = Environment.CurrentManagedThreadId;

                    // Asked before the window exists: kept, then applied when it opens.
                    ((RaylibPlatform)runtime.Platform).SetFullScreen(true);
                    // The scene source must be registered before LoadScene, because it is what
                    // answers for the name "Room".
                    runtime.SetService<ISceneSource>(new OneObjectScenes());
                    runtime.LoadScene("Room");
                },
                out var reason);
            // Asserted before the using block so that a failure to open reports its reason.
            Assert.True(host != null, reason);
            using (host)
            {
                Assert.NotEqual(Environment.CurrentManagedThreadId, bootThread);
                Assert.True(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode));
                // These checks stand before RunFrame on purpose: they show the scene was built
                // during opening and not by the first frame.
                Assert.Equal("Room", host.Runtime.ActiveScene.Name);
                Assert.NotNull(host.Runtime.FindObject("Lamp", includeInactive: false));
                Assert.True(host.RunFrame());
                Assert.Equal("Room", host.Runtime.ActiveScene.Name);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ABootThatFailsIsRethrownHereWithTheWindowClosedAgain()
    {
        if (NoDisplay())
        {
            return;
        }

        var data = Directory.CreateTempSubdirectory("kavri-overlap-").FullName;
        try
        {
            var options = new WindowHostOptions { DataPath = data, Language = "en" };
            // Assert.Throws accepts the exact type alone, so an AggregateException wrapped around
            // the worker's exception would fail here.
            var e = Assert.Throws<InvalidOperationException>(() => WindowHost.TryOpen(options, _ => throw new InvalidOperationException("no tables"), out _));
            Assert.Equal("no tables", e.Message);
            Assert.False(Raylib_cs.Raylib.IsWindowReady());

            // The window was closed, so the next one opens.
            using var again = WindowHost.TryOpen(options, out var reason);
            // The second host is disposed at the end of the try block, before the finally block
            // deletes its data folder.
            Assert.True(again != null, reason);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private bool NoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to open the window.");
        return true;
    }

    /// <summary>
    /// The smallest scene source the boot needs: it knows one scene, "Room", with one object in it.
    /// </summary>
    private sealed class OneObjectScenes : ISceneSource
    {
        public bool CanLoad(string name, out string error)
        {
            // The error text decides the result: "Room" gives an empty text and true, another name
            // gives "unknown" and false.
            error = name == "Room" ? string.Empty : "unknown";
            return error.Length == 0;
        }

        /// <summary>
        /// The new object is not kept here. Constructing it is enough to place it in the scene,
        /// where the test finds it by name.
        /// </summary>
        public void Build(string name) => _ = new SceneObject("Lamp");
    }
}
