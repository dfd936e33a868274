using Rotorvane.Platform;

namespace Rotorvane.Tests.Game;

/// <summary>Keeps every analytics event the game records, in order.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    public readonly List<(string name, IReadOnlyDictionary<string, object>? data)> Events = new();
    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) => Events.Add((name, data));
    public int Count(string name) => Events.Count(e => e.name == name);
}
