/*
 * Drives an animator through AnimatorParameterId values instead of names and expects the same
 * results. The ids are static and shared by the tests, while Forward and Backward declare the same
 * four parameters in opposite orders, so an id that stood for a fixed position would reach the
 * wrong parameter on one of them. Each theory therefore runs once per controller, through Build.
 */
using static Duelo.Platform.Tests.Animation.AnimationScene;

namespace Duelo.Platform.Tests.Animation;

/// <summary>Parameters by id behave as by name, on controllers that declare them in different orders.</summary>
public class ParameterIdTests
{
    /// <summary>
    /// Ids are made from a name alone, without a controller, so one id serves each controller that
    /// declares the name.
    /// </summary>
    private static readonly AnimatorParameterId Go = AnimatorParameterId.Of("go");
    private static readonly AnimatorParameterId Speed = AnimatorParameterId.Of("speed");
    private static readonly AnimatorParameterId Hits = AnimatorParameterId.Of("hits");
    private static readonly AnimatorParameterId Down = AnimatorParameterId.Of("down");
    private static readonly AnimatorParameterId Missing = AnimatorParameterId.Of("not declared anywhere");

    // The same names, declared in opposite orders: an id must find each controller's own parameter.
    private static AnimatorController Forward() => new AnimatorController("forward")
        .AddTrigger("go").AddFloat("speed").AddInt("hits").AddBool("down")
        .AddState("idle", "idle", 1f, loop: true).AddState("punch", "punch", 0.5f)
        .AddTransition("idle", "punch", t => t.WhenTrigger("go"));

    /// <summary>
    /// Here "go" comes last and "down" first, the reverse of Forward; states and transition are the
    /// same, so only the declaration order can make results differ.
    /// </summary>
    private static AnimatorController Backward() => new AnimatorController("backward")
        .AddBool("down").AddInt("hits").AddFloat("speed").AddTrigger("go")
        .AddState("idle", "idle", 1f, loop: true).AddState("punch", "punch", 0.5f)
        .AddTransition("idle", "punch", t => t.WhenTrigger("go"));

    /// <summary>
    /// Theory data passes names, and each test builds its own controller from the name, as one
    /// already in use would be shared between runs.
    /// </summary>
    public static TheoryData<string> Controllers => new() { "forward", "backward" };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Writes_by_id_read_back_by_name_and_by_id(string which)
    {
        var animator = Build(which == "forward" ? Forward() : Backward());

        animator.SetFloat(Speed, 0.75f);
        animator.SetInteger(Hits, 3);
        animator.SetBool(Down, true);
        // Reading by name first shows that the id reached the parameter of that name, which a
        // round trip by id alone would not prove.
        Assert.Equal((0.75f, 3, true), (animator.GetFloat("speed"), animator.GetInteger("hits"), animator.GetBool("down")));
        Assert.Equal((0.75f, 3, true), (animator.GetFloat(Speed), animator.GetInteger(Hits), animator.GetBool(Down)));

        animator.SetTrigger(Go);
        Engine.RunFrame();
        Assert.Equal("punch", animator.CurrentStateName());
        // GetBool reads a trigger as well; it is false because the idle to punch transition used
        // it up in the frame just run.
        Assert.False(animator.GetBool(Go));
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Unknown_ids_and_ids_of_another_kind_are_ignored_as_such_names_are(string which)
    {
        var animator = Build(which == "forward" ? Forward() : Backward());

        animator.SetFloat(Missing, 1f);
        animator.SetBool(Speed, true); // speed is a float
        animator.SetFloat(Hits, 9f); // hits is an int
        animator.SetTrigger(Down); // down is a bool

        Assert.False(animator.HasParameter(Missing));
        Assert.True(animator.HasParameter(Speed));
        // The parameters have no explicit default and start at zero or false, so these values show
        // that none of the four writes got through.
        Assert.Equal((0f, 0f, 0, false), (animator.GetFloat(Missing), animator.GetFloat(Speed), animator.GetInteger(Hits), animator.GetBool(Down)));
        // An animator without a controller reads 0 instead of throwing, and the default id does
        // not equal a named one.
        Assert.Equal((0f, false), (new Animator().GetFloat(Speed), default(AnimatorParameterId) == Speed));
    }

    [Fact]
    public void An_id_is_the_same_for_the_same_name_and_keeps_the_name()
    {
        Assert.Equal(Speed, AnimatorParameterId.Of("speed"));
        // Names are case-sensitive: "Speed" and "speed" give different ids.
        Assert.NotEqual(Speed, AnimatorParameterId.Of("Speed"));
        Assert.Equal("speed", Speed.Name);
        Assert.Equal("", default(AnimatorParameterId).Name);
    }
}
