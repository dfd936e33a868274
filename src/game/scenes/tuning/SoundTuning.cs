namespace Rotorvane.Game.Scenes;

/// <summary>How the helicopter's own sounds follow the flight and its health.</summary>
public static class SoundTuning
{
    /// <summary>Rotor pitch at full forward (or back) speed, full climb and full dive, as ratios of the hover pitch.</summary>
    public const float RotorPitchAtSpeed = 1.06f, RotorPitchAtClimb = 1.08f, RotorPitchAtDive = 0.96f;
    /// <summary>Rotor level at full speed, climb and dive, as ratios of the hover level.</summary>
    public const float RotorLevelAtSpeed = 1.12f, RotorLevelAtClimb = 1.18f, RotorLevelAtDive = 0.9f;
    /// <summary>How quickly the rotor follows the stick, in seconds: a blade does not spin up at once.</summary>
    public const float RotorFollowSeconds = 0.35f;
    /// <summary>The rotor's hover level, and how far the helicopter's own sounds follow its place in stereo.</summary>
    public const float RotorVolume = 0.45f, PlayerSpatial = 0.3f;

    /// <summary>Below this share of health the warning sounds, again every so many seconds, a little quieter each time down to a floor.</summary>
    public const float AlarmBelow = 0.25f, AlarmEvery = 4f, AlarmVolume = 0.6f, AlarmFade = 0.85f, AlarmFloor = 0.3f;

    /// <summary>The hold timer ticks once a second over its last seconds, louder on the last three.</summary>
    public const float TickFrom = 10f, TickVolume = 0.5f, TickLastVolume = 0.9f;

    /// <summary>When a battle's end window shows, its sounds fade out over this long.</summary>
    public const float EndWindowFade = 0.6f;
}
