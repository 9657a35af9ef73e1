using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Duelo.Tests.Rules;

/// <summary>
/// The liveness rule judges a null test by what is tested, not by where it came from: a null test
/// on a component, a scene object or a transform fails the build at its own line unless the
/// value is fresh (an engine call's answer, a parameter, an engine member, a local given only
/// those), since a destroyed object is not null while a list, an array, a field or a property
/// still holds it. Each line planted with "// breaks" must be found, and no other
/// (<see cref="PlantedCode"/>).
/// </summary>
public class HouseRulesLivenessTests
{
    private const string Marker = "// breaks";

    public static TheoryData<string, string> Breaks() => new()
    {
        // An element of a kept list or array, read by index, by a loop or by a list's method.
        { "list element", """
            class Hit : Component
            {
                System.Collections.Generic.List<Body> bodies = new();
                bool Has() => bodies[0] != null; // breaks
                bool On() => bodies.Count > 0 && bodies[0] is { } b && b.Enabled; // breaks
                int Gone() => bodies.RemoveAll(b => b == null); // breaks
            }
            """ },
        { "array element", """
            class Hit : Component
            {
                Transform?[] parts = [];
                void Grow()
                {
                    for (int i = 0; i < parts.Length; i++)
                        if (parts[i] is not null) parts[i]!.LocalScale = Vector3.One; // breaks
                    foreach (var part in parts)
                        if (part is null) return; // breaks
                }
                bool First() => parts.Length > 0 && null == parts[0]; // breaks
            }
            """ },
        // Through a cast, up to object or down from it.
        { "cast", """
            class Hit : Component
            {
                Body? body;
                object? held;
                Transform?[] parts = [];
                bool Has() => (object?)body != null; // breaks
                bool Down() => (Body?)held is not null; // breaks
                bool Any() => parts[0] as object is null; // breaks
            }
            """ },
        // A property of the calling code's, worked out on each read or not, and its own method's answer.
        { "hand-written property", """
            class Hit : Component
            {
                Body?[] bodies = [];
                Body? First => bodies.Length > 0 ? bodies[0] : null;
                Body? Found => Get<Body>();
                Body? Pick() => First;
                bool Has() => First is not null; // breaks
                bool On() => Found is { Enabled: true }; // breaks
                bool Picked() => Pick() == null; // breaks
            }
            """ },
        // ReferenceEquals and Equals with a null, in every form.
        { "ReferenceEquals", """
            class Hit : Component
            {
                SceneObject? target;
                Body?[] bodies = [];
                bool Gone() => ReferenceEquals(target, null); // breaks
                bool None() => object.ReferenceEquals(null, bodies[0]); // breaks
            }
            """ },
        { "Equals", """
            class Hit : Component
            {
                SceneObject? target;
                Body?[] bodies = [];
                bool Gone() => Equals(target, null); // breaks
                bool None() => object.Equals(bodies[0], null); // breaks
                bool Empty() => target!.Equals(null); // breaks
                bool Compared() => System.Collections.Generic.EqualityComparer<SceneObject?>.Default.Equals(target, null); // breaks
            }
            """ },
        // Patterns: a switch on it, a property pattern reading a kept member, a type pattern that
        // tests only null, `not` and `and`.
        { "patterns", """
            class Hit : Component
            {
                Body? body;
                Body?[] bodies = [];
                int Kind() => body switch
                {
                    null => 0, // breaks
                    _ => 1,
                };
                int Count()
                {
                    switch (bodies[0])
                    {
                        case null: return 0; // breaks
                        default: return 1;
                    }
                }
                bool Mine(Hit other) => other is { body: not null }; // breaks
                bool Typed() => bodies[0] is Body b && b.Enabled; // breaks
                bool On() => body is not null and { Enabled: true }; // breaks
            }
            """ },
        // A local given what is not fresh, once or again after a lookup; a member read through `?.`.
        { "locals and ?.", """
            class Hit : Component
            {
                Body?[] bodies = [];
                public Body? body;
                bool Has()
                {
                    var first = bodies[0];
                    return first != null; // breaks
                }
                bool Later()
                {
                    Body? b = Get<Body>();
                    if (bodies.Length > 0) b = bodies[0];
                    return b is null; // breaks
                }
                bool Theirs(Hit? other) => other?.body is { } b && b.Enabled; // breaks
            }
            """ },
        // A `?.` chain is as fresh as its receiver (a destroyed body keeps its owner); every null
        // constant is null, `default` and a cast one included.
        { "?. chains and null constants", """
            class Hit : Component
            {
                Body? body;
                SceneObject? target;
                const Body? None = null;
                bool Owned() => body?.Owner != null; // breaks
                bool Parent() => target?.Transform.Parent is { } p && p.LocalScale.X > 0f; // breaks
                bool Unset() => body != default; // breaks
                bool Typed() => body == default(Body); // breaks
                bool Cast() => target == (SceneObject?)null; // breaks
                bool Named() => body == None; // breaks
                bool Boxed() => Equals(body, (object?)null); // breaks
            }
            """ },
        // A type pattern is judged by its operand, whatever it is cast to first.
        { "type pattern through a cast", """
            class Hit : Component
            {
                Body? body;
                Body?[] bodies = [];
                bool Boxed() => (object?)body is Body; // breaks
                bool Named() => (object?)bodies[0] is Body b && b.Enabled; // breaks
                bool Up() => (Component?)body is Body { Enabled: true }; // breaks
            }
            """ },
        // Tuple and list patterns: a tuple written out is each of its elements, a kept tuple's
        // parts are kept, and a list's elements are never fresh.
        { "tuple and list patterns", """
            class Hit : Component
            {
                Body? body;
                SceneObject? target;
                Body?[] bodies = [];
                System.Collections.Generic.List<Body?> kept = new();
                (Body?, int) pair;
                bool Both() => (body, target) is (not null, not null); // breaks
                int Kind() => (body, 1) switch { (null, _) => 0, _ => 1 }; // breaks
                bool Held() => pair is ({ } b, > 0) && b.Enabled; // breaks
                bool First() => bodies is [not null, ..]; // breaks
                bool Last() => kept is [.., { Enabled: true }]; // breaks
                bool Nested() => (bodies, 0) is ([null], _); // breaks
            }
            """ },
        // A component class's type parameter, and the runner's own references.
        { "generic", """
            class Keep<T> where T : Component
            {
                private T? _found;
                private readonly T?[] _all = [];
                public bool None() => _found is null; // breaks
                public bool First() => _all[0] != null; // breaks
            }
            """ },
    };

    public static TheoryData<string, string> Keeps() => new()
    {
        // A lookup's answer, where it is tested and through a local given only lookups.
        { "lookup", """
            class Hit : Component
            {
                bool Has() => Get<Body>() is not null && Owner.FindChild("cuello") != null;
                bool Player() => SceneObject.Find("player") is { } player && player.ActiveSelf;
                bool Near(bool far)
                {
                    Body? b = null;
                    if (far) b = Get<Body>();
                    b ??= GetRequired<Body>();
                    return b is not null;
                }
                bool Copied(Template t) => Instantiate(t) is { } copy && copy.ActiveSelf;
            }
            """ },
        // A parameter (a method's or a local function's), the engine's members, this.
        { "parameter and engine member", """
            class Hit : Component
            {
                bool Has(Body? given) => given is not null && ReferenceEquals(Owner.Transform.Parent, null);
                bool Top() => Transform.Parent is null || Owner.Transform.Parent == null;
                bool Any(Collider other)
                {
                    bool Held(SceneObject? o) => o is { } x && x.ActiveSelf;
                    return Held(other.Owner) && other.Owner.Get<Body>() is { Enabled: true };
                }
            }
            """ },
        // The doors, on elements, casts and properties alike.
        { "doors", """
            class Hit : Component
            {
                System.Collections.Generic.List<Body> bodies = new();
                Transform?[] parts = [];
                Body? First => bodies.Count > 0 ? bodies[0] : null;
                bool Has() => bodies[0].IsAlive() && parts[0].AliveOrNull() is { } p && p.LocalScale.X > 0f;
                bool On() => First.AliveOrNull() is { Enabled: true } || bodies[1] is { IsAlive: true };
                int Gone() => bodies.RemoveAll(b => !b.IsAlive());
            }
            """ },
        // A `?.` chain on a fresh receiver, tuples and lists of fresh values or of no objects, a type
        // pattern that tests a type under its cast.
        { "fresh chains, tuples and lists", """
            class Hit : Component
            {
                Body? body;
                bool Owned() => Get<Body>()?.Owner != null && body.AliveOrNull()?.Owner is { } o && o.ActiveSelf;
                bool Both(Body? given, SceneObject? other) => (given, other) is (not null, { ActiveSelf: true });
                bool Pair((Body?, int) given) => given is (not null, > 0);
                bool Typed(object? held) => held is Body b && b.Enabled;
                bool Cast() => (object?)Get<Body>() is Body && (object?)GetRequired<Collider>() is not BoxCollider;
                bool Counted(int[] xs, string?[] names) => xs is [1, ..] && names is [null, ..];
            }
            """ },
        // What is no object: text, numbers, lists and plain objects; a type pattern that tests a
        // type; `?.` and `??`; two objects compared with each other.
        { "not an object's null test", """
            class Hit : Component
            {
                string? name;
                int[]? xs;
                object? held;
                Component? part;
                System.Collections.Generic.List<Body>? bodies;
                Body?[] all = [];
                bool Named() => name is null || xs != null || held == null || bodies is null || ReferenceEquals(held, null);
                bool Typed() => part is Body b && b.Enabled;
                bool On() => all[0]?.Enabled == true;
                Body B() => all[0] ?? GetRequired<Body>();
                bool Same(Body other) => ReferenceEquals(all[0], other) || Equals(part, other);
            }
            """ },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_null_test_on_what_may_be_destroyed_fails_at_its_line(string form, string source)
    {
        var found = Findings(source);

        Assert.All(found, d =>
        {
            Assert.Equal(DiagnosticSeverity.Error, d.Severity);
            Assert.StartsWith("liveness: ", d.GetMessage());
        });
        var marked = MarkedLines(source);
        var lines = found.Select(d => LineText(d)).ToList();
        Assert.True(lines.All(l => l.Contains(Marker, StringComparison.Ordinal)),
            $"{form}: a finding on a line not planted as a break:\n{string.Join('\n', found)}");
        Assert.True(lines.Distinct().Count() == marked.Count,
            $"{form}: {marked.Count} planted breaks, found on {lines.Distinct().Count()} lines:\n{string.Join('\n', found)}");
    }

    [Theory]
    [MemberData(nameof(Keeps))]
    public void A_null_test_on_a_fresh_value_or_through_the_door_builds(string form, string source)
    {
        var found = Findings(source);

        Assert.True(found.Length == 0, form + ":\n" + string.Join('\n', found.Select(d => d.ToString())));
    }

    public static TheoryData<string, string[]> Doors() => new()
    {
        { "class Hit : Component { Body?[] parts = []; bool Has() => (object?)parts[0] is not null; }", ["parts[0] is tested for null", "test it with parts[0].IsAlive()"] },
        { "class Hit : Component { Body?[] parts = []; bool Has() => parts is [not null]; }",
            ["an element of parts is tested for null in the pattern", "take it out of the pattern and test it with IsAlive()"] },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void The_finding_names_the_value_and_its_door(string source, string[] words)
    {
        var finding = Assert.Single(Findings(source));

        Assert.All(words, w => Assert.Contains(w, finding.GetMessage()));
    }

    private static List<string> MarkedLines(string source) =>
        source.Split('\n').Where(l => l.Contains(Marker, StringComparison.Ordinal)).ToList();

    private static string LineText(Diagnostic d)
    {
        var tree = d.Location.SourceTree!;
        return tree.GetText().Lines[d.Location.GetLineSpan().StartLinePosition.Line].ToString();
    }

    private static ImmutableArray<Diagnostic> Findings(string source) => s_planted.Value.Findings(source);

    private static readonly Lazy<PlantedCode> s_planted = new(() => new PlantedCode(
        ((IEnumerable<object[]>)Breaks()).Select(row => (string)row[1])
            .Concat(((IEnumerable<object[]>)Keeps()).Select(row => (string)row[1]))
            .Concat(((IEnumerable<object[]>)Doors()).Select(row => (string)row[0]))));
}
