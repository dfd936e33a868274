using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Where the wait for the first picture goes: milliseconds since the launch of the process at each step of the
/// start-up, logged in one line beside the first frame's.
/// </summary>
public static class StartupClock
{
    static readonly Stopwatch sinceMain = Stopwatch.StartNew();
    static double mainAt = -1;
    static readonly List<(string Step, double Ms)> marks = new();

    /// <summary>The process's own clock is read once, when <c>Main</c> begins.</summary>
    public static void Begin()
    {
        sinceMain.Restart();
        mainAt = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        marks.Add(("main", mainAt));
    }

    /// <summary>Any thread may mark a step (the host is built on a worker).</summary>
    public static void Mark(string step)
    {
        if (mainAt < 0) return;
        lock (marks) marks.Add((step, mainAt + sinceMain.Elapsed.TotalMilliseconds));
    }

    /// <summary>e.g. <c>start-up ms: main 70, host 190, window 260, ...</c></summary>
    public static string Line()
    {
        var s = new StringBuilder("start-up ms:");
        lock (marks)
            foreach (var (step, ms) in marks) s.Append(CultureInfo.InvariantCulture, $" {step} {ms:F0}");
        return s.ToString();
    }
}
