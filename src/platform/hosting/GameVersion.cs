using System.Reflection;

namespace Rotorvane.Platform;

/// <summary>The game's version as players see it ("0.9.0"), from the version every project is built with.</summary>
public static class GameVersion
{
    public static readonly string Text = Read();

    /// <summary>What the program prints for --version and the log's first line names.</summary>
    public static string Line => "rotorvane " + Text;

    static string Read()
    {
        var v = typeof(GameVersion).Assembly.GetName().Version;
        return v == null ? "0.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
