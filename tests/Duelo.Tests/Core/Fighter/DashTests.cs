namespace Duelo.Tests.Core.Fighter;

/// <summary>Dashes: the keyboard's double tap, the run button, the dash's speed, its end and its cancel.</summary>
public sealed class DashTests
{
    // Frame times add up in float: a timer may land up to a frame and a little either side.
    private const float Slack = 1.5f * TestFrames.OneStep;

    private static void Tap(Key key)
    {
        Keyboard.Press(key);
        Engine.RunFrame();
        Keyboard.Release(key);
    }

    private static void TapDash()
    {
        VirtualInput.Press("dash");
        Engine.RunFrame();
        VirtualInput.Release("dash");
    }

    [Theory]
    [InlineData(0.15f, 0, true)]  // the keyboard's fighter, taps 0.16 s apart
    [InlineData(0.25f, 0, false)] // 0.26 s apart: too slow
    [InlineData(0.15f, 1, false)] // a touch-driven fighter does not read the keyboard's taps
    public void Two_right_arrow_taps_within_0_2_s_dash_only_the_keyboards_fighter(float gap, int scheme, bool dashes)
    {
        using var fight = FightFixture.Released(player: 0);
        var player = fight.Player;
        player.idMovement = scheme;
        bool playerDashed = false, opponentDashed = false;
        // The detector restarts on the first frame it is looked at after a pause; tap after it.
        Engine.RunFrames(3);

        Tap(Key.RightArrow);
        playerDashed |= player.docombo!.nume == 1;
        Engine.RunSeconds(gap - TestFrames.OneStep);
        Tap(Key.RightArrow);
        for (int i = 0; i < 3; i++)
        {
            playerDashed |= player.docombo.nume == 1;
            opponentDashed |= fight.Opponent.docombo!.nume == 1;
            Engine.RunFrame();
        }

        Assert.True(dashes == playerDashed, $"gap {gap}, scheme {scheme}: dashed {playerDashed}");
        Assert.False(opponentDashed, "the computer's fighter dashed on the keyboard's taps");
    }

    [Fact]
    public void A_forward_dash_runs_at_3_8_for_the_dash_clip_and_0_55_s_more_then_keeps_a_fifth_of_its_speed()
    {
        using var fight = FightFixture.Released(player: 0);
        var player = fight.Player;
        var moves = player.docombo!;
        FightFixture.Place(player, -3f);

        TapDash();
        float start = Time.Now;
        Engine.RunFrame();

        Assert.Equal(1, moves.nume);
        Assert.False(moves.inversa);
        Assert.Equal(3.8f, player.body!.Velocity.X, 3); // facing +x
        Assert.Equal("veDash", player.animator.PlayingClip());
        Assert.True(FightFixture.Seen(2, () => moves.ellip!.IsPlaying), "no dust while dashing on the ground");

        float end = start + moves.dashClip!.Length + doCombo.ForwardDashExtra;
        Engine.RunSeconds(end - TestFrames.OneStep - Time.Now);
        Assert.Equal(1, moves.nume);
        Engine.RunUntil(() => moves.nume == 0, 5);
        Assert.InRange(Time.Now - end, -Slack, Slack);
        Assert.Equal(3.8f * 0.2f, player.body.Velocity.X, 3);
        Engine.RunFrames(2);
        Assert.False(moves.ellip!.IsPlaying);
    }

    [Fact]
    public void Pulling_the_stick_back_ends_a_forward_dash_in_that_frame()
    {
        using var fight = FightFixture.Released(player: 0);
        var player = fight.Player;
        var moves = player.docombo!;
        FightFixture.Place(player, -3f);
        TapDash();
        Engine.RunFrames(5);
        Assert.Equal(1, moves.nume);

        VirtualInput.SetAxis("Horizontal", -1f);
        // The fighter reads the stick a frame later, the dash the frame after.
        Engine.RunFrames(2);

        Assert.Equal(0, moves.nume);
        Assert.False(moves.IsScheduled(nameof(doCombo.detener)));
        Assert.Equal(-player.trueVelocityX, player.body!.Velocity.X, 3); // walking back
    }

    [Fact]
    public void With_the_stick_pointing_away_the_run_button_dashes_back_for_the_dash_clip_only()
    {
        using var fight = FightFixture.Released(player: 0);
        var player = fight.Player;
        var moves = player.docombo!;
        VirtualInput.SetAxis("Horizontal", -1f);
        Engine.RunFrames(3);

        TapDash();
        float start = Time.Now;
        Engine.RunFrame();

        Assert.Equal(1, moves.nume);
        Assert.True(moves.inversa);
        Assert.Equal(-3.8f, player.body!.Velocity.X, 3);
        Assert.Equal("reverseDash", player.animator.PlayingClip());
        Engine.RunUntil(() => moves.nume == 0, 60);
        Assert.InRange(Time.Now - start - moves.dashClip!.Length, -Slack, Slack);
        Assert.False(moves.inversa);
    }
}
