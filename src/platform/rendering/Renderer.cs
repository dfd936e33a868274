namespace Rotorvane.Platform;

/// <summary>Something the host draws. Drawn by sorting layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    internal bool wasVisible;
    internal long drawSerial;
    internal int registryIndex = -1;

    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>World-space bounds, used for drawing order and visibility.</summary>
    public abstract Aabb Bounds { get; }

    /// <summary>Inside the camera view as of the last visibility pass.</summary>
    public bool IsVisible => wasVisible;

    protected override void OnEnabled() => World.Rendering.Register(this);
    protected override void OnDisabled() => World.Rendering.Unregister(this);
}

/// <summary>The named sorting layers, back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Far = "Far";
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Units = "Units";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    static readonly string[] order = [Background, Far, Default, Ground, Units, Effects, Foreground];

    public static IReadOnlyList<string> Order => order;

    public static int IndexOf(string layer)
    {
        for (int i = 0; i < order.Length; i++) if (order[i] == layer) return i;
        return 2;
    }
}
