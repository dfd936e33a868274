using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Turns the gun slider with the "GunUp" and "GunDown" buttons, as a drag would.</summary>
public sealed class SliderKeys : Behaviour
{
    /// <summary>Slider units per second while a key is held.</summary>
    public float rate = 60f;

    Slider? slider;

    protected override void OnCreated() => slider = Get<Slider>();

    protected override void Update()
    {
        if (slider == null || !slider.Interactable) return;
        float dir = (Input.GetButton("GunUp") ? 1 : 0) - (Input.GetButton("GunDown") ? 1 : 0);
        if (dir != 0) slider.Value += dir * rate * Time.UnscaledDeltaTime;
    }
}
