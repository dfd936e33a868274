namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Background work during start-up (art, sounds, fonts) gives way to the main thread, which has a window to show:
/// on Linux a thread's nice value is its own (.NET's thread priority does nothing there); elsewhere the priority
/// is asked for.
/// </summary>
public static class GiveWay
{
    const int PrioProcess = 0, NiceWorker = 10;

    /// <summary>Workers a background job keeps until the first picture: the window's opening and first frame need the cores more.</summary>
    public static int BeforeFirstFrame => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    /// <summary>Workers a background job may add once the first picture is up: every core but the main thread's.</summary>
    public static int AfterFirstFrame => Math.Max(0, Environment.ProcessorCount - 1 - BeforeFirstFrame);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int setpriority(int which, int who, int prio);

    /// <summary>Lowers the calling thread's priority.</summary>
    public static void ThisThread()
    {
        try
        {
            if (OperatingSystem.IsLinux()) setpriority(PrioProcess, 0, NiceWorker);
            else Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or PlatformNotSupportedException) { }
    }
}
