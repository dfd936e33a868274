namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Every size of the regular and bold font rasterized on background threads from the launch on, the sizes the
/// menu opens with first, so the first frame only uploads its atlases. The main thread takes a slot it needs at
/// once: built here if no worker has begun it, else waited for.
/// </summary>
internal sealed class FontAtlasBake
{
    readonly string?[] files;
    readonly int[] sizes;
    readonly int[] codepoints;
    readonly int[] order;
    readonly FontAtlas?[] atlases;
    readonly Hosting.WorkSlots slots;
    readonly Dictionary<string, byte[]> read = new(StringComparer.Ordinal);
    readonly object gate = new();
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
        slots = new Hosting.WorkSlots(files.Length);
    }

    public void Start(int workers)
    {
        for (int w = 0; w < Math.Max(1, workers); w++)
            new Thread(Work) { IsBackground = true, Name = "font atlases" }.Start();
    }

    /// <summary>The slot's atlas for the caller to upload, or null when its file could not be read as a font.</summary>
    public FontAtlas? Take(int slot)
    {
        if (slots.TryClaim(slot)) Make(slot);
        else slots.WaitDone(slot);
        lock (gate)
        {
            var a = atlases[slot];
            atlases[slot] = null;
            return a;
        }
    }

    /// <summary>The workers stop; atlases made and never taken are freed.</summary>
    public void Stop()
    {
        stopped = true;
        lock (gate)
            for (int i = 0; i < atlases.Length; i++)
                if (slots.IsDone(i)) { atlases[i]?.Free(); atlases[i] = null; }
    }

    void Work()
    {
        Hosting.GiveWay.ThisThread();
        while (!stopped)
        {
            int k = slots.NextPlace();
            if (k >= order.Length) return;
            int slot = order[k];
            if (slots.TryClaim(slot)) Make(slot);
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
            }
            slots.Finish(slot);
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
