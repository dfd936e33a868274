using System.Numerics;
using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Frames of recorded draw calls, with the text bytes and triangle vertices they point into and the textures and
/// fonts they name. Its arrays only grow: a list cleared and filled again with frames no larger allocates nothing.
/// </summary>
public sealed class DrawList
{
    /// <summary>A font a text command names: raylib's font, and the size and weight it was picked for.</summary>
    public record struct FontEntry(Font Font, float Size, bool Bold);

    DrawCommand[] commands = new DrawCommand[1024];
    int[] frameStarts = new int[64];
    byte[] text = new byte[4096];
    Vector4[] vertices = new Vector4[256];
    Texture2D[] textures = new Texture2D[64];
    readonly List<FontEntry> fonts = new();

    public int Count { get; private set; }
    public int FrameCount { get; private set; }
    public int TextLength { get; private set; }
    public int VertexCount { get; private set; }
    public IReadOnlyList<FontEntry> Fonts => fonts;

    /// <summary>The UTF-8 bytes of every text, each followed by a zero byte; pin it to draw from it.</summary>
    public byte[] TextBytes => text;

    /// <summary>Starts a frame: the commands added from now on belong to it.</summary>
    public void BeginFrame()
    {
        if (FrameCount == frameStarts.Length) Array.Resize(ref frameStarts, FrameCount * 2);
        frameStarts[FrameCount++] = Count;
    }

    public ReadOnlySpan<DrawCommand> Frame(int i)
    {
        int end = i + 1 < FrameCount ? frameStarts[i + 1] : Count;
        return commands.AsSpan(frameStarts[i], end - frameStarts[i]);
    }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<Vector4> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<byte> Text(in DrawCommand c) => text.AsSpan(c.Start, c.Length);

    /// <summary>A triangle command's vertices: texture coordinates in X, Y and the point in Z, W.</summary>
    public ReadOnlySpan<Vector4> VerticesOf(in DrawCommand c) => vertices.AsSpan(c.Start, c.Length);

    public void Add(in DrawCommand c)
    {
        if (FrameCount == 0) BeginFrame();
        if (Count == commands.Length) Array.Resize(ref commands, Count * 2);
        commands[Count++] = c;
    }

    /// <summary>Keeps a text's bytes (up to a zero byte, if any) and gives back where they start.</summary>
    public int AddText(ReadOnlySpan<byte> utf8, out int length)
    {
        int zero = utf8.IndexOf((byte)0);
        if (zero >= 0) utf8 = utf8[..zero];
        length = utf8.Length;
        if (TextLength + length + 1 > text.Length) Array.Resize(ref text, Math.Max(text.Length * 2, TextLength + length + 1));
        int start = TextLength;
        utf8.CopyTo(text.AsSpan(start));
        text[start + length] = 0;
        TextLength += length + 1;
        return start;
    }

    public int AddVertices(ReadOnlySpan<Vector4> v)
    {
        if (VertexCount + v.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + v.Length));
        int start = VertexCount;
        v.CopyTo(vertices.AsSpan(start));
        VertexCount += v.Length;
        return start;
    }

    /// <summary>Remembers a texture by its id, so a replay draws the same one.</summary>
    public uint Texture(Texture2D t)
    {
        if (t.Id >= textures.Length) Array.Resize(ref textures, Math.Max(textures.Length * 2, (int)t.Id + 1));
        textures[t.Id] = t;
        return t.Id;
    }

    public Texture2D TextureById(uint id) => id < textures.Length ? textures[id] : default;

    /// <summary>The ids of the textures the list names (a slot left empty reads as id 0).</summary>
    public int TextureSlots => textures.Length;

    /// <summary>Puts another process's texture where the recorded id points (a replay elsewhere).</summary>
    public void SetTexture(uint id, Texture2D t)
    {
        if (id >= textures.Length) Array.Resize(ref textures, Math.Max(textures.Length * 2, (int)id + 1));
        textures[id] = t;
    }

    public int Font(Font f, float size, bool bold)
    {
        for (int i = 0; i < fonts.Count; i++)
            if (fonts[i].Font.Texture.Id == f.Texture.Id && fonts[i].Bold == bold) return i;
        fonts.Add(new FontEntry(f, size, bold));
        return fonts.Count - 1;
    }

    public void SetFont(int i, Font f) => fonts[i] = fonts[i] with { Font = f };

    /// <summary>A list read back whole (<see cref="DrawListFile"/>): its arrays become the list's own.</summary>
    internal static DrawList From(DrawCommand[] commands, int[] frameStarts, byte[] text, Vector4[] vertices)
    {
        var list = new DrawList
        {
            commands = commands.Length > 0 ? commands : new DrawCommand[1],
            frameStarts = frameStarts.Length > 0 ? frameStarts : new int[1],
            text = text.Length > 0 ? text : new byte[1],
            vertices = vertices.Length > 0 ? vertices : new Vector4[1],
        };
        list.Count = commands.Length;
        list.FrameCount = frameStarts.Length;
        list.TextLength = text.Length;
        list.VertexCount = vertices.Length;
        return list;
    }

    internal void AddFont(FontEntry f) => fonts.Add(f);

    /// <summary>Forgets the frames and what they point into; textures and fonts stay known.</summary>
    public void Clear()
    {
        Count = 0;
        FrameCount = 0;
        TextLength = 0;
        VertexCount = 0;
    }
}
