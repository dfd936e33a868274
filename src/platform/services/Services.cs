namespace Rotorvane.Platform;

public interface IAdvertising { void ShowInterstitial(); }
public interface IAnalytics { void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null); }
public interface IUrlOpener { void Open(string url); }

/// <summary>The outside services a game may call; hosts replace the defaults.</summary>
public sealed class Services
{
    public IAdvertising Advertising { get; set; } = new NoAdvertising();
    public IAnalytics Analytics { get; set; } = new NoAnalytics();
    public IUrlOpener Urls { get; set; } = new NoUrls();

    /// <summary>Screen-sleep time-out value that keeps the display awake for the rest of the run.</summary>
    public const int NeverSleep = -1;
    /// <summary>Screen-sleep time-out value that leaves the system's own setting in force.</summary>
    public const int SystemSleep = -2;
    /// <summary>What the game asks of the display's sleep; the host keeps the screen awake when it is <see cref="NeverSleep"/>.</summary>
    public int ScreenSleepTimeout { get; set; } = SystemSleep;

    sealed class NoAdvertising : IAdvertising { public void ShowInterstitial() { } }
    sealed class NoAnalytics : IAnalytics { public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) { } }
    sealed class NoUrls : IUrlOpener { public void Open(string url) { } }
}
