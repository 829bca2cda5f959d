/*
 * Pins down when component hooks, destruction and routines run relative to a frame. Recorder
 * components write their hooks to the static Journal, which tests compare before and after
 * RunFrame. xUnit builds a new instance for each test, so the constructor empties the Journal, and
 * tests of one collection do not run in parallel, so they can share it. The routine tests use a
 * Recorder just as a component to start routines on, and keep their own step list or counter.
 */
using System.Collections;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

[Collection(EngineCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Journal = new();

    public LifecycleTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Read each time a hook runs, so hooks that ran before the tag was changed are logged
        /// under "r".
        /// </summary>
        public string Tag = "r";

        protected override void OnCreate() => Journal.Add($"{Tag}.create");
        protected override void OnEnable() => Journal.Add($"{Tag}.enable");
        protected override void OnStart() => Journal.Add($"{Tag}.start");
        protected override void OnUpdate() => Journal.Add($"{Tag}.update");
        protected override void OnLateUpdate() => Journal.Add($"{Tag}.late");
        protected override void OnDisable() => Journal.Add($"{Tag}.disable");
        protected override void OnDestroy() => Journal.Add($"{Tag}.destroy");
    }

    [Fact]
    public void HooksRunInTheWrittenOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.create", "r.enable" }, Journal);

        _host.RunFrame();
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.update", "r.late" }, Journal);

        Journal.Clear();
        // Destroy hides the object from Find at once but leaves its last hooks to the end of the
        // next frame, in which it no longer updates.
        SceneObject.Destroy(obj);
        Assert.Empty(Journal);
        Assert.Null(SceneObject.Find("a"));
        _host.RunFrame();
        Assert.Equal(new[] { "r.disable", "r.destroy" }, Journal);
        Assert.DoesNotContain(obj, _host.Runtime.Objects);
    }

    [Fact]
    public void BatchDefersCreationUntilFieldsAreSetAndInactiveObjectsCreateOnActivation()
    {
        _host.Runtime.BeginBatch();
        var obj = new SceneObject("b");
        var r = obj.AddComponent<Recorder>();
        r.Tag = "late-set";
        Assert.Empty(Journal);
        _host.Runtime.EndBatch();
        Assert.Equal(new[] { "late-set.create", "late-set.enable" }, Journal);

        Journal.Clear();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>().Tag = "h";
        // The first recorder also logs during this frame, so the check looks for one entry and not
        // for an empty journal.
        _host.RunFrame();
        Assert.DoesNotContain("h.create", Journal);
        hidden.SetActive(true);
        Assert.Contains("h.create", Journal);
    }

    [Fact]
    public void DestroyingDuringIterationSkipsLaterHooksOfTheDestroyedObject()
    {
        var victim = new SceneObject("victim");
        var killer = new SceneObject("killer");
        // Killer is added before the Recorder so that its update comes first; the other way round,
        // v.update would be logged before the victim was destroyed.
        killer.AddComponent<Killer>().Victim = victim;
        victim.AddComponent<Recorder>().Tag = "v";
        _host.RunFrame();
        Assert.DoesNotContain("v.update", Journal);
        Assert.DoesNotContain("v.late", Journal);
        Assert.Contains("v.destroy", Journal);
    }

    private sealed class Killer : Component
    {
        public SceneObject? Victim;

        protected override void OnUpdate() => SceneObject.Destroy(Victim);
    }

    [Fact]
    public void DestroyThenRecreateInOneFrameFindsTheNewObject()
    {
        var old = new SceneObject("panel");
        SceneObject.Destroy(old);
        var fresh = new SceneObject("panel");
        // The old panel still awaits its teardown here, so Find has to pass over it.
        Assert.Same(fresh, SceneObject.Find("panel"));
        _host.RunFrame();
        Assert.Same(fresh, SceneObject.Find("panel"));
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroyHappensAfterTheDelayOfGameTime()
    {
        var obj = new SceneObject("timed");
        SceneObject.Destroy(obj, 0.1f);
        // At the default step, five frames stay short of 0.1 s and seven go past it.
        _host.RunFrames(5);
        Assert.False(obj.IsDestroyed);
        _host.RunFrames(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndAFailingHookDoesNotStopTheFrame()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Tag = "c";
        // The throwing component is created before the last recorder, so after.update shows that
        // the frame went on past the exception.
        new SceneObject("bad").AddComponent<Thrower>();
        var after = new SceneObject("after").AddComponent<Recorder>();
        after.Tag = "after";
        _host.RunFrame();
        Assert.Contains("after.update", Journal);

        Journal.Clear();
        // Disabling reaches the child at once, without a frame; ActiveSelf keeps the child's own
        // setting.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.disable" }, Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void RoutinesWaitFramesSecondsAndEndOfFrameAndStopWithTheirObject()
    {
        var host = new SceneObject("host").AddComponent<Recorder>();
        var steps = new List<string>();
        IEnumerator Nested()
        {
            steps.Add("nested");
            yield return null;
            steps.Add("nested-after-frame");
        }

        IEnumerator Body()
        {
            steps.Add("start");
            yield return null;
            steps.Add("frame1");
            yield return Nested();
            yield return new WaitSeconds(0.1f);
            steps.Add("after-seconds");
            yield return WaitEndOfFrame.Instance;
            steps.Add("end-of-frame");
            yield return null;
            steps.Add("never");
        }

        // StartRoutine runs the body up to its first yield before it returns, and takes the
        // routine's name from the iterator when none is given.
        var routine = host.StartRoutine(Body());
        Assert.Equal("Body", routine.Name);
        Assert.Equal(new[] { "start" }, steps);
        // A nested routine starts in the frame that yields it, so one frame logs both frame1 and
        // nested.
        _host.RunFrame();
        Assert.Equal(new[] { "start", "frame1", "nested" }, steps);
        _host.RunFrame();
        Assert.Equal("nested-after-frame", steps[^1]);
        // Six is an exact count: it covers the 0.1 s wait and the end-of-frame step, while a
        // seventh frame would pass the last yield and log never.
        _host.RunFrames(6);
        Assert.Contains("after-seconds", steps);
        Assert.Equal("end-of-frame", steps[^1]);
        SceneObject.Destroy(host.Owner);
        _host.RunFrames(2);
        Assert.DoesNotContain("never", steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutinesStopByName()
    {
        var host = new SceneObject("host").AddComponent<Recorder>();
        var ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.StartRoutine(Ticker(), "Ticker");
        _host.RunFrames(3);
        host.StopRoutine("Ticker");
        // The counter grows while the ticker runs, so an equal count three frames later means it
        // stopped.
        var at = ticks;
        _host.RunFrames(3);
        Assert.Equal(at, ticks);
    }
}
