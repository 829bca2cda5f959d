/*
 * Checks when component hooks, destruction, routines and posted work run in relation to the frame.
 * Recorder and the other nested components write to the static Journal, while routine tests mostly
 * use local lists or counters. A test builds objects, advances the headless host by a known number
 * of frames and compares what was recorded. Some effects must show at once, without a frame, and
 * others only after one, so where RunFrame stands among the assertions is part of what is tested.
 * Frames last 1/60 second.
 */
using System.Collections;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel. That matters here because new
/// SceneObject names no runtime, so it depends on the one currently in place.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by all the nested components and kept between tests, so the constructor has to empty
    /// it before each one.
    /// </summary>
    private static readonly List<string> Journal = new();

    public LifecycleTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes one entry per hook, in the form tag.hook. The tag is read when the hook runs, so
    /// entries made before a test sets it carry the default r.
    /// </summary>
    private class Recorder : Component
    {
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
        // Both hooks have run by the time AddComponent returns; no frame is needed.
        Assert.Equal(new[] { "r.create", "r.enable" }, Journal);

        _host.RunFrame();
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.update", "r.late" }, Journal);

        Journal.Clear();
        SceneObject.Destroy(obj);
        // Destroy only queues the work, so no hook has run yet, but Find stops returning the
        // object immediately.
        Assert.Empty(Journal);
        Assert.Null(SceneObject.Find("a"));
        _host.RunFrame();
        // The object gets no update in the frame that carries out its destruction.
        Assert.Equal(new[] { "r.disable", "r.destroy" }, Journal);
        Assert.DoesNotContain(obj, _host.Runtime.Objects);
    }

    [Fact]
    public void BatchDefersCreationUntilFieldsAreSetAndInactiveObjectsCreateOnActivation()
    {
        // Within a batch, AddComponent returns before create and enable run, which leaves time to
        // set fields that those hooks read.
        _host.Runtime.BeginBatch();
        var obj = new SceneObject("b");
        var r = obj.AddComponent<Recorder>();
        r.Tag = "late-set";
        Assert.Empty(Journal);
        _host.Runtime.EndBatch();
        // The entries carry the tag set after AddComponent, which shows that the hooks waited for
        // EndBatch.
        Assert.Equal(new[] { "late-set.create", "late-set.enable" }, Journal);

        Journal.Clear();
        var hidden = new SceneObject("hidden");
        // Must come before the component is added, or create would run at once.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>().Tag = "h";
        _host.RunFrame();
        Assert.DoesNotContain("h.create", Journal);
        // Activation runs the delayed create hook within this call, without waiting for a frame.
        hidden.SetActive(true);
        Assert.Contains("h.create", Journal);
    }

    [Fact]
    public void DestroyingDuringIterationSkipsLaterHooksOfTheDestroyedObject()
    {
        var victim = new SceneObject("victim");
        var killer = new SceneObject("killer");
        // The killer is added before the recorder, so its update comes first. In the other order,
        // v.update would be in the journal before the victim was destroyed.
        killer.AddComponent<Killer>().Victim = victim;
        victim.AddComponent<Recorder>().Tag = "v";
        _host.RunFrame();
        Assert.DoesNotContain("v.update", Journal);
        Assert.DoesNotContain("v.late", Journal);
        // Skipping the frame hooks does not skip the cleanup: destroy still runs at the end of the
        // same frame.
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
        // Two objects share the name here, and the one waiting to be destroyed must not be the one
        // found.
        Assert.Same(fresh, SceneObject.Find("panel"));
        _host.RunFrame();
        // Asked again after the old object is gone, because its removal must not take the new
        // object's name out of the lookup.
        Assert.Same(fresh, SceneObject.Find("panel"));
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroyHappensAfterTheDelayOfGameTime()
    {
        var obj = new SceneObject("timed");
        SceneObject.Destroy(obj, 0.1f);
        // Five frames are about 0.083 seconds, short of the delay; two more make about 0.117, past
        // it. The sixth falls on 0.1 itself and is left unchecked.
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
        // Added before the recorder below, so its exception comes first in the update pass and
        // after.update shows that the pass went on.
        new SceneObject("bad").AddComponent<Thrower>();
        var after = new SceneObject("after").AddComponent<Recorder>();
        after.Tag = "after";
        _host.RunFrame();
        Assert.Contains("after.update", Journal);

        Journal.Clear();
        parent.SetActive(false);
        // The child's disable hook runs inside SetActive, and nothing else is journalled.
        Assert.Equal(new[] { "c.disable" }, Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own active flag; only the state that takes its parents into account
        // changes.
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

        var routine = host.StartRoutine(Body());
        // No name was passed, so the routine takes the name of its iterator method.
        Assert.Equal("Body", routine.Name);
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "start" }, steps);
        _host.RunFrame();
        // The nested routine starts in the frame that yields it, and the outer one waits until it
        // has finished.
        Assert.Equal(new[] { "start", "frame1", "nested" }, steps);
        _host.RunFrame();
        Assert.Equal("nested-after-frame", steps[^1]);
        // Six frames make up the 0.1 second wait. The end-of-frame step must fall in the last of
        // them, because one frame later the body would go on to its final step.
        _host.RunFrames(6);
        Assert.Contains("after-seconds", steps);
        Assert.Equal("end-of-frame", steps[^1]);
        SceneObject.Destroy(host.Owner);
        // The routine must not resume even in the first of these frames, when the object's
        // destruction is still waiting for the end of the frame.
        _host.RunFrames(2);
        Assert.DoesNotContain("never", steps);
        // A routine stopped along with its object counts as done, although its body never reached
        // the end.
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
                // Counts once when the routine starts and once per frame after that, so a routine
                // still running would change the total.
                ticks++;
                yield return null;
            }
        }

        host.StartRoutine(Ticker(), "Ticker");
        _host.RunFrames(3);
        host.StopRoutine("Ticker");
        // Taken after the stop, so any later tick shows up as a difference.
        var at = ticks;
        _host.RunFrames(3);
        Assert.Equal(at, ticks);
    }

    // Where the runtime's queues (start, per-frame, destroy, main-thread) put work that arrives while a pass runs.

    [Fact]
    public void AComponentAddedDuringTheUpdatePassStartsNextFrameAndThenRunsInItsOrder()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        _host.RunFrame();
        // The early component is created and enabled during the update pass but has neither an
        // update nor a late entry until it has started.
        Assert.Equal(["spawner.start", "spawner.update", "early.create", "early.enable", "spawner.late"], Journal);

        Journal.Clear();
        _host.RunFrame();

        // Started at this frame's start pass; its lower run order puts it ahead of the spawner from now on.
        Assert.Equal(["early.start", "early.update", "spawner.update", "early.late", "spawner.late"], Journal);
        Assert.NotNull(spawner.Spawned);
    }

    [Fact]
    public void TheStartPassSkipsWhatItDestroysAndLeavesWhatItCreatesForTheNextFrame()
    {
        var victim = new SceneObject("victim");
        new SceneObject("killer").AddComponent<StartKiller>().Victim = victim;
        // The tag is set before the component is added, though the entries this makes are cleared
        // on the next line.
        victim.AddComponent(new Recorder { Tag = "victim" });
        Journal.Clear();

        _host.RunFrame();
        // The killer's start destroys the victim before its turn in the same pass, so victim.start
        // is missing. The born object missed that pass and starts in the next frame.
        Assert.Equal(["killer.start", "born.create", "born.enable", "killer.update", "victim.disable", "victim.destroy"], Journal);
        Assert.DoesNotContain(victim, _host.Runtime.Objects);

        Journal.Clear();
        _host.RunFrame();
        // With equal run orders, the component added first updates first.
        Assert.Equal(["born.start", "killer.update", "born.update", "born.late"], Journal);
    }

    [Fact]
    public void WhatADestroyHookDestroysWaitsForTheNextEndOfFrameUnlessItsQueueIsStillAhead()
    {
        // A component's destroy hook destroys an object: objects are carried out after components, so it goes this
        // frame. An object's destroy hook destroys another: that one waits for the next end of frame.
        var byComponent = new SceneObject("byComponent");
        byComponent.AddComponent<Recorder>().Tag = "byComponent";
        var byObject = new SceneObject("byObject");
        byObject.AddComponent<Recorder>().Tag = "byObject";
        var chained = new SceneObject("chained").AddComponent<DestroyChain>();
        chained.Tag = "chained";
        chained.Next = byObject;
        var dropped = new SceneObject("dropped").AddComponent<DestroyChain>();
        dropped.Tag = "dropped";
        dropped.Next = byComponent;
        // Gets the creation and start hooks out of the way, so the next frame shows only updates
        // and destruction.
        _host.RunFrame();
        Journal.Clear();

        // Destroys the component alone; its object stays.
        dropped.DestroySelf();
        SceneObject.Destroy(chained.Owner);
        _host.RunFrame();

        // Of the two objects destroyed from hooks, byComponent still reaches this frame's object
        // queue, while byObject is queued after that pass has begun and is missing here. Late
        // entries are filtered out because only the order of destruction matters.
        Assert.Equal(["byComponent.update", "byObject.update", "dropped.destroy", "chained.destroy", "byComponent.disable", "byComponent.destroy"], Journal.Where(e => !e.EndsWith(".late", StringComparison.Ordinal)));
        Assert.True(byObject.IsDestroyed);
        Assert.Null(SceneObject.Find("byObject"));

        Journal.Clear();
        _host.RunFrame();
        // The delayed hooks run one frame later, with no update before them.
        Assert.Equal(["byObject.disable", "byObject.destroy"], Journal);
        Assert.Null(byObject.Scene);
    }

    [Fact]
    public void MainThreadWorkRunsAfterTheUpdatesAndRoutinesOfItsFrameInPostingOrder()
    {
        var recorder = new SceneObject("host").AddComponent<Recorder>();
        recorder.Tag = "r";
        IEnumerator Ticks()
        {
            while (true)
            {
                yield return null;
                Journal.Add("routine");
            }
        }

        recorder.StartRoutine(Ticks());
        _host.RunFrame();
        Journal.Clear();

        var queue = _host.Runtime.MainThread;
        var poster = new Thread(() =>
        {
            queue.Post(() => Journal.Add("first"));
            queue.Post(p => Journal.Add($"second {p}"), "with argument");
            // Half a frame's delay: due within the next frame, yet run after all the work posted
            // without a delay.
            queue.Post(p => Journal.Add($"{p}"), "delayed", 1f / 120);
            queue.Post(() => Journal.Add("third"));
        });
        poster.Start();
        // Joining the thread before the frame fixes the posting order and keeps the result
        // independent of thread timing.
        poster.Join();
        _host.RunFrame();

        // Posted work comes after updates and routines but before the late updates.
        Assert.Equal(["r.update", "routine", "first", "second with argument", "third", "delayed", "r.late"], Journal);
    }

    private sealed class Early : Recorder
    {
        public Early() => Tag = "early";

        /// <summary>
        /// Lower values run earlier, so -1 puts this ahead of the spawner, which keeps the default
        /// order, although it was added later.
        /// </summary>
        public override int RunOrder => -1;
    }

    private sealed class Spawner : Component
    {
        public Early? Spawned;

        protected override void OnStart() => Journal.Add("spawner.start");

        protected override void OnUpdate()
        {
            Journal.Add("spawner.update");
            // Spawns once only; another object each frame would add entries to the second frame's
            // expected list.
            if (Spawned == null)
            {
                Spawned = new SceneObject("early").AddComponent<Early>();
            }
        }

        protected override void OnLateUpdate() => Journal.Add("spawner.late");
    }

    private sealed class StartKiller : Component
    {
        public SceneObject? Victim;

        /// <summary>
        /// Destroys one object and creates another while the start pass is running, to show that
        /// the pass drops the first and does not pick up the second.
        /// </summary>
        protected override void OnStart()
        {
            Journal.Add("killer.start");
            SceneObject.Destroy(Victim);
            new SceneObject("born").AddComponent(new Recorder { Tag = "born" });
        }

        protected override void OnUpdate() => Journal.Add("killer.update");
    }

    private sealed class DestroyChain : Component
    {
        public string Tag = "chain";
        public SceneObject? Next;

        /// <summary>
        /// Runs while a destroy queue is being worked through, so Next is queued in the middle of
        /// that pass.
        /// </summary>
        protected override void OnDestroy()
        {
            Journal.Add($"{Tag}.destroy");
            SceneObject.Destroy(Next);
        }
    }
}
