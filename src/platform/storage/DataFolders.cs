namespace Rotorvane.Platform;

/// <summary>Where the game keeps its files: a writable persistent folder and the read-only data beside the program.</summary>
public sealed class DataFolders(string persistent, string readOnly)
{
    public string Persistent { get; } = persistent;
    public string ReadOnly { get; } = readOnly;

    public string PersistentPath(string fileName) => Path.Combine(Persistent, SafeName(fileName));
    public string ReadOnlyPath(string fileName) => Path.Combine(ReadOnly, SafeName(fileName));

    /// <summary>File names come from the game, but never let one climb out of its folder.</summary>
    static string SafeName(string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (string.IsNullOrEmpty(name) || name != fileName) throw new ArgumentException($"Not a plain file name: '{fileName}'.");
        return name;
    }

    /// <summary>The per-user default: XDG data home on Linux, application data on Windows and macOS.</summary>
    public static string DefaultPersistent()
    {
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        }
        return Path.Combine(root, "Rotorvane");
    }
}
