using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>A whole play-through recorded from a fresh save, then played back from its recording alone.</summary>
[Collection(GameCollection.Name)]
public sealed class RecordReplayTests : IDisposable
{
    private readonly string _first = Path.Combine(Path.GetTempPath(), "kavri-rec-" + Guid.NewGuid().ToString("N"));
    private readonly string _second = Path.Combine(Path.GetTempPath(), "kavri-rep-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ProcessReset.Run();
        foreach (var dir in new[] { _first, _second })
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    // The run passes level 5's shuffled picture puzzle, so the replay only matches when every random draw follows the seed.
    [Fact]
    public void AReplayedPlayThroughEndsWithTheSameSaveBytes()
    {
        var recording = new InputRecording { Seed = 4242 };
        byte[] recorded;
        using (var host = new HeadlessHost(_first))
        {
            TestBoot.Start(host, seed: recording.Seed);
            host.Runtime.InputSource = new InputRecorder(host.Input, recording);
            var player = Autoplayer.Start(host.Input);
            Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), "the autoplayer did not finish");
            Assert.Null(player.Failure);
            host.Platform.Quit();
            recorded = File.ReadAllBytes(Path.Combine(_first, VTUserDataManager.DefaultFileName));
        }

        var text = recording.Write();
        var read = InputRecording.Read(text, out var error);
        Assert.True(read != null, error);
        Assert.Equal(text, read.Write());

        using (var host = new HeadlessHost(_second))
        {
            TestBoot.Start(host, seed: read.Seed);
            var replay = new InputReplay(read);
            host.Runtime.InputSource = replay;
            Assert.True(host.RunUntil(() => replay.IsDone, (int)read.Frames + 1));
            host.Platform.Quit();
            Assert.All(LevelVoCfgMgr.SP.LevelVoLists, l => Assert.Equal(2, VTUserDataManager.SP.GetLevelData(l.ID)?.Type ?? 0));
        }

        Assert.Equal(recorded, File.ReadAllBytes(Path.Combine(_second, VTUserDataManager.DefaultFileName)));
    }

    [Theory]
    [InlineData("nonsense\nframes 3", "line 1")]
    [InlineData("roomescape-recording 1\nseed 1\n", "no 'frames'")]
    [InlineData("roomescape-recording 1\nframes 10\n4 button 0 1\n2 button 0 0", "line 4: frames must not go back")]
    [InlineData("roomescape-recording 1\nframes 10\n12 move 1 2", "past the end")]
    [InlineData("roomescape-recording 1\nframes 10\n1 key Nope 1", "line 3: cannot read a 'key' event")]
    [InlineData("roomescape-recording 1\nsave !!\nframes 1", "line 2: the save is not base64")]
    public void ADamagedRecordingNamesItsLine(string text, string expected)
    {
        Assert.Null(InputRecording.Read(text, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
