/*
 * Starts the game on a headless host with fixed 0.1 s frames, once with a data folder and once
 * without. The first test follows cStart from computing the save path to loading the menu at scene
 * index 1. The second reaches the same menu, then checks that the path is null, flushing still
 * succeeds and no save file appeared or changed in the temp folder.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

[Collection("GameStatics")]
public class StartTests
{
    [Fact]
    public void The_start_computes_the_save_path_in_the_data_folder_and_leads_to_the_menu_a_second_later()
    {
        using var dir = new TempData();
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, DataDir = dir.Path, FixedDt = 0.1f, Seed = 1, SeedGiven = true });
        GameTestHost.LoadScene(host, "StartTest", w => w.CreateObject("Start").Add<cStart>());
        host.Step();
        Assert.Equal(Path.Combine(dir.Path, "properties.xml"), cStart.PropertiesPath);

        // With the single step before it, this makes about 0.9 s, just short of the switch; the
        // 0.4 s after it brings the total to about 1.3 s, safely past it.
        host.StepSeconds(0.8f);
        Assert.Equal("StartTest", host.World.Scenes.ActiveName);
        host.StepSeconds(0.4f);
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
    }
}

/// <summary>A run given no data folder plays on but writes nothing anywhere, the temp folder included.</summary>
[Collection("GameStatics")]
public class NoDataFolderTests
{
    static readonly string[] GameFiles = ["properties.xml", "LevelProgress.xml", "settings.json"];

    /// <summary>
    /// A missing file yields null, so both creating a file and rewriting one change the array. The
    /// order follows GameFiles, which lets two results be compared by position.
    /// </summary>
    static DateTime?[] Stamps(string folder) =>
        GameFiles.Select(n => Path.Combine(folder, n)).Select(p => File.Exists(p) ? File.GetLastWriteTimeUtc(p) : (DateTime?)null).ToArray();

    [Fact]
    public void A_first_start_without_a_data_folder_reaches_the_menu_and_saves_nothing()
    {
        var temp = Stamps(Path.GetTempPath());
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, FixedDt = 0.1f, Seed = 1, SeedGiven = true });
        host.Start();
        host.StepSeconds(3f);
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
        Assert.Null(cStart.PropertiesPath);
        // Flushing comes before the second look at the temp folder, so a write still waiting in
        // the background could not slip past the comparison.
        Assert.True(host.World.Storage.Flush(TimeSpan.FromSeconds(5)));
        Assert.True(host.World.Storage.FlushAtExit().Saved);

        Assert.Equal(temp, Stamps(Path.GetTempPath()));
        Assert.False(XmlRecords.Save(host.World.Folders.PersistentPath("properties.xml"), new Properties()));
        Assert.Null(host.World.Storage.File("properties.xml"));
    }
}
