using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Stops the looping sound of an audio id through the audio manager, whoever started it.</summary>
public sealed class VTAudioIDStop : StateAction
{
    /// <summary>The sound: a resource path below the audio folder.</summary>
    public FsmString audioID = new();

    protected override void OnEnter()
    {
        var clip = string.IsNullOrEmpty(audioID.Value) ? null : Resources.Load<AudioClip>(VTConfig.AudioRootPath + audioID.Value);
        if (clip != null)
        {
            KRAudioManager.SP?.StopSound(clip);
        }

        Finish();
    }
}
