using System.Text;

namespace Rotorvane.Platform;

/// <summary>
/// Replaces whole files so that a crash leaves either the old or the new content, never half of one, and
/// throws when it cannot. Files the game keeps go through <see cref="KeptFile"/>, which adds recovery and retry
/// on top of the same write.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        KeptFile.WriteAtomically(full, full + ".bak", bytes);
    }
}
