using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The beam gun: while the fire button is held it fires bursts of <see cref="LaserActiveTime"/> seconds with
/// <see cref="ROF"/> seconds of rest between them. A burst always runs its full length.
/// </summary>
public sealed class LaserCanon : Behaviour
{
    public float LaserActiveTime;
    public float ROF;
    float timeRof;
    public float Damage;
    public bool isShooting;
    public LaserShoot LaserShoot = null!;
    public float laserLenght;
    public Transform? spawnPoint;
    public AudioSource? audioSource;

    protected override void Update()
    {
        if (!GunRoter.isPresDown || isShooting || Time.DeltaTime <= 0 || Time.Now <= timeRof) return;
        StartRoutine(Burst());
    }

    IEnumerator Burst()
    {
        isShooting = true;
        LaserShoot.Shoot(Damage);
        if (audioSource != null && !audioSource.IsPlaying)
        {
            Log("11");
            audioSource.Play();
        }
        yield return Wait.Seconds(LaserActiveTime);
        timeRof = Time.Now + ROF;
        isShooting = false;
        // held on, the sound runs through the rest into the next burst
        if (!GunRoter.isPresDown) audioSource?.Stop();
        LaserShoot.StopShooting();
    }

    // A burst cut short by the gun being switched off must not leave the beam on or the gun stuck mid-burst.
    protected override void OnDisabled()
    {
        if (!isShooting) return;
        isShooting = false;
        audioSource?.Stop();
        if (LaserShoot.IsAlive()) LaserShoot.StopShooting();
    }
}
