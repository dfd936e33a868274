namespace Rotorvane.Platform;

public interface IUrlOpener { void Open(string url); }

/// <summary>The headless default: says which page would open, and opens nothing.</summary>
public sealed class LoggedUrls(Log log) : IUrlOpener
{
    public void Open(string url) => log.Engine(SystemUrlOpener.IsWebUrl(url) ? $"open url {url}" : "refused to open a url that is not http or https");
}
