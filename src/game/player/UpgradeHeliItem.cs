using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One variant of an equipment kind: the part object shown while it is installed, and its hangar button.</summary>
public sealed class UpgradeHeliItem
{
    public SceneObject? UpgradeHeliItemObjc;
    public HeliCustomItem? heliItem;
}
