/*
 * Drives an Animator on a small chest object in a headless runtime and checks the pose it writes,
 * the events it calls and the state it reports. Controller builds a controller with an idle state
 * and a keyed open state; Chest builds the objects whose names those tracks use and attaches a
 * Receiver. Events land in _calls, which the receiver and the tests share. Some tests step the
 * animator by hand with seconds passed to Update, others run host frames of 1/60 second.
 */
using System.Numerics;
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private sealed class Receiver : Component
    {
        public List<string> Calls { get; set; } = new();

        public void OnOpened() => Calls.Add("opened");

        public void OnCue(string name) => Calls.Add($"cue {name}");
    }

    private sealed class Sprites : ISpriteProvider
    {
        /// <summary>
        /// Names each sprite after its path, so a test can tell from the sprite's name which key
        /// was applied.
        /// </summary>
        public Sprite? LoadSprite(string path) =>
            path == "Items/missing" ? null : new Sprite(path, new Texture(path, 10, 10), new RectF(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The open clip lasts one second. Halfway through, the lid's opacity is 1 - 0.75 * 0.5 =
    /// 0.625, the sprite key changes to Items/open, Glow turns active and OnCue is called.
    /// </summary>
    private static AnimatorController Controller(bool loop)
    {
        var open = new AnimationClip("lid_open", 1f, loop);
        // A track without a path moves the animator's own object; the others name a child, which
        // must exist under that name.
        open.Track(AnimatedProperty.Position).Key(0, 0, 0).Key(1, 2, 4);
        open.Track(AnimatedProperty.Alpha, "Lid").Key(0, 1).Key(1, 0.25f);
        open.Track(AnimatedProperty.Sprite, "Lid").Key(0, "Items/closed").Key(0.5f, "Items/open");
        open.Track(AnimatedProperty.Active, "Glow").Key(0, 0).Key(0.5f, 1);
        open.Event(0.5f, "OnCue", "half").Event(1f, "OnOpened");
        var controller = new AnimatorController { Name = "chest" };
        controller.Layer("Base").State("idle", new AnimationClip("idle", 1f, loop: true)).State("open", open);
        return controller;
    }

    private (Animator Animator, SceneObject Lid, SceneObject Glow) Chest(AnimatorController controller)
    {
        // Sprite keys hold only paths, so the runtime needs a provider to turn them into sprites.
        _host.Runtime.SetService<ISpriteProvider>(new Sprites());
        var chest = new SceneObject("chest");
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(chest.Transform, false);
        lid.AddComponent<SpriteRenderer>();
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(chest.Transform, false);
        // Events are called by method name on this component, which sits on the same object as the
        // animator.
        chest.AddComponent<Receiver>().Calls = _calls;
        var animator = chest.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, lid, glow);
    }

    /// <summary>
    /// False uses the controller as built in code, true uses it after a trip through JSON.
    /// </summary>
    public static TheoryData<bool> Sources => new() { false, true };

    [Fact]
    public void AOneShotClipThatHasEndedKeepsItsLastPoseButNoLongerOverwritesWhatChangesItAfterwards()
    {
        var (animator, lid, _) = Chest(Controller(loop: false));
        var sprite = lid.GetComponent<SpriteRenderer>()!;
        animator.Play("open");
        animator.Update(0.6f);
        // The second step brings the time to 1.2 seconds, past the clip's end, so the last keys
        // must be what is written.
        animator.Update(0.6f);
        Assert.Equal(0.25f, sprite.Color.A, 3);
        Assert.Equal(new Vector3(2, 4, 0), animator.Transform.LocalPosition);

        // A fade and a move after the clip's end (a tween, another machine) are not undone by the ended clip.
        sprite.Color = sprite.Color.WithAlpha(0.9f);
        animator.Transform.LocalPosition = new Vector3(5, 5, 0);
        animator.Update(0.5f);
        Assert.Equal(0.9f, sprite.Color.A, 3);
        Assert.Equal(new Vector3(5, 5, 0), animator.Transform.LocalPosition);

        // Played again, it animates again.
        animator.Play("open");
        // A step of zero samples the clip's start without moving its time on.
        animator.Update(0f);
        Assert.Equal(1f, sprite.Color.A, 3);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void AStateEvaluatedAtNormalisedTimeOneShowsItsLastPoseAtOnce(bool fromJson)
    {
        var controller = Controller(loop: false);
        if (fromJson)
        {
            // Both runs make the same assertions, so tracks, keys and sprite paths must survive
            // serialisation.
            controller = JsonSerializer.Deserialize<AnimatorController>(JsonSerializer.Serialize(controller))!;
        }

        var (animator, lid, glow) = Chest(controller);
        animator.Play("open", 0, 1f);
        animator.Update(0);
        animator.Enabled = false;

        Assert.Equal(new Vector3(2, 4, 0), animator.Transform.LocalPosition);
        Assert.Equal(0.25f, lid.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal("Items/open", lid.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(glow.ActiveSelf);
        // Starting at the end does not pass the events at 0.5 and 1, so neither is called.
        Assert.Empty(_calls);

        animator.Play("open", 0, 0f);
        // The animator is disabled, so frames do not move the chest back to the clip's start,
        // though the clip it was told to play is still reported.
        _host.RunFrames(10);
        Assert.Equal(new Vector3(2, 4, 0), animator.Transform.LocalPosition);
        Assert.Equal("lid_open", animator.GetCurrentClipName());
    }

    /// <summary>
    /// At 60 frames a second, 90 frames are 1.5 seconds and pass both events once; 160 frames are
    /// about 2.67 seconds and pass 0.5, 1, 1.5, 2 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 90, "cue half,opened")]
    [InlineData(true, 160, "cue half,opened,cue half,opened,cue half")]
    public void EventsCallMethodsByNameOnceEachTimePlaybackPassesThem(bool loop, int frames, string expected)
    {
        var (animator, _, _) = Chest(Controller(loop));
        animator.Play("open");

        _host.RunFrames(frames);

        Assert.Equal(expected, string.Join(",", _calls));
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(("open", loop), (info.Name, info.IsLooping));
        // Normalised time counts whole loops instead of wrapping: wrapped, the looping case would
        // read about 0.67.
        Assert.True(info.NormalizedTime >= 1f);
    }

    [Fact]
    public void TheDefaultStatePlaysFromTheStartAndAnUnknownStateIsRefused()
    {
        var (animator, _, _) = Chest(Controller(loop: false));
        _host.RunFrame();
        Assert.Equal("idle", animator.GetCurrentStateInfo().Name);

        Assert.False(animator.Play("missing"));
        Assert.Equal("idle", animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    // loop, frames played, where the chest stands, the lid's opacity, the events called
    [InlineData(false, 30, 2f, 0.625f, "cue half")]
    [InlineData(true, 30, 0f, 1f, "cue half")]
    public void WithMotionReducedAOneShotStandsAtItsEndAtOnceAndALoopHoldsItsFirstFrame(bool loop, int frames, float x, float alpha, string calls)
    {
        MotionSettings.For(_host.Runtime).Reduced = true;
        var (animator, lid, _) = Chest(Controller(loop));
        animator.Play("open");
        _host.RunFrame();
        // One frame is enough for the one-shot to stand at 2, where normal playback would have
        // barely left 0.
        Assert.Equal(x, animator.Transform.LocalPosition.X);

        // Opacity, which only a one-shot's time moves, and events still run on.
        _host.RunFrames(frames - 1);
        Assert.Equal(x, animator.Transform.LocalPosition.X);
        Assert.Equal(alpha, lid.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(calls, string.Join(",", _calls));
    }
}
