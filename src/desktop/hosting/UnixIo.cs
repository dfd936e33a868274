using System.Runtime.InteropServices;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The few libc calls the host needs beyond the storage layer's <see cref="Posix"/> (which opens without
/// blocking): telling a block device from a file, and keeping closed standard streams closed to later files.
/// Unix only.
/// </summary>
static class UnixIo
{
    public const int ENXIO = 6;
    public const int EBADF = 9;

    const int F_GETFD = 1;
    const int AT_FDCWD = -100;
    const int STATX_TYPE = 1;
    const int S_IFMT = 0xF000;
    const int S_IFBLK = 0x6000;
    // struct statx has one layout on every Linux architecture; the mode is a u16 at byte 28
    const int StatxSize = 256;
    const int StatxModeOffset = 28;

    static bool Linux => OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    static extern int Fcntl(int fd, int cmd);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern unsafe int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    public static bool IsOpen(int fd) => Fcntl(fd, F_GETFD) >= 0 || Marshal.GetLastPInvokeError() != EBADF;

    /// <summary>Points a closed descriptor at /dev/null, so the next file opened does not take its number.</summary>
    public static void FillWithNull(int fd)
    {
        int n = Posix.Open("/dev/null", Posix.ReadWrite);
        if (n < 0) return;
        if (n != fd)
        {
            Dup2(n, fd);
            Posix.Close(n);
        }
    }

    /// <summary>Linux: whether the path (links followed) is a block device; false where that cannot be told.</summary>
    public static unsafe bool IsBlockDevice(string path)
    {
        if (!Linux) return false;
        try
        {
            byte* buffer = stackalloc byte[StatxSize];
            if (Statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0) return false;
            int mode = *(ushort*)(buffer + StatxModeOffset);
            return (mode & S_IFMT) == S_IFBLK;
        }
        catch (EntryPointNotFoundException) { return false; }
    }

    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);
}
