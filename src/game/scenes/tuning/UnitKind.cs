using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// One kind of enemy unit: its stable id (also its template and object name), its template values before the
/// mission's multipliers, the briefing's word for it and what its template adds. The body's art key follows from the
/// id and the battle's backdrop (<see cref="Art.OnBackdrop"/>).
/// </summary>
public sealed record UnitKind(
    string Id,
    float Width,
    float Height,
    bool IsLandUnit,
    float Speed,
    float Health,
    float Score,
    float Damage,
    float TimeBonus,
    float HitBoxWidth,
    float HitBoxHeight)
{
    /// <summary>The briefing's word for several of them.</summary>
    public required string Shown { get; init; }

    /// <summary>The stem of the body's art keys, one per backdrop; every kind has a drawing of its own.</summary>
    public string Sprite { get; init; } = "enemy." + Id.ToLowerInvariant();

    /// <summary>The gun or mover the template adds (<see cref="UnitArms"/>); none drives left and rams.</summary>
    public UnitArms.Builder? Arms { get; init; }

    /// <summary>A spinning main rotor above the body.</summary>
    public bool Rotor { get; init; }

    /// <summary>An exhaust flame at the tail.</summary>
    public bool Afterburner { get; init; }

    /// <summary>The looping sound the unit moves with.</summary>
    public AudioClip Engine { get; init; } = Sounds.EngineHum;
}
