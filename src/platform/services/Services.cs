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

    sealed class NoAdvertising : IAdvertising { public void ShowInterstitial() { } }
    sealed class NoAnalytics : IAnalytics { public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) { } }
    sealed class NoUrls : IUrlOpener { public void Open(string url) { } }
}
