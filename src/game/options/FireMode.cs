namespace Rotorvane.Game.Options;

/// <summary>Fire while the fire key or button is held, or toggle: one press starts firing, the next stops.</summary>
public static class FireMode
{
    public const int Hold = 0, Toggle = 1;
    public static readonly Choice Option = new("opt_fire_toggle", "FIRE", Hold, (Hold, "HOLD"), (Toggle, "TOGGLE"));
}
