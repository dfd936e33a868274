namespace Rotorvane.Platform;

/// <summary>
/// Root of a UI tree. The canvas is <see cref="UiSystem.ReferenceHeight"/> units tall and as wide as the
/// screen's aspect allows. Canvases draw by sorting layer (<see cref="SortingLayers"/>), then by
/// <see cref="SortingOrder"/>; the one drawn last is on top and takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    /// <summary>Named sorting layer; unknown names draw in "Default".</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;
    /// <summary>The camera the canvas is drawn for; null draws it over whatever camera is main.</summary>
    public Camera? WorldCamera { get; set; }

    internal int DrawRank => SortingLayers.IndexOf(SortingLayerName);

    protected override void OnEnabled() => World.Ui.Register(this);
    protected override void OnDisabled() => World.Ui.Unregister(this);
}
