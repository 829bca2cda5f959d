namespace Kavri.Engine;

/// <summary>
/// The key presses and releases a device reported between two polls, handed to the frames in the order they came.
/// A frame takes the releases up to the next press, that press, and that key's own release when it comes next; the
/// rest waits for the following frames. So every press is seen once, in order, however many fell between two polls,
/// and a key held for a chord (Shift) is still held in the frame of the key pressed with it.
/// </summary>
/// <remarks>
/// A device that reports its presses as they happened and what is held now (a window library's key queue) calls
/// <see cref="Press"/> for each press in order, then <see cref="Settle"/> for every key, then <see cref="ApplyTo"/>.
/// A release it did not report comes before the key's next press, or else after the poll's last press (so a key held
/// for a chord stays held through it). Nothing is allocated after construction.
/// </remarks>
public sealed class KeyChangeQueue
{
    /// <summary>The most changes kept waiting; a press that finds no room is dropped, and <see cref="Settle"/> keeps what is held right.</summary>
    public const int Capacity = 64;

    private readonly (Key Key, bool Held)[] _ring = new (Key, bool)[Capacity];
    private readonly bool[] _heldAfterQueue = new bool[(int)Key.Count];
    private int _head;
    private int _count;

    /// <summary>Gets the number of changes waiting.</summary>
    public int Count => _count;

    /// <summary>Queues a press the device reported; a key still held by what is queued is released first.</summary>
    public void Press(Key key)
    {
        var held = _heldAfterQueue[(int)key];
        if (_count + (held ? 2 : 1) > Capacity)
        {
            return;
        }

        if (held)
        {
            add(key, false);
        }

        add(key, true);
    }

    /// <summary>Queues what the device says is held now when the queued changes leave the key otherwise.</summary>
    public void Settle(Key key, bool held)
    {
        if (_heldAfterQueue[(int)key] != held && _count < Capacity)
        {
            add(key, held);
        }
    }

    /// <summary>Hands this frame's share of the waiting changes to the input state (call after its edges were cleared).</summary>
    public void ApplyTo(InputState state)
    {
        var pressed = Key.None;
        while (_count > 0)
        {
            var (key, held) = _ring[_head];
            if (pressed != Key.None && (held || key != pressed))
            {
                return;
            }

            state.SetKey(key, held);
            _head = (_head + 1) % Capacity;
            _count--;
            if (held)
            {
                pressed = key;
            }
        }
    }

    /// <summary>Drops every waiting change; every key counts as released (as the state is when focus is lost).</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
        Array.Clear(_heldAfterQueue);
    }

    private void add(Key key, bool held)
    {
        _ring[(_head + _count) % Capacity] = (key, held);
        _count++;
        _heldAfterQueue[(int)key] = held;
    }
}
