namespace Rotorvane.Game.Scenes;

/// <summary>The countermeasure: seconds of work per use, the HUD's cool-down and the catch radius.</summary>
public sealed record EcmTuning(float WorkTime, float CoolDown, float Radius);
