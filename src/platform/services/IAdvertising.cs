namespace Rotorvane.Platform;

public interface IAdvertising { void ShowInterstitial(); }

/// <summary>The default: no ad network on the desktop, so a request only leaves a line in the log.</summary>
public sealed class LoggedAdvertising(Log log) : IAdvertising
{
    public const string Line = "[engine] interstitial advertisement requested (no ad network)";

    public void ShowInterstitial() => log.Write(Line);
}
