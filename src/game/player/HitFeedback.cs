using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// What the player sees and hears of a hit on the helicopter: the same "TakeDamage" message that reaches the
/// flight component flashes the body red, throws sparks with the hurt sound, and shakes the camera on heavy hits.
/// A beam's small per-step burns are gathered so sparks and sound come at a steady pace, not every step.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    const float FlashSeconds = 0.25f;
    const float MinGap = 0.15f;
    const float HeavyHit = 25f;
    const float ShakeAmplitude = 0.12f;
    const float ShakeSeconds = 0.35f;
    static readonly Color FlashColor = Color.Rgb(255, 110, 100);

    public SpriteRenderer? body;
    public Template? sparks;
    public AudioSource? hurtSound;
    Scenes.CameraShake? shake;
    float nextFeedback;

    /// <summary>Hits felt since the battle started (flashes shown).</summary>
    public int Flashes { get; private set; }

    protected override void OnCreated() => World.Pool.Prepare(sparks);

    protected override void OnFirstActive() => shake = World.Rendering.MainCamera?.SceneObject.Get<Scenes.CameraShake>();

    public void TakeDamage(float amount)
    {
        if (amount <= 0 || !MenuManager.GameIsStarted) return;
        if (amount >= HeavyHit) shake?.Shake(ShakeAmplitude, ShakeSeconds);
        if (Time.Now < nextFeedback) return;
        nextFeedback = Time.Now + MinGap;
        Flashes++;
        float flash = Options.EffectStrength.Scale(Options.EffectStrength.Flash, World.Settings);
        if (body != null && flash > 0)
        {
            body.Color = Color.Lerp(Color.White, FlashColor, flash);
            body.DoColor(Color.White, FlashSeconds);
        }
        if (sparks != null) World.Pool.Spawn(sparks, Transform.Position);
        hurtSound?.PlayOneShot(hurtSound.Clip);
    }
}
