using System.Globalization;
using System.Text.RegularExpressions;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The autopilot's versus play against the easy tower's hardest floors: it blocks the super move
/// it sees wound up, and it strikes from where its punch reaches, so it beats the quick grabbing
/// opponent of the tower's sixth floor.
/// </summary>
public partial class AutopilotVersusTests
{
    private const int CrusherId = 4, CrusherFloor = 5, GrabberId = 5, GrabberFloor = 6;

    [Theory]
    [InlineData(16)]
    [InlineData(20)]
    public void A_super_move_wound_up_while_the_player_stands_free_is_blocked(int seed)
    {
        string[] lines = Fight(CrusherId, CrusherFloor, seed).Split('\n');
        string player = "", opponent = "";
        bool armed = false;
        var blows = new List<string>();
        foreach (var line in lines)
        {
            if (Transition().Match(line) is { Success: true } m)
            {
                if (m.Groups[1].Value == "player") player = m.Groups[2].Value;
                else
                {
                    opponent = m.Groups[2].Value;
                    armed = opponent == "super move 1" && player is "standing" or "walking";
                }
                continue;
            }
            if (!armed || Blow().Match(line) is not { Success: true } blow) continue;
            // The first blow on the player during the move: a blocked one costs only the block's chip.
            armed = false;
            blows.Add(line);
            Assert.True(float.Parse(blow.Groups[1].Value, CultureInfo.InvariantCulture) < 1f, $"seed {seed}: struck through the guard: {line}");
        }
        Assert.NotEmpty(blows);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_autopilot_beats_the_quick_grabbing_opponent_of_the_sixth_floor(int seed)
    {
        string fight = Fight(GrabberId, GrabberFloor, seed);

        Assert.Contains("\nresult: the player won the match", fight, StringComparison.Ordinal);
    }

    private static string Fight(int opponent, int floor, int seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        FightRunner.Run(new FightOptions(Opponent: opponent, RunFight: floor, Autopilot: true), new RunnerOptions((ulong)seed, folder.Path), output);
        return output.ToString();
    }

    [GeneratedRegex(@"^\[ *[0-9.]+\] (player|opponent): [a-z0-9 ,-]+ -> ([a-z0-9 ,-]+) at x ")]
    private static partial Regex Transition();

    [GeneratedRegex(@"^\[ *[0-9.]+\] player: hit for ([0-9.]+),")]
    private static partial Regex Blow();
}
