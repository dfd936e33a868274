using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game;

/// <summary>The headless game the game tests run: fixed seed and frame time, and a scene of the test's own.</summary>
public static class GameTestHost
{
    public const int Seed = 7;

    public static HeadlessHost Create(float fixedDt, int seed = Seed) =>
        new(new RotorvaneGame(), new HostOptions { Headless = true, Seed = seed, SeedGiven = true, FixedDt = fixedDt });

    /// <summary>Registers the scene, loads it and runs the frame that builds it.</summary>
    public static void LoadScene(HeadlessHost host, string name, Action<World> build)
    {
        host.World.Scenes.Add(new SceneDefinition(name, build));
        host.World.Scenes.Load(name);
        host.Step();
    }
}
