/*
 * Draws simple shapes on small surfaces and judges them by the alpha left in the pixel buffer, so
 * the expected values can be worked out by hand. One unit is one pixel here: Alpha looks at a
 * single pixel, and TotalAlpha adds them all up as a covered area. Each test makes its own Raster,
 * so layers and transforms do not carry over from one to another.
 */
using Rotorvane.Desktop.Art;
using Xunit;

namespace Rotorvane.Tests.Desktop.Art;

/// <summary>The art rasteriser: coverage of filled shapes, winding, wrapping strips, layers and blur.</summary>
public sealed class RasterTests
{
    static readonly Rgba Red = new(1, 0, 0);

    /// <summary>
    /// Pixels are stored row by row, four floats each with alpha last.
    /// </summary>
    static float Alpha(Raster r, int x, int y) => r.Pixels[(y * r.Width + x) * 4 + 3];

    static float TotalAlpha(Raster r)
    {
        float sum = 0;
        for (int i = 3; i < r.Pixels.Length; i += 4) sum += r.Pixels[i];
        return sum;
    }

    /// <summary>Area of a regular polygon of <paramref name="n"/> sides inside a circle of radius <paramref name="r"/>.</summary>
    static float Gon(int n, float r) => 0.5f * n * r * r * MathF.Sin(MathF.Tau / n);

    /// <summary>Shapes on a 40×40 pixel surface (one unit is one pixel) and the area in pixels each should cover.</summary>
    // circles this small are drawn as 20-sided polygons
    public static TheoryData<string, float, float> Areas => new()
    {
        { "square", 100, 0.5f },
        { "offset square", 100, 1.5f },
        { "circle", Gon(20, 9), 0.5f },
        { "ring", Gon(20, 10) - Gon(20, 6), 0.5f },
        { "two crossing rects", 20 + 40 - 4, 0.5f }, // the overlap is covered once
    };

    /// <summary>
    /// The offset square has edges between pixels, so its area must come from partly covered ones.
    /// The crossing rects take the default arm and share a 2×2 patch, hence 20 + 40 - 4 = 56.
    /// </summary>
    static Shape ShapeOf(string name) => name switch
    {
        "square" => Shape.Rect(5, 5, 10, 10),
        "offset square" => Shape.Rect(5.5f, 5.25f, 10, 10),
        "circle" => Shape.Circle(20, 20, 9),
        "ring" => Shape.Ring(20, 20, 6, 10),
        _ => Shape.Rect(10, 19, 10, 2) + Shape.Rect(14, 10, 2, 20),
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_filled_shape_covers_its_area_with_soft_edges_only(string name, float area, float tolerance)
    {
        var r = new Raster(40, 40, 1);
        r.Fill(ShapeOf(name), Red);
        Assert.InRange(TotalAlpha(r), area - tolerance, area + tolerance);
        // Overlapping parts must not add up past full coverage in a pixel.
        for (int i = 3; i < r.Pixels.Length; i += 4) Assert.InRange(r.Pixels[i], 0f, 1f);
    }

    [Fact]
    public void Inside_is_opaque_outside_clear_and_a_half_covered_edge_pixel_half_opaque()
    {
        var r = new Raster(20, 20, 1);
        r.Fill(Shape.Rect(4.5f, 4, 10, 10), Red);
        Assert.Equal(1f, Alpha(r, 8, 8), 3);
        Assert.Equal(0f, Alpha(r, 2, 8), 3);
        // The left edge at 4.5 cuts pixel 4 in half.
        Assert.Equal(0.5f, Alpha(r, 4, 8), 1);
        Assert.Equal(0f, Alpha(r, 8, 15), 3);
    }

    [Fact]
    public void A_ring_leaves_its_middle_clear()
    {
        var r = new Raster(40, 40, 1);
        r.Fill(Shape.Ring(20, 20, 6, 10), Red);
        Assert.Equal(0f, Alpha(r, 20, 20), 3);
        // The centre of this pixel is about 7.5 from the ring's centre, between the radii 6 and
        // 10.
        Assert.Equal(1f, Alpha(r, 20, 12), 3);
    }

    [Fact]
    public void A_strip_that_wraps_continues_a_shape_over_its_right_edge_at_its_left()
    {
        var wraps = new Raster(20, 10, 1, wrapX: true);
        var plain = new Raster(20, 10, 1);
        // The rectangle spans x 16 to 24 on a surface 20 wide, so its last 4 units come back at 0
        // to 4 only where the strip wraps.
        foreach (var r in new[] { wraps, plain }) r.Fill(Shape.Rect(16, 2, 8, 6), Red);
        Assert.Equal(1f, Alpha(wraps, 1, 5), 3);
        Assert.Equal(0f, Alpha(plain, 1, 5), 3);
        Assert.Equal(Alpha(wraps, 18, 5), Alpha(plain, 18, 5), 3);
    }

    [Fact]
    public void A_layer_lands_at_its_opacity_and_its_outline_reaches_past_the_shape()
    {
        var r = new Raster(30, 30, 1);
        r.PushLayer();
        r.Fill(Shape.Rect(10, 10, 10, 10), Red);
        Assert.Equal(0f, Alpha(r, 15, 15), 3); // drawn on the layer, not yet below it
        r.PopLayer(new LayerStyle { Opacity = 0.5f, Outline = Rgba.Black, OutlineWidth = 2 });
        // 0.5 + 0.5 × 0.5 = 0.75; fading the two as one flat picture would give 0.5.
        Assert.Equal(0.75f, Alpha(r, 15, 15), 2); // the shape at half over its outline at half
        Assert.Equal(0.5f, Alpha(r, 9, 15), 2);    // the outline alone
        Assert.Equal(0f, Alpha(r, 5, 15), 3);      // beyond it
        // The one pushed layer is already popped, so another pop has nothing to take.
        Assert.Throws<InvalidOperationException>(() => r.PopLayer());
    }

    [Fact]
    public void Blur_spreads_a_shape_without_losing_or_gaining_ink()
    {
        var r = new Raster(40, 40, 1);
        r.Fill(Shape.Rect(15, 15, 10, 10), Red);
        float before = TotalAlpha(r);
        r.Blur(3);
        // Precision 0 compares the totals as whole numbers. The square sits 15 pixels from every
        // border, which leaves the blur room to spread without being cut off.
        Assert.Equal(before, TotalAlpha(r), 0);
        Assert.True(Alpha(r, 13, 20) > 0, "the blur reaches past the edge");
        Assert.True(Alpha(r, 20, 20) > 0.99f, "the middle stays solid");
    }

    [Fact]
    public void Saved_transforms_place_later_shapes_until_restored()
    {
        var r = new Raster(40, 40, 1);
        r.Save();
        r.Translate(20, 0);
        r.Fill(Shape.Rect(0, 0, 4, 4), Red);
        r.Restore();
        r.Fill(Shape.Rect(0, 30, 4, 4), Red);
        // The translation moves the square to x 20 to 24; the one drawn after Restore lands at its
        // own coordinates.
        Assert.Equal(1f, Alpha(r, 22, 2), 3);
        Assert.Equal(0f, Alpha(r, 2, 2), 3);
        Assert.Equal(1f, Alpha(r, 2, 32), 3);
    }
}
