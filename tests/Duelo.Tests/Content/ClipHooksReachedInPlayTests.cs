using Duelo.Cli;
using Duelo.Tests.Cli;
using Xunit.Abstractions;

namespace Duelo.Tests.Content;

/// <summary>
/// Play reaches every hook the fighters' clips call, from each side that may use it: whole
/// versus fights as the runner plays them, every character on either side, the player's side
/// driven by the runner's autopilot or standing idle and the opponent's by the computer's own
/// choices. The hooks are read from the content's clips as they stand, so a hook a clip names
/// later is checked with the rest.
/// </summary>
public sealed class ClipHooksReachedInPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// The hooks a side may not use, each with its reason. A hook here that the side reaches, or
    /// that no clip names any more, fails the test as well.
    /// </summary>
    private static readonly Dictionary<string, string>[] s_mayNotUse =
    [
        // The player's side.
        new(StringComparer.Ordinal)
        {
        },
        // The computer's side.
        new(StringComparer.Ordinal)
        {
        },
    ];

    // One round: each character plays the player's side once, against the character that many
    // places further on the roster, from its own seed; the autopilot or nobody drives the
    // player. The idle rounds let the computer play out its own choices to the end (its
    // transformation, its specials, its finishing moves); the autopilot's rounds give the
    // player's side its moves and the computer a fight to answer.
    private static readonly (int Offset, bool Autopilot, ulong Seed)[] s_rounds =
    [
        (1, true, 75_100),
        (5, true, 75_200),
        (1, false, 75_300),
        (7, false, 75_400),
    ];

    [Fact]
    public void Every_clip_hook_is_reached_by_play_from_each_side_that_may_use_it()
    {
        var hooks = ClipHookCounter.ContentHooks();
        using var counter = new ClipHookCounter();
        int count = FighterTemplates.Count;
        var errors = new List<string>();
        foreach (var (offset, autopilot, seed) in s_rounds)
        {
            for (int player = 0; player < count; player++)
            {
                int opponent = (player + offset) % count;
                using var data = new TempDataFolder();
                var fight = autopilot
                    ? new FightOptions(Player: player, Opponent: opponent, Autopilot: true)
                    : new FightOptions(Player: player, Opponent: opponent, InputsFile: EndScreenScriptTests.Shipped("idle.inputs"));
                var result = FightRunner.Run(fight, new RunnerOptions(seed + (ulong)player, data.Path), TextWriter.Null);
                if (result.Errors.Count > 0) errors.Add($"{player} against {opponent}, seed {seed + (ulong)player}: {result.Errors[0]}");
            }
        }
        Assert.True(errors.Count == 0, "fights ended in engine errors:\n" + string.Join('\n', errors));

        foreach (string hook in hooks)
            output.WriteLine($"{hook}: player {counter.Count(ClipHookCounter.PlayerSide, hook)}, computer {counter.Count(ClipHookCounter.OpponentSide, hook)}");
        var faults = new List<string>();
        string[] sides = ["the player's side", "the computer's side"];
        for (int side = 0; side < sides.Length; side++)
        {
            var excluded = s_mayNotUse[side];
            string[] missing = [.. hooks.Where(h => !excluded.ContainsKey(h) && counter.Count(side, h) == 0)];
            string[] barred = [.. excluded.Keys.Where(h => counter.Count(side, h) > 0)];
            string[] stale = [.. excluded.Keys.Where(h => !hooks.Contains(h))];
            if (missing.Length > 0) faults.Add($"{sides[side]} never reached: {string.Join(", ", missing)}");
            if (barred.Length > 0) faults.Add($"{sides[side]} reached hooks it may not use: {string.Join(", ", barred)}");
            if (stale.Length > 0) faults.Add($"{sides[side]}'s exclusions name hooks no clip calls: {string.Join(", ", stale)}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Counting_the_hooks_changes_nothing_the_fight_has_the_same_state_after_every_frame()
    {
        string Hashes(bool counted)
        {
            using var counter = counted ? new ClipHookCounter() : null;
            using var data = new TempDataFolder();
            using var text = new StringWriter();
            // The demon against the explosion's owner: both transform and fire their specials.
            FightRunner.Run(new FightOptions(Player: SpecialAttackTemplates.ExplosionCharacter, Opponent: FighterDemonForm.DemonCharacter, Autopilot: true),
                new RunnerOptions(75_500, data.Path, Frames: 3000, HashEvery: 1), text);
            return string.Join('\n', text.ToString().Split('\n').Where(l => l.Contains("] hash: ", StringComparison.Ordinal)));
        }

        string plain = Hashes(counted: false);
        Assert.NotEmpty(plain);
        Assert.Equal(plain, Hashes(counted: true));
    }
}
