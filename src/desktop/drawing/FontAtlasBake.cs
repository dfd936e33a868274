namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Every size of the regular and bold font rasterized on background threads from the launch on, the sizes the
/// menu opens with first, so the first frame only uploads its atlases. The main thread takes a slot it needs at
/// once: built here if no worker has begun it, else waited for.
/// </summary>
internal sealed class FontAtlasBake
{
    const int Pending = 0, Making = 1, Done = 2;

    readonly string?[] files;
    readonly int[] sizes;
    readonly int[] codepoints;
    readonly int[] order;
    readonly FontAtlas?[] atlases;
    readonly int[] state;
    readonly Dictionary<string, byte[]> read = new(StringComparer.Ordinal);
    readonly object gate = new();
    int next = -1;
    volatile bool stopped;

    /// <param name="files">the font file of each slot (null: none)</param>
    /// <param name="order">the slots in the order the workers take them</param>
    public FontAtlasBake(string?[] files, int[] sizes, int[] codepoints, int[] order)
    {
        this.files = files;
        this.sizes = sizes;
        this.codepoints = codepoints;
        this.order = order;
        atlases = new FontAtlas?[files.Length];
        state = new int[files.Length];
    }

    public void Start(int workers)
    {
        for (int w = 0; w < Math.Max(1, workers); w++)
            new Thread(Work) { IsBackground = true, Name = "font atlases" }.Start();
    }

    /// <summary>The slot's atlas for the caller to upload, or null when its file could not be read as a font.</summary>
    public FontAtlas? Take(int slot)
    {
        if (Interlocked.CompareExchange(ref state[slot], Making, Pending) == Pending) Make(slot);
        else
            lock (gate)
                while (Volatile.Read(ref state[slot]) != Done) Monitor.Wait(gate);
        var a = atlases[slot];
        atlases[slot] = null;
        return a;
    }

    /// <summary>The workers stop; atlases made and never taken are freed.</summary>
    public void Stop()
    {
        stopped = true;
        lock (gate)
            for (int i = 0; i < atlases.Length; i++)
                if (Volatile.Read(ref state[i]) == Done) { atlases[i]?.Free(); atlases[i] = null; }
    }

    void Work()
    {
        Hosting.GiveWay.ThisThread();
        while (!stopped)
        {
            int k = Interlocked.Increment(ref next);
            if (k >= order.Length) return;
            int slot = order[k];
            if (Interlocked.CompareExchange(ref state[slot], Making, Pending) == Pending) Make(slot);
        }
    }

    void Make(int slot)
    {
        FontAtlas? made = null;
        try
        {
            if (files[slot] is { } file && Bytes(file) is { } bytes) made = FontAtlas.Build(bytes, sizes[slot], codepoints);
        }
        finally
        {
            lock (gate)
            {
                if (stopped) made?.Free();
                else atlases[slot] = made;
                Volatile.Write(ref state[slot], Done);
                Monitor.PulseAll(gate);
            }
        }
    }

    byte[]? Bytes(string file)
    {
        lock (read)
        {
            if (read.TryGetValue(file, out var b)) return b;
            try { b = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { b = []; }
            read[file] = b;
            return b;
        }
    }
}
