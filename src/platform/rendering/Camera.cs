using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>The orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 4f;
    public Color Background { get; set; } = Color.Rgb(40, 60, 90);

    float? aspect;

    /// <summary>Width over height of the view: the screen's, unless a component has fixed it.</summary>
    public float Aspect
    {
        get => aspect ?? World.Rendering.ScreenSize.X / World.Rendering.ScreenSize.Y;
        set => aspect = float.IsFinite(value) && value > 0 ? value : null;
    }

    /// <summary>Whether <see cref="Aspect"/> is fixed rather than following the screen.</summary>
    public bool AspectFixed => aspect != null;

    /// <summary>Back to the screen's aspect.</summary>
    public void ResetAspect() => aspect = null;

    public Vector2 ViewSize => new(OrthographicSize * 2 * Aspect, OrthographicSize * 2);
    public Aabb ViewBounds => Aabb.FromCenter(Transform.Position.XY(), ViewSize);

    /// <summary>Screen pixel (origin top-left, virtual screen size) to world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var size = World.Rendering.ScreenSize;
        var v = ViewSize;
        var x = (screen.X / size.X - 0.5f) * v.X;
        var y = (0.5f - screen.Y / size.Y) * v.Y;
        return Transform.Position + new Vector3(x, y, 0) with { Z = 0 };
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var size = World.Rendering.ScreenSize;
        var v = ViewSize;
        var d = world - Transform.Position;
        return new Vector2((d.X / v.X + 0.5f) * size.X, (0.5f - d.Y / v.Y) * size.Y);
    }

    protected override void OnEnabled() { World.Rendering.MainCamera ??= this; }
    protected override void OnDisabled() { if (World.Rendering.MainCamera == this) World.Rendering.MainCamera = null; }
}
