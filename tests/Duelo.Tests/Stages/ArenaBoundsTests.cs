/*
 * Runs the tournament and tutorial scenes frame by frame and samples them from inside the
 * predicates given to Engine.RunUntil. Open prepares the app, loads the scene and returns the
 * fighter once it is released; each test then steers it, knocks it out or only watches. A
 * predicate that returns false throughout makes RunUntil spend its whole frame budget, which turns
 * it into a sampling loop.
 */
namespace Duelo.Tests.Stages;

/// <summary>
/// The tournament's arena and the tutorial's level as the game ships them: the fighter held
/// against either end stays on the floor, the tournament is fought against its waves alone (no
/// turret), and once its match is decided no wave drops in behind the result.
/// </summary>
public sealed class ArenaBoundsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        // The virtual stick is static state: left held, it would go on steering the fighter of the
        // next test.
        VirtualInput.ReleaseAll();
        _folder.Dispose();
    }

    private static warrior Open(string scene)
    {
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        // The mode has to be on the app before the load, so that the scene starts with it; the
        // tutorial keeps the mode it was launched with.
        if (scene == TournamentScene.Name) app.idModoDeJuego = GameModes.Tournament;
        SceneManager.LoadNow(scene);
        return StageLevelStart.RunToRelease();
    }

    [Theory]
    [InlineData(TournamentScene.Name, 1f)]
    [InlineData(TournamentScene.Name, -1f)]
    [InlineData(TutorialScene.Name, -1f)]
    public void The_fighter_held_against_the_end_of_the_floor_stays_on_it(string scene, float stick)
    {
        var player = Open(scene);
        VirtualInput.SetAxis("Horizontal", stick);
        float lowest = float.MaxValue, farthest = 0f;
        float spawnX = player.Transform.Position.X;
        Engine.RunUntil(() =>
        {
            var p = player.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            // Multiplying by the stick makes progress positive in either direction: from x 0 to x
            // -5 with stick -1 gives 5.
            farthest = MathF.Max(farthest, (p.X - spawnX) * stick);
            return false;
        }, 60 * 25);

        // A fighter that never moved would also stay on the floor, so the walk itself is checked
        // first.
        Assert.True(farthest > 4f, $"{scene}, stick {stick}: the fighter walked only {farthest:0.00}");
        Assert.True(lowest > -0.5f, $"{scene}, stick {stick}: the fighter fell off the floor, down to y {lowest:0.00}");
        var bounds = limites.Limits;
        Assert.NotNull(bounds);
        Assert.InRange(player.Transform.Position.X, bounds.minX, bounds.maxX);
    }

    [Fact]
    public void The_tournament_has_no_turret_and_nothing_shoots_before_the_first_wave()
    {
        Open(TournamentScene.Name);
        int shots = 0;
        var balls = new List<balaredonda>();
        var energy = new List<basicEnemiePoder>();
        Engine.RunUntil(() =>
        {
            Component.FindAll(balls);
            Component.FindAll(energy);
            // The sum grows on each sample, so one ball alive for ten samples adds ten; only zero
            // has a clear meaning here.
            shots += balls.Count(b => b.Owner.ActiveInHierarchy) + energy.Count(e => e.Owner.ActiveInHierarchy);
            // Stops 0.1 s short of the first wave, whose own shots would otherwise be counted.
            return Time.Now >= tournament.FirstInterval - 0.1f;
        }, 60 * 20);

        Assert.Empty(Component.FindAll<staticEnemie>(includeInactive: true));
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Once_the_tournament_is_lost_no_wave_drops_in_behind_the_result()
    {
        var player = Open(TournamentScene.Name);
        var t = tournament.tour!;
        int InPlay() => new[] { t.firstEnemiesList, t.secondEnemiesList, t.thirdEnemiesList }.Sum(l => l.Count(e => e.IsAlive && e.ActiveInHierarchy));

        // The first knockout loses a round, the second the match.
        FightFixture.RunUntil(FightFixture.KnockOut(player), 6f);
        // The next round has its own release, so the fighter to knock out is fetched again rather
        // than kept from the first round.
        player = StageLevelStart.RunToRelease();
        FightFixture.KnockOut(player);
        Engine.RunFrames(2);
        Assert.True(estadoJuego.estJuego!.p2V2, "the second knockout did not decide the match");

        int before = InPlay();
        int most = before;
        Engine.RunUntil(() =>
        {
            // Keeps the peak, not the last count, so an enemy that drops in and is gone before the
            // end still shows. It starts at the count in play when the match was decided, which
            // may be above zero.
            most = Math.Max(most, InPlay());
            return false;
        }, (int)(4 * tournament.FirstInterval * 60));
        Assert.True(most == before, $"{most - before} enemies dropped in after the match was decided");
        Assert.True(victoryOrLoose.VictoryOrLoose is { IsActiveAndEnabled: true }, "no result screen");
    }
}
