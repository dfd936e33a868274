using System.Globalization;
using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>
/// The wave spawner of a standard level: spawns land and air units at random intervals while the battle runs,
/// counts kills against the level's quota and runs the hold timer that every kill tops up.
/// Reaching the quota wins (through the helicopter's fly-out); the timer running out loses.
/// </summary>
public sealed class EnemyController : Behaviour
{
    const float FlyOutDelay = 1.5f;
    const float TutorialFirstAir = 15f, TutorialFirstLand = 3f;
    const float FirstAir = 3f, FirstLand = 1f;
    const float BlinkBelow = 10f;
    const float BlinkPeriod = 1f;
    const string BlinkId = "blinkText";
    const string WaitingSuffix = "sec. remaining";
    const string RunningSuffix = " sec. to envasion";
    const string KillPrefix = "ENEMY  KILL  : ";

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

    protected override void OnFirstActive()
    {
        leftEnemyCount = 0;
        allEnemiesCount = enemyCountAtLevel;
        ShowHoldTime(WaitingSuffix);
        airGanerateTime = isLearnLvl ? TutorialFirstAir : FirstAir;
        landGanerateTime = isLearnLvl ? TutorialFirstLand : FirstLand;
        ShowKills();
    }

    protected override void Update()
    {
        if (leftEnemyCount >= allEnemiesCount && MenuManager.GameIsStarted && menuManager.IsAlive() && !menuManager.gameEnded)
        {
            menuManager.gameEnded = true;
            Invoke(nameof(LevelEndDelay), FlyOutDelay);
        }
        if (MenuManager.GameIsStarted && leftEnemyCount < allEnemiesCount)
        {
            TimeCountDec();
            GenerateLandUnits();
            GenerateAirUnits();
        }
    }

    public void TimeCountDec()
    {
        float before = timeHoldCount;
        timeHoldCount -= Time.DeltaTime;
        TickLastSeconds(before);
        ShowHoldTime(RunningSuffix);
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
        if (EnemyKillText != null)
            EnemyKillText.Text = LabelText.Count(KillPrefix, leftEnemyCount, "/", allEnemiesCount);
    }

    // the timer keeps running down after a loss; nobody reads "-0" or "-1" seconds
    void ShowHoldTime(string suffix) => LabelText.SetNumber(TextHoldTime, timeHoldCount > 0 ? timeHoldCount : 0f, "F0", suffix);
}
