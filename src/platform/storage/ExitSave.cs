namespace Rotorvane.Platform;

/// <summary>
/// What the last save at exit achieved. When something could not be written, <see cref="Unsaved"/> names the
/// files and <see cref="CopyFolder"/> is where their newest bytes were left instead (null when even that failed).
/// </summary>
public sealed record ExitSave(IReadOnlyList<string> Unsaved, string? CopyFolder, string? Problem)
{
    public static readonly ExitSave AllSaved = new([], null, null);

    public bool Saved => Unsaved.Count == 0;

    /// <summary>One line for a player: which files, why, and where the copy is.</summary>
    public string Describe()
    {
        if (Saved) return "progress saved";
        var what = $"progress could not be saved ({string.Join(", ", Unsaved)}{(Problem != null ? ": " + Problem : "")})";
        return CopyFolder != null ? $"{what}; a copy was left in {CopyFolder}" : $"{what}; no copy could be left either";
    }
}
