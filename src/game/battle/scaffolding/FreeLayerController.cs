using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The pool of render sub-layer slots that keeps overlapping land units from flickering. The lowest free
/// slot always wins, so later units draw above earlier ones until a lower slot is given back.
/// </summary>
public sealed class FreeLayerController : Behaviour
{
    public static FreeLayerController? Instance;

    public int layerSubLevelCount;
    public List<LayerItem> mlLayers = new();

    protected override void OnCreated()
    {
        Instance = this;
        GeneratePoolItem();
    }

    /// <summary>One free slot per sub-layer, in index order.</summary>
    public void GeneratePoolItem()
    {
        for (int i = 0; i < layerSubLevelCount; i++) mlLayers.Add(new LayerItem(i));
    }

    /// <summary>Takes the lowest free slot, or none when all are taken. Give it back by setting its <see cref="LayerItem.isActive"/>.</summary>
    public LayerItem? GetFreeSubLayerItem()
    {
        for (int i = 0; i < mlLayers.Count; i++)
        {
            var item = mlLayers[i];
            if (!item.isActive) continue;
            item.isActive = false;
            return item;
        }
        return null;
    }
}
