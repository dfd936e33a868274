using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A gun's firing routines, kept for reuse: a new burst takes one that is not running and starts its steps over,
/// else makes one more (a gun whose bursts overlap keeps as many as ever ran at once).
/// </summary>
public sealed class FiringRoutines
{
    readonly List<Routine> routines = new();
    readonly List<FiringRoutine> steps = new();

    /// <summary>Makes routines up to <paramref name="count"/> now, when the gun is made, so its bursts in battle make none.</summary>
    public void Prepare(Component owner, IBurstGun gun, int count)
    {
        // the shared waits of its two durations too, so its first burst in battle makes none
        Wait.Seconds(gun.RateOfFire);
        Wait.Seconds(gun.ReloadTime);
        while (routines.Count < count)
        {
            var fresh = new FiringRoutine(gun);
            routines.Add(owner.World.CreateRoutine(owner, fresh));
            steps.Add(fresh);
        }
    }

    /// <summary>A routine of <paramref name="owner"/> that fires <paramref name="gun"/>'s bursts, not started yet.</summary>
    public Routine Next(Component owner, IBurstGun gun)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsRunning) continue;
            steps[i].Reset();
            return owner.World.CreateRoutine(owner, steps[i], routines[i]);
        }
        var fresh = new FiringRoutine(gun);
        var r = owner.World.CreateRoutine(owner, fresh);
        routines.Add(r);
        steps.Add(fresh);
        return r;
    }
}
