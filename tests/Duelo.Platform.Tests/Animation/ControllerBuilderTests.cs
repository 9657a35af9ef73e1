/*
 * Checks the errors that the fluent controller and clip builders raise, and when they raise them.
 * Wrong content must throw an argument exception from the builder call itself, before any animator
 * runs it. State lookup comes as a pair, where FindState answers null for a missing state and
 * RequireState throws a message with the details. Once AnimationScene.Build has put a controller
 * to use, further additions throw InvalidOperationException instead.
 */
namespace Duelo.Platform.Tests.Animation;

public class ControllerBuilderTests
{
    /// <summary>
    /// Built anew on each call, because a test may add to its controller or put it to use, after
    /// which it can no longer change.
    /// </summary>
    private static AnimatorController Base() => new AnimatorController("fighter")
        .AddTrigger("go").AddFloat("velo")
        .AddState("a", "a", 1f).AddState("b", "b", 1f);

    /// <summary>
    /// Keyed by text because attribute arguments must be constants and cannot hold delegates. A new
    /// case needs both an entry here and an InlineData row with exactly the same key; an entry
    /// without a row is never run.
    /// </summary>
    private static readonly Dictionary<string, Action> Mistakes = new()
    {
        ["transition with neither condition nor exit time"] = () => Base().AddTransition("a", "b", _ => { }),
        ["unknown parameter"] = () => Base().AddTransition("a", "b", t => t.WhenBool("suelo")),
        ["parameter of another kind"] = () => Base().AddTransition("a", "b", t => t.WhenBool("go")),
        ["float tested for equality"] = () => Base().AddTransition("a", "b", t => t.WhenFloat("velo", AnimatorCompare.Equal, 1f)),
        ["unknown state"] = () => Base().AddTransition("a", "combo", t => t.WhenTrigger("go")),
        ["duplicate state"] = () => Base().AddState("a", "a2", 1f),
        ["duplicate parameter"] = () => Base().AddBool("go"),
        ["negative exit time"] = () => Base().AddTransition("a", "b", t => t.WithExitTime(-0.1f)),
        ["event after the clip's end"] = () => new AnimationClip("combo", 0.5f).Call(0.6f, "falsos"),
        ["negative clip length"] = () => _ = new AnimationClip("combo", -1f),
    };

    [Theory]
    [InlineData("transition with neither condition nor exit time")]
    [InlineData("unknown parameter")]
    [InlineData("parameter of another kind")]
    [InlineData("float tested for equality")]
    [InlineData("unknown state")]
    [InlineData("duplicate state")]
    [InlineData("duplicate parameter")]
    [InlineData("negative exit time")]
    [InlineData("event after the clip's end")]
    [InlineData("negative clip length")]
    public void Content_mistakes_fail_while_building(string mistake)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so a case does
        // not fix the exact type.
        Assert.ThrowsAny<ArgumentException>(Mistakes[mistake]);
    }

    [Theory]
    [InlineData("b", 0, null)]
    [InlineData("wave", 1, null)]
    [InlineData("combo", 0, "Layer 'Base' of controller 'fighter' has no state 'combo'. (Parameter 'name')")]
    [InlineData("wave", 0, "Layer 'Base' of controller 'fighter' has no state 'wave'. (Parameter 'name')")]
    [InlineData("a", 1, "Layer 'upper' of controller 'fighter' has no state 'a'. (Parameter 'name')")]
    [InlineData("a", 2, "Controller 'fighter' has no layer 2 (it has 2) to find the state 'a' in. (Parameter 'layer')")]
    [InlineData("a", -1, "Controller 'fighter' has no layer -1 (it has 2) to find the state 'a' in. (Parameter 'layer')")]
    public void A_required_state_is_the_state_found_or_its_absence_names_the_controller_the_layer_and_the_state(string state, int layer, string? message)
    {
        // AddState adds to the layer declared last, so "wave" is found in layer 1 and not in layer
        // 0, while "a" stays in layer 0 only.
        var c = Base().AddLayer("upper").AddState("wave", "wave", 1f);
        if (message is null)
        {
            Assert.Same(c.FindState(state, layer), c.RequireState(state, layer));
            Assert.Equal(state, c.RequireState(state, layer).Name);
            return;
        }
        // FindState gives null for a layer out of range too, here 2 and -1, where RequireState
        // blames the layer and not the name.
        Assert.Null(c.FindState(state, layer));
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => c.RequireState(state, layer)).Message);
    }

    [Fact]
    public void A_controller_in_use_cannot_change()
    {
        var c = Base();
        // Building a scene is what marks the controller as in use; the additions before it, inside
        // Base, are still allowed.
        AnimationScene.Build(c);
        Assert.True(c.IsInUse);
        Assert.Throws<InvalidOperationException>(() => c.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => c.AddState("c", "c", 1f));
    }
}
