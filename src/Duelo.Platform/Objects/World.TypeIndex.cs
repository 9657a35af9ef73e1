using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// Per-class lists of components, so finding every component of one class (something the runner
/// and the game ask for every frame) walks only that class's components instead of the whole
/// scene. A class gets its list the first time it is asked for; from then on each created
/// component is offered to every list, in creation order, and dead ones are dropped with the
/// frame lists. The hierarchy-order query (inactive objects included) keeps its last walk while
/// no object, component or parent change could have altered it.
/// </summary>
internal static partial class World
{
    internal static void StructureChanged() => s_state.StructureEpoch++;

    /// <summary>Moves on whenever an object joins the scene or a component is attached anywhere.</summary>
    internal static long StructureEpoch => s_state.StructureEpoch;

    private abstract class ClassIndex
    {
        // Numbers the classes asked for, in the order first asked: a class's place in the state's table.
        [OutlivesReset("a class keeps its number for the process")]
        private static int s_classCount;

        protected static int NextId() => Interlocked.Increment(ref s_classCount) - 1;

        public abstract void Offer(Component c);
        public abstract void Compact();
    }

    private sealed class ClassIndex<T> : ClassIndex where T : class
    {
        /// <summary>The class's place in <see cref="State.ByClass"/>, the same for the whole process.</summary>
        [OutlivesReset("a class keeps its number for the process; the state's table, which a reset replaces, holds what the number finds")]
        public static readonly int Id = NextId();

        // Both lists hold components that are T, as components: reading one needs no cast, and
        // handing it out as T no test.

        /// <summary>Created components of the class, in creation order (dead ones until the next compaction).</summary>
        public readonly List<Component> Created = new();

        /// <summary>The last walk of the hierarchy, inactive objects included, and when it was taken.</summary>
        public readonly List<Component> Tree = new();
        public long TreeEpoch = -1, TreeClock = -1;

        public override void Offer(Component c)
        {
            if (c is T) Created.Add(c);
        }

        public override void Compact() => Created.RemoveAll(static c => !c.IsAlive);

    }

    private static ClassIndex<T> IndexOf<T>() where T : class
    {
        var s = s_state;
        int id = ClassIndex<T>.Id;
        var byClass = s.ByClass;
        if (id < byClass.Length && byClass[id] is { } known) return Unsafe.As<ClassIndex<T>>(known);
        var index = new ClassIndex<T>();
        foreach (var c in s.AllComponents) index.Offer(c);
        if (id >= byClass.Length) Array.Resize(ref s.ByClass, Math.Max(id + 1, byClass.Length * 2));
        s.ByClass[id] = index;
        s.Indexes.Add(index);
        return index;
    }

    private static void OfferToIndexes(Component c)
    {
        var indexes = s_state.Indexes;
        for (int i = 0; i < indexes.Count; i++) indexes[i].Offer(c);
    }


    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every live <typeparamref name="T"/>: in
    /// creation order on active objects, or with <paramref name="includeInactive"/> in scene
    /// order (roots in creation order, each object before its children) on any object.
    /// </summary>
    public static void FindComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        var s = s_state;
        var index = IndexOf<T>();
        if (includeInactive)
        {
            var tree = index.Tree;
            if (index.TreeEpoch != s.StructureEpoch || index.TreeClock != Transform.HierarchyClock)
            {
                tree.Clear();
                var roots = s.Roots;
                for (int i = 0; i < roots.Count; i++) CollectBelow<T>(roots[i], tree);
                index.TreeEpoch = s.StructureEpoch;
                index.TreeClock = Transform.HierarchyClock;
            }
            // Destroys since the walk only take components away.
            for (int i = 0; i < tree.Count; i++)
                if (tree[i].IsAlive) into.Add(Unsafe.As<T>(tree[i]));
            return;
        }
        var created = index.Created;
        for (int i = 0; i < created.Count; i++)
        {
            var c = created[i];
            if (c.IsAlive && c.Owner.ActiveInHierarchy) into.Add(Unsafe.As<T>(c));
        }
    }

    // Every live T on the object and below it, each object before its children, inactive ones included.
    private static void CollectBelow<T>(SceneObject obj, List<Component> into) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsAlive) into.Add(components[i]);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectBelow<T>(t.GetChild(i).Owner, into);
    }

    private static T? FirstActive<T>() where T : class
    {
        var created = IndexOf<T>().Created;
        for (int i = 0; i < created.Count; i++)
        {
            var c = created[i];
            if (c.IsAlive && c.Owner.ActiveInHierarchy) return Unsafe.As<T>(c);
        }
        return null;
    }
}
