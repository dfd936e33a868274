using System.Collections;

namespace Rotorvane.Platform;

/// <summary>The platform log: game lines go out exactly as given; engine diagnostics carry a prefix.</summary>
public sealed class Log
{
    /// <summary>How many recent lines are kept for tests and the overlay.</summary>
    public const int KeepRecent = 2000;

    readonly List<Action<string>> sinks = new();
    readonly RecentLines recent = new(KeepRecent);
    // the save writer logs from its own thread
    readonly Lock gate = new();

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Write(string line)
    {
        lock (gate)
        {
            recent.Add(line);
            for (int i = 0; i < sinks.Count; i++) sinks[i](line);
        }
    }

    public void Engine(string line) => Write("[engine] " + line);

    public bool Contains(string line)
    {
        lock (gate)
            for (int i = 0; i < recent.Count; i++) if (recent[i] == line) return true;
        return false;
    }

    // Some game lines come every physics step, so dropping the oldest must not shift the whole list.
    sealed class RecentLines(int capacity) : IReadOnlyList<string>
    {
        readonly string[] lines = new string[capacity];
        int start;

        public int Count { get; private set; }

        public string this[int index] =>
            (uint)index < (uint)Count ? lines[(start + index) % lines.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(string line)
        {
            if (Count < lines.Length) lines[(start + Count++) % lines.Length] = line;
            else
            {
                lines[start] = line;
                start = (start + 1) % lines.Length;
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
