using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The phases of a boss fight. The first begins with the entry; each next one begins the moment health falls to
/// its share of the bar: its guns open up, the hull takes its tint and starts to smoke, it flies its own route
/// faster, its escorts are sent, and the HUD's caption and call-out name it with a blast to hear. Logged once per phase.
/// </summary>
public sealed class BossPhases : Behaviour
{
    const float CalloutSeconds = 3f;

    public PhasePlan[] plans = [];
    public string bossName = "";
    public float baseSpeed = 1;
    public Color baseTint = Color.White;
    public SpriteRenderer? hull;
    public BossMovement? movement;
    public BossEscorts? escorts;
    public ParticleEffect? smoke;
    public AudioSource? roar;
    public BossCallout? callout;
    /// <summary>The caption over the health bar: the boss's name, then its phase.</summary>
    public Label? caption;
    public Color enragedCaption = Color.Rgb(255, 96, 80);
    int current = -1;
    string[] phaseLines = [];

    /// <summary>The phase under way (0 the first), or −1 before the fight begins.</summary>
    public int Current => current;

    protected override void OnCreated()
    {
        // everything a phase brings is made with the boss, so entering one mid-fight makes nothing: its log line,
        // its escorts' copies, and its guns, woken once and put away until their phase
        phaseLines = new string[plans.Length];
        for (int p = 0; p < plans.Length; p++)
        {
            phaseLines[p] = "BOSS PHASE " + (p + 1) + ": " + plans[p].Tuning.Banner;
            escorts?.Prepare(plans[p].Escorts);
            foreach (var gun in plans[p].Guns)
            {
                if (gun.ActiveSelf) continue;
                gun.SetActive(true);
                gun.SetActive(false);
            }
        }
    }

    /// <summary>The first phase: its escorts set out while the boss flies in.</summary>
    public void Begin()
    {
        if (current < 0 && plans.Length > 0) Enter(0);
    }

    /// <summary>Enters the deepest phase the health share reaches; a phase never comes back.</summary>
    public void HealthAt(float fraction)
    {
        int target = current;
        while (target + 1 < plans.Length && fraction <= plans[target + 1].Tuning.Below) target++;
        if (target > current && current >= 0) Enter(target);
    }

    void Enter(int phase)
    {
        int from = current + 1;
        current = phase;
        var t = plans[phase].Tuning;
        // guns of a phase skipped by one heavy hit join as well
        for (int p = from; p <= phase; p++)
            foreach (var gun in plans[p].Guns) gun.SetActive(true);
        if (hull != null) hull.Color = new Color(baseTint.R * t.Tint.R, baseTint.G * t.Tint.G, baseTint.B * t.Tint.B, baseTint.A * t.Tint.A);
        movement?.FlyRoute(t.Route, baseSpeed * t.Speed);
        escorts?.Send(plans[phase].Escorts);
        if (phase == 0) return;
        Log(phaseLines[phase]);
        smoke?.Play();
        if (roar != null) roar.Play();
        callout?.Show(t.Banner, CalloutSeconds);
        if (caption != null)
        {
            caption.Text = t.Banner;
            caption.Color = enragedCaption;
        }
    }
}
