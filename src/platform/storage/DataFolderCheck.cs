namespace Rotorvane.Platform;

/// <summary>Makes sure a data folder given on the command line can be used, before anything is read from it.</summary>
public static class DataFolderCheck
{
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
        if (File.Exists(full)) { why = $"'{folder}' is a file, not a folder"; return null; }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"the data folder '{folder}' cannot be created: {e.Message}";
            return null;
        }
        return full;
    }
}
