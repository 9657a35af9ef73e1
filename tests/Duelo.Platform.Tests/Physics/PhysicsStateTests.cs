namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// Physics keeps what it holds from step to step in one state object, which a reset replaces
/// whole (the statics left outside it are held by <see cref="ServiceStateTests"/>): a scene
/// played after a reset from a busy one plays exactly as it did before.
/// </summary>
public class PhysicsStateTests
{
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
