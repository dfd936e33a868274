using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>
/// A real battle scene of one level kind, built by the battle builder from a campaign row (optionally changed
/// by the test), stepped headless at 60 frames per second with analytics recorded in memory.
/// </summary>
public sealed class LevelRun : IDisposable
{
    const string SceneName = "LevelUnderTest";

    readonly BattleRun run;
    public readonly AnalyticsRecorder Analytics = new();

    public LevelRun(MissionTuning tuning, bool autoplay = false)
    {
        run = new BattleRun(autoplay: autoplay);
        World.Services.Analytics = Analytics;
        World.Scenes.Add(new SceneDefinition(SceneName, w => BattleScene.Build(w, tuning)));
        World.Scenes.Load(SceneName);
        run.Host.Step();
    }

    public World World => run.World;
    public HeadlessHost Host => run.Host;
    public MenuManager Menu => run.Menu;
    public double Now => World.Time.GameTimeExact;

    public void Seconds(float s) => run.Seconds(s);
    public void Step(int frames = 1) => run.Host.StepFrames(frames);
    public bool RunUntil(Func<bool> condition, float seconds) => run.RunUntil(condition, seconds);
    public int Count(string eventName) => Analytics.Count(eventName);
    public void Click(string objectName) => run.Click(objectName);

    public T Find<T>() where T : Component => World.FindObjectOfType<T>()!;

    public List<T> All<T>() where T : Component
    {
        var list = new List<T>();
        World.FindObjectsOfType(list);
        return list;
    }

    public void Dispose() => run.Dispose();
}
