namespace Rotorvane.Platform;

/// <summary>
/// The one background thread that writes kept files, so a save never stalls a frame. Each folder has its own lane,
/// written in the order its saves were asked for, across files: the game relies on that to put a bought item on
/// disk before the oil it cost. A save of the file already last in the lane replaces its bytes (the newest state
/// wins); any other save joins the end. A write that fails stops its lane where it is, so nothing behind it lands
/// out of order, and the lane is tried again after <see cref="RetryDelay"/> or at the next save; other folders go on.
/// </summary>
static class SaveWriter
{
    /// <summary>How long a failed write waits before the next try.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);
    /// <summary>
    /// While writes fail a lane only grows, by one entry each time the game switches from one file to another. Past
    /// this it keeps one entry per file with its newest bytes: the files in the order they first appear, then the
    /// ones marked <see cref="KeptFile.WrittenLast"/> (the stored settings, which a frame saves after everything
    /// else). Order within the lane is then lost, so this is a last resort for hours of failing writes; a bought
    /// item still lands before the oil it cost.
    /// </summary>
    const int MaxQueued = 256;

    sealed class Entry(KeptFile file, byte[] bytes)
    {
        public readonly KeptFile File = file;
        public byte[] Bytes = bytes;
        public int Version;
    }

    sealed class Lane
    {
        public readonly List<Entry> Queue = new();
        public int Requested, Completed;
        public bool Failing, Busy;
        public DateTime RetryAt;
    }

    static readonly object gate = new(); // Monitor waits need a plain object
    static readonly Dictionary<string, Lane> lanes = new(StringComparer.Ordinal);
    static Thread? thread;

    static Lane LaneOf(string folder)
    {
        if (!lanes.TryGetValue(folder, out var lane)) lanes[folder] = lane = new Lane();
        return lane;
    }

    /// <summary>Queues the file's newest bytes.</summary>
    public static void Enqueue(KeptFile file, byte[] bytes)
    {
        lock (gate)
        {
            var lane = LaneOf(file.Folder);
            var queue = lane.Queue;
            if (queue.Count > 0 && queue[^1].File == file)
            {
                var tail = queue[^1];
                tail.Bytes = bytes;
                tail.Version++;
            }
            else
            {
                queue.Add(new Entry(file, bytes));
                file.Queued++;
                if (queue.Count > MaxQueued) Collapse(queue);
            }
            lane.Requested++;
            StartOnce();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Asks for a pass over the folder's lane (every lane when null) and waits for it, at most
    /// <paramref name="timeout"/>; true when nothing is left queued there. A write that keeps failing is tried once,
    /// not waited out.
    /// </summary>
    public static bool Flush(string? folder, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            var asked = new List<(Lane lane, int pass)>();
            foreach (var (name, lane) in lanes)
                if ((folder == null || name == folder) && lane.Queue.Count > 0) asked.Add((lane, ++lane.Requested));
            if (asked.Count == 0) return true;
            Monitor.PulseAll(gate);
            foreach (var (lane, pass) in asked)
            {
                while (lane.Completed < pass && lane.Queue.Count > 0)
                {
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) break;
                    Monitor.Wait(gate, left);
                }
            }
            foreach (var (lane, _) in asked)
                if (lane.Queue.Count > 0) return false;
            return true;
        }
    }

    /// <summary>The newest queued bytes of the file, or null when all of its saves have landed.</summary>
    public static byte[]? Queued(KeptFile file)
    {
        lock (gate)
        {
            if (!lanes.TryGetValue(file.Folder, out var lane)) return null;
            for (int i = lane.Queue.Count - 1; i >= 0; i--)
                if (lane.Queue[i].File == file) return lane.Queue[i].Bytes;
            return null;
        }
    }

    static void StartOnce()
    {
        if (thread != null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "rotorvane saves" };
        thread.Start();
    }

    static void Run()
    {
        while (true)
        {
            Lane lane;
            int pass;
            lock (gate)
            {
                Lane? ready;
                while ((ready = NextReady(out var wait)) == null)
                    Monitor.Wait(gate, wait);
                lane = ready;
                pass = lane.Requested;
                lane.Busy = true;
            }
            bool landed = Drain(lane);
            lock (gate)
            {
                lane.Busy = false;
                lane.Failing = !landed;
                lane.RetryAt = DateTime.UtcNow + RetryDelay;
                lane.Completed = Math.Max(lane.Completed, pass);
                Monitor.PulseAll(gate);
            }
        }
    }

    // a lane with work that is not waiting out a failure, or the time until the first one is due
    static Lane? NextReady(out TimeSpan wait)
    {
        wait = Timeout.InfiniteTimeSpan;
        var now = DateTime.UtcNow;
        foreach (var lane in lanes.Values)
        {
            if (lane.Queue.Count == 0 || lane.Busy) continue;
            if (!lane.Failing || lane.Requested > lane.Completed || now >= lane.RetryAt) return lane;
            var left = lane.RetryAt - now;
            if (wait == Timeout.InfiniteTimeSpan || left < wait) wait = left;
        }
        return null;
    }

    /// <summary>Writes from the head until the lane is empty (true) or a write fails (false).</summary>
    static bool Drain(Lane lane)
    {
        while (true)
        {
            Entry head;
            byte[] bytes;
            int version;
            lock (gate)
            {
                if (lane.Queue.Count == 0) return true;
                head = lane.Queue[0];
                bytes = head.Bytes;
                version = head.Version;
            }
            bool landed;
            try { landed = head.File.WriteNow(bytes); }
            catch (Exception) { landed = false; } // this thread must never die: later saves would wait forever
            if (!landed) return false;
            lock (gate)
            {
                // bytes merged in while this write ran are written on the next round; a collapse may have moved
                // or dropped the entry meanwhile, so it is found by reference
                int at = lane.Queue.IndexOf(head);
                if (at >= 0 && head.Version == version)
                {
                    lane.Queue.RemoveAt(at);
                    head.File.Queued--;
                }
            }
        }
    }

    static void Collapse(List<Entry> queue)
    {
        var newest = new Dictionary<KeptFile, Entry>();
        foreach (var e in queue)
        {
            if (newest.TryGetValue(e.File, out var kept))
            {
                kept.Bytes = e.Bytes;
                e.File.Queued--;
            }
            else newest[e.File] = e;
        }
        var order = new List<Entry>(newest.Count);
        foreach (var e in queue)
            if (newest.TryGetValue(e.File, out var kept) && kept == e && !e.File.WrittenLast) order.Add(e);
        foreach (var e in queue)
            if (newest.TryGetValue(e.File, out var kept) && kept == e && e.File.WrittenLast) order.Add(e);
        // an entry being written may hold older bytes than the queue now promises: it is written again
        foreach (var e in order) e.Version++;
        queue.Clear();
        queue.AddRange(order);
    }
}
