namespace Rotorvane.Platform;

/// <summary>
/// Fades every graphic under its object together; the pointer still hits them at any alpha. Several groups on one
/// object (each fading for its own reason) multiply.
/// </summary>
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
            var list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup g && g.IsActiveAndEnabled) a *= g.alpha;
        }
        return a;
    }
}
