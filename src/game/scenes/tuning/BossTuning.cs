namespace Rotorvane.Game.Scenes;

/// <summary>A boss level's one machine: the mission's numbers over the fight its <see cref="Kind"/> brings.</summary>
public sealed record BossTuning
{
    public float Health { get; init; }
    public float Speed { get; init; } = 1.2f;
    /// <summary>Death explosions in the chain, 0.1 s apart.</summary>
    public int Explosions { get; init; } = 9;
    /// <summary>Tint of the hull, so each boss reads as its own machine.</summary>
    public Rotorvane.Platform.Color Tint { get; init; } = Rotorvane.Platform.Color.White;
    /// <summary>The boss's drawing.</summary>
    public string Sprite { get; init; } = Art.Boss;
    /// <summary>Its guns, routes, phases and escorts.</summary>
    public BossKind Kind { get; init; } = BossKinds.IronHornet;
}
