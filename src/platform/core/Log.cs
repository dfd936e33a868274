namespace Rotorvane.Platform;

/// <summary>The platform log: game lines go out exactly as given; engine diagnostics carry a prefix.</summary>
public sealed class Log
{
    readonly List<Action<string>> sinks = new();
    readonly List<string> recent = new();

    /// <summary>How many recent lines are kept for tests and the overlay.</summary>
    public int KeepRecent { get; set; } = 2000;
    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Write(string line)
    {
        if (recent.Count >= KeepRecent) recent.RemoveAt(0);
        recent.Add(line);
        for (int i = 0; i < sinks.Count; i++) sinks[i](line);
    }

    public void Engine(string line) => Write("[engine] " + line);

    public bool Contains(string line)
    {
        for (int i = 0; i < recent.Count; i++) if (recent[i] == line) return true;
        return false;
    }
}
