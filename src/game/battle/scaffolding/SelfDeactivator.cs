using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Removes an effect a while after each time it is enabled: back to the object pool, or destroyed.</summary>
public sealed class SelfDeactivator : Behaviour
{
    public bool useObjectPool = true;
    public float duration = 1f;

    protected override void OnEnabled() => StartRoutine(Countdown());

    IEnumerator Countdown()
    {
        yield return Wait.Seconds(duration);
        if (useObjectPool) ObjectPool.Return(SceneObject);
        else Destroy(SceneObject);
    }
}
