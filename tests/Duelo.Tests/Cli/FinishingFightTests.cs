using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// With finishing moves on, <c>duelo fight</c> plays the finish window: the winner's finishing
/// move runs on the beaten fighter, the timeline names it, and the result screen follows it.
/// </summary>
public class FinishingFightTests
{
    private static string Fight(FightOptions fight, ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var result = FightRunner.Run(fight, new RunnerOptions(seed, folder.Path), output);
        string text = output.ToString();
        Assert.True(result.ExitCode == 0, text[^Math.Min(text.Length, 2000)..]);
        Assert.Contains(", 0 errors", text);
        return text;
    }

    // The lines appear in this order, each after the one before.
    private static void InOrder(string text, params string[] lines)
    {
        int at = 0;
        foreach (var line in lines)
        {
            int found = text.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' not found after position {at}");
            at = found + line.Length;
        }
    }

    [Theory]
    [InlineData(0, "finishing move 0 (decapitation)", "fatalitie1", null)]
    [InlineData(1, "finishing move 1 (flying decapitation)", "fatalitie2", null)]
    [InlineData(2, "finishing move 10 (quartering)", "fatalitie10", null)]
    [InlineData(3, "finishing move 14 (throw and tear)", "fatalitieTipa3Begin", "fatalitieTipa3End")]
    // The gut strike renumbers itself on its first step and goes on as the series of hits: the
    // timeline still names the move the fighter holds.
    [InlineData(7, "finishing move 5 (gut strike)", "fatalitie6", "fatalityHits")]
    [InlineData(11, "finishing move 9 (the companion's finish)", "comportamientoPerro", null)]
    public void The_autopilot_walks_in_and_finishes_the_beaten_opponent_then_the_result_shows(int player, string named, string first, string? last)
    {
        string text = Fight(new FightOptions(Player: player, Autopilot: true), seed: 1);
        InOrder(text, "knockout: opponent beaten", "finish window: open: player performs", "ui: button fatalityButton pressed",
            $"finishing move: {first}", $"player: {named} on the opponent", last is null ? "" : $"finishing move: {last}", "announcer: it's over", "knockout: result shown", "result: the player won the match");
    }

    [Fact]
    public void A_finishing_move_bleeds_its_own_splashes()
    {
        string text = Fight(new FightOptions(Autopilot: true), seed: 1);
        // The swapped pools hold the finishing variants; only once all of them are in play does
        // a pool grow by the ordinary splash.
        string finish = text[text.IndexOf("finish window: open", StringComparison.Ordinal)..];
        var splashes = finish.Split('\n').Where(l => l.Contains("particles: play bigBlood", StringComparison.Ordinal)).ToList();
        Assert.True(splashes.Count > 8, $"{splashes.Count} big splashes in the finish");
        Assert.All(splashes.Take(8), l => Assert.EndsWith("particles: play bigBloodShadow(Clone)", l));
    }

    [Fact]
    public void The_computer_that_beats_the_player_may_finish_it()
    {
        // The player's side stands idle, so the computer beats it.
        string text = Fight(new FightOptions(InputsFile: EndScreenScriptTests.Shipped("idle.inputs"), RunFight: 8), seed: 3);
        InOrder(text, "knockout: player beaten", "knockout: opponent's finishing decision 1", "finish window: open: opponent performs",
            "finishing move: fatalitie1", "opponent: finishing move 0 (decapitation) on the player", "knockout: result shown",
            "result: the opponent won the match");
    }

    // On the pit stage the autopilot throws the beaten opponent in with its big hit from the band.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(11, 0, 1)]
    [InlineData(20, 0, 1)]
    public void On_the_pit_stage_the_player_throws_the_beaten_opponent_into_the_pit(int player, int opponent, int seed)
    {
        string text = Fight(new FightOptions(Player: player, Opponent: opponent, Autopilot: true, Stage: PitStage.Id), seed: (ulong)seed);
        InOrder(text, "finish window: open: player performs", "reaction activarPitFatality",
            "player: the pit finishing move on the opponent", "_scream", "finishing move: fatalidadPit",
            "announcer: it's over", "knockout: result shown", "result: the player won the match");
        Assert.Contains($"stage: {PitStage.Id} volcan(Clone)", text);
        Assert.DoesNotContain("fatalityButton pressed", text);
        Assert.DoesNotContain("player: finishing move ", text);
    }

    // The computer that chose to finish walks in and performs its own move on the pit stage as
    // on any other (the idle player loses). A tower's final boss, which wins with no finish
    // window, is none of them.
    [Theory]
    // (The computer draws whether to finish at all; each row's seed is one where it does.)
    [InlineData(0, 0, 1, "finishing move 0 (decapitation)")]
    [InlineData(0, 3, 2, "finishing move 14 (throw and tear)")]
    [InlineData(0, 21, 3, "finishing move 7 (chest tear)")]
    public void On_the_pit_stage_the_computer_performs_its_own_finishing_move(int player, int opponent, int seed, string named)
    {
        // An empty input file: the player's side stands idle.
        string idle = Path.GetTempFileName();
        string text;
        try
        {
            text = Fight(new FightOptions(Player: player, Opponent: opponent, InputsFile: idle, Stage: PitStage.Id), seed: (ulong)seed);
        }
        finally
        {
            File.Delete(idle);
        }
        InOrder(text, "finish window: open: opponent performs", "announcer: finishing move", $"opponent: {named} on the player",
            "announcer: it's over", "knockout: result shown", "result: the opponent won the match");
        Assert.Contains($"stage: {PitStage.Id} volcan(Clone)", text);
        Assert.DoesNotContain("pit finishing move", text);
    }

    // The random stage draws the pit's stage too, and its pit works there.
    [Fact]
    public void The_random_stage_mode_may_draw_the_pit_stage_and_throw_the_beaten_fighter_in()
    {
        string text = Fight(new FightOptions(Mode: Duelo.Core.GameModes.RandomBossStage, Autopilot: true), seed: 38);
        Assert.Contains($"stage: {PitStage.Id} volcan(Clone)", text);
        InOrder(text, "finish window: open: player performs", "player: the pit finishing move on the opponent",
            "finishing move: fatalidadPit", "knockout: result shown", "result: the player won the match");
    }
}
