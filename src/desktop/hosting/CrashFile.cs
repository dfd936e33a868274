using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// crash-&lt;UTC time&gt;.log: what a maintainer needs from a player's crash (version, system, the stack), in the data
/// folder or, when that is unknown or unwritable, the temp folder. Never throws: a crash must still exit.
/// </summary>
public static class CrashFile
{
    public static string NameAt(DateTime utc) =>
        "crash-" + utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".log";

    /// <summary>The file written, or null when neither folder took it.</summary>
    public static string? Write(string? folder, Exception e, DateTime utc)
    {
        string text;
        try { text = Describe(e, utc); }
        catch (Exception) { text = GameVersion.Line + " crashed\n"; }
        if (folder != null && TryWrite(folder, NameAt(utc), text) is { } inData) return inData;
        string temp;
        try { temp = Path.GetTempPath(); }
        catch (Exception) { return null; }
        return TryWrite(temp, NameAt(utc), text);
    }

    public static string Describe(Exception e, DateTime utc)
    {
        var s = new StringBuilder();
        s.Append(GameVersion.Line).Append(" crashed at ").Append(utc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)).Append('\n');
        s.Append("os: ").Append(RuntimeInformation.OSDescription).Append(" (").Append(RuntimeInformation.OSArchitecture).Append(")\n");
        s.Append("runtime: ").Append(RuntimeInformation.FrameworkDescription).Append('\n');
        s.Append('\n').Append(e).Append('\n');
        return s.ToString();
    }

    // a second crash in the same second gets its own file rather than replacing the first
    static string? TryWrite(string folder, string name, string text)
    {
        for (int n = 0; n < 10; n++)
        {
            string path;
            try { path = Path.Combine(folder, n == 0 ? name : Path.GetFileNameWithoutExtension(name) + "-" + n + ".log"); }
            catch (Exception) { return null; }
            try
            {
                using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                var bytes = Encoding.UTF8.GetBytes(text);
                f.Write(bytes, 0, bytes.Length);
                return path;
            }
            catch (IOException) when (File.Exists(path)) { }
            catch (Exception) { return null; }
        }
        return null;
    }
}
