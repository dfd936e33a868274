/*
 * Puts damaged settings and record files in a temporary folder and loads them through
 * StoredSettings or XmlRecords. The rule under test is that a damaged file is moved aside under a
 * ".damaged-" name, the ".bak" copy is used if it is good, and defaults are used otherwise, with
 * one log line telling which. The two theories share the damage list from Cases, once with a
 * backup and once without. The other tests cover missing files, damaged backups and how many kept
 * copies remain.
 */
using System.Diagnostics;
using System.Text;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>Damaged settings files through the real loader: nothing crashes or hangs, the damage is kept aside, the backup wins.</summary>
public class DamagedFileTests
{
    /// <summary>
    /// The state the backup holds. Its values differ from the defaults and from the cut-off 35 in
    /// the truncated case, so finding 350 and 12 shows they came from the backup.
    /// </summary>
    const string Good = "{\"K_Oil\":350,\"score\":12}";

    /// <summary>
    /// Make creates the damage at the given path. With KeepsBytes the contents are read before
    /// loading and compared with the copy kept aside; the folder, pipe and link cases turn that
    /// off, since a folder has no bytes, a pipe without a writer would block the read and /dev/zero
    /// never ends.
    /// </summary>
    public sealed record Case(string Name, Action<string> Make, bool KeepsBytes = true)
    {
        /// <summary>
        /// The name identifies the case in the test results instead of the record's full property
        /// dump.
        /// </summary>
        public override string ToString() => Name;
    }

    static Action<string> Text(string s) => p => File.WriteAllText(p, s);
    static Action<string> Bytes(byte[] b) => p => File.WriteAllBytes(p, b);

    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public static TheoryData<Case> Cases()
    {
        // Each case still looks plausible in some way: the trailing garbage, comma and comment
        // cases hold readable values that a lenient parser might accept, which would hide the
        // damage.
        var cases = new TheoryData<Case>
        {
            new Case("truncated", Text("{\"K_Oil\":35")),
            new Case("trailing garbage", Text(Good + "x")),
            new Case("comment", Text("{\"K_Oil\":350 /* oil */}")),
            new Case("trailing comma", Text("{\"K_Oil\":350,}")),
            new Case("two byte-order marks", Bytes([.. Bom, .. Bom, .. Encoding.UTF8.GetBytes(Good)])),
            new Case("empty", Text("")),
            new Case("an array", Text("[1,2,3]")),
            new Case("huge", p => { using var f = File.Create(p); f.SetLength(KeptFile.MaxBytes + 1); }),
            new Case("deep nesting", Text("{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}")),
            new Case("a folder", p => Directory.CreateDirectory(p), KeepsBytes: false),
        };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add(new Case("a named pipe", p => MakeFifo(p), KeepsBytes: false));
            cases.Add(new Case("a link to /dev/zero", p => File.CreateSymbolicLink(p, "/dev/zero"), KeepsBytes: false));
            cases.Add(new Case("a link to /dev/null", p => File.CreateSymbolicLink(p, "/dev/null"), KeepsBytes: false));
            if (Environment.UserName != "root") // root reads anything
                cases.Add(new Case("unreadable", p => { File.WriteAllText(p, Good); if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(p, UnixFileMode.None); }));
        }
        return cases;
    }

    /// <summary>
    /// Runs mkfifo with the path as a separate argument, so spaces in it need no quoting, and fails
    /// the test if no pipe was made. Callers must keep it away from Windows; the analytics tests
    /// use it too.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // a loader that blocks fails the test instead of hanging the run
    static StoredSettings LoadWithin(string path, Log log)
    {
        // The loader runs on another thread so the wait can give up after ten seconds. An
        // exception inside it comes out of Wait, so a crash fails the test just as a hang does.
        var load = Task.Run(() => new StoredSettings(path, log));
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading hung");
        return load.Result;
    }

    /// <summary>
    /// Lists file system entries rather than files, because a damaged folder is moved aside as a
    /// folder. The pattern does not match copies of the backup, whose names have ".bak" before
    /// ".damaged-".
    /// </summary>
    static string[] Aside(string dir) =>
        Directory.EnumerateFileSystemEntries(dir, "settings.json.damaged-*").Select(Path.GetFileName).ToArray()!;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_backup_restores_the_last_good_state(Case c)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path + ".bak", Good);
        c.Make(path);
        // This has to be read before loading, which moves the entry away from this path.
        var before = c.KeepsBytes ? File.ReadAllBytes(path) : null;

        var log = new Log();
        var s = LoadWithin(path, log);

        Assert.Equal(350, s.GetInt("K_Oil"));
        Assert.Equal(12, s.GetInt("score"));
        var line = Assert.Single(log.Recent);
        Assert.Contains("settings.json is damaged", line);
        Assert.Contains("recovered the last good copy", line);
        var aside = Assert.Single(Aside(dir.Path));
        Assert.Contains(aside, line);
        if (before != null) Assert.Equal(before, File.ReadAllBytes(dir.File(aside)));
        Assert.Equal(Good, File.ReadAllText(path + ".bak")); // the last good copy is never overwritten by damage

        // the next change writes a whole good file again
        s.SetInt("K_Oil", 400);
        s.Flush();
        // A new instance reads the file afresh, so the value must have reached the disk and not
        // just the memory of the first instance.
        Assert.Equal(400, new StoredSettings(path).GetInt("K_Oil"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Without_a_backup_a_damaged_file_starts_from_defaults_and_nothing_is_written_until_a_change(Case c)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        c.Make(path);

        var log = new Log();
        var w = new World(1) { Settings = LoadWithin(path, log) };
        Assert.Empty(w.Settings.All);
        Assert.Contains("starting from defaults", Assert.Single(log.Recent));
        Assert.Single(Aside(dir.Path));

        FrameLoop.Step(w, 1 / 60f);
        Assert.False(File.Exists(path)); // no zeros written over anything on the first frame
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_recovered_and_a_first_run_is_quiet()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        var log = new Log();
        // With neither file nor backup there is nothing to recover, so this counts as a first run
        // and logs nothing; a backup without its file is reported instead.
        Assert.Empty(new StoredSettings(path, log).All);
        Assert.Empty(log.Recent);

        File.WriteAllText(path + ".bak", Good);
        Assert.Equal(350, new StoredSettings(path, log).GetInt("K_Oil"));
        Assert.Contains("settings.json is missing; recovered the last good copy", Assert.Single(log.Recent));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too_and_defaults_are_used()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path, "{oops");
        File.WriteAllText(path + ".bak", "{also oops");
        var log = new Log();
        Assert.Empty(new StoredSettings(path, log).All);
        var line = Assert.Single(log.Recent);
        Assert.Contains("backup is damaged too", line);
        Assert.Equal("{also oops", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "settings.json.bak.damaged-*"))));
        // The damaged backup is moved, not copied, so it cannot be taken for a good one at the
        // next load.
        Assert.False(File.Exists(path + ".bak"));
    }

    [Fact]
    public void Only_the_newest_damaged_copies_are_kept()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        for (int i = 0; i < KeptFile.KeepDamaged + 2; i++)
        {
            File.WriteAllText(path, "damage " + i);
            _ = new StoredSettings(path, new Log());
        }
        var kept = Directory.GetFiles(dir.Path, "settings.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        // Two more copies are made than may be kept, so "damage 0" and "damage 1" must go and the
        // numbering starts at 2.
        Assert.Equal(Enumerable.Range(2, KeptFile.KeepDamaged).Select(i => "damage " + i), kept);
    }

    [Fact]
    public void A_damaged_record_file_is_kept_aside_and_its_backup_read()
    {
        using var dir = new TempDir();
        var path = dir.File("properties.xml");
        // Two saves are needed because the backup holds the state before the last save: after 7
        // and then 8 the backup has 7, which is what the load below must return.
        XmlRecords.Save(path, new Record { score = 7 });
        Saves.Land(dir.Path);
        XmlRecords.Save(path, new Record { score = 8 });
        Saves.Restart(dir.Path);
        File.WriteAllText(path, "<Record><score>9</sc");
        var log = new Log();
        Assert.Equal(7, XmlRecords.Load<Record>(path, log)!.score);
        Assert.Contains("properties.xml is damaged", Assert.Single(log.Recent));
        Assert.Single(Directory.GetFiles(dir.Path, "properties.xml.damaged-*"));
        Saves.Land(dir.Path);
        Assert.Equal(7, XmlRecords.Read<Record>(File.OpenRead(path), "properties.xml")!.score); // written back at once
    }

    [Fact]
    public void The_copy_just_kept_aside_survives_pruning_whatever_its_time_stamp()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // copies stamped by a clock that once ran years ahead sort after anything made today
        for (int i = 0; i < KeptFile.KeepDamaged; i++)
            File.WriteAllText(dir.File($"settings.json.damaged-2099010{i}T000000Z"), "future " + i);
        File.WriteAllText(path, "damage now");
        var log = new Log();
        _ = new StoredSettings(path, log);
        var kept = Directory.GetFiles(dir.Path, "settings.json.damaged-*").Select(File.ReadAllText).ToArray();
        Assert.Contains("damage now", kept);
        // The folder was already full, so adding one copy forces one out. Pruning by name alone
        // would drop the new copy, whose stamp sorts first, and leave the log naming a file that
        // is gone.
        Assert.Equal(KeptFile.KeepDamaged, kept.Length);
        // Cuts the file name out of the log line, between "kept as " and the next semicolon, so
        // the wording of that message matters here.
        var named = Assert.Single(log.Recent).Split("kept as ")[1].Split(';')[0];
        Assert.True(File.Exists(dir.File(named)));
    }
}
