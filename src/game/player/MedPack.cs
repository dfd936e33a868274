using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The pick-up that heals the helicopter it touches; gone when taken or when it leaves the view.</summary>
public sealed class MedPack : Behaviour
{

    public int medCountUp;
    /// <summary>The spawner; empty for packs placed by hand.</summary>
    public MedController? medControl;

    bool taken;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (taken || !other.SceneObject.CompareTag(Names.PlayerTag)) return;
        taken = true;
        other.SceneObject.Get<FlyControl>()?.SetMedPackHealth(medCountUp);
        // a one-shot, so the pack going away does not cut its own sound
        var sound = Get<AudioSource>();
        sound?.PlayOneShot(sound.Clip);
        Release();
    }

    protected override void OnBecameInvisible()
    {
        if (!taken) Release();
    }

    void Release()
    {
        if (medControl != null) medControl.isActive = false;
        Destroy(SceneObject);
    }
}
