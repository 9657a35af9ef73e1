/*
 * Moves that need several components working together are played out here in running scenes: speed
 * locks, a transformation, special attacks, a breakable rock and a stage explosion. Most tests
 * place two fighters with FightFixture, start a move by playing its animator state directly
 * instead of feeding input, run the engine to just past the moment of interest, and then read
 * bodies, life and the pools of poolObject.Current. Where a side parameter is given, 0 makes the
 * player's fighter act and 1 the opponent's, and the pools and tags are picked to match. Times
 * come from the game code's own constants plus a small margin, so a retimed move carries its test
 * along.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The content fighters' speed locks, in whole fights: the thrown fighter, the dash and the get-up.</summary>
public sealed class SpeedLocksInPlayTests
{
    [Fact]
    public void A_thrown_fighter_lies_still_once_it_is_down()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        var victim = arena.Opponent;
        FightFixture.Strike(victim, HitProtocol.SpecialHit3);
        // Both conditions are needed: the clip says the animation has reached the lying pose,
        // ensuelo that the fighter is on the floor. Shoving it before both hold would test the
        // fall and not the lock.
        Assert.True(Engine.RunUntil(() => victim.animator!.CurrentClipName(0) == FighterMovementLocks.DownClip && victim.ensuelo, 400),
            $"never down, clip {victim.animator!.CurrentClipName(0)}");
        Engine.RunSeconds(0.4f);

        // A shove along the floor while it lies there moves it nowhere.
        victim.body!.Velocity = new Vector3(4f, 0f, 0f);
        Engine.RunFrame();
        Assert.Equal(0f, victim.body.Velocity.X);
        // The position is taken after the frame that removed the speed, so any slip within that
        // frame is left out. The five frames that follow catch a body that is still being moved
        // although its speed reads zero.
        float x = victim.Transform.Position.X;
        Engine.RunFrames(5);
        Assert.Equal(x, victim.Transform.Position.X, 3);
        Assert.True(victim.Owner.GetRequired<Tipo>().avatido);
    }

    /// <summary>
    /// The rows mirror each other, so the dash is tried to the right (toward is 1) and to the left
    /// (toward is -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(2.5f, 0f)]
    public void A_dash_stops_where_it_reaches_the_other_fighter(float playerX, float opponentX)
    {
        using var arena = FightFixture.Arena(playerX, opponentX);
        var dasher = arena.Player;
        dasher.docombo!.nume = 1;
        dasher.animator!.Play(FighterMovementLocks.DashClip);
        float toward = MathF.Sign(opponentX - playerX);

        // Closeness and zero speed must be seen at the same moment. A dash that halts short of the
        // other fighter, or that passes it at speed, does not count as stopped.
        bool stopped = FightFixture.Seen(40, () =>
            MathF.Abs(dasher.Transform.Position.X - arena.Opponent.Transform.Position.X) < velocityZero.CloseDistance
            && dasher.body!.Velocity.X == 0f);
        Assert.True(stopped, $"the dash from x {playerX} ran on at x {dasher.Transform.Position.X:0.00}, speed {dasher.body!.Velocity.X:0.00}");
        float x = dasher.Transform.Position.X;
        Engine.RunFrames(5);
        // Multiplying by toward makes forward motion positive in both rows: with toward -1, a
        // slide from x 1.0 to 0.9 gives +0.1 and fails, while being pushed back gives a negative
        // number and passes.
        Assert.True((dasher.Transform.Position.X - x) * toward < 0.01f, "the dash went on after it stopped");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Getting_up_stops_the_body_and_ends_the_players_beam_hold(int side)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 3f);
        var riser = side == 0 ? arena.Player : arena.Opponent;
        // The hold is set on the player's fighter in both rows, even when the opponent is the one
        // getting up: either fighter's rise has to end it.
        arena.Player.zurohaming = true;
        riser.body!.Velocity = new Vector3(2f, 0f, 0f);
        riser.animator!.Play(FighterMovementLocks.GetUpClip);
        Engine.RunFrame();

        Assert.Equal(0f, riser.body.Velocity.X);
        Assert.False(arena.Player.zurohaming);
    }
}

/// <summary>Character 12's demon transformation and its projectiles, on either side of a whole fight.</summary>
public sealed class DemonFormInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Character_12_turns_into_its_demon_form_and_its_super_special_throws_the_sides_demon_shots(int side)
    {
        // Only the side under test plays the demon character. The other is character 0, which is
        // what allows the check at the end that the other side's demon pool was never made.
        using var fight = FightFixture.Released(player: side == 0 ? FighterDemonForm.DemonCharacter : 0,
            opponent: side == 1 ? FighterDemonForm.DemonCharacter : 0);
        var demon = side == 0 ? fight.Player : fight.Opponent;
        var salud = demon.salud!;
        Assert.All(demon.deamon, part => Assert.False(part.ActiveSelf));
        Assert.All(demon.noDeamonBody, part => Assert.True(part.ActiveSelf));

        // The side's full meter used, as the transformation button does.
        fight.FullTransformMeter(demon);
        // The meter has to be full before this call, since the transformation can be refused;
        // transformado tells at once whether it was accepted.
        demon.Transformar();
        Assert.True(demon.transformado, "the transformation was refused");
        // The burst plays, then the flicker between the two bodies settles on the demon's.
        Assert.True(Engine.RunUntil(() => !demon.transformation && demon.timesToHide == 0 && demon.deamon[0].ActiveSelf, 400),
            "the flicker never settled");

        Assert.Equal(2, demon.deamon.Length);
        Assert.All(demon.deamon, part => Assert.True(part.ActiveSelf));
        Assert.All(demon.noDeamonBody, part => Assert.False(part.ActiveSelf));
        Assert.Equal(2f, demon.podPosition2!.LocalScale.X);
        Assert.True(demon.animator!.GetBool("demonio"));
        // The fighter's attack voices must be the very object held in atackSound, not an equal
        // copy, hence Same.
        Assert.Same(salud.atackSound, salud.golpesOnScript!.vocesAtack);
        // The demon's arm copies follow its arms, frame by frame.
        Engine.RunFrame();
        var arms = demon.deamon[0].GetRequired<deamonParts>();
        float apart = Vector3.Distance(arms.brazo1!.Transform.Position, arms.brazo1Copy!.Transform.Position);
        Assert.True(apart < 0.05f, $"the arm copy lies {apart:0.000} from the arm");

        demon.animator.Play(SpecialMoveContent.SpecialMove);
        // The run goes 0.05 seconds past the last entry of the shot times, so every throw of the
        // move is due by then.
        Engine.RunSeconds(FighterDemonForm.DemonShotTimes[^1] + 0.05f);
        var pool = poolObject.Current!;
        // Each side has its own list, and the unused one must still be null: a demon that filled
        // the wrong side's list would fail here even if its shots looked right.
        var shots = (side == 0 ? pool.deamonPowerList : pool.deamonPowerList2)!;
        var thrown = shots.Where(s => s.ActiveSelf).Select(s => s.GetRequired<superPowers>()).ToList();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, s => Assert.Equal(side == 0, s.player1));
        Assert.Null(side == 0 ? pool.deamonPowerList2 : pool.deamonPowerList);
    }
}

/// <summary>The punch flurry of character 13, thrown from either side with that side's punches.</summary>
public sealed class PunchFlurryInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_flurry_throws_its_sides_punches_and_hurts_the_other_fighter(int side)
    {
        // The fighters stand 1.4 apart, near enough for the punches to land without either of them
        // walking.
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 1.4f,
            playerId: side == 0 ? SpecialAttackTemplates.FlurryCharacter : 0,
            opponentId: side == 1 ? SpecialAttackTemplates.FlurryCharacter : 0);
        var (puncher, victim) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        // This is the victim's life, not the puncher's: for side 0 the opponent's, for side 1 the
        // player's.
        float life = side == 0 ? arena.OpponentLife : arena.PlayerLife;
        puncher.animator!.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(SpecialAttackTemplates.FlurryStart + 0.25f);

        var pool = poolObject.Current!;
        var own = (side == 0 ? pool.PunchList : pool.OpponentPunchList)!;
        var punches = own.Where(p => p.ActiveSelf).ToList();
        Assert.NotEmpty(punches);
        Assert.All(punches, p => Assert.Equal(side == 0 ? HitProtocol.ComboStrong : HitProtocol.Cenemigo2, p.Tag));
        Assert.Null(side == 0 ? pool.OpponentPunchList : pool.PunchList);
        // The blow is checked twice, as a reaction recorded on the victim and as life lost on its
        // side, because either could happen without the other.
        Assert.True(victim.salud!.ReactionsRecorded > 0, "the punches hurt nobody");
        Assert.True((side == 0 ? arena.OpponentLife : arena.PlayerLife) < life);

        // Cut short by a hit, the special stops its punches.
        puncher.animator.Play("vePain");
        // The list kept from before the hit is looked at again after half a second. Both the
        // object that throws the flurry and the punches already in the air have to be off.
        Engine.RunSeconds(0.5f);
        Assert.False(puncher.Owner.FindChild(SpecialAttackTemplates.FlurryName)!.ActiveSelf);
        Assert.DoesNotContain(own, p => p.ActiveSelf);
    }
}

/// <summary>The strong punch's push and the ally's throw, the two small hooks of the fighters' specials.</summary>
public sealed class SpecialHooksInPlayTests
{
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(3f, 0f)]
    public void The_strong_punch_pushes_the_fighter_the_way_it_faces(float playerX, float opponentX)
    {
        using var arena = FightFixture.Arena(playerX, opponentX);
        var fighter = arena.Player;
        var leap = fighter.Owner.GetRequired<alejarOatacar>();
        fighter.animator!.Play(FighterSpecialHooks.LungeState);
        // The push component is switched on by the move at its own moment. The start position is
        // read only then, so movement from the earlier part of the clip does not count as push.
        Assert.True(Engine.RunUntil(() => leap.Enabled, 100), "no push");
        float x = fighter.Transform.Position.X;
        Engine.RunSeconds(FighterSpecialHooks.LungeTime);

        float toward = MathF.Sign(opponentX - playerX);
        // The opponent stands at 0 in both rows, so the fighter faces right from -3 and left from
        // 3. The sign turns the distance covered into distance covered forwards.
        Assert.True((fighter.Transform.Position.X - x) * toward > 0.1f, $"the push from x {playerX} went to {fighter.Transform.Position.X:0.00}");
        // The push lasts LungeTime; the extra 0.1 seconds leaves room for the component to switch
        // itself off.
        Engine.RunSeconds(0.1f);
        Assert.False(leap.Enabled);
    }

    [Fact]
    public void An_allys_strike_throws_its_owners_first_super_power()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 4f, playerId: CompanionContent.AllyOwner);
        var owner = arena.Player;
        var ally = owner.crearPowerScript2!.specialForces[0];
        // The ally is switched on by hand, which skips the owner's summoning move and leaves the
        // strike as the only possible source of a shot.
        ally.SetActive(true);
        ally.GetRequired<Animator>().Play(FighterSpecialHooks.AllyStrikeState);
        Engine.RunSeconds(FighterSpecialHooks.AllyThrow + 0.05f);

        var thrown = poolObject.Current!.superPowersList!.Where(s => s.ActiveSelf).Select(s => s.GetRequired<superPowers>()).ToList();
        // Exactly one shot may be active. Its kind has to match the owner's first power in the
        // roster, and it counts as the player's although the ally threw it.
        var shot = Assert.Single(thrown);
        Assert.Equal(FighterRoster.Rows[CompanionContent.AllyOwner].PowerKind1, shot.IdTipoPower);
        Assert.True(shot.player1);
    }
}

/// <summary>Character 16's rock, raised through its second launch point and broken by a fighter knocked into it.</summary>
public sealed class SpecialRockInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Super_move_2_raises_the_rock_at_the_hand_and_a_fighter_knocked_into_it_breaks_it(int side)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f,
            playerId: side == 0 ? FighterSpecialHooks.RockCharacter : 0,
            opponentId: side == 1 ? FighterSpecialHooks.RockCharacter : 0);
        var (owner, other) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        var rock = owner.crearPowerScript2!.specialPower!;
        owner.animator!.Play("superMove2");
        Engine.RunSeconds(FighterPowerAnimations.SecondPowerFrame + 0.05f);
        // The rock must be up and at the launch point already at this moment, while it is still
        // held; the release comes later and is checked separately.
        Assert.True(rock.ActiveSelf, "the rock did not rise");
        Assert.True(Vector3.Distance(owner.podPosition!.Position, rock.Transform.Position) < 0.01f);

        // Standing on its own, it takes its side's shot layer.
        Engine.RunSeconds(crearPoderes.SpecialObjectRelease);
        Assert.Null(rock.Transform.Parent);
        Assert.Equal(side == 0 ? PhysicsLayers.PlayerShot : PhysicsLayers.OpponentShot, rock.Layer);

        // The other fighter is put 1.2 short of the rock on the side where it already stands, and
        // is then sent towards it. With the rock at x 1 and the fighter at 2.5 the sign is -1,
        // which gives a place at 2.2 and a speed of -6.
        FightFixture.Place(other, rock.Transform.Position.X - 1.2f * MathF.Sign(rock.Transform.Position.X - other.Transform.Position.X));
        // The hit flag makes this a fighter knocked into the rock and not one that merely walks up
        // to it.
        other.salud!.golpeado = true;
        other.body!.Velocity = new Vector3(6f * MathF.Sign(rock.Transform.Position.X - other.Transform.Position.X), 0f, 0f);
        Assert.True(Engine.RunUntil(() => !rock.ActiveSelf, 60), "the rock never broke");
        Assert.True(rock.GetRequired<specialObjects>().listo);
        // The dust is looked up under the launcher's object and not under the rock, which is
        // inactive by now and would hide any child of its own.
        Assert.True(rock.Transform.Parent is null && owner.crearPowerScript2.Owner.FindChild("specialRockDust")!.ActiveSelf);
    }
}

/// <summary>A stage level's pooled explosion: the big explosion that leaves a fading crater where it went off.</summary>
public sealed class StageExplosionInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stage_explosion_leaves_a_fading_crater_that_hides_by_itself(int world)
    {
        StageLevelStart.Open(world);
        Engine.RunSeconds(1f);
        var explosion = poolObjectEnemies.poolEnemies!.GetXplotions()!;
        // The position is set before the explosion is switched on, so whatever it does on waking
        // already sees the right place.
        explosion.Transform.Position = new Vector3(4f, 0.6f, 0.5f);
        explosion.SetActive(true);
        Engine.RunFrame();

        Assert.True(explosion.GetRequired<explotions>().caja!.Enabled, "the explosion has no hit box");
        var crater = Assert.Single(poolObject.Current!.craterList!, c => c.ActiveSelf);
        Assert.Equal(stonesExplotions.FadingCrater, crater.GetRequired<stonesExplotions>().idAction);
        // The crater takes x and z from the explosion but not its height: 0.6 becomes 0.01, just
        // above the floor.
        Assert.Equal(new Vector3(4f, 0.01f, 0.5f), crater.Transform.Position);

        // The margin of 1.2 seconds beyond CraterLife covers the fade; both objects must then be
        // inactive without the test switching them off.
        Engine.RunSeconds(EffectTemplates.CraterLife + 1.2f);
        Assert.False(explosion.ActiveSelf);
        Assert.False(crater.ActiveSelf);
    }
}
