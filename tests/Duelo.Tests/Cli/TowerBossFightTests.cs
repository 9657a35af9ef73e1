using System.Globalization;
using System.Text.RegularExpressions;

namespace Duelo.Tests.Cli;

/// <summary>
/// An arcade fight against a tower's final boss as the runner plays it: an idle player beaten by
/// each boss takes the boss-loss path (no knockout call, no finish window, nothing called after
/// the blow, the lose screen 2 s later and the boss named on the result line), a player who beats
/// one takes the final-boss defeat, and any other opponent keeps the plain deciding knockout.
/// </summary>
public partial class TowerBossFightTests
{
    private const string BossLoss = "knockout: player beaten by the boss";

    // Every tower's final boss, each against another player from a seed of its own.
    public static TheoryData<int, int, ulong> Bosses => new()
    {
        { 3, 8, 151_003 },
        { 0, 12, 151_012 },
        { 5, 13, 151_013 },
        { 16, 14, 151_014 },
        { 21, 22, 151_022 },
    };

    private static RunnerRun Fight(params string[] more)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run(["fight", "--data-dir", folder.Path, .. more]);
        Assert.True(run.Code == Duelo.Cli.ExitCodes.Ok, run.ToString());
        return run;
    }

    private static string[] Idle(int player, int opponent, ulong seed, string mode = "2") =>
        ["--player", Text(player), "--opponent", Text(opponent), "--seed", Text(seed), "--mode", mode, "--inputs", RunnerKit.Shipped("idle.inputs")];

    private static string Text(ulong n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The game time a journal line was written at ("[  6695  104.807s] ...").
    private static float At(string line) =>
        float.Parse(JournalTime().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\[\s*\d+\s+([\d.]+)s\]")]
    private static partial Regex JournalTime();

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_tower_boss_that_beats_an_idle_player_ends_the_fight_on_the_boss_loss_path(int player, int boss, ulong seed)
    {
        var lines = Fight(Idle(player, boss, seed)).OutputLines;

        string row = $"player {player} against {boss}, seed {seed}";
        int blow = Array.FindIndex(lines, l => l.EndsWith(BossLoss, StringComparison.Ordinal));
        Assert.True(blow >= 0, $"{row}: no boss-loss blow");
        Assert.DoesNotContain(lines, l => l.EndsWith("knockout: player beaten", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("finish window", StringComparison.Ordinal));
        var after = lines[(blow + 1)..];
        Assert.DoesNotContain(after, l => l.Contains("] announcer: ", StringComparison.Ordinal));
        Assert.DoesNotContain(after, l => l.Contains("finishing move", StringComparison.Ordinal));

        Assert.Contains(after, l => l.EndsWith("ui: text textTitulo = \"you lose!\"", StringComparison.Ordinal));
        string shown = Assert.IsType<string>(after.FirstOrDefault(l => l.EndsWith("knockout: result shown", StringComparison.Ordinal)));
        Assert.InRange(At(shown) - At(lines[blow]), 1.98f, 2.02f);
        Assert.Contains("result: the tower's final boss beat the player; points earned 0, total 0", lines);
    }

    [Fact]
    public void A_tower_boss_beaten_by_the_autopilot_ends_on_the_final_boss_defeat_with_no_finish_window()
    {
        var lines = Fight("--player", "3", "--opponent", "8", "--seed", "160077").OutputLines;

        string blow = Assert.Single(lines, l => l.EndsWith("knockout: final boss beaten", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("finish window", StringComparison.Ordinal));
        string shown = Assert.Single(lines, l => l.EndsWith("knockout: result shown", StringComparison.Ordinal));
        Assert.InRange(At(shown) - At(blow), 3.23f, 3.27f);
        Assert.Contains(lines, l => l.EndsWith("ui: text textTitulo = \"winner\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("result: the player beat the tower's final boss; points earned ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 1, "2", 151_001)]   // an arcade opponent that is no tower's boss
    [InlineData(3, 8, "12", 151_008)]  // a tower's boss on a random boss stage, where the hub marks no boss
    public void Any_other_fight_lost_by_an_idle_player_keeps_the_plain_deciding_knockout(int player, int opponent, string mode, ulong seed)
    {
        var lines = Fight(Idle(player, opponent, seed, mode)).OutputLines;

        Assert.DoesNotContain(lines, l => l.EndsWith(BossLoss, StringComparison.Ordinal));
        int blow = Array.FindIndex(lines, l => l.EndsWith("knockout: player beaten", StringComparison.Ordinal));
        Assert.True(blow >= 0, "no deciding knockout");
        Assert.Contains(lines[(blow + 1)..], l => l.Contains("] announcer: knockout (", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("result: the opponent won the match", StringComparison.Ordinal));
    }
}
