using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The scene's medical-pack spawner: at most one pack in the world, and at most one per <see cref="timeReload"/>
/// seconds of running battle time.
/// </summary>
public sealed class MedController : Behaviour
{
    /// <summary>Spread of the spawn height around the marker.</summary>
    const float SpawnJitterY = 1f;

    public Template medPack = null!;
    public Transform medpackPos = null!;
    public bool isActive;
    public bool isMedCd;
    public float timeReload = 25f;
    public float curentActivTime;

    protected override void OnFirstActive() => curentActivTime = timeReload;

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || !isMedCd) return;
        curentActivTime -= Time.DeltaTime;
        if (curentActivTime <= 0)
        {
            isMedCd = false;
            curentActivTime = timeReload;
        }
    }

    /// <summary>Spawns one pack unless one is out or the cool-down runs.</summary>
    public void CreateMedpack()
    {
        if (isActive || isMedCd) return;
        var at = medpackPos.Position;
        var pack = Instantiate(medPack, new Vector3(at.X, at.Y + Random.Range(-SpawnJitterY, SpawnJitterY), Transform.Position.Z), 0);
        isActive = true;
        isMedCd = true;
        var pickUp = pack.GetInChildren<MedPack>();
        if (pickUp != null) pickUp.medControl = this;
    }
}
