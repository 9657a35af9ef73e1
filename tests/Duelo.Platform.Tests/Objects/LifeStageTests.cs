/*
 * Follows LifeStage from Attached through Created, Running and Destroying to Removed, and checks
 * that LifeStages.Advance refuses wrong moves. The first theory plays one life per name, reads the
 * probe's stage after each step and compares the collected list. The second writes a starting
 * stage straight into the component, asks for a forbidden move and expects an exception with the
 * stage left as it was. Both rely on an inactive object to hold a component at Attached.
 */
namespace Duelo.Platform.Tests.Objects;

/// <summary>A component's life stage through a whole life, and the moves the engine refuses.</summary>
public class LifeStageTests
{
    public LifeStageTests() => Stage.Reset();

    /// <summary>
    /// Each string must match a case label in the switch below exactly, since that is how a row
    /// picks its script.
    /// </summary>
    public static TheoryData<string> Lives => new()
    {
        "active object",
        "inactive object, activated later",
        "destroyed before its object was ever active",
        "component destroyed alone",
    };

    /// <summary>The stages a component passes through, read after each step of its life.</summary>
    [Theory]
    [MemberData(nameof(Lives))]
    public void The_stages_follow_the_life_of_the_component(string life)
    {
        var seen = new List<LifeStage>();
        switch (life)
        {
            case "active object":
            {
                // The object is live at once, so the stage is already Created here; Running comes
                // only with the first frame.
                var p = Stage.Obj("a").GetRequired<Probe>();
                seen.Add(p.Stage);
                Stage.Frames(1);
                seen.Add(p.Stage);
                Component.Destroy(p.Owner);
                // Destroying lasts from the call until the next frame has run the disable and
                // destroy callbacks; then the stage is Removed.
                seen.Add(p.Stage);
                Stage.Frames(1);
                seen.Add(p.Stage);
                Assert.Equal([LifeStage.Created, LifeStage.Running, LifeStage.Destroying, LifeStage.Removed], seen);
                break;
            }
            case "inactive object, activated later":
            {
                var obj = SceneObject.Create("a");
                // Must come before Add: on an active object the component would be created at once
                // and Attached could not be observed.
                obj.SetActive(false);
                var p = obj.Add<Probe>();
                seen.Add(p.Stage);
                obj.SetActive(true);
                seen.Add(p.Stage);
                Stage.Frames(1);
                seen.Add(p.Stage);
                Assert.Equal([LifeStage.Attached, LifeStage.Created, LifeStage.Running], seen);
                break;
            }
            case "destroyed before its object was ever active":
            {
                var obj = SceneObject.Create("a");
                obj.SetActive(false);
                var p = obj.Add<Probe>(x => x.Id = "a");
                // A component that was never created has nothing to tear down, so it goes from
                // Attached to Removed inside this call, without passing Destroying and without an
                // OnDestroy.
                Component.Destroy(obj);
                seen.Add(p.Stage);
                Stage.Frames(1);
                seen.Add(p.Stage);
                Assert.Equal([LifeStage.Removed, LifeStage.Removed], seen);
                Assert.DoesNotContain("a.destroy", Trace.Text);
                break;
            }
            case "component destroyed alone":
            {
                var p = Stage.Obj("a").GetRequired<Probe>();
                Component.Destroy(p);
                seen.Add(p.Stage);
                Stage.Frames(1);
                seen.Add(p.Stage);
                Assert.Equal([LifeStage.Destroying, LifeStage.Removed], seen);
                // The object outlives its component, but the removed component is no longer in its
                // list.
                Assert.Empty(p.Owner.AllComponents);
                break;
            }
        }
    }

    // By name: the stage enum is internal to the engine, a test method's parameters are public.
    public static TheoryData<string, string> IllegalMoves => new()
    {
        { "Attached", "Running" },
        { "Attached", "Destroying" },
        { "Created", "Created" },
        { "Running", "Created" },
        { "Running", "Removed" },
        { "Destroying", "Running" },
        { "Removed", "Destroying" },
        { "Removed", "Removed" },
    };

    /// <summary>A move the engine's bookkeeping should never make fails loudly instead of going unnoticed.</summary>
    [Theory]
    [MemberData(nameof(IllegalMoves))]
    public void A_move_the_bookkeeping_never_makes_throws_and_keeps_the_stage(string fromName, string toName)
    {
        var from = Enum.Parse<LifeStage>(fromName);
        var to = Enum.Parse<LifeStage>(toName);
        var obj = SceneObject.Create("a");
        // Keeps the engine from creating the probe, so that no callback changes the stage while
        // the test sets it by hand.
        obj.SetActive(false);
        var p = obj.Add<Probe>();
        // Written directly, past Advance, so a row can start from any stage without living through
        // the ones before it.
        p.Stage = from;

        var ex = Assert.Throws<InvalidOperationException>(() => LifeStages.Advance(p, to));

        Assert.Contains($"from life stage {from} to {to}", ex.Message);
        // The check has to come before the write: a refused move may not leave the new stage
        // behind.
        Assert.Equal(from, p.Stage);
        p.Stage = LifeStage.Attached; // let the reset's destroy see a consistent component
    }
}
