using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The firing routine every enemy gun runs: a burst of shots <c>rateOfFire</c> apart (the index compared as a float,
/// so 2.5 gives three), then <c>reloadTime</c>, for ever. The first shot is fired when the routine starts.
/// Written out as steps that start over, so a gun fires every burst of every life with the same objects.
/// </summary>
public sealed class FiringRoutine : IEnumerator
{
    readonly IBurstGun gun;
    int shot;

    public FiringRoutine(IBurstGun gun) => this.gun = gun;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if ((float)shot < gun.NumberOfBullets)
        {
            gun.Shoot();
            shot++;
            Current = Wait.Seconds(gun.RateOfFire);
            return true;
        }
        shot = 0;
        Current = Wait.Seconds(gun.ReloadTime);
        return true;
    }

    public void Reset()
    {
        shot = 0;
        Current = null;
    }
}
