using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rotorvane.Platform;

/// <summary>
/// The few libc calls .NET does not offer: opening without blocking (a named pipe would otherwise hold the
/// start until a writer appears) and flushing a folder so a rename survives a power cut. Unix only; the desktop
/// host opens its log through the same calls.
/// </summary>
static class Posix
{
    const int ENOENT = 2;
    const int ENOTDIR = 20;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    internal static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    internal static extern int Close(int fd);

    static bool Linux => OperatingSystem.IsLinux();
    internal static int WriteOnly => 1;
    internal static int ReadWrite => 2;
    internal static int Truncate => Linux ? 0x200 : 0x400;
    internal static int NonBlocking => Linux ? 0x800 : 0x4;
    internal static int NoTty => Linux ? 0x100 : 0x20000;
    internal static int CloseOnExec => Linux ? 0x80000 : 0x1000000;

    /// <summary>Opens for reading without waiting on pipes or terminals; null when the file does not exist.</summary>
    public static SafeFileHandle? OpenForReading(string path)
    {
        int fd = Open(path, NonBlocking | NoTty | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return null; // nothing there, or a file where a folder should be
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Best effort: where folders cannot be opened or synced the rename still stands.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            int fd = Open(folder, CloseOnExec);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
