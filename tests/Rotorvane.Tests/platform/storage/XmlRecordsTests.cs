/*
 * Checks how XmlRecords turns a plain class into XML and back, and defines the sample types and
 * the TempDir helper that other storage tests use too. Save hands the record to the background
 * writer, so a test calls Saves.Land before it reads the folder, or Saves.Try where the write must
 * fail. Load gives null for a missing, oversized or damaged file without a backup, with a log line
 * in the last two cases. A record still waiting to be written is loaded from memory.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>
/// Enum values are stored by name, so renaming a member makes older files with that name
/// unreadable, as the "bad enum" case shows.
/// </summary>
public enum Kind { Helicopter = 0, Oil = 1, MainRotor = 2 }

public class Part
{
    public Kind upgradeType;
    public int upgrdObjectID = -1;
}

/// <summary>
/// Several defaults differ from the type's own zero value, Kind.Oil and "none" for instance, so a
/// test can tell a field left at its default from one that was cleared. The order of the fields is
/// checked as the order of elements in the file.
/// </summary>
public class Record
{
    public int score;
    public bool isBuy;
    public Kind kind = Kind.Oil;
    public string name = "none";
    public List<Part> mlParts = new();
    public List<int> mlNumbers = new();
}

/// <summary>
/// Owns a uniquely named folder for one test and deletes it with its contents on Dispose, so tests
/// can run side by side without sharing paths.
/// </summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("rotorvane-test-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);
    /// <summary>
    /// An IOException during clean-up is swallowed so that a file still in use does not fail a test
    /// whose checks have passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}

public class XmlRecordsTests
{
    [Fact]
    public void Fields_become_elements_in_declaration_order_with_lists_enums_and_bools_in_their_standard_forms()
    {
        using var dir = new TempDir();
        var path = dir.File("properties.xml");
        var record = new Record { score = 12, isBuy = true, kind = Kind.MainRotor, name = "Apache" };
        record.mlParts.Add(new Part { upgradeType = Kind.MainRotor, upgrdObjectID = 2 });
        record.mlNumbers.AddRange([4, 5]);
        Assert.True(XmlRecords.Save(path, record));
        Saves.Land(dir.Path);

        // The file is parsed with XDocument first, so the format on disk is checked apart from
        // XmlRecords; a matching mistake in Save and Load would otherwise go unseen.
        var doc = System.Xml.Linq.XDocument.Load(path);
        var root = doc.Root!;
        Assert.Equal("Record", root.Name.LocalName);
        Assert.Equal(["score", "isBuy", "kind", "name", "mlParts", "mlNumbers"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("true", root.Element("isBuy")!.Value);
        Assert.Equal("MainRotor", root.Element("kind")!.Value);
        var part = Assert.Single(root.Element("mlParts")!.Elements());
        Assert.Equal("Part", part.Name.LocalName);
        Assert.Equal("MainRotor", part.Element("upgradeType")!.Value);
        Assert.Equal(["4", "5"], root.Element("mlNumbers")!.Elements("int").Select(e => e.Value));

        var back = XmlRecords.Load<Record>(path)!;
        Assert.Equal(12, back.score);
        Assert.True(back.isBuy);
        Assert.Equal(Kind.MainRotor, back.kind);
        Assert.Equal(2, Assert.Single(back.mlParts).upgrdObjectID);
        Assert.Equal([4, 5], back.mlNumbers);
    }

    [Fact]
    public void Reading_matches_by_name_and_leaves_missing_fields_at_their_defaults()
    {
        using var dir = new TempDir();
        var path = dir.File("old.xml");
        // Here name comes before score, against the declaration order, and an unknown element
        // stands between them; both known fields must still be read.
        File.WriteAllText(path, "<?xml version=\"1.0\"?><Record><name>Shark</name><unknown>1</unknown><score>3</score></Record>");
        var r = XmlRecords.Load<Record>(path)!;
        Assert.Equal(3, r.score);
        Assert.Equal("Shark", r.name);
        Assert.Equal(Kind.Oil, r.kind);
        Assert.False(r.isBuy);
        Assert.Empty(r.mlParts);
    }

    /// <summary>
    /// Pairs a label with a file's content. The label also becomes the file name, with spaces
    /// turned into underscores: "bad enum" gives bad_enum.xml.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "truncated", "<?xml version=\"1.0\"?><Record><score>3</sc" },
        { "not xml", "{\"score\": 3}" },
        { "wrong root", "<Other><score>3</score></Other>" },
        { "bad enum", "<Record><kind>Rocket</kind></Record>" },
        { "bad number", "<Record><score>lots</score></Record>" },
        { "dtd entity", "<?xml version=\"1.0\"?><!DOCTYPE Record [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><Record><name>&x;</name></Record>" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_null_and_logs_a_line(string why, string content)
    {
        using var dir = new TempDir();
        var path = dir.File(why.Replace(' ', '_') + ".xml");
        File.WriteAllText(path, content);
        var log = new Log();
        Assert.Null(XmlRecords.Load<Record>(path, log));
        Assert.Single(log.Recent);
        Assert.StartsWith("[engine] ", log.Recent[0]);
    }

    [Fact]
    public void A_missing_file_reads_as_null_quietly_and_an_oversized_one_is_not_read()
    {
        using var dir = new TempDir();
        var log = new Log();
        Assert.Null(XmlRecords.Load<Record>(dir.File("absent.xml"), log));
        Assert.Empty(log.Recent);

        var big = dir.File("big.xml");
        // SetLength gives the file its size, one byte over the limit, without building that much
        // content.
        using (var f = File.Create(big)) f.SetLength(XmlRecords.MaxBytes + 1);
        Assert.Null(XmlRecords.Load<Record>(big, log));
        Assert.Single(log.Recent);
    }

    [Fact]
    public void Saving_replaces_the_file_atomically_keeping_the_old_one_as_bak()
    {
        using var dir = new TempDir();
        var path = dir.File("LevelProgress.xml");
        XmlRecords.Save(path, new Record { score = 1 });
        Saves.Land(dir.Path);
        Assert.False(File.Exists(path + ".bak")); // the first save moves the file in
        // The first save must have landed before this one, or there would be no old file on disk
        // to become the backup.
        XmlRecords.Save(path, new Record { score = 2 });
        Saves.Land(dir.Path);

        Assert.Equal(2, XmlRecords.Load<Record>(path)!.score);
        Assert.Equal(1, XmlRecords.Load<Record>(path + ".bak")!.score);
        Assert.Equal(["LevelProgress.xml", "LevelProgress.xml.bak"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_game_running_and_says_so()
    {
        using var dir = new TempDir();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new Log();
        var path = Path.Combine(blocker, "properties.xml");
        XmlRecords.Save(path, new Record { score = 4 }, log);
        Saves.Try(blocker);
        Assert.True(KeptFile.At(path).Failing);
        Assert.Single(log.Recent);
        // Nothing can exist at this path on disk, so the 4 comes from the pending save.
        Assert.Equal(4, XmlRecords.Load<Record>(path, log)!.score); // the game still holds what it could not write
    }
}
