using System.Collections;
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The battle HUD on the object named "UI": health bar, gun slider hook-up, missile and ECM buttons with the
/// ECM cool-down display, the floating time bonus, and the end window's numbers, where the battle's oil is
/// computed and credited.
/// </summary>
public sealed class UIController : Behaviour
{
    const float OilPerKill = 2f;
    /// <summary>Oil per point of score: small, so a mission's reward carries most of a win and a failure, paid a share of it, pays clearly less.</summary>
    public const float ScoreOilRate = 0.1f;

    public Label? MissileCounText;
    public Image? HitPoint;
    public GunRoter? GunRoter;
    public WeapounSystem? WpSystem;
    public SceneObject? MissileBtn;
    public SceneObject? ECMGroup;
    public SceneObject? ECMBtn;
    public Label? EcmCdText;
    public SceneObject? EcmCdPanel;
    /// <summary>The ring over the ECM button that empties as the cool-down runs out; optional.</summary>
    public Image? EcmCdRing;
    public Label? ScoreInfoText;
    public Label? EnemysInfoText;
    public Label? LevelInfoText;
    public Label? OilText;
    /// <summary>The end window's line for the mission reward, shown only when the battle pays one.</summary>
    public SceneObject? RewardLine;
    /// <summary>The oil line, which moves up into the reward line's place when that is not shown.</summary>
    public SceneObject? OilLine;
    /// <summary>Under the oil total: the sum it is made of.</summary>
    public Label? OilSumText;
    /// <summary>Under the banner: why the battle was lost.</summary>
    public Label? ReasonText;
    /// <summary>The reward line's caption, which says so when a replay pays the smaller reward.</summary>
    public Label? RewardCaption;
    /// <summary>The battle's medals: the replay rule and the run's medals; optional.</summary>
    public MedalsRun? Medals;
    /// <summary>The end window's medal row, shown for a win; a loss earns none and leaves it hidden.</summary>
    public MedalsRow? MedalRow;
    public Image miLevelCompleted = null!;
    public ScoreSystem Score = null!;
    public MenuManager menuManager = null!;
    public Template? TimeEffect;
    public Transform? timeEffectPos;
    public Transform? timeEffectPosDest;

    protected override void OnCreated()
    {
        World.Pool.Prepare(TimeEffect);
        // the ECM cool-down's steps and routines, so no use in battle makes them
        ecmCd = new EcmCooldownSteps(this);
        ecmCdRoutine = CreateRoutine(ecmCd);
        ecmCdSpare = new EcmCooldownSteps(this);
        ecmCdSpareRoutine = CreateRoutine(ecmCdSpare);
    }

    public void SetHpBar(float hp, float hpmax)
    {
        // a zero maximum is a scene fault; an empty bar beats a NaN fill
        HullFraction = hpmax > 0 ? Math.Clamp(hp / hpmax, 0, 1) : 0;
        if (HitPoint == null) return;
        HitPoint.FillAmount = hpmax > 0 ? hp / hpmax : 0;
    }

    /// <summary>The share of the hull left, as the bar last showed it.</summary>
    public float HullFraction { get; private set; } = 1;

    public void SetGunRoter(SceneObject? target)
    {
        if (GunRoter != null && target != null) GunRoter.target = target.Transform;
    }

    public void RocketShoot()
    {
        if (WpSystem.IsAlive()) WpSystem!.LauchMisseles();
    }

    public void RocketActive()
    {
        Log("MISSILE BTN");
        MissileBtn?.SetActive(true);
    }

    public void ECMActive() => ECMGroup?.SetActive(true);

    public void UseECM()
    {
        var ecm = ECMModule.Instance;
        if (!ecm.IsAlive()) return;
        ecm!.UseECM();
        // two sets of steps take turns: a use in the frame a count-down frees the button, while its routine still
        // ends, takes the other; a use while both still count (not offered by the HUD) gets a set of its own
        if (ecmCdRoutine != null && ecmCdRoutine.IsRunning) (ecmCd, ecmCdRoutine, ecmCdSpare, ecmCdSpareRoutine) = (ecmCdSpare, ecmCdSpareRoutine, ecmCd, ecmCdRoutine);
        if (ecmCd == null || ecmCdRoutine == null || ecmCdRoutine.IsRunning)
        {
            ecmCd = new EcmCooldownSteps(this);
            ecmCdRoutine = CreateRoutine(ecmCd);
        }
        else
        {
            ecmCd.Reset();
            ecmCdRoutine = World.CreateRoutine(this, ecmCd, ecmCdRoutine);
        }
        World.StartRoutine(ecmCdRoutine);
    }

    EcmCooldownSteps? ecmCd, ecmCdSpare;
    Routine? ecmCdRoutine, ecmCdSpareRoutine;

    public void AddTimeEffect(float time)
    {
        if (TimeEffect == null || timeEffectPos == null) return;
        var label = World.Pool.Spawn(TimeEffect, timeEffectPos.Position);
        var dest = timeEffectPosDest != null ? timeEffectPosDest.Position : timeEffectPos.Position;
        label.GetInChildren<AddTimeController>()?.fStart(time, dest);
    }

    public void SetLevelEndDatas()
    {
        Log("CALCULATE OIL");
        float score = Score.IsAlive() ? Score.currentScore : 0f;
        float kills = Score.IsAlive() ? Score.currentAirEnemysKill + Score.currentLandEnemysKill : 0f;
        int reward = menuManager.IsAlive() ? menuManager.LevelOilReward : 0;
        // the oil is credited before the medals are kept, so the full reward is never lost to an interruption
        bool replay = Medals.IsAlive() && Medals!.WonBefore();
        reward = MedalsRules.Reward(reward, replay);
        SetText(RewardCaption, replay ? MedalsText.ReplayReward : Scenes.HudText.ResultReward);
        SetText(ScoreInfoText, LabelText.General(score));
        SetText(EnemysInfoText, LabelText.General(kills));
        SetText(LevelInfoText, reward.ToString(CultureInfo.InvariantCulture));
        int oil = OilEarned(score, reward, kills);
        CDataController.SetOilInc(oil);
        SetText(OilText, oil.ToString(CultureInfo.InvariantCulture));
        SetText(OilSumText, OilSum(score, reward, kills));
        SetText(ReasonText, menuManager.IsAlive() ? menuManager.failReason : "");
        if (Medals.IsAlive())
        {
            bool won = menuManager.IsAlive() && menuManager.Won;
            var earned = Medals!.Record(won, out var fresh);
            if (won) MedalRow?.Show(Medals.Offered, earned, fresh, Medals.parSeconds);
        }
        if (menuManager.IsAlive() && menuManager.isBoss && menuManager.bossBehavior != null)
            BossReport.Fill(menuManager.bossBehavior, menuManager.failReason, ReasonText, EnemysInfoText);
        rewardShown = reward > 0;
        if (!rewardShown && RewardLine != null && OilLine != null)
        {
            var from = RewardLine.Get<RectTransform>();
            var to = OilLine.Get<RectTransform>();
            if (from != null && to != null) to.AnchoredPosition = from.AnchoredPosition;
        }
    }

    bool rewardShown = true;

    /// <summary>Whether the end window leaves a line out (the reward line of a battle that pays none).</summary>
    public bool LineSkipped(SceneObject? line) => line != null && line == RewardLine && !rewardShown;

    /// <summary>"= 210 score × 0.1 + 100 reward + 12 kills × 2", leaving out the parts that are zero.</summary>
    public static string OilSum(float score, int levelReward, float kills)
    {
        var inv = CultureInfo.InvariantCulture;
        var sum = "= " + LabelText.General(score) + " score × " + ScoreOilRate.ToString(inv);
        if (levelReward > 0) sum += " + " + levelReward.ToString(inv) + " reward";
        if (kills > 0) sum += " + " + LabelText.General(kills) + " kills × " + OilPerKill.ToString(inv);
        return sum;
    }

    /// <summary>The battle's oil: a tenth of the score plus the level reward plus two per kill, in single precision, truncated.</summary>
    public static int OilEarned(float score, int levelReward, float kills)
    {
        float withReward = score * ScoreOilRate + levelReward;
        float total = withReward + kills * OilPerKill;
        return (int)total;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
