using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Autoplay;

/// <summary>
/// Flies a battle the way a player would, through the same channels: the "Horizontal"/"Vertical" axes (as the
/// "autoplay" source), the gun slider's value, the held "Fire" button, "Missile"/"Ecm" presses when those
/// buttons are shown, and a click on the end window's menu button once the results are up. It steps out of the
/// way of shells, charges and beams it can see coming, launches missiles at targets in their reach and drops
/// flares when an enemy missile closes in. Its <see cref="PilotProfile"/> says how well: an aim error drawn from the
/// run's seed, a steering delay, and whether it dodges and uses missiles and flares.
/// </summary>
public sealed class BattlePilot
{
    public const string Source = "autoplay";

    /// <summary>How far from the camera's left edge the pilot likes to hover.</summary>
    const float HoverFromLeft = 2.6f;
    /// <summary>Height to hover at while shelling ground units.</summary>
    const float GroundAttackHeight = 0.4f;
    /// <summary>Inside this distance an air unit at the same height is dodged.</summary>
    const float DodgeDistance = 4.2f;
    const float DodgeClearance = 2.1f;
    const float SteerGain = 1.6f;
    /// <summary>Shell speed used for leading targets; the exact gun does not matter much.</summary>
    const float LeadSpeed = 13f;
    /// <summary>Below this share of full health packs come first.</summary>
    const float PackHealthShare = 0.85f;
    const float MissileEvery = 3f;
    /// <summary>Homing missiles look this far for a target; the pilot only launches at one inside it.</summary>
    const float MissileReach = 12f;
    /// <summary>An enemy missile this close brings out the flares.</summary>
    const float FlareDistance = 4.5f;
    /// <summary>Shots looked at: how far ahead in time, and how near a pass counts as a threat.</summary>
    const float ThreatHorizon = 0.9f;
    const float ThreatRadius = 0.9f;
    const float DodgeStep = 1.6f;
    /// <summary>Half the height of a laser drone's danger band.</summary>
    const float BeamBand = 0.9f;
    /// <summary>Seconds of the full result screen before pressing the menu button.</summary>
    const float ResultLinger = 2.5f;
    /// <summary>Seconds spent reading a tutorial guide before pressing its button.</summary>
    const float GuideReading = 1.2f;
    /// <summary>How far above or below the boss to hover, and the boss height above which the pilot goes below.</summary>
    const float BossStandOff = 2.0f;
    const float BossSideSwitch = 0.9f;
    /// <summary>Seconds an aim error holds on one target before a fresh one is drawn.</summary>
    const float AimErrorEvery = 1.5f;

    readonly List<EnemyBehaviour> enemies = new();
    readonly List<MedPack> packs = new();
    readonly List<EnemyShots> shots = new();
    readonly List<Laser> lasers = new();
    MenuManager? menu;
    FlyControl? fly;
    Slider? slider;
    float missileClock;
    EnemyBehaviour? lastTarget;
    float lastTargetDistance;
    float endClock;
    float guideClock;
    BossBehavior? boss;
    bool clicked;
    bool driving;
    readonly PilotProfile profile;
    readonly Random skill;
    readonly DelayLine reaction;
    float aimError;
    float aimErrorClock;
    EnemyBehaviour? aimErrorTarget;

    public BattlePilot() : this(PilotProfile.Expert, 1) { }

    /// <param name="seed">The run's seed: the aim errors repeat from run to run.</param>
    public BattlePilot(PilotProfile profile, int seed)
    {
        this.profile = profile;
        skill = new Random(seed);
        reaction = new DelayLine(profile.ReactionDelay);
    }

    public PilotProfile Profile => profile;

    /// <summary>The scene changed: forget everything found in the old one.</summary>
    public void Reset(World w)
    {
        Release(w);
        menu = null;
        fly = null;
        slider = null;
        endClock = 0;
        guideClock = 0;
        boss = null;
        clicked = false;
        missileClock = 0;
        reaction.Clear();
        aimErrorTarget = null;
        aimErrorClock = 0;
        aimError = 0;
    }

    public void Step(World w)
    {
        if (!menu.IsAlive())
        {
            // a new battle (first, reloaded or next): start from a clean slate
            Reset(w);
            menu = w.FindObjectOfType<MenuManager>();
        }
        if (menu == null) { Release(w); return; }

        if (menu.levelEndWindow != null && menu.levelEndWindow.ActiveInHierarchy)
        {
            Release(w);
            LeaveWhenShown(w, menu);
            return;
        }
        if (ReadGuide(w)) return;
        if (!fly.IsAlive() || fly!.IsDead) fly = w.FindObjectOfType<FlyControl>();
        if (fly == null || !MenuManager.GameIsStarted || menu.gameEnded || w.Time.Scale == 0) { Release(w); return; }
        if (!slider.IsAlive()) slider = w.Find(BattleHud.GunSliderName)?.Get<Slider>();
        Fly(w, fly);
    }

    void Fly(World w, FlyControl heli)
    {
        var cam = w.Rendering.MainCamera;
        if (cam == null) return;
        var view = cam.ViewBounds;
        var at = heli.Transform.Position;
        var gunAt = heli.Gun != null ? heli.Gun.Transform.Position : at;

        var target = PickTarget(w, at, view);
        lastTarget = target;
        lastTargetDistance = target != null ? Vector2.Distance(target.Transform.Position.XY(), at.XY()) : float.MaxValue;
        var goal = new Vector2(view.Min.X + HoverFromLeft, GroundAttackHeight);
        var bossAt = BossInReach(w);
        if (bossAt != null && target == null)
        {
            // out of the line of its chin cannons, shooting up or down at it; its hull is deadly to touch
            goal.Y = bossAt.Value.Y > BossSideSwitch ? bossAt.Value.Y - BossStandOff : bossAt.Value.Y + BossStandOff;
            var bossThreat = Dodge(w, at, goal.Y);
            goal.Y += bossThreat.Shift;
            Steer(w, Decided(w, ClampGoal(goal, view)) - at.XY());
            DrawAimError(w, null);
            AimAt(bossAt.Value, 0, gunAt);
            bool onScreen = bossAt.Value.X < view.Max.X - 0.3f;
            w.Input.SetButton(InputActions.Fire, onScreen);
            PressExtras(w, onScreen, bossThreat.NearestMissile);
            driving = true;
            return;
        }
        if (target != null)
        {
            var tp = target.Transform.Position;
            if (!target.isLandUnit)
            {
                goal.Y = tp.Y;
                if (tp.X - at.X < DodgeDistance) goal.Y = tp.Y > 0.8f ? tp.Y - DodgeClearance : tp.Y + DodgeClearance;
            }
        }
        var threat = Dodge(w, at, goal.Y);
        goal.Y += threat.Shift;
        // the collision warning is up: no detour for a pack past the boss's hull
        var pack = HullWarning() ? null : PickPack(w, at, heli);
        if (pack != null) goal = pack.Transform.Position.XY();
        Steer(w, Decided(w, ClampGoal(goal, view)) - at.XY());
        DrawAimError(w, target);
        Aim(target, gunAt);
        bool shoot = target != null && target.Transform.Position.X < view.Max.X - 0.3f;
        w.Input.SetButton(InputActions.Fire, shoot);
        PressExtras(w, shoot, threat.NearestMissile);
        driving = true;
    }

    /// <summary>Where the pilot steers: the place it chose <see cref="PilotProfile.ReactionDelay"/> ago, flown from where it is now.</summary>
    Vector2 Decided(World w, Vector2 goal) => reaction.Step(goal, w.Time.DeltaTime);

    /// <summary>A fresh aim error for a new target, and again every <see cref="AimErrorEvery"/> seconds on the same one.</summary>
    void DrawAimError(World w, EnemyBehaviour? target)
    {
        if (profile.AimError <= 0) return;
        aimErrorClock += w.Time.DeltaTime;
        if (target == aimErrorTarget && aimErrorClock < AimErrorEvery) return;
        aimErrorTarget = target;
        aimErrorClock = 0;
        aimError = (float)(skill.NextDouble() * 2 - 1) * profile.AimError;
    }

    static Vector2 ClampGoal(Vector2 goal, Aabb view) =>
        goal with { Y = MathX.Clamp(goal.Y, view.Min.Y + 2.3f, view.Max.Y - 0.6f) };

    bool HullWarning() => boss.IsAlive() && boss!.Get<BossRamWarning>() is { Warning: true };

    /// <summary>The boss's position once it can be hit (its hit circle is on), else null.</summary>
    Vector2? BossInReach(World w)
    {
        if (!boss.IsAlive()) boss = w.FindObjectOfType<BossBehavior>();
        if (boss == null || boss.IsDying || boss.circletargcoll == null || !boss.circletargcoll.Enabled) return null;
        return boss.Transform.Position.XY();
    }

    /// <summary>A tutorial guide is up: read it for a moment, then press its button as a player would.</summary>
    bool ReadGuide(World w)
    {
        var learning = Learning.Instance;
        if (!learning.IsAlive() || !learning!.IsGuideOpen || w.Time.Scale == 0) { guideClock = 0; return false; }
        Release(w);
        guideClock += w.Time.UnscaledDeltaTime;
        if (guideClock < GuideReading) return true;
        var step = learning.currentStep;
        if (step < 0 || step >= learning.guideWindow.Count) return true;
        var button = learning.guideWindow[step].GetInChildren<Button>();
        if (button == null || !button.Interactable) return true;
        guideClock = 0;
        button.SimulateClick();
        return true;
    }

    EnemyBehaviour? PickTarget(World w, Vector3 at, Aabb view)
    {
        enemies.Clear();
        w.FindObjectsOfType(enemies);
        EnemyBehaviour? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead) continue;
            var p = e.Transform.Position;
            float ahead = p.X - at.X;
            if (ahead < 0.8f) continue;
            // nearest first; units still off screen wait their turn
            float cost = ahead + (p.X > view.Max.X ? 20f : 0f) + MathF.Abs(p.Y - at.Y) * 0.3f;
            if (cost < bestCost) { bestCost = cost; best = e; }
        }
        return best;
    }

    /// <summary>
    /// How far to move up or down from the wanted height: away from the nearest shot whose path passes close within
    /// the horizon, and out of the band of a laser drone ahead; with how near the closest enemy missile is.
    /// </summary>
    Threat Dodge(World w, Vector3 at, float wantY)
    {
        shots.Clear();
        w.FindObjectsOfType(shots);
        float nearestMissile = float.MaxValue;
        float shift = 0;
        float soonest = float.MaxValue;
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            var p = s.Transform.Position.XY();
            var rel = p - at.XY();
            if (s.SceneObject.CompareTag(Names.EnemyMissileTag)) nearestMissile = MathF.Min(nearestMissile, rel.Length());
            var body = s.Get<Rigidbody2D>();
            var v = body != null ? body.Velocity : Vector2.Zero;
            // homing charges are treated as coming straight at the helicopter
            if (v.LengthSquared() < 0.01f || s.Get<Missiles>() != null) v = -Vector2.Normalize(rel + new Vector2(1e-4f, 0)) * 4f;
            float closing = -Vector2.Dot(rel, v) / v.LengthSquared();
            if (closing < 0 || closing > ThreatHorizon) continue;
            var miss = rel + v * closing;
            if (miss.Length() > ThreatRadius || closing >= soonest) continue;
            soonest = closing;
            shift = miss.Y > 0 ? -DodgeStep : DodgeStep;
        }
        lasers.Clear();
        w.FindObjectsOfType(lasers);
        for (int i = 0; i < lasers.Count; i++)
        {
            var l = lasers[i];
            var p = l.Transform.Position;
            if (p.X < at.X || p.X - at.X > -Laser.ExtendedX + 1) continue;
            float dy = (wantY + shift) - p.Y;
            if (MathF.Abs(dy) < BeamBand) shift += dy >= 0 ? BeamBand - dy + 0.3f : -(BeamBand + dy) - 0.3f;
        }
        // a pilot who does not dodge still sees the missile; it just keeps its line
        return new Threat(profile.Dodges ? shift : 0, nearestMissile);
    }

    MedPack? PickPack(World w, Vector3 at, FlyControl heli)
    {
        var max = heli.heliStats.hitPoint;
        if (max > 0 && heli.CurrentHealth >= max * PackHealthShare) return null;
        packs.Clear();
        w.FindObjectsOfType(packs);
        MedPack? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < packs.Count; i++)
        {
            var d = Vector3.DistanceSquared(packs[i].Transform.Position, at);
            if (d < bestDist) { bestDist = d; best = packs[i]; }
        }
        return best;
    }

    static void Steer(World w, Vector2 towards)
    {
        w.Input.SetAxisSource(InputState.Horizontal, Source, MathX.Clamp(towards.X * SteerGain, -1, 1));
        w.Input.SetAxisSource(InputState.Vertical, Source, MathX.Clamp(towards.Y * SteerGain, -1, 1));
    }

    void Aim(EnemyBehaviour? target, Vector3 gunAt)
    {
        if (slider == null || !slider.Interactable) return;
        if (target == null) return;
        AimAt(target.Transform.Position.XY(), target.speed, gunAt);
    }

    void AimAt(Vector2 tp, float speed, Vector3 gunAt)
    {
        if (slider == null || !slider.Interactable) return;
        float dist = Vector2.Distance(tp, gunAt.XY());
        float lead = speed * dist / LeadSpeed;
        float angle = MathF.Atan2(tp.Y - gunAt.Y, tp.X - lead - gunAt.X) * MathX.Rad2Deg + aimError;
        // a drag sets the value; the slider keeps it inside its range
        slider.Value = angle;
    }

    void PressExtras(World w, bool shooting, float nearestMissile)
    {
        var ui = menu?.UIController;
        missileClock += w.Time.DeltaTime;
        bool inReach = lastTarget != null && lastTargetDistance < MissileReach;
        bool missile = profile.UsesExtras && shooting && inReach && ui != null && ui.MissileBtn != null && ui.MissileBtn.ActiveInHierarchy && missileClock >= MissileEvery;
        if (missile) missileClock = 0;
        w.Input.SetButton(InputActions.Missile, missile);
        bool ecm = profile.UsesExtras && ui != null && ui.ECMGroup != null && ui.ECMGroup.ActiveInHierarchy && nearestMissile < FlareDistance;
        w.Input.SetButton(InputActions.Ecm, ecm);
    }

    void LeaveWhenShown(World w, MenuManager m)
    {
        if (clicked) return;
        var lines = m.infoText;
        bool allShown = lines.Length == 0 || (lines[^1] != null && lines[^1].ActiveInHierarchy);
        if (!allShown) return;
        endClock += w.Time.UnscaledDeltaTime;
        if (endClock < ResultLinger) return;
        var back = w.Find(BattleHud.BackButtonName)?.Get<Button>();
        if (back == null || !back.Interactable) return;
        clicked = true;
        back.SimulateClick();
    }

    void Release(World w)
    {
        if (!driving) return;
        driving = false;
        w.Input.SetAxisSource(InputState.Horizontal, Source, 0);
        w.Input.SetAxisSource(InputState.Vertical, Source, 0);
        w.Input.SetButton(InputActions.Fire, false);
        w.Input.SetButton(InputActions.Missile, false);
        w.Input.SetButton(InputActions.Ecm, false);
    }
}
