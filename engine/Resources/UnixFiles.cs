using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Kavri.Engine;

/// <summary>The two file-system questions .NET does not answer: what kind of file a path is, and syncing a folder.</summary>
/// <remarks>
/// Linux only (statx has the same layout on every architecture); elsewhere the answers are "unknown" and "not done".
/// A missing system call answers the same way, so this never fails the game.
/// </remarks>
internal static class UnixFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;

    private static bool s_statxMissing;
    private static bool s_syncMissing;

    /// <summary>"a FIFO", "a character device", "a block device", "a socket" or "a directory" for what is not a regular file; null for a regular file, a missing one, or when unknown.</summary>
    public static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() || s_statxMissing)
        {
            return null;
        }

        var buffer = new byte[StatxSize];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_statxMissing = true;
            return null;
        }

        return (BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & 0xF000) switch
        {
            0x8000 => null,
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x4000 => "a directory",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>Flushes a folder's entries to disk; false where that cannot be done.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) || s_syncMissing)
        {
            return false;
        }

        try
        {
            var fd = open(folder, 0);
            if (fd < 0)
            {
                return false;
            }

            var synced = fsync(fd) == 0;
            _ = close(fd); // the sync already happened or failed; a failed close changes neither
            return synced;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_syncMissing = true;
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // plain P/Invoke keeps the engine free of unsafe code and source generators
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
