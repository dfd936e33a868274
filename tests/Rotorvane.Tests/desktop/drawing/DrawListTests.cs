/*
 * Records commands into a DrawList, sends them through DrawListFile by way of a memory stream and
 * compares what comes back. A command holds no text or vertices itself: those go into buffers of
 * the list, and the command keeps their Start and Length, so AddText or AddVertices has to run
 * before the command is added. Cut and foreign bytes check that the reader refuses bad input, and
 * a second recording into a cleared list checks that its buffers are reused.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

/// <summary>
/// The recorded draw list and its file. The facade itself forwards to raylib, which needs a window these tests do
/// not open, so the list is filled through its own calls, as the facade fills it.
/// </summary>
public class DrawListTests
{
    /// <summary>
    /// These textures are plain structs with made-up ids and nothing is uploaded. RoundTrip gives a
    /// name to Sky and none to Unnamed.
    /// </summary>
    static readonly Texture2D Sky = new() { Id = 5, Width = 512, Height = 256, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    static readonly Texture2D Unnamed = new() { Id = 7, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    static readonly Font BoldFont = new() { BaseSize = 24, Texture = new Texture2D { Id = 9 } };

    /// <summary>Two frames with a command of most kinds, a text with letters beyond ASCII and a triangle fan.</summary>
    static DrawList TwoFrames()
    {
        var list = new DrawList();
        list.BeginFrame();
        list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = new Color(12, 14, 20, 255) });
        // The negative source width, which raylib draws as a mirrored image, and the negative
        // rotation show that signs survive the file.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Texture, Texture = list.Texture(Sky), Source = new Rectangle(0, 10, -512, 200), Dest = new Rectangle(640, 360, 1280, 500),
            Origin = new Vector2(640, 250), Rotation = -12.5f, Color = new Color(255, 255, 255, 200),
        });
        list.Add(new DrawCommand { Kind = DrawKind.Repeat, Texture = list.Texture(Sky), Flags = 1 });
        Text(list, DrawKind.Text, "Höhe 12 — ✓");
        list.Add(new DrawCommand { Kind = DrawKind.Blend, Flags = (byte)BlendMode.Additive });
        list.Add(new DrawCommand { Kind = DrawKind.EndBlend });
        list.BeginFrame();
        list.Add(new DrawCommand { Kind = DrawKind.GradientV, Dest = new Rectangle(0, 0, 1280, 90), Color = Color.SkyBlue, Color2 = Color.White });
        list.Add(new DrawCommand { Kind = DrawKind.Sector, Origin = new Vector2(40, 40), Size = 20, Source = new Rectangle(-90, 180, 0, 0), Segments = 48, Color = Color.Gold });
        Vector4[] fan = [new(0.5f, 0.5f, 40, 40), new(0.5f, 0, 40, 20), new(1, 0, 60, 20)];
        // AddVertices runs while the initializer is evaluated, so the three vertices are in the
        // list before the command that points at them.
        list.Add(new DrawCommand { Kind = DrawKind.Triangles, Texture = list.Texture(Unnamed), Color = Color.Red, Start = list.AddVertices(fan), Length = fan.Length });
        Text(list, DrawKind.TextPro, "x");
        list.Add(new DrawCommand { Kind = DrawKind.Scissor, Dest = new Rectangle(10, 20, 300, 200) });
        list.Add(new DrawCommand { Kind = DrawKind.EndScissor });
        return list;
    }

    static void Text(DrawList list, DrawKind kind, string s)
    {
        // GetBytes adds no terminator, so the zero is appended here for AddText. The texts read
        // back later must come out without it.
        var bytes = Encoding.UTF8.GetBytes(s + "\0");
        int start = list.AddText(bytes, out int length);
        list.Add(new DrawCommand
        {
            Kind = kind, Font = list.Font(BoldFont, 22, true), Start = start, Length = length, Position = new Vector2(3, 4), Size = 22,
            Spacing = 0.44f, Color = Color.White,
        });
    }

    static (DrawList List, Dictionary<uint, string> Names) RoundTrip(DrawList list)
    {
        var bytes = new MemoryStream();
        DrawListFile.Write(bytes, list, id => id == Sky.Id ? "backdrop.sky" : null);
        // Writing leaves the position at the end, where Read would find no bytes.
        bytes.Position = 0;
        return DrawListFile.Read(bytes);
    }

    [Fact]
    public void A_list_reads_back_from_its_file_as_it_was_recorded()
    {
        var list = TwoFrames();
        var (back, names) = RoundTrip(list);

        Assert.Equal(2, back.FrameCount);
        // Comparing whole commands also covers their Start and Length, so offsets into the text
        // and vertex buffers must come back unchanged.
        for (int f = 0; f < 2; f++) Assert.Equal(list.Frame(f).ToArray(), back.Frame(f).ToArray());
        Assert.Equal(["Höhe 12 — ✓", "x"], Texts(back));
        Assert.Equal(list.Vertices.ToArray(), back.Vertices.ToArray());
        // only named textures travel; the other process finds them by name
        Assert.Equal(new Dictionary<uint, string> { [Sky.Id] = "backdrop.sky" }, names);
        Assert.Equal(Sky.Width, back.TextureById(Sky.Id).Width);
        // A texture without a name reads back with id 0, raylib's value for no texture, although
        // the command that used it is kept.
        Assert.Equal(0u, back.TextureById(Unnamed.Id).Id);
        // Both texts ask for the same font, size and weight, which must share one entry.
        var font = Assert.Single(back.Fonts);
        Assert.Equal((22f, true), (font.Size, font.Bold));
    }

    static List<string> Texts(DrawList list)
    {
        var texts = new List<string>();
        // The kind has to be checked first, because Start and Length of a Triangles command refer
        // to vertices and not to text.
        foreach (var c in list.Commands)
            if (c.Kind is DrawKind.Text or DrawKind.TextPro) texts.Add(Encoding.UTF8.GetString(list.Text(c)));
        return texts;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-1)] // the last byte missing
    public void A_file_cut_short_is_refused(int keep)
    {
        var bytes = new MemoryStream();
        DrawListFile.Write(bytes, TwoFrames(), _ => "name");
        // A negative keep counts from the end: -1 on a file of 200 bytes leaves 199.
        var cut = bytes.ToArray()[..(keep >= 0 ? keep : (int)bytes.Length + keep)];
        Assert.Throws<InvalidDataException>(() => DrawListFile.Read(new MemoryStream(cut)));
    }

    [Fact]
    public void A_file_of_another_kind_is_refused()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"volume_master\": 80}  and more text to fill it out");
        Assert.Throws<InvalidDataException>(() => DrawListFile.Read(new MemoryStream(bytes)));
    }

    [Fact]
    public void Recording_into_a_cleared_list_allocates_nothing()
    {
        // The first recording grows the buffers and Clear has to keep them. Refill adds six
        // vertices where TwoFrames added three, so the vertex buffer needs room beyond what was
        // used before.
        var list = TwoFrames();
        list.Clear();
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Refill(list);
        // Read before the asserts, whose own allocations would otherwise be counted.
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.Equal(2, list.FrameCount);
        Assert.Equal(["Höhe 12 — ✓", "x"], Texts(list));
    }

    /// <summary>The same two frames again, with the text bytes on the stack as the fonts hand them over.</summary>
    static void Refill(DrawList list)
    {
        // Both frames share this buffer, so AddText must copy the bytes or the second text would
        // overwrite the first. The longer text takes 16 bytes plus its zero.
        Span<byte> text = stackalloc byte[64];
        for (int f = 0; f < 2; f++)
        {
            list.BeginFrame();
            list.Add(new DrawCommand { Kind = DrawKind.Texture, Texture = list.Texture(Sky), Dest = new Rectangle(0, 0, 10, 10) });
            int n = Encoding.UTF8.GetBytes(f == 0 ? "Höhe 12 — ✓" : "x", text);
            text[n] = 0;
            int start = list.AddText(text[..(n + 1)], out int length);
            list.Add(new DrawCommand { Kind = DrawKind.Text, Font = list.Font(BoldFont, 22, true), Start = start, Length = length });
            // As a span this literal needs no heap array. The Vector4[] used in TwoFrames would
            // allocate and fail the zero check.
            ReadOnlySpan<Vector4> fan = [new(0.5f, 0.5f, 40, 40), new(0.5f, 0, 40, 20), new(1, 0, 60, 20)];
            list.Add(new DrawCommand { Kind = DrawKind.Triangles, Start = list.AddVertices(fan), Length = 3 });
        }
    }
}
