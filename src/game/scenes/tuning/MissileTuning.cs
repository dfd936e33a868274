namespace Rotorvane.Game.Scenes;

/// <summary>The helicopter's launcher: stocks, cool-downs and damages of both kinds, and their flight speeds.</summary>
public sealed record MissileTuning(
    int AirToAirCount,
    int NursCount,
    float CoolDownAir,
    float CoolDownNurs,
    float DamageAir,
    float DamageNurs,
    float HomingSpeed,
    float NursSpeed);
