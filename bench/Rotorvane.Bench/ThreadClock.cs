using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rotorvane.Bench;

/// <summary>
/// CPU time of the calling thread, in microseconds: on a shared machine it leaves out the time the thread waited
/// for a core. Linux only; elsewhere it falls back to the wall clock.
/// </summary>
public static class ThreadClock
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool Measures => OperatingSystem.IsLinux();

    public static double NowMicros()
    {
        if (Measures && ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
        return Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;
    }
}
