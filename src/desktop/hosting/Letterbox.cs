using System.Numerics;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Fits the virtual screen into the window at the largest scale that keeps its aspect, centred with bars,
/// and maps window pixels back into virtual pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Virtual)
{
    public static Letterbox Fit(Vector2 window, Vector2 virtualSize)
    {
        if (window.X <= 0 || window.Y <= 0) return new Letterbox(1, Vector2.Zero, virtualSize);
        var scale = MathF.Min(window.X / virtualSize.X, window.Y / virtualSize.Y);
        var offset = (window - virtualSize * scale) * 0.5f;
        return new Letterbox(scale, offset, virtualSize);
    }

    public Vector2 Size => Virtual * Scale;

    public Vector2 ToVirtual(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Whether a virtual point lies on the virtual screen rather than in the bars around it.</summary>
    public bool Contains(Vector2 virtualPoint) =>
        virtualPoint.X >= 0 && virtualPoint.Y >= 0 && virtualPoint.X <= Virtual.X && virtualPoint.Y <= Virtual.Y;
}
