using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Keeps copies of templates for reuse. Objects it handed out go back deactivated; anything else given back
/// is destroyed. Idle copies die with their scene and are skipped when found gone.
/// </summary>
public static class ObjectPool
{
    static readonly Dictionary<Template, Stack<SceneObject>> idle = new();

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
        return copy;
    }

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

    internal static void ResetStatics() => idle.Clear();
}
