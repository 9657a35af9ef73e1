namespace Duelo.Tests.Content;

/// <summary>
/// The small flag and motion hooks of the fighters' clips, played in whole versus fights from
/// either side with the side's own buttons (the touch layer's on the player's side, the button
/// fields the computer writes on the opponent's): the transformed hair, the blast hold the first
/// chain hit times, the punch dropped at the get-up, the beam held in a clash, the strong air
/// hit that drops straight, the breaker's spring, the dash punch's hold, and the get-up and the
/// end of a pain that the clips reach besides the reactions' own timers.
/// </summary>
public sealed class FlagHooksInPlayTests
{
    // A character whose transformation shows the transformed pose (not a material swap).
    private const int PoseCharacter = 1;

    // One frame's press of a button of <paramref name="w"/>'s side, then its release.
    private static void Tap(warrior w, string touchButton, Action<warrior, bool> field)
    {
        Hold(w, touchButton, field, true);
        Engine.RunFrame();
        Hold(w, touchButton, field, false);
    }

    private static void Hold(warrior w, string touchButton, Action<warrior, bool> field, bool down)
    {
        if (!w.player1) field(w, down);
        else if (down) VirtualInput.Press(touchButton);
        else VirtualInput.Release(touchButton);
    }

    private static string Clip(warrior w) => w.animator!.CurrentClipName(0);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_transformed_pose_turns_the_hair_cyan_and_standing_gives_the_hair_its_own_colour_back(int side)
    {
        var (fight, own, other) = ClipHooksInPlayTests.Facing(PoseCharacter, side, apart: 6f);
        using var _f = fight;
        Assert.NotEqual(Color.Cyan, ClipHooksInPlayTests.HairColour(own));

        own.Transformar();
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterTransformLooks.TransformedState, 300), $"never in the transformed pose, clip {Clip(own)}");
        Engine.RunFrame();
        Assert.Equal(Color.Cyan, ClipHooksInPlayTests.HairColour(own));
        Assert.NotEqual(Color.Cyan, ClipHooksInPlayTests.HairColour(other));

        own.animator!.SetBool(transformations.TransformedBool, false);
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterAnimations.Idle, 60), $"never stood again, clip {Clip(own)}");
        Engine.RunFrame();
        Assert.Equal(Color.White, ClipHooksInPlayTests.HairColour(own));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_blast_thrown_in_the_first_chain_hit_holds_the_fighter_only_as_long_as_the_combo_clip(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 6f);
        using var _f = fight;
        own.kiAcumulacion = 300f;

        Tap(own, "combo", (w, v) => w.comboScript!.golpear = v);
        Assert.True(Engine.RunUntil(() => Clip(own) == "combo", 10), $"the chain never started, clip {Clip(own)}");
        float start = Time.Now;
        Engine.RunFrames(3);
        Tap(own, "poder", (w, v) => w.CP = v);
        // The button is read in the frame, the blast starts in the next physics step.
        Engine.RunFrame();
        Assert.True(own.poder, "the blast never started");
        float thrown = Time.Now - start;

        Assert.True(Engine.RunUntil(() => !own.poder, 60), "the blast hold never ended");
        float held = Time.Now - start;
        float combo = own.comboClip!.Length;
        // A delayed call fires at the first frame past its time: within a frame of the clip's length.
        Assert.InRange(held, combo - 0.01f, combo + 0.05f);
        Assert.True(held < thrown + own.poderClip!.Length - 0.1f, $"the hold lasted the blast's own {own.poderClip.Length} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_basic_hit_pressed_while_the_fighter_lies_down_is_not_thrown_as_it_gets_up(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 3f);
        using var _f = fight;
        FightFixture.Strike(own, HitProtocol.SpecialHit3);
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterMovementLocks.DownClip && own.ensuelo, 400), $"never down, clip {Clip(own)}");

        // The basic hit while it lies there: forward and the strong-punch button on the touch
        // layer, the basic-hit field the computer writes on the opponent's side.
        float toward = own.idScala == 0 ? 1f : -1f;
        if (own.player1) VirtualInput.SetAxis("Horizontal", toward);
        Engine.RunFrames(2);
        Tap(own, "BigHit", (w, v) => w.btnBasicHit = v);
        if (own.player1) VirtualInput.SetAxis("Horizontal", 0f);
        bool raised = own.basicCombo;
        Assert.True(raised, "no basic hit was raised while down");

        Assert.True(Engine.RunUntil(() => Clip(own) == FighterMovementLocks.GetUpClip, 400), $"never got up, clip {Clip(own)}");
        Engine.RunFrame();
        Assert.False(own.basicCombo);
        Assert.False(FightFixture.Seen(60, () => Clip(own) == FighterCombatAnimations.BasicPunch), "the punch pressed while down was thrown");
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 8)]
    public void Beams_that_meet_are_no_longer_being_fired_once_the_clash_holds_them(int player, int opponent)
    {
        using var fight = FightFixture.Released(player: player, opponent: opponent);
        fight.Ai.Enabled = false;
        fight.Place(-3f, 3f);
        Engine.RunFrames(3);
        warrior[] both = [fight.Player, fight.Opponent];
        foreach (var w in both) w.kiAcumulacion = w.kiForZuro + 10f;

        VirtualInput.Press("zuroha");
        fight.Opponent.btnZuro = true;
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        fight.Opponent.btnZuro = false;
        float start = Time.Now;
        Assert.All(both, w => Assert.True(w.zuroha, "a beam never started"));
        Assert.True(Engine.RunUntil(() => both.All(w => Clip(w) == w.choqPoder), 200),
            $"no clash, clips {Clip(fight.Player)} and {Clip(fight.Opponent)}");
        Engine.RunFrame();

        // Inside the beam clip's length: the clash's own lock holds, the beam's does not.
        Assert.True(Time.Now - start < fight.Player.zurohaClip!.Length, $"the clash began {Time.Now - start:0.00} s after the beams");
        Assert.All(both, w =>
        {
            Assert.False(w.zuroha);
            Assert.True(w.zurohaming && w.clashPower);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_strong_air_hit_from_a_forward_jump_drops_straight_down(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 6f);
        using var _f = fight;
        float toward = own.idScala == 0 ? 1f : -1f;
        if (own.player1) VirtualInput.SetAxis("Horizontal", toward);
        else if (toward > 0f) own.btnRigh = true;
        else own.btnLeft = true;
        Engine.RunFrames(3);
        Tap(own, "Jump", (w, v) => w.btnSaltar = v);
        Assert.True(Engine.RunUntil(() => !own.ensuelo && MathF.Abs(own.body!.Velocity.X) > 1f, 30), "never jumped forward");
        Engine.RunFrames(4);

        Tap(own, "BigHit", (w, v) => w.btnBigHit = v);
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterCombatAnimations.StrongAirHit, 10), $"no strong air hit, clip {Clip(own)}");
        Engine.RunFrame();
        Assert.Equal(0f, own.body!.Velocity.X, 3);
        Assert.False(own.ensuelo);
        float x = own.Transform.Position.X, y = own.Transform.Position.Y;
        Engine.RunFrames(5);
        // Stopped across, still falling: the vertical motion is its own.
        Assert.Equal(x, own.Transform.Position.X, 2);
        Assert.NotEqual(y, own.Transform.Position.Y);
        if (own.player1) VirtualInput.SetAxis("Horizontal", 0f);
        else own.btnRigh = own.btnLeft = false;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_breaker_ends_with_a_spring_clear_unless_the_fighter_is_still_being_hit(int side, bool hit)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 3f);
        using var _f = fight;
        float ground = own.Transform.Position.Y;

        own.animator!.Play(warrior.BreakerClip);
        FightFixture.RunUntil(Time.Now, FighterAnimations.BreakerSpring - 0.05f);
        Assert.Equal(ground, own.Transform.Position.Y, 2);
        own.salud!.golpeado = hit;
        bool rose = FightFixture.Seen(20, () => own.Transform.Position.Y > ground + 0.3f);

        Assert.Equal(!hit, rose);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_dash_punch_holds_the_big_flag_while_its_blow_is_out_and_then_leaves_no_big_hit_behind(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 6f);
        using var _f = fight;
        var hold = own.Owner.GetRequired<desactivarGolpes>();

        Tap(own, "dash", (w, v) => w.btnRun = v);
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterMovementLocks.DashClip, 10), $"no dash, clip {Clip(own)}");
        Engine.RunFrames(2);
        Tap(own, "combo", (w, v) => w.comboScript!.golpear = v);
        Assert.True(Engine.RunUntil(() => Clip(own) == SpecialMoveContent.DashPunch, 20), $"no dash punch, clip {Clip(own)}");

        var (open, close) = SpecialMoveContent.BoxTimes(SpecialMoveContent.DashPunch);
        float start = Time.Now;
        FightFixture.RunUntil(start, (open + close) / 2f);
        Assert.True(hold.Enabled && own.bigCombo, "the punch's blow is out without its hold");

        // The close clears the flag the opening raised, and the hold goes back to its resting kind.
        FightFixture.RunUntil(start, close + 0.05f);
        Assert.False(hold.Enabled);
        Assert.False(own.bigCombo, "the big flag outlived the punch's blow");
        Assert.Equal(0, hold.id);
        Assert.False(FightFixture.Seen(60, () => Clip(own) == FighterCombatAnimations.BigPunch || own.bigCombo), "the punch left a big hit behind");
    }
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_get_up_clip_does_not_get_the_fighter_up_again_so_a_knock_taken_as_it_rises_lasts_its_own_time(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 3f);
        using var _f = fight;
        using var hooks = new ClipHookCounter();
        var salud = own.salud!;
        FightFixture.Strike(own, HitProtocol.SpecialHit3);
        Assert.True(Engine.RunUntil(() => Clip(own) == FighterMovementLocks.GetUpClip, 400), $"never got up, clip {Clip(own)}");
        Assert.False(salud.golpeado);

        // A trap's knock as it rises, in the frame the get-up clip reaches the get-up poll: the
        // trap holds the hit state and ends it itself a second later.
        salud.golpeado = true;
        own.normalizarGoleado();
        Engine.RunFrame();
        float knock = Time.Now;
        Assert.Equal(1, hooks.Count(side, nameof(warrior.levantar)));
        Assert.False(salud.IsScheduled(nameof(saludWarrior.trueLevantar)), "the get-up clip armed a second get-up");

        FightFixture.RunUntil(knock, warrior.NormalizeDelay - 0.1f);
        Assert.True(salud.golpeado, "the knock's hit state ended before the trap ended it");
        FightFixture.RunUntil(knock, warrior.NormalizeDelay + 0.05f);
        Assert.False(salud.golpeado);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_end_of_the_strong_pain_clip_leaves_the_hit_state_to_the_reactions_own_end(int side)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(3, side, apart: 3f);
        using var _f = fight;
        using var hooks = new ClipHookCounter();
        var salud = own.salud!;
        float clip = salud.mediumPain!.Length;
        // The player's strong pain ends with its clip; the opponent's lasts a while longer.
        float end = side == 1 ? saludWarrior.OpponentStrongPainTime : clip;

        FightFixture.Strike(own, salud.strongpainHit);
        float hit = Time.Now;
        Assert.True(salud.golpeado, "the strong hit did not hurt");
        FightFixture.RunUntil(hit, clip - 0.03f);
        Assert.True(salud.golpeado && Clip(own) == "vePain2", $"clip {Clip(own)}");
        FightFixture.RunUntil(hit, clip + 0.05f);
        Assert.NotEqual("vePain2", Clip(own));
        Assert.Equal(1, hooks.Count(side, nameof(warrior.normalizar)));
        Assert.Equal(end > clip + 0.05f, salud.golpeado);
        if (end > clip + 0.05f)
        {
            FightFixture.RunUntil(hit, end - 0.03f);
            Assert.True(salud.golpeado, $"the hit state ended before its own end at {end} s");
        }
        FightFixture.RunUntil(hit, end + 0.05f);
        Assert.False(salud.golpeado);
    }
}
