namespace Rotorvane.Platform;

/// <summary>
/// The outside services a game may call: advertising, analytics, opening a URL and quitting. Hosts replace
/// the defaults; headless runs keep them, so nothing leaves the process.
/// </summary>
public sealed class Services
{
    readonly World world;

    public Services(World world)
    {
        this.world = world;
        Advertising = new LoggedAdvertising(world.Log);
        Urls = new LoggedUrls(world.Log);
    }

    public IAdvertising Advertising { get; set; }
    public IAnalytics Analytics { get; set; } = new NoAnalytics();
    public IUrlOpener Urls { get; set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => world.Quit();

    /// <summary>Screen-sleep time-out value that keeps the display awake for the rest of the run.</summary>
    public const int NeverSleep = -1;
    /// <summary>Screen-sleep time-out value that leaves the system's own setting in force.</summary>
    public const int SystemSleep = -2;
    /// <summary>What the game asks of the display's sleep; the host keeps the screen awake when it is <see cref="NeverSleep"/>.</summary>
    public int ScreenSleepTimeout { get; set; } = SystemSleep;

    sealed class NoAnalytics : IAnalytics { public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) { } }
}
