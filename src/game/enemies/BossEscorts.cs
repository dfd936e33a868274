using System.Collections;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The boss's escorts: ordinary units from the pool, sent in the waves a phase asks for from the air spawn point
/// at heights taken in turn, with the mission's multipliers. Sending stops with the battle or the boss's death.
/// </summary>
public sealed class BossEscorts : Behaviour
{
    public Transform? from;
    public float[] heights = [2.4f, 0.4f, 1.5f, -0.5f];
    public float healthMult = 1, scoreMult = 1, speedMult = 1, damageMult = 1;
    public BossBehavior? boss;
    int sent;

    /// <summary>Escorts sent so far.</summary>
    public int Sent => sent;

    public void Send(EscortOrder[] waves)
    {
        for (int i = 0; i < waves.Length; i++) StartRoutine(cWave(waves[i]));
    }

    IEnumerator cWave(EscortOrder wave)
    {
        if (wave.Delay > 0) yield return Wait.Seconds(wave.Delay);
        for (int i = 0; i < wave.Count; i++)
        {
            if (!MenuManager.GameIsStarted || (boss != null && boss.IsDying)) yield break;
            SpawnOne(wave.Unit);
            if (i + 1 < wave.Count) yield return Wait.Seconds(wave.Spacing);
        }
    }

    void SpawnOne(Template unit)
    {
        var at = from != null ? from.Position : Transform.Position;
        float y = heights.Length > 0 ? heights[sent % heights.Length] : at.Y;
        sent++;
        var u = World.Pool.Spawn(unit, new Vector3(at.X, y, 0)).Get<EnemyBehaviour>();
        u?.SetStat(healthMult, scoreMult, speedMult, damageMult);
    }
}
