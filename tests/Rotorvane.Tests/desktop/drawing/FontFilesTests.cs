/*
 * Checks where FontFiles.Find takes its fonts from and which files Readable accepts, each time in
 * a fresh temporary folder. Find looks for the shipped faces in a subfolder of the path it is
 * given and turns to the system when they are absent.
 */
using Rotorvane.Desktop.Drawing;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

public class FontFilesTests
{
    [Fact]
    public void The_shipped_font_comes_first_and_its_regular_face_stands_in_for_a_missing_bold()
    {
        using var dir = new TempDir();
        var fonts = Directory.CreateDirectory(dir.File(FontFiles.Folder)).FullName;
        // One byte is enough, as the shipped faces are found by name and their contents are not
        // parsed.
        File.WriteAllBytes(Path.Combine(fonts, FontFiles.ShippedRegular), [0]);
        File.WriteAllBytes(Path.Combine(fonts, FontFiles.ShippedBold), [0]);

        var both = FontFiles.Find(dir.Path);
        Assert.Equal(new FontFiles.Found(Path.Combine(fonts, FontFiles.ShippedRegular), Path.Combine(fonts, FontFiles.ShippedBold), "shipped"), both);

        File.Delete(Path.Combine(fonts, FontFiles.ShippedBold));
        var regularOnly = FontFiles.Find(dir.Path);
        Assert.Equal("shipped", regularOnly?.Source);
        // The Source check above already fails on a null result, so two nulls cannot pass as equal
        // here.
        Assert.Equal(regularOnly?.Regular, regularOnly?.Bold);
    }

    [Fact]
    public void Without_a_shipped_font_the_system_is_asked_and_never_offers_what_raylib_cannot_load()
    {
        using var dir = new TempDir();
        var found = FontFiles.Find(dir.Path);
        // A machine without fonts gives null, which also differs from "shipped" and passes.
        Assert.NotEqual("shipped", found?.Source);
        if (found is { } f)
        {
            Assert.True(FontFiles.Readable(f.Regular));
            Assert.True(FontFiles.Readable(f.Bold));
        }
    }

    [Theory]
    [InlineData("Font.ttf", true)]
    [InlineData("Font.OTF", true)]
    [InlineData("Helvetica.ttc", false)] // a collection: raylib reads a file from its start, where no face begins
    [InlineData("Font.woff2", false)]
    [InlineData("Font.pcf.gz", false)]
    public void Only_files_raylib_reads_count(string name, bool readable)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File(name), [0]);
        Assert.Equal(readable, FontFiles.Readable(dir.File(name)));
        // A good extension does not count unless the file exists.
        Assert.False(FontFiles.Readable(dir.File("missing.ttf")));
    }
}
