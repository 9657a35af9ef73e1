using System.Reflection;

namespace Duelo.Platform.Tests;

/// <summary>
/// Each engine service keeps what it holds in one state object its reset replaces whole, so no
/// field can be left out of a reset: a static of a service's classes lives outside its state only
/// when it is a constant, a value written once at start-up, or named here as outliving a reset by
/// design (its reason stands beside it in the source).
/// </summary>
public class ServiceStateTests
{
    private static readonly Dictionary<string, (Type[] Classes, string[] KeptAcrossResets)> Services = new()
    {
        ["physics"] = (
            [
                typeof(PhysicsWorld), typeof(global::Duelo.Platform.Physics), typeof(BodyStates), typeof(StillWatch),
                typeof(SweepAndPrune), typeof(ContactSolver), typeof(ContactTracker), typeof(CastIndex), typeof(Shapes),
            ],
            [
                "PhysicsWorld.s_state",
                // Clocks that never go back.
                "PhysicsWorld.s_bodyEpoch", "StillWatch.s_base",
                // The plain-form switches tests set around whole runs.
                "PhysicsWorld.<TestEveryPair>k__BackingField", "PhysicsWorld.<GatherEveryStep>k__BackingField",
                "PhysicsWorld.<CastEveryCollider>k__BackingField",
            ]),
        ["time"] = ([typeof(Time)], ["Time.s_state"]),
        ["animation"] = ([typeof(AnimationSystem)], ["AnimationSystem.s_state"]),
        // The handles' ids: the game keeps its handles across resets.
        ["input"] = ([typeof(InputSystem), typeof(VirtualInput), typeof(Keyboard), typeof(Pointer)],
            ["InputSystem.s_state", "VirtualInput.s_axisIds", "VirtualInput.s_buttonIds"]),
        ["notifications"] = ([typeof(NotificationCenter)], ["NotificationCenter.s_state"]),
        // The registered builders, the load setting and the load event's handlers.
        ["scenes"] = ([typeof(SceneManager)],
            ["SceneManager.s_state", "SceneManager.s_builders", "SceneManager.<BackgroundLoadFrames>k__BackingField", "SceneManager.SceneLoaded"]),
        ["audio"] = ([typeof(global::Duelo.Platform.Audio)], ["Audio.s_state"]),
        ["audio listener"] = ([typeof(AudioListener)], ["AudioListener.s_state"]),
        ["render settings"] = ([typeof(RenderSettings)], ["RenderSettings.s_state"]),
        ["screen"] = ([typeof(Screen)], ["Screen.s_state"]),
        ["platform services"] = ([typeof(PlatformServices)], ["PlatformServices.s_state"]),
        // The generator is the stream's whole state.
        ["random"] = ([typeof(Rng)], ["Rng.s_state"]),
        // Beside the errors, the engine's own: the seed and the in-frame flag each reset sets
        // itself, and the frame observers a reset keeps.
        ["errors"] = ([typeof(Engine)],
            ["Engine.s_errors", "Engine.<Seed>k__BackingField", "Engine.<InFrame>k__BackingField", "Engine.FrameEnded"]),
        // The recording switch and the namer of objects readers set, and the line handlers.
        ["journal"] = ([typeof(Journal)],
            ["Journal.s_state", "Journal.<Enabled>k__BackingField", "Journal.<ObjectNames>k__BackingField", "Journal.Written"]),
        ["cameras"] = ([typeof(Camera)], ["Camera.s_state"]),
        ["navigation floor"] = ([typeof(NavFloor)], ["NavFloor.s_state"]),
        // The quit handlers.
        ["application"] = ([typeof(Application)], ["Application.s_state", "Application.Quitting"]),
        // The count of classes numbered for the per-class lists: a class keeps its number for the process.
        ["world"] = ([typeof(World)], ["World.s_state", "ClassIndex.s_classCount"]),
        // Every template of the process, which the reset restores one by one, and the copy work
        // lists, each emptied as it is handed back: the templates keep no run in statics.
        ["templates"] = ([typeof(Template)], ["Template.s_all", "Template.s_spareJobs"]),
        // The engine's one scheduler (its state is its own, held to below) and a constant wait.
        ["scheduler"] = ([typeof(Scheduler)], ["Scheduler.Main", "Scheduler.s_ended"]),
    };

    public static TheoryData<string> ServiceNames => [.. Services.Keys];

    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The class and the classes declared in it, bar the compiler's own (cached lambdas).
    private static IEnumerable<Type> WithNested(Type t) =>
        t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).Where(n => !n.Name.StartsWith('<')).SelectMany(WithNested).Prepend(t);

    [Theory]
    [MemberData(nameof(ServiceNames))]
    public void Every_static_of_a_service_is_in_its_state_unless_it_outlives_a_reset_by_design(string service)
    {
        var (classes, kept) = Services[service];
        // A constant, or a value written once at start-up, cannot carry a run into the next.
        var outside = classes.SelectMany(WithNested)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !(f.IsInitOnly && f.FieldType.IsValueType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Order(StringComparer.Ordinal);
        Assert.Equal(kept.Order(StringComparer.Ordinal), outside);
    }

    [Fact]
    public void The_scheduler_holds_everything_but_its_clock_in_its_state()
    {
        var fields = typeof(Scheduler).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["_clock", "_state"], fields);
    }
}
