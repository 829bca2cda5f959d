/*
 * Checks when an AudioSource counts as playing, using a 0.5 s clip and a host whose frames last
 * 0.1 s. Source builds the speaker, and the tests read either IsPlaying or the simulated backend's
 * count.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(step: 0.1f);

    public void Dispose() => _host.Dispose();

    private AudioSource Source(bool loop, bool playOnAwake = false)
    {
        var obj = new SceneObject("speaker");
        // The batch holds back creation until the fields are set; without it PlayOnAwake would be
        // assigned only after the component had woken.
        _host.Runtime.BeginBatch();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = new AudioClip("door_open", 0.5f, 2, 44100, "Audio/door_open.wav");
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        _host.Runtime.EndBatch();
        return source;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AOneShotClipStopsPlayingAfterItsLengthAndALoopingOneGoesOn(bool loop, bool playingAfter)
    {
        var source = Source(loop);
        source.Play();
        // Four frames reach 0.4 s, inside the clip; the two further down reach 0.6 s, past its
        // end.
        _host.RunFrames(4);
        Assert.True(source.IsPlaying);

        _host.RunFrames(2);
        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipAndStopOrDisablingSilencesIt()
    {
        var source = Source(loop: true, playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        var backend = (SimulatedAudioBackend)_host.Runtime.GetService<IAudioBackend>()!;
        Assert.Equal(1, backend.PlayingCount);
        source.Owner.SetActive(false);
        Assert.Equal(0, backend.PlayingCount);
    }
}
