/*
 * Runs small scenes step by step and checks which contact callbacks each side hears, in what
 * order, and what a collision tells them. Scripts holds one scenario per name; Cases hands the
 * names to Contact_sequences, which builds the scene, calls BeforeStep ahead of each step and
 * compares the whole of the shared ContactLog.Lines. A separate test drops a ball on the ground
 * and uses Probe and Copy to keep the first collision each side is told of.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

// This namespace shares its last name with the engine's Physics class.
using Physics = global::Duelo.Platform.Physics;

public class ContactTests
{
    /// <summary>A scene, what the test does before each step, and every callback expected, in order.</summary>
    private sealed record Script(Action Build, Action<int> BeforeStep, int Steps, params string[] Expected);

    private static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>
    /// Sets the position outright, with y and z at zero, so a body jumps into or out of contact
    /// between two steps without sweeping through the space between.
    /// </summary>
    private static void Move(string name, float x) => Get(name).Transform.Position = X(x);

    private static Collider ColliderOf(string name) => Get(name).GetRequired<Collider>();

    /// <summary>
    /// The number that starts each expected line is the step it was logged in. The whole list is
    /// compared, so a silent ending is checked by the absence of an exit line, and a step that is
    /// missing from the list must log nothing.
    /// </summary>
    private static readonly Dictionary<string, Script> Scripts = new()
    {
        ["trigger: one enter, a stay each step, an exit on leaving, to both sides"] = new(
            () => { Box("zone", X(0), trigger: true); Box("probe", X(-5)).WithBody(kinematic: true); },
            step => { if (step == 2) Move("probe", 0.5f); if (step == 4) Move("probe", 5f); },
            5,
            "2 zone.TriggerEnter(probe)", "2 probe.TriggerEnter(zone)",
            "3 zone.TriggerStay(probe)", "3 probe.TriggerStay(zone)",
            "4 zone.TriggerExit(probe)", "4 probe.TriggerExit(zone)"),

        ["trigger meets trigger when one side has a body; two static colliders never meet"] = new(
            () => { Box("zone", X(0), trigger: true); Box("wall", X(0)); Box("probe", X(-5), trigger: true).WithBody(kinematic: true); },
            step => { if (step == 2) Move("probe", 0.5f); },
            2,
            "2 zone.TriggerEnter(probe)", "2 probe.TriggerEnter(zone)",
            "2 wall.TriggerEnter(probe)", "2 probe.TriggerEnter(wall)"),

        ["a child hit box reaches its body's object, enabled or not; colliders of one body never meet"] = new(
            () =>
            {
                // The hit box at 0.8 overlaps both the fighter at 0 and the target at 1.6, which
                // are too far apart to meet each other. Only the hit box and target make a pair,
                // since the fighter's body owns the hit box too. The target has no body, yet the
                // fighter hears the enter through its own, even with its log disabled.
                var fighter = Box("fighter", X(0));
                fighter.WithBody(kinematic: true);
                fighter.GetRequired<ContactLog>().Enabled = false;
                Box("hitbox", X(0.8f), trigger: true, parent: fighter);
                Box("target", X(1.6f));
            },
            _ => { },
            1,
            "1 hitbox.TriggerEnter(target)", "1 fighter.TriggerEnter(target)", "1 target.TriggerEnter(hitbox)"),

        ["disabling ends silently; enabling while overlapping enters again, even within one frame"] = new(
            () => { Box("zone", X(0), trigger: true); Box("probe", X(0.5f)).WithBody(kinematic: true); },
            step =>
            {
                if (step == 3) ColliderOf("probe").Enabled = false;
                if (step == 4) ColliderOf("probe").Enabled = true;
                // Off and on again before the same step must give an enter and not a stay: the
                // switch itself ends the pair, even though the step finds the collider enabled and
                // overlapping as before.
                if (step == 6) { ColliderOf("probe").Enabled = false; ColliderOf("probe").Enabled = true; }
            },
            6,
            "1 zone.TriggerEnter(probe)", "1 probe.TriggerEnter(zone)",
            "2 zone.TriggerStay(probe)", "2 probe.TriggerStay(zone)",
            "4 zone.TriggerEnter(probe)", "4 probe.TriggerEnter(zone)",
            "5 zone.TriggerStay(probe)", "5 probe.TriggerStay(zone)",
            "6 zone.TriggerEnter(probe)", "6 probe.TriggerEnter(zone)"),

        ["a layer change ends the pair silently; a colliding layer enters again"] = new(
            () => { Physics.SetLayersCollide(8, 0, false); Box("zone", X(0), trigger: true); Box("probe", X(0.5f)).WithBody(kinematic: true); },
            step =>
            {
                // Layer 8 is kept from the zone's layer, so step 2 logs nothing, not even an exit.
                if (step == 2) Get("probe").Layer = 8;
                if (step == 3) Get("probe").Layer = 9;
                // Layers 9 and 10 both meet the zone, yet going from one to the other still ends
                // the pair, so step 4 logs a second enter where a stay would otherwise be.
                if (step == 4) Get("probe").Layer = 10;
            },
            5,
            "1 zone.TriggerEnter(probe)", "1 probe.TriggerEnter(zone)",
            "3 zone.TriggerEnter(probe)", "3 probe.TriggerEnter(zone)",
            "4 zone.TriggerEnter(probe)", "4 probe.TriggerEnter(zone)",
            "5 zone.TriggerStay(probe)", "5 probe.TriggerStay(zone)"),

        ["deactivating the object or a parent ends silently; activating enters again"] = new(
            () =>
            {
                Box("zone", X(0), trigger: true);
                var fighter = Box("fighter", X(-5), log: false);
                fighter.WithBody(kinematic: true);
                // The offset is relative to the parent: -5 + 5.5 puts the hit box at 0.5, over the
                // zone, while the fighter itself stays well away.
                Box("hitbox", X(5.5f), trigger: true, parent: fighter);
            },
            step =>
            {
                if (step == 2) Get("hitbox").SetActive(false);
                if (step == 3) Get("hitbox").SetActive(true);
                // Deactivating the parent takes the hit box out with it, though the hit box's own
                // switch is left on; step 5 brings it back as a new enter.
                if (step == 4) Get("fighter").SetActive(false);
                if (step == 5) Get("fighter").SetActive(true);
            },
            5,
            "1 zone.TriggerEnter(hitbox)", "1 hitbox.TriggerEnter(zone)",
            "3 zone.TriggerEnter(hitbox)", "3 hitbox.TriggerEnter(zone)",
            "5 zone.TriggerEnter(hitbox)", "5 hitbox.TriggerEnter(zone)"),

        ["destroying ends silently, and a destroyed side hears nothing more at once"] = new(
            () =>
            {
                Box("zone", X(0), trigger: true);
                // The trap is told first and destroys the victim inside its enter, so the victim's
                // own enter is never delivered and no stay follows in step 3.
                Box("trap", X(10), trigger: true).GetRequired<ContactLog>().DestroyOtherOnEnter = true;
                Box("probe", X(0.5f)).WithBody(kinematic: true);
                Box("victim", X(20)).WithBody(kinematic: true);
            },
            step =>
            {
                if (step == 2) Move("victim", 10.5f);
                // Destroyed before the step runs, so neither the zone nor the probe logs anything
                // in steps 3 and 4.
                if (step == 3) Component.Destroy(Get("probe"));
            },
            4,
            "1 zone.TriggerEnter(probe)", "1 probe.TriggerEnter(zone)",
            "2 zone.TriggerStay(probe)", "2 probe.TriggerStay(zone)",
            "2 trap.TriggerEnter(victim)"),

        ["a side that switches its own collider off on entering still lets the other side hear the enter"] = new(
            () =>
            {
                // The hit box is told first and disables its collider. The victim's enter still
                // arrives because its own object and collider are untouched; steps 2 and 3 then
                // log neither stay nor exit.
                Box("hitbox", X(0), trigger: true).GetRequired<ContactLog>().SwitchOffOwnColliderOnEnter = true;
                Box("victim", X(0.5f)).WithBody(kinematic: true);
            },
            _ => { },
            3,
            "1 hitbox.TriggerEnter(victim)", "1 victim.TriggerEnter(hitbox)"),

        ["a side switched off by the other side's enter hears nothing"] = new(
            () =>
            {
                // Here the first callback deactivates the other side's object, not its own
                // collider, so the shot's enter is withheld.
                Box("shield", X(0), trigger: true).GetRequired<ContactLog>().DeactivateOtherOnEnter = true;
                Box("shot", X(0.5f)).WithBody(kinematic: true);
            },
            _ => { },
            3,
            "1 shield.TriggerEnter(shot)"),

        ["solid: a pair needs a dynamic side; enter, stay while resting against, exit on leaving"] = new(
            () => { Box("wall", X(0)); Box("crate", X(0.5f)).WithBody(kinematic: true); Box("ball", X(-5)).WithBody(); },
            step => { if (step == 2) Move("ball", -0.9f); if (step == 4) Move("ball", -5f); },
            5,
            "2 wall.CollisionEnter(ball)", "2 ball.CollisionEnter(wall)",
            "3 wall.CollisionStay(ball)", "3 ball.CollisionStay(wall)",
            "4 wall.CollisionExit(ball)", "4 ball.CollisionExit(wall)"),

        ["an exit reaches a side that hears only trigger exits"] = new(
            () => { Box("zone", X(0), trigger: true, log: false).Add<TriggerExitLog>(); Box("probe", X(-5), log: false).WithBody(kinematic: true); },
            step => { if (step == 2) Move("probe", 0.5f); if (step == 4) Move("probe", 5f); },
            5,
            "4 zone.TriggerExit(probe)"),

        ["an exit reaches a side that hears only collision exits"] = new(
            () => { Box("wall", X(0), log: false).Add<CollisionExitLog>(); Box("ball", X(-5), log: false).WithBody(); },
            step => { if (step == 2) Move("ball", -0.9f); if (step == 4) Move("ball", -5f); },
            5,
            "4 wall.CollisionExit(ball)"),

        ["the layer matrix keeps pairs apart; switching a pair off ends it silently"] = new(
            () => { Physics.SetLayersCollide(8, 9, false); Box("zone", X(0), trigger: true, layer: 9); Box("probe", X(0.5f), layer: 8).WithBody(kinematic: true); },
            step => { if (step == 2) Physics.SetLayersCollide(9, 8, true); if (step == 4) Physics.SetLayersCollide(8, 9, false); },
            4,
            "2 zone.TriggerEnter(probe)", "2 probe.TriggerEnter(zone)",
            "3 zone.TriggerStay(probe)", "3 probe.TriggerStay(zone)"),

        ["a scene's layer rules replace the last scene's: a layer kept to one other meets it alone"] = new(
            () =>
            {
                // This first set of rules must leave no trace: the second Apply starts again from
                // AllMeet, so layers 9 and 0 meet once more, as old and ground show at 20.
                LayerCollisions.AllMeet.Apart(9, 0).Apply();
                // Layer 8 meets only layer 1, so the probe enters the floor and not the wall lying
                // at the same spot. Layer 9 is kept from itself, so enemy and other overlap at 10
                // unheard.
                LayerCollisions.AllMeet.Only(8, 1).Apart(9, 9).Apply();
                Box("floor", X(0), trigger: true, layer: 1);
                Box("wall", X(0), trigger: true, layer: 0);
                Box("probe", X(0.5f), layer: 8).WithBody(kinematic: true);
                Box("enemy", X(10), trigger: true, layer: 9);
                Box("other", X(10.5f), layer: 9).WithBody(kinematic: true);
                Box("old", X(20), layer: 9).WithBody(kinematic: true);
                Box("ground", X(20.5f), trigger: true, layer: 0);
            },
            _ => { },
            1,
            "1 floor.TriggerEnter(probe)", "1 probe.TriggerEnter(floor)",
            "1 old.TriggerEnter(ground)", "1 ground.TriggerEnter(old)"),

        ["switching the trigger flag or the kinematic flag ends the contact silently"] = new(
            () => { Box("wall", X(0)); Box("ball", X(-1)).WithBody(); },
            step =>
            {
                // The collision becomes a trigger contact with no CollisionExit between them, and
                // step 3 turns it back in the same way.
                if (step == 2) ColliderOf("ball").IsTrigger = true;
                if (step == 3) ColliderOf("ball").IsTrigger = false;
                // With the ball kinematic neither solid side is dynamic, so the pair ends and step
                // 4 logs nothing.
                if (step == 4) Get("ball").GetRequired<Body>().IsKinematic = true;
            },
            4,
            "1 wall.CollisionEnter(ball)", "1 ball.CollisionEnter(wall)",
            "2 wall.TriggerEnter(ball)", "2 ball.TriggerEnter(wall)",
            "3 wall.CollisionEnter(ball)", "3 ball.CollisionEnter(wall)"),
    };

    /// <summary>
    /// Only the name reaches the test, which looks the script up again, so each key becomes a test
    /// case of its own.
    /// </summary>
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var name in Scripts.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Contact_sequences(string name)
    {
        var script = Scripts[name];
        Build(script.Build);
        // Counting starts at 1 to match the step numbers in the log. BeforeStep runs first, so a
        // change made for step 2 already shows in the lines marked 2.
        for (int step = 1; step <= script.Steps; step++)
        {
            script.BeforeStep(step);
            Step();
        }
        Assert.Equal(script.Expected, ContactLog.Lines);
    }

    [Fact]
    public void A_collision_tells_each_side_the_other_body_the_normal_and_how_fast_they_met()
    {
        // Filled from inside the callbacks; ??= keeps the first collision on each side, whatever
        // follows.
        Collision? seen = null, seenByGround = null;
        Vector3 ballVelocity = default;
        Build(() =>
        {
            Ground();
            var ball = SceneObject.Create("ball");
            // With a radius of 0.5 the ball starts 0.1 above the ground, so it has picked up speed
            // by the time it lands.
            ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
            ball.Add<SphereCollider>(s => s.Radius = 0.5f);
            ball.WithBody(gravity: true);
            ball.Add<Probe>(p => p.Seen = c => { seen ??= Copy(c); ballVelocity = p.GetRequired<Body>().Velocity; });
            Get("suelo").Add<Probe>(p => p.Seen = c => seenByGround ??= Copy(c));
        });
        // Stops as soon as the ball has been told, or fails if it has not landed within the limit.
        // The ground's side must have been told by then as well, since it is read below.
        Assert.True(Engine.RunUntil(() => seen is not null, 200, Time.PhysicsStep));

        var ball = SceneObject.Find("ball")!;
        Assert.Same(Get("suelo"), seen!.Other);
        // The ground has no body, so the ball's side gets null here, while the ground's side gets
        // the ball's body.
        Assert.Null(seen.Body);
        Assert.Same(ball.Get<SphereCollider>(), seen.ThisCollider);
        Assert.Equal(Vector3.UnitY, seen.Normal);
        // Positive although the ball falls: each side is given the other's velocity less its own,
        // here 0 - (-v). It is the speed at the moment of meeting, unlike the ball's velocity
        // checked below, which is already stopped.
        Assert.True(seen.RelativeVelocity.Y > 0.5f, $"met at {seen.RelativeVelocity}");
        Assert.Equal(0f, seen.Point.Y, 3);
        Assert.Equal(0f, ballVelocity.Y); // the part pressing into the ground is gone by the callback

        Assert.Same(ball, seenByGround!.Other);
        Assert.Same(ball.Get<Body>(), seenByGround.Body);
        // The normal points from the other object towards the side being told: up for the ball,
        // down for the ground. The relative velocity is mirrored in the same way, and both are
        // compared exactly.
        Assert.Equal(-Vector3.UnitY, seenByGround.Normal);
        Assert.Equal(-seen.RelativeVelocity, seenByGround.RelativeVelocity);
    }

    /// <summary>
    /// Takes the values as they stand during the callback, so the checks after the run do not
    /// depend on what later becomes of the Collision passed in. The colliders and the body are
    /// still the same objects, as the Same checks need.
    /// </summary>
    private static Collision Copy(Collision c) => new()
    {
        Collider = c.Collider, Body = c.Body, ThisCollider = c.ThisCollider,
        RelativeVelocity = c.RelativeVelocity, Point = c.Point, Normal = c.Normal,
    };

    private sealed class Probe : Component
    {
        /// <summary>
        /// Does nothing until a test sets it, so the callback can call it without a null check.
        /// </summary>
        public Action<Collision> Seen = _ => { };
        protected internal override void OnCollisionEnter(Collision collision) => Seen(collision);
    }
}
