using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// Draws its object's sprite or line in the player's shot palette. It looks again every frame, so a palette
/// changed in the pause window shows at once on shots in flight, beams and loaded rails alike.
/// </summary>
public sealed class ShotColours : Behaviour
{
    public ShotLook standard, safe;

    int shown = -1;

    protected override void OnEnabled() => Apply();

    protected override void Update() => Apply();

    /// <summary>The look the renderer has now.</summary>
    public ShotLook Shown => shown == ShotPalette.Safe ? safe : standard;

    void Apply()
    {
        int palette = ShotPalette.Option.Value(World.Settings);
        if (palette == shown) return;
        shown = palette;
        var look = Shown;
        if (Get<SpriteRenderer>() is { } s)
        {
            s.Sprite = look.Art;
            s.Color = look.Tint;
        }
        else if (Get<LineRenderer>() is { } l)
        {
            l.Sprite = look.Art;
            l.Color = look.Tint;
            l.EndColor = look.EndTint;
        }
    }
}
