using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// Remembers which pairs touch and turns each step's findings into enter, stay and exit callbacks,
/// in pair order (by the creation order of the first collider, then of the second). Only a pair
/// that comes apart while both sides still take part, and still qualify as the same kind of pair,
/// gets an exit; every other end (disable, deactivation, destroy, a layer change, a layer pair
/// switched off, a trigger flag or kinematic switch) is silent, and touching again is a new enter.
/// </summary>
internal static class ContactTracker
{
    /// <summary>The tracker's part of <see cref="PhysicsState"/>.</summary>
    internal sealed class State
    {
        public readonly Stack<Contact> Pool = new();
        public List<Contact> Current = new();
        public List<Contact> Next = new();
        public long Stamp;
    }

    private static State St => PhysicsWorld.State.Contacts;

    /// <summary>The live contacts, in pair order (may hold dropped ones until the next step).</summary>
    public static List<Contact> Current => St.Current;

    /// <summary>Ends every contact of <paramref name="collider"/> without a callback.</summary>
    public static void Drop(Collider collider)
    {
        var st = St;
        DropIn(st.Current, collider, null);
        DropIn(st.Next, collider, null);
    }

    /// <summary>Ends every contact of the colliders on <paramref name="obj"/> without a callback.</summary>
    public static void Drop(SceneObject obj)
    {
        var st = St;
        DropIn(st.Current, null, obj);
        DropIn(st.Next, null, obj);
    }

    private static void DropIn(List<Contact> list, Collider? collider, SceneObject? obj)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Dead) continue;
            bool match = collider is not null
                ? ReferenceEquals(c.A, collider) || ReferenceEquals(c.B, collider)
                : ReferenceEquals(c.A.Owner, obj) || ReferenceEquals(c.B.Owner, obj);
            if (match) Kill(c);
        }
    }

    private static void Kill(Contact c) => c.Dead = true;

    /// <summary>Recycles contacts dropped since the last step.</summary>
    public static void Compact()
    {
        var st = St;
        // Mostly nothing was dropped: the live ones are written back only once one before them was.
        var current = CollectionsMarshal.AsSpan(st.Current);
        int write = 0;
        for (int i = 0; i < current.Length; i++)
        {
            var c = current[i];
            if (c.Dead) Recycle(c);
            else
            {
                if (write != i) current[write] = c;
                write++;
            }
        }
        if (write < current.Length) st.Current.RemoveRange(write, current.Length - write);
    }

    /// <summary>Takes this step's touching pairs (in pair order) and calls the callbacks.</summary>
    public static void Update(List<PairHit> hits, Slot[] slots)
    {
        var st = St;
        st.Stamp++;
        st.Next.Clear();
        // The live contacts and the hits are both in pair order: a pair still touching is found
        // by walking the two together. Dropped contacts are passed over; a pair is live at most once.
        // No game code runs in this first walk, so the lists hold still under it.
        var current = CollectionsMarshal.AsSpan(st.Current);
        var found = CollectionsMarshal.AsSpan(hits);
        int look = 0;
        for (int i = 0; i < found.Length; i++)
        {
            ref var h = ref found[i];
            ref var a = ref slots[h.A];
            ref var b = ref slots[h.B];
            var key = (a.Order, b.Order);
            while (look < current.Length && (current[look].Dead || Before(current[look].Key, key))) look++;
            var c = look < current.Length && current[look].Key == key ? current[look] : null;
            if (c is null || c.Trigger != h.Trigger)
            {
                if (c is not null) Kill(c);
                c = Rent();
                c.A = a.Collider;
                c.B = b.Collider;
                c.Key = key;
                c.Trigger = h.Trigger;
                c.IsNew = true;
            }
            else c.IsNew = false;
            c.Stamp = st.Stamp;
            // A pair that stays touching mostly keeps its bodies: a reference is stored only when it changed.
            if (!ReferenceEquals(c.BodyA, a.Body)) c.BodyA = a.Body;
            if (!ReferenceEquals(c.BodyB, b.Body)) c.BodyB = b.Body;
            if (!c.Trigger)
            {
                c.Normal = h.Normal;
                c.Point = h.Point;
                c.RelativeVelocity = h.RelativeVelocity;
            }
            st.Next.Add(c);
        }

        // Walk the old and the new lists together so every callback comes in pair order.
        int oi = 0, ni = 0;
        while (oi < st.Current.Count || ni < st.Next.Count)
        {
            var old = oi < st.Current.Count ? st.Current[oi] : null;
            if (old is not null && (old.Dead || old.Stamp == st.Stamp)) { oi++; continue; }
            var now = ni < st.Next.Count ? st.Next[ni] : null;
            if (old is not null && (now is null || Before(old.Key, now.Key)))
            {
                oi++;
                End(old, slots);
                continue;
            }
            ni++;
            if (!now!.Dead) Fire(now, now.IsNew ? Phase.Enter : Phase.Stay);
        }

        for (int i = 0; i < st.Current.Count; i++)
        {
            var c = st.Current[i];
            if (c.Dead || c.Stamp != st.Stamp) Recycle(c);
        }
        (st.Current, st.Next) = (st.Next, st.Current);
        st.Next.Clear();
        Compact();
    }

    private static bool Before((long, long) x, (long, long) y) => x.Item1 < y.Item1 || (x.Item1 == y.Item1 && x.Item2 < y.Item2);

    // What each side is told, from the pair's last hit: written only when someone is told.
    private static void Describe(Contact c)
    {
        var forA = c.ForA;
        forA.Collider = c.B;
        forA.ThisCollider = c.A;
        forA.Body = c.BodyB;
        forA.RelativeVelocity = c.RelativeVelocity;
        forA.Point = c.Point;
        forA.Normal = c.Normal;
        var forB = c.ForB;
        forB.Collider = c.A;
        forB.ThisCollider = c.B;
        forB.Body = c.BodyA;
        forB.RelativeVelocity = -c.RelativeVelocity;
        forB.Point = c.Point;
        forB.Normal = -c.Normal;
    }

    /// <summary>A pair no longer found touching: an exit if it simply came apart, else a silent end.</summary>
    private static void End(Contact c, Slot[] slots)
    {
        Kill(c);
        // Whether anyone could hear it is asked first: it is kept on the contact, where the checks
        // of how the pair ended read both colliders, their objects and slots.
        if (MayAnyHear(c, c.Trigger ? Callbacks.TriggerExit : Callbacks.CollisionExit) && CameApart(c, slots)) Fire(c, Phase.Exit);
    }

    private static bool CameApart(Contact c, Slot[] slots)
    {
        int sa = c.A.StepSlot, sb = c.B.StepSlot;
        if (sa < 0 || sb < 0 || !TakesPart(c.A) || !TakesPart(c.B)) return false;
        ref var a = ref slots[sa];
        ref var b = ref slots[sb];
        if (ReferenceEquals(a.Body, b.Body)) return false;
        bool trigger = c.A.IsTrigger || c.B.IsTrigger;
        if (trigger != c.Trigger) return false;
        if (!trigger && !a.Movable && !b.Movable) return false;
        return PhysicsWorld.LayersCollide(c.A.Owner.Layer, c.B.Owner.Layer);
    }

    internal static bool TakesPart(Collider c) => c.EnabledActive && !c.Destroyed && c.Owner.IsAlive;

    private enum Phase { Enter, Stay, Exit }

    private static void Fire(Contact c, Phase phase)
    {
        // A contact found in this step is told to both sides: a callback of the first side that
        // switches its own collider off (a hit box that strikes once) must not hide the hit from
        // the other. A side whose object was destroyed or switched off by then hears nothing.
        bool exit = phase == Phase.Exit;
        var kind = c.Trigger
            ? phase switch { Phase.Enter => Callbacks.TriggerEnter, Phase.Stay => Callbacks.TriggerStay, _ => Callbacks.TriggerExit }
            : phase switch { Phase.Enter => Callbacks.CollisionEnter, Phase.Stay => Callbacks.CollisionStay, _ => Callbacks.CollisionExit };
        // No component on either side has the callback: nothing to tell, whatever else holds.
        if (!MayAnyHear(c, kind)) return;
        if (!exit && !StillTouching(c)) return;
        if (c.Trigger)
        {
            Deliver(c.A, c.BodyA, kind, c.B, null);
            if (exit || StillThere(c.B)) Deliver(c.B, c.BodyB, kind, c.A, null);
        }
        else
        {
            Describe(c);
            Deliver(c.A, c.BodyA, kind, null, c.ForA);
            if (exit || StillThere(c.B)) Deliver(c.B, c.BodyB, kind, null, c.ForB);
        }
    }

    /// <summary>
    /// Whether a component on either side of the pair (each collider's object and its body's
    /// object) may have the callback; kept on the contact while nothing has joined the scene and
    /// the pair's bodies are the same.
    /// </summary>
    private static bool MayAnyHear(Contact c, Callbacks kind)
    {
        long epoch = World.StructureEpoch;
        if (c.HeardAt != epoch || !ReferenceEquals(c.HeardBodyA, c.BodyA) || !ReferenceEquals(c.HeardBodyB, c.BodyB))
        {
            var heard = Heard(c.A.Owner, ref c.A.Heard, ref c.A.HeardAt) | Heard(c.B.Owner, ref c.B.Heard, ref c.B.HeardAt);
            if (c.BodyA is { } bodyA) heard |= Heard(bodyA.Owner, ref bodyA.Heard, ref bodyA.HeardAt);
            if (c.BodyB is { } bodyB) heard |= Heard(bodyB.Owner, ref bodyB.Heard, ref bodyB.HeardAt);
            c.Heard = heard;
            c.HeardAt = epoch;
            c.HeardBodyA = c.BodyA;
            c.HeardBodyB = c.BodyB;
        }
        return (c.Heard & kind) != 0;
    }

    private static bool StillThere(Collider c) => !c.Destroyed && c.Owner.IsAlive && c.Owner.ActiveInHierarchy;

    private static bool StillTouching(Contact c) => !c.Dead && TakesPart(c.A) && TakesPart(c.B);

    /// <summary>Every component of the collider's object, then of its body's object, enabled or not.</summary>
    private static void Deliver(Collider self, Body? body, Callbacks kind, Collider? other, Collision? collision)
    {
        var obj = self.Owner;
        if (MayHear(obj, ref self.Heard, ref self.HeardAt, kind)) DeliverTo(obj, kind, other, collision);
        if (body is not null && !ReferenceEquals(body.Owner, obj) && MayHear(body.Owner, ref body.Heard, ref body.HeardAt, kind))
            DeliverTo(body.Owner, kind, other, collision);
    }

    /// <summary>
    /// Whether any component of <paramref name="obj"/> may have the callback: the classes of its
    /// components, gathered again once anything has joined the scene since (a component that leaves
    /// only takes callbacks away), so an object without one is passed over without a walk.
    /// </summary>
    private static bool MayHear(SceneObject obj, ref Callbacks heard, ref long at, Callbacks kind) => (Heard(obj, ref heard, ref at) & kind) != 0;

    private static Callbacks Heard(SceneObject obj, ref Callbacks heard, ref long at)
    {
        long epoch = World.StructureEpoch;
        if (at != epoch)
        {
            var all = Callbacks.None;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++) all |= components[i].Info.Overrides;
            heard = all;
            at = epoch;
        }
        return heard;
    }

    // Only the components whose class takes the callback: the others would hear nothing. A
    // callback that adds or takes out a component of the object sends the rest through the list
    // as it now stands, as far as it reached when the delivery began, as a walk of every
    // component would have gone on.
    private static void DeliverTo(SceneObject obj, Callbacks kind, Collider? other, Collision? collision)
    {
        var components = obj.Components;
        int count = components.Count;
        var last = count == 0 ? null : components[count - 1];
        var places = (obj.ContactHearers ??= new ContactHearers()).For(components, kind);
        for (int k = 0; k < places.Length; k++)
        {
            if (!obj.IsAlive) return;
            int i = places[k];
            var c = components[i];
            if (!c.Created || c.Destroyed) continue;
            Tell(c, kind, other, collision);
            if (!ContactHearers.Same(components, count, last))
            {
                DeliverFrom(obj, i + 1, count, kind, other, collision);
                return;
            }
        }
    }

    // Every component from place start on, up to the length the list had when the delivery began.
    private static void DeliverFrom(SceneObject obj, int start, int count, Callbacks kind, Collider? other, Collision? collision)
    {
        var components = obj.Components;
        for (int i = start; i < count && i < components.Count; i++)
        {
            if (!obj.IsAlive) return;
            var c = components[i];
            if (!c.Created || c.Destroyed || !c.Info.Has(kind)) continue;
            Tell(c, kind, other, collision);
        }
    }

    private static void Tell(Component c, Callbacks kind, Collider? other, Collision? collision)
    {
        if (other is not null) Engine.InvokeTrigger(c, kind, other);
        else Engine.InvokeCollision(c, kind, collision!);
    }

    private static Contact Rent()
    {
        var st = St;
        var c = st.Pool.Count > 0 ? st.Pool.Pop() : new Contact();
        c.Dead = false;
        c.Pooled = false;
        c.HeardAt = -1;
        return c;
    }

    private static void Recycle(Contact c)
    {
        if (c.Pooled) return;
        c.Dead = true;
        c.Pooled = true;
        c.A = c.B = null!;
        c.BodyA = c.BodyB = null;
        c.HeardBodyA = c.HeardBodyB = null;
        c.ForA.Collider = c.ForA.ThisCollider = c.ForB.Collider = c.ForB.ThisCollider = null!;
        c.ForA.Body = c.ForB.Body = null;
        St.Pool.Push(c);
    }
}
