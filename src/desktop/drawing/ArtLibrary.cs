using Raylib_cs;
using Rotorvane.Desktop.Art;
using GameArt = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Every art key drawn once at start by the procedural art and uploaded as a mipmapped texture; keys the art
/// does not know get a magenta placeholder and one log line.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    const int PlaceholderSize = 64;
    const int SoftDotSize = 64;
    const int EdgeBleedPasses = 4;

    readonly Dictionary<string, ArtTexture> byKey = new(StringComparer.Ordinal);
    readonly Action<string> log;
    readonly bool mipEverything;

    /// <param name="mipEverything">Gives every drawing mip levels and trilinear filtering, as all art had before
    /// strips and UI art went without: the draw bench compares against it.</param>
    public ArtLibrary(Action<string> log, bool mipEverything = false)
    {
        this.log = log;
        this.mipEverything = mipEverything;
        SoftDot = Upload(MakeSoftDot(), false);
        White = Upload(Raylib.GenImageColor(4, 4, Raylib_cs.Color.White), false);
    }

    /// <summary>A round dot, opaque in the middle and fading to nothing at the rim (default particles).</summary>
    public ArtTexture SoftDot { get; }
    public ArtTexture White { get; }
    public int Count => byKey.Count;
    public int PlaceholderCount { get; private set; }

    /// <summary>
    /// Every art key: from the cache when it holds this build's art, else drawn side by side (CPU work on
    /// images of their own, with their mip chains) and cached for the next start; only the uploads (GL calls)
    /// stay on this thread.
    /// </summary>
    public void LoadAll(ArtCache? cache = null)
    {
        var keys = GameArt.All;
        var cached = cache?.Load() ?? new Dictionary<string, Image>();
        var drawn = new Image?[keys.Length];
        var shapes = new ArtShape[keys.Length];
        var failed = new string?[keys.Length];
        int fresh = 0;
        Parallel.For(0, keys.Length, i =>
        {
            try
            {
                if (cached.TryGetValue(keys[i], out var c)) drawn[i] = c;
                else if (ProceduralArt.Draw(keys[i]) is { } img)
                {
                    // strips and UI art are drawn near their own size: mip levels would only cost fill
                    if (NeedsMips(keys[i])) Raylib.ImageMipmaps(ref img);
                    drawn[i] = img;
                    Interlocked.Increment(ref fresh);
                }
                if (drawn[i] is { } d) shapes[i] = ArtShape.Of(d);
            }
            catch (Exception e) { failed[i] = e.Message; }
        });
        if (fresh > 0 && cache != null)
        {
            var pack = new List<(string, Image)>(keys.Length);
            for (int i = 0; i < keys.Length; i++)
                if (drawn[i] is { } img) pack.Add((keys[i], img));
            cache.Save(pack);
        }
        foreach (var (key, img) in cached)
            if (Array.IndexOf(keys, key) < 0) Raylib.UnloadImage(img);
        for (int i = 0; i < keys.Length; i++)
        {
            if (byKey.ContainsKey(keys[i])) { if (drawn[i] is { } dup) Raylib.UnloadImage(dup); continue; }
            if (failed[i] != null) log($"[engine] art '{keys[i]}' failed to draw: {failed[i]}");
            byKey[keys[i]] = Accept(keys[i], drawn[i], shapes[i]);
        }
        log($"[engine] art: {byKey.Count} drawings ({keys.Length - fresh} from the cache), {PlaceholderCount} placeholders");
    }

    bool NeedsMips(string key) => mipEverything || ProceduralArt.NeedsMips(key);

    /// <summary>The texture for a key, drawn on first use if the start-up pass did not know it.</summary>
    public ArtTexture Get(string key)
    {
        if (byKey.TryGetValue(key, out var t)) return t;
        Image? drawn = null;
        try { drawn = ProceduralArt.Draw(key); }
        catch (Exception e) { log($"[engine] art '{key}' failed to draw: {e.Message}"); }
        t = Accept(key, drawn);
        byKey[key] = t;
        return t;
    }

    ArtTexture Accept(string key, Image? drawn, ArtShape? shape = null)
    {
        if (drawn is { } img && img.Width > 0 && img.Height > 0)
            return Upload(img, false, !NeedsMips(key), shape ?? ArtShape.Of(img));
        log($"[engine] no art for '{key}', drawing a placeholder");
        PlaceholderCount++;
        return Upload(MakePlaceholder(), true);
    }

    const int GlWrapS = 0x2802, GlWrapT = 0x2803, GlRepeat = 0x2901;

    /// <summary>
    /// Scrolling or tiled strips need the texture to wrap, switched on per axis the first time it is asked for;
    /// the other axis stays clamped so a strip's top edge never picks up its bottom row.
    /// </summary>
    public static void MakeRepeat(ArtTexture t, bool x, bool y)
    {
        if (x && !t.RepeatsX)
        {
            t.RepeatsX = true;
            Rlgl.TextureParameters(t.Texture.Id, GlWrapS, GlRepeat);
        }
        if (y && !t.RepeatsY)
        {
            t.RepeatsY = true;
            Rlgl.TextureParameters(t.Texture.Id, GlWrapT, GlRepeat);
        }
    }

    /// <summary>
    /// Uploads an image with its mip chain. Art from the rasterizer arrives edge-bled and with its mip levels
    /// made on the CPU (the GL driver's own mipmapping is slow on software renderers); anything else is
    /// bled and mipmapped here.
    /// </summary>
    static ArtTexture Upload(Image img, bool placeholder, bool strip = false, ArtShape shape = default)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        bool prepared = img.Mipmaps > 1 || strip;
        if (!prepared) BleedEdges(img);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        if (!prepared) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new ArtTexture(tex, placeholder)
        {
            OpaqueTop = shape.OpaqueBottom > 0 ? shape.OpaqueTop : 0,
            OpaqueBottom = shape.OpaqueBottom > 0 ? shape.OpaqueBottom : tex.Height,
            Gradient = shape.Gradient,
        };
    }

    /// <summary>
    /// Gives fully transparent pixels next to drawn ones the colour of their neighbours, so filtering and
    /// mipmaps do not pull dark fringes into the edges of a sprite.
    /// </summary>
    static unsafe void BleedEdges(Image img)
    {
        int w = img.Width, h = img.Height;
        var px = (byte*)img.Data;
        if (px == null) return;
        var done = new bool[w * h];
        for (int i = 0; i < w * h; i++) done[i] = px[i * 4 + 3] != 0;
        var next = new List<int>();
        for (int pass = 0; pass < EdgeBleedPasses; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (done[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = ny * w + nx;
                    if (!done[j]) continue;
                    r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                }
                if (n == 0) continue;
                px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
                next.Add(i);
            }
            if (next.Count == 0) break;
            foreach (var i in next) done[i] = true;
        }
    }

    static Image MakePlaceholder()
    {
        var magenta = new Raylib_cs.Color(255, 0, 255, 255);
        var dark = new Raylib_cs.Color(60, 0, 60, 255);
        var img = Raylib.GenImageColor(PlaceholderSize, PlaceholderSize, magenta);
        Raylib.ImageDrawLineEx(ref img, new(0, 0), new(PlaceholderSize, PlaceholderSize), 6, dark);
        Raylib.ImageDrawLineEx(ref img, new(0, PlaceholderSize), new(PlaceholderSize, 0), 6, dark);
        Raylib.ImageDrawRectangleLines(ref img, new Rectangle(0, 0, PlaceholderSize, PlaceholderSize), 3, dark);
        return img;
    }

    static Image MakeSoftDot()
    {
        var img = Raylib.GenImageColor(SoftDotSize, SoftDotSize, Raylib_cs.Color.Blank);
        var c = (SoftDotSize - 1) * 0.5f;
        for (int y = 0; y < SoftDotSize; y++)
        for (int x = 0; x < SoftDotSize; x++)
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            if (d >= 1) continue;
            var a = 1 - d;
            a = a * a * (3 - 2 * a);
            Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255)));
        }
        return img;
    }

    public void Dispose()
    {
        foreach (var t in byKey.Values) Raylib.UnloadTexture(t.Texture);
        byKey.Clear();
        Raylib.UnloadTexture(SoftDot.Texture);
        Raylib.UnloadTexture(White.Texture);
    }
}
