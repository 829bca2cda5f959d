using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class AudioManagerTests : SingletonTestBase, IDisposable
{
    /// <summary>
    /// Click and OtherClick differ in folder but end in the same segment, so the manager treats
    /// them as one sound name.
    /// </summary>
    private const string Click = "Audio/wfx_click";
    private const string OtherClick = "Audio/Other/wfx_click";
    private const string Hum = "Audio/wfx_hum";

    private readonly DirectorHost m_host;

    public AudioManagerTests()
    {
        TestLaunch.Reset();
        m_host = new DirectorHost().Start();
    }

    /// <summary>
    /// Read through the singleton on each use; it is null until start-up has run, which the
    /// constructor takes care of.
    /// </summary>
    private static KRAudioManager Audio => KRAudioManager.SP!;

    /// <summary>
    /// Walks the list from its head and returns a fresh snapshot, so a result does not change when
    /// channels come or go. The newest channel comes first: after playing Hum and then Click, index
    /// 0 is Click.
    /// </summary>
    private List<KRBaseAudio> Channels
    {
        get
        {
            var list = new List<KRBaseAudio>();
            for (var node = Audio.Channels; node is not null; node = node.Next)
            {
                list.Add(node);
            }

            return list;
        }
    }

    /// <summary>
    /// Counts the components on the root object, which shows whether a removed channel also took
    /// its audio source with it.
    /// </summary>
    private int SourcesOnRoot
    {
        get
        {
            var sources = new List<AudioSource>();
            Audio.AudioRoot.GetComponents(sources);
            return sources.Count;
        }
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("Audio/Other/wfx_click", "wfx_click")]
    [InlineData("wfx_click", "wfx_click")]
    [InlineData("Audio/", "")]
    public void SoundNameIsTheLastPathSegment(string path, string name) => Assert.Equal(name, KRAudioManager.getName(path));

    /// <summary>
    /// The second and third calls find a loop named wfx_click and add nothing. The channel keeps
    /// the path that created it, yet a stop through the other path ends it, because matching goes
    /// by name.
    /// </summary>
    [Fact]
    public void PathsEndingInTheSameNameShareOneLoop()
    {
        Audio.PlaySound(Click, true);
        Audio.PlaySound(Click, true);
        Audio.PlaySound(OtherClick, true);

        var loop = Assert.Single(Channels);
        Assert.Equal(Click, loop.File);
        Assert.Equal("wfx_click", loop.Name);

        Audio.StopSound(OtherClick);
        m_host.Host.RunFrame();

        Assert.Empty(Channels);
        Assert.Equal(0, SourcesOnRoot);
    }

    [Fact]
    public void SilentOneShotCreatesNothingButASilentLoopWaitsForTheVolume()
    {
        Audio.SoundVolume = 0;
        using var log = new LogCapture();

        // A one-shot at volume 0 is dropped before its path is loaded: this path would otherwise
        // leave a line in the log.
        Audio.PlaySound("Audio/never_loaded", false);
        Audio.PlaySound(Click, false);

        Assert.Empty(Channels);
        Assert.Equal(0, SourcesOnRoot);
        Assert.Empty(log.Lines);

        Audio.PlaySound(Hum, true);
        var loop = Assert.Single(Channels);
        Assert.Equal(0f, loop.Volume);
        Audio.SoundVolume = 60;
        Assert.Equal(0.6f, loop.Volume, 1e-6f);
    }

    [Fact]
    public void OneShotIsReclaimedInTheFrameItIsFirstSeenEnded()
    {
        Audio.PlaySound(Click, false);
        var channel = Assert.Single(Channels);
        // Kept in a local because the channel's Source is null once the channel has been
        // reclaimed.
        var source = channel.Source!;
        var seen = new List<(bool Playing, bool Listed)>();
        new SceneObject("Probe").AddComponent<LateProbe>().Late = () => seen.Add((source.IsPlaying, Channels.Contains(channel)));

        m_host.Host.RunFrames(8);

        // Splits the record at the first frame seen as ended. If that is entry 3, entries 0 to 2
        // must be listed and 4 to 7 must not; entry 3 is left open, since the probe may look
        // before the driver reclaims the channel. A clip that never ends gives -1 and fails the
        // next check.
        var ended = seen.FindIndex(s => !s.Playing);
        Assert.True(ended > 0, "the clip should play for a few frames first");
        Assert.All(seen[..ended], s => Assert.True(s.Listed));
        Assert.All(seen[(ended + 1)..], s => Assert.False(s.Listed));
        Assert.True(source.IsDestroyed);
        Assert.Null(channel.Source);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void ALoopWhoseSourceEndedWithoutAStopRequestIsReclaimedAndCanBeStartedAgain(string how)
    {
        Audio.PlaySound(Hum, true);
        Audio.PlaySound(Click, true);
        var (kept, ended) = (Channels[0], Channels[1]);
        m_host.Host.RunFrames(3);
        Assert.Equal([kept, ended], Channels);

        var source = ended.Source!;
        switch (how)
        {
            case "stopped": source.Stop(); break;
            case "disabled": source.Enabled = false; break;
            default: source.DestroySelf(); break;
        }

        // A destroyed source goes at the end of the next frame, after that frame's reclaim pass.
        m_host.Host.RunFrames(2);

        Assert.True(Channels.SequenceEqual([kept]), $"a loop whose source was {how} is still listed");
        Assert.Null(ended.Source);
        Assert.Equal(1, SourcesOnRoot);
        Audio.PlaySound(Hum, true);
        Assert.True(Channels[0].Source!.IsPlaying, $"a loop whose source was {how} does not start again");
        Assert.Equal(2, Channels.Count);
    }

    [Fact]
    public void VolumesAreAppliedAsHundredths()
    {
        Audio.MusicVolume = 60;
        Audio.SoundVolume = 25;
        Audio.PlayMusic("Audio/wfx_bg");
        Audio.PlaySound(Hum, true);
        Audio.PlaySound(Click, false);
        var (oneShot, loop) = (Channels[0], Channels[1]);

        Assert.Equal(0.6f, Audio.Music!.Volume, 1e-6f);
        Assert.Equal(0.25f, loop.Volume, 1e-6f);
        Assert.Equal(0.25f, oneShot.Volume, 1e-6f);

        // Loops and music follow a later volume change, while a one-shot keeps the volume it
        // started with, here 25 / 100 = 0.25.
        Audio.SoundVolume = 80;
        Audio.MusicVolume = 100;

        Assert.Equal(0.8f, loop.Volume, 1e-6f);
        Assert.Equal(0.25f, oneShot.Volume, 1e-6f);
        Assert.Equal(1f, Audio.Music.Volume, 1e-6f);
    }

    [Fact]
    public void MusicIsNotRestartedForTheSameFileAndSwitchesOnTheSameChannelForAnother()
    {
        Audio.PlayMusic("Audio/wfx_bg");
        var music = Audio.Music!;
        var source = music.Source!;
        // A stop that names another file leaves the current music alone.
        Audio.StopMusic("Audio/wfx_bg2");
        Assert.True(source.IsPlaying);

        Audio.StopMusic("Audio/wfx_bg");
        // The channel still holds this file after the stop, so playing it again does nothing and
        // the source stays silent. Only a different file starts it again, on the same channel and
        // source.
        Audio.PlayMusic("Audio/wfx_bg");
        Assert.False(source.IsPlaying);

        Audio.MusicVolume = 40;
        Audio.PlayMusic("Audio/wfx_bg2");
        m_host.Host.RunFrames(3);

        Assert.Same(music, Audio.Music);
        Assert.Same(source, music.Source);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal("wfx_bg2", music.Name);
        Assert.Equal(0.4f, music.Volume, 1e-6f);
        Assert.Empty(Channels);
    }

    [Fact]
    public void StopAllSoundStopsLoopsAndLeavesOneShotsPlaying()
    {
        Audio.PlaySound(Click, true);
        Audio.PlaySound(Hum, false);
        var oneShot = Channels[0];

        Audio.StopAllSound();
        m_host.Host.RunFrame();

        Assert.Equal([oneShot], Channels);
        Assert.True(oneShot.Source!.IsPlaying);
        // The stopped loop no longer holds its name, so this call creates a second channel beside
        // the one-shot.
        Audio.PlaySound(Click, true);
        Assert.Equal(2, Channels.Count);
    }

    [Fact]
    public void SceneAudioSourcePlaysThroughTheManagerAndStopsOnlyLoops()
    {
        var clip = Resources.Load<AudioClip>(Hum)!;
        var looping = new SceneObject("Loop").AddComponent<KRAudioSource>();
        looping.m_AudioClip = clip;
        looping.m_Loop = true;
        var once = new SceneObject("Once").AddComponent<KRAudioSource>();
        once.m_AudioClip = Resources.Load<AudioClip>(Click);

        looping.Play();
        once.Play();
        looping.Stop();
        // Has no effect, because this source was not set to loop; its channel is the one left
        // below. A channel started from a clip has no path, so its File is empty.
        once.Stop();
        m_host.Host.RunFrame();

        var left = Assert.Single(Channels);
        Assert.Equal("wfx_click", left.Name);
        Assert.Null(left.Asset);
        Assert.Equal(string.Empty, left.File);
    }

    [Fact]
    public void EmptyPathsAndNullClipsAreIgnored()
    {
        Audio.PlayMusic(string.Empty);
        Audio.PlaySound(string.Empty, true);
        // The cast picks the clip overload, since a bare null would fit the string one too.
        Audio.PlaySound((AudioClip?)null, false);
        Audio.StopSound(string.Empty);
        Audio.StopSound((AudioClip?)null);

        Assert.Null(Audio.Music);
        Assert.Empty(Channels);
    }
}
