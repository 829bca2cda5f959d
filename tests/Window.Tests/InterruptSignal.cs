using System.Runtime.InteropServices;

namespace Kavri.Tests.Window;

/// <summary>Lets processes this test starts receive SIGINT even when the test run itself was started ignoring it.</summary>
internal static partial class InterruptSignal
{
    private const int SigInt = 2;

    /// <summary>Sets SIGINT back to its default when it is ignored: children inherit an ignored signal through exec,
    /// while a handler of ours is reset for them anyway, so any other disposition is left untouched.</summary>
    public static unsafe void UnignoreForChildren()
    {
        // struct sigaction begins with its handler on Linux; the buffer is larger than the struct on any libc.
        var current = stackalloc byte[512];
        if (sigaction(SigInt, null, current) == 0 && *(IntPtr*)current == new IntPtr(1))
        {
            signal(SigInt, IntPtr.Zero);
        }
    }

    [LibraryImport("libc")]
    private static unsafe partial int sigaction(int signum, byte* act, byte* oldact);

    [LibraryImport("libc")]
    private static partial IntPtr signal(int signum, IntPtr handler);
}
