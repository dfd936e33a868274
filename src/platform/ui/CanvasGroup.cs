namespace Rotorvane.Platform;

/// <summary>Fades every graphic under its object together; the pointer still hits them at any alpha.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathX.Clamp01(value);
    }

    /// <summary>The product of the alphas of every group from <paramref name="o"/> up to its canvas.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float a = 1;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.Get<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled) a *= g.alpha;
        }
        return a;
    }
}
