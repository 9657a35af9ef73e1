using System.Reflection;
using System.Text.RegularExpressions;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Content;

/// <summary>
/// What the content must reach, checked against what it builds: every clip operation the game
/// marks with <see cref="ClipEventAttribute"/> is called (or, for a marked component class,
/// switched on) by a clip of the content, every component class of the game is placed in a scene
/// or a template, and every tag and collider name of <see cref="HitProtocol"/> is carried by an
/// object in play, unless a line of the README's "What it does not do yet" names it; and
/// every name such a line gives is still a name of the game and still left out. Besides, every
/// clip event acts on something where it plays, and every animator parameter, state and object
/// the code asks for by name is one the content has. The content is
/// walked as it stands at run time: every scene the game registers and every run the starts open,
/// a second and a half into each, then every template those scenes and the content's own tables
/// hold, through every reference a component keeps.
/// </summary>
public sealed partial class ContentLintTests
{
    private static readonly Lazy<ContentWalk> s_walk = new(ContentWalk.Take);

    private static readonly Assembly Game = typeof(warrior).Assembly;

    [Fact]
    public void Every_clip_operation_of_the_game_is_called_by_a_clip_of_the_content_or_left_out_in_the_readme()
    {
        var walk = s_walk.Value;
        var readme = LeftOut.Read();
        var missing = new List<string>();
        foreach (var (type, method) in MarkedMethods())
        {
            if (walk.Calls(type, method.Name) || readme.Names(type, method.Name)) continue;
            missing.Add($"{type.Name}.{method.Name}: no clip of the content calls it on an object carrying a {type.Name}");
        }
        foreach (var type in MarkedClasses())
        {
            if (walk.SwitchesOn(type) || readme.Names(type)) continue;
            missing.Add($"{type.Name}: no clip of the content switches it on");
        }
        Assert.True(missing.Count == 0,
            "Clip operations no clip reaches and no line of the README's \"does not do\" names:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_component_class_of_the_game_is_placed_by_a_builder_or_left_out_in_the_readme()
    {
        var walk = s_walk.Value;
        var readme = LeftOut.Read();
        var missing = ComponentClasses()
            .Where(t => !walk.Placed.Contains(t) && !readme.Names(t))
            .Select(t => $"{t.Namespace}.{t.Name}: in no scene and no template the content builds")
            .ToList();
        Assert.True(missing.Count == 0,
            "Component classes no builder places and no line of the README's \"does not do\" names:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_tag_and_collider_name_the_hit_tests_know_is_carried_in_play_or_left_out_in_the_readme()
    {
        var walk = s_walk.Value;
        var readme = LeftOut.Read();
        var missing = HitSources()
            .Where(h => !Carried(walk, h) && !readme.Quotes(h.Value))
            .Select(h => h.IsName
                ? $"HitProtocol.{h.Constant}: no object the content builds is named \"{Bare(h.Value)}\""
                : $"HitProtocol.{h.Constant}: no object the content builds or the game's code tags \"{h.Value}\"")
            .ToList();
        Assert.True(missing.Count == 0,
            "Hit sources nothing carries and no line of the README's \"does not do\" names:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_clip_event_acts_on_something_on_the_object_that_plays_it()
    {
        // A controller many objects share (and its variants of one name) may switch off a part
        // only some of them have; an event is wrong when it does nothing on every object that
        // plays it.
        var wrong = s_walk.Value.Events
            .Select(e => (e, Fault: Fault(e)))
            .GroupBy(f => (Controller: f.e.Controller.Name, State: f.e.State.Name, Clip: f.e.State.Clip.Name, f.e.Event.Time, f.e.Event.Kind, f.e.Event.Name, f.e.Event.Path))
            .Where(g => g.All(f => f.Fault is not null))
            .Select(g => (g.Key, Shown: g.OrderBy(f => f.e.Found ? 0 : 1).First(), Count: g.Count()))
            .Select(g => $"{g.Key.Controller}, state {g.Key.State}, clip {g.Key.Clip} at {g.Key.Time} s: {g.Shown.Fault} (on {g.Shown.e.Where}{(g.Count > 1 ? $" and {g.Count - 1} more" : "")})")
            .ToList();
        Assert.True(wrong.Count == 0, "Clip events that do nothing where they play:\n" + string.Join('\n', wrong));
    }

    // What is wrong with an event where it plays, or null: a call no component of the object
    // receives, a switch whose path finds nothing, a component switch the object has no such
    // component for.
    private static string? Fault(ContentWalk.Played p) => p.Event.Kind switch
    {
        _ when !p.Found => $"the path \"{p.Event.Path}\" finds nothing below the object",
        AnimationEventKind.Call when !p.Target.Any(t => Receives(t, p.Event)) => $"no component of the object has {p.Event.Name}({ArgumentOf(p.Event)})",
        AnimationEventKind.SetComponentEnabled when !p.Target.Any(t => t.Name == p.Event.Name) => $"the object has no {p.Event.Name} to switch",
        _ => null,
    };

    private static string ArgumentOf(AnimationEvent e) => e.HasArgument ? e.Argument?.GetType().Name ?? "null" : "";

    // As the engine binds a call: the most derived class first, a method taking the event's
    // argument, else one taking none.
    private static bool Receives(Type type, AnimationEvent e)
    {
        var argument = e.Argument?.GetType() ?? typeof(object);
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != e.Name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (e.HasArgument && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argument))) return true;
            }
        return false;
    }

    /// <summary>The ways code names what a content object must have: an animator's parameter, an animator's state, an object by name.</summary>
    public static TheoryData<string> NamedThings() => ["parameter", "state", "object"];

    [Theory]
    [MemberData(nameof(NamedThings))]
    public void Every_name_the_code_hands_the_engine_is_one_the_content_has(string thing)
    {
        var walk = s_walk.Value;
        var (takes, has, lacks) = thing switch
        {
            "parameter" => ((Func<MethodBase, bool>)TakesParameter, (Func<string, bool>)walk.Parameters.Contains, "no controller of the content declares it"),
            "state" => (static m => m.DeclaringType == typeof(Animator) && m.Name == nameof(Animator.Play), walk.States.Contains, "no controller of the content has that state"),
            _ => (static m => (m.DeclaringType == typeof(SceneObject) && m.Name is nameof(SceneObject.FindChild) or nameof(SceneObject.RequireChild) or nameof(SceneObject.Find))
                || (m.DeclaringType == typeof(Transform) && m.Name == nameof(Transform.Find)),
                name => name.Split('/').All(walk.Names.Contains), "no object of the content has that name"),
        };
        // Only the code of what plays: a component class placed nowhere names nothing yet.
        var missing = CompiledNames.Passed(takes)
            .Where(p => !has(p.Value) && Plays(walk, p.In.DeclaringType))
            .Select(p => $"{p.In.DeclaringType?.Name}.{p.In.Name} hands {p.To.Name} the {thing} \"{p.Value}\": {lacks}")
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"The {thing} names the code asks for that nothing the content builds has:\n" + string.Join('\n', missing));
    }

    private static bool Plays(ContentWalk walk, Type? type)
    {
        while (type?.DeclaringType is { } outer) type = outer;
        return type is null || !IsComponentClass(type) || walk.Placed.Contains(type);
    }

    // An animator call by a parameter's name, or the making of its handle; a test of whether the
    // parameter is there expects it may not be.
    private static bool TakesParameter(MethodBase m) =>
        (m.DeclaringType == typeof(Animator) && m.Name != nameof(Animator.HasParameter)
            && m.GetParameters() is [{ ParameterType: var p, Name: "name" }, ..] && p == typeof(string))
        || (m.DeclaringType == typeof(AnimatorParameterId) && m.Name == nameof(AnimatorParameterId.Of));

    [Fact]
    public void Every_name_the_readme_leaves_out_is_a_name_of_the_game_and_still_left_out()
    {
        var walk = s_walk.Value;
        var readme = LeftOut.Read();
        var commands = readme.Commands;
        var wrong = new List<string>();
        foreach (var (line, name) in readme.Entries)
        {
            if (commands.Contains(name)) continue;
            var (typeName, member) = Split(name);
            var types = Game.GetTypes().Where(t => typeName is null ? t.Name == name : t.Name == typeName).ToList();
            if (member is null && types.Count > 0)
            {
                // A component class named as left out must still be placed nowhere.
                foreach (var t in types.Where(IsComponentClass).Where(walk.Placed.Contains))
                    wrong.Add($"{t.Name} (line {line}): the content places it");
                continue;
            }
            var owners = (typeName is null ? [.. Game.GetTypes()] : types)
                .Where(t => t.GetMember(member ?? name, Everything).Length > 0).ToList();
            if (owners.Count == 0)
            {
                wrong.Add($"{name} (line {line}): no class or member of the game has that name");
                continue;
            }
            // A clip operation named as left out must still be called by no clip.
            foreach (var (type, method) in MarkedMethods().Where(m => m.Method.Name == (member ?? name) && owners.Contains(m.Type)))
                if (walk.Calls(type, method.Name)) wrong.Add($"{type.Name}.{method.Name} (line {line}): a clip of the content calls it");
        }
        Assert.True(wrong.Count == 0, "Lines of the README's \"does not do\" that are no longer true:\n" + string.Join('\n', wrong));
    }

    // ---- hit sources -----------------------------------------------------------------------------

    // A constant of the hit vocabulary: a collider name (the constants named "...Name") or a tag.
    private readonly record struct HitSource(string Constant, string Value, bool IsName);

    private static IEnumerable<HitSource> HitSources() =>
        typeof(HitProtocol).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => new HitSource(f.Name, (string)f.GetRawConstantValue()!, f.Name.EndsWith("Name", StringComparison.Ordinal)));

    // A copy is named for its template with "(Clone)" after it.
    private static string Bare(string name) =>
        name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;

    private static bool Carried(ContentWalk walk, HitSource h) =>
        h.IsName ? walk.Names.Contains(h.Value) || walk.Names.Contains(Bare(h.Value))
            : walk.Tags.Contains(h.Value) || CompiledNames.Writes(h.Value);

    // ---- the game's marks -------------------------------------------------------------------------

    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static bool IsComponentClass(Type t) => t.IsClass && !t.IsAbstract && typeof(Component).IsAssignableFrom(t);

    private static IEnumerable<Type> ComponentClasses() =>
        Game.GetTypes().Where(IsComponentClass).OrderBy(t => t.FullName, StringComparer.Ordinal);

    internal static IEnumerable<(Type Type, MethodInfo Method)> MarkedMethods() =>
        from t in Game.GetTypes()
        where t.IsClass && typeof(Component).IsAssignableFrom(t)
        from m in t.GetMethods(Everything | BindingFlags.DeclaredOnly)
        where m.IsDefined(typeof(ClipEventAttribute), inherit: false)
        orderby t.Name, m.Name
        select (t, m);

    internal static IEnumerable<Type> MarkedClasses() =>
        Game.GetTypes().Where(t => IsComponentClass(t) && t.IsDefined(typeof(ClipEventAttribute), inherit: false))
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    private static (string? Type, string? Member) Split(string name)
    {
        int dot = name.LastIndexOf('.');
        return dot < 0 ? (null, null) : (name[..dot], name[(dot + 1)..]);
    }

    // ---- the README's "does not do" -----------------------------------------------------------------

    /// <summary>The backticked names of the README's "What it does not do yet", each with its line.</summary>
    private sealed partial class LeftOut
    {
        private const string Heading = "## What it does not do yet";

        public readonly List<(int Line, string Name)> Entries = new();

        /// <summary>The runner's commands, as the README's headings give them ("### fight: ..."): a line may name one.</summary>
        public readonly HashSet<string> Commands = new(StringComparer.Ordinal);

        /// <summary>The double-quoted texts of those lines, each with its line: a tag or an object's name is quoted.</summary>
        public readonly List<(int Line, string Name)> Quoted = new();

        public static LeftOut Read()
        {
            var lines = File.ReadAllLines(Path.Join(DocPage.Root, "README.md"));
            var read = new LeftOut();
            int at = Array.IndexOf(lines, Heading);
            Assert.True(at >= 0, $"README.md has no heading \"{Heading}\"");
            for (int i = at + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
            {
                foreach (Match m in Backticked().Matches(lines[i]))
                    read.Entries.Add((i + 1, m.Groups[1].Value));
                foreach (Match m in DoubleQuoted().Matches(lines[i]))
                    read.Quoted.Add((i + 1, m.Groups[1].Value));
            }
            foreach (var line in lines)
                if (Command().Match(line) is { Success: true } c) read.Commands.Add(c.Groups[1].Value);
            return read;
        }

        /// <summary>Whether a line names the class, by its name.</summary>
        public bool Names(Type type) => Entries.Any(e => e.Name == type.Name);

        /// <summary>Whether a line names the member, alone or after its class's name.</summary>
        public bool Names(Type type, string member) =>
            Entries.Any(e => e.Name == member || e.Name == $"{type.Name}.{member}");

        /// <summary>Whether a line quotes the tag or the name (a copy's name with or without its "(Clone)").</summary>
        public bool Quotes(string value) => Quoted.Any(q => q.Name == value || q.Name == Bare(value));

        [GeneratedRegex("\"([^\"]+)\"")]
        private static partial Regex DoubleQuoted();

        [GeneratedRegex("`([^`]+)`")]
        private static partial Regex Backticked();

        [GeneratedRegex("^### ([a-z]+): ")]
        private static partial Regex Command();
    }
}
