namespace Rotorvane.Platform;

/// <summary>A drawn UI element; it needs a <see cref="RectTransform"/> on its object.</summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => rect ??= SceneObject.Get<RectTransform>() ?? SceneObject.Add<RectTransform>();
}
