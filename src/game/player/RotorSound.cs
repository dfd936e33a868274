using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>
/// Bends the rotor's pitch and level with the flight: faster and higher when the helicopter races or climbs, a
/// touch lower in a dive. Follows the stick-driven motion (relative to the scrolling view), eased so the blades seem
/// to spin up and down. Once something else changes the level (the end-of-battle fade) it leaves the level alone.
/// </summary>
public sealed class RotorSound : Behaviour
{
    public AudioSource? source;
    public float hoverVolume = SoundTuning.RotorVolume;
    /// <summary>Speeds that count as full; taken from the helicopter's stats when it has them.</summary>
    public float fullSpeed = 5f, fullClimb = 5f;

    float speed, climb, written = -1;
    System.Numerics.Vector3 last;
    bool hasLast;

    protected override void OnFirstActive()
    {
        var fly = Get<FlyControl>();
        if (fly != null && fly.heliStats.hSpeed > 0) fullSpeed = fly.heliStats.hSpeed;
        if (fly != null && fly.heliStats.vSpeed > 0) fullClimb = fly.heliStats.vSpeed;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (source == null || dt <= 0) return;
        var at = Transform.LocalPosition;
        if (!hasLast) { last = at; hasLast = true; return; }
        var moved = (at - last) / dt;
        last = at;
        float k = 1 - MathF.Exp(-dt / SoundTuning.RotorFollowSeconds);
        speed += (MathF.Min(1, MathF.Abs(moved.X) / fullSpeed) - speed) * k;
        climb += (Math.Clamp(moved.Y / fullClimb, -1, 1) - climb) * k;
        source.Pitch = PitchFor(speed, climb);
        // a fade from elsewhere owns the level from here on
        if (written >= 0 && MathF.Abs(source.Volume - written) > 1e-4f) return;
        source.Volume = written = MathX.Clamp01(hoverVolume * LevelFor(speed, climb));
    }

    /// <summary>Pitch ratio for a share of full speed (0..1) and of full climb (−1 dive .. 1 climb).</summary>
    public static float PitchFor(float speed, float climb) =>
        Blend(speed, climb, SoundTuning.RotorPitchAtSpeed, SoundTuning.RotorPitchAtClimb, SoundTuning.RotorPitchAtDive);

    public static float LevelFor(float speed, float climb) =>
        Blend(speed, climb, SoundTuning.RotorLevelAtSpeed, SoundTuning.RotorLevelAtClimb, SoundTuning.RotorLevelAtDive);

    static float Blend(float speed, float climb, float atSpeed, float atClimb, float atDive)
    {
        float s = float.IsFinite(speed) ? Math.Clamp(speed, 0, 1) : 0;
        float c = float.IsFinite(climb) ? Math.Clamp(climb, -1, 1) : 0;
        float up = c > 0 ? (atClimb - 1) * c : (1 - atDive) * c;
        return 1 + (atSpeed - 1) * s + up;
    }
}
