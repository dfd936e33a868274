/*
 * Exercises StoredSettings from memory to disk and back: SetInt changes memory, Flush or the end
 * of a frame queues the write, and Saves waits for the background writer before a test looks at
 * the file. Tests that must see what really landed call Saves.Restart, which also drops the kept
 * file, and then build a second StoredSettings. Others write a file by hand first to see how odd
 * but readable content, links and unwritable places are treated. The arithmetic limits are checked
 * without a file.
 */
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
        Saves.Restart(dir.Path);

        var second = new StoredSettings(path);
        Assert.True(second.HasKey("K_Oil"));
        Assert.Equal(350, second.GetInt("K_Oil"));
        Assert.Equal(-4, second.GetInt("score"));
        Assert.False(second.HasKey("airunit"));
        // A missing key reads as 0, so HasKey is what tells it from a stored zero.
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
        Saves.Land(dir.Path);
        Assert.False(File.Exists(path)); // nothing changed, nothing written
        w.Settings.SetInt("K_Oil", 10);
        // SetInt by itself queues nothing, so waiting for the writer still leaves no file; the
        // frame step that follows hands the change over.
        Saves.Land(dir.Path);
        Assert.False(File.Exists(path));
        FrameLoop.Step(w, 1 / 60f);
        Saves.Restart(dir.Path);
        Assert.Equal(10, new StoredSettings(path).GetInt("K_Oil"));
    }

    [Fact]
    public void Values_that_are_not_ints_are_kept_as_they_stand_said_once_and_written_back()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // The value of kills is a whole number but lies above int.MaxValue, 2147483647, so it is
        // treated like the text and the fraction.
        File.WriteAllText(path, "{\"K_Oil\": 20, \"name\": \"many\", \"ratio\": 1.5, \"kills\": 99999999999}");
        var log = new Log();
        var s = new StoredSettings(path, log);
        Assert.Equal(20, s.GetInt("K_Oil"));
        Assert.False(s.HasKey("kills"));
        // Single and Contains together require one line that names the three keys in sorted order.
        Assert.Contains("kills, name, ratio", Assert.Single(log.Recent));

        s.SetInt("K_Oil", 21);
        s.Flush();
        Saves.Land(dir.Path);
        // The kept values come back unchanged but the layout does not: spaces are gone and keys
        // are sorted, with the capital K first.
        Assert.Equal("{\"K_Oil\":21,\"kills\":99999999999,\"name\":\"many\",\"ratio\":1.5}", File.ReadAllText(path));
        s.SetInt("kills", 5); // the game's own value replaces the foreign one
        s.Flush();
        Saves.Restart(dir.Path);
        Assert.Equal(5, new StoredSettings(path).GetInt("kills"));
    }

    /// <summary>
    /// The sum must not wrap. In the first row, int.MaxValue - 10 + 100 stops at int.MaxValue; in
    /// the third, 10 - 50 gives -40, which the floor lifts to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue, int.MinValue)]
    [InlineData(10, -50, 0, 0)]
    [InlineData(10, 5, 0, 15)]
    public void Adding_stops_at_the_int_range_and_the_floor(int start, int delta, int min, int expected)
    {
        // A null path gives settings that work from memory, so these rows need no folder.
        var s = new StoredSettings(null);
        s.SetInt("k", start);
        Assert.Equal(expected, s.AddInt("k", delta, min));
        Assert.Equal(expected, s.GetInt("k"));
    }

    /// <summary>
    /// The old balance is raised to zero before the delta is added: -40 with 10 gives 10, not -30
    /// cut off at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(0, -1, 0)]
    [InlineData(-40, 10, 10)] // a negative balance found in a file counts as empty
    [InlineData(100, -30, 70)]
    public void A_balance_saturates_and_is_never_negative(int balance, int delta, int expected) =>
        Assert.Equal(expected, Counters.AddBalance(balance, delta));

    [Fact]
    public void A_linked_settings_file_is_read_then_replaced_by_a_plain_file_and_its_target_left_alone()
    {
        // Creating symbolic links on Windows can need special rights, so the link tests end early
        // there.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        using var elsewhere = new TempDir();
        var real = elsewhere.File("real.json");
        File.WriteAllText(real, "{\"K_Oil\":1}");
        var link = dir.File("settings.json");
        File.CreateSymbolicLink(link, real);

        var s = new StoredSettings(link);
        Assert.Equal(1, s.GetInt("K_Oil"));
        s.SetInt("K_Oil", 2);
        s.Flush();
        Saves.Land(dir.Path);
        // LinkTarget is null for a plain file, which shows that the save replaced the link itself
        // and did not write through it.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal("{\"K_Oil\":2}", File.ReadAllText(link));
        Assert.Equal("{\"K_Oil\":1}", File.ReadAllText(real));
        // Neither a backup nor a temporary file may appear beside the link's target.
        Assert.Equal(["real.json"], Directory.GetFileSystemEntries(elsewhere.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_dangling_link_creates_nothing_where_it_points()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        using var elsewhere = new TempDir();
        var target = Path.Combine(elsewhere.Path, "made", "settings.json");
        File.CreateSymbolicLink(dir.File("settings.json"), target);

        var s = new StoredSettings(dir.File("settings.json"));
        s.SetInt("K_Oil", 7);
        s.Flush();
        Saves.Land(dir.Path);
        // A save that followed the link would have had to create this folder first.
        Assert.False(Directory.Exists(Path.Combine(elsewhere.Path, "made")));
        Assert.Equal("{\"K_Oil\":7}", File.ReadAllText(dir.File("settings.json")));
    }

    /// <summary>
    /// The value decides, not the spelling: 1.218e3 is 1218 exactly, while a true fraction such as
    /// 1.5 is kept as a foreign value.
    /// </summary>
    [Theory]
    [InlineData("{\"K_Oil\": 1218.0}", 1218)]
    [InlineData("{\"K_Oil\": 1.218e3}", 1218)]
    [InlineData("{\"K_Oil\": -4.0}", -4)]
    public void Whole_numbers_written_with_a_fraction_or_exponent_read_as_the_number(string json, int expected)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), json);
        Assert.Equal(expected, new StoredSettings(dir.File("settings.json")).GetInt("K_Oil"));
    }

    [Fact]
    public void Values_nested_a_few_dozen_levels_deep_are_kept_not_taken_for_damage()
    {
        using var dir = new TempDir();
        // Forty arrays inside the root object make 41 levels of nesting.
        var nested = new string('[', 40) + new string(']', 40);
        File.WriteAllText(dir.File("settings.json"), "{\"K_Oil\":5,\"deep\":" + nested + "}");
        var log = new Log();
        var s = new StoredSettings(dir.File("settings.json"), log);
        Assert.Equal(5, s.GetInt("K_Oil"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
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
        // Try is used because Land would assert that the save succeeded. The value set above must
        // still be readable from memory afterwards.
        Saves.Try(blocker);
        Assert.Single(log.Recent);
        Assert.Equal(1, s.GetInt("K_Oil"));
    }
}
