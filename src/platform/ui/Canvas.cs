namespace Rotorvane.Platform;

/// <summary>
/// Root of a UI tree. The canvas is <see cref="UiSystem.ReferenceHeight"/> units tall and as wide as the
/// screen's aspect allows; higher <see cref="SortingOrder"/> draws on top and takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    protected override void OnEnabled() => World.Ui.Register(this);
    protected override void OnDisabled() => World.Ui.Unregister(this);
}
