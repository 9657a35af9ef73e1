namespace Duelo.Platform.Tests.Animation;

public class ControllerBuilderTests
{
    private static AnimatorController Base() => new AnimatorController("fighter")
        .AddTrigger("go").AddFloat("velo")
        .AddState("a", "a", 1f).AddState("b", "b", 1f);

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
        Assert.ThrowsAny<ArgumentException>(Mistakes[mistake]);
    }

    [Fact]
    public void A_controller_in_use_cannot_change()
    {
        var c = Base();
        AnimationScene.Build(c);
        Assert.True(c.IsInUse);
        Assert.Throws<InvalidOperationException>(() => c.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => c.AddState("c", "c", 1f));
    }
}
