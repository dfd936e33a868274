using Rotorvane.Game;
using Rotorvane.Game.Content;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>
/// A mission's pool reserves hold its peak: flown by the autopilot with a helicopter that holds out, the battle
/// never makes more copies of a template than its file reserves, so no unit, shot or effect is made mid-battle
/// once each kind has first appeared. Fails when a retuned mission outgrows its file (record it again with the
/// bench's <c>--pool-peaks</c>).
/// </summary>
[Collection("GameStatics")]
public class PoolReserveTests
{
    [Theory]
    [InlineData("Mission01")]
    [InlineData("Mission02")]
    [InlineData("Boss01")]
    public void A_mission_never_outgrows_its_reserves(string scene)
    {
        var reserved = Reserved(scene);
        Assert.NotEmpty(reserved);
        using var run = new BattleRun(scene, autoplay: true);
        run.Host.Step();
        GameTransmissionData.Instance!.ActiveCopter.stats.hitPoint = 100_000_000;
        var made = new Dictionary<string, int>();
        for (int s = 0; s < 240 && run.World.Scenes.ActiveName == scene; s++)
        {
            run.World.Pool.MadePeaks(made);
            run.Seconds(1);
        }
        foreach (var (name, n) in made)
            Assert.True(reserved.TryGetValue(name, out int r) && n <= r, $"{scene}: {n} copies of {name} made, {(reserved.ContainsKey(name) ? reserved[name] : 0)} reserved");
    }

    [Fact]
    public void A_damaged_reserve_file_is_logged_and_the_scene_builds_as_without_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rotorvane-pools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, PoolReserves.Folder));
        try
        {
            File.WriteAllText(Path.Combine(folder, PoolReserves.Folder, "Broken.json"), "{ \"Tank\": ");
            File.WriteAllText(Path.Combine(folder, PoolReserves.Folder, "Good.json"), "{ \"Flash\": 3, \"Other\": -2 }");
            var w = new World { Folders = new DataFolders(null, folder) };
            var lines = new List<string>();
            w.Log.AddSink(lines.Add);

            PoolReserves.Apply(w, "Broken");
            PoolReserves.Apply(w, "Missing");
            Assert.Single(lines);
            Assert.Contains("Broken", lines[0]);

            PoolReserves.Apply(w, "Good");
            var flash = new Template("Flash", x => x.CreateObject("Flash"));
            w.Pool.Spawn(flash, default);
            Assert.Equal(2, w.Pool.IdleCount(flash));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static Dictionary<string, int> Reserved(string scene)
    {
        var text = File.ReadAllText(Path.Combine(PackagedData.DefaultFolder(), PoolReserves.Folder, scene + ".json"));
        var doc = System.Text.Json.JsonDocument.Parse(text);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }
}
