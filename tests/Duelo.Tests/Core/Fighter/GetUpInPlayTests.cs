using Duelo.Tests.Content;

namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The get-up in the real boss fight scene, the boss held so that none of its follow-ups lifts
/// the fighter: the slam from above gets its victim up by the launches' own timer, also right
/// after a strong pain, whose end would otherwise leave it lying; and a second get-up chain's
/// poll runs in the get-up clip as anywhere, while the clip's own poll as it starts is held.
/// </summary>
public sealed class GetUpInPlayTests
{
    // The player's fighter standing on the ground beside the held boss.
    private static BossFixture Standing(int world)
    {
        var fight = BossFixture.Open(world).Hold();
        fight.Place(0f, 2f);
        FightFixture.Land(fight.Player);
        return fight;
    }

    // The gap from the strong pain to the slam (none: the slam alone), in each world's fight.
    [Theory]
    [InlineData(0, float.NaN)]
    [InlineData(1, 0.17f)]
    [InlineData(2, 0.17f)]
    [InlineData(2, 0.4f)]
    public void A_fighter_slammed_down_gets_up_by_the_launches_timer_even_right_after_a_strong_pain(int world, float gap)
    {
        var fight = Standing(world);
        var player = fight.Player;
        var salud = player.salud!;
        if (!float.IsNaN(gap))
        {
            FightFixture.Strike(player, salud.strongpainHit);
            Assert.Contains(nameof(saludWarrior.StandarStrongPain), FightFixture.Reactions(salud));
            FightFixture.RunUntil(Time.Now, gap);
        }

        FightFixture.Strike(player, HitProtocol.SpecialBadHit);
        float slam = Time.Now;
        Assert.True(salud.golpeado && player.animator!.GetBool(FighterParameters.Avatido), "the slam did not throw the fighter down");

        // Down on the ground well before the 1 s test, it gets up a quarter second after it.
        FightFixture.RunUntil(slam, saludWarrior.GetUpTimer + saludWarrior.GetUpDelay - 0.05f);
        Assert.True(salud.golpeado, "the hit state ended before the get-up timer, with the fighter still down");
        FightFixture.RunUntil(slam, saludWarrior.GetUpTimer + saludWarrior.GetUpDelay + 0.05f);
        Assert.False(salud.golpeado, "the slam's victim is still in its hit state");
        Assert.False(player.animator.GetBool(FighterParameters.Avatido), $"the slam's victim still lies, in {player.animator.PlayingClip()}");

        BossFixture.Run(1f);
        float x = player.Transform.Position.X;
        VirtualInput.SetAxis("Horizontal", -1f);
        BossFixture.Run(1f);
        VirtualInput.SetAxis("Horizontal", 0f);
        Assert.True(x - player.Transform.Position.X > 0.5f, $"the fighter stayed at x {x:0.00} in {player.animator.PlayingClip()}");
    }

    // The second chain's poll, made while the first chain's get-up clip plays: one a timer
    // armed, or the boss's own call as its power rain stops.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_get_up_poll_in_the_get_up_clip_arms_its_get_up_while_the_clip_s_own_poll_is_held(bool rainEnds)
    {
        var fight = Standing(0);
        var player = fight.Player;
        var salud = player.salud!;
        using var hooks = new ClipHookCounter();
        FightFixture.Strike(player, HitProtocol.SpecialHit3);
        Assert.True(Engine.RunUntil(() => player.animator.PlayingClip() == warrior.GetUpClip, 60 * 8), $"never got up, clip {player.animator.PlayingClip()}");
        Engine.RunFrame();
        Assert.Equal(1, hooks.Count(ClipHookCounter.PlayerSide, nameof(warrior.levantar)));
        Assert.False(salud.IsScheduled(nameof(saludWarrior.trueLevantar)), "the get-up clip's own poll armed a second get-up");

        if (rainEnds)
        {
            var rain = fight.Specials.scriptSpecialAttack!;
            rain.Enabled = true;
            rain.Enabled = false;
        }
        else
        {
            salud.Schedule(nameof(saludWarrior.levantar), 0.1f);
            FightFixture.RunUntil(Time.Now, 0.12f);
        }
        Assert.Equal(warrior.GetUpClip, player.animator.PlayingClip());
        Assert.True(salud.IsScheduled(nameof(saludWarrior.trueLevantar)), "the poll in the get-up clip armed no get-up");
        FightFixture.RunUntil(Time.Now, saludWarrior.GetUpDelay + 0.03f);
        Assert.False(salud.IsScheduled(nameof(saludWarrior.trueLevantar)), "the second get-up never ran");
    }
}
