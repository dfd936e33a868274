using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rotorvane.Platform;

internal enum ContactKind : byte { Trigger, Collision }

/// <summary>A pair of colliders that touched at the last step. A has the lower physics id.</summary>
internal struct Contact
{
    public Collider2D A, B;
    public ContactKind Kind;
    public int SeenStep;
    /// <summary>Its begin has gone out; only announced contacts are ever continued or ended.</summary>
    public bool Announced;
    /// <summary>When it began, for ending several at once in the order they began.</summary>
    public long Serial;
    /// <summary>The neighbours in A's and B's lists of contacts (keys; 0 at the ends).</summary>
    public long PrevA, NextA, PrevB, NextB;
}

internal enum ContactPhase : byte { Begin, Continue, End }

internal struct ContactEvent
{
    public long Key;
    public Collider2D A, B;
    public ContactKind Kind;
    public ContactPhase Phase;
    public Manifold Manifold;
    public Vector2 VelocityA, VelocityB;
}

/// <summary>
/// Keeps the touching pairs from step to step and delivers begin, continue and end to both objects.
/// Callbacks run user code that may end contacts (disable, deactivate, destroy): those ends are queued and
/// delivered after the callback in progress, so one contact's calls never nest inside another's, and an
/// event whose contact ended earlier in the same step is dropped.
/// </summary>
internal sealed class ContactTracker
{
    // room for a busy battle's touching pairs from the start, so a new peak grows no list mid-fight
    const int PairRoom = 512;
    const int EndRoom = 256;

    readonly Dictionary<long, Contact> contacts = new(PairRoom);
    readonly List<ContactEvent> stepEvents = new(PairRoom);
    readonly List<ContactEvent> ends = new(EndRoom);
    readonly List<long> doomedKeys = new(EndRoom);
    readonly List<(long serial, long key)> endingTogether = new(EndRoom);
    long serial;
    readonly List<Component> receivers = new(32);
    // collision reports are lent for the call: one per side, filled afresh for each delivery
    readonly Collision2D collisionForA = new(), collisionForB = new();
    int endsHead;
    int step;
    int delivering;

    public int Count => contacts.Count;

    static long Key(Collider2D a, Collider2D b) =>
        a.physicsId < b.physicsId ? ((long)a.physicsId << 32) | (uint)b.physicsId : ((long)b.physicsId << 32) | (uint)a.physicsId;

    /// <summary>Whether the two were in a contact of that kind at the last step.</summary>
    public bool Touching(Collider2D a, Collider2D b, ContactKind kind) =>
        contacts.TryGetValue(Key(a, b), out var c) && c.Kind == kind;

    public void BeginStep()
    {
        step++;
        stepEvents.Clear();
    }

    /// <summary>Records that the two touch this step.</summary>
    public void Touch(Collider2D a, Collider2D b, ContactKind kind, Manifold m, Vector2 velocityA, Vector2 velocityB)
    {
        if (a.physicsId > b.physicsId)
        {
            (a, b) = (b, a);
            (velocityA, velocityB) = (velocityB, velocityA);
            m.Normal = -m.Normal;
        }
        long key = Key(a, b);
        ref var c = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool exists);
        bool linked = exists;
        if (exists && c.Kind != kind)
        {
            // a trigger flag changed under a standing contact: the old kind ends, the new one begins
            QueueEnd(key, c);
            exists = false;
        }
        else if (!exists)
        {
            a.contactCount++;
            b.contactCount++;
        }

        ContactPhase phase;
        if (exists)
        {
            c.SeenStep = step;
            if (kind == ContactKind.Collision) return;
            phase = ContactPhase.Continue;
        }
        else
        {
            var was = c;
            c = new Contact { A = a, B = b, Kind = kind, SeenStep = step, Serial = ++serial };
            if (linked) (c.PrevA, c.NextA, c.PrevB, c.NextB) = (was.PrevA, was.NextA, was.PrevB, was.NextB);
            else Link(key, ref c);
            phase = ContactPhase.Begin;
        }
        stepEvents.Add(new ContactEvent
        {
            Key = key, A = a, B = b, Kind = kind, Phase = phase, Manifold = m, VelocityA = velocityA, VelocityB = velocityB,
        });
    }

    /// <summary>Ends the pairs not touched this step, then delivers the step's ends, begins and continues.</summary>
    public void EndStep()
    {
        foreach (var kv in contacts)
            if (kv.Value.SeenStep != step) doomedKeys.Add(kv.Key);
        RemoveDoomed();
        FlushEnds();
        for (int i = 0; i < stepEvents.Count; i++) Deliver(i);
        stepEvents.Clear();
    }

    /// <summary>Ends every contact of a collider that leaves the world, in the order they began; walks only that collider's contacts.</summary>
    public void EndAllOf(Collider2D collider)
    {
        if (collider.contactCount == 0) return;
        for (long k = collider.firstContact; k != 0;)
        {
            ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, k);
            endingTogether.Add((c.Serial, k));
            k = c.A == collider ? c.NextA : c.NextB;
        }
        // a collider has a few contacts at a time: an insertion sort, which needs no comparer to be built
        for (int i = 1; i < endingTogether.Count; i++)
        {
            var x = endingTogether[i];
            int j = i - 1;
            for (; j >= 0 && endingTogether[j].serial > x.serial; j--) endingTogether[j + 1] = endingTogether[j];
            endingTogether[j + 1] = x;
        }
        for (int i = 0; i < endingTogether.Count; i++) doomedKeys.Add(endingTogether[i].key);
        endingTogether.Clear();
        RemoveDoomed();
        FlushEnds();
    }

    void RemoveDoomed()
    {
        for (int i = 0; i < doomedKeys.Count; i++)
        {
            if (!contacts.Remove(doomedKeys[i], out var c)) continue;
            c.A.contactCount--;
            c.B.contactCount--;
            Unlink(c);
            QueueEnd(doomedKeys[i], c);
        }
        doomedKeys.Clear();
    }

    // ---------------------------------------------------------------- each collider's list of contacts

    void Link(long key, ref Contact c)
    {
        c.PrevA = c.PrevB = 0;
        c.NextA = c.A.firstContact;
        if (c.NextA != 0) SetPrev(c.NextA, c.A, key);
        c.A.firstContact = key;
        c.NextB = c.B.firstContact;
        if (c.NextB != 0) SetPrev(c.NextB, c.B, key);
        c.B.firstContact = key;
    }

    /// <summary>Takes a removed contact out of both lists (its neighbours are still in the map).</summary>
    void Unlink(in Contact c)
    {
        Unlink(c.A, c.PrevA, c.NextA);
        Unlink(c.B, c.PrevB, c.NextB);
    }

    void Unlink(Collider2D side, long prev, long next)
    {
        if (prev != 0) SetNext(prev, side, next);
        else side.firstContact = next;
        if (next != 0) SetPrev(next, side, prev);
    }

    void SetPrev(long key, Collider2D side, long value)
    {
        ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, key);
        if (c.A == side) c.PrevA = value; else c.PrevB = value;
    }

    void SetNext(long key, Collider2D side, long value)
    {
        ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, key);
        if (c.A == side) c.NextA = value; else c.NextB = value;
    }

    void QueueEnd(long key, in Contact c)
    {
        if (c.Kind != ContactKind.Trigger || !c.Announced) return;
        ends.Add(new ContactEvent { Key = key, A = c.A, B = c.B, Kind = c.Kind, Phase = ContactPhase.End });
    }

    void FlushEnds()
    {
        if (delivering > 0) return; // the callback in progress finishes first
        while (endsHead < ends.Count)
        {
            var e = ends[endsHead++];
            SendBoth(e);
        }
        ends.Clear();
        endsHead = 0;
    }

    void Deliver(int index)
    {
        var e = stepEvents[index];
        // a continue nobody hears changes nothing; begins still mark the contact announced, so its end reaches later listeners
        if (e.Phase == ContactPhase.Continue && ((e.A.objectListeners | e.B.objectListeners) & ContactListeners.TriggerContinue) == 0) return;
        ref var c = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, e.Key);
        if (Unsafe.IsNullRef(ref c)) return; // ended by an earlier callback this step
        if (e.Phase == ContactPhase.Begin) c.Announced = true;
        else if (!c.Announced) return;
        SendBoth(e);
        FlushEnds();
    }

    // Both sides hear an event that started, even if the first side's callback ended the contact; the end follows.
    void SendBoth(in ContactEvent e)
    {
        var heard = e.Kind == ContactKind.Collision ? ContactListeners.CollisionBegin
            : e.Phase == ContactPhase.Begin ? ContactListeners.TriggerBegin
            : e.Phase == ContactPhase.Continue ? ContactListeners.TriggerContinue
            : ContactListeners.TriggerEnd;
        if (((e.A.objectListeners | e.B.objectListeners) & heard) == 0) return; // nothing would run
        delivering++;
        try
        {
            Send(e.A, e.B, e, true);
            Send(e.B, e.A, e, false);
        }
        finally
        {
            delivering--;
        }
    }

    void Send(Collider2D own, Collider2D other, in ContactEvent e, bool ownIsA)
    {
        var o = own.SceneObject;
        if (!CanReceive(o)) return;
        Collision2D? collision = null;
        if (e.Kind == ContactKind.Collision)
        {
            collision = ownIsA ? collisionForA : collisionForB;
            collision.Collider = other;
            collision.OtherCollider = own;
            collision.Point = e.Manifold.Point;
            collision.Normal = ownIsA ? -e.Manifold.Normal : e.Manifold.Normal;
            collision.RelativeVelocity = ownIsA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
        }

        int start = receivers.Count;
        receivers.AddRange(o.components);
        int end = receivers.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var comp = receivers[i];
                if (!comp.live || comp.destroyed) continue;
                if (!CanReceive(o)) break; // an earlier callback switched the object off or destroyed it
                if (collision != null) comp.CallOnCollisionBegin(collision);
                else if (e.Phase == ContactPhase.Begin) comp.CallOnTriggerBegin(other);
                else if (e.Phase == ContactPhase.Continue) comp.CallOnTriggerContinue(other);
                else comp.CallOnTriggerEnd(other);
            }
        }
        finally
        {
            receivers.RemoveRange(start, end - start);
        }
    }

    /// <summary>Active in the hierarchy and not on its way out.</summary>
    static bool CanReceive(SceneObject o)
    {
        if (o.destroyed) return false;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!so.ActiveSelf || so.destroying) return false;
        }
        return true;
    }
}
