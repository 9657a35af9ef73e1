namespace Duelo.Platform;

/// <summary>The bodies and colliders it keeps: the world calls these, in the order World.Services.cs documents.</summary>
internal static partial class PhysicsWorld
{
    internal static void ComponentCreated(Component c)
    {
        if (c is Collider collider)
        {
            // A copy of a live collider arrives with its original's bookkeeping.
            collider.StepSlot = -1;
            collider.Listed = false;
            collider.Swept = false;
            collider.CastGroup = collider.CastMember = -1;
            collider.HeardAt = -1;
            collider.ForgetKept();
        }
        else if (c is Body body)
        {
            body.ResetStepState();
            s_state.Bodies.Add(body);
            s_bodyEpoch++;
            BodyStates.Changed();
        }
    }

    internal static void ComponentRemoved(Component c)
    {
        if (c is Collider collider)
        {
            ContactTracker.Drop(collider);
            Unlist(collider);
            collider.StepSlot = -1;
        }
        else if (c is Body body)
        {
            s_state.Bodies.Remove(body);
            s_bodyEpoch++;
            body.StateIndex = -1;
            BodyStates.Changed();
        }
    }

    /// <summary>A collider stops taking part, or a body stops holding its colliders, as soon as it is marked destroyed.</summary>
    internal static void ComponentMarkedDestroyed(Component c)
    {
        if (c is Collider or Body) s_state.Gather = true;
        if (c is Body) BodyStates.Changed();
    }

    internal static void ComponentEnabledActiveChanged(Component c, bool enabledActive)
    {
        if (c is Body)
        {
            // Switched on or off, or its object was: whether the step moves it is asked again.
            BodyStates.Changed();
            return;
        }
        if (c is not Collider collider) return;
        if (enabledActive) List(collider);
        else
        {
            ContactTracker.Drop(collider);
            Unlist(collider);
        }
    }

    internal static void LayerChanged(SceneObject obj)
    {
        s_state.Gather = true;
        ContactTracker.Drop(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) CastIndex.Regroup(c);
    }

    // Kept in creation order; a collider switched on is usually the newest, so it goes at the end.
    private static void List(Collider c)
    {
        var st = s_state;
        if (c.Listed) return;
        c.Listed = true;
        st.Gather = true;
        int at = IndexInActive(c);
        st.Active.Insert(at, c);
        CastIndex.Add(c);
    }

    private static void Unlist(Collider c)
    {
        var st = s_state;
        if (!c.Listed) return;
        c.Listed = false;
        st.Gather = true;
        CastIndex.Remove(c);
        int at = IndexInActive(c);
        if (at < st.Active.Count && ReferenceEquals(st.Active[at], c)) st.Active.RemoveAt(at);
        else st.Active.Remove(c);
    }

    // Where c is, or would go, by creation order.
    private static int IndexInActive(Collider c)
    {
        var st = s_state;
        long key = c.CreationIndex;
        int count = st.Active.Count;
        if (count == 0 || st.Active[count - 1].CreationIndex < key) return count;
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (st.Active[mid].CreationIndex < key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
