namespace Rotorvane.Platform;

/// <summary>
/// A window or popup the keyboard and gamepad focus stays inside while it is the newest one open. When it
/// opens the focus goes to the first usable element of <see cref="First"/> (else its default button, else its
/// top-left element); when it closes the focus returns to what had it when it opened.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus starts, in order of preference; the first one that can take it wins.</summary>
    public readonly List<Component> First = new();

    /// <summary>Chooses the first element before <see cref="First"/> is tried (the page shown, say); may return null.</summary>
    public Func<Component?>? Choose { get; set; }

    /// <summary>What had the focus when the scope opened.</summary>
    internal Component? returnTo;

    protected override void OnEnabled() => World.Ui.Navigation.Open(this);
    protected override void OnDisabled() => World.Ui.Navigation.Close(this);
}
