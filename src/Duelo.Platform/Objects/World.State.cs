namespace Duelo.Platform;

/// <summary>What the live scene holds, as one object the reset replaces whole once the scene's objects are destroyed.</summary>
internal static partial class World
{
    private sealed class State
    {
        public readonly List<SceneObject> Roots = new();
        public int ObjectCount;
        /// <summary>
        /// Numbers objects in the order they join the scene, so the state digest can name an object
        /// a field points at the same way in every run.
        /// </summary>
        public long ObjectCounter;

        public readonly List<Component> AllComponents = new();
        public readonly List<Component> FrameList = new();
        public readonly List<Component> StepList = new();
        public readonly List<Component> LateList = new();
        public readonly List<Component> FirstFrameList = new();
        public long CreationCounter;
        public bool ListsDirty;

        /// <summary>The objects made while a builder runs, and their membership, asked for every SetActive or parent change then.</summary>
        public readonly List<SceneObject> Building = new();
        public readonly HashSet<SceneObject> BuildingSet = new(ReferenceEqualityComparer.Instance);
        public bool IsBuilding;

        public readonly List<SceneObject> PendingDestroy = new();
        public readonly List<Component> PendingComponentDestroy = new();
        public readonly List<(SceneObject Obj, double Due)> DelayedDestroys = new();

        public readonly Stack<List<SceneObject>> SpareLists = new();

        /// <summary>The per-class lists, in the order first asked for, and by each class's number.</summary>
        public readonly List<ClassIndex> Indexes = new();
        public ClassIndex?[] ByClass = new ClassIndex?[16];
        /// <summary>Moves on whenever an object joins the scene or a component is attached anywhere.</summary>
        public long StructureEpoch;
    }

    private static State s_state = new();
}
