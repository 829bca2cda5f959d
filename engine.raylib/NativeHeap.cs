using System.Runtime.InteropServices;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Lets the C heap give back what decoded pictures and textures used once they are freed (glibc on Linux; elsewhere
/// nothing is done). Without it the heap raises its threshold for mapping large blocks after the first one is freed,
/// keeps the next ones in its own pages, and a level left leaves its pictures' memory resident.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Blocks from this size up are mapped on their own, so freeing one returns it to the system.</summary>
    public static void MapLargeBlocks(int bytes = 128 * 1024) => Call(() => _ = mallopt(MmapThreshold, bytes));

    /// <summary>Returns the free pages inside the heap's arenas to the system.</summary>
    public static void Trim() => Call(static () => _ = malloc_trim(0));

    private static void Call(Action call)
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps its own ways.
            _unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
