using System.Collections;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class DirectorFrameTests : SingletonTestBase, IDisposable
{
    private readonly DirectorHost m_host;
    private readonly List<string> m_journal = [];

    public DirectorFrameTests()
    {
        TestLaunch.Reset();
        m_host = new DirectorHost().Start();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void DriverRunsAfterSceneLateHooksInItsFixedOrder()
    {
        var target = new object();
        KREventManager.SP.AddEvent("Ping", (_, _) => m_journal.Add("removed handler called"), target);
        var loopClip = Resources.Load<AudioClip>("Audio/wfx_hum")!;
        KRAudioManager.SP!.PlaySound(loopClip, true);
        new SceneObject("Probe").AddComponent<LateProbe>().Late = () =>
        {
            m_journal.Add("scene late");
            KREventManager.SP.RemoveEvent("Ping", target);
        };
        KRSchedule.SP.AddScheduleEntry(_ =>
        {
            // The bus's deferred removal has run: the removed handler is no longer called.
            KREventManager.SP.ExecuteEvent("Ping", []);
            m_journal.Add("schedule");
            KRAudioManager.SP.StopSound(loopClip);
        }, this, false);
        KRDirector.EscapeButtonMethod += () => m_journal.Add($"escape, channels left: {KRAudioManager.SP.Channels is not null}");

        m_host.Host.Input.HoldKey(Key.Escape);
        m_host.Host.RunFrame();

        Assert.Equal(["scene late", "schedule", "escape, channels left: False"], m_journal);
    }

    [Fact]
    public void SchedulerGetsTheScaledFrameStep()
    {
        var steps = new List<float>();
        KRSchedule.SP.AddScheduleEntry(steps.Add, this, false);
        Time.TimeScale = 0.5f;

        m_host.Host.RunFrame();

        // Assert.Single also requires that one frame calls the entry exactly once.
        Assert.Equal(HeadlessHost.DefaultStep * 0.5f, Assert.Single(steps), 1e-6f);
    }

    /// <summary>
    /// An event is posted only when focus and pause disagree: focused and resumed means foreground,
    /// unfocused and paused means background. The two mixed cases must stay silent.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Application_EnterForeground")]
    [InlineData(false, true, "Application_EnterBackground")]
    [InlineData(true, true, null)]
    [InlineData(false, false, null)]
    public void PauseWithFocusPostsForegroundAndWithoutFocusBackground(bool focus, bool pause, string? expected)
    {
        // Subscribed before the focus changes, so an event posted by SetFocus itself would also
        // land in the journal and fail the test.
        listenToApplicationEvents();
        m_host.Platform.SetFocus(focus);

        m_host.Platform.SetPaused(pause);

        Assert.Equal(expected is null ? [] : [expected], m_journal);
    }

    [Fact]
    public void QuittingPostsBackgroundOnly()
    {
        listenToApplicationEvents();
        // This handler would add its tag if the exit event were posted, so the single expected
        // entry also proves that it is not.
        KREventManager.SP.AddEvent(KRDirector.Application_Exite, (tag, _) => m_journal.Add(tag), this);

        m_host.Platform.Quit();

        Assert.Equal(["Application_EnterBackground"], m_journal);
    }

    [Fact]
    public void BackKeyCallsHandlersInOrderOnceWhenItGoesDown()
    {
        EscapeButtonHandle first = () => m_journal.Add("first");
        EscapeButtonHandle second = () => m_journal.Add("second");
        KRDirector.EscapeButtonMethod += first;
        KRDirector.EscapeButtonMethod += second;
        KRDirector.EscapeButtonMethod += first;
        KRDirector.EscapeButtonMethod -= first;

        m_host.Host.Input.HoldKey(Key.Escape);
        m_host.Host.RunFrames(2);

        Assert.Equal(["first", "second"], m_journal);
    }

    [Fact]
    public void BackKeyWithoutHandlersDoesNothing()
    {
        using var log = new LogCapture();
        m_host.Host.Input.HoldKey(Key.Escape);

        m_host.Host.RunFrame();

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void HandlersAddedFromManyThreadsAreAllKept()
    {
        var calls = 0;
        Parallel.For(0, 200, _ => KRDirector.EscapeButtonMethod += () => Interlocked.Increment(ref calls));

        m_host.Host.Input.HoldKey(Key.Escape);
        m_host.Host.RunFrame();

        Assert.Equal(200, calls);
    }

    [Fact]
    public void RoutinesOnTheDirectorSurviveSceneLoads()
    {
        m_host.Director.StartRoutine(ticker("kept"));
        var stopped = m_host.Director.StartRoutine(ticker("stopped"));
        m_host.Director.StopRoutine(stopped);
        m_host.Director.LoadScene("Room");

        m_host.Host.RunFrames(3);

        // A routine runs to its first yield at once; after that only the kept one goes on, across the load.
        Assert.Equal(["kept", "stopped", "kept", "kept", "kept"], m_journal);
        // Confirms that the load really took place, as otherwise the routine would have had
        // nothing to survive.
        Assert.Equal("Room", m_host.Director.CurScene!.Name);
    }

    /// <summary>
    /// Never finishes by itself: it writes one entry each time it is resumed, so the number of
    /// entries equals the number of steps it was given.
    /// </summary>
    private IEnumerator ticker(string name)
    {
        while (true)
        {
            m_journal.Add(name);
            yield return null;
        }
    }

    private void listenToApplicationEvents()
    {
        // An event that carries arguments is written as "args!", which makes the comparison fail,
        // so these events must come without any.
        KREventManager.SP.AddEvent(KRDirector.Application_EnterBackground, (tag, args) => m_journal.Add(args.Length == 0 ? tag : "args!"), this);
        KREventManager.SP.AddEvent(KRDirector.Application_EnterForeground, (tag, args) => m_journal.Add(args.Length == 0 ? tag : "args!"), this);
    }
}
