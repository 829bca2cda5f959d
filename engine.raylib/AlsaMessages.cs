using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kavri.Engine.Raylib;

/// <summary>Keeps the Linux sound library's own error messages off stderr: the audio backend says in one line what matters.</summary>
/// <remarks>
/// Without a sound card the library prints dozens of lines while the device is looked for. Its error handler is
/// process-wide, so it is set once, before the audio device is opened; the device itself loads the same library.
/// </remarks>
internal static partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    private static bool s_silenced;

    /// <summary>Sets a handler that drops the library's messages; where the library is missing nothing is done.</summary>
    public static unsafe void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        s_silenced = true;
        try
        {
            // A static function, not a delegate: the library keeps the pointer for the whole process.
            if (snd_lib_error_set_handler(&Drop) != 0)
            {
                Log.Debug("The sound library refused an error handler; its messages reach stderr.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing will print, and the device will not open either.
        }
    }

    // NOTE: the handler is variadic in C; the extra arguments are passed where this fixed signature never reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Library)]
    private static unsafe partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
