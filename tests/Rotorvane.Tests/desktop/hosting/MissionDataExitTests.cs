using Rotorvane.Tests.Game.Content;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>The program refuses to start on a damaged mission file, in the window as headless, before touching the data folder.</summary>
public class MissionDataExitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_mission_file_is_one_line_and_exit_2(bool headless)
    {
        using var data = new MissionData();
        var m = data.Read("HoldOut01");
        m["holdOut"]!["landDelay"] = -2;
        data.Write("HoldOut01", m);
        var saves = data.Temp("saves");
        string[] args = headless
            ? ["--headless", "--data", data.Folder, "--data-dir", saves, "--max-seconds", "1"]
            : ["--data", data.Folder, "--data-dir", saves, "--max-seconds", "1"];

        var info = GameProcess.Start(args);
        // the window's run names a display it never reaches: the data is checked before any window opens
        if (!headless) info.Environment["DISPLAY"] = ":404";
        var r = GameProcess.Run(info);

        Assert.Equal(2, r.Exit);
        Assert.Equal("rotorvane: data/missions/HoldOut01.json: holdOut.landDelay: must be above 0, got -2\n", r.Err.Replace("\r\n", "\n"));
        Assert.False(Directory.Exists(saves));
    }

    [Fact]
    public void A_mission_file_added_to_the_data_folder_is_played_by_its_scene_name()
    {
        using var data = new MissionData();
        data.CopyAs("Mission01", "Mission99", m => { m.Remove("map"); m["waves"]!["killQuota"] = 2; });
        var r = GameProcess.Run("--headless", "--data", data.Folder, "--data-dir", data.Temp("saves"), "--scene", "Mission99",
            "--autoplay", "--max-seconds", "60", "--seed", "1");
        Assert.Equal(0, r.Exit);
        Assert.Contains("ShowGameLwevelEnd", File.ReadAllLines(Path.Combine(data.Temp("saves"), Rotorvane.Desktop.Hosting.FolderLog.FileName)));
    }
}
