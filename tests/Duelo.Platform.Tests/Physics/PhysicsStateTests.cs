using System.Reflection;

namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// Physics keeps what it holds from step to step in one state object, which a reset replaces
/// whole: no static of the step lives outside it unless it must outlive a reset by design, and a
/// scene played after a reset from a busy one plays exactly as it did before.
/// </summary>
public class PhysicsStateTests
{
    // The classes the step runs through, and the physics settings and queries the game calls.
    private static readonly Type[] StepClasses =
    [
        typeof(PhysicsWorld), typeof(global::Duelo.Platform.Physics), typeof(BodyStates), typeof(StillWatch),
        typeof(SweepAndPrune), typeof(ContactSolver), typeof(ContactTracker), typeof(CastIndex), typeof(Shapes),
    ];

    // What outlives a reset by design, each with its reason beside it in the source: the state
    // itself, the clocks that never go back, and the plain-form switches tests set around runs.
    private static readonly string[] KeptAcrossResets =
    [
        "PhysicsWorld.s_state",
        "PhysicsWorld.s_bodyEpoch",
        "PhysicsWorld.<TestEveryPair>k__BackingField",
        "PhysicsWorld.<GatherEveryStep>k__BackingField",
        "PhysicsWorld.<CastEveryCollider>k__BackingField",
        "StillWatch.s_base",
    ];

    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The class and the classes declared in it, bar the compiler's own (cached lambdas).
    private static IEnumerable<Type> WithNested(Type t) =>
        t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).Where(n => !n.Name.StartsWith('<')).SelectMany(WithNested).Prepend(t);

    [Fact]
    public void Every_static_of_the_step_is_in_its_state_unless_it_outlives_a_reset_by_design()
    {
        // A constant, or a value written once at start-up, cannot carry a scene into the next.
        var outside = StepClasses.SelectMany(WithNested)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !(f.IsInitOnly && f.FieldType.IsValueType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Order(StringComparer.Ordinal);
        Assert.Equal(KeptAcrossResets.Order(StringComparer.Ordinal), outside);
    }

    [Fact]
    public void A_scene_after_a_reset_from_a_busy_one_plays_as_it_did_before()
    {
        string first = StillColliderTests.Run(plain: false, betweenSteps: false);
        // Leave the world busy: more layers kept apart, another gravity, casts indexed and bodies mid-contact.
        global::Duelo.Platform.Physics.SetLayersCollide(0, 4, false);
        global::Duelo.Platform.Physics.Gravity = new Vector3(1f, -3f, 0f);
        Assert.True(global::Duelo.Platform.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        PhysicsScene.Step(7);
        Assert.NotEmpty(ContactTracker.Current);
        string again = StillColliderTests.Run(plain: false, betweenSteps: false);
        Assert.Equal(first, again);
    }
}
