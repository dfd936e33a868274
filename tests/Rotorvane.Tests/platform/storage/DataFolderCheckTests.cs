/*
 * Checks how a data folder is judged before the game uses it. MountTable finds the file system
 * type of a path from mount lines in the Linux mountinfo format, tested here on a fixed table.
 * DataFolderCheck.Prepare either returns a usable folder or returns null with a reason, and
 * RealPath resolves links so that the judgement falls on the place they lead to. Tests that need
 * the real system return early when not on Linux.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

public class DataFolderCheckTests
{
    /// <summary>
    /// The fifth field is the mount point and the type follows the lone "-"; between them stand a
    /// varying number of optional fields. The /srv lines repeat one mount point, \040 is an escaped
    /// space, and the last line must be skipped without an error.
    /// </summary>
    static readonly string[] Table =
    [
        "22 1 8:1 / / rw,relatime shared:1 - ext4 /dev/sda1 rw",
        "26 22 0:24 / /proc rw,nosuid - proc proc rw",
        "28 22 0:5 / /dev rw,nosuid shared:2 - devtmpfs udev rw,mode=755",
        "30 28 0:27 / /dev/shm rw,nosuid - tmpfs tmpfs rw",
        "40 22 0:33 / /mnt/my\\040games rw - proc none rw",
        "41 22 0:34 / /srv rw - sysfs sysfs rw",
        "42 41 0:35 / /srv rw - xfs /dev/sdb1 rw",
        "43 22 0:36 / /opt rw master:3 propagate_from:1 unbindable - tmpfs tmpfs rw",
        "broken line",
    ];

    [Theory]
    [InlineData("/home/pilot/.local/share/Rotorvane", "ext4")]
    [InlineData("/proc", "proc")]
    [InlineData("/proc/self/Rotorvane", "proc")]
    [InlineData("/dev/Rotorvane", "devtmpfs")]
    [InlineData("/dev/shm/Rotorvane", "tmpfs")] // the deepest mount holding the path wins
    [InlineData("/devices/Rotorvane", "ext4")] // a name that merely starts like a mount point is not under it
    [InlineData("/mnt/my games/Rotorvane", "proc")] // spaces come escaped
    [InlineData("/srv/Rotorvane", "xfs")] // a later mount on the same point covers the earlier
    [InlineData("/opt/x", "tmpfs")] // optional fields before the separator
    public void The_file_system_of_a_path_is_the_deepest_latest_mount_holding_it(string path, string type) =>
        Assert.Equal(type, MountTable.FileSystemOf(path, Table));

    static bool Linux => OperatingSystem.IsLinux() && File.Exists(MountTable.SelfPath);

    [Theory]
    [InlineData("/dev/rotorvane-check")]
    [InlineData("/proc/rotorvane-check")]
    [InlineData("/sys/rotorvane-check")]
    [InlineData("/dev")]
    public void A_folder_on_a_device_or_kernel_file_system_is_refused_and_nothing_is_made_there(string folder)
    {
        // For "/dev" the parent is "/", for the others the system folder itself; where that is
        // missing the case cannot be tried.
        if (!Linux || !Directory.Exists(Path.GetDirectoryName(folder) ?? folder)) return;
        bool existed = Directory.Exists(folder);
        try
        {
            Assert.Null(DataFolderCheck.Prepare(folder, out var why));
            Assert.Contains("system file system", why);
            Assert.Equal(existed, Directory.Exists(folder));
        }
        finally
        {
            // Cleans up if the check wrongly made the folder. The test on existed keeps this from
            // ever touching a folder that was there before, such as /dev itself.
            if (!existed && Directory.Exists(folder)) Directory.Delete(folder);
        }
    }

    /// <summary>
    /// Each entry builds its link only when called with the test's own temporary folder, so nothing
    /// is created while the cases are listed or on other systems.
    /// </summary>
    public static TheoryData<string, Func<TempDir, string>, bool> Links => new()
    {
        { "a link to a folder", d => Link(d, "to-folder", Directory.CreateDirectory(d.File("real")).FullName), true },
        { "a folder under a link to a folder", d => Path.Combine(Link(d, "up", d.Path), "new"), true },
        { "a link to a file", d => { File.WriteAllText(d.File("f"), ""); return Link(d, "to-file", d.File("f")); }, false },
        { "a link to nothing", d => Link(d, "dangling", d.File("missing")), false },
        { "a link to /dev", d => Link(d, "to-dev", "/dev"), false },
        { "a relative link that climbs into /dev", d => Link(d, "climb", string.Concat(Enumerable.Repeat("../", 30)) + "dev"), false },
        { "a device", _ => "/dev/null", false },
    };

    static string Link(TempDir d, string name, string target)
    {
        // The target is stored as given, so a relative one is resolved from the folder that holds
        // the link.
        File.CreateSymbolicLink(d.File(name), target);
        return d.File(name);
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void Links_are_judged_by_what_they_lead_to(string why, Func<TempDir, string> make, bool usable)
    {
        if (!Linux) return;
        using var dir = new TempDir();
        var folder = make(dir);
        var prepared = DataFolderCheck.Prepare(folder, out var line);
        Assert.True(usable == (prepared != null), $"{why}: {line}");
        if (usable) Assert.True(Directory.Exists(prepared), why);
        else Assert.DoesNotContain('\n', line!);
    }

    [Fact]
    public void The_real_path_follows_links_and_keeps_the_part_not_yet_made()
    {
        if (!Linux) return;
        using var dir = new TempDir();
        var real = Directory.CreateDirectory(dir.File("a/b")).FullName;
        File.CreateSymbolicLink(dir.File("hop"), "a/b");
        File.CreateSymbolicLink(dir.File("a/b/back"), "..");
        Assert.Equal(real + "/later/deeper", DataFolderCheck.RealPath(dir.File("hop") + "/later/deeper"));
        // The link "back" means the parent of a/b, which is a. Treating ".." as text in "hop/back"
        // would lead to the temporary folder instead, so links must be followed one at a time.
        Assert.Equal(DataFolderCheck.RealPath(dir.File("a")), DataFolderCheck.RealPath(dir.File("hop/back")));
    }
}
