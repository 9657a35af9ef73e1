using System.Collections;
using System.Reflection;

namespace Duelo.Tests.Content;

/// <summary>
/// Every field (or property) of the game's and the content's components marked as holding a
/// tag, a layer, a layer mask, a scene's name or an animator parameter's name holds, on every
/// object the content builds and a second and a half into every run, a name of the one table of
/// its kind: what the analyzer cannot follow (a value worked out in play, a name a builder
/// reads from a table of its own) is read here as it stands.
/// </summary>
public sealed partial class ContentLintTests
{
    [Fact]
    public void Every_marked_field_of_what_the_content_builds_holds_a_name_of_its_table()
    {
        var walk = s_walk.Value;
        var tags = Constants<string>(typeof(HitProtocol));
        var layers = Constants<int>(typeof(PhysicsLayers));
        var scenes = Constants<string>(typeof(SceneNames)).Concat(Enumerable.Range(0, StageScene.Worlds).Select(SceneNames.StageLevel)).ToHashSet(StringComparer.Ordinal);
        var parameters = typeof(FighterParameters).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Select(f => f.GetValue(null)).OfType<AnimatorParameterId>().Select(id => id.Name)
            .Concat(walk.Parameters).ToHashSet(StringComparer.Ordinal);
        // What each mark's value must be, and the table it is named from. An empty text or a
        // layer below 0 is a field not set (a screen the exit does not go to, a scene not met
        // yet, a ray that has hit nothing).
        var checks = new (Type Mark, string Table, Func<object, bool> Holds)[]
        {
            (typeof(TagNameAttribute), "HitProtocol", v => v is string s && (s.Length == 0 || tags.Contains(s))),
            (typeof(PhysicsLayerAttribute), "PhysicsLayers", v => v is int n && (n < 0 || layers.Contains(n))),
            (typeof(PhysicsLayerMaskAttribute), "PhysicsLayers", v => v is int m && Enumerable.Range(0, 32).All(b => (m & (1 << b)) == 0 || layers.Contains(b))),
            (typeof(SceneNameAttribute), "SceneNames", v => v is string s && (s.Length == 0 || scenes.Contains(s))),
            (typeof(AnimatorParameterNameAttribute), "FighterParameters or a controller of the content", v => v is string s && (s.Length == 0 || parameters.Contains(s))),
        };
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        int read = 0;
        foreach (var (where, component) in walk.Components)
            foreach (var (member, value) in MarkedMembers(component))
                foreach (var (mark, table, holds) in checks)
                {
                    if (!member.IsDefined(mark, inherit: false)) continue;
                    foreach (var element in Elements(value))
                    {
                        read++;
                        if (!holds(element))
                            wrong.Add($"{member.DeclaringType?.Name}.{member.Name} holds {Shown(element)}, no name of {table} (on {where})");
                    }
                }
        Assert.True(read > 0, "no marked field was read: the walk or the marks are gone");
        Assert.True(wrong.Count == 0, "Marked fields holding what their table does not name:\n" + string.Join('\n', wrong));
    }

    private static HashSet<T> Constants<T>(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(T)).Select(f => (T)f.GetRawConstantValue()!).ToHashSet();

    private static readonly Type[] Marks =
        [typeof(TagNameAttribute), typeof(PhysicsLayerAttribute), typeof(PhysicsLayerMaskAttribute), typeof(SceneNameAttribute), typeof(AnimatorParameterNameAttribute)];

    // The component's own marked instance fields and properties, of its class and its bases of
    // the game and the content, each with its value.
    private static IEnumerable<(MemberInfo Member, object? Value)> MarkedMembers(Component c)
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = c.GetType(); t is not null && t != typeof(Component) && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
        {
            foreach (var f in t.GetFields(own))
                if (Marks.Any(m => f.IsDefined(m, inherit: false))) yield return (f, f.GetValue(c));
            foreach (var p in t.GetProperties(own))
                if (p.GetIndexParameters().Length == 0 && p.GetMethod is not null && Marks.Any(m => p.IsDefined(m, inherit: false))) yield return (p, p.GetValue(c));
        }
    }

    // A value, or each element of an array or a list of them; null is a field not set.
    private static IEnumerable<object> Elements(object? value) => value switch
    {
        null => [],
        string s => [s],
        IEnumerable e => e.Cast<object?>().Where(v => v is not null).Select(v => v!),
        _ => [value],
    };

    private static string Shown(object value) => value is string s ? $"\"{s}\"" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
