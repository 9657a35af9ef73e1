/*
 * Pins down how an animator moves between states: which transition is taken, in which frame, and
 * what happens to triggers, clip events and playback time. The tests describe a controller, put it
 * on an animator through Build or a template, change parameters between frames, then step the
 * engine and read the state back. A frame is 1/60 s, so expected frame numbers follow from clip
 * lengths and durations. A parameter written between frames is first seen by the next frame. Clip
 * events reach the shared Log through a Recorder on the animator's object.
 */
using static Duelo.Platform.Tests.Animation.AnimationScene;

namespace Duelo.Platform.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// State and clip names differ on purpose of the checks: CurrentStateName gives "punch" where
    /// CurrentClipName gives "combo". Punch lasts 0.2 s, or 12 frames, and leaves by exit time
    /// alone.
    /// </summary>
    private static AnimatorController IdleAndPunch() => new AnimatorController("fighter")
        .AddTrigger("go")
        .AddState("idle", "veSrand", 1f, loop: true)
        .AddState("punch", "combo", 0.2f)
        .AddTransition("idle", "punch", t => t.WhenTrigger("go"))
        .AddTransition("punch", "idle", t => t.WithExitTime(1f));

    [Fact]
    public void Trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var animator = Build(IdleAndPunch());
        animator.SetTrigger("go");
        Engine.RunFrame();
        Assert.Equal("combo", animator.CurrentClipName());
        Assert.False(animator.GetBool("go"));

        // 0.2 s of punch, then back to idle for good: the trigger fired one punch only.
        Engine.RunFrames(13);
        // Punch began in frame 1 and its 12 frames end around frame 13; the run so far has reached
        // frame 14.
        Assert.Equal("idle", animator.CurrentStateName());
        Engine.RunFrames(60);
        Assert.Equal("idle", animator.CurrentStateName());
    }

    [Fact]
    public void Trigger_stays_set_until_a_transition_can_use_it_or_it_is_reset()
    {
        var animator = Build(IdleAndPunch());
        // Play needs no transition, so punch starts with the trigger still unset. The only
        // transition that reads "go" leaves idle, so a trigger set now has no taker.
        animator.Play("punch");
        animator.SetTrigger("go");
        Engine.RunFrames(5);
        // Five frames are about 0.08 s, well inside the 0.2 s punch.
        Assert.True(animator.GetBool("go"));

        // Back in idle, the waiting trigger starts the next punch at once.
        Engine.RunFrames(8);
        // Thirteen frames have passed since Play: punch used up 12 of them, which leaves a frame
        // for idle to take the waiting trigger.
        Assert.Equal("punch", animator.CurrentStateName());
        Assert.False(animator.GetBool("go"));

        animator.Play("idle");
        animator.SetTrigger("go");
        // The reset comes before a frame runs, so no transition ever sees the trigger.
        animator.ResetTrigger("go");
        Engine.RunFrames(10);
        Assert.Equal("idle", animator.CurrentStateName());
    }

    [Theory]
    [InlineData("bool", AnimatorCompare.Equal, 1f, 1f, true)]
    [InlineData("bool", AnimatorCompare.Equal, 1f, 0f, false)]
    [InlineData("bool", AnimatorCompare.Equal, 0f, 1f, false)]
    [InlineData("bool", AnimatorCompare.Equal, 0f, 0f, true)]
    [InlineData("int", AnimatorCompare.Equal, 3f, 3f, true)]
    [InlineData("int", AnimatorCompare.Equal, 3f, 4f, false)]
    [InlineData("int", AnimatorCompare.NotEqual, 3f, 3f, false)]
    [InlineData("int", AnimatorCompare.NotEqual, 3f, 2f, true)]
    [InlineData("int", AnimatorCompare.Greater, 3f, 3f, false)]
    [InlineData("int", AnimatorCompare.Greater, 3f, 4f, true)]
    [InlineData("int", AnimatorCompare.Less, 3f, 3f, false)]
    [InlineData("int", AnimatorCompare.Less, 3f, 2f, true)]
    [InlineData("float", AnimatorCompare.Greater, 0.5f, 0.5f, false)]
    [InlineData("float", AnimatorCompare.Greater, 0.5f, 0.51f, true)]
    [InlineData("float", AnimatorCompare.Less, 0.5f, 0.5f, false)]
    [InlineData("float", AnimatorCompare.Less, 0.5f, 0.49f, true)]
    public void Conditions_compare_the_parameter(string kind, AnimatorCompare compare, float threshold, float value, bool taken)
    {
        // The default always fails the test, so the outcome is the value's alone.
        bool lowFails = compare is AnimatorCompare.Greater or AnimatorCompare.NotEqual;
        var c = new AnimatorController("conditions");
        // Examples of the failing defaults: for "int" with threshold 3, Greater and NotEqual start
        // at 3, and Equal and Less start at 99. For "float" with 0.5, Greater starts at 0 and Less
        // at 1. A bool starts as the opposite of the value wanted.
        _ = kind switch
        {
            "bool" => c.AddBool("p", defaultValue: threshold == 0f),
            "int" => c.AddInt("p", defaultValue: lowFails ? (int)threshold : 99),
            _ => c.AddFloat("p", defaultValue: lowFails ? 0f : 1f),
        };
        // The bool case ignores the compare argument and tests for the value that the threshold
        // encodes, 0 for false and anything else for true.
        c.AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f, loop: true)
         .AddTransition("a", "b", t => _ = kind switch
         {
             "bool" => t.WhenBool("p", threshold != 0f),
             "int" => t.WhenInt("p", compare, (int)threshold),
             _ => t.WhenFloat("p", compare, threshold),
         });
        var animator = Build(c);
        // A frame on the default must leave "a" current; otherwise a row that expects "b" could
        // pass without its value being compared.
        Engine.RunFrame();
        Assert.Equal("a", animator.CurrentStateName());

        // Theory rows carry each value as a float, which is turned back into the parameter's own
        // kind here.
        if (kind == "bool") animator.SetBool("p", value != 0f);
        else if (kind == "int") animator.SetInteger("p", (int)value);
        else animator.SetFloat("p", value);
        Engine.RunFrame();
        Assert.Equal(taken ? "b" : "a", animator.CurrentStateName());
    }

    [Fact]
    public void First_matching_transition_in_declared_order_wins_and_any_state_comes_first()
    {
        // "x" opens two ways out of "a", to "b" and then "c", to test declared order. "hit" opens
        // one from "a" and one from any state, with the any-state one declared last, so it can win
        // only by its kind.
        var c = new AnimatorController("order")
            .AddBool("x").AddTrigger("hit")
            .AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f).AddState("c", "c", 1f).AddState("pain", "vePain", 1f)
            .AddTransition("a", "b", t => t.WhenBool("x"))
            .AddTransition("a", "c", t => t.WhenBool("x"))
            .AddTransition("a", "c", t => t.WhenTrigger("hit"))
            .AddAnyStateTransition("pain", t => t.WhenTrigger("hit"));
        var animator = Build(c);
        animator.SetBool("x", true);
        Engine.RunFrame();
        Assert.Equal("b", animator.CurrentStateName());

        animator.Play("a");
        // With "x" still true the way from "a" to "b" would hold as well and blur the contest for
        // "hit".
        animator.SetBool("x", false);
        animator.SetTrigger("hit");
        Engine.RunFrame();
        Assert.Equal("pain", animator.CurrentStateName());
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_destination_unless_allowed()
    {
        // "hurt" is a bool and stays true, so the way to "pain" holds in every frame and would
        // keep restarting the clip without the rule under test. "stun" opts out of that rule with
        // AllowSelf.
        var c = new AnimatorController("any")
            .AddBool("hurt").AddTrigger("hit")
            .AddState("idle", "idle", 1f, loop: true).AddState("pain", "vePain", 1f).AddState("stun", "stun", 1f)
            .AddAnyStateTransition("pain", t => t.WhenBool("hurt"))
            .AddAnyStateTransition("stun", t => t.WhenTrigger("hit").AllowSelf());
        var animator = Build(c);
        animator.SetBool("hurt", true);
        Engine.RunFrames(31);
        // Entered at frame 1, then 30 frames of clip time without starting over.
        Assert.Equal("pain", animator.CurrentStateName());
        Assert.Equal(0.5f, animator.NormalizedTime, 4);

        // "hurt" has to go off first: from "stun" the any-state way to "pain" would hold again,
        // and it is declared earlier.
        animator.SetBool("hurt", false);
        animator.SetTrigger("hit");
        Engine.RunFrames(30);
        // The first "hit" entered "stun" in the first of those 30 frames, so the clip is 29 frames
        // in. The second must put it back to 0; without AllowSelf the time would read about 0.5.
        animator.SetTrigger("hit");
        Engine.RunFrame();
        Assert.Equal("stun", animator.CurrentStateName());
        Assert.Equal(0f, animator.NormalizedTime);
    }

    /// <summary>
    /// Exit time is a fraction of the clip's length, not seconds: 0.8 of a 0.5 s clip is 0.4 s, or
    /// frame 24, and 0.25 of 1 s is frame 15. An exit time of 0 still waits for frame 1, the first
    /// in which transitions are tested.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 24)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 0.25f, 15)]
    [InlineData(1f, 0f, 1)]
    public void Exit_time_leaves_a_non_looping_clip_when_it_is_reached(float length, float exitTime, int frame)
    {
        var c = new AnimatorController("exit")
            .AddState("a", "a", length).AddState("b", "b", 1f)
            .AddTransition("a", "b", t => t.WithExitTime(exitTime));
        var animator = Build(c);
        // Checking the frame before as well pins the exact frame, so leaving early fails just as
        // leaving late does.
        RunTo(frame - 1);
        Assert.Equal("a", animator.CurrentStateName());
        RunTo(frame);
        Assert.Equal("b", animator.CurrentStateName());
    }

    [Theory]
    [InlineData(false, 60, 60)] // past its exit time a one-shot clip may leave whenever the bool comes
    [InlineData(true, 45, 90)]  // a looping clip waits for the same point of its next loop
    public void Exit_time_with_a_condition_waits_for_both(bool loop, int setAtFrame, int leaveAtFrame)
    {
        // The exit point of 0.5 is frame 30. The one-shot clip is past it when the bool arrives
        // and leaves in frame 60. The looping clip gets the bool at frame 45, between two exit
        // points, and leaves at 1.5 loops, frame 90.
        var c = new AnimatorController("exit")
            .AddBool("go")
            .AddState("a", "a", 1f, loop).AddState("b", "b", 1f)
            .AddTransition("a", "b", t => t.WithExitTime(0.5f).WhenBool("go"));
        var animator = Build(c);
        // Stopping one frame short makes setAtFrame the first frame that sees the bool.
        RunTo(setAtFrame - 1);
        animator.SetBool("go", true);
        RunTo(leaveAtFrame - 1);
        Assert.Equal("a", animator.CurrentStateName());
        RunTo(leaveAtFrame);
        Assert.Equal("b", animator.CurrentStateName());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 4)]
    [InlineData(0.1f, 7)]
    public void Old_clip_stays_current_until_the_transition_completes(float duration, int switchFrame)
    {
        // The transition begins in frame 1 and its duration counts from there: 0.05 s is 3 frames,
        // so the switch comes in frame 4, and 0.1 s is 6 frames, giving frame 7.
        var c = new AnimatorController("blend")
            .AddTrigger("go")
            .AddState("a", "veSrand", 1f, loop: true).AddState("b", "combo", 1f)
            .AddTransition("a", "b", t => t.WhenTrigger("go").WithDuration(duration));
        var animator = Build(c);
        animator.SetTrigger("go");
        // With a duration of 0 the switch is in frame 1, so this loop does not run and the
        // animator is never seen in transition.
        for (int frame = 1; frame < switchFrame; frame++)
        {
            Engine.RunFrame();
            Assert.Equal("veSrand", animator.CurrentClipName());
            Assert.True(animator.IsInTransition(), $"frame {frame}");
            Assert.Equal("b", animator.NextStateName());
        }
        Engine.RunFrame();
        Assert.Equal("combo", animator.CurrentClipName());
        Assert.Equal(1f, animator.CurrentClipLength());
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void A_running_transition_is_interrupted_only_from_any_state()
    {
        // The blend from "a" to "b" lasts 30 frames, far more than the 7 run here, so it cannot
        // simply end by itself.
        var c = new AnimatorController("interrupt")
            .AddTrigger("go").AddBool("other").AddTrigger("hit")
            .AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f).AddState("c", "c", 1f).AddState("pain", "vePain", 1f)
            .AddTransition("a", "b", t => t.WhenTrigger("go").WithDuration(0.5f))
            .AddTransition("a", "c", t => t.WhenBool("other"))
            .AddAnyStateTransition("pain", t => t.WhenTrigger("hit"));
        var animator = Build(c);
        animator.SetTrigger("go");
        Engine.RunFrame();
        animator.SetBool("other", true);
        // "a" is still the current state and its way to "c" now holds, yet five frames pass
        // without it being taken.
        Engine.RunFrames(5);
        Assert.Equal("a", animator.CurrentStateName());
        Assert.Equal("b", animator.NextStateName());

        animator.SetTrigger("hit");
        Engine.RunFrame();
        // The any-state transition has no duration, so "pain" is current in the same frame and the
        // pending "b" is dropped.
        Assert.Equal("pain", animator.CurrentStateName());
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void During_a_transition_both_clips_fire_their_events()
    {
        // The blend covers frames 1 to 13. "Hit 1" at 0.1 s falls in frame 6, inside it; "Hit 2"
        // at 0.5 s would fall in frame 30 and must stay out of the log.
        var a = new AnimationClip("a", 1f).Call(0.1f, "Hit", 1).Call(0.5f, "Hit", 2);
        // An event at time 0 must not be skipped, though it fires one frame after "b" is entered.
        // The one at 0.05 s comes 3 frames after entry, in frame 4.
        var b = new AnimationClip("b", 1f).Call(0f, "Hit", 3).Call(0.05f, "Hit", 4);
        var c = new AnimatorController("blend")
            .AddTrigger("go")
            .AddState("a", a).AddState("b", b)
            .AddTransition("a", "b", t => t.WhenTrigger("go").WithDuration(0.2f));
        // Events call methods by name, so the animator's object needs a component with a matching
        // Hit; Recorder logs each call with its frame.
        var animator = Build(c, o => o.Add<Recorder>());
        animator.SetTrigger("go");
        Engine.RunFrames(60);
        // b starts with the frame after the transition began (frame 1); a stops when it ends (frame 13).
        Assert.Equal(new[] { "r.Hit 3@2", "r.Hit 4@4", "r.Hit 1@6" }, Log);
        Assert.Equal("b", animator.CurrentStateName());
    }

    [Fact]
    public void Play_forces_a_state_at_once()
    {
        // The clip "cc" has an event at its very start, which shows whether Play itself fires
        // events or leaves them to the next frame.
        var c = new AnimatorController("play")
            .AddTrigger("go")
            .AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f).AddState("c", new AnimationClip("cc", 0.5f).Call(0f, "Ping"))
            .AddTransition("a", "b", t => t.WhenTrigger("go").WithDuration(0.5f));
        var animator = Build(c, o => o.Add<Recorder>());
        animator.SetTrigger("go");
        // Three frames into a 0.5 s blend, so Play has a running transition to cancel.
        Engine.RunFrames(3);
        Assert.True(animator.IsInTransition());

        Assert.True(animator.Play("c"));
        Assert.Equal("cc", animator.CurrentClipName());
        Assert.False(animator.IsInTransition());
        // Play changes state and clip immediately but fires nothing; the event at time 0 comes
        // with frame 4.
        Assert.Empty(Log);
        Engine.RunFrame();
        Assert.Equal(new[] { "r.Ping@4" }, Log);

        // Play reports an unknown state by returning false, and the state playing before goes on.
        Assert.False(animator.Play("nope"));
        Assert.Equal("c", animator.CurrentStateName());
    }

    [Fact]
    public void Unknown_parameters_and_other_kinds_are_ignored()
    {
        // The bool, float and int defaults are away from zero, so a write of the wrong kind that
        // got through would show: "velo" would drop from 2 to 0 and "id" would go from 4 to 9.
        var c = new AnimatorController("params").AddBool("suelo", true).AddFloat("velo", 2f).AddInt("id", 4).AddTrigger("combo2")
            .AddState("a", "a", 1f, loop: true);
        var animator = Build(c);
        animator.SetBool("nope", true);
        animator.SetFloat("nope", 1f);
        animator.SetInteger("nope", 1);
        animator.SetTrigger("nope");
        animator.ResetTrigger("nope");
        animator.SetBool("velo", false);
        animator.SetFloat("id", 9f);
        animator.SetInteger("suelo", 0);
        animator.SetTrigger("suelo");
        Engine.RunFrame();

        Assert.False(animator.HasParameter("nope"));
        Assert.True(animator.HasParameter("combo2"));
        // Reading an unknown name gives the zero value of its kind and does not throw.
        Assert.False(animator.GetBool("nope"));
        Assert.Equal(0f, animator.GetFloat("nope"));
        Assert.Equal(0, animator.GetInteger("nope"));
        Assert.True(animator.GetBool("suelo"));
        Assert.Equal(2f, animator.GetFloat("velo"));
        Assert.Equal(4, animator.GetInteger("id"));

        // Without a controller there is nothing to set and nothing plays.
        animator.Controller = null;
        animator.SetTrigger("combo2");
        Engine.RunFrame();
        Assert.Equal("", animator.CurrentClipName());
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void Coming_back_after_being_switched_off_starts_over(string how)
    {
        // Starting values are false and 5, and the test moves both away from them, so a return to
        // the defaults can be told from values that were kept.
        var c = new AnimatorController("restart")
            .AddBool("x").AddInt("n", 5)
            .AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f)
            .AddTransition("a", "b", t => t.WhenBool("x"));
        var animator = Build(c);
        animator.SetBool("x", true);
        animator.SetInteger("n", 1);
        Engine.RunFrames(10);
        Assert.Equal("b", animator.CurrentStateName());

        if (how == "object") animator.Owner.SetActive(false); else animator.Enabled = false;
        Engine.RunFrames(3);
        if (how == "object") animator.Owner.SetActive(true); else animator.Enabled = true;

        // No frame runs between switching back on and these checks, so the fresh start must be
        // complete by the time the setter returns.
        Assert.Equal("a", animator.CurrentStateName());
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.False(animator.GetBool("x"));
        Assert.Equal(5, animator.GetInteger("n"));
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_their_state()
    {
        var (c, template, first, second) = TwoCopies();
        first.SetBool("x", true);
        Engine.RunFrames(2);

        Assert.Same(c, second.Controller);
        Assert.Equal("b", first.CurrentStateName());
        Assert.Equal("a", second.CurrentStateName());
        // "second" has played 2 frames of a 1 s clip, while the template's own animator, checked
        // below, has not advanced at all.
        Assert.Equal(2 / 60f, second.NormalizedTime, 5);
        Assert.Equal("a", template.GetRequired<Animator>().CurrentStateName());
        Assert.Equal(0f, template.GetRequired<Animator>().NormalizedTime);
    }
    // Two copies of a template whose animator goes from "a" to "b" once the bool "x" is set.
    private static (AnimatorController Controller, Template Template, Animator First, Animator Second) TwoCopies()
    {
        var c = new AnimatorController("fx").AddBool("x")
            .AddState("a", "a", 1f, loop: true).AddState("b", "b", 1f)
            .AddTransition("a", "b", t => t.WhenBool("x"));
        Engine.Reset(3);
        // The lambda hands the template's animator one controller object, and the copies refer to
        // that same object.
        var template = Template.Create("effect", root => root.Add<Animator>(a => a.Controller = c));
        // Creation order matters: the test of separate transitions below needs the unchanged copy
        // to be the earlier one.
        var first = Component.Instantiate(template).GetRequired<Animator>();
        var second = Component.Instantiate(template).GetRequired<Animator>();
        return (c, template, first, second);
    }

    // What one copy found untakable says nothing of another's parameters: the later copy's
    // change is met though the earlier one tests the same state first, with nothing changed.
    [Fact]
    public void Each_copy_of_an_animator_tests_its_own_transitions()
    {
        var (_, _, first, second) = TwoCopies();
        // Five frames with nothing to take let both copies settle in "a" before only the later one
        // is changed.
        Engine.RunFrames(5);
        second.SetBool("x", true);
        Engine.RunFrame();

        Assert.Equal("a", first.CurrentStateName());
        Assert.Equal("b", second.CurrentStateName());
    }

    // Transitions that could take nothing are not tested again until something they read has
    // changed: each case lets the animator settle in "a" with nothing to take, then changes one
    // thing between frames, and the next frame takes the transition that change opens.
    [Theory]
    [InlineData("trigger set")]        // any-state, by a trigger
    [InlineData("float raised")]       // the state's own, by a float
    [InlineData("started over")]       // parameters back to their defaults without a write
    [InlineData("another state")]      // another state forced, whose own transition holds
    [InlineData("no longer incoming")] // an any-state transition kept off by its incoming destination
    [InlineData("controller swapped")] // another controller, with more layers
    public void Transitions_are_tested_again_once_what_they_read_changes(string change)
    {
        // The defaults would open a way at once: "gear" is 1 and the "a" to "b" transition wants
        // 1. The writes after Build close it, and restoring the defaults opens it again. Each
        // remaining way to "b" is held shut by a single thing that one of the cases changes.
        var c = new AnimatorController("memo").AddTrigger("go").AddTrigger("slide").AddFloat("speed").AddBool("calm", true).AddInt("gear", 1)
            .AddState("a", "a", 0.5f, loop: true).AddState("b", "b", 0.5f, loop: true).AddState("c", "c", 0.5f, loop: true)
            .AddAnyStateTransition("b", t => t.WhenTrigger("go"))
            .AddAnyStateTransition("b", t => t.WhenBool("calm").WhenFloat("speed", AnimatorCompare.Less, 0f))
            .AddTransition("a", "b", t => t.WhenFloat("speed", AnimatorCompare.Greater, 0.5f))
            .AddTransition("a", "b", t => t.WhenBool("calm").WhenFloat("speed", AnimatorCompare.Greater, 0.25f))
            .AddTransition("a", "b", t => t.WhenTrigger("slide").WithDuration(1f))
            .AddTransition("a", "b", t => t.WhenInt("gear", AnimatorCompare.Equal, 1))
            .AddTransition("c", "b", t => t.WhenBool("calm", false));
        var animator = Build(c);
        // These writes must precede the first frame. With "calm" false, "speed" 0.3 and "gear" 0,
        // nothing leaves "a": 0.3 is above 0.25, but that transition wants "calm" too.
        animator.SetBool("calm", false);
        animator.SetFloat("speed", 0.3f);
        animator.SetInteger("gear", 0);
        if (change == "no longer incoming")
        {
            // a slides into b for a second; meanwhile the any-state way to b holds but waits.
            animator.SetTrigger("slide");
            // The slide has to begin before the next two writes; otherwise the any-state way to
            // "b", which has no duration, would be taken at once.
            Engine.RunFrame();
            animator.SetBool("calm", true);
            animator.SetFloat("speed", -1f);
            Assert.Equal("b", animator.NextStateName());
        }
        // The slide takes 60 frames, so after these 20 "a" is still current in that case too.
        Engine.RunFrames(20);
        Assert.Equal("a", animator.CurrentStateName());

        switch (change)
        {
            case "trigger set": animator.SetTrigger("go"); break;
            // 0.7 passes the 0.5 threshold; the other speed test stays shut because "calm" is
            // false.
            case "float raised": animator.SetFloat("speed", 0.7f); break;
            // Switching off and on puts "gear" back to 1 without a call to SetInteger.
            case "started over": animator.Enabled = false; animator.Enabled = true; break;
            // "calm" is already false, so the way from "c" to "b" holds as soon as "c" is current.
            case "another state": animator.Play("c"); break;
            // Forcing "a" drops the slide, so "b" is no longer incoming and the any-state way,
            // which held all along, can be taken with no parameter written.
            case "no longer incoming": animator.Play("a"); break;
            default:
                animator.Controller = new AnimatorController("two").AddState("a", "a", 1f)
                    .AddLayer("upper").AddTrigger("up").AddState("x", "x", 1f).AddState("b", "b", 1f)
                    .AddTransition("x", "b", t => t.WhenTrigger("up"));
                // The new controller settles first as well, with "up" unset, so the trigger is
                // again the only change before the last frame.
                Engine.RunFrames(5);
                animator.SetTrigger("up");
                break;
        }
        Engine.RunFrame();
        // The swapped controller reaches "b" in its second layer; its base layer has only "a" and
        // no transitions.
        Assert.Equal("b", animator.CurrentStateName(change == "controller swapped" ? 1 : 0));
    }
}
