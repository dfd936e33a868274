using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The firing routine every enemy gun runs: a burst of shots <c>rateOfFire</c> apart (the index compared as a float,
/// so 2.5 gives three), then <c>reloadTime</c>, for ever. The first shot is fired when the routine starts.
/// </summary>
public static class FiringRoutine
{
    public static IEnumerator Steps(IBurstGun gun)
    {
        while (true)
        {
            for (int i = 0; (float)i < gun.NumberOfBullets; i++)
            {
                gun.Shoot();
                yield return Wait.Seconds(gun.RateOfFire);
            }
            yield return Wait.Seconds(gun.ReloadTime);
        }
    }
}
