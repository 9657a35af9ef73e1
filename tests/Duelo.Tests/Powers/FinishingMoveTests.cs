/*
 * Plays finishing moves in a simulated fight and checks what they leave on the victim, when they
 * end and when the result screen shows. Tests reach a move in two ways: Open wins two rounds and
 * waits for the finishing window, after which PressFinish goes through the window's button, while
 * Step or a direct call runs a move without the button. Results are read from animator flags,
 * cloned pieces, journal entries and the hub shared by both fighters. Timed checks look one coarse
 * frame before and one after the expected moment, so an effect that comes early fails as surely as
 * a late one.
 */
namespace Duelo.Tests.Powers;

public sealed class FinishingMoveTests
{
    // A best-of-three won by the player with finishing moves on, run until the window is open.
    internal static FightFixture Open(int player = 0, int opponent = 1)
    {
        var fight = FightFixture.Knockout(finishingMoves: true, player: player, opponent: opponent);
        // Narrowed to one value before either round is fought, so what is read from this array
        // can't vary between runs.
        fight.Hud.probabilidadesFinalAtack = [1];
        float first = fight.Round(playerFalls: false);
        // Round returns a time, and the second round starts only 6.5 s after it, once the first
        // has played out.
        FightFixture.RunUntil(first, 6.5f);
        fight.Round(playerFalls: false);
        Assert.True(Engine.RunUntil(() => fight.Window.Enabled, 600), "the window never opened");
        return fight;
    }

    // The player's fighter stands inside the band, faces the loser and presses the window's button.
    internal static void PressFinish(FightFixture fight)
    {
        // The fighters end up 0.85 apart, with the loser at x = 0; facing 1 looks toward lower x,
        // which is where the loser stands.
        FightFixture.Place(fight.Player, 0.85f, 0.1f);
        FightFixture.Place(fight.Opponent, 0f, 0.1f);
        FightFixture.Face(fight.Player, 1f);
        Engine.RunFrame();
        // Placed again because a frame has run since the first placing, and the distance must hold
        // in the frame that shows the button.
        FightFixture.Place(fight.Player, 0.85f, 0.1f);
        Engine.RunFrame();
        // Checked before the press, so a fighter outside the band fails here and not later as a
        // missing result screen.
        Assert.True(fight.Window.fatalityButton!.ActiveSelf, "the button never showed");
        fight.Window.fatalityButton.GetRequired<UiButton>().Press();
    }

    /// <summary>
    /// A move takes one step each time its component becomes enabled, so it is switched off first;
    /// setting true on an enabled component would be no change.
    /// </summary>
    private static void Step(fatalidad move)
    {
        move.Enabled = false;
        move.Enabled = true;
    }

    /// <summary>
    /// Counts spawned pieces by the end of their name, so a piece matches whichever character it
    /// came from. The leading underscore makes the part's name match whole.
    /// </summary>
    private static int Pieces(string part) =>
        Component.FindAll<stonesExplotions>().Count(s => s.Owner.Name.EndsWith("_" + part + "(Clone)", StringComparison.Ordinal));

    /// <summary>
    /// Timeline from the first step at t0: the head is cut at timeHead, 0.5 s; the move ends
    /// normalidadPose later, at 0.5 + 5 = 5.5 s; the result opens 5 s after that, at 10.5 s.
    /// </summary>
    [Fact]
    public void The_plain_decapitation_hides_the_head_cuts_it_later_and_ends_once_with_the_result_after()
    {
        using var fight = Open();
        var move = fight.Player.fatalidad!;
        var victim = fight.Opponent;
        move.idFatalitie = 0;
        move.timeHead = 0.5f;
        move.normalidadPose = 5f;
        // The button isn't pressed in this test, so the window's flag and the cancel call are made
        // by hand before the clip starts.
        fight.Window.desabilitado = true;
        move.cancelaciomDesplomoEnemio();
        // The finishing clip makes the first step.
        fight.Player.animator!.SetBool(warrior.FinishBool, true);
        // The journal entry is the proof that the clip itself called the step; the time read next
        // is the zero point of the later checks.
        Assert.True(Engine.RunUntil(() => FightFixture.Count(nameof(fatalidad.fatalitie1), fatalidad.JournalSource) == 1, 100), "the clip never stepped");
        float t0 = Time.Now;

        Assert.False(victim.fatalidad!.headPosition!.ActiveSelf);
        Assert.True(victim.animator!.GetBool("fatality"));
        Assert.True(victim.fatalidad.sangreDecapita!.ActiveSelf);
        Assert.Equal(0, move.repeat);
        FightFixture.RunUntil(t0, 4 * fatalidad.NeckBloodInterval + TestFrames.Coarse);
        // The counter stood at 0 right after the step and rises once per NeckBloodInterval, so
        // four intervals give 4.
        Assert.Equal(4, move.repeat);
        FightFixture.RunUntil(t0, 0.5f - TestFrames.Coarse);
        Assert.Equal(0, Pieces("cabeza"));
        FightFixture.RunUntil(t0, 0.5f + TestFrames.Coarse);
        Assert.Equal(1, Pieces("cabeza"));
        FightFixture.RunUntil(t0, 5.5f - TestFrames.Coarse);
        Assert.True(fight.Player.animator.GetBool(warrior.FinishBool));
        Assert.Equal(0, FightFixture.Count("it's over"));
        FightFixture.RunUntil(t0, 5.5f + TestFrames.Coarse);
        Assert.False(fight.Player.animator.GetBool(warrior.FinishBool));
        Assert.Equal(1, FightFixture.Count("it's over"));
        FightFixture.RunUntil(t0, 10.5f - TestFrames.Coarse);
        Assert.False(fight.ResultObject.ActiveSelf);
        FightFixture.RunUntil(t0, 10.5f + TestFrames.Coarse);
        Assert.True(fight.ResultObject.ActiveSelf);
        // Counted again after the result has opened, to catch a move that ends a second time
        // during the 5 s wait.
        Assert.Equal(1, FightFixture.Count("it's over"));
        Assert.Equal(1, FightFixture.Count(nameof(fatalidad.fatalitie1), fatalidad.JournalSource));

        // A second decapitation: the repeats already ran, so one more burst follows the first.
        Step(move);
        FightFixture.RunUntil(Time.Now, 0.5f);
        // The counter isn't reset between decapitations: 4 from the first plus 1 gives 5.
        Assert.Equal(5, move.repeat);
    }

    /// <summary>
    /// The first step marks the victim and starts its clip, the second swaps the body for pieces.
    /// With facing 1 the first leg gets -scalaBrazo and the second +scalaBrazo; with facing -1 the
    /// signs change places.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_tear_mirrors_the_legs_by_the_victims_facing_and_replaces_the_victim(float facing)
    {
        using var fight = Open();
        var move = fight.Player.fatalidad!;
        var victim = fight.Opponent;
        FightFixture.Face(victim, facing);
        move.idFatalitie = 14;
        Step(move);
        Assert.Same(victim.Owner, fight.Hub.cabezaCortada);
        Assert.True(victim.animator!.GetBool("fatalityTipa3"));
        Step(move);

        // The mirrored scale is read from the hub's entry for the move's idWarrior, not from the
        // spawned clone.
        var leg = fight.Hub.piernas1[move.idWarrior].Root.Transform.LocalScale.X;
        float scale = victim.fatalidad!.scalaBrazo;
        Assert.Equal(facing < 0f ? scale : -scale, leg);
        Assert.Equal(-leg, fight.Hub.piernas2[move.idWarrior].Root.Transform.LocalScale.X);
        Assert.False(victim.Owner.ActiveSelf);
        Assert.Equal(1, Pieces("pierna1"));
        Assert.Equal(1, Pieces("pierna2"));
        Assert.Equal(1, Pieces("cuerpo"));
    }

    /// <summary>
    /// Calls the move directly, with no window open. A computer victim gives a 0.3 shake and one
    /// more blood burst; a player victim gives a 1.0 shake and no burst. The pieces are the same
    /// for both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dismemberment_shakes_and_bleeds_by_the_victims_side(bool computerVictim)
    {
        using var fight = FightFixture.Knockout();
        Engine.RunFrame();
        var aggressor = computerVictim ? fight.Player : fight.Opponent;
        var victim = computerVictim ? fight.Opponent : fight.Player;
        var shakes = new List<float>();
        var listener = SceneObject.Create("shakeListener").Add<ShakeProbe>(p => p.Seen = shakes);
        // Makes shakes[before] the first shake after the call, whatever the probe has recorded by
        // now. Bursts are likewise compared as a difference.
        int before = shakes.Count;
        int bursts = Component.FindAll<ParticleSystem>().Count(p => p.Owner.Name == "bigBloodFatality(Clone)");
        // Read before the move, so the expected mirroring rests on the side the victim faced when
        // struck.
        var s = victim.Transform.LocalScale;
        aggressor.fatalidad!.fatalidad9();

        Assert.Equal(computerVictim ? 0.3f : 1.0f, shakes[before]);
        Assert.Equal(bursts + (computerVictim ? 1 : 0), Component.FindAll<ParticleSystem>().Count(p => p.Owner.Name == "bigBloodFatality(Clone)"));
        Assert.Equal(1, Pieces("brazo1"));
        Assert.Equal(1, Pieces("brazo2"));
        Assert.Equal(1, Pieces("pierna1"));
        Assert.Equal(1, Pieces("pierna2"));
        Assert.Equal(1, Pieces("cabeza"));
        var arm = fight.Hub.brazos1[aggressor.fatalidad.idWarrior].Root.Transform.LocalScale.X;
        float scale = victim.fatalidad!.scalaBrazo;
        Assert.Equal(s.X < 0f ? scale : -scale, arm);
        Assert.False(victim.fatalidad.cuerpo!.ActiveSelf);
        // Keeps the probe reachable up to this point, as nothing else in the test uses the
        // variable.
        GC.KeepAlive(listener);
    }

    [Fact]
    public void The_head_catch_holds_a_falling_head_at_the_catch_point_and_swaps_its_blood_later()
    {
        using var fight = FightFixture.Knockout(player: 1, opponent: 2);
        var grab = fight.Player.Owner.GetRequired<getCabeza>();
        Engine.RunFrame();
        var at = grab.headPosition!.Position;
        // The head starts 1.5 above the catch point and a little to the side, so it has to fall
        // into the catch.
        var head = Component.Instantiate(fight.Hub.cabezas[1], at + new Vector3(0.3f, 1.5f, 0.2f), Quaternion.Identity);
        var effect = head.GetRequired<stonesExplotions>();
        // The catcher looks for its head in this hub field, so the field is set before time runs
        // on.
        fight.Hub.cabezaCortada = head;
        Assert.True(Engine.RunUntil(() => grab.taked, 300), "the head was never caught");
        float caught = Time.Now;
        Engine.RunFrame();

        Assert.Equal(grab.headPosition.Position, head.Transform.Position);
        Assert.True(effect.sangres[0]!.ActiveSelf);
        FightFixture.RunUntil(caught, getCabeza.BleedDelay + TestFrames.Coarse);
        // The catch point is read afresh for each check, since the head has to follow it and not
        // just stay where it was caught.
        Assert.Equal(grab.headPosition.Position, head.Transform.Position);
        Assert.False(effect.sangres[0]!.ActiveSelf);
        Assert.True(effect.sangres[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_finishing_move_started_from_the_window_reaches_the_result_screen(int player)
    {
        using var fight = Open(player: player);
        PressFinish(fight);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 1200), "the result never showed");
        Assert.Equal(1, FightFixture.Count("it's over"));
        // The expected move comes from the content table, so the test follows a change of a
        // character's move there.
        int move = FinishingMoveContent.MoveOf(player);
        Assert.Equal(move, fight.Player.fatalidad!.idFatalitie);
        var victim = fight.Opponent.fatalidad!;
        // The move itself ended the fight: the head went, the body was quartered, or pieces replaced it.
        if (move is 0 or 1) Assert.False(victim.headPosition!.ActiveSelf);
        else if (move == 10) Assert.False(victim.cuerpo!.ActiveSelf);
        else Assert.False(fight.Opponent.Owner.ActiveSelf);
    }

    /// <summary>
    /// Player 0's victim stays in one clip to the end, while player 1's goes on from its first clip
    /// to a second, the collapse.
    /// </summary>
    [Theory]
    [InlineData(0, "veFatality", "veFatality")]
    [InlineData(1, "veFatality2", "veDesplomar")]
    public void The_victim_plays_the_clip_of_what_the_move_did_to_it_and_ends_in_it(int player, string first, string last)
    {
        using var fight = Open(player: player);
        PressFinish(fight);
        var victim = fight.Opponent;
        Assert.True(Engine.RunUntil(() => victim.animator.PlayingClip() == first, 600), $"the victim never played {first}");
        float start = Time.Now;
        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 1200), "the result never showed");
        Assert.Equal(last, victim.animator.PlayingClip());
        // The clip must have begun well before the result, so a victim that only reaches it at the
        // very end fails.
        Assert.True(Time.Now - start > 5f);
    }
}
