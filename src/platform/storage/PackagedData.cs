using System.Text;

namespace Rotorvane.Platform;

/// <summary>
/// The read-only data that ships beside the executable in <c>data/</c> (seed files the game copies into the
/// persistent folder on first need). Found from the executable's folder, never from the working directory,
/// and never written.
/// </summary>
public static class PackagedData
{
    /// <summary>Largest packaged file read; the seeds are a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;

    public const string FolderName = "data";

    /// <summary>The <c>data/</c> folder beside the executable; in a macOS app bundle, the one in <c>Contents/Resources</c>.</summary>
    public static string DefaultFolder() => Default;

    static readonly string Default = Find(AppContext.BaseDirectory);

    internal static string Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, FolderName);
        var bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", FolderName));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    public static bool Exists(DataFolders folders, string fileName) => File.Exists(folders.ReadOnlyPath(fileName));

    /// <summary>
    /// The whole text of a packaged file, read completely before it is returned; null when it is missing,
    /// too large or unreadable (one log line says why, except for a missing file).
    /// </summary>
    public static string? ReadText(DataFolders folders, string fileName, Log? log = null)
    {
        var text = Read(folders.ReadOnlyPath(fileName), out var why);
        if (text == null && why != null) log?.Engine($"packaged file {fileName} {why}");
        return text;
    }

    /// <summary>
    /// The names of the files in a sub-folder of the read-only data with that extension (".json"), sorted
    /// ordinally so every machine lists them alike; empty when the folder is missing.
    /// </summary>
    public static string[] List(string readOnlyFolder, string subfolder, string extension)
    {
        var dir = Path.Combine(readOnlyFolder, subfolder);
        if (!Directory.Exists(dir)) return [];
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(path);
            if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase) && !name.StartsWith('.')) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>The whole text of a file in a sub-folder of the read-only data; null with the reason when it cannot be had.</summary>
    public static string? ReadText(string readOnlyFolder, string subfolder, string fileName, out string? why)
    {
        if (Path.GetFileName(fileName) != fileName || fileName.Length == 0) throw new ArgumentException($"Not a plain file name: '{fileName}'.");
        var text = Read(Path.Combine(readOnlyFolder, subfolder, fileName), out why);
        if (text == null) why ??= "is missing";
        return text;
    }

    /// <summary>Null with no reason when the file is missing, with one when it is too large or unreadable.</summary>
    static string? Read(string path, out string? why)
    {
        why = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes)
            {
                why = $"is larger than {MaxBytes} bytes; ignored";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            var buffer = new char[MaxBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = reader.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes)
            {
                why = $"is larger than {MaxBytes} bytes; ignored";
                return null;
            }
            return new string(buffer, 0, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"could not be read: {e.Message}";
            return null;
        }
    }
}
