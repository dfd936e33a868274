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
    readonly List<Sending> sending = new(16);

    record struct Sending(EscortOrder Order, int Left, float Due);

    /// <summary>Escorts sent so far.</summary>
    public int Sent => sent;

    public void Send(EscortOrder[] waves)
    {
        float now = Time.Now;
        for (int i = 0; i < waves.Length; i++) sending.Add(new Sending(waves[i], waves[i].Count, now + waves[i].Delay));
        SendDue();
    }

    /// <summary>A phase's units are made with the boss, so sending them makes none.</summary>
    public void Prepare(EscortOrder[] waves)
    {
        foreach (var w in waves) World.Pool.Prepare(w.Unit);
    }

    protected override void Update() => SendDue();

    // the waves' own clocks rather than a routine each, so a phase's escorts cost no object
    void SendDue()
    {
        if (sending.Count == 0) return;
        if (!MenuManager.GameIsStarted || (boss != null && boss.IsDying))
        {
            sending.Clear();
            return;
        }
        float now = Time.Now;
        for (int i = sending.Count - 1; i >= 0; i--)
        {
            var s = sending[i];
            while (s.Left > 0 && now + 1e-4f >= s.Due)
            {
                SpawnOne(s.Order.Unit);
                s.Left--;
                s.Due += s.Order.Spacing;
            }
            if (s.Left > 0) sending[i] = s;
            else sending.RemoveAt(i);
        }
    }

    protected override void OnDisabled() => sending.Clear();

    void SpawnOne(Template unit)
    {
        var at = from != null ? from.Position : Transform.Position;
        float y = heights.Length > 0 ? heights[sent % heights.Length] : at.Y;
        sent++;
        var u = World.Pool.Spawn(unit, new Vector3(at.X, y, 0)).Get<EnemyBehaviour>();
        u?.SetStat(healthMult, scoreMult, speedMult, damageMult);
    }
}
