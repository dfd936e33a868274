using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Options;

/// <summary>
/// One difficulty: its stored value, its label, and how it scales a mission's enemies on top of the mission's own
/// multipliers: the health they take (a boss's by its own factor: a boss fight is one long duel, and its length is
/// what makes it hard), the damage they deal, the time between their arrivals on the defence levels (above 1 thins
/// them out; wave levels keep their pace, since kills there buy the time to finish), and how fast a boss flies (its
/// hull is deadly to touch: a slower boss leaves a late pilot time to get out of its way).
/// </summary>
public sealed record DifficultyLevel(int Value, string Label, float Health, float Damage, float DefenceInterval, float BossHealth, float BossSpeed)
{
    /// <summary>The command-line word: the label in lower case.</summary>
    public string Name => Label.ToLowerInvariant();

    /// <summary>The mission as this difficulty flies it.</summary>
    public MissionTuning Apply(MissionTuning m)
    {
        if (Health == 1 && Damage == 1 && DefenceInterval == 1 && BossHealth == 1 && BossSpeed == 1) return m;
        return m with
        {
            HealthMult = m.HealthMult * Health,
            DamageMult = m.DamageMult * Damage,
            Defence = m.Defence == null ? null : m.Defence with
            {
                LandDelay = m.Defence.LandDelay * DefenceInterval,
                AirDelay = m.Defence.AirDelay * DefenceInterval,
            },
            Boss = m.Boss == null ? null : m.Boss with { Health = m.Boss.Health * BossHealth, Speed = m.Boss.Speed * BossSpeed },
        };
    }
}
