namespace Rotorvane.Platform;

/// <summary>
/// Where the game keeps its files: a writable persistent folder and the read-only data beside the program. A world
/// given no persistent folder saves nothing: its paths there are null, and its files live in memory for the run.
/// </summary>
public sealed class DataFolders(string? persistent, string readOnly)
{
    public string? Persistent { get; } = persistent;
    public string ReadOnly { get; } = readOnly;

    /// <summary>The file's path in the persistent folder; null when there is no such folder.</summary>
    public string? PersistentPath(string fileName)
    {
        var name = SafeName(fileName);
        return Persistent == null ? null : Path.Combine(Persistent, name);
    }
    public string ReadOnlyPath(string fileName) => Path.Combine(ReadOnly, SafeName(fileName));

    /// <summary>File names come from the game, but never let one climb out of its folder.</summary>
    static string SafeName(string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (string.IsNullOrEmpty(name) || name != fileName) throw new ArgumentException($"Not a plain file name: '{fileName}'.");
        return name;
    }

    /// <summary>
    /// The per-user default: XDG data home on Linux, application data on Windows and macOS; null with the reason
    /// when the system names no usable home (it is never made relative to the working folder).
    /// </summary>
    public static string? DefaultPersistent(out string? why)
    {
        why = null;
        string root;
        try
        {
            // DoNotVerify: creating it is the data folder check's job, and a failure there has one clear line
            const Environment.SpecialFolderOption AsIs = Environment.SpecialFolderOption.DoNotVerify;
            if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, AsIs);
            else if (OperatingSystem.IsMacOS())
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, AsIs);
                root = home.Length == 0 ? "" : Path.Combine(home, "Library", "Application Support");
            }
            else
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, AsIs);
            }
        }
        catch (Exception e) when (e is PlatformNotSupportedException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            why = $"the home folder cannot be found: {e.Message}";
            return null;
        }
        if (!Path.IsPathRooted(root))
        {
            why = root.Length == 0 ? "no home folder is known" : $"the home folder '{root}' is not a full path";
            return null;
        }
        return Path.Combine(root, "Rotorvane");
    }
}
