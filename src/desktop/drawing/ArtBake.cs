using Raylib_cs;
using Rotorvane.Desktop.Art;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The art made ready off the main thread: first the cache's pack is read, then what it lacks is drawn on worker
/// threads (one drawing per task, each on images of its own, so the output is the same whatever the order), taken
/// in the order given: what the first screen shows first. The main thread takes any drawing it needs at once
/// (drawing it itself if no worker has begun it) and uploads the rest as they finish. The last worker to finish
/// writes the pack, after which the images may be freed.
/// </summary>
internal sealed class ArtBake
{
    public readonly string[] Keys;
    public readonly Image?[] Images;
    public readonly ArtShape[] Shapes;
    public readonly string?[] Failed;
    readonly Hosting.WorkSlots slots;
    readonly bool[] fromCache;
    readonly Func<string, bool> needsMips;
    readonly ArtCache? cache;
    readonly Action<string> log;
    readonly object gate = new();
    int workersLeft, wanted, packing;
    readonly object spawning = new();
    bool spawned;
    int fresh;
    volatile bool loaded, packed;

    public ArtBake(string[] keys, Func<string, bool> needsMips, ArtCache? cache, Action<string> log)
    {
        this.log = log;
        Keys = keys;
        Images = new Image?[keys.Length];
        Shapes = new ArtShape[keys.Length];
        Failed = new string?[keys.Length];
        slots = new Hosting.WorkSlots(keys.Length);
        fromCache = new bool[keys.Length];
        this.needsMips = needsMips;
        this.cache = cache;
    }

    /// <summary>The pack's drawings, with their shapes read side by side; drawings of keys no longer known are freed.</summary>
    void LoadCache()
    {
        try { ReadPack(); }
        catch (Exception e) { log($"[engine] art cache not read ({e.Message}); drawing what it lacked"); }
        finally
        {
            // whatever the pack held counts; everything else is drawn
            lock (gate)
            {
                for (int i = 0; i < Keys.Length; i++)
                    if (fromCache[i]) slots.Finish(i);
                loaded = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    void ReadPack()
    {
        var cached = cache?.Load() ?? new Dictionary<string, Image>();
        var index = new Dictionary<string, int>(Keys.Length, StringComparer.Ordinal);
        for (int i = 0; i < Keys.Length; i++) index[Keys[i]] = i;
        foreach (var (key, img) in cached)
        {
            if (!index.TryGetValue(key, out int i)) { Raylib.UnloadImage(img); continue; }
            Images[i] = img;
            fromCache[i] = true;
        }
        Parallel.For(0, Keys.Length, i =>
        {
            if (Images[i] is { } img) Shapes[i] = ArtShape.Of(img);
        });
    }

    public int Fresh => fresh;
    /// <summary>Every drawing is done and the pack (if any was needed) written: the images are no longer read.</summary>
    public bool Packed => packed;
    public bool IsDone(int i) => slots.IsDone(i);

    /// <summary>Reads the pack on a thread of its own, then starts the workers for what it lacked.</summary>
    public void Start(int workers)
    {
        wanted = workers;
        new Thread(() =>
        {
            LoadCache();
            lock (spawning)
            {
                spawned = true;
                Spawn(Math.Max(1, wanted));
            }
        }) { IsBackground = true, Name = "art pack" }.Start();
    }

    /// <summary>More workers on the drawings not begun yet (once the window shows, the cores are free for them).</summary>
    public void AddWorkers(int workers)
    {
        lock (spawning)
        {
            if (spawned) Spawn(workers);
            else wanted += workers;
        }
    }

    void Spawn(int workers)
    {
        for (int w = 0; w < workers && slots.PlacesLeft; w++)
        {
            Interlocked.Increment(ref workersLeft);
            new Thread(Work) { IsBackground = true, Name = "art bake" }.Start();
        }
    }

    void Work()
    {
        Hosting.GiveWay.ThisThread();
        int i;
        while ((i = slots.NextPlace()) < Keys.Length)
            if (slots.TryClaim(i)) DrawAndMark(i);
        // a worker added as the last one left finds nothing: the pack is still written once
        if (Interlocked.Decrement(ref workersLeft) == 0 && Interlocked.Exchange(ref packing, 1) == 0) Pack();
    }

    /// <summary>Waits for drawing <paramref name="i"/>, drawing it on this thread if nobody has begun it.</summary>
    public void Take(int i)
    {
        if (!loaded)
            lock (gate)
                while (!loaded) Monitor.Wait(gate);
        if (slots.TryClaim(i))
        {
            DrawAndMark(i);
            return;
        }
        slots.WaitDone(i);
    }

    void DrawAndMark(int i)
    {
        try
        {
            if (ProceduralArt.Draw(Keys[i]) is { } img)
            {
                // strips and UI art are drawn near their own size: mip levels would only cost fill
                if (needsMips(Keys[i])) Raylib.ImageMipmaps(ref img);
                Images[i] = img;
                Shapes[i] = ArtShape.Of(img);
                Interlocked.Increment(ref fresh);
            }
        }
        catch (Exception e) { Failed[i] = e.Message; }
        slots.Finish(i);
    }

    void Pack()
    {
        try
        {
            // the main thread may still be drawing one it took
            for (int i = 0; i < Keys.Length; i++) slots.WaitDone(i);
            if (fresh == 0 || cache == null) return;
            var pack = new List<(string, Image)>(Keys.Length);
            for (int i = 0; i < Keys.Length; i++)
                if (Images[i] is { } img) pack.Add((Keys[i], img));
            cache.Save(pack);
        }
        finally { packed = true; }
    }

    /// <summary>Whether drawing <paramref name="i"/> came from the pack rather than the rasterizer.</summary>
    public bool FromCache(int i) => fromCache[i];
}
