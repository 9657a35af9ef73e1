using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Duelo.Tests.Rules;

/// <summary>
/// The rules on names follow a value through what holds it: a name kept in a field (set where it
/// is declared or written once elsewhere, static or not), handed through a helper, written into a
/// local more than once, or kept in a member whose name says nothing of what it holds, fails the
/// build on the line where it is written, with the rule's name. Each planted line that must fail
/// ends in "// here"; no other line may.
/// </summary>
public class HouseRulesNamesTests
{
    private const string Here = "// here";

    public static TheoryData<string, string> Breaks() => new()
    {
        // A field's initializer, or its one write, followed to where the field is read.
        { "scene-name", "class Hit { private string destino = \"mainScene\"; // here\n void Go() => SceneManager.LoadScene(destino); }" },
        { "tag", "class Hit : Component { string _who = \"Player\"; // here\n bool Is(Collider other) => other.Owner.CompareTag(_who); }" },
        { "layer", "class Hit : Component { int _shot = 15; // here\n void Out() => Owner.Layer = _shot; }" },
        { "scene-name", "class Hit { string _next = \"\";\n void Won() { _next = \"finalScene\"; } // here\n void Go() => SceneManager.LoadScene(_next); }" },
        { "scene-name", "class Hit { string Next { get; } = \"arcade\"; // here\n void Go() => SceneManager.LoadScene(Next); }" },
        // A static readonly field, of one name or of several.
        { "tag", "class Hit : Component { static readonly string s_who = \"Player\"; // here\n bool Is() => Owner.Tag == s_who; }" },
        { "layer", "class Hit : Component { static readonly int s_shot = 15; // here\n void Out() => Owner.Layer = s_shot; }" },
        { "scene-name", "class Hit { static readonly string[] s_scenes = { SceneNames.Main, \"arcade\" }; // here\n void Go(int i) => SceneManager.LoadScene(s_scenes[i]); }" },
        { "animator-id", "class Hit { static readonly string s_rush = \"dashPunch\"; // here\n void Go(Animator a) => a.SetTrigger(s_rush); }" },
        { "layer", "class Hit { static readonly int s_floor = 1 << 15; // here\n bool Floor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, 2f, s_floor); }" },
        // A helper's argument, where the helper's parameter reaches a marked one: given on,
        // compared, through an extension, through a second helper.
        { "scene-name", "class Hit { static void Go(string scene) => SceneManager.LoadScene(scene);\n void Back() => Go(\"mainScene\"); // here\n }" },
        { "tag", "class Hit { static bool Is(SceneObject o, string t) => o.CompareTag(t);\n bool Player(SceneObject o) => Is(o, \"Player\"); // here\n }" },
        { "tag", "class Hit : Component { void SetB(string t) { Owner.Tag = t; }\n void Ground() => SetB(\"suelo\"); // here\n }" },
        { "tag", "static class Tags { public static bool Is(this SceneObject o, string t) => o.Tag == t; }\nclass Hit { bool Foe(SceneObject o) => o.Is(\"enemigo\"); // here\n }" },
        { "scene-name", "class Hit { static void Load(string s) => SceneManager.LoadScene(s); static void Go(string s) => Load(s);\n void Back() => Go(\"finalScene\"); // here\n }" },
        { "animator-id", "class Hit { void Hurt(Animator a, string p) => a.SetTrigger(p);\n void Pain(Animator a) => Hurt(a, \"pain\"); // here\n }" },
        { "layer", "class Hit : Component { void Put(int l) => Owner.Layer = l;\n void Out() => Put(13); // here\n }" },
        { "tag", "class Fighter : Component { public virtual void Mark(string t) { } }\nclass Hit : Fighter { public override void Mark(string t) => Owner.Tag = t;\n void Go(Fighter f) => f.Mark(\"poder\"); } // here" },
        // A local written more than once: every value it is given is read where it ends.
        { "scene-name", "class Hit { void Go(bool won) { string next = SceneNames.Main;\n if (won) next = \"finalScene\"; // here\n SceneManager.LoadScene(next); } }" },
        { "tag", "class Hit : Component { void Mark(bool strong) { string t = \"combo\"; // here\n if (strong) t = \"comboStrong\"; // here\n Owner.Tag = t; } }" },
        { "layer", "class Hit : Component { void Out(bool mine) { int l = PhysicsLayers.Default;\n l = mine ? 15 : 14; // here\n Owner.Layer = l; } }" },
        { "tag", "class Hit : Component { bool Is(Collider other) { string seen = \"\"; seen = other.Owner.Tag;\n return seen == \"deathTrap\"; } // here\n }" },
        // A member whose name hides what it holds: marked, or unmarked in a component class while
        // its value reaches a marked member (the mark is asked for on its line).
        { "scene-name", "class Exit : Component { [SceneName] public string ArcadeScreen = \"\"; }\nclass Hit { void Set(Exit e) => e.ArcadeScreen = \"towerCleared\"; // here\n }" },
        { "scene-name", "class Exit : Component { public string StoryScreen = \"\"; // here\n void Go() => SceneManager.LoadScene(StoryScreen); }" },
        { "scene-name", "class Loader : Component { public string scenaActual = \"mainScene\"; // here\n bool Moved() => SceneManager.ActiveSceneName != scenaActual; }" },
        { "layer", "class Hit : Component { public int suelo = 1 << 15; // here\n bool Floor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, 2f, suelo); }" },
        { "animator-id", "class Hit : Component { public string clave = \"walk\"; // here\n void Stop(Animator a) => a.SetFloat(clave, 0f); }" },
        { "tag", "class Hit : Component { public string objetivo = \"\"; // here\n bool Is(Collider other) => other.Owner.Tag == objetivo; }" },
    };

    public static TheoryData<string> Keeps() => new()
    {
        // The same forms through the tables, and marked members given the tables' constants.
        "class Exit : Component { [SceneName] public string ArcadeScreen = SceneNames.TowerCleared; void Go() => SceneManager.LoadScene(ArcadeScreen); }",
        "class Hit : Component { [TagName] public string objetivo = HitProtocol.OpponentTag; static readonly string s_who = HitProtocol.PlayerTag; bool Is() => Owner.Tag == objetivo || Owner.Tag == s_who; }",
        "class Hit { static void Go(string scene) => SceneManager.LoadScene(scene); void Back(bool won) { string next = SceneNames.Main; if (won) next = SceneNames.Final; Go(next); } }",
        // The text of a name where it reaches nothing marked: a caption through a helper, a
        // field read only as text, an object's name through a helper.
        "class Hit { static string Caption(string s) => s.ToUpperInvariant(); string Mode() => Caption(\"arcade\"); }",
        "class Hit : Component { string _mode = \"arcade\"; public string Mode => _mode; int _count = 15; public int Count => _count; }",
        "class Hit : Component { void Rename(string n) => Owner.Name = n; void Go() => Rename(\"Player\"); }",
        // A member of a class that is no component holds a name without a mark; the value it
        // is given is still read.
        "class Plan { string _scene = SceneNames.Main; void Open() => SceneManager.LoadNow(_scene); }",
        // A layer's bit in a mask of no layers, and an animator's layer.
        "class Hit { static readonly int s_flags = 1 << 15; int Flags() => s_flags; AnimatorState? S(AnimatorController c) { int layer = 0; return c.FindState(\"idle\", layer); } }",
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_name_kept_or_handed_on_fails_the_build_at_its_line(string rule, string source)
    {
        var found = Findings(source);

        Assert.True(found.Length > 0, $"no finding for a {rule} break:\n{source}");
        var text = found[0].Location.SourceTree!.GetText();
        var lines = found.Select(d => d.Location.GetLineSpan().StartLinePosition.Line).ToHashSet();
        Assert.All(found, d =>
        {
            Assert.Equal(DiagnosticSeverity.Error, d.Severity);
            Assert.StartsWith(rule + ": ", d.GetMessage());
            Assert.True(text.Lines[d.Location.GetLineSpan().StartLinePosition.Line].ToString().Contains(Here), $"a finding off the marked lines: {d}");
        });
        var marked = text.Lines.Where(l => l.ToString().Contains(Here)).Select(l => l.LineNumber).ToList();
        Assert.All(marked, line => Assert.True(lines.Contains(line), $"no finding on line {line + 1}:\n{text.Lines[line]}\n{string.Join('\n', found)}"));
    }

    [Theory]
    [MemberData(nameof(Keeps))]
    public void Names_through_the_tables_or_reaching_nothing_marked_build(string source)
    {
        var found = Findings(source);

        Assert.True(found.Length == 0, string.Join('\n', found.Select(d => d.ToString())));
    }

    // The message says where the value went on to, and what mark a member lacks.
    public static TheoryData<string, string> Messages() => new()
    {
        { "class Hit { static void Go(string scene) => SceneManager.LoadScene(scene); void Back() => Go(\"mainScene\"); }",
            "scene-name: the literal \"mainScene\" (kept in Hit.Go's scene, which reaches SceneManager.LoadScene's name) repeats a scene name of SceneNames; use SceneNames.Main" },
        { "class Exit { public string StoryScreen = SceneNames.StoryCleared; void Go() => SceneManager.LoadScene(StoryScreen); }\nclass Hit : Component { public string Next = \"\"; void Go() => SceneManager.LoadScene(Next); }",
            "scene-name: Hit.Next holds a scene name (its value reaches SceneManager.LoadScene's name); mark it [SceneName]" },
        { "class Hit { void Hurt(Animator a, string p) => a.SetTrigger(p); void Pain(Animator a) => Hurt(a, \"pain\"); }",
            "animator-id: Hit.Hurt is given \"pain\" by name, which reaches Animator.SetTrigger's name; use FighterParameters.Pain" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void The_finding_says_where_the_name_went(string source, string message) =>
        Assert.Contains(message, Assert.Single(Findings(source)).GetMessage());

    private static ImmutableArray<Diagnostic> Findings(string source) => s_planted.Value.FindingsBesideOneType(source);

    private static readonly Lazy<PlantedCode> s_planted = new(() => new PlantedCode(
        ((IEnumerable<object[]>)Breaks()).Select(row => (string)row[1])
            .Concat(((IEnumerable<object[]>)Keeps()).Select(row => (string)row[0]))
            .Concat(((IEnumerable<object[]>)Messages()).Select(row => (string)row[0]))));
}
