using System.ComponentModel;
using System.Diagnostics;

namespace Rotorvane.Platform;

/// <summary>
/// Opens web pages in the player's browser through the desktop's opener (xdg-open, open, explorer). The URL
/// is passed as one argument, never through a shell, and anything but an absolute http or https URL is refused.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    readonly Log log;
    readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass their own. Returns whether it started.</param>
    public SystemUrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public static bool IsWebUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        for (int i = 0; i < url.Length; i++)
            if (char.IsControl(url[i]) || char.IsWhiteSpace(url[i])) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>The opener command of this operating system.</summary>
    public static string OpenerCommand() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Open(string url)
    {
        if (!IsWebUrl(url))
        {
            log.Engine("refused to open a url that is not http or https");
            return;
        }
        var info = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            if (!start(info)) log.Engine($"could not open {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Engine($"could not open {url}: {e.Message}");
        }
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }
}
