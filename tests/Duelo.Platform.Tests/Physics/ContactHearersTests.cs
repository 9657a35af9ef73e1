/*
 * Lays a kinematic probe over a trigger zone and checks which of the probe's components hear the
 * contact while callbacks add, destroy or flush components. Names feeds the keys of Cases to the
 * test, which builds the scene, lets the case fill the probe, runs two steps and compares the
 * shared ContactLog.Lines. Step 1 delivers the enter and step 2 the stay, so changes made during
 * the enter show both in the rest of step 1 and in step 2.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// Which components of a touched object a contact reaches, and what a callback that changes the
/// object's components on the way leaves for the rest: the same as a walk of every component.
/// </summary>
public class ContactHearersTests
{
    /// <summary>Logs each trigger enter and stay as "step label.Enter"; on entering may change its object.</summary>
    private sealed class Hearer : Component
    {
        public string Label = "";
        public bool AddOnEnter, DestroyOwnerOnEnter, FlushOnEnter;
        public string? DestroyOnEnter;

        /// <summary>
        /// The line is logged first, so a hearer that destroys its object still leaves its own
        /// enter. The destroy comes before the flush, which is what takes the destroyed one out of
        /// the list at once, and the add comes last so that it lands in the shortened list.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            Log("Enter");
            if (DestroyOnEnter is { } label) Destroy(Owner.Components.OfType<Hearer>().First(h => h.Label == label));
            if (FlushOnEnter) World.FlushDestroys();
            // The new hearer gets a label such as "a+" and none of the flags, so it never adds
            // another in turn.
            if (AddOnEnter) Owner.Add<Hearer>(h => h.Label = Label + "+");
            if (DestroyOwnerOnEnter) Destroy(Owner);
        }

        protected internal override void OnTriggerStay(Collider other) => Log("Stay");

        private void Log(string callback) => ContactLog.Lines.Add($"{Time.StepCount} {Label}.{callback}");
    }

    /// <summary>Hears nothing of contacts.</summary>
    private sealed class Deaf : Component;

    private static readonly Dictionary<string, (Action<SceneObject> Fill, string[] Expected)> Cases = new()
    {
        ["each component whose class takes the callback hears it, in order, enabled or not"] = (o =>
        {
            o.Add<Hearer>(h => h.Label = "a");
            o.Add<Deaf>();
            o.Add<Hearer>(h => h.Label = "b").Enabled = false;
            o.Add<Deaf>();
            o.Add<Hearer>(h => h.Label = "c");
        }, ["1 a.Enter", "1 b.Enter", "1 c.Enter", "2 a.Stay", "2 b.Stay", "2 c.Stay"]),

        ["one added by a callback hears from the next contact on"] = (o =>
        {
            // The list held a and b when the enter began, so a+ lies past its end and is not told.
            // In step 2 it hears a stay, having had no enter.
            o.Add<Hearer>(h => { h.Label = "a"; h.AddOnEnter = true; });
            o.Add<Hearer>(h => h.Label = "b");
        }, ["1 a.Enter", "1 b.Enter", "2 a.Stay", "2 b.Stay", "2 a+.Stay"]),

        ["one destroyed by an earlier one's callback hears nothing"] = (o =>
        {
            o.Add<Hearer>(h => { h.Label = "a"; h.DestroyOnEnter = "b"; });
            o.Add<Hearer>(h => h.Label = "b");
            o.Add<Hearer>(h => h.Label = "c");
        }, ["1 a.Enter", "1 c.Enter", "2 a.Stay", "2 c.Stay"]),

        ["one taken out of the list mid-delivery: the rest as the list then stands"] = (o =>
        {
            // Taking b out moves the rest one place forward, and c must still be heard exactly
            // once.
            o.Add<Hearer>(h => { h.Label = "a"; h.DestroyOnEnter = "b"; h.FlushOnEnter = true; });
            o.Add<Hearer>(h => h.Label = "b");
            o.Add<Deaf>();
            o.Add<Hearer>(h => h.Label = "c");
        }, ["1 a.Enter", "1 c.Enter", "2 a.Stay", "2 c.Stay"]),

        ["one taken out and one added mid-delivery: the rest as far as the list reached"] = (o =>
        {
            // The hearers go from a, b, c to a, c, a+: still three, so a+ falls within the old
            // length and hears the enter in step 1.
            o.Add<Hearer>(h => { h.Label = "a"; h.DestroyOnEnter = "b"; h.FlushOnEnter = true; h.AddOnEnter = true; });
            o.Add<Hearer>(h => h.Label = "b");
            o.Add<Hearer>(h => h.Label = "c");
        }, ["1 a.Enter", "1 c.Enter", "1 a+.Enter", "2 a.Stay", "2 c.Stay", "2 a+.Stay"]),

        ["a callback that destroys its object leaves the rest unheard"] = (o =>
        {
            o.Add<Hearer>(h => h.Label = "a");
            o.Add<Hearer>(h => { h.Label = "b"; h.DestroyOwnerOnEnter = true; });
            o.Add<Hearer>(h => h.Label = "c");
        }, ["1 a.Enter", "1 b.Enter"]),
    };

    public static TheoryData<string> Names() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_contact_reaches_the_components_a_walk_of_every_one_would(string name)
    {
        var (fill, expected) = Cases[name];
        Build(() =>
        {
            // The zone logs nothing, so the lines come from the probe's hearers alone.
            Box("zone", Vector3.Zero, trigger: true, log: false);
            var probe = Box("probe", new Vector3(0.5f, 0f, 0f), log: false);
            probe.WithBody(kinematic: true);
            fill(probe);
        });
        Step(2);
        Assert.Equal(expected, ContactLog.Lines);
    }
}
