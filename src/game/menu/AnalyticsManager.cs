using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Forwards the game's custom events to the platform's analytics service.</summary>
public static class AnalyticsManager
{
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) =>
        GameWorld.Current?.Services.Analytics.CustomEvent(name, data);
}
