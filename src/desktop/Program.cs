using Rotorvane.Platform;

namespace Rotorvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"rotorvane: {e.Message} (see --help)");
            return 2;
        }
        if (options.Help) { Console.WriteLine(HostOptions.Usage); return 0; }
        var host = new HeadlessHost(new Rotorvane.Game.RotorvaneGame(), options);
        host.World.Log.AddSink(Console.WriteLine);
        host.Run();
        return 0;
    }
}
