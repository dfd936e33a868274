namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The font files fontconfig named last time, kept beside the art cache: a start skips asking again (a process
/// each) while the file it named is still there with the same size and time. Any doubt asks fontconfig.
/// </summary>
public sealed class FontPaths
{
    const string FileName = "fonts.txt";
    const int MaxBytes = 16 << 10;

    readonly string? file;
    readonly Dictionary<string, string> known = new(StringComparer.Ordinal);
    bool changed;

    public FontPaths(string? folder)
    {
        if (folder == null) return;
        file = Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > MaxBytes) return;
            foreach (var line in File.ReadAllLines(file))
            {
                var parts = line.Split('\t');
                if (parts.Length == 4 && Still(parts[1], parts[2], parts[3])) known[parts[0]] = line;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The file for <paramref name="pattern"/>: the one kept if it is unchanged, else what <paramref name="discover"/> finds.</summary>
    public string? Find(string pattern, Func<string?> discover)
    {
        if (known.TryGetValue(pattern, out var line)) return line.Split('\t')[1];
        var found = discover();
        if (found != null && Stamp(found) is { } stamp)
        {
            known[pattern] = $"{pattern}\t{found}\t{stamp}";
            changed = true;
        }
        return found;
    }

    /// <summary>Writes what was found anew; failure only costs the next start a fontconfig call.</summary>
    public void Save()
    {
        if (!changed || file == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var tmp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllLines(tmp, known.Values);
            File.Move(tmp, file, overwrite: true);
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string? Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? $"{info.Length}\t{info.LastWriteTimeUtc.Ticks}" : null;
    }

    static bool Still(string path, string length, string ticks) => Stamp(path) == $"{length}\t{ticks}";
}
