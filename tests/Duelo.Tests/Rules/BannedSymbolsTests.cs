/*
 * Holds the banned-symbol lists to two proofs. The first reads each list as text and resolves its
 * ids by reflection against a fixed set of assemblies. The second hands short planted classes to
 * PlantedCode and reads back the diagnostics: each table of snippets feeds both a lazily built
 * PlantedCode and the theory that asks it about one snippet at a time, by the same source string.
 * A snippet therefore has to be among those its PlantedCode was built with, which is why the lone
 * constants are appended to the tables.
 */
using System.Reflection;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// Every line of the banned-symbol lists names a member that exists: the analyzer passes over an
/// id it cannot resolve without a word, so a misspelt one would ban nothing. And a use of a listed
/// member, in each overload the lists mean, fails the build of planted game code (planted runner
/// code for the runner's lists), while the door each message names builds.
/// </summary>
public class BannedSymbolsTests
{
    /// <summary>
    /// Non-public members count as existing too, so a list may name a member its users could not
    /// see. Without DeclaredOnly, an inherited instance method or property is also found under the
    /// derived type's name.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // The assemblies the listed members live in.
    private static readonly Assembly[] Assemblies =
    [
        typeof(object).Assembly, typeof(Vector3).Assembly, typeof(System.Linq.Expressions.Expression).Assembly,
        typeof(System.Reflection.Emit.DynamicMethod).Assembly, typeof(System.Security.Cryptography.RandomNumberGenerator).Assembly,
        typeof(Engine).Assembly,
    ];

    /// <summary>
    /// The file names are relative to DocPage.Root. A list left out of this table has none of its
    /// ids resolved.
    /// </summary>
    public static TheoryData<string> Lists() => new() { "BannedSymbols.txt", "BannedSymbols.Game.txt", "BannedSymbols.Scenes.txt", "BannedSymbols.Runner.txt", "BannedSymbols.Tests.txt" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_banned_id_names_a_member_that_exists(string list)
    {
        // Blank lines and # lines are dropped, and only the text before the first semicolon is
        // kept: "T:System.Random;draw from Rng" gives "T:System.Random". The split stops at two
        // parts, so a message may hold semicolons of its own.
        var ids = File.ReadAllLines(Path.Join(DocPage.Root, list))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(';', 2)[0].Trim())
            .ToList();

        // A list with no ids would pass the check below without testing anything.
        Assert.NotEmpty(ids);
        // Gathers all the unknown ids before failing, so one run shows every line to correct.
        var unknown = ids.Where(id => !Exists(id)).ToList();
        Assert.True(unknown.Count == 0, $"{list} names members that do not exist:\n" + string.Join('\n', unknown));
    }

    /// <summary>
    /// Each row pairs a source with a fragment of the message its ban must give. The theory accepts
    /// exactly one finding per row, so keep a snippet to a single banned use; another overload gets
    /// a row of its own, as the two forms of CreateVersion7 do.
    /// </summary>
    public static TheoryData<string, string> Uses() => new()
    {
        { "class Hit { int Roll() => new System.Random(3).Next(6); }", "draw from Rng" },
        { "class Hit { int Roll() => new Random().Next(6); }", "draw from Rng" },
        { "class Hit { int Roll() => Random.Shared.Next(6); }", "draw from Rng" },
        { "class Hit { string Name() => Guid.NewGuid().ToString(); }", "draw from Rng" },
        { "class Hit { Guid Id() => Guid.CreateVersion7(); }", "draw from Rng" },
        { "class Hit { Guid Id(DateTimeOffset at) => Guid.CreateVersion7(at); }", "draw from Rng" },
        { "class Hit { int Roll() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(6); }", "draw from Rng" },
        { "class Hit { void Fill(byte[] bytes) => System.Security.Cryptography.RandomNumberGenerator.Fill(bytes); }", "draw from Rng" },
        { "class Hit { long Now() => DateTime.UtcNow.Ticks; }", "read the engine's clocks" },
        { "class Hit { long Now() => System.Diagnostics.Stopwatch.GetTimestamp(); }", "read the engine's clocks" },
        { "class Hit { Vector3 Mix(Vector3 a, Vector3 b) => Vector3.Lerp(a, b, 0.5f); }", "use Maths.Lerp" },
        { "class Hit { Matrix4x4 Both(Matrix4x4 a, Matrix4x4 b) => a * b; }", "multiply the parts out" },
        { "class Hit { Vector2 Move(Vector2 p, Matrix3x2 m) => Vector2.Transform(p, m); }", "multiply the parts out" },
        { "class Hit { Vector4 Wave(Vector4 v) => Vector4.Sin(v); }", "take each part through MathF" },
        { "class Hit { Func<int> F() => System.Linq.Expressions.Expression.Lambda<Func<int>>(System.Linq.Expressions.Expression.Constant(1)).Compile(true); }", "no code is compiled at run time" },
        { "class Hit { Delegate F(System.Linq.Expressions.LambdaExpression e) => e.Compile(preferInterpretation: false); }", "no code is compiled at run time" },
        { "class Hit : Component { protected override void OnCreate() => LayerCollisions.AllMeet.Apart(PhysicsLayers.Trap, PhysicsLayers.Trap).Apply(); }", "write them in the LayerCollisions beside the scene's builder" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_use_of_a_banned_member_fails_the_build(string source, string message)
    {
        var found = s_planted.Value.Findings(source);

        // RS0030 is the banned-API analyzer's id. Checking it, and that it stands alone, keeps a
        // snippet that fails for another reason from passing as banned.
        var ban = Assert.Single(found);
        Assert.Equal("RS0030", ban.Id);
        Assert.Contains(message, ban.GetMessage());
    }

    /// <summary>
    /// Static and lazy, so the theory's cases share one instance. The cast picks the view of the
    /// table whose rows are object arrays, with the source at index 0.
    /// </summary>
    private static readonly Lazy<PlantedCode> s_planted = new(() =>
        new PlantedCode(((IEnumerable<object[]>)Uses()).Select(row => (string)row[0]).Append(SetsLayerPairs)));

    // A component of the game setting a pair through the engine's own setter.
    private const string SetsLayerPairs = "class Hit : Component { protected override void OnCreate() => Physics.SetLayersCollide(PhysicsLayers.Trap, PhysicsLayers.Trap, false); }";

    [Fact]
    public void The_game_cannot_reach_the_engines_layer_pair_setter()
    {
        // Asks for compiler errors, not analyzer findings: CS0117 says the type has no such
        // definition, so the call is stopped by the setter's visibility and needs no ban.
        var error = Assert.Single(s_planted.Value.Errors(SetsLayerPairs));
        Assert.Equal("CS0117", error.Id);
        Assert.Contains("SetLayersCollide", error.GetMessage());
    }

    // The runner's presses by name, each refused, beside its door, which builds: a press of a
    // handle the game made and reads.
    public static TheoryData<string, string> RunnerPresses() => new()
    {
        { "class Hit { void Tap() => VirtualInput.Press(\"fier\"); }", "a name the game does not read presses nothing" },
        { "class Hit { void Tap() => VirtualInput.Release(\"fier\"); }", "a name the game does not read releases nothing" },
        { "class Hit { void Walk() => VirtualInput.SetAxis(\"Horizontl\", 1f); }", "an axis the game does not read moves nothing" },
        { "class Hit { VirtualButton Fire() => VirtualInput.Button(\"fier\"); }", "one the runner makes may name a button nothing reads" },
        { "class Hit { VirtualAxis Walk() => VirtualInput.Axis(\"Horizontl\"); }", "one the runner makes may name an axis nothing reads" },
        { "class Hit { void Tap() => LayerCollisions.AllMeet.Apply(); }", "layer pairs are the scene's" },
    };

    // The runner's door: the handles the game made and reads.
    private const string PressesHandles =
        "class Hit { void Tap() { VirtualInput.Press(FighterControls.Combo); VirtualInput.Release(Duelo.Powers.poder.Tap); VirtualInput.SetAxis(FighterControls.Horizontal, 1f); } }";

    /// <summary>
    /// The handle calls share the names Press, Release and SetAxis with the refused string calls,
    /// so this fails if a ban reaches beyond the string overloads.
    /// </summary>
    [Fact]
    public void A_runner_press_of_a_handle_the_game_reads_builds() => Assert.Empty(s_runner.Value.Findings(PressesHandles));

    [Theory]
    [MemberData(nameof(RunnerPresses))]
    public void A_runner_press_by_name_fails_the_build(string source, string message)
    {
        var found = s_runner.Value.Findings(source);

        var ban = Assert.Single(found);
        Assert.Equal("RS0030", ban.Id);
        Assert.Contains(message, ban.GetMessage());
    }

    /// <summary>
    /// PressesHandles is planted with the refused rows, so the door is judged under the very same
    /// lists.
    /// </summary>
    private static readonly Lazy<PlantedCode> s_runner = new(() =>
        new PlantedCode(((IEnumerable<object[]>)RunnerPresses()).Select(row => (string)row[0]).Append(PressesHandles), PlantedCode.RunnerLists));

    // The tests' own list: the wall clock and sleeps, each with what a test does instead.
    public static TheoryData<string, string> TestUses() => new()
    {
        { "class Hit { DateTime Now() => DateTime.Now; }", "drive frames with Engine.DefaultFrameTime" },
        { "class Hit { long Ticks() => Environment.TickCount64; }", "drive frames with Engine.DefaultFrameTime" },
        { "class Hit { TimeSpan Took() { var clock = System.Diagnostics.Stopwatch.StartNew(); return clock.Elapsed; } }", "drive frames with Engine.DefaultFrameTime" },
        { "class Hit { void Wait() => System.Threading.Thread.Sleep(100); }", "run the frames it waits for" },
        { "class Hit { void Wait() => System.Threading.Thread.Sleep(TimeSpan.FromSeconds(1)); }", "or wait on the process or task itself" },
    };

    [Theory]
    [MemberData(nameof(TestUses))]
    public void A_test_that_reads_the_wall_clock_or_sleeps_fails_the_build(string source, string message)
    {
        var found = s_plantedTests.Value.Findings(source);

        // Assert.All passes on an empty collection, so this line is what demands a finding. More
        // than one is allowed here, since a snippet such as the Stopwatch one touches the clock
        // twice.
        Assert.NotEmpty(found);
        Assert.All(found, ban =>
        {
            Assert.Equal("RS0030", ban.Id);
            Assert.Contains(message, ban.GetMessage());
        });
    }

    private static readonly Lazy<PlantedCode> s_plantedTests = new(() =>
        new PlantedCode(((IEnumerable<object[]>)TestUses()).Select(row => (string)row[0]), ["BannedSymbols.Tests.txt"]));

    /// <summary>
    /// Resolves a documentation id by its two-character prefix. T:, P: and M: are understood; any
    /// other prefix returns false and is reported as unknown.
    /// </summary>
    private static bool Exists(string id)
    {
        string kind = id[..2], name = id[2..];
        if (kind == "T:") return FindType(name) is not null;
        // The parameter list is cut off before the last dot is sought, because parameter types
        // contain dots too. "M:System.Guid.CreateVersion7(System.DateTimeOffset)" gives the type
        // System.Guid, the member CreateVersion7 and the parameters "System.DateTimeOffset".
        int open = name.IndexOf('(');
        string path = open < 0 ? name : name[..open];
        int dot = path.LastIndexOf('.');
        if (dot < 0 || FindType(path[..dot]) is not { } type) return false;
        string member = path[(dot + 1)..];
        if (kind == "P:") return type.GetProperty(member, All) is not null;
        if (kind != "M:") return false;
        // An id without parentheses gives an empty string, which matches only the overload that
        // takes no parameters.
        string parameters = open < 0 ? "" : name[(open + 1)..^1];
        // Documentation ids write a constructor as #ctor, which is no reflection name, so
        // constructors are fetched separately.
        IEnumerable<MethodBase> candidates = member == "#ctor"
            ? type.GetConstructors(All)
            : type.GetMethods(All).Where(m => m.Name == member);
        // The comparison is on exact text: full type names, in order, joined by commas without
        // spaces.
        return candidates.Any(m => string.Join(',', m.GetParameters().Select(p => DocName(p.ParameterType))) == parameters);
    }

    /// <summary>
    /// Looks only in the assemblies listed above; banning a member that lives elsewhere means
    /// adding its assembly there.
    /// </summary>
    private static Type? FindType(string name) =>
        Assemblies.Select(a => a.GetType(name)).FirstOrDefault(t => t is not null);

    // A parameter's type as a documentation id writes it: generic arguments in braces, a ref or out one with @.
    private static string DocName(Type type)
    {
        // Must come first: a by-ref type does not report itself as generic, so its element is
        // unwrapped before the generic test. An out float becomes "System.Single@".
        if (type.IsByRef) return DocName(type.GetElementType()!) + "@";
        if (!type.IsGenericType) return type.FullName ?? type.Name;
        string definition = type.GetGenericTypeDefinition().FullName!;
        // Cuts the arity mark and names the arguments recursively: Func<int>, whose definition is
        // "System.Func`1", becomes "System.Func{System.Int32}".
        return $"{definition[..definition.IndexOf('`')]}{{{string.Join(',', type.GetGenericArguments().Select(DocName))}}}";
    }
}
