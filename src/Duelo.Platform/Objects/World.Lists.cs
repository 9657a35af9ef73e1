namespace Duelo.Platform;

/// <summary>The lists the frame loop walks, one per callback, each in creation order.</summary>
internal static partial class World
{
    private static readonly List<Component> s_allComponents = new();
    internal static readonly List<Component> FrameList = new();
    internal static readonly List<Component> StepList = new();
    internal static readonly List<Component> LateList = new();
    internal static readonly List<Component> FirstFrameList = new();
    private static long s_creationCounter;
    private static bool s_listsDirty;

    private static void ResetLists()
    {
        s_allComponents.Clear(); FrameList.Clear(); StepList.Clear(); LateList.Clear(); FirstFrameList.Clear();
        s_creationCounter = 0; s_listsDirty = false;
    }

    /// <summary>Drops destroyed components from the frame lists (end of frame).</summary>
    public static void Compact()
    {
        if (!s_listsDirty) return;
        s_listsDirty = false;
        s_allComponents.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        FrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        StepList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        LateList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        FirstFrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
    }
}
