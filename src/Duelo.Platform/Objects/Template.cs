using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A dormant object graph outside every scene, copied into the scene by <see cref="Instantiate(Vector3, Quaternion, Transform, bool)"/>.
/// It never receives callbacks; fields written on it carry into later copies.
/// </summary>
public sealed class Template
{
    private Template(SceneObject root) => Root = root;

    /// <summary>The template's root object (dormant).</summary>
    public SceneObject Root { get; }

    /// <summary>The root's name.</summary>
    public string Name => Root.Name;

    /// <summary>Makes an empty template; fill it through <see cref="Root"/>.</summary>
    public static Template Create(string name) => new(SceneObject.CreateDormant(name));

    /// <summary>Makes a template and fills it with <paramref name="build"/>.</summary>
    public static Template Create(string name, Action<SceneObject> build)
    {
        var t = Create(name);
        build(t.Root);
        return t;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the template's root, for writing values.</summary>
    public T? Get<T>() where T : class => Root.Get<T>();

    /// <summary>Copies the template at its own pose.</summary>
    public SceneObject Instantiate() => Copy(Root, Root.Transform.LocalPosition, Root.Transform.LocalRotation, null, true);

    /// <summary>
    /// Deep-copies the template into the scene as "&lt;name&gt;(Clone)". Field values are copied;
    /// references into the copied tree point at the copies; arrays and lists are copied element by
    /// element; per-instance values (materials) are cloned; other references are shared. An active
    /// copy runs all its creation callbacks, then its enables, before this returns; with
    /// <paramref name="active"/> false they wait for its first activation.
    /// </summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool active = true) =>
        Copy(Root, position, rotation, parent, active);

    internal static SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool active)
    {
        if (parent is not null && parent.Owner.Dormant) throw new ArgumentException("A copy can't be placed inside a template.", nameof(parent));
        var ctx = new CopyContext();
        var pairs = new List<(Component From, Component To)>();
        var copies = new List<SceneObject>();
        var root = CopyObject(original, null, ctx, pairs, copies);
        root.Name = original.Name + "(Clone)";
        root.SetActiveSilently(active && original.ActiveSelf);
        if (parent is not null) root.Transform.AttachSilently(parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        foreach (var (from, to) in pairs) from.Info.Copy.CopyInto(from, to, ctx);

        // Only now does the copy join the scene, so callbacks see every field already copied.
        foreach (var obj in copies) World.Register(obj);
        if (!World.IsBuilding)
        {
            var list = new List<SceneObject>();
            foreach (var obj in copies)
                if (obj.ActiveInHierarchy) list.Add(obj);
            World.RunCreation(list);
        }
        return root;
    }

    private static SceneObject CopyObject(SceneObject src, SceneObject? parent, CopyContext ctx,
        List<(Component, Component)> pairs, List<SceneObject> copies)
    {
        var obj = SceneObject.CreateRaw(src.Name, dormant: false);
        obj.Tag = src.Tag;
        obj.SetLayerSilently(src.Layer);
        obj.SetActiveSilently(src.ActiveSelf);
        obj.Transform.LocalPosition = src.Transform.LocalPosition;
        obj.Transform.LocalRotation = src.Transform.LocalRotation;
        obj.Transform.LocalScale = src.Transform.LocalScale;
        if (parent is not null) obj.Transform.AttachSilently(parent.Transform);
        ctx.Add(src, obj);
        ctx.Add(src.Transform, obj.Transform);
        copies.Add(obj);
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            var copy = (Component)c.Info.Copy.Create(c.GetType());
            copy.SetEnabledSilently(c.Enabled);
            copy.Attach(obj);
            obj.Components.Add(copy);
            ctx.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            if (child.Owner.IsAlive) CopyObject(child.Owner, obj, ctx, pairs, copies);
        return obj;
    }
}
