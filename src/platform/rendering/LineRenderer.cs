using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A polyline through its points, in world space or in its object's space.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; } = new();
    public float Width { get; set; } = 0.1f;
    public bool UseWorldSpace { get; set; }
    /// <summary>Colour at the end of the line; the start uses <see cref="Renderer.Color"/>.</summary>
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Optional art key stretched along each segment (a beam texture).</summary>
    public string? Sprite { get; set; }

    public Vector3 WorldPoint(int i) => UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    public override Aabb Bounds
    {
        get
        {
            if (Points.Count == 0) return Aabb.FromCenter(Transform.Position.XY(), Vector2.Zero);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < Points.Count; i++)
            {
                var p = WorldPoint(i).XY();
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var pad = new Vector2(Width * 0.5f);
            return new Aabb(min - pad, max + pad);
        }
    }
}
