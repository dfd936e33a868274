namespace Rotorvane.Platform;

/// <summary>Custom events with a name and optional key/value data.</summary>
public interface IAnalytics { void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null); }
