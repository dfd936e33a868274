using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Keeps copies of templates for reuse, one pool per world (<see cref="World.Pool"/>). Objects it handed out go
/// back deactivated; anything else given back is destroyed. Idle copies die with their scene and are skipped when
/// found gone; and as every scene builds templates of its own, which nothing asks for once it is gone, the lists
/// of those are dropped now and then, or each battle played would leave its dead copies behind.
/// A scene names the copies it will want at once (<see cref="Reserve"/>, by template name): the first copy asked
/// of such a template makes them all, so the battle that follows makes none.
/// </summary>
public sealed class ObjectPool
{
    const int SweepEvery = 32;

    readonly World world;
    readonly Dictionary<Template, Stack<SceneObject>> idle = new();
    readonly List<Template> gone = new();
    readonly Dictionary<Template, int> made = new();
    readonly Dictionary<string, int> reserved = new(StringComparer.Ordinal);
    /// <summary>Copies made since the idle lists were last swept.</summary>
    int madeSinceSweep;

    internal ObjectPool(World world) => this.world = world;

    /// <summary>A copy of <paramref name="template"/>: an idle one reactivated in place, or a new one.</summary>
    public SceneObject Spawn(Template template, Vector3 position, float rotation = 0)
    {
        if (!made.ContainsKey(template)) Prepare(template);
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (!o.IsAlive()) continue;
                o.Transform.SetPositionAndRotation(position, rotation);
                o.SetActive(true);
                return o;
            }
        }
        return Make(template, position, rotation);
    }

    /// <summary>
    /// Makes the scene's reserve of <paramref name="template"/> now, unless it has none or it is made: a component
    /// that will ask for copies calls this when it is created, so a battle makes no copy however late its first is
    /// asked for (otherwise the first <see cref="Spawn"/> makes it).
    /// </summary>
    public void Prepare(Template? template)
    {
        if (template == null || made.ContainsKey(template) || !reserved.TryGetValue(template.Name, out int want)) return;
        made[template] = 0;
        // all out at once before any goes back, so the lists that hold live parts grow to the peak here too;
        // their draws come from a stream of their own, so the battle plays as it would without the reserve
        // and the sounds they start and stop on the way are not heard
        var batch = new SceneObject[want];
        var main = world.Random.Swap(new System.Random(want));
        bool silent = world.Audio.Silent;
        world.Audio.Silent = true;
        for (int i = 0; i < batch.Length; i++) batch[i] = Make(template, default, 0);
        foreach (var o in batch) Return(o);
        world.Audio.Silent = silent;
        world.Random.Swap(main);
    }

    SceneObject Make(Template template, Vector3 position, float rotation)
    {
        var copy = world.Instantiate(template, position, rotation);
        copy.Add<PooledObject>().template = template;
        made[template] = made.GetValueOrDefault(template) + 1;
        if (++madeSinceSweep >= SweepEvery) DropGone();
        return copy;
    }

    /// <summary>
    /// Copies of the template named <paramref name="templateName"/> the scene will have out at once: made together
    /// when the first is asked for. A later reserve replaces an earlier one; 0 forgets it.
    /// </summary>
    public void Reserve(string templateName, int copies)
    {
        if (copies > 0) reserved[templateName] = copies;
        else reserved.Remove(templateName);
    }

    /// <summary>A new scene names its own reserves, and its copies count afresh.</summary>
    internal void OnSceneUnloaded()
    {
        reserved.Clear();
        made.Clear();
    }

    /// <summary>The most copies made of any one template of each name: what a scene had out at once at its peak.</summary>
    public void MadePeaks(Dictionary<string, int> into)
    {
        foreach (var (template, n) in made)
            if (n > into.GetValueOrDefault(template.Name)) into[template.Name] = n;
    }

    /// <summary>Forgets the templates whose idle copies are all gone, with their scene.</summary>
    void DropGone()
    {
        madeSinceSweep = 0;
        foreach (var (template, stack) in idle)
        {
            bool alive = false;
            foreach (var o in stack)
                if (o.IsAlive()) { alive = true; break; }
            if (!alive) gone.Add(template);
        }
        foreach (var t in gone)
        {
            // an empty list means every copy is out, not gone: its count stays, or the next miss would reserve again
            if (idle[t].Count > 0) made.Remove(t);
            idle.Remove(t);
        }
        gone.Clear();
    }

    /// <summary>Templates the pool keeps idle copies for.</summary>
    public int TemplateCount => idle.Count;

    /// <summary>Deactivates and keeps an object the pool handed out; destroys any other.</summary>
    public void Return(SceneObject? o)
    {
        if (!o.IsAlive()) return;
        if (o!.World != world)
        {
            o.World.Pool.Return(o);
            return;
        }
        var mark = o.Get<PooledObject>();
        if (mark == null)
        {
            world.Destroy(o);
            return;
        }
        if (!o.ActiveSelf) return; // already back
        o.SetActive(false);
        if (!idle.TryGetValue(mark.template, out var stack)) idle[mark.template] = stack = new Stack<SceneObject>();
        stack.Push(o);
    }

    /// <summary>Idle copies kept for <paramref name="template"/>.</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var s) ? s.Count : 0;
}
