using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Keeps copies of templates for reuse. Objects it handed out go back deactivated; anything else given back
/// is destroyed. Idle copies die with their scene and are skipped when found gone; and as every scene builds
/// templates of its own, which nothing asks for once it is gone, the lists of those are dropped now and then,
/// or each battle played would leave its dead copies behind.
/// </summary>
public static class ObjectPool
{
    static readonly Dictionary<Template, Stack<SceneObject>> idle = new();
    static readonly List<Template> gone = new();
    /// <summary>Copies made since the idle lists were last swept.</summary>
    static int madeSinceSweep;
    const int SweepEvery = 32;

    /// <summary>A copy of <paramref name="template"/>: an idle one reactivated in place, or a new one.</summary>
    public static SceneObject Spawn(World world, Template template, Vector3 position, float rotation = 0)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (!o.IsAlive() || o.World != world) continue;
                o.Transform.SetPositionAndRotation(position, rotation);
                o.SetActive(true);
                return o;
            }
        }
        var copy = world.Instantiate(template, position, rotation);
        copy.Add<PooledObject>().template = template;
        if (++madeSinceSweep >= SweepEvery) DropGone();
        return copy;
    }

    /// <summary>Forgets the templates whose idle copies are all gone, with their scene.</summary>
    static void DropGone()
    {
        madeSinceSweep = 0;
        foreach (var (template, stack) in idle)
        {
            bool alive = false;
            foreach (var o in stack)
                if (o.IsAlive()) { alive = true; break; }
            if (!alive) gone.Add(template);
        }
        foreach (var t in gone) idle.Remove(t);
        gone.Clear();
    }

    /// <summary>Templates the pool keeps idle copies for.</summary>
    public static int TemplateCount => idle.Count;

    /// <summary>Deactivates and keeps an object the pool handed out; destroys any other.</summary>
    public static void Return(SceneObject? o)
    {
        if (!o.IsAlive()) return;
        var mark = o!.Get<PooledObject>();
        if (mark == null)
        {
            o.World.Destroy(o);
            return;
        }
        if (!o.ActiveSelf) return; // already back
        o.SetActive(false);
        if (!idle.TryGetValue(mark.template, out var stack)) idle[mark.template] = stack = new Stack<SceneObject>();
        stack.Push(o);
    }

    /// <summary>Idle copies kept for <paramref name="template"/>.</summary>
    public static int IdleCount(Template template) => idle.TryGetValue(template, out var s) ? s.Count : 0;

    internal static void ResetStatics()
    {
        idle.Clear();
        madeSinceSweep = 0;
    }
}
