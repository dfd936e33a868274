using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Levels;

namespace Rotorvane.Tests.Game.Bosses;

/// <summary>A real boss battle built from its mission file, with the boss's parts at hand and the log kept.</summary>
public sealed class BossFight : IDisposable
{
    public readonly LevelRun Run;
    public readonly List<string> Log = new();

    public BossFight(string mission, Func<MissionTuning, MissionTuning>? change = null)
    {
        Tuning = MissionTable.Get(mission);
        if (change != null) Tuning = change(Tuning);
        Run = new LevelRun(Tuning);
        Run.World.Log.AddSink(Log.Add);
        Boss = Run.Find<BossBehavior>();
    }

    public MissionTuning Tuning { get; }
    public BossKind Kind => Tuning.Boss!.Kind;
    public BossBehavior Boss { get; }
    public BossPhases Phases => Boss.phases!;
    public BossEscorts Escorts => Boss.Get<BossEscorts>()!;
    public BossRamWarning Warning => Boss.Get<BossRamWarning>()!;
    public FlyControl Heli => Run.Find<FlyControl>();
    public EnemyBody HitBox => Boss.Transform.Find("HitBox")!.SceneObject.Get<EnemyBody>()!;
    public Transform Camera => Run.World.Rendering.MainCamera!.Transform;

    /// <summary>Runs until the entry is over and the boss can be hit.</summary>
    public void UntilEngaged()
    {
        if (!Run.RunUntil(() => Boss.circletargcoll!.Enabled, 6f)) throw new InvalidOperationException("the boss never arrived");
    }

    /// <summary>Takes the boss's health down to this share of its bar.</summary>
    public void HealthTo(float share) => HitBox.TakeDamage(Boss.health - Boss.HealthMax * share);

    /// <summary>The boss's guns (mount objects) by whether they are switched on.</summary>
    public List<string> Guns(bool active)
    {
        var names = new List<string>();
        foreach (var child in Boss.Transform.Children)
        {
            var o = child.SceneObject;
            if (o.Name is "ChinCannon" or "MissilePod" or "PlasmaEmitter" or "BeamMount" && o.ActiveSelf == active) names.Add(o.Name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public int LogCount(string line) => Log.Count(l => l == line);

    public void Dispose() => Run.Dispose();
}
