using static Duelo.Tests.Powers.BeamKit;

namespace Duelo.Tests.Powers;

/// <summary>
/// Beams and clashes in the game's own versus scene, from the buttons on: a beam fired with a
/// fighter's back to either edge of the arena still meets the other's and fights its duel, and
/// whatever ends a clash (the taps' decision, a wall, the ground, the heads' last flight) lets
/// both fighters out of their beam states and walk again.
/// </summary>
public sealed class BeamEndingTests
{
    /// <summary>How soon after a clash's end both fighters must walk again.</summary>
    private const float FreeWithin = 1f;

    // The versus fight past its start, the fighters placed facing each other at these x.
    private static FightFixture Fight(float playerX, float opponentX)
    {
        var fight = FightFixture.Released();
        fight.Place(playerX, opponentX);
        Engine.RunFrames(3);
        return fight;
    }

    // Both fighters press their beam buttons in the same frame (the player's on the touch
    // layer, the computer's in its button field) and the heads fly until they meet.
    private static (poder Player, poder Opponent) Clash(FightFixture fight, string name)
    {
        fight.Player.kiAcumulacion = 450f;
        fight.Opponent.kiAcumulacion = 450f;
        VirtualInput.Press("zuroha");
        fight.Opponent.btnZuro = true;
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        fight.Opponent.btnZuro = false;
        Assert.True(Engine.RunUntil(() => FiredHead(fight.Player) is { colisionP: true } && FiredHead(fight.Opponent) is { colisionP: true }, 300),
            $"{name}: the heads never locked");
        return (FiredHead(fight.Player)!, FiredHead(fight.Opponent)!);
    }

    public static TheoryData<string, float, float> BacksToTheEdges => new()
    {
        { "the player's back to the left edge", -6.05f, -2.6f },
        { "the player's back to the right edge", 6.35f, 2.8f },
        { "the opponent's back to the left edge", -2.6f, -6.05f },
        { "the opponent's back to the right edge", 2.8f, 6.35f },
    };

    [Theory]
    [MemberData(nameof(BacksToTheEdges))]
    public void A_beam_fired_with_a_fighters_back_to_an_edge_makes_a_duel(string name, float playerX, float opponentX)
    {
        using var fight = Fight(playerX, opponentX);
        var (player, opponent) = Clash(fight, name);

        Engine.RunSeconds(2f);
        Assert.True(player.colisionP && opponent.colisionP, $"{name}: the clash is over before its duel");
        Assert.True(player.sfera!.Enabled && opponent.sfera!.Enabled, $"{name}: a head ended itself in the wall");
        Assert.True(fight.Player.clashPower && fight.Opponent.clashPower, $"{name}: a fighter left the clash");
        Assert.True(player.IsScheduled(nameof(poder.concluir)), $"{name}: no duel is running");
    }

    /// <summary>The ways a clash ends.</summary>
    public enum Ending { TapsWin, TapsLose, Wall, Ground, LastFlight }

    [Theory]
    [InlineData(Ending.TapsWin)]
    [InlineData(Ending.TapsLose)]
    [InlineData(Ending.Wall)]
    [InlineData(Ending.Ground)]
    [InlineData(Ending.LastFlight)]
    public void However_a_clash_ends_both_fighters_leave_their_beam_states_and_walk_within_a_second(Ending ending)
    {
        // The last flight ends heads that meet nothing: the arena has no walls.
        using var fight = ending == Ending.LastFlight
            ? FightFixture.Arena(playerX: -1.5f, opponentX: 2f, sides: (hud, _) => TapPrompt(hud))
            : Fight(-1.5f, 1.5f);
        string name = ending.ToString();
        var (player, opponent) = Clash(fight, name);

        switch (ending)
        {
            case Ending.TapsWin:
                Tap(opponent.timesToDefeat + 1);
                break;
            case Ending.Ground:
                player.rigido!.Velocity = new Vector3(0f, -3f, 0f);
                break;
            case Ending.Wall:
            case Ending.LastFlight:
                // Out of the heads' line: the duel's last push sends them past the player.
                FightFixture.Place(fight.Player, fight.Player.Transform.Position.X, fight.Player.Transform.Position.Y, 3f);
                break;
        }

        Assert.True(Engine.RunUntil(() => !player.sfera!.Enabled && !opponent.sfera!.Enabled, 60 * 15), $"{name}: the heads never ended");
        bool playerHit = TookTheBeam(fight.PlayerHealth), opponentHit = TookTheBeam(fight.OpponentHealth);
        Assert.True(playerHit == (ending == Ending.TapsLose), $"{name}: player hit {playerHit}");
        Assert.True(opponentHit == (ending == Ending.TapsWin), $"{name}: opponent hit {opponentHit}");

        foreach (var w in new[] { fight.Player, fight.Opponent })
        {
            string who = $"{name}, {(w == fight.Player ? "player" : "opponent")}";
            Assert.False(w.clashPower || w.zuroha || w.zurohaming, $"{who}: still in a beam state");
            // The one the heads were driven into is down; the other walks.
            if (w == fight.Player ? playerHit : opponentHit) continue;
            Assert.True(WalksWithin(w, FreeWithin), $"{who}: does not walk within {FreeWithin} s");
        }
    }

    /// <summary>The ways a beam that meets no other ends.</summary>
    public enum LoneEnding { Wall, Ground, Lifetime }

    [Theory]
    [InlineData(LoneEnding.Wall)]
    [InlineData(LoneEnding.Ground)]
    [InlineData(LoneEnding.Lifetime)]
    public void However_a_lone_beam_ends_both_fighters_walk_within_a_second(LoneEnding ending)
    {
        // The lifetime ends a head that meets nothing: the arena has no walls. Toward the wall,
        // the opponent stands beyond the player, out of the beam's line.
        using var fight = ending == LoneEnding.Lifetime
            ? FightFixture.Arena(playerX: -1.5f, opponentX: 2f)
            : Fight(ending == LoneEnding.Wall ? 4.8f : -1.5f, ending == LoneEnding.Wall ? 6.2f : 1.5f);
        string name = ending.ToString();
        var o = fight.Opponent.Transform.Position;
        FightFixture.Place(fight.Opponent, o.X, o.Y, 3f);
        Engine.RunFrames(2);
        fight.Player.kiAcumulacion = 450f;
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        Assert.True(Engine.RunUntil(() => FiredHead(fight.Player) is { sfera.Enabled: true }, 120), $"{name}: no beam");
        var head = FiredHead(fight.Player)!;
        if (ending == LoneEnding.Ground) head.rigido!.Velocity = new Vector3(0f, -3f, 0f);

        Assert.True(Engine.RunUntil(() => !head.sfera!.Enabled || !head.Owner.ActiveSelf, 60 * 6), $"{name}: the head never ended");
        Assert.True(head.colisionConAlgo == (ending == LoneEnding.Wall), $"{name}: the head touched a wall {head.colisionConAlgo}");
        foreach (var w in new[] { fight.Player, fight.Opponent })
            Assert.True(WalksWithin(w, FreeWithin), $"{name}, {(w == fight.Player ? "player" : "opponent")}: does not walk within {FreeWithin} s");
    }

    // The heads were driven into this fighter: its intake took them as a big power.
    private static bool TookTheBeam(saludWarrior health) => FightFixture.Reactions(health).Contains(nameof(saludWarrior.bigCollision2));

    // Held towards the middle of the arena, the fighter walks off within the time: the
    // player's on the touch layer's stick, the computer's by its direction buttons' fields (its
    // decisions, which the round call switches on, would write those fields over, so they are
    // held off for the check).
    private static bool WalksWithin(warrior w, float seconds)
    {
        float from = w.Transform.Position.X;
        float towards = from > 0f ? -1f : 1f;
        bool walked = false;
        int frames = (int)MathF.Ceiling(seconds / Engine.DefaultFrameTime);
        for (int i = 0; i < frames && !walked; i++)
        {
            if (w.idPlayerAsig == HitProtocol.PlayerSide) VirtualInput.SetAxis("Horizontal", towards);
            else
            {
                if (player2Manipulator.player2.AliveOrNull()?.Get<player2IA>() is { } ai) ai.Enabled = false;
                w.btnKi = false;
                (w.btnLeft, w.btnRigh) = (towards < 0f, towards > 0f);
            }
            Engine.RunFrame();
            walked = MathF.Abs(w.Transform.Position.X - from) > 0.1f;
        }
        if (w.idPlayerAsig == HitProtocol.PlayerSide) VirtualInput.SetAxis("Horizontal", 0f);
        else (w.btnLeft, w.btnRigh) = (false, false);
        return walked;
    }
}
