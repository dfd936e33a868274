namespace Rotorvane.Platform;

/// <summary>
/// The colour of a renderer (sprite, world text) or of a UI graphic (image, label); a fade moves only the alpha and
/// leaves the colour to whoever else sets it.
/// </summary>
internal sealed class ColorTween : TweenCore
{
    Renderer? renderer;
    Graphic? graphic;
    Color from, to;
    bool alphaOnly;

    internal ColorTween Set(Renderer r, Color goal, bool alpha) { renderer = r; return Set((Component)r, goal, alpha); }
    internal ColorTween Set(Graphic g, Color goal, bool alpha) { graphic = g; return Set((Component)g, goal, alpha); }

    ColorTween Set(Component owner, Color goal, bool alpha)
    {
        target = writeOwner = owner;
        to = goal;
        alphaOnly = alpha;
        touches = overwrites = alpha ? WriteMask.Alpha : WriteMask.Rgb | WriteMask.Alpha;
        return this;
    }

    Color Current
    {
        get => renderer != null ? renderer.Color : graphic!.Color;
        set
        {
            if (renderer != null) renderer.Color = value;
            else graphic!.Color = value;
        }
    }

    protected override void Capture() => from = Current;

    protected override float Distance()
    {
        if (alphaOnly) return MathF.Abs(to.A - from.A);
        float r = to.R - from.R, g = to.G - from.G, b = to.B - from.B, a = to.A - from.A;
        return MathF.Sqrt(r * r + g * g + b * b + a * a);
    }

    protected override void Apply(float k) =>
        Current = alphaOnly ? Current with { A = Mix(from.A, to.A, k) } : Mix(from, to, k);

    protected override void ClearTarget()
    {
        renderer = null;
        graphic = null;
    }
}
