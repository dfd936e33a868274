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

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A UI picture; with a fill method only a fraction (<see cref="FillAmount"/>) of it is drawn.</summary>
public sealed class Image : Graphic
{
    float fill = 1;

    /// <summary>Art key; null draws a flat rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount { get => fill; set => fill = float.IsNaN(value) ? 0 : MathX.Clamp01(value); }
    /// <summary>Corner rounding in canvas units for flat panels.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}

/// <summary>A text label. <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 20;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>A soft dark shadow behind the text, for legibility over the world.</summary>
    public bool Shadow { get; set; } = true;
}
