namespace Duelo.Platform;

/// <summary>The lists the frame loop walks, one per callback, each in creation order.</summary>
internal static partial class World
{
    internal static List<Component> FrameList => s_state.FrameList;
    internal static List<Component> StepList => s_state.StepList;
    internal static List<Component> LateList => s_state.LateList;
    /// <summary>Enabled components still waiting for their first frame, in creation order.</summary>
    internal static List<Component> FirstFrameList => s_state.FirstFrameList;

    /// <summary>
    /// Lists a component that became enabled for its first frame, unless it is listed already or
    /// has had it. Kept in creation order: usually the newest, so it goes at the end.
    /// </summary>
    private static void ListForFirstFrame(Component c)
    {
        if (c.Stage != LifeStage.Created || c.FirstFrameListed) return;
        c.FirstFrameListed = true;
        var list = s_state.FirstFrameList;
        int at = list.Count;
        if (at > 0 && list[at - 1].CreationIndex > c.CreationIndex)
        {
            int lo = 0, hi = at;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (list[mid].CreationIndex < c.CreationIndex) lo = mid + 1; else hi = mid;
            }
            at = lo;
        }
        list.Insert(at, c);
    }

    /// <summary>Drops destroyed components from the frame lists (end of frame).</summary>
    public static void Compact()
    {
        var s = s_state;
        if (!s.ListsDirty) return;
        s.ListsDirty = false;
        s.AllComponents.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        foreach (var index in s.Indexes) index.Compact();
        s.FrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        s.StepList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        s.LateList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        s.FirstFrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
    }
}
