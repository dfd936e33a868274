using System.Diagnostics;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Where the game's font comes from, in order: the font the release ships in <c>data/fonts</c>; the system's
/// standard fonts at their usual places; fontconfig on Linux and the BSDs. Only .ttf and .otf files: raylib
/// loads nothing else, and it reads a file from its start, where a collection (.ttc) has no font of its own.
/// </summary>
public static class FontFiles
{
    public const string Folder = "fonts";
    public const string ShippedRegular = "DejaVuSans.ttf";
    public const string ShippedBold = "DejaVuSans-Bold.ttf";

    /// <summary>Set to skip fontconfig (a check that the game reads the same without it).</summary>
    public const string NoFontconfigVariable = "ROTORVANE_NO_FONTCONFIG";

    public readonly record struct Found(string Regular, string Bold, string Source);

    // regular and bold pairs, best first
    static readonly (string Regular, string Bold)[] WindowsFonts =
        [("segoeui.ttf", "segoeuib.ttf"), ("arial.ttf", "arialbd.ttf"), ("tahoma.ttf", "tahomabd.ttf"), ("verdana.ttf", "verdanab.ttf")];

    static readonly string[] MacFolders = ["/System/Library/Fonts/Supplemental", "/Library/Fonts", "/System/Library/Fonts"];

    static readonly (string Regular, string Bold)[] MacFonts =
        [("Arial.ttf", "Arial Bold.ttf"), ("Verdana.ttf", "Verdana Bold.ttf"), ("Tahoma.ttf", "Tahoma Bold.ttf"), ("Trebuchet MS.ttf", "Trebuchet MS Bold.ttf")];

    static readonly string[] UnixFolders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts/dejavu"];

    /// <summary>The regular and bold files to load (the one file for both when there is no bold), or null.</summary>
    public static Found? Find(string readOnlyFolder, FontPaths? known = null)
    {
        var shipped = Path.Combine(readOnlyFolder, Folder);
        var pair = Pair(shipped, ShippedRegular, ShippedBold);
        if (pair != null) return pair.Value with { Source = "shipped" };

        if (OperatingSystem.IsWindows())
        {
            var fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            foreach (var (r, b) in WindowsFonts)
                if (Pair(fonts, r, b) is { } w) return w with { Source = "system" };
            return null;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var (r, b) in MacFonts)
            foreach (var folder in MacFolders)
                if (Pair(folder, r, b) is { } m) return m with { Source = "system" };
            return null;
        }

        if (Environment.GetEnvironmentVariable(NoFontconfigVariable) is not { Length: > 0 })
        {
            var bold = Ask("sans-serif:bold", known);
            var reg = Ask("sans-serif", known) ?? bold;
            if (reg != null) return new Found(reg, bold ?? reg, "fontconfig");
        }
        foreach (var folder in UnixFolders)
            if (Pair(folder, "DejaVuSans.ttf", "DejaVuSans-Bold.ttf") is { } u) return u with { Source = "system" };
        return null;
    }

    static Found? Pair(string folder, string regular, string bold)
    {
        var r = Path.Combine(folder, regular);
        if (!Readable(r)) return null;
        var b = Path.Combine(folder, bold);
        return new Found(r, Readable(b) ? b : r, "");
    }

    public static bool Readable(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" && File.Exists(path);

    static string? Ask(string pattern, FontPaths? known) =>
        known != null ? known.Find(pattern, () => Fontconfig(pattern)) : Fontconfig(pattern);

    /// <summary>Asks fontconfig for a font file; no shell, fixed arguments.</summary>
    static string? Fontconfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            if (p.ExitCode != 0 || output.Length == 0) return null;
            return Readable(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here: the folders below are tried
        }
    }
}
