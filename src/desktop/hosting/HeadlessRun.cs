using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// --headless: the engine's headless host stepped at the fixed frame time until --max-seconds, quit or a quit
/// signal; then the last save, whose failure is the exit code.
/// </summary>
public static class HeadlessRun
{
    public static int Run(HostOptions options, HostLog log)
    {
        var host = Session.CreateHost(options, log, out var code);
        if (host == null) return code;
        if (options.Screenshot != null) log.Line("[engine] --screenshot needs the window; ignored in a headless run");

        var world = host.World;
        using var signals = new QuitSignals(world);
        var stats = new FrameStats();
        try
        {
            host.Start();
            stats.StartRun();
            var limit = options.MaxSeconds ?? double.PositiveInfinity;
            while (!world.QuitRequested && world.Time.RealTime < limit)
            {
                stats.BeginFrame();
                host.Step();
                stats.EndUpdate();
                stats.EndFrame(world.ObjectCount);
            }
        }
        catch
        {
            ExitReport.SaveAfterCrash(world, log);
            throw;
        }
        code = ExitReport.Tell(world.Storage.FlushAtExit(), 0, log);
        if (options.Stats) log.Print(stats.Line());
        return code;
    }
}
