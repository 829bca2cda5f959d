using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Plays a clip held in an object variable through the object's audio controller.</summary>
/// <remarks>A value that is not an audio clip counts as no clip.</remarks>
public sealed class VTAudioPlay : VTAudioPlayAction
{
    /// <summary>The clip.</summary>
    public FsmObject audioClip = new();

    protected override void Play(VTAudioCtrl controller, float delay, bool loop) => controller.PlaySoundFSMAction(audioClip.Value as AudioClip, delay, loop);

    protected override void StopLoop(VTAudioCtrl controller) => controller.StopLoopSound(audioClip.Value as AudioClip);
}
