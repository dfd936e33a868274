namespace Rotorvane.Game.Scenes;

/// <summary>A countermeasure pod: seconds of work per use, the HUD's cool-down, the catch radius and the flares thrown per use.</summary>
public sealed record EcmTuning(float WorkTime, float CoolDown, float Radius, int Flares);
