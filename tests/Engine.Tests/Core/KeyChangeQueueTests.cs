using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>Key presses that came faster than the frames: each is seen once, in order, chords kept.</summary>
public sealed class KeyChangeQueueTests
{
    [Theory]
    // what the device reported at one poll (+Key a press, Key held now), then what each frame shows: +Key went down,
    // -Key went up, a bare name is held at the end of the frame
    [InlineData("+Left", "+Left -Left", "")]
    [InlineData("+Left +Left +Left", "+Left -Left", "+Left -Left", "+Left -Left", "")]
    // the device did not say when Tab went up: it is let go after the poll's last press, as a chord's key is
    [InlineData("+Tab +Enter", "+Tab Tab", "+Enter -Enter Tab", "-Tab", "")]
    [InlineData("+Shift +Tab", "+Shift Shift", "+Tab -Tab Shift", "-Shift", "")]
    [InlineData("+Shift +Tab Shift", "+Shift Shift", "+Tab -Tab Shift", "Shift")]
    [InlineData("+Enter Enter", "+Enter Enter", "Enter")]
    [InlineData("Enter", "+Enter Enter", "Enter")]
    public void EachPressOfAPollIsAFrameOfItsOwnInOrder(string reported, params string[] frames)
    {
        var queue = new KeyChangeQueue();
        var state = new InputState();
        var seen = new List<string>();
        var tokens = reported.Split(' ');
        for (var frame = 0; frame < frames.Length; frame++)
        {
            state.BeginFrame();
            foreach (var press in frame == 0 ? tokens.Where(t => t[0] == '+') : [])
            {
                queue.Press(Enum.Parse<Key>(press[1..]));
            }

            foreach (var key in Watched)
            {
                queue.Settle(key, tokens.Contains(key.ToString()));
            }

            queue.ApplyTo(state);
            seen.Add(describe(state));
        }

        Assert.Equal(frames, seen);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void MorePressesThanItHoldsKeepWhatIsHeldRightAndClearDropsTheWaitingOnes()
    {
        var queue = new KeyChangeQueue();
        var state = new InputState();
        for (var i = 0; i < KeyChangeQueue.Capacity; i++)
        {
            queue.Press(Key.Tab);
        }

        queue.Settle(Key.Tab, false);
        Assert.Equal(KeyChangeQueue.Capacity, queue.Count);
        var frames = 0;
        while (queue.Count > 0)
        {
            state.BeginFrame();
            queue.ApplyTo(state);
            Assert.True(state.GetKeyDown(Key.Tab));
            frames++;
        }

        Assert.False(state.GetKey(Key.Tab));
        Assert.Equal(KeyChangeQueue.Capacity / 2, frames);

        queue.Press(Key.Enter);
        queue.Press(Key.Enter);
        queue.Clear();
        state.BeginFrame();
        queue.ApplyTo(state);
        Assert.False(state.GetKeyDown(Key.Enter));
        queue.Press(Key.Enter);
        Assert.Equal(1, queue.Count);
    }

    private static readonly Key[] Watched = [Key.Enter, Key.Tab, Key.Left, Key.Shift];

    private static string describe(InputState state) => string.Join(' ', Watched.SelectMany(k => new[]
    {
        state.GetKeyDown(k) ? $"+{k}" : null,
        state.GetKeyUp(k) ? $"-{k}" : null,
        state.GetKey(k) ? k.ToString() : null,
    }).Where(t => t != null).OrderBy(t => Array.IndexOf(Watched, Enum.Parse<Key>(t!.TrimStart('+', '-'))) * 3 + (t![0] == '+' ? 0 : t[0] == '-' ? 1 : 2)));
}
