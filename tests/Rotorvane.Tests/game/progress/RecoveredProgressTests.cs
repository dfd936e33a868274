/*
 * Stores a record of three won missions only as the .bak copy, puts the main file into one of
 * three unusable states, then runs the game twice on the same folder. Each run must show the wins
 * on the map. The main file is parsed last, after a flush, because a correct map alone would not
 * prove that the file itself was restored.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>
/// A level progress file that only its backup still holds whole, read by the real game from build index 0 in
/// two runs one after the other: the shipped empty copy never takes its place.
/// </summary>
[Collection("GameStatics")]
public sealed class RecoveredProgressTests
{
    /// <summary>
    /// Hides the File class of System.IO inside this type, which is why file calls here carry the
    /// full System.IO.File name.
    /// </summary>
    const string File = "LevelProgress.xml";
    const int Completed = 3;

    /// <summary>
    /// Level indices run from 0 to 2, all complete, serialised as the game's own progress record.
    /// </summary>
    static byte[] ThreeWon()
    {
        var record = new DataSerialiser { xmlName = LevelManager.ProgressName };
        for (int i = 0; i < Completed; i++) record.recipeData.Add(new DataHolder { isComplete = true, levelIndex = i });
        return XmlRecords.Serialize(record);
    }

    public enum Main { Truncated, Deleted, DanglingLink }

    /// <summary>
    /// Deleted has no case of its own: nothing has been written at the main path yet, so doing
    /// nothing leaves it absent.
    /// </summary>
    static void Damage(string folder, Main main, byte[] good)
    {
        var path = Path.Combine(folder, File);
        switch (main)
        {
            case Main.Truncated:
                Assert.True(good.Length > 500);
                System.IO.File.WriteAllBytes(path, good[..500]);
                break;
            case Main.DanglingLink:
                // The "gone" folder is never created, so the link exists while its target does
                // not.
                System.IO.File.CreateSymbolicLink(path, Path.Combine(folder, "gone", File));
                break;
        }
    }

    static void AssertMapShowsThreeWon(MenuRun run)
    {
        run.ToMenu();
        var levels = run.Levels!;
        // The bound is inclusive on purpose: missions 0 to 2 must be complete and mission 3 must
        // not, so a map that marks everything as won fails too.
        for (int i = 0; i <= Completed; i++) Assert.Equal(i < Completed, levels.missions[i].complete);
        Assert.Equal(Completed, levels.currentLevel);
    }

    [Theory]
    [InlineData(Main.Truncated)]
    [InlineData(Main.Deleted)]
    [InlineData(Main.DanglingLink)]
    public void The_backup_brings_the_missions_back_in_both_runs_and_becomes_the_main_file_again(Main main)
    {
        using var dir = new TempData();
        var good = ThreeWon();
        System.IO.File.WriteAllBytes(dir.File(File + ".bak"), good);
        Damage(dir.Path, main, good);

        using (var first = new MenuRun(dataDir: dir.Path)) AssertMapShowsThreeWon(first);
        // Starts from whatever the first run left behind, so an empty record saved over the
        // progress by that run would show up here.
        using (var second = new MenuRun(dataDir: dir.Path)) AssertMapShowsThreeWon(second);

        Assert.True(DataFolderOnDisk.Flush(dir.Path));
        using var onDisk = System.IO.File.OpenRead(dir.File(File));
        var stored = XmlRecords.Read<DataSerialiser>(onDisk, File);
        Assert.NotNull(stored);
        Assert.Equal(Completed, stored.recipeData.Count(e => e.isComplete));
    }
}
