using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>One part of the scene's state digest: an engine service (number 0) or a live object.</summary>
/// <param name="Name">The service's or the object's name.</param>
/// <param name="Number">The object's place in the order objects joined the scene; 0 for a service.</param>
/// <param name="Digest">The part's own digest.</param>
public readonly record struct StatePart(string Name, long Number, ulong Digest);

/// <summary>
/// A 64-bit digest of everything a running scene goes on from. First the engine services that
/// hold such state (the clock, the random stream, pending delayed calls and routine waits,
/// observers, the physics layers and touching pairs); then every live object, parents before
/// children in creation order: its name, tag, layer, activation, parent and local pose, and each
/// component's type, enabled flag and fields. A component's fields go in without being listed:
/// values by their bits, texts by their characters, references to objects and components by the
/// object's place in the scene (a template's by its name), arrays and lists element by element,
/// the engine's and the game's own helper objects by their fields, shared assets by their names;
/// fields marked <see cref="NotInStateHashAttribute"/> stay out. A component's pending delayed
/// calls and running routines go in with it: a routine by the point its body resumes from and the
/// value it last handed out, not by its locals, which the compiler keeps otherwise in a debug
/// build than in an optimized one. Two runs of the same seed and input have the same
/// digest after every frame; <see cref="ComputeParts"/> names the part where two runs differ.
/// Computing it allocates nothing once every type met has its plan.
/// </summary>
public static class SceneDigest
{
    // How far references to helper objects are followed from a component.
    private const int MaxDepth = 3;

    /// <summary>The digest of the scene as it stands now.</summary>
    public static ulong Compute() => Walk(null);

    /// <summary>
    /// The digest of the scene as it stands now; <paramref name="parts"/> is cleared and filled with
    /// each part's own digest, in the order they go into the whole.
    /// </summary>
    public static ulong ComputeParts(List<StatePart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.Clear();
        return Walk(parts);
    }

    private static ulong Walk(List<StatePart>? parts)
    {
        var scene = new StateDigest();
        foreach (var service in EngineServices.All)
        {
            if (service.WriteState is not { } write) continue;
            var d = new StateDigest();
            write(ref d);
            Fold(ref scene, parts, service.Name, 0, d.Value);
        }
        var roots = World.RootObjects;
        for (int i = 0; i < roots.Count; i++) WalkObject(ref scene, parts, roots[i]);
        return scene.Value;
    }

    private static void Fold(ref StateDigest scene, List<StatePart>? parts, string name, long number, ulong digest)
    {
        scene.Add(number);
        scene.Add(digest);
        parts?.Add(new StatePart(name, number, digest));
    }

    private static void WalkObject(ref StateDigest scene, List<StatePart>? parts, SceneObject obj)
    {
        if (!obj.IsAlive) return;
        var d = new StateDigest();
        WriteObject(ref d, obj);
        Fold(ref scene, parts, obj.Name, obj.CreationNumber, d.Value);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) WalkObject(ref scene, parts, children[i].Owner);
    }

    private static void WriteObject(ref StateDigest d, SceneObject obj)
    {
        d.Add(obj.Name);
        d.Add(obj.Tag);
        d.Add(obj.Layer);
        d.Add(obj.ActiveSelf);
        d.Add(obj.ActiveInHierarchy);
        d.Add(obj.KeptAcrossScenes);
        var t = obj.Transform;
        d.Add(t.Parent is { } parent ? parent.Owner.CreationNumber : 0);
        d.Add(t.LocalPosition);
        d.Add(t.LocalRotation);
        d.Add(t.LocalScale);
        var components = obj.Components;
        d.Add(components.Count);
        for (int i = 0; i < components.Count; i++) WriteComponent(ref d, components[i]);
    }

    private static void WriteComponent(ref StateDigest d, Component c)
    {
        var plan = c.Info.State;
        d.Add(plan.TypeKey);
        d.Add(c.Enabled);
        d.Add((int)c.Stage);
        WriteFields(ref d, c, plan, 0);
        for (var e = c.ScheduledCalls; e is not null; e = e.NextCall)
        {
            d.Add(e.Name);
            d.Add(e.Due);
            d.Add(e.Interval);
            d.Add(e.Cancelled);
        }
        if (c.Routines is { } routines)
        {
            d.Add(routines.Count);
            for (int i = 0; i < routines.Count; i++)
            {
                var r = routines[i];
                d.Add(r.Name);
                d.Add(r.Done);
                d.Add(r.WaitVersion);
                // The routine's own state: where its body stands (its locals stay out).
                AddReference(ref d, r.Body, 0);
            }
        }
    }

    private static void WriteFields(ref StateDigest d, object obj, StatePlan plan, int depth)
    {
        ref byte data = ref FieldLayout.FieldsOf(obj);
        AddValues(ref d, ref data, plan, depth);
        var references = plan.ReferenceFields;
        for (int i = 0; i < references.Length; i++) AddReference(ref d, references[i].GetValue(obj), depth);
        var boxed = plan.BoxedFields;
        for (int i = 0; i < boxed.Length; i++) AddReference(ref d, boxed[i].GetValue(obj), depth);
    }

    // The values and in-place references of one object or one value at data.
    private static void AddValues(ref StateDigest d, ref byte data, StatePlan plan, int depth)
    {
        var leaves = plan.Leaves;
        for (int i = 0; i < leaves.Length; i++)
        {
            ref byte at = ref Unsafe.Add(ref data, leaves[i].Offset);
            d.Add(leaves[i].Size switch
            {
                1 => at,
                2 => Unsafe.ReadUnaligned<ushort>(ref at),
                4 => Unsafe.ReadUnaligned<uint>(ref at),
                _ => Unsafe.ReadUnaligned<ulong>(ref at),
            });
        }
        var offsets = plan.ReferenceOffsets;
        for (int i = 0; i < offsets.Length; i++)
            AddReference(ref d, FieldLayout.ReferenceAt(ref data, offsets[i]), depth);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A list's backing array is kept by the plan's dynamic dependency.")]
    private static void AddReference(ref StateDigest d, object? value, int depth)
    {
        switch (value)
        {
            case null: d.Add(0UL); return;
            case string text: d.Add(1UL); d.Add(text); return;
            case SceneObject obj: d.Add(2UL); AddIdentity(ref d, obj); return;
            case Component component: d.Add(3UL); AddIdentity(ref d, component); return;
            case Transform transform: d.Add(4UL); AddIdentity(ref d, transform.Owner); return;
            case Delegate: d.Add(5UL); return;
        }
        var plan = StatePlan.For(value.GetType());
        d.Add(plan.TypeKey);
        if (value is IWritesState writer)
        {
            writer.WriteState(ref d);
            return;
        }
        switch (plan.Kind)
        {
            case StatePlan.Shape.Array:
                var array = (Array)value;
                AddElements(ref d, array, array.Length, plan.Element!, depth);
                return;
            case StatePlan.Shape.List:
                var list = (IList)value;
                if (plan.ListItems?.GetValue(list) is Array items) AddElements(ref d, items, list.Count, plan.Element!, depth);
                else d.Add(list.Count);
                return;
            case StatePlan.Shape.Collection:
                d.Add(((ICollection)value).Count);
                return;
            case StatePlan.Shape.Fields:
                if (plan.IsValueType || depth < MaxDepth) WriteFields(ref d, value, plan, depth + 1);
                return;
        }
    }

    private static void AddElements(ref StateDigest d, Array array, int count, StatePlan element, int depth)
    {
        d.Add(count);
        if (!element.IsValueType)
        {
            // Any array of references reads as an array of objects.
            var items = FieldLayout.AsObjects(array);
            for (int i = 0; i < count; i++) AddReference(ref d, items[i], depth);
            return;
        }
        if (element.NeedsBox)
        {
            for (int i = 0; i < count; i++) AddReference(ref d, array.GetValue(i), depth);
            return;
        }
        ref byte data = ref MemoryMarshal.GetArrayDataReference(array);
        for (int i = 0; i < count; i++) AddValues(ref d, ref Unsafe.Add(ref data, i * element.Size), element, depth);
    }

    /// <summary>Names an object the same way in every run: its place in the scene, or a template's name.</summary>
    internal static void AddIdentity(ref StateDigest d, SceneObject obj)
    {
        d.Add(obj.IsAlive);
        if (obj.Dormant) d.Add(obj.Name);
        else d.Add(obj.CreationNumber);
    }

    /// <summary>Names a component by its object and its place among the object's components.</summary>
    internal static void AddIdentity(ref StateDigest d, Component? c)
    {
        if (c?.OwnerOrNull is not { } owner)
        {
            d.Add(0UL);
            return;
        }
        AddIdentity(ref d, owner);
        d.Add(owner.Components.IndexOf(c));
    }
}
