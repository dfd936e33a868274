namespace Rotorvane.Game;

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
