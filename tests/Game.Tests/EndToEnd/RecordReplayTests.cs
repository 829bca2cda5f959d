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
        // The theory below plays no game, so the folders may not exist when its cases end.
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

    /// <summary>A run of six frames as a recording's file holds it when the run died: no closing line, the last one cut mid-way.</summary>
    private const string CutShort = "roomescape-recording 1\nseed 7\nstep 0.016666668\nscreen 720 1280\n"
        + "0 device 0 1\n0 move 10 20\n2 button 0 1\n3 move 30 40\n3 button 0 0\n5 move 50 6";

    [Fact]
    public void ARecordingCutMidLineReplaysUpToItsLastWholeLine()
    {
        var read = InputRecording.Read(CutShort, out var error);

        Assert.True(read != null, error);
        Assert.Equal(4, read.Frames); // up to the last whole line, frame 3
        Assert.Equal(5, read.Events.Count);
        Assert.True(read.CutShort);

        // Played back, the device reports the last whole line's state and then ends.
        var replay = new InputReplay(read);
        var state = new InputState();
        var frames = 0;
        while (!replay.IsDone)
        {
            state.BeginFrame();
            replay.Poll(state);
            frames++;
        }

        Assert.Equal(4, frames);
        Assert.Equal(new System.Numerics.Vector2(30, 40), state.MousePosition);
        Assert.False(state.GetMouseButton(0));
    }

    [Fact]
    public void ARecordingIsOnItsFileFrameByFrameAndClosesWithItsLength()
    {
        var path = Path.Combine(Path.GetTempPath(), "kavri-rec-" + Guid.NewGuid().ToString("N") + ".rec");
        try
        {
            var device = new StepInput();
            var writer = InputRecordingWriter.Create(path, new InputRecording { Seed = 9 });
            var recorder = new InputRecorder(device, writer);
            var state = new InputState();
            for (var f = 0; f < 3; f++)
            {
                device.Mouse = new System.Numerics.Vector2(f * 10, 5);
                state.BeginFrame();
                recorder.Poll(state);

                // The frame's events are on disk before the next frame, as a run that dies here leaves them.
                var sofar = InputRecording.Read(ReadShared(path), out var error);
                Assert.True(sofar != null, error);
                Assert.Equal(f + 1, sofar.Frames);
                Assert.Equal(f * 10, sofar.Events[^1].X);
            }

            writer.Close();
            var whole = InputRecording.Read(File.ReadAllText(path), out var closedError);
            Assert.True(whole != null, closedError);
            Assert.False(whole.CutShort);
            Assert.Equal(3, whole.Frames);
            Assert.Equal(9, whole.Seed);
            Assert.EndsWith("\nframes 3\n", File.ReadAllText(path), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>What the pad reports in one frame, as the game reads it.</summary>
    private static string PadFrame(InputState s)
    {
        var held = string.Join(",", Enumerable.Range(1, (int)PadButton.Count - 1).Select(b => (PadButton)b)
            .Where(s.GetPadButton).Select(b => b.ToString()));
        var down = string.Join(",", Enumerable.Range(1, (int)PadButton.Count - 1).Select(b => (PadButton)b)
            .Where(s.GetPadButtonDown).Select(b => b.ToString()));
        var up = string.Join(",", Enumerable.Range(1, (int)PadButton.Count - 1).Select(b => (PadButton)b)
            .Where(s.GetPadButtonUp).Select(b => b.ToString()));
        return $"pad {s.PadConnected} held [{held}] down [{down}] up [{up}] stick {s.LeftStick}";
    }

    // A pad plugged in, a face button tapped twice within one frame, the D-pad held, the stick pushed and let go, the
    // pad pulled out while a button is held: the replay reports the same pad, frame by frame, from the text alone.
    [Fact]
    public void APadsButtonsAndStickReplayFrameByFrame()
    {
        var script = new Action<InputState>[]
        {
            _ => { },
            s => s.SetPadConnected(true),
            s => s.SetPadButton(PadButton.A, true),
            s => s.SetPadButton(PadButton.A, false),
            s => { s.SetPadButton(PadButton.B, true); s.SetPadButton(PadButton.B, false); },
            s => { s.SetPadButton(PadButton.DPadDown, true); s.SetLeftStick(new System.Numerics.Vector2(0.5f, -1f)); },
            s => s.SetLeftStick(new System.Numerics.Vector2(0.25f, -0.75f)),
            s => { s.SetPadButton(PadButton.DPadDown, false); s.SetLeftStick(System.Numerics.Vector2.Zero); s.SetPadButton(PadButton.RightShoulder, true); },
            s => s.SetPadConnected(false),
            _ => { },
        };
        var device = new ScriptedPad(script);
        var recording = new InputRecording { Seed = 3 };
        var recorder = new InputRecorder(device, recording);
        var live = new InputState();
        var seen = new List<string>();
        foreach (var _ in script)
        {
            live.BeginFrame();
            recorder.Poll(live);
            seen.Add(PadFrame(live));
        }

        var read = InputRecording.Read(recording.Write(), out var error);
        Assert.True(read != null, error);
        var replay = new InputReplay(read);
        var state = new InputState();
        var replayed = new List<string>();
        while (!replay.IsDone)
        {
            state.BeginFrame();
            replay.Poll(state);
            replayed.Add(PadFrame(state));
        }

        Assert.Equal(seen, replayed);
        Assert.Contains("pad True held [A] down [A]", seen[2], StringComparison.Ordinal);
    }

    // The text size the run started with travels in the header; a recording made before it was kept reads without it.
    [Theory]
    [InlineData("roomescape-recording 1\nseed 1\ntextsize 150\n0 move 1 2\nframes 2\n", 150)]
    [InlineData("roomescape-recording 1\nseed 1\n0 device 0 1\n0 move 1 2\n1 button 0 1\nframes 2\n", null)]
    public void TheTextSizeIsKeptInTheHeaderAndOptional(string text, int? size)
    {
        var read = InputRecording.Read(text, out var error);
        Assert.True(read != null, error);
        Assert.Equal(size, read.TextSize);
        Assert.Equal(size != null, read.Write().Contains("\ntextsize ", StringComparison.Ordinal));
        Assert.Equal(size, InputRecording.Read(read.Write(), out _)!.TextSize);
    }

    /// <summary>A device that runs one step of its script on each poll.</summary>
    private sealed class ScriptedPad(Action<InputState>[] script) : IInputSource
    {
        private int _next;

        public void Poll(InputState state) => script[Math.Min(_next++, script.Length - 1)](state);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>A device whose mouse is where the test puts it.</summary>
    private sealed class StepInput : IInputSource
    {
        public System.Numerics.Vector2 Mouse { get; set; }

        public void Poll(InputState state) => state.SetMousePosition(Mouse);
    }

    [Theory]
    [InlineData("nonsense\nframes 3", "line 1")]
    [InlineData("roomescape-recording 1\nseed 1\n", "no 'frames'")]
    [InlineData("roomescape-recording 1\n0 move 1 2\nframes 5\n3 move 1 2\n", "line 4: nothing may follow the closing 'frames' line")]
    [InlineData("roomescape-recording 1\n0 move 1 2\n7 move 1 2\nframes 5\n", "line 4: frame 7 is past the end")]
    [InlineData("roomescape-recording 1\nframes 10\n4 button 0 1\n2 button 0 0", "line 4: frames must not go back")]
    [InlineData("roomescape-recording 1\nframes 10\n12 move 1 2", "past the end")]
    [InlineData("roomescape-recording 1\nframes 10\n1 key Nope 1", "line 3: cannot read a 'key' event")]
    [InlineData("roomescape-recording 1\nsave !!\nframes 1", "line 2: the save is not base64")]
    [InlineData("roomescape-recording 1\nframes 10\n1 padbutton Nope 1", "line 3: cannot read a 'padbutton' event")]
    [InlineData("roomescape-recording 1\ntextsize big\nframes 1", "line 2: unknown header line")]
    public void ADamagedRecordingNamesItsLine(string text, string expected)
    {
        Assert.Null(InputRecording.Read(text, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
