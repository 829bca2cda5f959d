using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Stops the looping sound of a clip held in an object variable through the audio manager.</summary>
public sealed class VTAudioStop : StateAction
{
    /// <summary>The clip.</summary>
    public FsmObject audioClip = new();

    protected override void OnEnter()
    {
        KRAudioManager.SP?.StopSound(audioClip.Value as AudioClip);
        Finish();
    }
}
