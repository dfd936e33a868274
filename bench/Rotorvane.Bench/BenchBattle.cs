using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>A battle built from a tuning row (or a mission by name), flown by the autopilot with a helicopter that cannot die, warmed up.</summary>
public static class BenchBattle
{
    const int Invulnerable = 100_000_000;

    public static HeadlessHost Start(string sceneName, MissionTuning? tuning, float warmUpSeconds, int seed = 1)
    {
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, Autoplay = true, Seed = seed, SeedGiven = true });
        if (tuning != null) host.World.Scenes.Add(new SceneDefinition(sceneName, w => BattleScene.Build(w, tuning)));
        host.World.Scenes.Load(sceneName);
        // the first frame spawns the helicopter; it reads its health a frame later, so rams never end the bench
        host.Step();
        if (GameTransmissionData.Instance != null) GameTransmissionData.Instance.ActiveCopter.stats.hitPoint = Invulnerable;
        host.StepSeconds(warmUpSeconds);
        return host;
    }
}
