using Microsoft.Win32.SafeHandles;

using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Opens what --log names for writing. A regular file is created or emptied. On Unix anything else that exists
/// is opened without blocking: a named pipe needs a reader already (else it is refused rather than waited on),
/// a character device such as /dev/null or a terminal is written as it is, a block device is refused.
/// </summary>
public static class LogTarget
{
    /// <summary>An unbuffered stream, or null with the reason.</summary>
    public static Stream? Open(string full, out string? why)
    {
        why = null;
        try
        {
            if (!OperatingSystem.IsWindows() && File.Exists(full))
            {
                var existing = OpenExisting(full, out why);
                if (existing != null || why != null) return existing;
            }
            return new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
                                      or DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return null;
        }
    }

    // null with no reason: it vanished, so it is created as a new file
    static FileStream? OpenExisting(string full, out string? why)
    {
        why = null;
        if (UnixIo.IsBlockDevice(full)) { why = "it is a disk device, not a file"; return null; }
        int fd = Posix.Open(full, Posix.WriteOnly | Posix.Truncate | Posix.NonBlocking | Posix.NoTty | Posix.CloseOnExec);
        if (fd < 0)
        {
            int errno = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            if (errno == 2) return null; // ENOENT
            why = errno == UnixIo.ENXIO ? "no program is reading that pipe" : UnixIo.Message(errno);
            return null;
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }
}
