using System.Numerics;
using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// A TrueType font loaded at a few pixel sizes, regular and bold, each size when first drawn at; text is drawn
/// from the nearest size at or above the one asked for. The font the release ships comes first, then the
/// system's standard fonts (<see cref="FontFiles"/>); raylib's own pixel font only when none can be read.
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly int[] Sizes = [16, 24, 36, 56, 96];
    const float SpacingPerPixel = 0.02f;
    const string Extra = "●○■□▲▼►◄★☆✓✗°×÷±—–…·•←→↑↓©®™€£éèêëàâäçîïôöùûüÉÀÜÖÄßñ";

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    readonly bool[] owned = new bool[Sizes.Length * 2];
    // each size's atlas is built the first time text is drawn at it: a start builds the one or two it shows
    readonly bool[] built = new bool[Sizes.Length * 2];
    int[]? codepoints;
    FontAtlasBake? atlases;

    public string? RegularFile { get; private set; }
    public string? BoldFile { get; private set; }

    public static FontSet Load(Action<string> log, string? cacheFolder = null) =>
        Load(Platform.PackagedData.DefaultFolder(), log, cacheFolder);

    /// <param name="readOnlyFolder">the game's read-only data folder, where a release keeps its font</param>
    /// <param name="cacheFolder">where the font files fontconfig named last time are kept (it is asked again only when they changed)</param>
    public static FontSet Load(string readOnlyFolder, Action<string> log, string? cacheFolder = null)
    {
        var set = new FontSet();
        var paths = new FontPaths(cacheFolder);
        var found = FontFiles.Find(readOnlyFolder, paths);
        paths.Save();
        set.RegularFile = found?.Regular;
        set.BoldFile = found?.Bold;
        log(found == null
            ? "[engine] no readable font found (shipped, system or fontconfig); using raylib's built-in pixel font"
            : $"[engine] font: {Path.GetFileName(set.BoldFile)} / {Path.GetFileName(set.RegularFile)} ({found.Value.Source})");
        return set;
    }

    /// <summary>
    /// Rasterizes every size on background threads from now on (the menu's first), so drawing at a size only
    /// uploads its atlas; without this each size is loaded whole when first drawn at.
    /// </summary>
    public void PrepareInBackground(int workers = 2)
    {
        var files = new string?[Sizes.Length * 2];
        for (int i = 0; i < Sizes.Length; i++) { files[i * 2] = RegularFile; files[i * 2 + 1] = BoldFile; }
        var sizes = new int[files.Length];
        for (int i = 0; i < files.Length; i++) sizes[i] = Sizes[i / 2];
        // the menu's title and buttons first
        int[] order = [9, 8, 5, 4, 3, 2, 1, 0, 7, 6];
        atlases = new FontAtlasBake(files, sizes, codepoints ??= Codepoints(), order);
        atlases.Start(workers);
    }

    /// <summary>
    /// Loading is over: the atlases no text has been drawn from yet are freed (a size first drawn at later is
    /// loaded whole then), so their pixels are not kept for nothing.
    /// </summary>
    public void DropUnused()
    {
        atlases?.Stop();
        atlases = null;
    }

    Font LoadAt(string? file, int size, int[] codepoints, int slot)
    {
        if (atlases != null)
        {
            if (file != null && atlases.Take(slot) is { } made)
            {
                var f = made.Upload();
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                owned[slot] = true;
                return f;
            }
            return Raylib.GetFontDefault();
        }
        if (file != null)
        {
            var f = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(f) && f.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                owned[slot] = true;
                return f;
            }
        }
        return Raylib.GetFontDefault();
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var ch in Extra) list.Add(ch);
        return list.ToArray();
    }

    public Font Pick(float pixelSize, bool isBold, out float drawSize)
    {
        drawSize = pixelSize;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        int slot = i * 2 + (isBold ? 1 : 0);
        var fonts = isBold ? bold : regular;
        if (!built[slot])
        {
            built[slot] = true;
            fonts[i] = LoadAt(isBold ? BoldFile : RegularFile, Sizes[i], codepoints ??= Codepoints(), slot);
        }
        return fonts[i];
    }

    public static float Spacing(float size) => size * SpacingPerPixel;

    public Vector2 Measure(string text, float pixelSize, bool isBold)
    {
        var f = Pick(pixelSize, isBold, out var s);
        return Raylib.MeasureTextEx(f, text, s, Spacing(s));
    }

    const int MaxSpanBytes = 512;

    /// <summary>A label's characters measured through a UTF-8 copy on the stack: no string, no marshalled buffer.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, bool isBold)
    {
        if (System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) >= MaxSpanBytes) return Measure(new string(text), pixelSize, isBold);
        var f = Pick(pixelSize, isBold, out var s);
        byte* utf8 = stackalloc byte[MaxSpanBytes];
        int n = System.Text.Encoding.UTF8.GetBytes(text, new Span<byte>(utf8, MaxSpanBytes - 1));
        utf8[n] = 0;
        return Raylib.MeasureTextEx(f, (sbyte*)utf8, s, Spacing(s));
    }

    /// <summary>A label's characters drawn through a UTF-8 copy on the stack.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, bool isBold, Raylib_cs.Color color) =>
        Draw(text, topLeft, Vector2.Zero, 0, upright: true, pixelSize, isBold, color);

    public void Draw(string text, Vector2 topLeft, float pixelSize, bool isBold, Raylib_cs.Color color) =>
        Draw(text.AsSpan(), topLeft, Vector2.Zero, 0, upright: true, pixelSize, isBold, color);

    public void Draw(string text, Vector2 position, Vector2 origin, float rotation, float pixelSize, bool isBold, Raylib_cs.Color color) =>
        Draw(text.AsSpan(), position, origin, rotation, upright: false, pixelSize, isBold, color);

    void Draw(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, bool upright, float pixelSize, bool isBold, Raylib_cs.Color color)
    {
        var f = Pick(pixelSize, isBold, out var s);
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        // a long text (none the game shows) takes the heap
        Span<byte> utf8 = max <= MaxSpanBytes ? stackalloc byte[MaxSpanBytes] : new byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(text, utf8[..^1]);
        utf8[n] = 0;
        if (upright) DrawCalls.Text(f, isBold, utf8[..(n + 1)], position, s, Spacing(s), color);
        else DrawCalls.Text(f, isBold, utf8[..(n + 1)], position, origin, rotation, s, Spacing(s), color);
    }

    public void Dispose()
    {
        atlases?.Stop();
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (owned[i * 2]) Raylib.UnloadFont(regular[i]);
            if (owned[i * 2 + 1]) Raylib.UnloadFont(bold[i]);
        }
    }
}
