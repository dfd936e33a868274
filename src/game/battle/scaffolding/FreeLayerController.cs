using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The pool of render sub-layer slots that keeps overlapping land units from flickering.</summary>
public sealed class FreeLayerController : Behaviour
{
    public static FreeLayerController? Instance;

    public int layerSubLevelCount;
    public List<LayerItem> mlLayers = new();

    public LayerItem? GetFreeSubLayerItem() => null;
}

/// <summary>One sub-layer slot; <see cref="isActive"/> means free.</summary>
public sealed class LayerItem
{
    public int subLayer;
    public bool isActive;

    public LayerItem() { }

    public LayerItem(int subIndex)
    {
        subLayer = subIndex;
        isActive = true;
    }
}
