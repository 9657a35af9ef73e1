using System.Collections;
using System.Reflection;

namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// Every content fighter's copy, made as a fight makes it (inactive), checked against its template
/// by a walk of its own: the same objects, poses and components, and every field of every
/// component as a copy must hold it. Values are equal; references into the fighter point at the
/// copy's own; arrays, lists and helper objects are new and hold the same elements by the same
/// rule; materials are the copy's own, one per material of the template; everything else is the
/// template's. A later copy holds the same, and two copies digest alike in the state hash.
/// </summary>
public sealed class FighterCopyTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<int> FighterIds()
    {
        var ids = new TheoryData<int>();
        for (int id = 0; id < FighterTemplates.Count; id++) ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(FighterIds))]
    public void A_fighter_copy_holds_its_template_field_by_field(int id)
    {
        Engine.Reset(1);
        var template = FighterTemplates.Fighter(id);
        for (int round = 1; round <= 2; round++)
        {
            var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);
            new Walk(template.Root, copy).Run($"fighter {id}, copy {round}");
        }
    }

    [Fact]
    public void Copies_of_a_fighter_digest_alike_in_fresh_scenes()
    {
        // Later copies in the process (the class plans already made, the originals copied before)
        // give the scene the state the first one did.
        var template = FighterTemplates.Fighter(0);
        var digests = new ulong[3];
        for (int i = 0; i < digests.Length; i++)
        {
            Engine.Reset(1);
            template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);
            digests[i] = SceneDigest.Compute();
        }
        Assert.All(digests, d => Assert.Equal(digests[0], d));
    }

    /// <summary>The template's tree and the copy's walked side by side.</summary>
    private sealed class Walk(SceneObject template, SceneObject copy)
    {
        // Template object, transform or component → its counterpart in the copy.
        private readonly Dictionary<object, object> _counterpart = new(ReferenceEqualityComparer.Instance);
        // Template material → the copy's material (one copy per material of the template).
        private readonly Dictionary<object, object> _materials = new(ReferenceEqualityComparer.Instance);
        private readonly List<(Component From, Component To, string Path)> _components = new();

        public void Run(string name)
        {
            Assert.Equal(template.Name + "(Clone)", copy.Name);
            Pair(template, copy, name, root: true);
            foreach (var (from, to, path) in _components) Fields(from.GetType(), typeof(Component), from, to, path);
        }

        private void Pair(SceneObject from, SceneObject to, string path, bool root = false)
        {
            path += "/" + from.Name;
            if (!root) Assert.True(from.Name == to.Name, path);
            // The root is switched off: the copy is made inactive.
            Assert.True(from.Tag == to.Tag && from.Layer == to.Layer && (root ? !to.ActiveSelf : from.ActiveSelf == to.ActiveSelf), $"{path}: tag, layer or active flag");
            Assert.True(from.Transform.LocalPosition == to.Transform.LocalPosition || root, $"{path}: position");
            Assert.True(from.Transform.LocalRotation == to.Transform.LocalRotation || root, $"{path}: rotation");
            Assert.True(from.Transform.LocalScale == to.Transform.LocalScale, $"{path}: scale");
            Assert.True(!to.Dormant && to.IsAlive && !to.ActiveInHierarchy, $"{path}: a live, inactive copy");
            _counterpart[from] = to;
            _counterpart[from.Transform] = to.Transform;
            Assert.True(from.AllComponents.Count == to.AllComponents.Count, $"{path}: component count");
            for (int i = 0; i < from.AllComponents.Count; i++)
            {
                var (c, d) = (from.AllComponents[i], to.AllComponents[i]);
                var at = $"{path}:{c.GetType().Name}";
                Assert.True(c.GetType() == d.GetType(), $"{at}: class");
                Assert.True(c.Enabled == d.Enabled && d.IsAlive && d.Owner == to && !d.IsActiveAndEnabled, $"{at}: enabled, alive, attached");
                Assert.NotSame(c, d);
                _counterpart[c] = d;
                _components.Add((c, d, at));
            }
            Assert.True(from.Transform.ChildCount == to.Transform.ChildCount, $"{path}: child count");
            for (int i = 0; i < from.Transform.ChildCount; i++)
            {
                Assert.Same(to.Transform, to.Transform.GetChild(i).Parent);
                Pair(from.Transform.GetChild(i).Owner, to.Transform.GetChild(i).Owner, path);
            }
        }

        // Every instance field of the class and its bases, down to (not including) the stop class.
        private void Fields(Type type, Type stop, object from, object to, string path)
        {
            for (var t = type; t is not null && t != stop && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(Declared))
                {
                    // Delegates are not copied: each instance keeps what its class gave it.
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                    Value(field.FieldType, field.GetValue(from), field.GetValue(to), $"{path}.{field.Name}");
                }
        }

        private void Value(Type declared, object? from, object? to, string path)
        {
            if (from is null)
            {
                Assert.True(to is null, $"{path}: null in the template");
                return;
            }
            Assert.True(to is not null, $"{path}: null in the copy");
            if (declared.IsValueType || from is string)
            {
                Assert.True(Equals(from, to), $"{path}: {from} against {to}");
                return;
            }
            if (from is SceneObject or Component or Transform || declared.IsInterface || declared == typeof(object))
            {
                // Inside the fighter: its counterpart; outside it: the same.
                var expected = _counterpart.TryGetValue(from, out var counterpart) ? counterpart : _materials.GetValueOrDefault(from, from);
                Assert.True(ReferenceEquals(expected, to), $"{path}: refers to the wrong object");
                return;
            }
            if (from is ICopiedPerInstance)
            {
                if (_materials.TryGetValue(from, out var known)) Assert.True(ReferenceEquals(known, to), $"{path}: a second copy of one material");
                else
                {
                    Assert.True(!ReferenceEquals(from, to) && from.GetType() == to!.GetType(), $"{path}: the template's own material");
                    _materials[from] = to;
                }
                return;
            }
            // Copied or shared by the field's own class, as an editor's copy goes by what a field is declared to hold.
            if (declared.IsArray && declared.GetArrayRank() == 1)
            {
                var array = (Array)from;
                var other = (Array)to!;
                Assert.True(array.GetType() == other.GetType() && array.Length == other.Length, $"{path}: array class or length");
                // An empty array holds nothing to write: it may be shared.
                Assert.True(array.Length == 0 || !ReferenceEquals(array, other), $"{path}: the template's own array");
                var element = array.GetType().GetElementType()!;
                for (int i = 0; i < array.Length; i++) Value(element, array.GetValue(i), other.GetValue(i), $"{path}[{i}]");
                return;
            }
            if (declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>))
            {
                var (list, other) = ((IList)from, (IList)to!);
                Assert.True(from.GetType() == to.GetType() && list.Count == other.Count && !ReferenceEquals(list, other), $"{path}: list class, count or the template's own");
                var element = from.GetType().GetGenericArguments()[0];
                for (int i = 0; i < list.Count; i++) Value(element, list[i], other[i], $"{path}[{i}]");
                return;
            }
            if (declared.IsDefined(typeof(SerializableAttribute), inherit: false) && declared.IsClass && !declared.IsAbstract)
            {
                Assert.True(from.GetType() == to!.GetType() && !ReferenceEquals(from, to), $"{path}: the template's own helper object");
                Fields(from.GetType(), typeof(object), from, to, path);
                return;
            }
            // Clips, sprites, other templates and tables: shared.
            Assert.True(ReferenceEquals(from, to), $"{path}: not the template's shared value");
        }
    }
}
