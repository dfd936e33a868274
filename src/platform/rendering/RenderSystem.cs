using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// The renderers the host draws, the main camera, particle simulation and visibility notifications.
/// A renderer becomes visible when its bounds first overlap the camera view, invisible when they stop;
/// a renderer never seen never hears "invisible".
/// </summary>
public sealed class RenderSystem
{
    readonly World world;
    readonly List<Renderer> renderers = new();
    readonly List<ParticleEffect> particles = new();
    long serial;

    internal RenderSystem(World world) => this.world = world;

    /// <summary>The virtual screen in pixels (the headless host's 1280×720 unless a host says otherwise).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Camera? MainCamera { get; set; }
    public IReadOnlyList<Renderer> Renderers => renderers;
    public int RendererCount => renderers.Count;

    internal void Register(Renderer r)
    {
        if (renderers.Contains(r)) return;
        r.drawSerial = serial++;
        r.wasVisible = false;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        if (!renderers.Remove(r)) return;
        if (r.wasVisible)
        {
            r.wasVisible = false;
            NotifyInvisible(r);
        }
    }

    internal void RegisterParticles(ParticleEffect p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void UnregisterParticles(ParticleEffect p) => particles.Remove(p);

    internal void SimulateParticles(float dt)
    {
        for (int i = 0; i < particles.Count; i++) particles[i].Simulate(dt);
    }

    internal void UpdateVisibility()
    {
        var cam = MainCamera;
        if (cam == null || !cam.IsAlive()) return;
        var view = cam.ViewBounds;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool now = r.Bounds.Overlaps(view);
            if (now == r.wasVisible) continue;
            r.wasVisible = now;
            if (now) NotifyVisible(r); else NotifyInvisible(r);
        }
    }

    static void NotifyVisible(Renderer r)
    {
        var list = r.SceneObject.components;
        for (int i = 0; i < list.Count; i++) if (list[i].live) list[i].CallOnBecameVisible();
    }

    static void NotifyInvisible(Renderer r)
    {
        var list = r.SceneObject.components;
        for (int i = 0; i < list.Count; i++) if (list[i].live) list[i].CallOnBecameInvisible();
    }

    /// <summary>Renderers in drawing order (back to front); fills <paramref name="into"/>.</summary>
    public void CollectDrawOrder(List<Renderer> into)
    {
        into.Clear();
        into.AddRange(renderers);
        into.Sort(static (a, b) =>
        {
            int c = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.drawSerial.CompareTo(b.drawSerial);
        });
    }

    internal void OnSceneUnloaded() { }
}
