using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Fires a <see cref="Laser"/> in an endless cycle: a pause drawn between 0.7 and 1.5 times
/// <see cref="timeRecharge"/>, the beam for <see cref="duraction"/> seconds, then a fresh cycle.
/// </summary>
public sealed class LaserController : Behaviour
{
    const float PauseMin = 0.7f, PauseMax = 1.5f;

    public float duraction;
    public float timeRecharge;
    public Laser laser = null!;
    float _timeRecharge;

    /// <summary>The pause drawn for the current cycle.</summary>
    public float CurrentPause => _timeRecharge;

    bool lived;

    protected override void OnFirstActive()
    {
        lived = true;
        StartRoutine(DealDamage());
    }

    // a pooled emitter's cycle ended with its last life; the next life starts a fresh one
    protected override void OnEnabled()
    {
        if (lived) StartRoutine(DealDamage());
    }

    public void StartMegaBeamlaser() => StartRoutine(DealDamage());

    IEnumerator DealDamage()
    {
        _timeRecharge = Random.Range(PauseMin * timeRecharge, PauseMax * timeRecharge);
        // waited frame by frame: a wait made for every drawn length would be a new one each cycle
        float until = Time.Now + _timeRecharge;
        while (Time.Now + 1e-4f < until) yield return null;
        laser.LaserSwitchOn();
        laser.laserActivate = true;
        yield return Wait.Seconds(duraction);
        laser.LaserSwitchOff();
        StartRoutine(DealDamage());
    }
}
