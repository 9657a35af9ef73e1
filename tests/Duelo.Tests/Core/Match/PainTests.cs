namespace Duelo.Tests.Core.Match;

/// <summary>The strong-pain and big-power reactions, through contacts in the arena.</summary>
public sealed class PainTests
{
    [Theory]
    // The strong pain costs its 2 with the extra damage, once (the dispatch row adds nothing), and
    // pushes the victim away from the attacker by (2, 1). Blocked: the block chip instead, and the
    // same push, which also slides the blocker back.
    [InlineData(true, false, 2.5f, -2f, 0.6f)]  // the player's fighter recovers after its strong-pain clip
    [InlineData(true, true, 0.58f, -2f, 0.6f)]
    [InlineData(false, false, 2.5f, 2f, 0.7f)]  // the opponent after 0.7 s
    [InlineData(false, true, 0.58f, 2f, 0.7f)]
    public void A_strong_pain_costs_life_pushes_the_victim_away_and_only_the_players_fighter_gets_a_hit_stop(bool onPlayer, bool blocked, float cost, float vx, float recovery)
    {
        using var arena = HudKit.Arena();
        HudKit.FightCall();
        Engine.RunFrames(2);
        var victim = onPlayer ? arena.Player : arena.Opponent;
        if (blocked && onPlayer)
        {
            // The player blocks by its own rule: warned, the stick held away from the opponent.
            victim.ataqueEnemigo = true;
            VirtualInput.SetAxis("Horizontal", -1f);
            Engine.RunFrames(2);
            Assert.True(victim.bloqueando);
        }
        else victim.bloqueando = blocked;
        float player = arena.PlayerLife, opponent = arena.OpponentLife;

        FightFixture.Strike(victim, onPlayer ? "cenemigo2" : "comboStrong");
        float hit = Time.Now;

        Assert.Equal(onPlayer ? player - cost : player, arena.PlayerLife, 4);
        Assert.Equal(onPlayer ? opponent : opponent - cost, arena.OpponentLife, 4);
        Assert.Equal(vx, victim.body!.Velocity.X, 3);
        Assert.Equal(1f, victim.body.Velocity.Y, 3);
        Assert.Equal(blocked, victim.retroceder);
        Assert.Equal(onPlayer ? 0.1f : 1.2f, Time.Scale);
        Assert.Equal(!blocked, victim.salud!.golpeado);
        Assert.True(victim.salud.IsScheduled(nameof(saludWarrior.normalidad)));

        // The hit-stop lasts 0.05 s of game time.
        Engine.RunSeconds(hit + 0.06f - Time.Now);
        Assert.Equal(1.2f, Time.Scale);
        Engine.RunSeconds(hit + recovery - 0.04f - Time.Now);
        Assert.True(victim.salud.IsScheduled(nameof(saludWarrior.normalidad)));
        Assert.Equal(!blocked, victim.salud.golpeado);
        Engine.RunSeconds(hit + recovery + 0.04f - Time.Now);
        Assert.False(victim.salud.golpeado);
        Assert.False(victim.salud.IsScheduled(nameof(saludWarrior.normalidad)));
    }

    [Fact]
    public void A_strong_pain_on_the_opponent_starts_the_computers_pain_behaviour_again()
    {
        using var arena = HudKit.Arena();
        HudKit.FightCall();
        Engine.RunFrames(2);
        var side2 = player2Manipulator.player2!;
        Assert.Same(side2.stateMachine, player2StateMAchine.player2Machine);

        FightFixture.Strike(arena.Opponent, "comboStrong");

        Assert.True(side2.painScript!.Enabled);
        Assert.Same(side2.painScript, side2.stateMachine!.actualState);
    }

    [Theory]
    // A big power costs 3 × 1.5 and the extra damage; blocked, 0.8 and the block chip, each with the extra.
    [InlineData(false, 5f, 1f, 2f)]
    [InlineData(true, 1.88f, 1f, 0f)]
    public void A_big_power_throws_an_unguarded_fighter_down_and_slides_a_blocking_one(bool blocked, float cost, float vx, float vy)
    {
        using var arena = HudKit.Arena();
        HudKit.FightCall();
        Engine.RunFrames(2);
        var victim = arena.Opponent;
        victim.bloqueando = blocked;
        float before = arena.OpponentLife;
        int stops = 0;
        var listener = SceneObject.Create("beams").Add<BeamListener>();
        listener.Stopped = () => stops++;

        FightFixture.Strike(victim, "zuro");

        Assert.Equal(before - cost, arena.OpponentLife, 4);
        Assert.Equal(vx, victim.body!.Velocity.X, 3);
        Assert.Equal(vy, victim.body.Velocity.Y, 3);
        Assert.Equal(0f, victim.body.Velocity.Z, 3);
        Assert.Equal(1, stops); // every beam in the scene stops
        Assert.Equal(!blocked, victim.salud!.golpeado);
        Assert.Equal(!blocked, victim.animator!.GetBool("avatido"));
        Assert.Equal(!blocked, victim.salud.IsScheduled(nameof(saludWarrior.levantar)));
        if (!blocked)
        {
            Assert.False(victim.ensuelo);
            Assert.Equal(0f, victim.hitDistance);
            Engine.RunSeconds(0.31f);
            Assert.Equal(victim.salud.hitDistance, victim.hitDistance);
        }
    }

    [Theory]
    [InlineData(0, "vePain", false)] // the basic look, with the basic pain's small blood at the neck
    [InlineData(1, "vePain2", true)] // the strong look, with big blood
    public void The_finishing_moves_pain_shows_the_look_and_blood_and_shakes_without_damage_or_push(int id, string clip, bool bigBlood)
    {
        using var arena = HudKit.Arena();
        var victim = arena.OpponentHealth;
        float before = arena.OpponentLife;
        var shakes = SceneObject.Create("shakes").Add<ShakeListener>();

        victim.dolorFunction(id, basicPain: id == 0);
        Engine.RunFrames(2);

        Assert.Equal(clip, arena.Opponent.animator.PlayingClip());
        var pools = poolObject.Current!;
        var shown = Assert.Single(bigBlood ? pools.bigBloodList! : pools.normalBloodList!, b => b.ActiveSelf);
        Assert.Equal(bigBlood ? arena.Opponent.Transform.Position.Y : victim.cabeza!.Position.Y, shown.Transform.Position.Y, 3);
        Assert.Equal([0.1f], shakes.Times);
        Assert.Equal(before, arena.OpponentLife);
        Assert.Equal(0f, arena.Opponent.body!.Velocity.X, 3);
        Assert.False(victim.IsScheduled(nameof(saludWarrior.normalidad)));
    }

    private sealed class ShakeListener : Component
    {
        public readonly List<float> Times = [];

        protected override void OnCreate() => NotificationCenter.AddObserver(this, "ShakeEnemie");

        public void ShakeEnemie(Notification n) => Times.Add((float)n.Data!);
    }

    private sealed class BeamListener : Component
    {
        public Action? Stopped;

        protected override void OnCreate() => NotificationCenter.AddObserver(this, "destroySuperPowers");

        public void destroySuperPowers() => Stopped?.Invoke();
    }
}
