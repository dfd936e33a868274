/*
 * Drives an OnScreenJoystick through its pointer methods and reads the outcome from the world's
 * input axes and the knob's position. Make builds the stick with a ring radius of 50, and At wraps
 * a canvas point in an event. No frame is stepped, so each effect has to come from the call
 * itself.
 */
using System.Numerics;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Scenes;

public class OnScreenJoystickTests
{
    static (World w, OnScreenJoystick stick, RectTransform knob) Make()
    {
        var w = new World(1);
        var canvas = w.CreateObject("UI");
        canvas.Add<Canvas>();
        var o = w.CreateObject("Joystick", canvas.Transform);
        o.Add<RectTransform>().Anchor(0, 0).Place(new Vector2(40, 40), new Vector2(140, 140));
        o.Add<Image>();
        var knob = w.CreateObject("Knob", o.Transform).Add<RectTransform>();
        var stick = o.Add<OnScreenJoystick>();
        stick.knob = knob;
        stick.radius = 50;
        return (w, stick, knob);
    }

    static PointerEvent At(Vector2 canvas) => new(Vector2.Zero, canvas, Vector2.Zero);

    /// <summary>
    /// Deflection is the offset divided by the radius: 25 / 50 = 0.5. The offset (90, 120) is 150
    /// long, so it shrinks to (30, 40) and gives 0.6 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, -1f)]
    [InlineData(300f, 0f, 1f, 0f)]        // beyond the ring: full deflection, not more
    [InlineData(90f, 120f, 0.6f, 0.8f)]   // clamped along its direction
    public void Deflection_feeds_both_axes_clamped_to_the_ring(float dx, float dy, float h, float v)
    {
        var (w, stick, knob) = Make();
        // The stick starts at 40 and is 140 wide, so its middle is 40 + 70 = 110.
        var centre = new Vector2(110, 110);
        stick.OnPointerDown(At(centre));
        stick.OnPointerDrag(At(centre + new Vector2(dx, dy)));
        Assert.Equal(h, w.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(v, w.Input.GetAxis("Vertical"), 3);
        Assert.True(knob.AnchoredPosition.Length() <= 50.001f);
    }

    [Fact]
    public void Release_or_disable_centres_it_without_cancelling_the_keyboard()
    {
        var (w, stick, knob) = Make();
        // This point is 50 right of the centre, so the press alone, without a drag, gives full
        // deflection.
        stick.OnPointerDown(At(new Vector2(160, 110)));
        Assert.Equal(1f, w.Input.GetAxis("Horizontal"), 3);
        stick.OnPointerUp(At(new Vector2(160, 110)));
        Assert.Equal(0f, w.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);

        w.Input.SetAxisSource("Horizontal", "keyboard", -1);
        stick.OnPointerDown(At(new Vector2(135, 110)));
        Assert.Equal(-1f, w.Input.GetAxis("Horizontal"));   // the stronger source wins
        // Disabling must withdraw the stick's own share only, so the keyboard's -1 has to remain.
        stick.SceneObject.SetActive(false);
        Assert.Equal(-1f, w.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
