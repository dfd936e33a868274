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

        host.StepSeconds(0.8f);
        Assert.Equal("StartTest", host.World.Scenes.ActiveName);
        host.StepSeconds(0.4f);
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
    }
}
