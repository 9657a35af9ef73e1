/*
 * Tests the two kinds of companion a mochila component drives: a dog that follows its owner and
 * charges, and an ally that runs in, strikes and leaves. Each test builds its own fight through
 * FightFixture, starts a move through the owner's methods or by activating the companion's object,
 * then advances the engine and reads the companion's fields. Where direction matters, the fighters
 * are placed and given a few frames to turn before the move starts. Timed checks note Time.Now
 * when the move begins, then look just before and just after the moment a change is due.
 */
namespace Duelo.Tests.Powers;

public sealed class CompanionTests
{
    /// <summary>
    /// The dog owner's id is a literal, so DogOf checks it against the finishing-move table before
    /// a test relies on it; the ally owner's id comes straight from the content.
    /// </summary>
    private const int DogOwner = 11, AllyOwner = CompanionContent.AllyOwner;

    // The fighters turn to face each other: the owner's x-scale is positive with the opponent on its left.
    private static void Face(FightFixture fight, float sign)
    {
        FightFixture.Place(fight.Player, sign > 0f ? 2f : -2f, 0.1f);
        FightFixture.Place(fight.Opponent, sign > 0f ? -2f : 2f, 0.1f);
        // The turn comes from the fighters' own update, so it needs frames to run; the assertion
        // then stops a test whose charge direction would be wrong from the start.
        Engine.RunFrames(3);
        Assert.Equal(sign > 0f, fight.Player.Transform.LocalScale.X > 0f);
    }

    /// <summary>
    /// Returns the player's dog after checking that the fighter, its finishing move and its power
    /// script all hold the same instance. A second copy would let a test drive one dog and read
    /// another.
    /// </summary>
    private static mochila DogOf(FightFixture fight)
    {
        Assert.Equal(CompanionContent.DogMove, FinishingMoveContent.MoveOf(DogOwner));
        var dog = fight.Player.perroMochi!;
        // One companion, whoever reaches it.
        Assert.Same(dog, fight.Player.fatalidad!.perro);
        Assert.Same(dog, fight.Player.crearPowerScript2!.mochilaPerro);
        Assert.Same(fight.Player.perro, dog.Owner);
        return dog;
    }

    /// <summary>
    /// Follows one charge from start to return. The owner faces left here (sign 1 puts it at x 2
    /// and the opponent at -2), so the expected velocity is negative.
    /// </summary>
    [Fact]
    public void The_special_charge_runs_the_owners_way_slowed_by_a_close_up_and_returns_to_following()
    {
        using var fight = FightFixture.Released(player: DogOwner, opponent: 2);
        var dog = DogOf(fight);
        Face(fight, 1f);
        Engine.RunFrame();
        // With no parent, the dog is not carried along by its owner's transform; its place comes
        // from its own following.
        Assert.Null(dog.Owner.Transform.Parent);
        Assert.True(dog.cuerpo!.IsKinematic);
        // Two seconds in, the dog and its light are on the player's shot layer.
        Assert.Equal(PhysicsLayers.PlayerShot, dog.Owner.Layer);
        Assert.Equal(PhysicsLayers.PlayerShot, dog.lighSpecialmove!.Layer);

        fight.Player.crearPowerScript2!.OnEnablePower();
        Engine.RunFrame();
        float start = Time.Now;
        Assert.Equal(new Vector3(-mochila.ChargeSpeed, 0f, 0f), dog.cuerpo.Velocity);
        Assert.True(fight.Player.docombo!.perrieando);
        Assert.Equal(mochila.DogHeight, dog.Transform.Position.Y);
        Assert.Equal(mochila.DogDepth, dog.Transform.Position.Z);

        // Switches the close-up on in the middle of the charge and off again: the speed must drop
        // to a third and then return in full, so the slowing may not accumulate or outlive the
        // close-up.
        fight.Hub.idTimeScala = 1;
        Engine.RunFrame();
        Assert.Equal(-mochila.ChargeSpeed / 3f, dog.cuerpo.Velocity.X, 4);
        Assert.Equal(3f, dog.tiempoScala);
        fight.Hub.idTimeScala = 0;
        Engine.RunFrame();
        Assert.Equal(-mochila.ChargeSpeed, dog.cuerpo.Velocity.X, 4);

        // The charge must still be on 0.05 s before its time and over 0.05 s after it, which pins
        // its length to a window of a tenth of a second.
        FightFixture.RunUntil(start, mochila.ChargeTime - 0.05f);
        Assert.Equal(2, dog.idAction);
        FightFixture.RunUntil(start, mochila.ChargeTime + 0.05f);
        Assert.Equal(0, dog.idAction);
        Assert.True(dog.cuerpo.IsKinematic);
        Assert.Equal(Quaternion.Identity, dog.Transform.Rotation);
        // It comes back to its owner's side, and the owner is free again once it has turned.
        Assert.True(Engine.RunUntil(() => MathF.Abs(dog.Transform.Position.X - fight.Player.Transform.Position.X) < 1f, 600), "the dog never came back");
        // The owner's busy flag outlasts the charge itself, so it gets its own wait once the dog
        // is back within one unit.
        Assert.True(Engine.RunUntil(() => !fight.Player.docombo.perrieando, 100), "the owner stayed busy");
    }

    /// <summary>
    /// The owner faces right this time, so the charge runs towards positive x. Petting puts
    /// idAction at 2 while the dog is still sitting, so only the velocity tells the wait from the
    /// charge.
    /// </summary>
    [Fact]
    public void A_petted_dog_sits_a_second_then_charges_at_twelve()
    {
        using var fight = FightFixture.Released(player: DogOwner, opponent: 2);
        var dog = DogOf(fight);
        Face(fight, -1f);
        Engine.RunFrame();
        fight.Player.perroAcariciar();
        Engine.RunFrame();
        float petted = Time.Now;
        // The two offsets mirror each other, one close-up distance on either side of the owner.
        Assert.Equal(-mochila.CloseOffset, dog.offset.X);
        Assert.Equal(mochila.CloseOffset, dog.offset2.X);
        Assert.True(dog.cuerpo!.IsKinematic);
        FightFixture.RunUntil(petted, mochila.SeatTime - 0.05f);
        Assert.Equal(2, dog.idAction);
        Assert.Equal(Vector3.Zero, dog.cuerpo.Velocity);
        FightFixture.RunUntil(petted, mochila.SeatTime + 0.05f);
        Assert.Equal(new Vector3(mochila.PettingChargeSpeed, 0f, 0f), dog.cuerpo.Velocity);
        Assert.True(dog.spActive);
        // In arcade mode the computer aims its dodge at the charging dog until the charge ends.
        Assert.Same(dog.Transform, fight.Ai.superPower);
        // The end is due after the sitting and the charge together, both counted from the petting.
        FightFixture.RunUntil(petted, mochila.SeatTime + mochila.ChargeTime + 0.1f);
        Assert.Null(fight.Ai.superPower);
        Assert.False(dog.spActive);
    }

    /// <summary>
    /// Covers the one step in which the slowing divisor is still 0, against the later steps in
    /// which it is 3.
    /// </summary>
    [Fact]
    public void The_first_follow_step_lands_on_the_target_at_once()
    {
        using var fight = FightFixture.Arena(playerId: DogOwner, opponentId: 2);
        // Set before the dog exists, so the first time-scale check it makes already finds the
        // close-up.
        fight.Hub.idTimeScala = 1;
        // A fresh dog: no time-scale check has set its slowing yet.
        var dog = Component.Instantiate(FighterTemplates.Fighter(DogOwner), new Vector3(-3f, 0.1f, FightFixture.Depth), Quaternion.Identity)
            .GetRequired<warrior>().perroMochi ?? throw new InvalidOperationException("no dog");
        Assert.Equal(0f, dog.tiempoScala);
        var owner = dog.pareman!.Transform;
        float before = dog.Transform.Position.X;
        Assert.True(Engine.RunUntil(() =>
        {
            // Keeps the last position seen while the divisor was still 0, which is where the first
            // step started from; once the divisor changes, the dog has already moved.
            if (dog.tiempoScala == 0f) before = dog.Transform.Position.X;
            return dog.tiempoScala != 0f;
        }, 10), "the dog never stepped");
        float d = owner.Position.X - before;
        // The target is the start plus the follow gain times the distance over one physics step,
        // plus the offset. The owner's position is read after the step, so this holds only while
        // the owner stands still.
        float target = before + MathF.Sign(d) * mochila.FollowGain * MathF.Abs(d) * Time.PhysicsStep + dog.mainOffset.X;
        Assert.Equal(target, dog.Transform.Position.X, 4);
        Assert.Equal(3f, dog.tiempoScala);
        // From then on a close-up eases it a third of the way.
        before = dog.Transform.Position.X;
        long steps = Time.StepCount;
        // A frame may pass without a physics step, so the wait is on the step count: the expected
        // value covers exactly one step.
        Engine.RunUntil(() => Time.StepCount > steps, 10);
        d = owner.Position.X - before;
        target = before + MathF.Sign(d) * mochila.FollowGain * MathF.Abs(d) * Time.PhysicsStep + dog.mainOffset.X;
        // With the divisor at 3, a target 0.3 units away moves the dog 0.1.
        Assert.Equal(before + (target - before) / 3f, dog.Transform.Position.X, 4);
    }

    /// <summary>
    /// Distance zero is the edge case of the follow step: it has no direction, and the dog must
    /// neither drift nor keep a speed.
    /// </summary>
    [Fact]
    public void A_dog_standing_at_its_owners_x_stays_in_place()
    {
        using var fight = FightFixture.Released(player: DogOwner, opponent: 2);
        var dog = DogOf(fight);
        Engine.RunFrames(3);
        var p = dog.Transform.Position;
        float x = fight.Player.Transform.Position.X;
        dog.Transform.Position = new Vector3(x, p.Y, p.Z);
        // The offset is added to the follow target, so any left over would pull the dog away from
        // its owner's x. The comparison below can then be exact.
        dog.mainOffset = dog.offset = dog.offset2 = Vector3.Zero;
        long steps = Time.StepCount;
        Engine.RunUntil(() => Time.StepCount > steps, 10);
        Assert.Equal(x, dog.Transform.Position.X);
        Assert.Equal(0f, dog.interpVelocity);
    }

    [Fact]
    public void The_finishing_charge_shows_its_finish_within_reach_and_dismembers_once()
    {
        using var fight = FightFixture.Released(player: DogOwner, opponent: 2);
        var dog = DogOf(fight);
        Face(fight, -1f);
        // A bare look keeps its triggers, so each step's finish shows.
        var look = new AnimatorController("bareDog");
        look.AddTrigger("finish").AddTrigger("embestida").AddTrigger("sentar").AddTrigger("voltear").AddBool("embistiendo").AddFloat("velo")
            .AddState("idle", "idle", 1f, loop: true).SetDefaultState("idle");
        dog.animator!.Controller = look;
        Engine.RunFrames(30);
        var move = fight.Player.fatalidad!;
        move.comportamientoPerro();
        Assert.Equal(fatalidad.CompanionFinishFollow, dog.velocidadSeguimiento);
        // Puts the dog in the state that leads into the finishing charge; one frame must carry it
        // on to 4 and take its tag away.
        dog.idAction = 3;
        Engine.RunFrame();
        Assert.Equal(4, dog.idAction);
        Assert.Equal("Untagged", dog.Owner.Tag);

        var victim = fight.Opponent.fatalidad!;
        bool struck = false;
        // The victim stands at x 2, so running until x 4 takes the dog up to it and out the other
        // side, and the finish is checked both inside and outside its reach. The 200 frames bound
        // a dog that stalls.
        for (int i = 0; i < 200 && dog.Transform.Position.X < 4f; i++)
        {
            // Nothing in the bare look consumes the trigger, so it is cleared before each frame;
            // finding it set afterwards means that this frame's step set it.
            dog.animator.ResetTrigger("finish");
            long steps = Time.StepCount;
            Engine.RunFrame();
            float gap = MathF.Abs(dog.resta);
            // Slow motion leaves some frames without a step.
            if (Time.StepCount > steps) Assert.Equal(gap < mochila.FinishReach, dog.animator.GetBool("finish"));
            // Until the dog is within strike reach the victim's body must stay whole, and on the
            // first frame within it the body must be gone.
            if (!struck && gap < mochila.StrikeReach)
            {
                struck = true;
                Assert.False(victim.cuerpo!.ActiveSelf);
            }
            else if (!struck)
            {
                Assert.True(victim.cuerpo!.ActiveSelf);
            }
        }
        Assert.True(struck, "the dog never reached the victim");
        // The dog can spend several frames within strike reach, so a dismemberment repeated on
        // each would leave more than one copy of this arm piece.
        Assert.Equal(1, Component.FindAll<stonesExplotions>().Count(s => s.Owner.Name.EndsWith("_brazo1(Clone)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The owner is beaten in the middle of a charge, when the dog has both a speed and a scheduled
    /// end.
    /// </summary>
    [Fact]
    public void A_beaten_owners_dog_turns_sad_and_stops_for_good()
    {
        using var fight = FightFixture.Released(player: DogOwner, opponent: 2);
        var dog = DogOf(fight);
        fight.Player.crearPowerScript2!.OnEnablePower();
        Engine.RunFrames(2);
        fight.PlayerHealth.perroResignacion();
        Engine.RunFrame();
        Assert.Equal(6, dog.idAction);
        Assert.Equal(Vector3.Zero, dog.cuerpo!.Velocity);
        // Stopping the dog is not enough: a charge that runs to its end sets idAction back to 0,
        // while the sad state 6 must last through the four seconds below.
        Assert.False(dog.IsScheduled(nameof(mochila.terminarEnvestida)));
        Engine.RunSeconds(4f);
        Assert.Equal(6, dog.idAction);
    }

    // A charge made as soon as the dog is in the fight, long before its layer's timer, with the
    // owner in its path and the owner's opponent further on: for an owner on either side.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dog_charging_in_its_first_moments_passes_its_owner_and_fells_the_opponent(bool playerOwns)
    {
        using var fight = FightFixture.Versus(mode: 2, player: playerOwns ? DogOwner : 2, opponent: playerOwns ? 2 : DogOwner);
        // Both fighters are in and the opponent's body on its layer, the dog's timer still to come.
        Assert.True(Engine.RunUntil(() => fight.OpponentOrNull?.Owner.Layer == PhysicsLayers.OpponentBody, 200), "the opponent was never bound");
        var owner = playerOwns ? fight.Player : fight.Opponent;
        var other = playerOwns ? fight.Opponent : fight.Player;
        var dog = owner.perroMochi!;
        owner.salud!.muerto = false;
        other.salud!.muerto = false;
        FightFixture.Place(owner, 0f, 0.1f);
        FightFixture.Place(other, 2.5f, 0.1f);
        Engine.RunFrames(3);
        // Behind its owner, charging the way the owner faces: through the owner, on to the other.
        dog.Transform.Position = new Vector3(-1f, mochila.DogHeight, mochila.DogDepth);
        owner.crearPowerScript2!.OnEnablePower();
        // From x -1 the dog must pass 2.5 in this time, 3.5 units in 0.6 s, so it needs an average
        // of almost 6 units a second and cannot be halted by its owner at 0.
        Engine.RunSeconds(0.6f);

        // The timer must still be pending after the charge; had it fired, the run would say
        // nothing about the dog's first moments.
        Assert.True(dog.IsScheduled(nameof(mochila.layerAsig)), "the charge came after the layer's timer");
        Assert.True(dog.Transform.Position.X > 2.5f, $"the dog charged to x {dog.Transform.Position.X:0.00}");
        // Traces a hit to its dog by looking up the parents of the object recorded as the
        // reaction's target, so hits from other sources do not count.
        static bool ByDog(HitReaction r, mochila d) => r.Target.AliveOrNull()?.GetInParents<mochila>() == d;
        Assert.DoesNotContain(owner.salud.Reactions, r => ByDog(r, dog));
        Assert.Contains(other.salud.Reactions, r => ByDog(r, dog));
    }

    /// <summary>
    /// Facing 1 brings the ally in from positive x, running left, with idVolteo 0; facing -1
    /// mirrors both.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(-1f, 1)]
    public void An_ally_strikes_past_its_owner_and_is_gone_four_and_a_half_seconds_later(float facing, int from)
    {
        using var fight = FightFixture.Released(player: AllyOwner, opponent: 2);
        var owner = fight.Player;
        Face(fight, facing);
        // Taken before the ally is activated, because from then on the owner's power origin is the
        // ally's own.
        var hand = owner.podPosition;
        var allyObj = owner.crearPowerScript2!.specialForces[0];
        var ally = allyObj.GetRequired<mochila>();
        allyObj.SetActive(true);
        Assert.Equal(from, ally.idVolteo);
        Assert.Equal(facing * mochila.AllyEntryX, allyObj.Transform.Position.X, 4);
        Assert.Same(ally.podPosition, owner.podPosition);

        float lastResta = float.NaN;
        Assert.True(Engine.RunUntil(() =>
        {
            // Remembers the distance from the last check before the strike, so the bounds below
            // show that the ally struck on first passing the limit and not later.
            if (!ally.matar) lastResta = ally.resta;
            return ally.matar;
        }, 600), "the ally never struck");
        float struck = Time.Now;
        // Turns the signed distance so that past the owner is positive for both directions: with
        // idVolteo 0 the ally strikes once resta falls below minus StrikePast.
        float sign = from == 0 ? -1f : 1f;
        Assert.True(sign * ally.resta > mochila.StrikePast);
        Assert.False(sign * lastResta > mochila.StrikePast);
        Assert.True(owner.docombo!.perrieando);
        Assert.Equal(Vector3.Zero, ally.cuerpo!.Velocity);

        FightFixture.RunUntil(struck, 4.5f - 0.05f);
        Assert.True(allyObj.ActiveSelf);
        FightFixture.RunUntil(struck, 4.5f + 0.05f);
        Assert.False(allyObj.ActiveSelf);
        Assert.False(owner.docombo.perrieando);
        // The owner's powers start from its own hand again.
        Assert.Same(hand, owner.podPosition);
    }

    /// <summary>
    /// A table with one entry makes the choice certain: 0 gives superMove, 1 gives superMove2. An
    /// entry of 2 or an empty table gives no strike trigger, yet the ally must still reach its
    /// strike moment and leave.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1 }, "superMove2")]
    [InlineData(new[] { 0 }, "superMove")]
    [InlineData(new[] { 2 }, "")]
    public void The_table_ally_strikes_as_its_table_says(int[] table, string strike)
    {
        using var fight = FightFixture.Released(player: AllyOwner, opponent: 2);
        var allyObj = fight.Player.crearPowerScript2!.specialForces[0];
        var ally = allyObj.GetRequired<mochila>();
        Assert.Equal(mochila.TableAllyName, allyObj.Name);
        // The table and the bare look go in before activation, so the whole run uses them; the
        // look has no transition that would consume a trigger before it is read.
        ally.posibilidadesMilico = table;
        var look = new AnimatorController("bareAlly");
        look.AddTrigger("superMove").AddTrigger("superMove2").AddBool("corriendo").AddBool("suelo")
            .AddState("idle", "idle", 1f, loop: true).SetDefaultState("idle");
        allyObj.GetRequired<Animator>().Controller = look;
        allyObj.SetActive(true);
        Assert.True(Engine.RunUntil(() => ally.matar, 600), "the ally never struck");
        Assert.Equal(strike == "superMove", ally.animator!.GetBool("superMove"));
        Assert.Equal(strike == "superMove2", ally.animator.GetBool("superMove2"));
        Assert.True(Engine.RunUntil(() => !allyObj.ActiveSelf, 400), "the ally never left");
    }
}
