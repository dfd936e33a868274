namespace Rotorvane.Platform;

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
