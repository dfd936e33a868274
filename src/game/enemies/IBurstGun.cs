namespace Rotorvane.Game;

/// <summary>What the shared firing routine reads of a gun: its burst values and its one shot.</summary>
public interface IBurstGun
{
    float RateOfFire { get; }
    float NumberOfBullets { get; }
    float ReloadTime { get; }
    void Shoot();
}
