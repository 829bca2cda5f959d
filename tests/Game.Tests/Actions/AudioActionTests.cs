/*
 * Runs state machines whose states carry audio actions and checks how many sounds play and which
 * loops the controller lists. Two records are compared: play.Audio counts what is audible, while
 * m_sounds on the VTAudioCtrl lists loops by name, and the two can disagree. A test loads a scene
 * with a machine on the object "Radio", which enters its first state during the load, then sends
 * events to move between states. Leaving a state applies stopOnExit, and entering the next one
 * runs its actions.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class AudioActionTests
{
    /// <summary>A machine that plays in "Play" and moves to "Quiet" on "LEAVE"; "Quiet" runs the extra actions.</summary>
    private static PlayHost Start(string play, string quiet = "")
    {
        var host = new PlayHost();
        host.Load(PlayHost.Camera, PlayHost.Machine("Radio", $$"""
            { "name": "Radio", "states": {
                "Play": { "actions": [ {{play}} ], "transitions": { "LEAVE": "Quiet" } },
                "Quiet": { "actions": [ {{quiet}} ], "transitions": { "BACK": "Play" } } } }
            """));
        return host;
    }

    /// <summary>
    /// Looked up again at each use, because the object belongs to the scene the current test has
    /// loaded.
    /// </summary>
    private static VTAudioCtrl Controller => SceneObject.Find("Radio")!.GetComponent<VTAudioCtrl>()!;

    /// <summary>
    /// The delay is written with the invariant culture so that a decimal comma cannot break the
    /// JSON, and "R" keeps tiny values such as 0.00001 exact for the threshold cases.
    /// </summary>
    private static string IdPlay(string id, bool loop = false, float delay = 0f, bool stopOnExit = false) =>
        $$"""{ "type": "VTAudioIDPlay", "audioID": "{{id}}", "isLoop": {{b(loop)}}, "delayTime": {{delay.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}, "stopOnExit": {{b(stopOnExit)}} }""";

    /// <summary>
    /// JSON wants lower-case literals, while bool.ToString gives "True" and "False".
    /// </summary>
    private static string b(bool value) => value ? "true" : "false";

    /// <summary>
    /// The border between playing at once and waiting lies between 0.00001 and 0.00002 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.00001f, true)]
    [InlineData(0.00002f, false)]
    [InlineData(0.5f, false)]
    public void AOneShotPlaysNowOrAfterItsDelayAndEndsAfterItsLength(float delay, bool atOnce)
    {
        using var play = Start(IdPlay("wfx_key", delay: delay));
        var length = Resources.Load<AudioClip>("Audio/wfx_key")!.Length;

        Assert.Equal(atOnce ? 1 : 0, play.Audio.PlayingCount);
        Assert.True(play.Host.RunUntil(() => play.Audio.PlayingCount == 1, 60));
        Assert.Contains("PlaySound wfx_key ", play.Lines);
        // The clip length is rounded up to whole frames with one to spare: 0.25 s at a step of 0.1
        // s gives 3 + 1 = 4.
        var frames = (int)Math.Ceiling(length / play.Host.Step) + 1;
        play.Host.RunFrames(frames);

        Assert.Equal(0, play.Audio.PlayingCount);
        Assert.Empty(Controller.m_sounds);
    }

    [Fact]
    public void ALoopWithStopOnExitStopsWhenTheStateIsLeftAndPlaysOnceOnly()
    {
        using var play = Start(IdPlay("wfx_hum", loop: true, stopOnExit: true));
        play.Host.RunFrames(120);
        // After 120 frames in the state there is still one voice, so staying there does not start
        // the loop again.
        Assert.Equal(1, play.Audio.PlayingCount);
        Assert.Equal(["wfx_hum"], Controller.m_sounds.Keys);

        play.MachineOn("Radio").SendEvent("LEAVE");

        Assert.Equal(0, play.Audio.PlayingCount);
        Assert.Empty(Controller.m_sounds);
    }

    [Fact]
    public void ALoopDelayedPastTheStateStartsAfterwardsAndKeepsPlaying()
    {
        using var play = Start(IdPlay("wfx_hum", loop: true, delay: 0.5f, stopOnExit: true));
        // The state is left while the delay is still running, so stopOnExit finds nothing to stop
        // and the pending start is not cancelled.
        play.MachineOn("Radio").SendEvent("LEAVE");
        Assert.Equal(0, play.Audio.PlayingCount);

        // The first run passes the delay and the second shows that the loop goes on, with no state
        // left to end it.
        play.Host.RunFrames(40);
        play.Host.RunFrames(300);

        Assert.Equal(1, play.Audio.PlayingCount);
        Assert.Equal(["wfx_hum"], Controller.m_sounds.Keys);
    }

    [Fact]
    public void StoppingByIdStopsTheSoundButTheControllerStillListsItUntilItForgetsIt()
    {
        using var play = Start(IdPlay("wfx_alarm", loop: true), """{ "type": "VTAudioIDStop", "audioID": "wfx_alarm" }""");
        var radio = play.MachineOn("Radio");
        radio.SendEvent("LEAVE");
        Assert.Equal(0, play.Audio.PlayingCount);
        // VTAudioIDStop silences the sound but does not touch the controller's list, so the id
        // stays there.
        Assert.Equal(["wfx_alarm"], Controller.m_sounds.Keys);

        // Back in Play the action asks for the same loop, but the controller still lists the id
        // and starts nothing.
        radio.SendEvent("BACK");
        play.Host.RunFrame();
        Assert.Equal(0, play.Audio.PlayingCount);

        // StopLoopSFX removes the stale entry, and only then does PlayLoopSFX start the sound
        // again.
        Controller.StopLoopSFX("wfx_alarm");
        Controller.PlayLoopSFX("wfx_alarm");
        Assert.Equal(1, play.Audio.PlayingCount);
    }

    [Fact]
    public void DisablingTheControllerStopsItsLoopsButNotItsOneShots()
    {
        using var play = Start(IdPlay("wfx_fire", loop: true) + "," + IdPlay("wfx_door"));
        Assert.Equal(2, play.Audio.PlayingCount);

        Controller.Enabled = false;

        // The voice that remains is the one-shot wfx_door; the loop wfx_fire was stopped and taken
        // off the list.
        Assert.Equal(1, play.Audio.PlayingCount);
        Assert.Empty(Controller.m_sounds);
    }

    [Fact]
    public void AnIdWithAFolderIsListedUnderTheClipNameSoOnlyTheManagerStopsIt()
    {
        using var play = new PlayHost();
        // The clip is copied into a subfolder before the scene loads, so that its id
        // "Loops/wfx_tick" differs from its clip name "wfx_tick".
        play.Write("Audio/Loops/wfx_tick.wav", File.ReadAllBytes(Path.Combine(play.Root, "Audio", "wfx_tick.wav")));
        play.Load(PlayHost.Camera, PlayHost.Machine("Radio", $$"""
            { "name": "Radio", "states": {
                "Play": { "actions": [ {{IdPlay("Loops/wfx_tick", loop: true, stopOnExit: true)}} ], "transitions": { "LEAVE": "Quiet" } },
                "Quiet": { "actions": [], "transitions": { "OFF": "Off" } },
                "Off": { "actions": [ { "type": "VTAudioIDStop", "audioID": "Loops/wfx_tick" } ] } } }
            """));
        var radio = play.MachineOn("Radio");
        Assert.Equal(1, play.Audio.PlayingCount);
        Assert.Equal(["wfx_tick"], Controller.m_sounds.Keys);

        // stopOnExit is set, yet the loop plays on, because the controller lists it under the clip
        // name and not under the id with its folder. VTAudioIDStop in the Off state does end it
        // with the full id.
        radio.SendEvent("LEAVE");
        Assert.Equal(1, play.Audio.PlayingCount);

        radio.SendEvent("OFF");
        Assert.Equal(0, play.Audio.PlayingCount);
    }

    [Fact]
    public void ClipActionsPlayAClipFromAnObjectVariableAndIgnoreOtherValues()
    {
        using var play = new PlayHost();
        play.Load(PlayHost.Camera, PlayHost.Machine("Radio", """
            { "name": "Radio", "variables": { "clip": { "object": null } }, "states": {
                "Wait": { "actions": [], "transitions": { "GO": "Play" } },
                "Play": { "actions": [ { "type": "VTAudioPlay", "audioClip": { "var": "clip" }, "isLoop": true, "stopOnExit": true } ],
                          "transitions": { "LEAVE": "Stop" } },
                "Stop": { "actions": [ { "type": "VTAudioStop", "audioClip": { "var": "clip" } } ], "transitions": { "GO": "Play" } } } }
            """));
        var radio = play.MachineOn("Radio");
        // The variable holds a scene object instead of a clip, so both the play and the stop
        // action must pass over it without throwing.
        radio.Variables.Set<object?>("clip", SceneObject.Find("Radio"));
        radio.SendEvent("GO");
        Assert.Equal(0, play.Audio.PlayingCount);
        radio.SendEvent("LEAVE");

        radio.Variables.Set<object?>("clip", Resources.Load<AudioClip>("Audio/wfx_slide"));
        radio.SendEvent("GO");
        Assert.Equal(1, play.Audio.PlayingCount);
        // Two things end the loop here, stopOnExit on leaving Play and VTAudioStop on entering
        // Stop; afterwards the controller's list must be empty too.
        radio.SendEvent("LEAVE");

        Assert.Equal(0, play.Audio.PlayingCount);
        Assert.Empty(Controller.m_sounds);
    }
}
