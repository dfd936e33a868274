using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Slides of UI panels by their anchored position.</summary>
public static class UiTweens
{
    /// <summary>
    /// Moves the panel's anchored position to <paramref name="to"/> with the default ease. Without a panel the
    /// tween still runs its time, so whatever waits for its completion keeps its timing.
    /// </summary>
    public static Tween MoveAnchored(World world, SceneObject? panel, Vector2 to, float duration)
    {
        var rect = panel.IsAlive() ? panel!.Get<RectTransform>() : null;
        if (rect == null) return world.Tweens.Float(static () => 0f, static _ => { }, 1f, duration);
        Vector2? from = null;
        return world.Tweens.Float(static () => 0f, k =>
        {
            from ??= rect.AnchoredPosition;
            rect.AnchoredPosition = Vector2.Lerp(from.Value, to, k);
        }, 1f, duration, rect);
    }
}
