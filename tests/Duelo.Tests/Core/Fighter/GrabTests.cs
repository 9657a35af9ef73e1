namespace Duelo.Tests.Core.Fighter;

/// <summary>The grab special on the player's fighter in the arena: the catch by its hit box, the pin, the carry and the release.</summary>
public sealed class GrabTests
{
    // The grab as a move's template holds it: the script on the fighter, a marker ahead of it and
    // the hit box reaching the opponent a little way off, all off until the clip switches them on.
    private sealed record Grab(specialMoveScript Script, specialMoveCollision Box, SceneObject Marker)
    {
        public static Grab On(warrior a, bool pinDead = true, bool carry = false)
        {
            var script = a.Owner.Add<specialMoveScript>(s =>
            {
                s.Enabled = false;
                s.permitirModoDead = pinDead;
            });
            var marker = a.Owner.CreateChild("enemyPos");
            marker.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            script.enemyPos = marker;
            var hit = a.Owner.CreateChild("specialBox");
            hit.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(-1f, 0.6f, 0f);
                b.Size = new Vector3(2f, 1.2f, 0.6f);
                b.Enabled = false;
            });
            var box = hit.Add<specialMoveCollision>(c =>
            {
                c.Enabled = false;
                c.specialMoveScript = script;
                c.war = a;
                c.specialAgarre = carry;
            });
            return new Grab(script, box, marker);
        }

        /// <summary>The move's clip switches the grab on.</summary>
        public void Start()
        {
            Script.Enabled = true;
            Box.Enabled = true;
        }

        /// <summary>The move's clip ends: the grab switches off.</summary>
        public void End()
        {
            Box.Enabled = false;
            Script.Enabled = false;
        }
    }

    // The blows' trigger is set, or the fighter's clips have already taken it into the blows.
    private static bool BlowsStarted(warrior a) =>
        a.animator!.GetBool(specialMoveScript.BlowsTrigger) || a.animator.PlayingClip() == SpecialMoveContent.GrabBlows;

    [Fact]
    public void The_hit_box_catches_the_opponent_and_the_release_frees_it()
    {
        using var arena = FightFixture.Arena(0f, 1.5f);
        var a = arena.Player;
        var v = arena.Opponent;
        var grab = Grab.On(a);

        grab.Start();
        Assert.True(v.lokedBreaker, "the victim cannot break out of the grab");
        Engine.RunFrames(3);

        Assert.Equal(1, grab.Script.idGetEnemy);
        Assert.True(grab.Box.listo);
        Assert.True(BlowsStarted(a), "the blows start");
        Assert.True(v.salud!.muerto, "pinned, the victim lets other hits pass");
        Assert.Equal(grab.Marker.Transform.Position.X, v.Transform.Position.X, 4);
        Assert.Equal(v.specialPosY, v.Transform.Position.Y, 4);
        Assert.True(arena.Hub.noRetroceder);

        // The move's own blow lands on the pinned victim.
        float life = arena.OpponentLife;
        grab.Script.activarColisionEntreSuperPowerSpecialYenemigo();
        Assert.True(arena.OpponentLife < life, "the move's blow hurt the pinned victim");

        grab.End();
        Assert.False(v.salud.muerto, "released, the victim takes hits again");
        Assert.Equal(0, grab.Script.idGetEnemy);
        Assert.Equal(0, a.docombo!.nume);
        Assert.False(arena.Hub.noRetroceder);
        Assert.True(v.lokedBreaker, "the breaker stays locked a moment");
        Engine.RunSeconds(1.1f);
        Assert.False(v.lokedBreaker);
    }

    [Theory]
    // Released, the victim counts as knocked out when it did before the pin; emptied under the pin, it is knocked out at the release.
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_victim_knocked_out_in_the_grab_stays_out_after_the_release(bool outBefore, bool lethalInGrab, bool outAfter)
    {
        using var arena = FightFixture.Arena(0f, 1.5f);
        var v = arena.Opponent;
        var grab = Grab.On(arena.Player);
        v.salud!.muerto = outBefore;

        grab.Start();
        Engine.RunFrames(3);
        Assert.Equal(1, grab.Script.idGetEnemy);
        if (lethalInGrab) FightFixture.KnockOut(v);
        Engine.RunFrame();
        grab.End();

        string name = $"out before {outBefore}, lethal in grab {lethalInGrab}";
        Assert.True(outAfter == v.salud.muerto, name);
        // A life emptied under the pin is the player's round once the grab lets go.
        Assert.True(lethalInGrab == arena.Hub.p1V, name + ": knockout");
    }

    [Fact]
    public void A_blocked_catch_chips_the_opponent_and_never_pins_it()
    {
        using var arena = FightFixture.Arena(0f, 1.5f);
        var v = arena.Opponent;
        var grab = Grab.On(arena.Player);
        float life = arena.OpponentLife;
        v.bloqueando = true;

        grab.Start();
        Engine.RunFrame();
        v.bloqueando = true;
        Engine.RunFrames(2);

        Assert.True(grab.Box.listo);
        Assert.Equal(0, grab.Script.idGetEnemy);
        Assert.False(BlowsStarted(arena.Player), "no blows after a block");
        Assert.True(arena.OpponentLife < life, "the block still chips");
        Assert.False(v.salud!.muerto);
    }

    [Fact]
    public void A_carried_victim_is_held_high_and_the_blows_start_at_the_arena_edge()
    {
        using var arena = FightFixture.Arena(0f, 1.5f);
        var a = arena.Player;
        var v = arena.Opponent;
        var grab = Grab.On(a, carry: true);

        grab.Start();
        Engine.RunFrames(3);
        Assert.Equal(1, grab.Script.idTipoGetEnemie);
        Assert.True(a.animator!.GetBool(specialMoveScript.CarryBool));
        Assert.Equal(v.specialPosY + specialMoveScript.CarryLift, v.Transform.Position.Y, 4);
        Assert.Equal(specialMoveScript.CarryDepth, v.Transform.Position.Z, 4);
        Assert.False(BlowsStarted(a), "no blows before the edge");

        // The attacker, facing +x, passes the edge.
        arena.Place(specialMoveScript.CarryEdgeRight + 0.1f, specialMoveScript.CarryEdgeRight + 0.9f);
        Engine.RunFrame();
        Assert.True(BlowsStarted(a), "the blows start at the edge");
        Engine.RunSeconds(0.1f);
        Assert.True(grab.Script.attackBegin);
        Assert.False(a.animator.GetBool(specialMoveScript.CarryBool));
        Assert.True(v.salud!.muerto, "still pinned until the grab ends");

        grab.End();
        Assert.False(grab.Script.attackBegin);
    }
}
