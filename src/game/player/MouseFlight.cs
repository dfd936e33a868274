using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Game.Options;

namespace Rotorvane.Game;

/// <summary>
/// The desktop mouse scheme in battle: while the left button is held on the battlefield (not on a HUD control),
/// the helicopter flies toward the pointer through the flight axes, so its own speed limits and borders hold;
/// the right button holds the fire button. Does nothing while the touch scheme is chosen.
/// </summary>
public sealed class MouseFlight : Behaviour
{
    public const string Source = "mouse";
    /// <summary>World units from the pointer at which the helicopter starts to slow, so it settles under it.</summary>
    public float easeDistance = 1.5f;

    public Button? fireButton;

    FlyControl? heli;
    bool steering, firing;

    protected override void Update()
    {
        bool on = MouseScheme.DesktopOn(World.Settings);
        Steer(on && Input.PointerHeld && World.Ui.PointerTarget == null);
        Fire(on && Input.PointerSecondaryHeld);
    }

    protected override void OnDisabled()
    {
        Steer(false);
        Fire(false);
    }

    void Steer(bool held)
    {
        var cam = World.Rendering.MainCamera;
        if (held && cam != null && (heli.IsAlive() || (heli = FindObjectOfType<FlyControl>()) != null))
        {
            var delta = cam.ScreenToWorldPoint(Input.PointerPosition).XY() - heli!.Transform.Position.XY();
            Write(delta / easeDistance);
            steering = true;
        }
        else if (steering)
        {
            Write(Vector2.Zero);
            steering = false;
        }
    }

    void Write(Vector2 v)
    {
        Input.SetAxisSource(InputState.Horizontal, Source, v.X);
        Input.SetAxisSource(InputState.Vertical, Source, v.Y);
    }

    void Fire(bool held)
    {
        if (held == firing) return;
        firing = held;
        if (fireButton != null && fireButton.IsActiveAndEnabled) fireButton.SimulatePress(held);
        else GunRoter.isPresDown = held;
    }
}
