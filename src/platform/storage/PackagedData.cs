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

    /// <summary>The <c>data/</c> folder beside the executable.</summary>
    public static string DefaultFolder() => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static bool Exists(DataFolders folders, string fileName) => File.Exists(folders.ReadOnlyPath(fileName));

    /// <summary>
    /// The whole text of a packaged file, read completely before it is returned; null when it is missing,
    /// too large or unreadable (one log line says why, except for a missing file).
    /// </summary>
    public static string? ReadText(DataFolders folders, string fileName, Log? log = null)
    {
        var path = folders.ReadOnlyPath(fileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes)
            {
                log?.Engine($"packaged file {fileName} is larger than {MaxBytes} bytes; ignored");
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            var buffer = new char[MaxBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = reader.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes)
            {
                log?.Engine($"packaged file {fileName} is larger than {MaxBytes} bytes; ignored");
                return null;
            }
            return new string(buffer, 0, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Engine($"packaged file {fileName} could not be read: {e.Message}");
            return null;
        }
    }
}
