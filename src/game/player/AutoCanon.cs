using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The projectile gun: a fixed pool of shells fired at a fixed cadence while the fire button is held.
/// With every shell in flight a shot is skipped, but its cadence time is still used.
/// </summary>
public sealed class AutoCanon : Behaviour
{
    public Transform shotSpawn = null!;
    public int shootCount;
    public float Damage;
    public Template shot = null!;
    public List<PlayerShots> mlShots = new();
    public float fireRateGun = 0.5f;
    public AudioSource? gunShootSound;
#pragma warning disable CS0414 // part of the gun's data; nothing reads it
    bool launchIsReady = true;
#pragma warning restore CS0414
    float nextFire;
#pragma warning disable CS0169 // part of the gun's data; nothing reads it
    UIController? UIController;
#pragma warning restore CS0169

    protected override void OnFirstActive()
    {
        for (int i = 0; i < shootCount; i++)
        {
            var copy = Instantiate(shot, shotSpawn.Position, shotSpawn.Rotation);
            var shell = copy.Get<PlayerShots>();
            if (shell != null) mlShots.Add(shell.Init(Damage, shotSpawn));
        }
    }

    protected override void Update()
    {
        // a paused frame starts nothing, even with the button held
        if (!GunRoter.isPresDown || Time.DeltaTime <= 0 || Time.Now <= nextFire) return;
        nextFire = Time.Now + fireRateGun;
        Fire();
    }

    void Fire()
    {
        for (int i = 0; i < mlShots.Count; i++)
        {
            var shell = mlShots[i];
            if (shell.isActive || !shell.IsAlive()) continue;
            shell.SceneObject.SetActive(true);
            gunShootSound?.Play();
            shell.Shoot();
            return;
        }
    }
}
