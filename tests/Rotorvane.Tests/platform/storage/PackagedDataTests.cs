/*
 * Checks where PackagedData looks for the read-only data folder and what it returns for the files
 * in it. Find is tried on a made-up app bundle whose folders appear step by step, so the order of
 * preference shows. ReadText is tried on absent, oversized, marked and out-of-folder names.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

public class PackagedDataTests
{
    [Fact]
    public void The_data_folder_ships_beside_the_executable_with_the_level_progress_seed()
    {
        var folders = new DataFolders(Path.GetTempPath(), PackagedData.DefaultFolder());
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), folders.ReadOnly);
        Assert.True(PackagedData.Exists(folders, "LevelProgress.xml"));
        Assert.Contains("<DataSerialiser", PackagedData.ReadText(folders, "LevelProgress.xml"));
        // the world's default points there too, not at the working directory
        Assert.Equal(PackagedData.DefaultFolder(), new World().Folders.ReadOnly);
    }

    [Fact]
    public void In_a_macos_app_bundle_the_data_is_found_in_resources_and_data_beside_the_program_still_wins()
    {
        using var dir = new TempDir();
        var macOs = Directory.CreateDirectory(dir.File("Rotorvane.app/Contents/MacOS")).FullName;
        var resources = Path.Combine(dir.Path, "Rotorvane.app", "Contents", "Resources", "data");
        Assert.Equal(Path.Combine(macOs, "data"), PackagedData.Find(macOs)); // neither: the usual place, for its messages

        Directory.CreateDirectory(resources);
        // With just the bundle's Resources folder present, Find leaves the program's folder and
        // goes to the sibling; once both exist, the one beside the program is preferred.
        Assert.Equal(resources, PackagedData.Find(macOs));

        Directory.CreateDirectory(Path.Combine(macOs, "data"));
        Assert.Equal(Path.Combine(macOs, "data"), PackagedData.Find(macOs));
    }

    [Fact]
    public void Missing_and_oversized_files_read_as_nothing_and_the_oversized_one_is_logged()
    {
        using var dir = new TempDir();
        var folders = new DataFolders(dir.Path, dir.Path);
        var log = new Log();
        Assert.Null(PackagedData.ReadText(folders, "absent.xml", log));
        Assert.Empty(log.Recent);

        // The letters are ASCII, one byte each and written without a mark, so the file is exactly
        // one byte over the limit.
        File.WriteAllText(dir.File("big.xml"), new string('x', (int)PackagedData.MaxBytes + 1));
        Assert.Null(PackagedData.ReadText(folders, "big.xml", log));
        Assert.Contains(log.Recent, l => l.Contains("big.xml"));

        // WriteAllText stores the leading character as a three-byte mark, which must not reach the
        // caller as part of the text.
        File.WriteAllText(dir.File("seed.xml"), "\uFEFFhello");
        Assert.Equal("hello", PackagedData.ReadText(folders, "seed.xml", log));
    }

    [Fact]
    public void A_name_that_climbs_out_of_the_folder_is_refused()
    {
        var folders = new DataFolders(Path.GetTempPath(), PackagedData.DefaultFolder());
        // A name that leads outside throws, unlike a missing file, which gives null.
        Assert.Throws<ArgumentException>(() => PackagedData.ReadText(folders, "../settings.json"));
    }
}
