/*
 * DataSerialiser is loaded and saved against real files, with a World whose DataFolders point at a
 * persistent folder and a seed folder under one temporary root. Tests put content in either
 * folder, load by name, change the record and save it. Saved data reaches the disk later than the
 * call, so Saves.Land comes before a test looks at a file a save should have produced. The damage
 * tests rely on one rule: a file that can't be read gives an empty record under the requested
 * name, not an exception.
 */
using System.Text;
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>The level progress file with real files in a temporary persistent folder and a seed folder of its own.</summary>
public sealed class LevelProgressFileTests : IDisposable
{
    const string Name = "LevelProgress";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each case folders of
    /// its own.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "rotorvane-progress-" + Guid.NewGuid().ToString("N"));
    readonly World world = new();

    /// <summary>
    /// Both folders must exist first, because tests write files straight into them before the first
    /// load.
    /// </summary>
    public LevelProgressFileTests()
    {
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Seeds);
        world.Folders = new DataFolders(Persistent, Seeds);
    }

    string Persistent => Path.Combine(root, "save");
    string Seeds => Path.Combine(root, "data");
    string FilePath => Path.Combine(Persistent, Name + ".xml");

    /// <summary>
    /// The smallest complete file: one finished entry for level 0. It serves as the seed and as the
    /// good input for the random corruptions.
    /// </summary>
    const string OneEntry =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><DataSerialiser><xmlName>LevelProgress</xmlName><recipeData>" +
        "<DataHolder><score>0</score><landEnemysKilled>0</landEnemysKilled><airEnemysKilled>0</airEnemysKilled><isComplete>true</isComplete><levelIndex>0</levelIndex></DataHolder>" +
        "</recipeData><money>0</money></DataSerialiser>";

    [Fact]
    public void First_run_copies_the_seed_and_later_saves_go_to_the_persistent_copy_only()
    {
        File.WriteAllText(Path.Combine(Seeds, Name + ".xml"), OneEntry);
        var record = DataSerialiser.Load(world, Name);
        // The load itself asks for the copy of the seed, so the write has to land before the file
        // is looked for.
        Saves.Land(Persistent);
        Assert.True(File.Exists(FilePath));
        Assert.Single(record.recipeData);
        Assert.Equal(0, record.recipeData[0].levelIndex);

        record.recipeData.Add(new DataHolder { isComplete = true, levelIndex = 1 });
        Assert.True(record.Save(world));
        // Nothing is landed between the save and this load, so the load must already answer with
        // both entries.
        Assert.Equal(2, DataSerialiser.Load(world, Name).recipeData.Count);
        // The seed has to stay byte for byte as it was, or a later first run would start with this
        // player's progress.
        Assert.Equal(OneEntry, File.ReadAllText(Path.Combine(Seeds, Name + ".xml")));
    }

    [Fact]
    public void Without_a_seed_the_record_is_empty_and_saves_in_the_stored_format()
    {
        var record = DataSerialiser.Load(world, Name);
        Assert.Equal(Name, record.xmlName);
        Assert.Empty(record.recipeData);
        Assert.False(File.Exists(FilePath)); // nothing is written until a save

        record.Save(world);
        Saves.Land(Persistent);
        var xml = File.ReadAllText(FilePath);
        Assert.Matches("<xmlName>LevelProgress</xmlName>\\s*<recipeData\\s*/>\\s*<money>0</money>", xml);

        record.recipeData.Add(new DataHolder { isComplete = true, levelIndex = 2 });
        record.Save(world);
        Saves.Land(Persistent);
        xml = File.ReadAllText(FilePath);
        Assert.Matches("<DataHolder>\\s*<score>0</score>\\s*<landEnemysKilled>0</landEnemysKilled>\\s*<airEnemysKilled>0</airEnemysKilled>\\s*<isComplete>true</isComplete>\\s*<levelIndex>2</levelIndex>\\s*</DataHolder>", xml);
    }

    [Fact]
    public void An_entry_without_a_level_index_reads_as_level_one()
    {
        // The entry leaves out levelIndex and holds an unknown element: the first takes the
        // default 1, not 0, and the second is ignored.
        File.WriteAllText(FilePath, "<DataSerialiser><xmlName>LevelProgress</xmlName><recipeData><DataHolder><isComplete>true</isComplete><extra>7</extra></DataHolder></recipeData></DataSerialiser>");
        var entry = Assert.Single(DataSerialiser.Load(world, Name).recipeData);
        Assert.Equal(1, entry.levelIndex);
        Assert.True(entry.isComplete);
    }

    [Theory]
    // a stored name picks the file the next save goes to, but never one outside the data folder
    [InlineData("OtherProgress", "OtherProgress.xml")]
    [InlineData("../escaped", "LevelProgress.xml")]
    [InlineData("sub/dir", "LevelProgress.xml")]
    [InlineData("", "LevelProgress.xml")]
    public void The_stored_name_picks_the_next_file_within_the_folder(string stored, string savedAs)
    {
        File.WriteAllText(FilePath, $"<DataSerialiser><xmlName>{stored}</xmlName><recipeData /><money>0</money></DataSerialiser>");
        var record = DataSerialiser.Load(world, Name);
        // Removes the input file, so that finding LevelProgress.xml afterwards proves the save
        // wrote it and not the setup above.
        File.Delete(FilePath);
        Assert.True(record.Save(world));
        Saves.Land(Persistent);
        Assert.True(File.Exists(Path.Combine(Persistent, savedAs)));
        // This is where "../escaped" would end up if the stored name were joined to the persistent
        // folder unchecked.
        Assert.False(File.Exists(Path.Combine(root, "escaped.xml")));
    }

    /// <summary>
    /// One sample per kind of damage: nothing at all, a cut-off document, a foreign root element, a
    /// document type with nested entities, a number that doesn't parse, and bytes that are not XML.
    /// If the entities were expanded, xmlName would become 80 letters (8 times 10) and the name
    /// check would fail.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "",
        "<DataSerialiser><recipeData><DataHolder><levelIndex>1",
        "<NotProgress><xmlName>x</xmlName></NotProgress>",
        "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><DataSerialiser><xmlName>&b;</xmlName></DataSerialiser>",
        "<DataSerialiser><recipeData><DataHolder><levelIndex>notanumber</levelIndex></DataHolder></recipeData></DataSerialiser>",
        "\u0000\u0001garbage\uFFFD",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_loads_as_an_empty_record_without_throwing(string content)
    {
        File.WriteAllText(FilePath, content);
        var record = DataSerialiser.Load(world, Name);
        Assert.Equal(Name, record.xmlName);
        Assert.Empty(record.recipeData);
    }

    [Fact]
    public void Random_corruptions_of_a_good_file_never_throw_or_hang()
    {
        var good = Encoding.UTF8.GetBytes(OneEntry);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1234);
        for (int round = 0; round < 200; round++)
        {
            var bytes = (byte[])good.Clone();
            // The cut ranges from 0, an empty file, to the full length. The loop below overwrites
            // one to six bytes, drawing its limit again before each one, and those beyond the cut
            // are dropped with the tail.
            int cut = random.Next(bytes.Length + 1);
            for (int i = 0; i < 1 + random.Next(6); i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(FilePath, bytes.AsSpan(0, cut).ToArray());
            var record = DataSerialiser.Load(world, Name);
            // Some rounds still leave readable XML, so only a usable list is required, not an
            // empty one.
            Assert.NotNull(record.recipeData);
        }
    }

    [Fact]
    public void An_oversized_file_is_not_read()
    {
        // SetLength gives the file a size just over the limit without writing any content.
        using (var f = File.Create(FilePath)) f.SetLength(XmlRecords.MaxBytes + 10);
        Assert.Empty(DataSerialiser.Load(world, Name).recipeData);
    }

    public void Dispose()
    {
        // A folder that can't be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
