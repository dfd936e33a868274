using System.Collections;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The spawner of the defence levels: land and air units at fixed intervals from the scene's first frame, no kill
/// quota, and a hold timer. When the timer runs out a hold-out level ends in the final missile salvo; a
/// stay-alone level hands over to its <see cref="StayAloneController"/> for the ally's fly-over.
/// </summary>
public sealed class EnemyDeffenceController : Behaviour
{
    const string TimerPrefix = "Hold out ";
    const string TimerSuffix = " Sec";

    public Transform? startPointForLandEnemy;
    public Transform? startPointForAirEnemy;
    public float intervalMinAirY, intervalMaxAirY;
    public float intervalMinLandY, intervalMaxLandY;
    public float landTimeDelay, airTimeDelay;
    public List<Template> airEnemys = new();
    public List<Template> landEnemys = new();
    public float HoldTime;
    public Label? HoltTimeText;
    public MenuManager? Menumanager;
    public bool isStayAlone;
    public float damageMult = 1, scoreMult = 1, healthMult = 1, speedMult = 1;
    public StayAloneController? AloneController;
    Routine? _inumGenAir, _inumLand;
    bool playerDestroy;
    public DeffenceGameRockerGenerated? deffRocket;
    bool RocketLunchUse;
    bool gameIsStoped;

    protected override void OnCreated()
    {
        foreach (var t in landEnemys) World.Pool.Prepare(t);
        foreach (var t in airEnemys) World.Pool.Prepare(t);
    }

    protected override void OnEnabled() => MenuManager.EndGame += EndGenerate;

    protected override void OnDisabled() => MenuManager.EndGame -= EndGenerate;

    protected override void OnFirstActive()
    {
        _inumGenAir = CreateRoutine(cGanarateAirUnit());
        _inumLand = CreateRoutine(cGanarateLandUnit());
        StartRoutine(_inumGenAir);
        StartRoutine(_inumLand);
        // defence levels run from the first frame, without waiting for the fly-in
        MenuManager.GameIsStarted = true;
    }

    public void EndGenerate()
    {
        playerDestroy = true;
        StopRoutine(_inumGenAir);
        StopRoutine(_inumLand);
    }

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || gameIsStoped) return;
        HoldTime -= Time.DeltaTime;
        ShowTime();
        if (HoldTime > 0) return;
        HoldTime = 0;
        // both modes show the zero they stopped at, never the "-0" of the overshoot
        ShowTime();
        gameIsStoped = true;
        if (isStayAlone)
        {
            if (AloneController.IsAlive()) AloneController!.DisBoxColVictory();
        }
        else if (!RocketLunchUse)
        {
            RocketLunchUse = true;
            RocketLuchActiv();
        }
    }

    public void RocketLuchActiv()
    {
        MenuManager.EndGame?.Invoke();
        if (deffRocket.IsAlive() && Menumanager.IsAlive()) deffRocket!.RocketGenerate(Menumanager!);
    }

    /// <summary>One air unit every <see cref="airTimeDelay"/> seconds, at an absolute height.</summary>
    IEnumerator cGanarateAirUnit()
    {
        while (true)
        {
            float y = Random.Range(intervalMinAirY, intervalMaxAirY);
            if (playerDestroy) yield break;
            if (startPointForAirEnemy != null) Spawn(airEnemys, new Vector3(startPointForAirEnemy.Position.X, y, 0));
            yield return Wait.Seconds(airTimeDelay);
            if (playerDestroy) yield break;
        }
    }

    /// <summary>One land unit every <see cref="landTimeDelay"/> seconds, at a height relative to the spawn point.</summary>
    IEnumerator cGanarateLandUnit()
    {
        while (true)
        {
            float dy = Random.Range(intervalMinLandY, intervalMaxLandY);
            if (playerDestroy) yield break;
            if (startPointForLandEnemy != null)
            {
                var at = startPointForLandEnemy.Position;
                Spawn(landEnemys, new Vector3(at.X, at.Y + dy, 0));
            }
            yield return Wait.Seconds(landTimeDelay);
            if (playerDestroy) yield break;
        }
    }

    void Spawn(List<Template> templates, Vector3 at)
    {
        if (templates.Count == 0) return;
        var unit = World.Pool.Spawn(templates[Random.Index(templates.Count)], at).Get<EnemyBehaviour>();
        unit?.SetStat(healthMult, scoreMult, speedMult, damageMult);
    }

    void ShowTime() => LabelText.SetNumber(HoltTimeText, TimerPrefix, HoldTime, "F0", TimerSuffix);
}
