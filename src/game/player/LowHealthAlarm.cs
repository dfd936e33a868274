using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>
/// The low-health warning: when the helicopter's health falls under a share of its full health the alarm sounds,
/// then again every few seconds while it stays low, each time a little softer down to a floor, so it reminds rather
/// than nags. Healing back above the line (with a little margin) silences it and re-arms it; it says nothing once
/// the battle is over or the helicopter is gone.
/// </summary>
public sealed class LowHealthAlarm : Behaviour
{
    /// <summary>Healing must lift health this far above the line before the alarm re-arms, so it does not chatter at the edge.</summary>
    const float Margin = 0.05f;

    public AudioSource? source;
    public AudioClip? alarm;
    public float below = SoundTuning.AlarmBelow;
    public float every = SoundTuning.AlarmEvery;

    FlyControl? fly;
    bool low;
    float nextIn, level;

    /// <summary>Times the alarm has sounded, for tests and diagnostics.</summary>
    public int Sounded { get; private set; }

    protected override void OnFirstActive() => fly = Get<FlyControl>();

    protected override void Update()
    {
        if (fly == null || source == null || alarm == null) return;
        int full = fly.heliStats.hitPoint;
        bool over = fly.IsDead || MenuManager.GameIsStarted == false || fly.menuManager == null || fly.menuManager.gameEnded;
        float share = full > 0 ? fly.CurrentHealth / full : 1;
        if (over || share > below + Margin) { low = false; return; }
        if (!low && share > below) return;
        if (!low)
        {
            low = true;
            nextIn = 0;
            level = SoundTuning.AlarmVolume;
        }
        nextIn -= Time.DeltaTime;
        if (nextIn > 0) return;
        source.PlayOneShot(alarm, level);
        Sounded++;
        nextIn = every;
        level = MathF.Max(SoundTuning.AlarmVolume * SoundTuning.AlarmFloor, level * SoundTuning.AlarmFade);
    }
}
