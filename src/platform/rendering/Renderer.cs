namespace Rotorvane.Platform;

/// <summary>Something the host draws. Drawn by sorting layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    internal bool wasVisible;
    internal long drawSerial;
    internal int registryIndex = -1;
    /// <summary>The serial it had when the draw order last placed it; another serial means it left and came back since.</summary>
    internal long placedSerial = -1;
    internal int layerIndex = SortingLayers.IndexOf(SortingLayers.Default);
    string sortingLayer = SortingLayers.Default;
    int sortingOrder;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (sortingLayer == value) return;
            sortingLayer = value;
            layerIndex = SortingLayers.IndexOf(value);
            SortKeyChanged();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            SortKeyChanged();
        }
    }

    void SortKeyChanged()
    {
        if (registryIndex >= 0) SceneObject.World.Rendering.OnSortKeyChanged();
    }
    public Color Color { get; set; } = Color.White;

    /// <summary>World-space bounds, used for drawing order and visibility.</summary>
    public abstract Aabb Bounds { get; }

    /// <summary>Inside the camera view as of the last visibility pass.</summary>
    public bool IsVisible => wasVisible;

    protected override void OnEnabled() => World.Rendering.Register(this);
    protected override void OnDisabled() => World.Rendering.Unregister(this);
}
