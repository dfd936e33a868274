namespace Rotorvane.Platform;

/// <summary>
/// Linux's mount table (<c>/proc/self/mountinfo</c>): which file system holds a path, so a data folder is never
/// put on a device or kernel file system where files are not files.
/// </summary>
public static class MountTable
{
    public const string SelfPath = "/proc/self/mountinfo";

    /// <summary>Kernel and device file systems: writes there reach the kernel or vanish, never a disk.</summary>
    public static readonly HashSet<string> Pseudo = new(StringComparer.Ordinal)
    {
        "devtmpfs", "proc", "sysfs", "devpts", "cgroup", "cgroup2", "debugfs", "tracefs", "securityfs", "pstore",
        "bpf", "configfs", "fusectl", "mqueue", "hugetlbfs", "binfmt_misc", "efivarfs", "autofs", "nsfs", "selinuxfs",
        "rpc_pipefs",
    };

    /// <summary>The type of the file system whose mount holds <paramref name="realPath"/> (links already resolved), or null.</summary>
    public static string? FileSystemOf(string realPath, IEnumerable<string> mountinfo)
    {
        string? best = null;
        int bestLength = -1;
        foreach (var line in mountinfo)
        {
            if (!TryParse(line, out var point, out var type) || !Holds(point, realPath)) continue;
            // a later mount on the same point covers the earlier one
            if (point.Length >= bestLength)
            {
                best = type;
                bestLength = point.Length;
            }
        }
        return best;
    }

    /// <summary>This process's table; null when there is none to read (not Linux, /proc not mounted).</summary>
    public static string? FileSystemOf(string realPath)
    {
        try { return File.Exists(SelfPath) ? FileSystemOf(realPath, File.ReadLines(SelfPath)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static bool Holds(string point, string path) =>
        point == "/" || path == point || path.StartsWith(point + "/", StringComparison.Ordinal);

    // "36 35 98:0 /root /mnt/point rw,noatime shared:1 - ext3 /dev/root rw": the mount point is the fifth field,
    // the type the first after the lone "-"
    static bool TryParse(string line, out string point, out string type)
    {
        point = type = "";
        var fields = line.Split(' ');
        if (fields.Length < 7) return false;
        int dash = Array.IndexOf(fields, "-", 6);
        if (dash < 0 || dash + 1 >= fields.Length) return false;
        point = Unescape(fields[4]);
        type = fields[dash + 1];
        return point.StartsWith('/');
    }

    // the kernel writes space, tab, newline and backslash in a name as three octal digits
    static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var b = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && IsOctal(s, i + 1))
            {
                b.Append((char)Convert.ToInt32(s.Substring(i + 1, 3), 8));
                i += 3;
            }
            else b.Append(s[i]);
        }
        return b.ToString();
    }

    static bool IsOctal(string s, int at)
    {
        if (at + 3 > s.Length) return false;
        for (int i = at; i < at + 3; i++) if (s[i] < '0' || s[i] > '7') return false;
        return true;
    }
}
