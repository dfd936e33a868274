/*
 * Plays Mission01 under the autopilot, once to a win and once to a forced loss, and checks the
 * lines the battle writes to the log. Each test adds a sink to the world's log before stepping,
 * waits until a line with the summary prefix appears, and reads that line through Fields and F.
 */
using System.Globalization;
using Rotorvane.Game;
using Rotorvane.Game.Autoplay;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Autoplay;

/// <summary>The autopilot's two log lines per battle, which the playtest harness reads.</summary>
[Collection("GameStatics")]
public sealed class BattleRecordTests
{
    /// <summary>
    /// Splits at spaces and then at the first equals sign, so "a=b=c" gives key "a" and value
    /// "b=c". Words without a key, such as the prefix, are skipped, and a repeated key keeps its
    /// last value.
    /// </summary>
    static Dictionary<string, string> Fields(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (var part in line.Split(' '))
        {
            int eq = part.IndexOf('=');
            if (eq > 0) d[part[..eq]] = part[(eq + 1)..];
        }
        return d;
    }

    /// <summary>
    /// A missing key throws, which fails the test; the invariant culture keeps the decimal point
    /// independent of the machine.
    /// </summary>
    static float F(Dictionary<string, string> d, string key) => float.Parse(d[key], CultureInfo.InvariantCulture);

    [Fact]
    public void A_won_battle_logs_its_loadout_then_its_result_time_health_damage_quiet_share_and_oil()
    {
        using var run = new BattleRun("Mission01", autoplay: true);
        var lines = new List<string>();
        run.World.Log.AddSink(lines.Add);
        Assert.True(run.RunUntil(() => lines.Exists(l => l.StartsWith(BattleRecord.SummaryPrefix)), 300), "no summary line");
        var loadout = lines.Find(l => l.StartsWith(BattleRecord.LoadoutPrefix))!;
        Assert.Equal("[autoplay] loadout: Mission01 heli=0 hp=600 fitted=Cannon", loadout);
        var d = Fields(lines.Find(l => l.StartsWith(BattleRecord.SummaryPrefix))!);
        Assert.Equal("win", d["result"]);
        Assert.Equal("expert", d["pilot"]);
        Assert.Equal("normal", d["difficulty"]);
        Assert.InRange(F(d, "seconds"), 20, 200);
        Assert.InRange(F(d, "lowest"), 1, 600);
        // One-sided on purpose of the sum: with a lowest health of 450, taken must be at least
        // 149.5, and may be more.
        Assert.True(F(d, "taken") >= 600 - F(d, "lowest") - 0.5f, "the damage taken is less than the fall to the lowest health");
        Assert.InRange(F(d, "quiet"), 0, 1);
        Assert.Equal(run.Menu.UIController.OilText!.Text, d["oil"]);
    }

    [Fact]
    public void A_helicopter_shot_down_logs_a_loss_with_no_health_left_and_all_of_it_taken()
    {
        using var run = new BattleRun("Mission01", autoplay: true);
        var lines = new List<string>();
        run.World.Log.AddSink(lines.Add);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 15));
        run.Seconds(1);
        // Read before the blow, so the last assertion shows that the helicopter was still alive
        // when it was struck.
        float left = run.Heli!.CurrentHealth;
        run.Heli.TakeDamage(100_000);
        Assert.True(run.RunUntil(() => lines.Exists(l => l.StartsWith(BattleRecord.SummaryPrefix)), 30), "no summary line");
        var d = Fields(lines.Find(l => l.StartsWith(BattleRecord.SummaryPrefix))!);
        Assert.Equal("loss", d["result"]);
        Assert.Equal(0, F(d, "lowest"));
        // The blow of 100,000 is logged as about 600, so damage beyond the remaining health is not
        // counted.
        Assert.Equal(600, F(d, "taken"), 1f);
        Assert.True(left > 0);
    }
}
