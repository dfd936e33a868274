/*
 * Fire is routed through SimulateClick rather than straight to OnClick, so key and pointer share
 * the button's Click event. Count survives disabling, and Show redraws it on enabling.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Counts clicks of a button (or presses of "Fire", the key its badge shows) into a label.</summary>
public sealed class ClickCounter : Behaviour
{
    public Button button = null!;
    public Label label = null!;
    public string format = "Clicks: {0}";
    public AudioClip? clickSound;

    public int Count { get; private set; }

    protected override void OnEnabled()
    {
        button.Click += OnClick;
        Show();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnabled; without it, re-enabling would count each click
    /// twice.
    /// </summary>
    protected override void OnDisabled() => button.Click -= OnClick;

    protected override void Update()
    {
        if (Input.GetButtonDown(InputActions.Fire)) button.SimulateClick();
    }

    void OnClick()
    {
        Count++;
        Show();
        World.Audio.PlayClipAtPoint(clickSound, Transform.Position);
    }

    void Show() => label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Count);
}
