using System.Collections;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Duelo.Platform.Tests;

/// <summary>
/// The same routines compiled as a debug build and as an optimized one give the same scene digest
/// after every frame. The compiler turns a routine into a class of its own whose fields are the
/// locals it keeps across yields, and which locals those are, how they are numbered and in what
/// order differs between the two builds: a debug build keeps every local whose scope holds a
/// yield (a value read once before a loop, a foreach's array and index), an optimized one only
/// those read again after a yield. Nor does a member added above a routine move the digest,
/// though the compiler numbers the routine's class by the place of its method.
/// </summary>
public class RoutineBuildDigestTests
{
    private const string Source = """
        using System.Collections;
        using System.Numerics;
        using Duelo.Platform;

        public sealed class Spinner : Component
        {
            public float Turned;
            public int Counted;

            public static Component Put(SceneObject on) => on.Add<Spinner>();

            // The angles read once, before the loop: only a debug build keeps them.
            public IEnumerator Spin(float step)
            {
                var start = Transform.EulerAngles;
                Turned = start.Y;
                for (int i = 0; i < 30; i++)
                {
                    Turned += step;
                    Transform.Rotation = Euler.FromEuler(new Vector3(0f, Turned, 0f));
                    yield return null;
                }
            }

            // A foreach's array and index, and a value made inside the loop.
            public IEnumerator Count()
            {
                foreach (int n in new[] { 3, 1, 4, 1, 5 })
                {
                    int doubled = n * 2;
                    Counted += doubled;
                    yield return null;
                    yield return null;
                }
            }
        }
        """;

    [Fact]
    public void A_debug_and_an_optimized_build_of_the_same_routines_digest_the_same_after_every_frame()
    {
        var debug = Compile(OptimizationLevel.Debug);
        var release = Compile(OptimizationLevel.Release);
        // The two builds do keep different fields for the same routines.
        Assert.NotEqual(RoutineFields(debug), RoutineFields(release));

        var fromDebug = Trail(debug);
        var fromRelease = Trail(release);

        Assert.Equal(fromRelease, fromDebug);
        // The routines ran: the digest moved from frame to frame while they did.
        Assert.True(fromRelease.Distinct().Count() > 20, "the digest stood still");
    }

    [Fact]
    public void A_member_added_above_the_routines_leaves_the_digest_as_it_was()
    {
        var before = Compile(OptimizationLevel.Release);
        var moved = Compile(OptimizationLevel.Release, Source.Replace(
            "    // The angles read once",
            "    public IEnumerator Idle() { yield break; }\n\n    // The angles read once",
            StringComparison.Ordinal));
        // The routines' classes are numbered otherwise.
        Assert.NotEqual(RoutineClasses(before), RoutineClasses(moved));

        Assert.Equal(Trail(before), Trail(moved));
    }

    // The scene's digest after each of 40 frames of both routines running.
    private static ulong[] Trail(Type spinner)
    {
        Stage.Reset();
        Component component = null!;
        Stage.Build(() => component = (Component)spinner.GetMethod("Put")!.Invoke(null, [SceneObject.Create("spinner")])!);
        Engine.RunFrame();
        component.StartRoutine((IEnumerator)spinner.GetMethod("Spin")!.Invoke(component, [12f])!);
        component.StartRoutine((IEnumerator)spinner.GetMethod("Count")!.Invoke(component, null)!);
        var trail = new ulong[40];
        for (int i = 0; i < trail.Length; i++)
        {
            Engine.RunFrame();
            trail[i] = SceneDigest.Compute();
        }
        return trail;
    }

    private static string[] RoutineFields(Type spinner) =>
        [.. spinner.GetNestedTypes(BindingFlags.NonPublic)
            .Where(t => typeof(IEnumerator).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Order(StringComparer.Ordinal)];

    private static string[] RoutineClasses(Type spinner) =>
        [.. spinner.GetNestedTypes(BindingFlags.NonPublic)
            .Where(t => typeof(IEnumerator).IsAssignableFrom(t) && !t.Name.Contains("Idle", StringComparison.Ordinal))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)];

    private static Type Compile(OptimizationLevel level, string source = Source)
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Component).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            $"Routines{level}{source.Length}",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, optimizationLevel: level, nullableContextOptions: NullableContextOptions.Enable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        Assert.True(result.Success, string.Join('\n', result.Diagnostics));
        return Assembly.Load(image.ToArray()).GetType("Spinner")!;
    }
}
