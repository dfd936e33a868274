using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Content;

/// <summary>
/// What a mission file's stable ids stand for: unit kinds and backdrops by their ids in the registries, drawings
/// by their art keys. The one place a file's id meets the registries.
/// </summary>
public static class ContentIds
{
    /// <summary>The unit kind of that id on that side (land or air), or null.</summary>
    public static UnitKind? Unit(string id, bool land) => UnitKinds.ById(id) is { } k && k.IsLandUnit == land ? k : null;

    public static BackdropTheme? Backdrop(string id) => BackdropTable.ById(id);

    public static bool IsArt(string key) => Array.IndexOf(Art.All, key) >= 0;
}
