using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Warns before the helicopter touches the boss's hull, which is fatal: while the gap between them is short, or
/// closing fast enough to be gone within <see cref="LeadSeconds"/>, a red outline flashes round the hull, the HUD
/// calls "COLLISION" and an alarm sounds once. It stays up a moment after the danger passes, so it never flickers.
/// </summary>
public sealed class BossRamWarning : Behaviour
{
    public const string Caption = "COLLISION";
    public const float LeadSeconds = 1.1f;
    const float NearGap = 1.3f;
    const float Linger = 0.6f;
    const float FlashesPerSecond = 5f;
    // the closing speed is read over a short window, so a hit's jolt neither raises nor drops the warning
    const float Window = 0.2f;

    public CircleCollider2D? hull;
    public BossBehavior? boss;
    public SpriteRenderer? outline;
    public BossCallout? callout;
    public AudioSource? alarm;

    Collider2D? player;
    float lastGap = float.NaN;
    float windowGap = float.NaN, windowFrom;
    float closing;
    float until;
    bool warning;
    int raised;

    public bool Warning => warning;
    /// <summary>How many times the warning has gone up.</summary>
    public int Raised => raised;
    /// <summary>The gap between the hull's circle and the helicopter's box, as last measured.</summary>
    public float Gap => lastGap;

    protected override void Update()
    {
        if (!Armed())
        {
            lastGap = windowGap = float.NaN;
            closing = 0;
            if (warning) Lower();
            return;
        }
        float gap = MeasureGap();
        lastGap = gap;
        if (float.IsNaN(windowGap))
        {
            windowGap = gap;
            windowFrom = Time.Now;
        }
        else if (Time.Now - windowFrom >= Window)
        {
            closing = (windowGap - gap) / (Time.Now - windowFrom);
            windowGap = gap;
            windowFrom = Time.Now;
        }
        bool danger = gap <= NearGap || (closing > 0 && gap <= closing * LeadSeconds);
        if (danger)
        {
            until = Time.Now + Linger;
            if (!warning) Raise();
        }
        else if (warning && Time.Now >= until) Lower();
        if (warning && outline != null)
            outline.Enabled = (int)(Time.Now * FlashesPerSecond * 2) % 2 == 0;
    }

    bool Armed()
    {
        if (!MenuManager.GameIsStarted || hull == null || !hull.Enabled || (boss != null && boss.IsDying)) return false;
        if (!player.IsAlive()) player = FindWithTag(Names.PlayerTag)?.Get<Collider2D>();
        return player != null && player.IsActiveAndEnabled;
    }

    float MeasureGap()
    {
        var centre = hull!.Transform.Position.XY();
        var box = player!.Bounds;
        var nearest = Vector2.Clamp(centre, box.Min, box.Max);
        return Vector2.Distance(centre, nearest) - hull.Radius;
    }

    void Raise()
    {
        warning = true;
        raised++;
        callout?.Show(Caption, float.MaxValue);
        alarm?.Play();
        Log("BOSS COLLISION WARNING");
    }

    void Lower()
    {
        warning = false;
        callout?.Hide();
        if (outline != null) outline.Enabled = false;
    }
}
