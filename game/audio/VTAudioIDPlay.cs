using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Plays the sound of an audio id through the object's audio controller.</summary>
public sealed class VTAudioIDPlay : VTAudioPlayAction
{
    /// <summary>The sound: a resource path below the audio folder, usually a plain clip name.</summary>
    public FsmString audioID = new();

    protected override void Play(VTAudioCtrl controller, float delay, bool loop) => controller.PlaySFXFSMAction(audioID.Value, delay, loop);

    protected override void StopLoop(VTAudioCtrl controller) => controller.StopLoopSFX(audioID.Value);
}
