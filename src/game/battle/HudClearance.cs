using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The helicopter flies the whole band the rules give it, so some of it passes under the HUD: while its body
/// overlaps a HUD zone (the top panels, the gun slider, the on-screen controls) that zone fades back, so the
/// helicopter is never hidden behind the HUD; it comes back once the helicopter has left.
/// </summary>
public sealed class HudClearance : Behaviour
{
    const float FadedAlpha = 0.28f;
    const float FadeSeconds = 0.15f;

    /// <summary>One area of the HUD that fades as a whole.</summary>
    public sealed class Zone
    {
        public readonly List<SceneObject> parts = new();
        internal readonly List<CanvasGroup> groups = new();
        internal float alpha = 1;
    }

    public readonly List<Zone> zones = new();

    SpriteRenderer? body;

    protected override void OnFirstActive()
    {
        foreach (var z in zones)
            foreach (var p in z.parts)
                if (p != null) z.groups.Add(p.Add<CanvasGroup>());
    }

    protected override void Update()
    {
        bool haveBody = FindBody(out var under);
        float step = Time.UnscaledDeltaTime * (1 - FadedAlpha) / FadeSeconds;
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            float target = haveBody && Overlaps(z, under) ? FadedAlpha : 1;
            z.alpha = z.alpha < target ? MathF.Min(target, z.alpha + step) : MathF.Max(target, z.alpha - step);
            for (int g = 0; g < z.groups.Count; g++) z.groups[g].Alpha = z.alpha;
        }
    }

    /// <summary>The helicopter body's rectangle in canvas units, when there is a helicopter and a camera.</summary>
    bool FindBody(out UiRect rect)
    {
        rect = default;
        if (!body.IsAlive() || !body!.IsActiveAndEnabled)
        {
            // the helicopter is spawned after the scene starts and may be replaced by a restart
            var fly = FindObjectOfType<FlyControl>();
            body = fly?.SceneObject.GetInChildren<SpriteRenderer>();
            if (body == null) return false;
        }
        var cam = World.Rendering.MainCamera;
        if (cam == null || !cam.IsAlive()) return false;
        var b = body.Bounds;
        var ui = World.Ui;
        var a = ui.ScreenToCanvas(cam.WorldToScreenPoint(new Vector3(b.Min, 0)));
        var c = ui.ScreenToCanvas(cam.WorldToScreenPoint(new Vector3(b.Max, 0)));
        rect = new UiRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Abs(c.X - a.X), MathF.Abs(c.Y - a.Y));
        return true;
    }

    static bool Overlaps(Zone z, UiRect r)
    {
        for (int i = 0; i < z.parts.Count; i++)
        {
            var p = z.parts[i];
            if (p == null || !p.ActiveInHierarchy) continue;
            var rt = p.Get<RectTransform>();
            if (rt == null) continue;
            var q = rt.Rect;
            if (q.X < r.X + r.Width && r.X < q.X + q.Width && q.Y < r.Y + r.Height && r.Y < q.Y + q.Height) return true;
        }
        return false;
    }
}
