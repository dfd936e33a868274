using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The HUD's gun input: the angle slider aims the helicopter's gun part, the fire button sets the shared
/// fire flag. Keys feed the same widgets ("Fire" presses the button, "GunUp"/"GunDown" move the slider),
/// so every source goes through the widgets' events. With the toggle fire mode a press flips the flag and a
/// release does nothing.
/// </summary>
public sealed class GunRoter : Behaviour
{

    public Transform? target;
    public Slider? GunRotateSlider;
#pragma warning disable CS0169 // part of the widget's data; nothing reads it
    bool isClicked;
#pragma warning restore CS0169
    /// <summary>The fire button is held. Shared by every gun; cleared when the HUD that drives it goes.</summary>
    public static bool isPresDown;

    /// <summary>The HUD fire button whose press and release drive <see cref="isPresDown"/>.</summary>
    public Button? FireButton;
    /// <summary>Degrees per second the gun keys turn the slider.</summary>
    public float keyTurnSpeed = 60f;
    /// <summary>Mouse-wheel notches that sweep the slider's whole range.</summary>
    public float wheelNotches = 8f;

    Action<float>? onSlider;
    Action? onPress, onRelease;

    protected override void OnEnabled()
    {
        onSlider ??= _ => GunRotate();
        onPress ??= FirePressed;
        onRelease ??= FireReleased;
        if (GunRotateSlider != null) GunRotateSlider.ValueChanged += onSlider;
        if (FireButton != null)
        {
            FireButton.Pressed += onPress;
            FireButton.Released += onRelease;
        }
    }

    protected override void OnDisabled()
    {
        // the release of a button held while the HUD goes away never arrives; the next battle must not open fire by itself
        isPresDown = false;
        if (GunRotateSlider != null) GunRotateSlider.ValueChanged -= onSlider;
        if (FireButton != null)
        {
            FireButton.Pressed -= onPress;
            FireButton.Released -= onRelease;
        }
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(InputActions.Fire)) PressFire(true);
        else if (Input.GetButtonUp(InputActions.Fire)) PressFire(false);

        if (GunRotateSlider == null) return;
        float turn = 0;
        if (Input.GetButton(InputActions.GunUp)) turn += keyTurnSpeed;
        if (Input.GetButton(InputActions.GunDown)) turn -= keyTurnSpeed;
        if (turn != 0) GunRotateSlider.Value += turn * Time.DeltaTime;
        // a notch is a step of its own, not a moment of held key, and the wheel is dead while the battle is frozen
        if (Input.Wheel != 0 && Time.Scale > 0 && GunRotateSlider.Interactable)
            GunRotateSlider.Value += Input.Wheel * (GunRotateSlider.MaxValue - GunRotateSlider.MinValue) / wheelNotches;
    }

    void PressFire(bool down)
    {
        if (FireButton != null && FireButton.IsActiveAndEnabled) FireButton.SimulatePress(down);
        else if (down) FirePressed();
        else FireReleased();
    }

    bool Toggles => World.Settings.GetInt(Options.FireMode.Option.Key, Options.FireMode.Hold) == Options.FireMode.Toggle;

    void FirePressed() => isPresDown = !Toggles || !isPresDown;

    void FireReleased()
    {
        if (!Toggles) isPresDown = false;
    }

    /// <summary>Turns the gun part to the slider's angle, in world terms.</summary>
    public void GunRotate()
    {
        if (target.IsAlive() && GunRotateSlider != null) target!.Rotation = GunRotateSlider.Value;
    }

    public void PresDownFire() => isPresDown = true;
    public void PresUpFire() => isPresDown = false;
}
