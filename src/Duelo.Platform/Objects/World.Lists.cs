namespace Duelo.Platform;

/// <summary>The lists the frame loop walks, one per callback, each in creation order.</summary>
internal static partial class World
{
    private static readonly List<Component> s_allComponents = new();
    internal static readonly List<Component> FrameList = new();
    internal static readonly List<Component> StepList = new();
    internal static readonly List<Component> LateList = new();
    /// <summary>Enabled components still waiting for their first frame, in creation order.</summary>
    internal static readonly List<Component> FirstFrameList = new();
    private static long s_creationCounter;
    private static bool s_listsDirty;

    private static void ResetLists()
    {
        s_allComponents.Clear(); FrameList.Clear(); StepList.Clear(); LateList.Clear(); FirstFrameList.Clear();
        s_creationCounter = 0; s_listsDirty = false;
    }

    /// <summary>
    /// Lists a component that became enabled for its first frame, unless it is listed already or
    /// has had it. Kept in creation order: usually the newest, so it goes at the end.
    /// </summary>
    private static void ListForFirstFrame(Component c)
    {
        if (c.Stage != LifeStage.Created || c.FirstFrameListed) return;
        c.FirstFrameListed = true;
        var list = FirstFrameList;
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
        if (!s_listsDirty) return;
        s_listsDirty = false;
        s_allComponents.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        CompactIndexes();
        FrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        StepList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        LateList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        FirstFrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
    }
}
