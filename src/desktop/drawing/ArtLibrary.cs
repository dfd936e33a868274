using System.Runtime;
using Raylib_cs;
using Rotorvane.Desktop.Art;
using GameArt = Rotorvane.Game.Scenes.Art;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Every art key drawn once by the procedural art and uploaded as a texture (world sprites with their mip
/// chains, made on the CPU); keys the art does not know get a magenta placeholder and one log line. Loading
/// starts the art and returns: drawings come from the cache or from worker threads, in the order the first
/// screen needs them; a drawing asked for is made ready at once, the rest are uploaded a few milliseconds a
/// frame. When all are uploaded and the pack is written, the pixel buffers are freed and the heap compacted once.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    const int PlaceholderSize = 64;
    const int SoftDotSize = 64;
    const int EdgeBleedPasses = 4;
    /// <summary>Upload time a frame may spend on drawings nobody has asked for yet.</summary>
    const double UploadBudgetMs = 4;

    readonly Dictionary<string, ArtTexture> byKey = new(StringComparer.Ordinal);
    readonly Action<string> log;
    readonly bool mipEverything;
    ArtBake? bake;
    Dictionary<string, int>? bakeIndex;
    bool[] uploaded = [];
    int uploadedCount, nextUpload;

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
    /// <summary>Whether loading has finished: every drawing uploaded and its pixels freed.</summary>
    public bool Loaded => bake == null;

    /// <summary>Loads every art key and waits until all are uploaded (the draw bench; the game uses <see cref="Begin"/>).</summary>
    public void LoadAll(ArtCache? cache = null)
    {
        Begin(cache);
        AfterFirstFrame();
        while (!Pump(double.PositiveInfinity)) Thread.Sleep(1);
    }

    /// <summary>
    /// Starts loading and returns: the cache's pack is read on a thread of its own, the drawings it lacks are drawn
    /// on worker threads (UI art first, which the menu shows, then the backdrops' strips, then the sprites). Call
    /// <see cref="Pump"/> every frame.
    /// </summary>
    public void Begin(ArtCache? cache = null) => Begin(StartLoading(cache, log, NeedsMips));

    /// <summary>
    /// Starts the cache's read and the drawing of what it lacks before there is a window (nothing of it needs
    /// one); the library takes it over in <see cref="Begin(ArtLoading)"/>.
    /// </summary>
    public static ArtLoading StartLoading(ArtCache? cache, Action<string> log) => StartLoading(cache, log, ProceduralArt.NeedsMips);

    static ArtLoading StartLoading(ArtCache? cache, Action<string> log, Func<string, bool> needsMips)
    {
        var bake = new ArtBake(BakeOrder(GameArt.All), needsMips, cache, log);
        // a few until the first picture, so the window's opening and first frame keep their cores (see AfterFirstFrame)
        bake.Start(Hosting.GiveWay.BeforeFirstFrame);
        return new ArtLoading(bake);
    }

    /// <summary>Takes over loading started by <see cref="StartLoading(ArtCache?, Action{string})"/>; call <see cref="Pump"/> every frame.</summary>
    public void Begin(ArtLoading started)
    {
        bake = started.Bake;
        var keys = bake.Keys;
        bakeIndex = new Dictionary<string, int>(keys.Length, StringComparer.Ordinal);
        for (int i = 0; i < keys.Length; i++) bakeIndex[keys[i]] = i;
        uploaded = new bool[keys.Length];
    }

    /// <summary>The window shows: the rest of the cores draw what is left.</summary>
    public void AfterFirstFrame() => bake?.AddWorkers(Hosting.GiveWay.AfterFirstFrame);

    /// <summary>UI art, then tiling strips, then the rest, each in the registry's order, without repeats.</summary>
    static string[] BakeOrder(string[] keys)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var order = new List<string>(keys.Length);
        for (int pass = 0; pass < 3; pass++)
            foreach (var k in keys)
            {
                int rank = ProceduralArt.IsStrip(k) ? 1 : ProceduralArt.NeedsMips(k) ? 2 : 0;
                if (rank == pass && seen.Add(k)) order.Add(k);
            }
        return order.ToArray();
    }

    /// <summary>
    /// Uploads finished drawings for up to <paramref name="budgetMs"/>; once all are up and the pack is written,
    /// frees their pixels and compacts the heap. Returns whether loading is over.
    /// </summary>
    public bool Pump(double budgetMs = UploadBudgetMs)
    {
        if (bake == null) return true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (nextUpload < bake.Keys.Length && bake.IsDone(nextUpload))
        {
            UploadAt(nextUpload++);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
        }
        while (nextUpload < bake.Keys.Length && uploaded[nextUpload]) nextUpload++;
        if (uploadedCount < bake.Keys.Length || !bake.Packed) return false;
        Finish();
        return true;
    }

    void Finish()
    {
        var done = bake!;
        for (int i = 0; i < done.Images.Length; i++)
            if (done.Images[i] is { } img) Raylib.UnloadImage(img);
        log($"[engine] art: {byKey.Count} drawings ({done.Keys.Length - done.Fresh} from the cache), {PlaceholderCount} placeholders");
        bake = null;
        bakeIndex = null;
        uploaded = [];
        // the rasters and pixel buffers of loading are gone: give their room back once, the managed heap's
        // (compacted, its large objects too, and handed back) and the C heap's the workers' images came from
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Hosting.NativeHeap.Trim();
    }

    void UploadAt(int i)
    {
        if (uploaded[i]) return;
        uploaded[i] = true;
        uploadedCount++;
        var key = bake!.Keys[i];
        if (bake.Failed[i] != null) log($"[engine] art '{key}' failed to draw: {bake.Failed[i]}");
        byKey[key] = Accept(key, bake.Images[i], bake.Shapes[i], owned: false);
    }

    bool NeedsMips(string key) => mipEverything || ProceduralArt.NeedsMips(key);

    /// <summary>The texture for a key: made ready at once while loading runs, drawn on first use if loading did not know it.</summary>
    public ArtTexture Get(string key)
    {
        if (byKey.TryGetValue(key, out var t)) return t;
        if (bake != null && bakeIndex!.TryGetValue(key, out int i))
        {
            bake.Take(i);
            UploadAt(i);
            return byKey[key];
        }
        Image? drawn = null;
        try { drawn = ProceduralArt.Draw(key); }
        catch (Exception e) { log($"[engine] art '{key}' failed to draw: {e.Message}"); }
        t = Accept(key, drawn);
        byKey[key] = t;
        return t;
    }

    ArtTexture Accept(string key, Image? drawn, ArtShape? shape = null, bool owned = true)
    {
        if (drawn is { } img && img.Width > 0 && img.Height > 0)
            return Upload(img, false, !NeedsMips(key), shape ?? ArtShape.Of(img), owned);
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
    /// made on the CPU; anything else is bled and mipmapped here, on the CPU too (the GL driver's own mipmapping
    /// is slow on software renderers, a tenth of a second for the first texture). An owned image is freed.
    /// </summary>
    static ArtTexture Upload(Image img, bool placeholder, bool strip = false, ArtShape shape = default, bool owned = true)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        bool prepared = img.Mipmaps > 1 || strip;
        if (!prepared)
        {
            BleedEdges(img);
            Raylib.ImageMipmaps(ref img);
        }
        var tex = Raylib.LoadTextureFromImage(img);
        if (owned) Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new ArtTexture(tex, placeholder)
        {
            OpaqueTop = shape.OpaqueBottom > 0 ? shape.OpaqueTop : 0,
            OpaqueBottom = shape.OpaqueBottom > 0 ? shape.OpaqueBottom : tex.Height,
            Gradient = shape.Gradient,
            SolidFrom = shape.OpaqueBottom > 0 ? Math.Min(shape.SolidFrom, tex.Height) : tex.Height,
            // pieces read the top level alone: only drawings without mip levels may be drawn by them
            Pieces = tex.Mipmaps > 1 ? null : shape.Pieces,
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
        // a run that ends while loading still waits for the pack's writer, which reads the images
        while (bake != null && !bake.Packed) Thread.Sleep(1);
        if (bake != null)
        {
            for (int i = 0; i < bake.Images.Length; i++)
                if (bake.Images[i] is { } img) Raylib.UnloadImage(img);
            bake = null;
        }
        foreach (var t in byKey.Values) Raylib.UnloadTexture(t.Texture);
        byKey.Clear();
        Raylib.UnloadTexture(SoftDot.Texture);
        Raylib.UnloadTexture(White.Texture);
    }
}
