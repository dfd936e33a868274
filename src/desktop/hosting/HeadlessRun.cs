using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>--headless: the engine's headless host stepped at the fixed frame time until --max-seconds or quit.</summary>
public static class HeadlessRun
{
    public static int Run(HostOptions options, HostLog log)
    {
        var host = Session.CreateHost(options, log, out var code);
        if (host == null) return code;
        if (options.Screenshot != null) log.Line("[engine] --screenshot needs the window; ignored in a headless run");

        var world = host.World;
        var stats = new FrameStats();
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
        world.Storage.FlushAtExit();
        if (options.Stats) log.Line(stats.Line());
        return 0;
    }
}
