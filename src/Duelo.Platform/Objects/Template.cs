using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A dormant object graph outside every scene, copied into the scene by <see cref="Instantiate(Vector3, Quaternion, Transform, bool)"/>.
/// It never receives callbacks; fields written on it carry into later copies until the next
/// <see cref="Engine.Reset"/>, which puts back the values the template was finished with (see
/// <see cref="Create(string, Action{SceneObject})"/>), so nothing written in one run reaches the next.
/// </summary>
public sealed class Template : IWritesState
{
    /// <summary>A field holding a template goes into the state digest by its name: templates are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    // Every template made in this process, held weakly: a reset restores the ones still in use
    // (a template lives as long as something holds it or its root).
    [OutlivesReset("every template of the process, which the reset restores one by one")]
    private static readonly List<WeakReference<Template>> s_all = new();
    // Copy work lists, reused so a copy allocates only the copy itself; a copy made from inside
    // another copy's creation callbacks rents a set of its own.
    [OutlivesReset("copy work lists, each emptied as it is handed back")]
    private static readonly Stack<CopyJob> s_spareJobs = new();

    private string? _cloneName, _cloneNameOf;
    // The graph as it was finished, dormant, kept to put it back at a reset.
    private SceneObject? _finished;
    private readonly SceneObject _root;
    // The builder of a template filled at its first use, until it has run.
    private Action<SceneObject>? _build;

    private Template(SceneObject root)
    {
        _root = root;
        root.RootOf = this;
        lock (s_all) s_all.Add(new WeakReference<Template>(this));
    }

    /// <summary>The template's root object (dormant); a template made to be filled at its first use is filled now.</summary>
    public SceneObject Root
    {
        get
        {
            if (_build is { } build) Fill(build);
            return _root;
        }
    }

    /// <summary>The root's name.</summary>
    public string Name => _root.Name;

    /// <summary>
    /// Makes an empty template; fill it through <see cref="Root"/>. It counts as finished at its
    /// first copy (or the first reset, whichever comes first).
    /// </summary>
    public static Template Create(string name) => new(SceneObject.CreateDormant(name));

    /// <summary>
    /// Makes a template and fills it with <paramref name="build"/>; what it holds when the builder
    /// returns is what every <see cref="Engine.Reset"/> puts back.
    /// </summary>
    public static Template Create(string name, Action<SceneObject> build)
    {
        var t = Create(name);
        build(t.Root);
        t.Finish();
        return t;
    }

    /// <summary>
    /// Makes a template that <paramref name="build"/> fills only when it is first used (its
    /// <see cref="Root"/> read, a component got, a copy made), so a process builds only the
    /// templates its run needs. The builder must keep the root's name, which is known before it
    /// runs; what the template holds when the builder returns is what every later
    /// <see cref="Engine.Reset"/> puts back. A reset before the first use leaves it unfilled.
    /// </summary>
    public static Template CreateOnFirstUse(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var t = Create(name);
        t._build = build;
        return t;
    }

    private void Fill(Action<SceneObject> build)
    {
        _build = null;
        build(_root);
        Finish();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the template's root, for writing values.</summary>
    public T? Get<T>() where T : class => Root.Get<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the template's root, which must be there (<see cref="SceneObject.GetRequired{T}"/>).</summary>
    /// <exception cref="InvalidOperationException">No live <typeparamref name="T"/> is on the root; the message names both.</exception>
    public T GetRequired<T>() where T : class => Root.GetRequired<T>();

    /// <summary>Copies the template at its own pose.</summary>
    internal SceneObject Instantiate() => Instantiate(Root.Transform.LocalPosition, Root.Transform.LocalRotation);

    /// <summary>
    /// Deep-copies the template into the scene as "&lt;name&gt;(Clone)". Field values are copied;
    /// references into the copied tree point at the copies; arrays and lists are copied element by
    /// element; per-instance values (materials) are cloned; other references are shared. An active
    /// copy runs all its creation callbacks, then its enables, before this returns; with
    /// <paramref name="active"/> false they wait for its first activation.
    /// </summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool active = true)
    {
        Finish();
        // The copy's name is made once per template name, not once per copy.
        if (_cloneName is null || !ReferenceEquals(_cloneNameOf, Root.Name))
        {
            _cloneNameOf = Root.Name;
            _cloneName = Root.Name + "(Clone)";
        }
        return Copy(Root, position, rotation, parent, active, _cloneName);
    }

    // ---- copying -------------------------------------------------------------------------------

    private sealed class CopyJob
    {
        public readonly CopyContext Context = new();
        public readonly List<(Component From, Component To)> Pairs = new();
        public readonly List<SceneObject> Copies = new();
        public readonly List<SceneObject> Active = new();

        public void Clear()
        {
            Context.Clear();
            Pairs.Clear();
            Copies.Clear();
            Active.Clear();
        }
    }

    private static CopyJob RentJob()
    {
        lock (s_spareJobs) return s_spareJobs.Count > 0 ? s_spareJobs.Pop() : new CopyJob();
    }

    private static void ReturnJob(CopyJob job)
    {
        job.Clear();
        lock (s_spareJobs) s_spareJobs.Push(job);
    }

    internal static SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool active, string? name = null)
    {
        if (parent is not null && parent.Owner.Dormant) throw new ArgumentException("A copy can't be placed inside a template.", nameof(parent));
        var job = RentJob();
        try
        {
            var root = CopyGraph(original, dormant: false, job);
            root.Name = name ?? original.Name + "(Clone)";
            root.SetActiveSilently(active && original.ActiveSelf);
            if (parent is not null) root.Transform.AttachSilently(parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;

            // Only now does the copy join the scene, so callbacks see every field already copied.
            var copies = job.Copies;
            for (int i = 0; i < copies.Count; i++) World.Register(copies[i]);
            if (!World.IsBuilding)
            {
                for (int i = 0; i < copies.Count; i++)
                    if (copies[i].ActiveInHierarchy) job.Active.Add(copies[i]);
                if (job.Active.Count > 0) World.RunCreation(job.Active);
            }
            return root;
        }
        finally
        {
            ReturnJob(job);
        }
    }

    /// <summary>Copies the objects and components of <paramref name="original"/>'s tree, then every field.</summary>
    private static SceneObject CopyGraph(SceneObject original, bool dormant, CopyJob job)
    {
        var root = CopyObject(original, null, dormant, job);
        var ctx = job.Context;
        var pairs = job.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            var (from, to) = pairs[i];
            from.Info.Copy.CopyInto(from, to, ctx);
        }
        ctx.Unmark();
        return root;
    }

    private static SceneObject CopyObject(SceneObject src, SceneObject? parent, bool dormant, CopyJob job)
    {
        var components = src.Components;
        var obj = SceneObject.CreateRaw(src.Name, dormant, components.Count);
        obj.Tag = src.Tag;
        obj.SetLayerSilently(src.Layer);
        obj.SetActiveSilently(src.ActiveSelf);
        var from = src.Transform;
        var to = obj.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (parent is not null) to.AttachSilently(parent.Transform);
        var ctx = job.Context;
        // The transform's copy is found through its object's.
        ctx.Add(src, obj);
        job.Copies.Add(obj);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            var copy = (Component)c.Info.Copy.Create();
            copy.SetEnabledSilently(c.Enabled);
            copy.Attach(obj, c.Info);
            obj.Components.Add(copy);
            job.Pairs.Add((c, copy));
        }
        to.ReserveChildren(from.ChildCount);
        for (int i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i).Owner;
            if (child.IsAlive) CopyObject(child, obj, dormant, job);
        }
        return obj;
    }

    // ---- putting a template back ---------------------------------------------------------------

    /// <summary>Keeps the graph as it is now as what resets put back, unless that is already kept.</summary>
    private void Finish()
    {
        if (_finished is not null) return;
        var job = RentJob();
        try
        {
            job.Context.SharePerInstance = true;
            _finished = CopyGraph(Root, dormant: true, job);
        }
        finally { ReturnJob(job); }
    }

    /// <summary>
    /// Puts every template still in use back as it was finished: the fields of its components,
    /// their enabled flags, and each object's name, tag, layer, active flag and local pose. A
    /// template that was never finished counts as finished now.
    /// </summary>
    internal static void RestoreAll()
    {
        lock (s_all)
        {
            int write = 0;
            for (int i = 0; i < s_all.Count; i++)
            {
                if (!s_all[i].TryGetTarget(out var t)) continue;
                s_all[write++] = s_all[i];
                // Never used, so nothing was written into it.
                if (t._build is not null) continue;
                if (t._finished is null) t.Finish();
                else t.Restore();
            }
            s_all.RemoveRange(write, s_all.Count - write);
        }
    }

    private void Restore()
    {
        var job = RentJob();
        try
        {
            job.Context.PairsByPlace = true;
            // Map the kept graph onto the template, so references inside it land on the template's own.
            MapOnto(_finished!, Root, job);
            var ctx = job.Context;
            ctx.SharePerInstance = true;
            foreach (var (from, to) in job.Pairs)
            {
                from.Info.Copy.CopyInto(from, to, ctx);
                // Worked out against a pose clock that the reset starts again.
                if (to is Collider collider) collider.ForgetKept();
            }
            ctx.Unmark();
        }
        finally { ReturnJob(job); }
    }

    // Pairs objects and components by position; anything added to the template since it was
    // finished has no counterpart and keeps its values.
    private static void MapOnto(SceneObject kept, SceneObject live, CopyJob job)
    {
        live.Name = kept.Name;
        live.Tag = kept.Tag;
        live.SetLayerSilently(kept.Layer);
        live.SetActiveSilently(kept.ActiveSelf);
        var from = kept.Transform;
        var to = live.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        var ctx = job.Context;
        ctx.Add(kept, live);
        var keptComponents = kept.Components;
        var liveComponents = live.Components;
        for (int i = 0; i < keptComponents.Count && i < liveComponents.Count; i++)
        {
            var k = keptComponents[i];
            var l = liveComponents[i];
            if (k.GetType() != l.GetType()) continue;
            l.SetEnabledSilently(k.Enabled);
            job.Pairs.Add((k, l));
        }
        for (int i = 0; i < from.ChildCount && i < to.ChildCount; i++) MapOnto(from.GetChild(i).Owner, to.GetChild(i).Owner, job);
    }
}
