/*
 * Runs small C# sources, held as strings, through an analyzer and checks the diagnostics that come
 * back. Breaks, Keeps and Doors supply the sources to three theories, which ask in turn for
 * findings of the named rule, for no finding, and for one finding with a given piece of advice in
 * its message. The theories get their diagnostics through Findings, which reads one shared
 * PlantedCode, built on first use from the sources of all three tables. Two facts stand apart from
 * that path: one reflects over FighterParameters to hold up a naming rule the analyzer depends on,
 * and the other reads the project files under src to see that they reference the analyzer.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Duelo.Tests.Rules;

/// <summary>
/// The house rules' analyzer, as the build runs it on the game's code, fails on every form of each
/// break and names the rule, and lets the code that keeps the rules through (<see cref="PlantedCode"/>).
/// </summary>
public class HouseRulesAnalyzerTests
{
    /// <summary>
    /// Each row is the rule's name, then the source that breaks it. The name goes in without the
    /// colon, because the test adds ": " itself. The sources are plain strings, so the test
    /// project's own compiler checks nothing inside them. Literals such as "enemigo" and 15 are
    /// written raw on purpose, since a constant in their place would remove the break. They also
    /// have to match the tables the rules read: if the text of HitProtocol.OpponentTag changed, the
    /// "enemigo" rows would no longer repeat a tag and would have to change with it.
    /// </summary>
    public static TheoryData<string, string> Breaks() => new()
    {
        // The time scale, written outside TimeScales in any form.
        { "time-scale", "class Hit { void Slow() { Time.Scale = 0.5f; } }" },
        { "time-scale", "class Hit { void Slow() { Time.Scale =\n        0.5f; } }" },
        { "time-scale", "class Hit { void Slow() { Time.Scale *= 0.5f; } }" },
        { "time-scale", "class Hit { void Fast() { Time.Scale++; } }" },
        { "time-scale", "class Hit { void Slow(float a) { (Time.Scale, a) = (0.1f, 2f); } }" },
        // A tag literal: compared either way round, matched, switched on, given.
        { "tag", "class Hit : Component { bool Is() => Owner.Tag == \"enemigo\"; }" },
        { "tag", "class Hit : Component { bool Is() => \"Player\" == Owner.Tag; }" },
        { "tag", "class Hit : Component { bool Is() => Owner.Tag != \"suelo\"; }" },
        { "tag", "class Hit : Component { bool Is() => Owner.Tag is \"combo\" or \"zuro\"; }" },
        { "tag", "class Hit : Component { bool Is(Collider other) => other.Owner is { Tag: \"deathTrap\" }; }" },
        { "tag", "class Hit : Component { protected override void OnTriggerEnter(Collider other) { switch (other.Owner.Tag) { case \"deathTrap\": Owner.Tag = HitProtocol.Untagged; break; } } }" },
        { "tag", "class Hit : Component { int Hurt(Collider other) => other.Owner.Tag switch { \"pico\" => 2, _ => 0 }; }" },
        { "tag", "class Hit : Component { bool Is(Collider other) => other.Owner.CompareTag(\"deathTrap\"); }" },
        { "tag", "class Hit : Component { void Mark(bool strong) => Owner.Tag = strong ? \"comboStrong\" : HitProtocol.Combo; }" },
        { "tag", "class Hit : Component { [TagName] public string tagName = \"combo\"; }" },
        { "tag", "class Hit : Component { [TagName] public string HurtTag { get; set; } = \"cenemigo\"; }" },
        { "tag", "class Hit : Component { void Mark(string? given) { string tag = given ?? \"poder\"; Owner.Tag = tag; } }" },
        { "tag", "class Hit : Component { [return: TagName] string PunchTag() => \"cenemigo3\"; }" },
        { "tag", "class Hit : Component { [TagName] string PunchTag => \"cenemigo3\"; }" },
        { "tag", "class Hit : Component { [TagName] public string[] tags = { HitProtocol.Combo, \"zuro\" }; }" },
        { "tag", "class Hit : Component { void Retag(string tag = \"explotion\") => Owner.Tag = tag; }" },
        { "tag", "class Hit : Component { SceneObject? Trap() => SceneObject.FindWithTag(\"deathTrap\"); }" },
        // A tag compared by a call, or arriving through a constant, a local or a constant string.
        { "tag", "class Hit : Component { bool Is() => Owner.Tag.Equals(\"enemigo\"); }" },
        { "tag", "class Hit : Component { bool Is() => \"Player\".Equals(Owner.Tag); }" },
        { "tag", "class Hit : Component { bool Is() => string.Equals(Owner.Tag, \"suelo\", StringComparison.Ordinal); }" },
        { "tag", "class Hit : Component { bool Is(Collider other) => other.Owner.Tag.StartsWith(\"cenemigo\", StringComparison.Ordinal); }" },
        { "tag", "class Names { public const string Enemy = \"enemigo\"; }\nclass Hit : Component { bool Is() => Owner.Tag == Names.Enemy; }" },
        { "tag", "class Hit : Component { bool Is() { const string enemy = \"enemigo\"; return Owner.Tag == enemy; } }" },
        { "tag", "class Hit : Component { void Mark() { string given = \"poder\"; var again = given; Owner.Tag = again; } }" },
        { "tag", "class Hit : Component { const string Half = \"ene\"; bool Is() => Owner.Tag == $\"{Half}migo\"; }" },
        { "tag", "class Hit : Component { bool Is() => Owner.CompareTag(\"ene\" + \"migo\"); }" },
        // A layer literal, in the same forms.
        { "layer", "class Hit : Component { bool Is(Collider other) => other.Owner.Layer is 15; }" },
        { "layer", "class Hit : Component { bool Is(Collider other) => 13 == other.Owner.Layer; }" },
        { "layer", "class Hit : Component { void Out() => Owner.Layer = 13; }" },
        { "layer", "class Hit : Component { int Side(Collider other) => other.Owner.Layer switch { 14 => 1, 15 => 0, _ => -1 }; }" },
        { "layer", "class Hit : Component { [PhysicsLayer] public int shotLayer = 14; }" },
        { "layer", "class Hit { [PhysicsLayer] const int PlayerShotLayer = 15; }" },
        { "layer", "class Hit { LayerCollisions Pairs() => LayerCollisions.AllMeet.Apart(PhysicsLayers.Trap, 12); }" },
        { "layer", "class Hit : Component { bool Is() => Owner.Layer.Equals(15); }" },
        { "layer", "class Numbers { public const int Shots = 15; }\nclass Hit : Component { void Out() => Owner.Layer = Numbers.Shots; }" },
        { "layer", "class Hit : Component { void Out() { int shots = 13; Owner.Layer = shots; } }" },
        // A layer's bit written as a shift where a layer mask stands: given, masked with one, joined.
        { "layer", "class Hit { bool Floor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, 2f, 1 << 15); }" },
        { "layer", "class Hit { bool Shot([PhysicsLayerMask] int hitMask) => (hitMask & (1 << 15)) != 0; }" },
        { "layer", "class Hit { [PhysicsLayerMask] public int groundMask = 1 << PhysicsLayers.Ground | 1 << 13; }" },
        { "layer", "class Hit { [return: PhysicsLayerMask] int ShotMask() { const int shot = 14; return ~(1 << shot); } }" },
        // A lookup by name in per-frame code, in the callback or in what it reaches in the class.
        { "per-frame", "class Hit : Component { Animator? a; protected override void OnFrame() { a?.SetBool(\"velo\", true); } }" },
        { "per-frame", "class Hit : Component { Animator? a; protected override void OnFrame() => Run(); void Run() => Walk(); void Walk() { a?.SetTrigger(\"voltear\"); } }" },
        { "per-frame", "class Hit : Component { Animator? a; protected override void OnPhysicsStep() { if (Moving) { } } bool Moving => a?.GetBool(\"corriendo\") == true; }" },
        { "per-frame", "class Hit : Component { Animator? a; [AnimatorParameterName] string p = \"velo\"; protected override void OnLateFrame() { a?.SetFloat(p, 1f); } }" },
        { "per-frame", "class Hit : Component { Material? m; protected override void OnFrame() { void Tint() => m?.SetColor(\"_Color\", default); Tint(); } }" },
        { "per-frame", "class Hit : Component { protected override void OnFrame() { if (VirtualInput.GetButtonDown(\"combo\")) { } } }" },
        { "per-frame", "class Hit : Component { protected override void OnTriggerStay(Collider other) { var t = other.Owner.FindChild(\"cuello\"); } }" },
        { "per-frame", "class Hit : Component { protected override void OnFrame() { var p = SceneObject.Find(\"player\"); } }" },
        { "per-frame", "class Fighter : Component { protected Animator? a; protected void Walk() => Step(); void Step() => a?.SetBool(\"corriendo\", true); }\nclass Hit : Fighter { protected override void OnFrame() => Walk(); }" },
        { "per-frame", "class Fighter : Component { protected override void OnFrame() => Step(); protected virtual void Step() { } }\nclass Hit : Fighter { Animator? a; protected override void Step() => a?.SetTrigger(\"voltear\"); }" },
        { "per-frame", "class Fighter : Component { protected bool Moving => SceneObject.Find(\"player\") is not null; }\nclass Hit : Fighter { }\nclass Boss : Hit { protected override void OnPhysicsStep() { if (Moving) { } } }" },
        // A `!` after a lookup whose required form the caller may call.
        { "required-lookup", "class Hit : Component { Body B() => Get<Body>()!; }" },
        { "required-lookup", "class Hit { Body B(SceneObject o) => (o.Get<Body>())!; }" },
        { "required-lookup", "class State { }\nclass Controller { public State? FindState(string n) => null; public State RequireState(string n) => new(); }\nclass Hit { State S(Controller c) => c.FindState(\"idle\")!; }" },
        { "required-lookup", "class Child { public Child? FindChild(string n) => null; public Child RequireChild(string n) => this; Child C() => FindChild(\"x\")!; }" },
        // Through `?.` or a local given it once.
        { "required-lookup", "class Hit : Component { SceneObject O() => Get<Body>()?.Owner!; }" },
        { "required-lookup", "class Hit { Body B(SceneObject? o) => o?.Get<Body>()!; }" },
        { "required-lookup", "class Hit : Component { Body B() { var body = Get<Body>(); return body!; } }" },
        { "required-lookup", "class Hit : Component { SceneObject O() { var body = Get<Body>(); return body?.Owner!; } }" },
        // A scene name written again where a scene name stands: a constant marked for a scene, a
        // SceneManager call, a marked member, a scene compared or matched, a scene loader's argument.
        { "scene-name", "class Hit { [SceneName] public const string BossScene = \"bossFightingStage\"; }" },
        { "scene-name", "static class DuelScene { [SceneName] public const string Name = \"bversusFightSceneTestys\"; }" },
        { "scene-name", "class Hit { void Go() => SceneManager.LoadScene(\"mainScene\"); }" },
        { "scene-name", "class Hit { void Go(bool won) => SceneManager.LoadScene(won ? \"finalScene\" : SceneNames.Loading); }" },
        { "scene-name", "class Hit { void Add() => SceneManager.Register(\"arcade\", static () => { }); }" },
        { "scene-name", "class App { [SceneName] public string levelToLoad = \"\"; }\nclass Hit { void Go(App app) => app.levelToLoad = \"survivalScene\"; }" },
        { "scene-name", "class Hit { [SceneName] public string loadScene = \"tutorial\"; }" },
        { "scene-name", "class Hit { static bool HidesIn([SceneName] string scene) => scene is \"endingCharacters\" or SceneNames.Loading; }" },
        { "scene-name", "class Hit { bool InMenu() => SceneManager.ActiveSceneName == \"mainScene\"; }" },
        { "scene-name", "class Hit { public void cargarEscena(string cargar) => SceneManager.LoadScene(cargar); void Go() => cargarEscena(\"tournament\"); }" },
        { "scene-name", "class Hit { bool InMenu() => SceneManager.ActiveSceneName.Equals(\"mainScene\"); }" },
        { "scene-name", "class Hit { void Go() { var next = \"finalScene\"; SceneManager.LoadScene(next); } }" },
        { "scene-name", "class Hit { const string Last = \"final\"; void Go() => SceneManager.LoadScene($\"{Last}Scene\"); }" },
        // An animator parameter of the id table given by name, or given a second id.
        { "animator-id", "class Hit : Component { Animator? a; public void Hurt() => a?.SetTrigger(\"pain\"); }" },
        { "animator-id", "class Hit { void Stop(Animator a) { a.SetFloat(\"walk\", 0f); a.ResetTrigger(\"superMove2\"); } }" },
        { "animator-id", "class Hit { bool Down(Animator a) => a.GetBool(\"avatido\"); }" },
        { "animator-id", "class Hit { static readonly AnimatorParameterId Walk = AnimatorParameterId.Of(\"walk\"); }" },
        { "animator-id", "class Hit { static readonly AnimatorParameterId s_rush = AnimatorParameterId.Of(\"dashPunch\"); }" },
        { "animator-id", "class Names { public const string Pain = \"pain\"; }\nclass Hit { void Hurt(Animator a) => a.SetTrigger(Names.Pain); }" },
        { "animator-id", "class Hit { void Stop(Animator a) { string p = \"walk\"; a.SetFloat(p, 0f); } }" },
        // A kept reference (a field, static or not, an auto-property, a local given one, of a
        // component, a scene object or a transform) tested for null alone, a property pattern included.
        { "liveness", "class Hit : Component { Body? body; bool Has() => body is not null; }" },
        { "liveness", "class Hit : Component { Body? body; void Go() { if (body is null) return; } }" },
        { "liveness", "class Hit : Component { SceneObject? target; bool Has() => target != null; }" },
        { "liveness", "class Hit : Component { SceneObject? target; bool Gone() => target == null || null == target; }" },
        { "liveness", "class Hit : Component { Body? body; bool On() => body is { } b && b.Enabled; }" },
        { "liveness", "class Hit : Component { Body? body; void Go() { if (body is not { } b) return; b.Enabled = false; } }" },
        { "liveness", "class Hit : Component { Body? body; bool On() => body is not null and { Enabled: true }; }" },
        { "liveness", "class Hit : Component { Body? body; bool On() => body is { Enabled: true }; bool Off() => body is not { Enabled: true }; }" },
        { "liveness", "class Hit : Component { public SceneObject? Target { get; set; } bool Has() => Target is not null; }" },
        { "liveness", "class Hit : Component { Body? body; bool Has() { var b = body; return b is not null; } }" },
        { "liveness", "class Hit : Component { static Hit? s_hit; bool First() => s_hit is null; }" },
        { "liveness", "class Hit : Component { Transform? neck; bool Has() => neck is not null; }" },
        { "liveness", "class Keep { public SceneObject? Target; }\nclass Hit { bool Has(Keep k) => k.Target is not null; }" },
        // A class partial in one file.
        { "partial", "partial class Hit { }" },
        { "partial", "partial record struct Hit(int A);" },
    };

    /// <summary>
    /// Many rows are the near twin of a row in Breaks, and the small difference between them is
    /// what is tested. A private RequireState passes where a public one breaks, because the caller
    /// can't call it. `bits &amp; (1 &lt;&lt; 13)` passes where `hitMask &amp; (1 &lt;&lt; 15)`
    /// breaks, because only hitMask is marked as a layer mask. "combo" passes as the value of hit1
    /// and breaks as the value of a field marked TagName. When a rule is widened or narrowed,
    /// change both twins together, or the boundary between them is no longer pinned.
    /// </summary>
    public static TheoryData<string> Keeps() => new()
    {
        // The constants themselves, and names that share a tag's text without being tags.
        "class Hit : Component { bool Is(Collider other) => other.Owner.Tag == HitProtocol.OpponentTag || other.Owner.Layer == PhysicsLayers.PlayerShot; }",
        "class Hit : Component { public string hit1 = \"combo\"; public string stageName = \"suelo\"; string Clip() => \"poder\"; }",
        "class Hit : Component { bool Named(Collider other) => other.Owner.Name == \"poder\"; int count = 15; int LayerCount => 15; }",
        "class Hit : Component { AnimatorState? S(AnimatorController c) => c.FindState(\"idle\", layer: 0); }",
        "class Hit : Component { System.Func<string> f = () => \"combo\"; string PickTag() { System.Func<string> g = () => \"zuro\"; return g(); } }",
        "class Hit : Component { int LayerTag => 15; bool HasTag => \"combo\".Length > 0; }",
        // Tags compared by a call through the constants; the text compared where no tag stands;
        // a constant marked for its tag (checked where it is given) and another name of a table's.
        "class Hit : Component { bool Is() => Owner.Tag.Equals(HitProtocol.OpponentTag) || string.Equals(Owner.Name, \"enemigo\", StringComparison.Ordinal) || Owner.Name.StartsWith(\"cenemigo\", StringComparison.Ordinal); }",
        "class Names { public const string HarmlessTag = HitProtocol.Untagged; public const string Enemy = HitProtocol.OpponentTag; }\nclass Hit : Component { void Mark(bool strong) { string t = HitProtocol.Combo; const string shown = \"combo\"; Owner.Tag = strong ? Names.HarmlessTag : Names.Enemy; Owner.Tag = t; Owner.Name = shown; } }",
        "class Hit : Component { void Out() { int layer = PhysicsLayers.PlayerShot; int count = 15; Owner.Layer = layer; Owner.Name = count.ToString(); } }",
        // Layer masks through the constants; shifts that make no layer mask.
        "class Hit { bool Floor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, 2f, 1 << PhysicsLayers.Ground); int Flags() => 1 << 15; bool Bit(int bits) => (bits & (1 << 13)) != 0; int ShotMask => 2 << 15; }",
        // Reads of the time scale.
        "class Hit { bool Paused() => Time.Scale == 0f; float Half() => Time.Scale / 2f; }",
        // Per-frame code through ids and handles; names looked up at creation or off the frame.
        "class Hit : Component { static readonly AnimatorParameterId Walk = AnimatorParameterId.Of(\"velo\"); static readonly VirtualButton Combo = VirtualInput.Button(\"combo\"); Animator? a; protected override void OnFrame() { a?.SetBool(Walk, VirtualInput.GetButtonDown(Combo)); } }",
        "class Hit : Component { Animator? a; SceneObject? neck; protected override void OnCreate() { neck = Owner.FindChild(\"cuello\"); a?.SetBool(\"corriendo\", true); } protected override void OnFrame() { } public void Hurt() => a?.SetTrigger(\"triste\"); }",
        "class Other { public void Walk(Animator a) => a.SetBool(\"corriendo\", true); }\nclass Hit : Component { Animator? a; Other o = new(); protected override void OnFrame() { } void Stay() => o.Walk(a!); }",
        "class Fighter : Component { protected Animator? a; protected void Hurt() => a?.SetTrigger(\"triste\"); }\nclass Hit : Fighter { protected override void OnFrame() { } public void Struck() => Hurt(); }",
        // Lookups with no required form the caller may call, and answers tested rather than asserted.
        "class Hit : Component { Body? B() => Get<Body>(); Body C() => GetRequired<Body>(); Transform T(Transform t) => t.Find(\"x\")!; }",
        "class Hit : Component { SceneObject? O() => Get<Body>()?.Owner; SceneObject P() => GetRequired<Body>().Owner; Body B() { var body = Get<Body>(); body ??= GetRequired<Body>(); return body!; } }",
        "class State { }\nclass Controller { public State? FindState(string n) => null; private State RequireState(string n) => new(); }\nclass Hit { State S(Controller c) => c.FindState(\"idle\")!; }",
        // Scene names through SceneNames, and the same text where no scene name stands (a caption,
        // a mode's name, an object's name).
        "class Hit { void Go() => SceneManager.LoadScene(SceneNames.Main); bool InMenu() => SceneManager.ActiveSceneName == SceneNames.Main; }",
        "class Scenes { public const string Final = SceneNames.Final; }\nclass Hit { void Go() { var next = SceneNames.Main; SceneManager.LoadScene(next); SceneManager.LoadScene(Scenes.Final); } bool InMenu() => SceneManager.ActiveSceneName.Equals(SceneNames.Main); }",
        "class Hit { const string Caption0 = \"loading\"; static readonly string[] Modes = { \"arcade\", \"tournament\" }; SceneObject Make() => SceneObject.Create(\"tutorial\"); void Rename(SceneObject o) => o.Name = \"arcade\"; }",
        // Animator parameters through the table's ids; names outside the table, and states named as a parameter is.
        "class Hit { static readonly AnimatorParameterId Flip = AnimatorParameterId.Of(\"voltear\"); void Walk(Animator a) { a.SetFloat(FighterParameters.Walk, 0f); a.SetTrigger(\"rematar\"); } bool Walking(Animator a) => a.PlayingClip() == \"walk\"; AnimatorState? S(AnimatorController c) => c.FindState(\"walk\"); }",
        // Kept references through IsAlive; a fresh lookup's answer, a local given one, a parameter,
        // an engine member and a value that is no object tested for null; `?.` and `??` on a kept
        // reference (HouseRulesLivenessTests has the rest).
        "class Hit : Component { Body? body; Transform? neck; bool Has() => body.IsAlive() && !neck.IsAlive(); bool On() => body.AliveOrNull() is { } b && b.Enabled; }",
        "class Hit : Component { bool Has() => Get<Body>() is not null; bool On() => Get<Body>() is { } b && b.Enabled; bool Near() { var b = Get<Body>(); return b != null; } }",
        "class Hit : Component { bool Has(Body? given) => given is not null; bool Top() => Transform.Parent is null || Owner.Transform.Parent == null; }",
        "class Hit : Component { string? name; int[]? xs; bool Named() => name is null || xs != null; }",
        "class Hit : Component { Body? body; bool On() => body?.Enabled == true; Body B() => body ?? GetRequired<Body>(); bool Off() => body.AliveOrNull() is { Enabled: false }; }",
        // A partial class with a file per concern.
        "partial class Hit { int a; }\n// next file\npartial class Hit { int b; }",
    };

    /// <summary>
    /// Any number of findings above zero will do, but all of them must belong to the row's rule, so
    /// a source may break one rule only. That is why the per-frame rows use animator names such as
    /// "velo" and "corriendo", which Keeps shows passing by string off the frame. A name from the
    /// parameter table, such as "walk", could add an animator-id finding and fail the row. A form
    /// that must be proved on its own needs its own row, since the count isn't checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_planted_break_fails_the_build_and_names_its_rule(string rule, string source)
    {
        // The rule isn't passed on: the source is judged by all the rules at once, and the row's
        // rule is only compared with the answer afterwards.
        var found = Findings(source);

        // This has to come before Assert.All, which passes on an empty collection: without it, a
        // break that the analyzer missed altogether would count as a success. The message prints
        // the source because the rule's name alone doesn't tell which of its many rows failed.
        Assert.True(found.Length > 0, $"no finding for a {rule} break:\n{source}");
        // Assert.All runs the checks on every finding and reports the failures together, so one
        // run shows each stray diagnostic a row caused and not just the first.
        Assert.All(found, d =>
        {
            // Only an error stops a build by itself. A rule lowered to a warning would still be
            // reported, yet the code would build, so the severity is checked as well as the text.
            Assert.Equal(DiagnosticSeverity.Error, d.Severity);
            // The rule is recognised by the start of the message, so the wording "rule:
            // explanation" is a contract between the analyzer and this test. The ": " makes the
            // whole name match: for "tag" the message must begin "tag: ", and a longer rule name
            // starting with the same letters would not pass. Renaming a rule in the analyzer means
            // renaming it in the rows of Breaks too.
            Assert.StartsWith(rule + ": ", d.GetMessage());
        });
    }

    /// <summary>
    /// This guards against false alarms. A row must be clean under all the rules together, not just
    /// the one its group is about, so a source added here for layers must also keep the rules on
    /// tags, scene names, kept references and the rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keeps))]
    public void Code_that_keeps_the_rules_builds(string source)
    {
        // This is the same call the breaks go through, so an empty answer here and a finding there
        // come from the same analysis and can be compared row by row.
        var found = Findings(source);

        // The length is tested by hand, with the joined diagnostics as the message, so that a
        // failure lists each unwanted finding in full on its own line. The join is also evaluated
        // when the test passes, where it gives an empty string at no real cost.
        Assert.True(found.Length == 0, string.Join('\n', found.Select(d => d.ToString())));
    }

    // The way to write it is in the message itself: the constant, the id to resolve, the required form.
    public static TheoryData<string, string> Doors() => new()
    {
        { "class Hit : Component { bool Is() => Owner.Tag == \"poder\"; }", "use HitProtocol.PowerTag or HitProtocol.BasicBoxName" },
        { "class Hit : Component { bool Is() => Owner.Layer == 15; }", "use PhysicsLayers.PlayerShot" },
        { "class Names { public const string Enemy = \"enemigo\"; }\nclass Hit : Component { bool Is() => Owner.Tag.Equals(Names.Enemy); }", "the literal \"enemigo\" (kept in Names.Enemy, which is compared with what SceneObject.Tag holds or is given) repeats a tag of HitProtocol; use HitProtocol.OpponentTag" },
        { "class Hit { bool Floor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, 2f, 1 << 15); }", "the mask 1 << 15 of the literal 15 repeats a layer of PhysicsLayers; use 1 << PhysicsLayers.PlayerShot" },
        { "class Hit : Component { void Slow() { Time.Scale = 1f; } }", "set the time scale through TimeScales (SlowTo, Pause, ToMenus, Restore, SetGameSpeed)" },
        { "class Hit : Component { Animator? a; protected override void OnFrame() { a?.SetBool(\"corriendo\", true); } }", "resolve the name to its AnimatorParameterId once at creation" },
        { "class Hit : Component { Material? m; protected override void OnFrame() { m?.GetFloat(\"_Cutoff\"); } }", "resolve the name to its MaterialPropertyId once at creation" },
        { "class Hit : Component { protected override void OnFrame() { VirtualInput.GetAxis(\"Horizontal\"); } }", "resolve the name to its VirtualAxis once at creation" },
        { "class Hit : Component { protected override void OnFrame() { SceneObject.FindWithTag(HitProtocol.PlayerTag); } }", "find it once at creation and keep the reference" },
        { "class Hit : Component { Body B() => Get<Body>()!; }", "call GetRequired<T>, which throws naming what is missing" },
        { "class Hit { void Go() => SceneManager.LoadScene(\"mainScene\"); }", "use SceneNames.Main" },
        { "class Hit { void Hurt(Animator a) => a.SetTrigger(\"pain\"); }", "Animator.SetTrigger is given \"pain\" by name; use FighterParameters.Pain" },
        { "class Hit : Component { Body? body; bool Has() => body is not null; }", "test it with body.IsAlive()" },
        { "class Hit { static readonly AnimatorParameterId W = AnimatorParameterId.Of(\"walk\"); }", "declares again an id the table has; use FighterParameters.Walk" },
    };

    /// <summary>
    /// Rows here put the source first and the expected text second, the reverse of Breaks, and as
    /// both are strings a swapped pair would still compile. Assert.Single demands exactly one
    /// finding, so a source with two breaks fails even if one of the messages is right. The
    /// expected text need only occur somewhere in the message, which leaves the rest of the wording
    /// free to change. Where a literal belongs to two constants the message must offer both:
    /// "poder" gives "use HitProtocol.PowerTag or HitProtocol.BasicBoxName".
    /// </summary>
    [Theory]
    [MemberData(nameof(Doors))]
    public void Each_finding_says_the_way_to_write_it(string source, string door) =>
        Assert.Contains(door, Assert.Single(Findings(source)).GetMessage());

    /// <summary>
    /// Reflection picks up the public static fields of FighterParameters, so an id added to the
    /// table is checked without any change here. It also means that the table can hold no other
    /// kind of public static field: a public constant string, for example, would be returned by
    /// GetFields too and would fail the type check.
    /// </summary>
    [Fact]
    public void Every_id_of_the_parameter_table_is_named_for_its_parameter()
    {
        // The rule reads a parameter's name off the field's (Walk for "walk"): a field named
        // otherwise would let its name pass by string unseen.
        foreach (var field in typeof(FighterParameters).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            // GetValue takes null because a static field has no instance to read from.
            // Assert.IsType wants exactly AnimatorParameterId, fails on null, and hands back the
            // value already cast, so id.Name can be read on the next line.
            var id = Assert.IsType<AnimatorParameterId>(field.GetValue(null));
            Assert.Equal(char.ToLowerInvariant(field.Name[0]) + field.Name[1..], id.Name);
        }
    }

    /// <summary>
    /// The project files are found by searching src and its subfolders, so a new project there is
    /// covered as soon as its file exists and fails until it references the analyzer. Projects
    /// outside src are not looked at. The test reads the source tree from disk, so it needs the
    /// repository present under DocPage.Root and not just the built test assembly.
    /// </summary>
    [Fact]
    public void Every_project_of_the_game_runs_the_rules()
    {
        // A project that stopped loading the analyzer would build its breaks without a word.
        foreach (var project in Directory.GetFiles(Path.Join(Docs.DocPage.Root, "src"), "*.csproj", SearchOption.AllDirectories))
        {
            // Duelo.Generators is the project the others load as their analyzer, and it can't
            // reference itself. The match is on the exact file name without its extension, so
            // renaming that project means changing this line and the text searched for below.
            if (Path.GetFileNameWithoutExtension(project) == "Duelo.Generators") continue;
            // This compares raw text, not parsed XML, so the layout of the reference counts: the
            // path must end in Duelo.Generators.csproj, and OutputItemType="Analyzer" must follow
            // as the next attribute after a single space. A reference with the attributes in
            // another order, or split over two lines, would fail here even though MSBuild reads it
            // the same way. Other attributes may come after it.
            Assert.Contains("Duelo.Generators.csproj\" OutputItemType=\"Analyzer\"", File.ReadAllText(project));
        }
    }

    /// <summary>
    /// This is the one way the theories reach the analyzer. The first call builds the shared
    /// PlantedCode, so whichever case runs first carries that cost and the later ones reuse the
    /// result.
    /// </summary>
    private static ImmutableArray<Diagnostic> Findings(string source) => s_planted.Value.FindingsBesideOneType(source);

    /// <summary>
    /// The field is static because xUnit creates a new instance of the test class for each case,
    /// and an instance field would build everything again each time. Lazy puts the work off until a
    /// case asks for findings, so merely listing the theory rows doesn't start it. If the
    /// constructor throws, Lazy keeps the exception and rethrows it, so one failure there shows up
    /// in all the theory cases. The source is column 1 in Breaks but column 0 in Keeps and Doors.
    /// Repeats aren't removed: the LoadScene("mainScene") source stands in both Breaks and Doors
    /// and is passed twice.
    /// </summary>
    private static readonly Lazy<PlantedCode> s_planted = new(() => new PlantedCode(
        ((IEnumerable<object[]>)Breaks()).Select(row => (string)row[1])
            .Concat(((IEnumerable<object[]>)Keeps()).Select(row => (string)row[0]))
            .Concat(((IEnumerable<object[]>)Doors()).Select(row => (string)row[0]))));
}
