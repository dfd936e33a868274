/*
 * Medals are kept as a flat JSON object from mission name to a number of bits, and these tests
 * follow it from parsing to the disk. The first ones work on bytes alone; the rest win a battle in
 * a BattleRun on a temporary data folder and then read the file back. Writes land later than the
 * win, so OnDisk waits for them first. The last test blocks one of two files to show the order in
 * which oil and medals are written.
 */
using System.Text;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>
/// The medals' kept file: its shape, and through the real Mission01 won headless: stored, reloaded by a later run,
/// never taken away, and a damaged file handled like every other kept file.
/// </summary>
[Collection("GameStatics")]
public class MedalsFileTests
{
    /// <summary>
    /// Hides the File class inside this class, which is why file access below is written out as
    /// System.IO.File.
    /// </summary>
    const string File = MedalsFile.FileName;

    [Fact]
    public void Medals_are_only_added_and_bits_the_game_does_not_know_are_kept()
    {
        // 9 is Won (1) plus 8, a bit outside Medals.All (7). Of masks the 8 out, Add returns only
        // the medals that were not there before, and the final number is 8 + 7 = 15, so the
        // unknown bit survives the round trip.
        var record = MedalsFile.Parse(Encoding.UTF8.GetBytes("{\"Mission01\": 9, \"Gone\": 2}"));
        Assert.Equal(Medals.Won, record.Of("Mission01"));
        Assert.Equal(Medals.Hull | Medals.Par, record.Add("Mission01", Medals.All));
        Assert.Equal(Medals.None, record.Add("Mission01", Medals.Won));
        Assert.Equal(Medals.None, record.Of("Mission02"));

        var again = MedalsFile.Parse(record.Serialize());
        Assert.Equal(Medals.All, again.Of("Mission01"));
        Assert.Equal(Medals.Hull, again.Of("Gone"));
        Assert.Contains("\"Mission01\": 15", Encoding.UTF8.GetString(again.Serialize()));
    }

    /// <summary>
    /// Covers an empty file, the wrong root, values that are text, negative, fractional or nested,
    /// a missing closing brace and text after the end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Mission01\": \"gold\"}")]
    [InlineData("{\"Mission01\": -1}")]
    [InlineData("{\"Mission01\": 1.5}")]
    [InlineData("{\"Mission01\": {\"won\": 1}}")]
    [InlineData("{\"Mission01\": 1")]
    [InlineData("{\"Mission01\": 1} x")]
    public void Anything_but_a_flat_object_of_whole_numbers_is_damage(string text) =>
        Assert.ThrowsAny<Exception>(() => MedalsFile.Parse(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Wins with the given share of full health. The health is set before one more step and the
    /// win, so the result is judged on that hull; 0.2 and 0.3 lie under the 60% needed for the hull
    /// medal.
    /// </summary>
    static void Win(BattleRun run, float hullLeft = 1)
    {
        run.Seconds(2.5f);
        var heli = run.Heli!;
        heli.CurrentHealth = heli.heliStats.hitPoint * hullLeft;
        run.Host.Step();
        run.Menu.CompleteSuccses();
        Assert.True(run.RunUntil(() => run.World.Log.Contains("CALCULATE OIL"), 5), "no end window");
    }

    static Medals OnDisk(string folder)
    {
        Saves.Land(folder);
        return MedalsFile.Parse(System.IO.File.ReadAllBytes(Path.Combine(folder, File))).Of("Mission01");
    }

    [Fact]
    public void A_win_s_medals_are_stored_reloaded_by_a_later_run_and_a_worse_run_takes_none_away()
    {
        using var dir = new TempData();
        using (var first = new BattleRun(dataDir: dir.Path))
        {
            Win(first);
            Assert.Equal(Medals.All, OnDisk(dir.Path));
        }
        // Comes between the two runs, so that the later one has to take its medals from the stored
        // file.
        Saves.Restart(dir.Path);
        using (var later = new BattleRun(dataDir: dir.Path))
        {
            Assert.Equal(Medals.All, MedalsFile.Load(later.World).Of("Mission01"));
            Win(later, hullLeft: 0.2f);
            // the end window shows this run's medals: the hull one missed, nothing new
            later.Seconds(1);
            var row = later.World.FindObjectOfType<MedalsRow>()!;
            Assert.Equal(Color.White, row.icons[0]!.Color);
            Assert.Equal(MedalsRow.Dim, row.icons[1]!.Color);
            Assert.Equal(Color.White, row.icons[2]!.Color);
            Assert.All(row.newTags, t => Assert.False(t!.ActiveSelf));
        }
        // The worse run is merged into the stored medals, so the file still holds all three
        // although the window showed only two.
        Assert.Equal(Medals.All, OnDisk(dir.Path));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_logged_the_record_starts_empty_and_the_next_win_saves_a_good_file()
    {
        using var dir = new TempData();
        System.IO.File.WriteAllText(dir.File(File), "{\"Mission01\": 7, oops");
        using var run = new BattleRun(dataDir: dir.Path);
        Assert.Equal(Medals.None, MedalsFile.Load(run.World).Of("Mission01"));
        // The load above has already moved the file: exactly one copy with the damaged suffix
        // exists before anything new is saved.
        Assert.Single(Directory.GetFiles(dir.Path, File + ".damaged-*"));
        Assert.Contains(run.World.Log.Recent, l => l.Contains(File + " is damaged") && l.Contains("starting from defaults"));

        Win(run, hullLeft: 0.3f);
        // The new file holds this run's medals alone; the Mission01 value in the damaged text is
        // not salvaged.
        Assert.Equal(Medals.Won | Medals.Par, OnDisk(dir.Path));
        Assert.Equal("{\"Mission01\": 7, oops", System.IO.File.ReadAllText(Directory.GetFiles(dir.Path, File + ".damaged-*")[0]));
    }

    [Theory]
    // the file that cannot be written, and whether the battle's oil is on disk after the cut
    [InlineData("settings.json", false)]
    [InlineData(File, true)]
    public void The_reward_lands_before_the_medals_so_a_cut_never_keeps_a_win_without_its_oil(string blocked, bool oilLanded)
    {
        using var dir = new TempData();
        // Both files must exist before the run, because Block reads the old bytes of whichever one
        // it replaces.
        System.IO.File.WriteAllText(dir.File("settings.json"), "{\"K_Oil\": 0}");
        System.IO.File.WriteAllText(dir.File(File), "{}");
        string landed;
        using (var run = new BattleRun(dataDir: dir.Path))
        {
            run.Seconds(2.5f);
            MedalsFile.Load(run.World); // read first, as the map does, so the block is a write that fails
            var held = DataFolderOnDisk.Block(dir.Path, blocked);
            run.Menu.CompleteSuccses();
            Assert.True(run.RunUntil(() => run.World.Log.Contains("CALCULATE OIL"), 5), "no end window");
            DataFolderOnDisk.Flush(dir.Path);
            // The copy is taken while the file is still blocked. Unblock lets the waiting saves
            // land, after which the cut state could no longer be seen.
            landed = DataFolderOnDisk.Landed(dir.Path, blocked, held);
            DataFolderOnDisk.Unblock(dir.Path, blocked);
        }
        try
        {
            var settings = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(System.IO.File.ReadAllText(Path.Combine(landed, "settings.json")))!;
            // With settings.json blocked the oil is still 0; with the medals file blocked the oil
            // has landed in full, since it is written first.
            Assert.Equal(oilLanded ? MissionTable.Get("Mission01").OilReward : 0, settings["K_Oil"]);
            // the medals wait behind the oil: a cut before them only lets the first win pay again
            Assert.Equal(Medals.None, MedalsFile.Parse(System.IO.File.ReadAllBytes(Path.Combine(landed, File))).Of("Mission01"));
        }
        finally
        {
            Directory.Delete(landed, true);
        }
    }
}
