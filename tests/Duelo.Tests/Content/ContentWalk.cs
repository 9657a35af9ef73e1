using System.Collections;
using System.Reflection;

namespace Duelo.Tests.Content;

/// <summary>
/// Everything the content builds, as a run meets it: every scene the game registers and every way
/// into a run the starts open (each character on each side, the survival fight, every stage level
/// and boss fight, the tournament), each a second and a half in, so what the game's own code puts
/// in place at its first frames (the fighters, the stage) stands; then every template reached from
/// those scenes, from the content's own tables and from any reference a component of one of them
/// keeps. It records the component classes placed, and for every animator the events of its
/// controller's clips with the classes of the object each acts on.
/// </summary>
internal sealed class ContentWalk
{
    private const ulong Seed = 75;
    private const int Frames = 90;

    /// <summary>Every component class on an object the walk met.</summary>
    public readonly HashSet<Type> Placed = new();

    /// <summary>Every tag and every name an object the walk met carries.</summary>
    public readonly HashSet<string> Tags = new(StringComparer.Ordinal), Names = new(StringComparer.Ordinal);

    /// <summary>Every component the walk met, with the path of its object.</summary>
    public readonly List<(string Where, Component Component)> Components = new();

    /// <summary>Every parameter and every state name of every controller an animator met plays.</summary>
    public readonly HashSet<string> Parameters = new(StringComparer.Ordinal), States = new(StringComparer.Ordinal);

    /// <summary>A clip event as an animator plays it: where, whether its path finds an object, and the classes on the object it acts on.</summary>
    public readonly record struct Played(string Where, AnimatorController Controller, AnimatorState State, AnimationEvent Event, bool Found, Type[] Target);

    /// <summary>Every event of every animator met, with what it acts on.</summary>
    public readonly List<Played> Events = new();

    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<SceneObject> _objects = new();
    private readonly HashSet<(AnimatorController, string)> _animatorsSeen = new();
    private string _where = "";

    /// <summary>Whether a clip calls <paramref name="method"/> on an object carrying a <paramref name="type"/>.</summary>
    public bool Calls(Type type, string method) =>
        Events.Any(e => e.Event.Kind == AnimationEventKind.Call && e.Event.Name == method && e.Target.Any(type.IsAssignableFrom));

    /// <summary>Whether a clip enables a <paramref name="type"/>, by its class or by switching on an object carrying one.</summary>
    public bool SwitchesOn(Type type) =>
        Events.Any(e => e.Event.Value && e.Target.Any(type.IsAssignableFrom)
            && (e.Event.Kind == AnimationEventKind.SetChildActive
                || (e.Event.Kind == AnimationEventKind.SetComponentEnabled && e.Event.Name == type.Name)));

    public static ContentWalk Take()
    {
        var walk = new ContentWalk();
        using var data = new TempDataFolder();
        GameContent.RegisterAll();
        foreach (var (name, open) in Openings())
        {
            GameContent.Reset(Seed);
            open();
            Engine.RunFrames(Frames);
            walk._where = name;
            foreach (var c in Component.FindAll<Component>(includeInactive: true)) walk.Enqueue(c.Owner);
            walk.Drain();
        }
        walk._where = "templates";
        foreach (var t in ContentTemplates()) walk.Enqueue(t);
        walk.Drain();
        GameContent.Reset(Seed);
        return walk;
    }

    // Every scene by itself (after the first scene, which makes the app state the others read),
    // then each way into a run as the menus open it.
    private static IEnumerable<(string, Action)> Openings()
    {
        var scenes = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, StageScene.Worlds).Select(SceneNames.StageLevel))
            .Where(SceneManager.IsRegistered).Distinct();
        foreach (string scene in scenes)
            yield return ($"scene {scene}", () => OpenScene(scene));
        for (int id = 0; id < FighterTemplates.Count; id++)
        {
            int player = id, opponent = (id + 1) % FighterTemplates.Count;
            yield return ($"versus {player} against {opponent}", () => VersusFightStart.Open(new VersusChoices(player, opponent, GameModes.Arcade)));
        }
        yield return ("survival", () => VersusFightStart.Open(new VersusChoices(0, 1, GameModes.Survival)));
        for (int world = 0; world < StageScene.Worlds; world++)
        {
            int w = world;
            yield return ($"stage level {w}", () => StageStart.Load(w));
            yield return ($"boss fight {w}", () => BossFightStart.Load(w));
        }
        yield return ("tournament", () => TournamentStart.Load());
    }

    private static void OpenScene(string scene)
    {
        SceneManager.LoadNow(SceneNames.Main);
        SceneManager.LoadNow(scene);
    }

    // The templates the content's tables hold: every fighter and projectile kind by number, and
    // every template a static property, a parameterless method or a static field of the content
    // gives (those it builds on first use are built here).
    private static IEnumerable<object> ContentTemplates()
    {
        for (int id = 0; id < FighterTemplates.Count; id++) yield return FighterTemplates.Fighter(id);
        for (int kind = 0; kind < SuperPowerKinds.Count; kind++) yield return SuperPowerKinds.Of(kind);
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var type in typeof(GameContent).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
        {
            foreach (var p in type.GetProperties(statics).Where(p => p.PropertyType == typeof(Template) && p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true }))
                yield return p.GetValue(null)!;
            foreach (var m in type.GetMethods(statics).Where(m => m.IsPublic && m.ReturnType == typeof(Template) && m.GetParameters().Length == 0 && !m.IsSpecialName))
                yield return m.Invoke(null, null)!;
            foreach (var f in type.GetFields(statics).Where(f => !f.IsLiteral))
                if (f.GetValue(null) is { } value) yield return value;
        }
    }

    // ---- the walk ---------------------------------------------------------------------------------

    // A template, an object, a component or a collection of them: every object it leads to is walked.
    private void Enqueue(object? value)
    {
        switch (value)
        {
            case null or string: return;
            case Template t:
                if (_seen.Add(t)) Enqueue(t.Root);
                return;
            case SceneObject o:
                var root = o.Transform.Root.Owner;
                if (_seen.Add(root)) _objects.Enqueue(root);
                return;
            case Component c:
                Enqueue(c.Owner);
                return;
            case Transform tr:
                Enqueue(tr.Owner);
                return;
            case IDictionary d:
                if (_seen.Add(d)) foreach (var v in d.Values) Enqueue(v);
                return;
            case IEnumerable e when IsHolder(value.GetType()):
                if (_seen.Add(e)) foreach (var v in e) Enqueue(v);
                return;
        }
    }

    // Collections whose elements may lead to objects: of the engine's object types or of anything
    // (a list of objects, an array of templates).
    private static bool IsHolder(Type t)
    {
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments().LastOrDefault() : null;
        return element is not null && (element == typeof(object) || Leads(element) || typeof(IEnumerable).IsAssignableFrom(element) && element != typeof(string));
    }

    private static bool Leads(Type t) =>
        typeof(Template).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t)
        || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);

    private void Drain()
    {
        while (_objects.TryDequeue(out var root)) WalkTree(root, Path(root));
    }

    private void WalkTree(SceneObject obj, string path)
    {
        Tags.Add(obj.Tag);
        Names.Add(obj.Name);
        foreach (var c in obj.AllComponents)
        {
            Placed.Add(c.GetType());
            Components.Add(($"{_where}: {path}", c));
            if (c is Animator { Controller: { } controller }) Record(obj, path, controller);
            foreach (var value in References(c)) Enqueue(value);
        }
        foreach (var child in obj.Transform.Children) WalkTree(child.Owner, path + "/" + child.Owner.Name);
    }

    private static string Path(SceneObject obj) =>
        obj.Transform.Parent is { } p ? Path(p.Owner) + "/" + obj.Name : obj.Name;

    // What the component's own fields hold that may lead to objects (the engine's components keep
    // nothing of the content's but their controller).
    private static IEnumerable<object?> References(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component) && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Leads(f.FieldType) || f.FieldType == typeof(object) || IsHolder(f.FieldType) || typeof(IDictionary).IsAssignableFrom(f.FieldType))
                    yield return f.GetValue(c);
    }

    private void Record(SceneObject obj, string path, AnimatorController controller)
    {
        // One animator is enough for each controller on each kind of object.
        string shape = string.Join(",", obj.AllComponents.Select(c => c.GetType().Name)) + "|" + ChildNames(obj);
        if (!_animatorsSeen.Add((controller, shape))) return;
        foreach (var p in controller.Parameters) Parameters.Add(p.Name);
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                States.Add(state.Name);
                foreach (var e in state.Clip.Events)
                {
                    var target = e.Kind == AnimationEventKind.Call || e.Path is null ? obj : obj.FindChild(e.Path);
                    Type[] classes = target is null ? [] : [.. target.AllComponents.Select(c => c.GetType())];
                    Events.Add(new Played($"{_where}: {path}", controller, state, e, target is not null, classes));
                }
            }
    }

    private static string ChildNames(SceneObject obj)
    {
        var names = new List<string>();
        void Add(Transform t)
        {
            foreach (var c in t.Children)
            {
                names.Add(c.Owner.Name);
                Add(c);
            }
        }
        Add(obj.Transform);
        return string.Join(",", names);
    }
}
