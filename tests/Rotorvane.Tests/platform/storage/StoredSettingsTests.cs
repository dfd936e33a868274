using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

public class StoredSettingsTests
{
    [Fact]
    public void Values_survive_a_restart()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        var first = new StoredSettings(path);
        first.SetInt("K_Oil", 350);
        first.SetInt("score", -4);
        first.Flush();

        var second = new StoredSettings(path);
        Assert.True(second.HasKey("K_Oil"));
        Assert.Equal(350, second.GetInt("K_Oil"));
        Assert.Equal(-4, second.GetInt("score"));
        Assert.False(second.HasKey("airunit"));
        Assert.Equal(0, second.GetInt("airunit"));
        Assert.Equal("{\"K_Oil\":350,\"score\":-4}", File.ReadAllText(path));
    }

    [Fact]
    public void The_frame_loop_writes_settings_at_the_end_of_a_frame_that_changed_them()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        var w = new World(1) { Settings = new StoredSettings(path) };
        FrameLoop.Step(w, 1 / 60f);
        Assert.False(File.Exists(path)); // nothing changed, nothing written
        w.Settings.SetInt("K_Oil", 10);
        Assert.False(File.Exists(path));
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal(10, new StoredSettings(path).GetInt("K_Oil"));
    }

    [Theory]
    [InlineData("{\"K_Oil\": 35")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"K_Oil\": \"many\", \"score\": 1.5, \"kills\": 99999999999}")]
    public void A_damaged_file_reads_as_empty_and_does_not_crash(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path, content);
        var s = new StoredSettings(path, new Log());
        Assert.Empty(s.All);
        s.SetInt("K_Oil", 5);
        s.Flush();
        Assert.Equal(5, new StoredSettings(path).GetInt("K_Oil"));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_logs_instead_of_crashing()
    {
        using var dir = new TempDir();
        var blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        var log = new Log();
        var s = new StoredSettings(Path.Combine(blocker, "settings.json"), log);
        s.SetInt("K_Oil", 1);
        s.Flush();
        Assert.Single(log.Recent);
        Assert.Equal(1, s.GetInt("K_Oil"));
    }
}
