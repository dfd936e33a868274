using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Removes an effect a while after each time it is enabled: back to the object pool, or destroyed.</summary>
public sealed class SelfDeactivator : Behaviour
{
    public bool useObjectPool = true;
    public float duration = 1f;

    // a delayed call rather than a routine, so a pooled effect costs nothing each time it is shown
    protected override void OnEnabled() => Invoke(nameof(Countdown), duration);

    protected override void OnDisabled() => CancelInvoke(nameof(Countdown));

    public void Countdown()
    {
        if (useObjectPool) World.Pool.Return(SceneObject);
        else Destroy(SceneObject);
    }
}
