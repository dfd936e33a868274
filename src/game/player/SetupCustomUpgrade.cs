using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The upgrade parts of the customisable helicopter's battle template, one entry per kind.</summary>
public sealed class SetupCustomUpgrade : Component
{
    public List<CustomUpgrades> mlUpgrades = new();
}
