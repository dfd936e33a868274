namespace Rotorvane.Platform;

/// <summary>
/// A pressable element. Press and release events fire even when nothing listens; <see cref="Click"/> fires
/// on a release over the button. A non-interactable button ignores the pointer and draws dimmed.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }
    /// <summary>Key hint drawn on the button (e.g. "Space").</summary>
    public string? Hint { get; set; }
    /// <summary>The input action it stands for ("Fire"); when set, its hint is the key or pad button bound to
    /// that action for the player's current device, and <see cref="Hint"/> is the fallback.</summary>
    public string? Action { get; set; }
    /// <summary>Whether the keyboard and gamepad focus can land on it (battle controls that keys drive
    /// directly opt out).</summary>
    public bool Navigable { get; set; } = true;
    /// <summary>Pressed by "UiCancel" (Esc, gamepad B) while it is visible: back and close buttons.</summary>
    public bool IsCancel { get; set; }
    /// <summary>Pressed by "UiSubmit" while nothing has the focus, and focused first.</summary>
    public bool IsDefault { get; set; }

    public event Action? Click;
    public event Action? Pressed;
    public event Action? Released;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        IsPressed = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Released?.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable) Click?.Invoke();
    }

    /// <summary>Presses and releases it from code (keyboard shortcuts, the autopilot).</summary>
    public void SimulateClick()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Pressed?.Invoke();
        Released?.Invoke();
        Click?.Invoke();
    }

    public void SimulatePress(bool down)
    {
        if (!IsActiveAndEnabled) return;
        if (down && !IsPressed && Interactable) { IsPressed = true; Pressed?.Invoke(); }
        else if (!down && IsPressed) { IsPressed = false; Released?.Invoke(); }
    }

    protected override void OnDisabled()
    {
        if (IsPressed) { IsPressed = false; Released?.Invoke(); }
    }
}
