namespace Rotorvane.Platform;

/// <summary>
/// Makes sure a data folder can be used, before anything is read from it: it must be a folder (or a link to one)
/// or be creatable, and it must not lie on a device or kernel file system (/dev, /proc, /sys and the like),
/// where even root could write files that are not kept.
/// </summary>
public static class DataFolderCheck
{
    const int MaxLinkHops = 40;

    /// <summary>The folder's full path, created if missing; null with one line saying why it cannot be used.</summary>
    public static string? Prepare(string folder, out string? why)
    {
        why = null;
        if (string.IsNullOrWhiteSpace(folder)) { why = "the data folder name is empty"; return null; }
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            why = $"'{folder}' is not a usable folder name: {e.Message}";
            return null;
        }
        try
        {
            var link = new FileInfo(full).LinkTarget;
            if (!Directory.Exists(full) && (link != null || File.Exists(full)))
            {
                why = link != null ? $"'{folder}' is a link to '{link}', which is not a folder" : $"'{folder}' is a file or device, not a folder";
                return null;
            }
            var system = SystemFileSystem(full);
            if (system != null)
            {
                why = $"'{folder}' is on {system}, a system file system, not a place for saves";
                return null;
            }
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"the data folder '{folder}' cannot be created: {e.Message}";
            return null;
        }
        return full;
    }

    /// <summary>The name of the device or kernel file system holding the folder, or null when it is an ordinary one.</summary>
    static string? SystemFileSystem(string full)
    {
        if (OperatingSystem.IsWindows()) return null;
        var real = RealPath(full);
        if (OperatingSystem.IsLinux())
        {
            var type = MountTable.FileSystemOf(real);
            if (type != null) return MountTable.Pseudo.Contains(type) ? type : null;
        }
        return real == "/dev" || real.StartsWith("/dev/", StringComparison.Ordinal) ? "/dev" : null;
    }

    /// <summary>The path with every link in it resolved, as far as it exists; the part that does not yet exist is kept as given.</summary>
    public static string RealPath(string full)
    {
        var pending = new Stack<string>();
        foreach (var part in full.Split('/', StringSplitOptions.RemoveEmptyEntries).Reverse()) pending.Push(part);
        var current = "/";
        int hops = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..") { current = Path.GetDirectoryName(current) ?? "/"; continue; }
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target != null && hops++ < MaxLinkHops)
            {
                foreach (var p in target.Split('/', StringSplitOptions.RemoveEmptyEntries).Reverse()) pending.Push(p);
                if (Path.IsPathRooted(target)) current = "/";
                continue;
            }
            current = next;
        }
        return current;
    }
}
