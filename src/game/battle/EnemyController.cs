using System.Globalization;
using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>
/// The wave spawner of a standard level: spawns land and air units at random intervals while the battle runs,
/// counts kills against the level's quota and runs the hold timer that every kill tops up.
/// Reaching the quota wins (through the helicopter's fly-out); the timer running out loses. While fewer than
/// <see cref="minUnitsInPlay"/> of its units are alive the next one comes at once, so killing faster brings the
/// enemy sooner. A course has no quota: its end marker wins.
/// </summary>
public sealed class EnemyController : Behaviour
{
    const float FlyOutDelay = 1.5f;
    const float TutorialFirstAir = 15f, TutorialFirstLand = 3f;
    const float FirstAir = 2.5f, FirstLand = 0.2f;
    /// <summary>Seconds between two early calls, so a refill does not arrive as a bunch.</summary>
    const float RefillGap = 0.7f;
    const float BlinkBelow = 10f;
    const float BlinkPeriod = 1f;
    const string BlinkId = "blinkText";
    public const string TimeSuffix = " sec. left";
    public const string KillPrefix = "KILLS  ";

    public Transform? startPointForLandEnemy;
    public Transform? startPointForAirEnemy;
    public float intervalTimeMinAir, intervalTimeMaxAir;
    public float intervalminAirY, intervalmaxAirY;
    float airGanerateTime;
    public List<Template> airEnemys = new();
    public float intervalTimeMinALand, intervalTimeMaxLand;
    public float intervalminALandY, intervalmaxLandY;
    float landGanerateTime;
    public List<Template> landEnemys = new();
    public int enemyCountAtLevel;
    public int allEnemiesCount;
    int leftEnemyCount;
    public MenuManager menuManager = null!;
    public FlyControl? flyControll;
    public float damageMult = 1, scoreMult = 1, healthMult = 1, speedMult = 1;
    public Label? TextHoldTime;
    public Label? EnemyKillText;
    public float timeHoldCount;
    /// <summary>Ticks once a second over the hold timer's last seconds.</summary>
    public AudioClip? tickSound;
    public bool isLearnLvl;
    bool isTimeHoldBlink;
    bool stop;
    /// <summary>The fewest units kept alive (in view or on their way); 0 leaves the pace to the intervals.</summary>
    public int minUnitsInPlay;
    /// <summary>A course's end marker; set, the kill quota does not count.</summary>
    public EndGameTrigger? courseEnd;
    readonly List<EnemyBehaviour> inPlay = new(128);
    float refillClock;

    bool HasQuota => courseEnd == null;

    protected override void OnCreated()
    {
        foreach (var t in landEnemys) World.Pool.Prepare(t);
        foreach (var t in airEnemys) World.Pool.Prepare(t);
    }

    protected override void OnFirstActive()
    {
        leftEnemyCount = 0;
        allEnemiesCount = enemyCountAtLevel;
        ShowHoldTime(TimeSuffix);
        airGanerateTime = isLearnLvl ? TutorialFirstAir : FirstAir;
        landGanerateTime = isLearnLvl ? TutorialFirstLand : FirstLand;
        ShowKills();
    }

    protected override void Update()
    {
        if (HasQuota && leftEnemyCount >= allEnemiesCount && MenuManager.GameIsStarted && menuManager.IsAlive() && !menuManager.gameEnded)
        {
            menuManager.gameEnded = true;
            Invoke(nameof(LevelEndDelay), FlyOutDelay);
        }
        if (MenuManager.GameIsStarted && (!HasQuota || leftEnemyCount < allEnemiesCount))
        {
            TimeCountDec();
            KeepUnitsInPlay();
            GenerateLandUnits();
            GenerateAirUnits();
        }
    }

    public void TimeCountDec()
    {
        float before = timeHoldCount;
        timeHoldCount -= Time.DeltaTime;
        TickLastSeconds(before);
        ShowHoldTime(TimeSuffix);
        if (timeHoldCount <= 0 && !stop)
        {
            stop = true;
            timeHoldCount = 0;
            if (menuManager.IsAlive()) menuManager.CompleteFaild(LossReasons.TimeRanOut);
        }
        if (TextHoldTime == null) return;
        if (timeHoldCount <= BlinkBelow && !isTimeHoldBlink)
        {
            isTimeHoldBlink = true;
            TextHoldTime.DoColor(Color.Red, BlinkPeriod).SetId(BlinkId).SetLoops(-1);
        }
        if (timeHoldCount >= BlinkBelow)
        {
            // only a blink this spawner started can be running; no scan of every tween each frame otherwise
            if (isTimeHoldBlink) World.Tweens.Kill(BlinkId);
            isTimeHoldBlink = false;
            TextHoldTime.Color = Color.White;
        }
    }

    // a tick each time the timer passes a whole second near the end; the time running out has its own sound
    void TickLastSeconds(float before)
    {
        if (tickSound == null || timeHoldCount <= 0 || before > SoundTuning.TickFrom + 1) return;
        if (MathF.Floor(timeHoldCount) >= MathF.Floor(before) || MathF.Floor(before) > SoundTuning.TickFrom) return;
        var cam = World.Rendering.MainCamera;
        float volume = timeHoldCount < 3 ? SoundTuning.TickLastVolume : SoundTuning.TickVolume;
        World.Audio.PlayClipAtPoint(tickSound, cam.IsAlive() ? cam!.Transform.Position : Vector3.Zero, volume);
    }

    public void GenerateLandUnits()
    {
        landGanerateTime -= Time.DeltaTime;
        if (landGanerateTime > 0) return;
        landGanerateTime = Random.Range(intervalTimeMinALand, intervalTimeMaxLand);
        CreateLandUnits();
    }

    public void GenerateAirUnits()
    {
        airGanerateTime -= Time.DeltaTime;
        if (airGanerateTime > 0) return;
        airGanerateTime = Random.Range(intervalTimeMinAir, intervalTimeMaxAir);
        CreateAirUnits();
    }

    // the wave due sooner comes now; its next interval counts from here
    void KeepUnitsInPlay()
    {
        if (minUnitsInPlay <= 0) return;
        refillClock -= Time.DeltaTime;
        if (refillClock > 0 || CountInPlay() >= minUnitsInPlay) return;
        refillClock = RefillGap;
        bool land = landEnemys.Count > 0 && (airEnemys.Count == 0 || landGanerateTime <= airGanerateTime);
        if (land) landGanerateTime = 0;
        else airGanerateTime = 0;
    }

    /// <summary>Units of this spawner still alive: in view, or on their way in.</summary>
    public int CountInPlay()
    {
        for (int i = inPlay.Count - 1; i >= 0; i--)
        {
            var u = inPlay[i];
            if (!u.IsAlive() || u.IsDead || !u.SceneObject.ActiveInHierarchy) inPlay.RemoveAt(i);
        }
        return inPlay.Count;
    }

    public void CreateLandUnits() => Spawn(landEnemys, startPointForLandEnemy, intervalminALandY, intervalmaxLandY);

    public void CreateAirUnits() => Spawn(airEnemys, startPointForAirEnemy, intervalminAirY, intervalmaxAirY);

    void Spawn(List<Template> templates, Transform? at, float minY, float maxY)
    {
        if (templates.Count == 0 || at == null) return;
        var template = templates[Random.Index(templates.Count)];
        var origin = at.Position;
        var position = new Vector3(origin.X, origin.Y + Random.Range(minY, maxY), 0);
        var unit = World.Pool.Spawn(template, position, at.Rotation).Get<EnemyBehaviour>();
        if (unit == null) return;
        unit.SetStat(healthMult, scoreMult, speedMult, damageMult);
        unit.SetLevelLink(this);
        // a pooled unit may come back while its last life is still listed
        if (!inPlay.Contains(unit)) inPlay.Add(unit);
    }

    public void RammoveEnemies()
    {
        leftEnemyCount += 1;
        ShowKills();
    }

    public void AddTime(float time)
    {
        timeHoldCount += time;
        if (menuManager.IsAlive() && menuManager.UIController.IsAlive()) menuManager.UIController.AddTimeEffect(time);
    }

    public void LevelEndDelay()
    {
        // the helicopter may have been shot down in the meantime
        if (flyControll.IsAlive()) flyControll!.EndLevelGame();
    }

    void ShowKills()
    {
        if (HasQuota) LabelText.SetCount(EnemyKillText, KillPrefix, leftEnemyCount, "/", allEnemiesCount);
    }

    // the timer keeps running down after a loss; nobody reads "-0" or "-1" seconds
    void ShowHoldTime(string suffix) => LabelText.SetNumber(TextHoldTime, timeHoldCount > 0 ? timeHoldCount : 0f, "F0", suffix);
}
