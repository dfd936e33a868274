namespace Rotorvane.Platform;

/// <summary>Calls of a component's own method by name after a number of game seconds.</summary>
internal sealed class DelayedCalls
{
    struct Entry
    {
        public Component Owner;
        public string Name;
        public Action<Component> Call;
        public double Due;
        public long Order;
    }

    readonly List<Entry> entries = new();
    long nextOrder;

    public void Add(Component owner, string name, double due)
    {
        var call = Messages.NoArg(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method '{name}'.");
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = due, Order = nextOrder++ });
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner == owner && (name == null || entries[i].Name == name)) entries.RemoveAt(i);
    }

    public bool IsPending(Component owner, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Owner == owner && (name == null || entries[i].Name == name)) return true;
        return false;
    }

    public int Count => entries.Count;

    /// <summary>Runs every call due by <paramref name="now"/>, earliest first; calls added meanwhile wait for a later frame.</summary>
    public void Run(double now)
    {
        long limit = nextOrder;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Due > now + Timing.Epsilon || e.Order >= limit) continue;
                if (best < 0 || e.Due < entries[best].Due || (e.Due == entries[best].Due && e.Order < entries[best].Order)) best = i;
            }
            if (best < 0) return;
            var due = entries[best];
            entries.RemoveAt(best);
            if (due.Owner.destroyed || due.Owner.SceneObject.destroyed) continue;
            due.Call(due.Owner);
        }
    }

    public void DropDestroyed()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner.destroyed) entries.RemoveAt(i);
    }
}

internal static class Timing
{
    /// <summary>Tolerance for due times, so 30 frames of 1/60 s count as the full half second.</summary>
    public const double Epsilon = 1e-6;
}
