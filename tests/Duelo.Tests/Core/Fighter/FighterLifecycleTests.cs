/*
 * Whole fights are built with FightFixture.Versus, run for one frame so that both fighters are in
 * place, and then read back. The checks cover which side a fighter takes, what each side writes
 * over its template's values, and the pools, burst and life meter it is tied to. Much of the
 * result sits in statics shared by the scene (warrior.Twarrior, healthBar.healthB,
 * player2Manipulator.player2, estadoJuego.estJuego), so a test reads them only while its fixture
 * is open. Anything that must be in place before the fighters are made goes through the fixture's
 * before callback, because the fixture resets the engine first.
 */
namespace Duelo.Tests.Core.Fighter;

public class FighterLifecycleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(22)]
    public void Training_is_a_mirror_match_with_the_opponent_on_layer_9_one_second_after_it_binds(int character)
    {
        // Opponent 5 is asked for although none of the rows plays as 5, so an idEnemie equal to
        // the player's id can only come from the training mode replacing the choice.
        using var fight = FightFixture.Versus(mode: 6, player: character, opponent: 5);
        string name = FighterTemplates.NameOf(character) + "(Clone)";

        Engine.RunFrame();
        var player = fight.Player!;
        var opponent = fight.Opponent!;
        Assert.Equal(character, fight.Run.idEnemie);
        Assert.Equal((name, name), (player.Owner.Name, opponent.Owner.Name));
        Assert.Equal((0, true, 1), (player.idPlayerAsig, player.player1, player.idMovement));
        Assert.Equal((1, false, 1), (opponent.idPlayerAsig, opponent.player1, opponent.idPlayer2));
        // Training: the opponent is a dummy that reads no input, and it takes the opponent's hurt tags.
        Assert.Equal(5, opponent.idMovement);
        Assert.Equal(("enemigo", "combo", "zuro", 1), (opponent.Owner.Tag, opponent.salud!.normalPainHit, opponent.salud.BigPowerHit, opponent.salud.idPlayer2));
        Assert.Equal("cenemigo2", opponent.Owner.FindChild("strong")!.Tag);
        Assert.Equal("comboStrong", player.Owner.FindChild("strong")!.Tag);
        Assert.Equal((1, 2), (player.salud!.idPlayer2TipoTrans, opponent.salud.idPlayer2TipoTrans));
        Assert.Same(opponent.Transform, player.transToScaleX);

        // The second is counted from the end of the binding frame. Each run asks only for the time
        // still left up to its mark, so an overshoot in the first does not shift the second, and
        // the layer change is pinned between 0.95 and 1.05 seconds.
        float bound = Time.Now;
        Engine.RunSeconds(bound + 0.95f - Time.Now);
        Assert.Equal(PhysicsLayers.FighterBody, opponent.Owner.Layer);
        Engine.RunSeconds(bound + 1.05f - Time.Now);
        Assert.Equal(9, opponent.Owner.Layer);
        Assert.Equal(PhysicsLayers.FighterBody, player.Owner.Layer);
    }

    /// <summary>
    /// The limit is strict: 1.5999 still gives the player's side, while 1.6 itself already gives
    /// the opponent's.
    /// </summary>
    [Theory]
    [InlineData(1.5999f, true)]
    [InlineData(1.6f, false)]
    [InlineData(4.5f, false)]
    public void A_fighter_created_left_of_x_1_6_is_the_player_and_replaces_the_players_fighter(float x, bool playerSide)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8);
        Engine.RunFrame();
        var first = fight.Player!;

        // Both sides are already filled when the third fighter arrives. On the player's side it
        // must take over warrior.Twarrior; on the other side that static must still hold the first
        // fighter.
        var extra = fight.Spawn(10, x);

        Assert.Equal(playerSide ? 0 : 1, extra.idPlayerAsig);
        Assert.Equal(playerSide, extra.player1);
        Assert.Same(playerSide ? extra : first, warrior.Twarrior);
        Assert.Equal(playerSide ? "Player" : "enemigo", extra.Owner.Tag);
        Assert.Equal(playerSide ? "combo" : "cenemigo", extra.comboScript!.tagName);
        Assert.True(extra.salud!.muerto);
    }

    /// <summary>
    /// The stage in play is the entry of escenarios at escenrioPos. With { 4, 1 } position 0 gives
    /// stage 4 and the marks apply; { 1, 4 } gives stage 1 at position 0; position 2 lies past the
    /// end of two entries and must leave both fighters at their spawn points instead of failing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 1 }, 0, true)]
    [InlineData(new[] { 1, 4 }, 0, false)]
    [InlineData(new[] { 4, 1 }, 2, false)]
    public void On_stage_4_both_fighters_take_their_marks_and_only_the_first_opponent_of_the_scene_moves(int[] stages, int position, bool marked)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 6, opponent: 7, before: (_, run) =>
        {
            run.escenarios = stages;
            run.escenrioPos = position;
        });
        Engine.RunFrame();

        Assert.Equal(marked ? warrior.MarkedStagePlayerX : VersusScene.PlayerSpawn.X, fight.Player!.Transform.Position.X);
        Assert.Equal(marked ? warrior.MarkedStageOpponentX : VersusScene.OpponentSpawn.X, fight.Opponent!.Transform.Position.X);
        Assert.Equal(marked, estadoJuego.estJuego!.firstTimeToApear);

        // On the marked row the first opponent has already set firstTimeToApear, so this later
        // one, created on the same side and stage, has to stay at the x it was given.
        var later = fight.Spawn(9, VersusScene.OpponentSpawn.X);
        Assert.Equal(VersusScene.OpponentSpawn.X, later.Transform.Position.X);
    }

    [Fact]
    public void The_players_beam_costs_200_whatever_the_template_says_and_the_opponent_keeps_its_own()
    {
        // Written after the fixture's reset, which would undo it, and before the fighters are copied.
        using var fight = FightFixture.Versus(mode: 2, player: 14, opponent: 14,
            before: (_, _) => FighterTemplates.Fighter(14).GetRequired<warrior>().kiForZuro = 340f);
        Engine.RunFrame();
        // Both fighters are copies of the one template that holds 340, so the 200 is written to
        // the player's copy after copying, and the opponent's 340 shows that the write did not go
        // back into the template.
        Assert.Equal(200f, fight.Player!.kiForZuro);
        Assert.Equal(340f, fight.Opponent!.kiForZuro);
        Assert.Equal((500f, 500f), (healthBar.healthB!.MaxKi, player2Manipulator.player2!.MaxKi));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(11, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void Each_fighter_gets_its_own_inactive_burst_bound_to_it(int character, bool retagged)
    {
        using var fight = FightFixture.Versus(mode: 2, player: character, opponent: 4);
        Engine.RunFrame();

        // The same checks run on both sides with the side number as the only difference, so a
        // burst bound to the wrong fighter fails on war or idPlayer even when both characters are
        // alike (the row with character 4).
        foreach (var (fighter, side) in new[] { (fight.Player!, 0), (fight.Opponent!, 1) })
        {
            var burst = fighter.superKi!;
            Assert.False(burst.Dormant);
            Assert.False(burst.ActiveSelf);
            var ki = burst.GetRequired<specialKi>();
            Assert.Same(fighter, ki.war);
            Assert.Equal(side, ki.idPlayer);
            Assert.Equal(fighter.idTipoTransformation, ki.idTipoTransformation);
            // The flash length hangs on the fighter's own idTransformableWarrior: 1.5 when it is
            // 1, otherwise 0.25.
            Assert.Equal(fighter.idTransformableWarrior == 1 ? 1.5f : 0.25f, ki.flashEmitEndTime);
            Assert.Equal(fighter.superkiTimeToFish, ki.timeToFichPower);
        }
        Assert.Equal(retagged, fight.Player!.superKi!.GetRequired<specialKi>().cambiarTag);
        Assert.Equal(fight.Player.idTransformableWarrior == 1, healthBar.healthB!.specialBtnWarrior);
    }

    [Fact]
    public void The_side_and_tag_a_fight_writes_into_the_burst_template_are_gone_after_a_reset()
    {
        // Both sides of one character share its burst template: the player marks it retagged, the opponent its side.
        var template = FighterTemplates.Fighter(7).GetRequired<warrior>().superKi!.GetRequired<specialKi>();
        using (FightFixture.Versus(mode: 2, player: 7, opponent: 7))
        {
            Engine.RunFrame();
            // The opponent's 1 stands in idPlayer beside the player's true in cambiarTag: both
            // sides wrote to one object, and neither write cleared the other.
            Assert.Equal((1, true), (template.idPlayer, template.cambiarTag));
        }
        // The template reference was taken before the fight and is read again here, so the reset
        // has to put the fields back in the same object; handing out a fresh template would leave
        // this one changed.
        Engine.Reset();
        Assert.Equal((0, false), (template.idPlayer, template.cambiarTag));
    }

    [Fact]
    public void Each_fighter_fills_its_own_pools_with_its_sides_shots()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1);
        Engine.RunFrame();
        var player = fight.Player!;
        var opponent = fight.Opponent!;

        // These sizes are reached in the first frame, before anything is thrown: 8 shots, 2 beams,
        // 6 afterimages and 2 dust objects for the player's fighter.
        Assert.Equal((8, 2, 6, 2), (player.poderes.Count, player.zurohas.Count, player.sombraList.Count, player.polvos.Count));
        Assert.All(player.poderes, p => Assert.False(p.ActiveSelf));
        Assert.Equal(("combo", "cenemigo"), (player.poderes[0].Tag, opponent.poderes[0].Tag));
        var shot = opponent.poderes[0].GetRequired<poder>();
        Assert.Equal((3, 1, "Player"), (shot.nume, shot.idPlayerBloqueo, shot.miniPoderEnemiColision));
        // The beam's head is a separate object reached through hijo, with a tag and a poder of its
        // own, so the side's values have to be written there as well as on the beam.
        var head = opponent.zurohas[0].GetRequired<poder>().hijo!;
        Assert.Equal("badBigPower", head.Tag);
        Assert.Equal((true, 2, 1), (head.GetRequired<poder>().boss, head.GetRequired<poder>().idRotacionY, head.GetRequired<poder>().idVersusMode));
        Assert.Same(player.Transform, player.polvos[0].Transform.Parent);
    }

    [Fact]
    public void A_bosss_blow_on_a_fighter_reaches_its_sides_life_with_the_extra_damage()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        Engine.RunFrame();
        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        // Both totals are read before the blows, so the asserts measure the loss alone and do not
        // depend on how much life a side starts with.
        float life1 = hud.saludDisminuir, life2 = side2.saludDisminuir;
        // The fight call releases both fighters: the opponent's life falls only while the player's fighter is not dead.
        side2.ia();

        // The extra is a flat 0.5 and not a share of the blow: 2 takes 2.5 and 4 takes 4.5. The
        // amounts differ so that a blow landing on the wrong side's life would show.
        fight.Player!.disminuirVida(2f);
        fight.Opponent!.disminuirVida(4f);

        Assert.Equal(life1 - 2.5f, hud.saludDisminuir);
        Assert.Equal(life2 - 4.5f, side2.saludDisminuir);
    }
}
