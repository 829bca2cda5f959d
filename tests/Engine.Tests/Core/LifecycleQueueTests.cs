/*
 * Checks the exact order in which the runtime carries out work that arrives during a running
 * frame. The nested components write a tagged entry to the static Journal from their hooks and, in
 * some cases, create or destroy objects there. Each test sets up its objects, runs single frames
 * on the headless host and compares the journal with a full expected list, so a missing or extra
 * hook fails as surely as a wrong order. Journal is cleared between phases, so that a list covers
 * just the frame in question.
 */
using System.Collections;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>Where the runtime's queues (start, per-frame, destroy, main-thread) put work that arrives while a pass runs.</summary>
[Collection(EngineCollection.Name)]
public sealed class LifecycleQueueTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can write to it without a reference to the test; the
    /// constructor empties it because it outlives each test's instance.
    /// </summary>
    private static readonly List<string> Journal = new();
    private readonly HeadlessHost _host = new();

    public LifecycleQueueTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AComponentAddedDuringTheUpdatePassStartsNextFrameAndThenRunsInItsOrder()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        _host.RunFrame();
        // Create and enable run inside AddComponent, in the middle of the update pass. The new
        // component gets no late update this frame either, since it has not started.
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
        // The killer is added before the victim's recorder, so its start runs first and can still
        // stop the victim's.
        new SceneObject("killer").AddComponent<StartKiller>().Victim = victim;
        victim.AddComponent(new Recorder { Tag = "victim" });
        Journal.Clear();

        _host.RunFrame();
        // The victim never starts or updates, yet its disable and destroy hooks still run at the
        // end of the frame.
        Assert.Equal(["killer.start", "born.create", "born.enable", "killer.update", "victim.disable", "victim.destroy"], Journal);
        Assert.DoesNotContain(victim, _host.Runtime.Objects);

        Journal.Clear();
        _host.RunFrame();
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
        _host.RunFrame();
        Journal.Clear();

        // Removes just the component, which goes into the component queue; the next call destroys
        // a whole object, which goes into the object queue.
        dropped.DestroySelf();
        SceneObject.Destroy(chained.Owner);
        _host.RunFrame();

        // The component queue runs first, and dropped adds byComponent to the object queue behind
        // chained. While that queue runs, chained destroys byObject, which is too late for this
        // pass.
        Assert.Equal(["byComponent.update", "byObject.update", "dropped.destroy", "chained.destroy", "byComponent.disable", "byComponent.destroy"], Journal.Where(e => !e.EndsWith(".late", StringComparison.Ordinal)));
        // The object already counts as destroyed and cannot be found, although its hooks have yet
        // to run.
        Assert.True(byObject.IsDestroyed);
        Assert.Null(SceneObject.Find("byObject"));

        Journal.Clear();
        _host.RunFrame();
        // No update appears: an object waiting to be destroyed is skipped by the passes before the
        // end of the frame.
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
                // Written only after a yield, so starting the routine leaves no entry and each
                // frame adds one.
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
            // The delay is shorter than a frame, so the work falls due in the same frame, but it
            // runs after the undelayed work, even the item posted later.
            queue.Post(p => Journal.Add($"{p}"), "delayed", 1f / 120);
            queue.Post(() => Journal.Add("third"));
        });
        poster.Start();
        // Waiting for the thread ensures that all four items are queued before the frame begins.
        poster.Join();
        _host.RunFrame();

        Assert.Equal(["r.update", "routine", "first", "second with argument", "third", "delayed", "r.late"], Journal);
    }

    private class Recorder : Component
    {
        /// <summary>
        /// Create and enable read the tag inside AddComponent, so a tag set on the returned
        /// component reaches only the later hooks.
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

    private sealed class Early : Recorder
    {
        /// <summary>
        /// Set in the constructor because the spawner adds this by type, and create and enable are
        /// journalled before AddComponent returns.
        /// </summary>
        public Early() => Tag = "early";

        public override int RunOrder => -1;
    }

    private sealed class Spawner : Component
    {
        public Early? Spawned;

        protected override void OnStart() => Journal.Add("spawner.start");

        protected override void OnUpdate()
        {
            Journal.Add("spawner.update");
            // Limits the spawning to the first update, so later frames show the order of the same
            // two components.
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

        protected override void OnStart()
        {
            Journal.Add("killer.start");
            SceneObject.Destroy(Victim);
            // The ready-made instance carries its tag before it is added, so its create entry
            // already reads born.
            new SceneObject("born").AddComponent(new Recorder { Tag = "born" });
        }

        protected override void OnUpdate() => Journal.Add("killer.update");
    }

    /// <summary>
    /// Destroys Next from its own destroy hook. Whether Next goes in the same frame depends on
    /// whether this component was removed alone or with its object.
    /// </summary>
    private sealed class DestroyChain : Component
    {
        public string Tag = "chain";
        public SceneObject? Next;

        protected override void OnDestroy()
        {
            Journal.Add($"{Tag}.destroy");
            SceneObject.Destroy(Next);
        }
    }
}
