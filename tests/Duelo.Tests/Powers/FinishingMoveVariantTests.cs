/*
 * Covers the finishing moves of players 4 to 13 and the special rules of single moves: slow
 * motion, a missile fired by the computer and a move of many steps. The broad test opens the
 * window and presses the button through the helpers of FinishingMoveTests, then checks the victim
 * by the move's id. The others set idFatalitie on a plain knockout fight and step the move by
 * hand, or start the computer's move by enabling it. A move may change its own idFatalitie as it
 * runs, so the id has to be read before the move starts.
 */
namespace Duelo.Tests.Powers;

public sealed class FinishingMoveVariantTests
{
    /// <summary>
    /// Off and on again, because a step is taken on becoming enabled; the number of calls is
    /// therefore the number of steps.
    /// </summary>
    private static void Step(fatalidad move)
    {
        move.Enabled = false;
        move.Enabled = true;
    }

    private static int Pieces(string part) =>
        Component.FindAll<stonesExplotions>().Count(s => s.Owner.Name.EndsWith("_" + part + "(Clone)", StringComparison.Ordinal));

    /// <summary>
    /// Counts missile explosions by exact clone name, so explosions of other kinds don't add to it.
    /// </summary>
    private static int Explosions() => Component.FindAll<explotions>().Count(e => e.Owner.Name == "misilExplotion(Clone)");

    /// <summary>
    /// Ten rows run players 4 to 13 complete; six more name a part to take away, an empty string
    /// meaning that nothing is.
    /// </summary>
    public static TheoryData<int, string> Endings => new()
    {
        { 4, "" }, { 5, "" }, { 6, "" }, { 7, "" }, { 8, "" }, { 9, "" }, { 10, "" }, { 11, "" }, { 12, "" }, { 13, "" },
        // What a fighter or victim may lack: the move skips that step and still ends.
        { 4, "missile" }, { 13, "missile" }, { 10, "legs" }, { 13, "legs" }, { 11, "dog" }, { 6, "fire" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_move_started_from_the_window_ends_once_and_the_result_screen_follows(int player, string missing)
    {
        using var fight = FinishingMoveTests.Open(player: player);
        var move = fight.Player.fatalidad!;
        var victim = fight.Opponent.fatalidad!;
        // The parts are removed after the window has opened and before the button is pressed, so
        // the move meets the gap while it runs.
        switch (missing)
        {
            case "missile":
                move.misil = null;
                move.misil2 = null;
                break;
            case "legs":
                victim.gorePiernas = [];
                break;
            case "dog":
                move.perro = null;
                break;
            case "fire":
                victim.fire = null;
                victim.burningAnimator = null;
                victim.xtraBlood = null;
                break;
        }
        // Kept from before the press, because the move can advance this field: the one that starts
        // as 7 reads 8 at the end.
        int id = move.idFatalitie;
        Assert.Equal(FinishingMoveContent.MoveOf(player), id);
        FinishingMoveTests.PressFinish(fight);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 1500), "the result never showed");
        Assert.Equal(1, FightFixture.Count("it's over"));
        // With a part missing only the ending is checked, since a skipped step leaves the victim
        // in another state.
        if (missing != "") return;
        // What the move left on the victim.
        switch (id)
        {
            case 3:
                Assert.True(victim.carneTorzo!.ActiveSelf);
                Assert.True(fight.Opponent.animator!.GetBool("fatality4"));
                break;
            case 4:
                Assert.True(victim.fire!.ActiveSelf);
                Assert.True(victim.burningAnimator!.Enabled);
                Assert.True(fight.Hub.fatFire!.ActiveSelf);
                // Extra blood is optional: with none both sides are false, and with some it must
                // be active.
                Assert.Equal(victim.xtraBlood is not null, victim.xtraBlood?.ActiveSelf == true);
                break;
            case 7:
                // The torn victim exploded its own torso, with its own character's pieces.
                Assert.Equal(8, move.idFatalitie);
                Assert.True(victim.asignarInverso);
                // The pieces are chosen by idWarrior, so the victim's must now be the opponent's
                // own character number.
                Assert.Equal(fight.Run.idEnemie, victim.idWarrior);
                Assert.False(victim.cuerpo!.ActiveSelf);
                Assert.Equal(1, Pieces("cabeza"));
                break;
            case 8:
                Assert.All(victim.gorePiernas, leg => Assert.True(leg.ActiveSelf));
                Assert.False(victim.headPosition!.ActiveSelf);
                Assert.True(fight.Opponent.animator!.GetBool(fatalidad.CollapseBool));
                break;
            default:
                // The torso went, the body was dismembered, or the missile took the body: the
                // body's own object is gone, and what else the victim shows stays where it stood.
                Assert.NotSame(fight.Opponent.Owner, victim.cuerpo);
                Assert.False(victim.cuerpo!.ActiveSelf);
                Assert.True(fight.Opponent.Owner.ActiveSelf);
                break;
        }
    }

    /// <summary>
    /// Takes four steps: the first starts the victim's clip and moves idFatalitie from 5 to 6, the
    /// next two are hits in slow motion, and the last removes the torso and spawns the pieces.
    /// </summary>
    [Fact]
    public void The_gut_strike_hits_twice_in_slow_motion_then_explodes_the_torso()
    {
        using var fight = FightFixture.Knockout(finishingMoves: true);
        Engine.RunFrame();
        var move = fight.Player.fatalidad!;
        var victim = fight.Opponent;
        move.idFatalitie = 5;
        Step(move);
        Assert.True(victim.animator!.GetBool("fatality6"));
        Assert.Equal(6, move.idFatalitie);
        Engine.RunSeconds(1f);

        for (int hit = 0; hit < 2; hit++)
        {
            Step(move);
            Assert.True(victim.animator.GetBool(FinishingMoveVariants.HitTrigger));
            Assert.Equal(TimeScales.Finish, Time.Scale);
            float t0 = Time.Now;
            // The early margin is shrunk by the slow-motion scale because the game clock runs
            // slower here; the late margin is whole, as normal speed is back by then.
            FightFixture.RunUntil(t0, fatalidad.HitSlowMotion - TestFrames.Coarse * TimeScales.Finish);
            Assert.Equal(TimeScales.Finish, Time.Scale);
            FightFixture.RunUntil(t0, fatalidad.HitSlowMotion + TestFrames.Coarse);
            Assert.Equal(TimeScales.GameSpeed, Time.Scale);
            // Checked after each hit, so a torso that goes one step early fails here.
            Assert.True(victim.fatalidad!.cuerpo!.ActiveSelf);
        }
        Step(move);
        Assert.False(victim.fatalidad!.cuerpo!.ActiveSelf);
        Assert.Equal(1, Pieces("brazo1"));
        Assert.Equal(1, Pieces("brazo2"));
        Assert.Equal(1, Pieces("cabeza"));
        Assert.All(fight.Hub.organos, organ => Assert.True(organ.ActiveSelf));
    }

    /// <summary>
    /// The same moves run under two fighter names: the package fighter keeps game speed in 3, 4 and
    /// 5, while the other name slows time in 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(3, "paquete(Clone)", false)]
    [InlineData(4, "paquete(Clone)", false)]
    [InlineData(5, "paquete(Clone)", false)]
    [InlineData(3, "kumas(Clone)", true)]
    [InlineData(5, "kumas(Clone)", true)]
    public void The_package_fighters_rips_burning_and_gut_strike_keep_normal_time(int id, string name, bool slows)
    {
        using var fight = FightFixture.Knockout(finishingMoves: true);
        Engine.RunFrame();
        var move = fight.Player.fatalidad!;
        // Renaming the fighter's object is enough to change the case, so it must come before the
        // step that picks the speed.
        fight.Player.Owner.Name = name;
        move.idFatalitie = id;
        Step(move);
        Assert.Equal(slows ? TimeScales.Finish : TimeScales.GameSpeed, Time.Scale);
        // Holds for both names: keeping normal time must not cost the move its scheduled end.
        Assert.True(move.IsScheduled(nameof(fatalidad.normalidad)));
    }

    /// <summary>
    /// The computer's fighter stands at x = 3 and the player at x = -1, so the missile flies toward
    /// lower x. It must cross a body of its own side, explode once on the player, and end the move
    /// normalidadTime after that hit.
    /// </summary>
    [Fact]
    public void The_computers_missile_flies_past_its_own_side_and_ends_the_move_after_hitting_the_player()
    {
        using var fight = FightFixture.Knockout(finishingMoves: true, player: 0, opponent: 4);
        fight.RunTo(2f);
        var aggressor = fight.Opponent;
        var move = aggressor.fatalidad!;
        Assert.Equal(2, move.idFatalitie);
        var missileObj = move.misil!;
        var missile = missileObj.GetRequired<misil>();
        FightFixture.Place(aggressor, 3f, 0.1f);
        FightFixture.Place(fight.Player, -1f, 0.1f);
        FightFixture.Face(aggressor, 1f);
        // A body of the computer's own side lies in the missile's way.
        var own = SceneObject.Create("ownSide");
        // The tag puts this body on the computer's side. It is 0.4 wide around x = 1.5, so it
        // spans 1.3 to 1.7 in the missile's path.
        own.Tag = HitProtocol.OpponentTag;
        own.Transform.Position = new Vector3(1.5f, 0.6f, FightFixture.Depth);
        own.Add<Body>(b => b.IsKinematic = true);
        own.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 1.2f, 1f));
        var shakes = new List<float>();
        var listener = SceneObject.Create("shakeListener").Add<ShakeProbe>(p => p.Seen = shakes);
        Engine.RunFrame();
        // Set by hand because no clip starts this move; the end of the move clears it, which the
        // last two checks rely on.
        aggressor.animator!.SetBool(warrior.FinishBool, true);
        move.Enabled = true;

        Assert.True(missileObj.ActiveSelf);
        Assert.Equal(PhysicsLayers.OpponentShot, missileObj.Layer);
        Assert.Equal(HitProtocol.PlayerTag, missile.tagg);
        // Detached from the fighter, so the missile's flight doesn't follow the fighter's own
        // movement.
        Assert.Null(missileObj.Transform.Parent);
        // 1.2 lies just beyond the body's near edge at 1.3, so a missile that gets there has gone
        // through it.
        Assert.True(Engine.RunUntil(() => missileObj.Transform.Position.X < 1.2f, 200), "the missile never passed its own side");
        Assert.True(missileObj.ActiveSelf);
        Assert.Equal(0, Explosions());
        Assert.True(fight.Opponent.Owner.ActiveSelf);

        Assert.True(Engine.RunUntil(() => !missileObj.ActiveSelf, 200), "the missile never hit the player");
        float hit = Time.Now;
        Assert.Equal(1, Explosions());
        // Other shakes may come as well, so the list only has to contain the strong one.
        Assert.Contains(1.0f, shakes);
        Assert.False(fight.Player.fatalidad!.cuerpo!.ActiveSelf);
        FightFixture.RunUntil(hit, missile.normalidadTime - TestFrames.Coarse);
        Assert.True(aggressor.animator.GetBool(warrior.FinishBool));
        FightFixture.RunUntil(hit, missile.normalidadTime + TestFrames.Coarse);
        Assert.False(aggressor.animator.GetBool(warrior.FinishBool));
        GC.KeepAlive(listener);
    }

    /// <summary>
    /// Seven steps pick up and drop the victim whole, the eighth dismembers it, and a ninth adds no
    /// pieces.
    /// </summary>
    [Fact]
    public void The_pick_up_and_drop_dismembers_at_its_eighth_step_only()
    {
        using var fight = FightFixture.Knockout(finishingMoves: true);
        Engine.RunFrame();
        var move = fight.Player.fatalidad!;
        var victim = fight.Opponent;
        move.idFatalitie = 12;
        bool[] collapsed = new bool[fatalidad.PinhiLastStep];
        for (int step = 0; step < fatalidad.PinhiLastStep; step++)
        {
            Step(move);
            Assert.Same(victim.Owner, fight.Hub.cabezaCortada);
            // Lets 0.3 s pass after each step, so the flag sampled next is what the step led to
            // and not just its first frame.
            Engine.RunSeconds(0.3f);
            collapsed[step] = victim.animator!.GetBool(fatalidad.CollapseBool);
        }
        Assert.True(victim.body!.IsKinematic);
        Assert.True(victim.animator!.GetBool("fatalityPi"));
        // Counting from one, the victim is collapsed after steps 3, 5, 6 and 7 and not after 1, 2
        // and 4.
        Assert.Equal([false, false, true, false, true, true, true], collapsed);
        Assert.Equal(0, Pieces("brazo1"));
        Assert.True(victim.fatalidad!.cuerpo!.ActiveSelf);

        Step(move);
        Assert.Equal(1, Pieces("brazo1"));
        Assert.Equal(1, Pieces("pierna2"));
        Assert.False(victim.fatalidad.cuerpo.ActiveSelf);
        Step(move);
        // Still one arm after the ninth step: a repeated dismemberment would make it two.
        Assert.Equal(1, Pieces("brazo1"));
    }
}
