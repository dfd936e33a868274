using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

public class ArtShapeTests
{
    static readonly Color Clear = new(0, 0, 0, 0), Solid = new(90, 120, 60, 255), Soft = new(90, 120, 60, 128);

    /// <summary>A strip 64 wide: rows are clear, soft or solid as the string says, top first ('.', 's', '#').</summary>
    static Image Strip(string rows)
    {
        var img = Raylib.GenImageColor(64, rows.Length, Clear);
        for (int y = 0; y < rows.Length; y++)
            if (rows[y] != '.') Raylib.ImageDrawRectangle(ref img, 0, y, 64, 1, rows[y] == '#' ? Solid : Soft);
        return img;
    }

    [Theory]
    [InlineData("..ss####", 4)]
    [InlineData("########", 0)]
    [InlineData("..##s###", 5)] // a soft row between solid ones: only the rows under it count
    [InlineData("..####s.", 8)] // the bottom is not opaque: nothing below can be hidden
    public void Solid_from_is_the_first_row_opaque_all_the_way_down(string rows, int solidFrom)
    {
        var img = Strip(rows);
        Assert.Equal(solidFrom, ArtShape.Of(img).SolidFrom);
        Raylib.UnloadImage(img);
    }

    [Fact]
    public void One_clear_pixel_in_a_row_keeps_the_rows_above_it_from_counting_as_solid()
    {
        var img = Strip("..######");
        Raylib.ImageDrawPixel(ref img, 37, 5, Clear);
        Assert.Equal(6, ArtShape.Of(img).SolidFrom);
        Raylib.UnloadImage(img);
    }

    static byte AlphaAt(Image img, int x, int y) => ArtCache.PixelsOf(img)[(y * img.Width + x) * 4 + 3];

    [Fact]
    public void A_mostly_empty_strip_becomes_padded_pieces_that_hold_every_drawn_pixel()
    {
        var img = Raylib.GenImageColor(256, 64, Clear);
        Raylib.ImageDrawCircle(ref img, 30, 20, 10, Solid);
        Raylib.ImageDrawCircle(ref img, 150, 40, 14, Soft);
        Raylib.ImageDrawRectangle(ref img, 250, 10, 6, 4, Solid); // touches the right edge

        var pieces = ArtShape.Of(img).Pieces;

        Assert.NotNull(pieces);
        Assert.Equal(3, pieces!.Length);
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            if (AlphaAt(img, x, y) == 0) continue;
            // a margin round it too, so filtering at a piece's edge reads what the whole drawing would
            Assert.Contains(pieces, p => x - 1 >= p.X && x + 1 < p.X + p.Width + (x + 1 >= img.Width ? 1 : 0)
                && y - 1 >= p.Y && y + 1 < p.Y + p.Height);
        }
        Assert.All(pieces, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= img.Width && p.Y + p.Height <= img.Height));
        Assert.True(pieces.Sum(p => p.Width * p.Height) < img.Width * img.Height / 4f);
        Raylib.UnloadImage(img);
    }

    [Fact]
    public void A_full_drawing_has_no_pieces()
    {
        var img = Strip("..ss####");
        Assert.Null(ArtShape.Of(img).Pieces);
        Raylib.UnloadImage(img);
    }
}
