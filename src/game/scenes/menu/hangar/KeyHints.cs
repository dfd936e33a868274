namespace Rotorvane.Game.Scenes;

/// <summary>The keys shown on menu buttons that the keyboard presses ("UiSubmit" and "UiCancel").</summary>
public static class KeyHints
{
    public const string Submit = "Enter";
    public const string Cancel = "Esc";
}
