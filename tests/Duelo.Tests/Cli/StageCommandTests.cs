using Duelo.Cli;
using Duelo.Tests.Stages;

namespace Duelo.Tests.Cli;

/// <summary><c>duelo stage N</c> and the stage-level scenes it opens.</summary>
public class StageCommandTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_worlds_stage_level_loads_in_stage_mode_and_runs_without_errors(int world)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", world.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path, "--frames", "120");

        Assert.True(run.Code == ExitCodes.Ok, $"world {world}: {run}");
        Assert.Contains($"scene {StageScene.Name(world)}: 120 frames", run.Output);
        Assert.Contains(", 0 errors", run.Output);
        Assert.Equal(0, estadoApp.estApp!.idModoDeJuego);
        Assert.Equal(world, estadoApp.estApp.mundoSeleccionado);
    }

    [Theory]
    [InlineData(60, false)]  // before the player reaches the first place: waiting out of play
    [InlineData(700, true)]  // woken by the camera trigger
    public void Its_placed_enemies_wait_out_of_play_until_the_trigger_wakes_them_into_their_entry_state(int frames, bool awake)
    {
        using var folder = new TempDataFolder();
        RunnerKit.Run("stage", "0", "--data-dir", folder.Path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var placed = Component.FindAll<stateMachine>(includeInactive: true).Where(m => m.Owner.Name.Contains("_placed", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, placed.Count);
        Assert.All(placed, m =>
        {
            Assert.True(m.Enabled == awake && m.Owner.ActiveInHierarchy == awake, $"{m.Owner.Name}: in play at frame {frames}");
            if (awake) Assert.NotNull(m.actualState);
            else Assert.True(m.GetRequired<saludMalotes>().muerto, $"{m.Owner.Name} waits marked dead");
        });
        Assert.Equal(2 * StageScene.PooledEnemies, poolObjectEnemies.poolEnemies!.PolList!.Count);
        Assert.True(warrior.Twarrior.IsAlive());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    public void The_stage_autopilot_fights_through_the_places_by_kills_and_beats_the_medium_boss_to_the_victory(int world, int seed)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", world.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autopilot", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, $"world {world}: {run}");
        var lines = run.OutputLines;
        // The course is printed as it is met: the marker passed, the volumes, the damage zone, the
        // lamps, the rock; the way on goes down the shaft, a free fall that ends in its fall zone,
        // which puts the fighter back on the far side; the gaps are jumped, not fallen into.
        foreach (var course in new[]
        {
            "checkpoint checkMarker passed (1)", "volume showSigns (action 7) done, off", "damage zone damageZone entered",
            "lampLighter: object 5 shown", "fallingRock: landed", "free fall starts in caidaLibre", "player falls at x",
            "player back at (", "checkpoint checkMarker passed (3)",
        })
            Assert.True(lines.Any(l => l.Contains(course, StringComparison.Ordinal)), $"world {world}: \"{course}\" missing");
        var layout = StageLayout.Of(world);
        var shaftFar = (layout.ShaftX + StageLayout.ShaftWidth + StageCourse.RespawnFromEdge).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(lines, l => l.Contains($"player back at ({shaftFar}, 0.10, 0.50)", StringComparison.Ordinal));
        // The gaps are jumped: their fall zones never put the fighter back past them, and every
        // fall out of the level is down the shaft.
        foreach (float gap in layout.GapX)
        {
            var gapFar = (gap + StageLayout.GapWidth + StageCourse.RespawnFromEdge).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.DoesNotContain(lines, l => l.Contains($"player back at ({gapFar}, 0.10, 0.50)", StringComparison.Ordinal));
        }
        foreach (var fall in lines.Where(l => l.Contains("player falls at x ", StringComparison.Ordinal)))
        {
            float x = float.Parse(fall[(fall.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(x >= layout.ShaftX && x <= layout.ShaftX + StageLayout.ShaftWidth + 1f, $"world {world}: {fall}, not down the shaft");
        }
        int Index(string text) => Array.FindIndex(lines, l => l.Contains(text, StringComparison.Ordinal));
        string[] milestones =
        [
            "place 0: the view holds", "place 0: cleared", "go arrow shown", "place 1: the view holds",
            "place 1: cleared", "place 2: the view holds", "place 2: cleared", "place 3: the view holds",
            "special enemies: 4 out", "medium boss awake", "medium boss mediumBoss: hit for",
            // The first world's boss is joined half-way by a second one; both must fall.
            .. world == 0
                ? (string[])["medium boss mediumBoss: entrance starts", "medium boss mediumBoss: entrance over", "medium boss mediumBoss2: beaten"]
                : ["medium boss mediumBoss: beaten"],
            "victory screen shown",
        ];
        int last = -1;
        foreach (var m in milestones)
        {
            int at = Index(m);
            Assert.True(at > last, $"world {world}: \"{m}\" missing or out of order");
            last = at;
        }
        // Each place was cleared by its quota of kills: 22, 15 and 13.
        Assert.True(lines.Count(l => l.Contains("] kill ", StringComparison.Ordinal)) >= 22 + 15 + 13, $"world {world}: kills");
        // The crowd fights back: in the first place (no meteors yet) the player's life also falls
        // at moments no shot reaches it.
        static string Stamp(string line) => line[..(line.IndexOf(']', StringComparison.Ordinal) + 1)];
        var firstPlace = lines[Index("place 0: the view holds")..Index("place 0: cleared")];
        var shotStamps = firstPlace.Where(l => l.Contains("reached the player", StringComparison.Ordinal)).Select(Stamp).ToHashSet();
        Assert.True(firstPlace.Any(l => l.Contains("] player life ", StringComparison.Ordinal) && !shotStamps.Contains(Stamp(l))),
            $"world {world}: no enemy blow reached the player in the first place");
        Assert.Contains(", 0 errors", run.Output);
        Assert.Equal("result: the player won the level", lines[^2]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_stage_timeline()
    {
        // Each run in a fresh data folder: the first run's saves would change the second's start.
        using var folder1 = new TempDataFolder();
        using var folder2 = new TempDataFolder();
        string[] args = ["stage", "0", "--autopilot", "--seed", "4", "--frames", "3000", "--data-dir"];
        var first = RunnerKit.Run([.. args, folder1.Path]);
        var second = RunnerKit.Run([.. args, folder2.Path]);

        Assert.Contains("place 1: the view holds", first.Output);
        Assert.Equal(first.Output, second.Output);
    }

    [Theory]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("x")]
    public void A_world_without_a_stage_level_stops_with_a_usage_error(string world)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", world, "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.UsageError, $"world {world}: {run}");
        Assert.Contains("a world from 0 to 2", run.ErrorLines[0]);
    }

    // The summary says how the level stands, as a fight's does: a fighter left standing idle is
    // beaten by the first place's crowd, and a short run ends with the level still on.
    [Theory]
    [InlineData(new[] { "--inputs", "{idle}" }, "result: the player was beaten")]
    [InlineData(new[] { "--frames", "300" }, "result: undecided, the level was still on")]
    public void A_stage_runs_summary_says_whether_the_level_was_won_or_lost(string[] choices, string result)
    {
        using var folder = new TempDataFolder();
        string idle = Path.Join(folder.Path, "idle.txt");
        File.WriteAllText(idle, "# nothing pressed\n");

        var run = RunnerKit.Run(["stage", "1", .. choices.Select(c => c.Replace("{idle}", idle, StringComparison.Ordinal)), "--data-dir", folder.Path]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Equal(result, run.OutputLines[^2]);
    }
}
