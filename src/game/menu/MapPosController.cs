using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Scrolls a large map's content to the region of the current mission.</summary>
public sealed class MapPosController : Behaviour
{
    public RectTransform? _rectTransform;

    bool started;

    // the first placing waits for the map to find its current mission
    protected override void OnEnabled() { if (started) Place(); }
    protected override void OnFirstActive() { started = true; Place(); }

    void Place()
    {
        var levels = LevelManager.Instance;
        if (_rectTransform == null || !levels.IsAlive()) return;
        var at = PlaceFor(levels!.currentLevel);
        if (at is { } p) _rectTransform.AnchoredPosition = p;
    }

    /// <summary>The map's anchored position for a current level, or null to leave it where it is.</summary>
    public static Vector2? PlaceFor(int currentLevel) => currentLevel switch
    {
        < 3 => null,
        3 => new Vector2(277, 112),
        <= 7 => new Vector2(-50, 11),
        _ => new Vector2(-277, -112),
    };
}
