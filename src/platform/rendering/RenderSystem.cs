using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// The renderers the host draws, the main camera, particle simulation and visibility notifications.
/// A renderer becomes visible when its bounds first overlap the camera view, invisible when they stop;
/// a renderer never seen never hears "invisible".
/// </summary>
public sealed class RenderSystem
{
    // room for a busy battle from the start, so its peaks grow no list mid-fight
    const int RendererRoom = 2048;
    const int ParticleRoom = 512;
    const int JoinedRoom = 512;

    readonly World world;
    readonly List<Renderer> renderers = new(RendererRoom);
    readonly List<ParticleEffect> particles = new(ParticleRoom);
    readonly List<Renderer> visibilityPass = new(RendererRoom);
    /// <summary>The drawing order as last collected, kept between frames and repaired rather than sorted again.</summary>
    readonly List<Renderer> drawOrder = new(RendererRoom);
    /// <summary>Registered since the last collection, in registration order.</summary>
    readonly List<Renderer> joined = new(JoinedRoom);
    bool sortKeysChanged, anyLeft;
    long serial;

    internal RenderSystem(World world) => this.world = world;

    /// <summary>The virtual screen in pixels (the headless host's 1280×720 unless a host says otherwise).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Camera? MainCamera { get; set; }
    public IReadOnlyList<Renderer> Renderers => renderers;
    public int RendererCount => renderers.Count;

    // Drawing order comes from the serial, so both lists remove by swapping in the last entry.
    internal void Register(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.drawSerial = serial++;
        r.wasVisible = false;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        joined.Add(r);
        // a host that never asks for the drawing order (headless) would otherwise let this list grow for ever
        if (joined.Count > renderers.Count + FoldJoinedAbove) UpdateDrawOrder();
    }

    /// <summary>How many more renderers may wait to join the drawing order than are registered.</summary>
    const int FoldJoinedAbove = 256;

    /// <summary>Registrations not yet placed in the drawing order.</summary>
    internal int JoinedCount => joined.Count;

    /// <summary>A renderer switched off while seen hears "invisible"; one whose object is being destroyed does not.</summary>
    internal void Unregister(Renderer r)
    {
        if (!SwapRemove(renderers, r.registryIndex, r)) return;
        r.registryIndex = -1;
        anyLeft = true;
        if (r.wasVisible)
        {
            r.wasVisible = false;
            if (!r.SceneObject.destroying) NotifyInvisible(r);
        }
    }

    static bool SwapRemove(List<Renderer> list, int index, Renderer item)
    {
        if (index < 0 || index >= list.Count || list[index] != item) return false;
        int last = list.Count - 1;
        list[index] = list[last];
        list[index].registryIndex = index;
        list.RemoveAt(last);
        return true;
    }

    internal void RegisterParticles(ParticleEffect p)
    {
        if (p.particleIndex >= 0) return;
        p.particleIndex = particles.Count;
        particles.Add(p);
    }

    internal void UnregisterParticles(ParticleEffect p)
    {
        int i = p.particleIndex;
        if (i < 0 || i >= particles.Count || particles[i] != p) return;
        int last = particles.Count - 1;
        particles[i] = particles[last];
        particles[i].particleIndex = i;
        particles.RemoveAt(last);
        p.particleIndex = -1;
    }

    internal void SimulateParticles(float dt)
    {
        for (int i = 0; i < particles.Count; i++) particles[i].Simulate(dt);
    }

    internal void UpdateVisibility()
    {
        var cam = MainCamera;
        if (cam == null || !cam.IsAlive()) return;
        var view = cam.ViewBounds;
        // callbacks may switch renderers off or on: from the first one on, walk a copy and skip the ones that left
        var list = renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.registryIndex < 0) continue;
            bool now = r.Bounds.Overlaps(view);
            if (now == r.wasVisible) continue;
            if (list != visibilityPass)
            {
                visibilityPass.Clear();
                visibilityPass.AddRange(renderers);
                list = visibilityPass;
            }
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

    /// <summary>Renderers in drawing order (back to front): sorting layer, then order, then creation; fills <paramref name="into"/>.</summary>
    public void CollectDrawOrder(List<Renderer> into)
    {
        UpdateDrawOrder();
        into.Clear();
        into.AddRange(drawOrder);
    }

    internal void OnSortKeyChanged() => sortKeysChanged = true;

    /// <summary>
    /// Brings the kept order up to date with what changed since the last call: leavers dropped, newcomers sorted
    /// among themselves and merged in, and, if a sorting key changed, the order repaired by insertion (a full sort
    /// only when much moved). A frame where nothing changed costs one copy.
    /// </summary>
    void UpdateDrawOrder()
    {
        if (anyLeft)
        {
            int w = 0;
            for (int i = 0; i < drawOrder.Count; i++)
            {
                var r = drawOrder[i];
                if (r.registryIndex >= 0 && r.placedSerial == r.drawSerial) drawOrder[w++] = r;
            }
            drawOrder.RemoveRange(w, drawOrder.Count - w);
            anyLeft = false;
        }
        if (joined.Count > 0)
        {
            int w = 0;
            for (int i = 0; i < joined.Count; i++)
            {
                var r = joined[i];
                if (r.registryIndex < 0 || r.placedSerial == r.drawSerial) continue;
                r.placedSerial = r.drawSerial;
                joined[w++] = r;
            }
            joined.RemoveRange(w, joined.Count - w);
            joined.Sort(drawComparison);
            MergeJoined();
            joined.Clear();
        }
        if (sortKeysChanged)
        {
            RepairDrawOrder();
            sortKeysChanged = false;
        }
    }

    // made with the world: a static one would be made on its first sort, in the middle of a battle
    readonly Comparison<Renderer> drawComparison = DrawCompare;

    static int DrawCompare(Renderer a, Renderer b)
    {
        int c = a.layerIndex.CompareTo(b.layerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.drawSerial.CompareTo(b.drawSerial);
    }

    /// <summary>Merges the sorted newcomers into the kept order, from the back so nothing is shifted twice.</summary>
    void MergeJoined()
    {
        int a = drawOrder.Count - 1, b = joined.Count - 1;
        for (int i = 0; i <= b; i++) drawOrder.Add(null!);
        for (int o = drawOrder.Count - 1; b >= 0; o--)
        {
            if (a >= 0 && DrawCompare(drawOrder[a], joined[b]) > 0) drawOrder[o] = drawOrder[a--];
            else drawOrder[o] = joined[b--];
        }
    }

    void RepairDrawOrder()
    {
        long budget = 8L * drawOrder.Count + 256;
        for (int i = 1; i < drawOrder.Count; i++)
        {
            var x = drawOrder[i];
            int j = i - 1;
            if (DrawCompare(drawOrder[j], x) <= 0) continue;
            while (j >= 0 && DrawCompare(drawOrder[j], x) > 0)
            {
                if (--budget < 0)
                {
                    drawOrder[j + 1] = x; // fill the gap the shifting left, then sort the lot
                    drawOrder.Sort(drawComparison);
                    return;
                }
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = x;
        }
    }

    internal void OnSceneUnloaded() { }
}
