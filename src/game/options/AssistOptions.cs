namespace Rotorvane.Game.Options;

/// <summary>The rows of the settings window's assist page, in their order: left column first.</summary>
public static class AssistOptions
{
    public static readonly Choice[] Left = [FireMode.Option, GameSpeed.Option, EffectStrength.Shake, EffectStrength.Flash];
    public static readonly Choice[] Right = [TextSize.Option, ShotPalette.Option, MouseScheme.Option];
}
