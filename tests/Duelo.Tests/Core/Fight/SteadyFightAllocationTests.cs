using Duelo.Cli;

namespace Duelo.Tests.Core.Fight;

/// <summary>
/// A fight under way allocates nothing a frame: fighters trading blows (reactions, sparks,
/// blood, camera shakes, sounds and combo counts), and a versus fight with the runner's
/// autopilot against the computer opponent. This checks bytes on the test thread, not speed:
/// timing belongs to the benchmarks. The journal is muted as a measured fight mutes it: its
/// lines are text made per line.
/// </summary>
public class SteadyFightAllocationTests
{
    private static void Muted(Action measure)
    {
        Journal.Enabled = false;
        try { measure(); }
        finally { Journal.Enabled = true; }
    }

    [Fact]
    public void Fighters_trading_blows_allocate_nothing()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        var player = arena.Player;
        var opponent = arena.Opponent;
        // One attack box per victim, moved onto its body and switched on for a blow, as a
        // fighter's own punch box comes and goes.
        SceneObject Box(warrior victim)
        {
            var box = SceneObject.Create("golpe");
            box.Tag = victim.salud!.normalPainHit;
            box.Layer = PhysicsLayers.AttackBox;
            box.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.2f, 0.2f, 0.2f);
            });
            box.SetActive(false);
            return box;
        }
        var onPlayer = Box(player);
        var onOpponent = Box(opponent);

        void Blow(warrior victim, SceneObject box)
        {
            var p = victim.Transform.Position;
            box.Transform.Position = new Vector3(p.X, p.Y + FightFixture.BodyHeight, p.Z);
            box.SetActive(true);
            Engine.RunFrame();
            box.SetActive(false);
            // Long enough for the pain to pass and contacts to count again.
            Engine.RunFrames(40);
        }

        // The two take turns, so the camera shakes come from both fighters in turn.
        void Exchanges(int count)
        {
            for (int i = 0; i < count; i++)
            {
                arena.Place(0f, 2f);
                Blow(opponent, onOpponent);
                arena.Place(0f, 2f);
                Blow(player, onPlayer);
            }
        }

        int reactions = 0;
        Muted(() =>
        {
            Exchanges(10); // first blows, list growth and JIT out of the way
            int before = player.salud!.ReactionsRecorded + opponent.salud!.ReactionsRecorded;
            Assert.Equal(0L, Allocations.LeastOf(() => Exchanges(5)));
            reactions = player.salud.ReactionsRecorded + opponent.salud.ReactionsRecorded - before;
        });

        Assert.Empty(Engine.Errors);
        // Each blow hands on its reactions (the pain, its sound, spark and blood): it landed.
        Assert.True(reactions >= 2 * 5 * Allocations.Windows, $"only {reactions} reactions over {2 * 5 * Allocations.Windows} blows");
    }

    [Fact]
    public void A_versus_fight_frame_allocates_nothing()
    {
        const ulong seed = 1;
        const int warmUp = 600, window = 100;
        long least = -1;
        void Fight(bool measured)
        {
            using var fight = FightFixture.Versus(mode: GameModes.Arcade, player: 0, opponent: 1, seed: seed);
            var autopilot = new Autopilot(seed);
            void Run(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    autopilot.BeforeFrame();
                    Engine.RunFrame();
                }
            }
            Muted(() =>
            {
                Run(warmUp);
                if (measured) least = Allocations.LeastOf(() => Run(window));
                else Run(Allocations.Windows * window);
            });
            Assert.Empty(Engine.Errors);
            Assert.True(fight.Player.salud!.ReactionsRecorded + fight.Opponent.salud!.ReactionsRecorded > 0, "nobody was hit");
        }

        // A first fight runs the same paths once, so the runtime's first-time work (compiling,
        // loading types, resolving methods by name) is done before the measured one.
        Fight(measured: false);
        Fight(measured: true);
        Assert.Equal(0L, least);
    }
}
