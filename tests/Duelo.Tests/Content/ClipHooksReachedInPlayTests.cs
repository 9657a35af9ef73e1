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
    /// The hooks a side may not use, by name, each with its reason: a hook that only one side's
    /// fighter can have (a part of the HUD, an input style) or that the rules keep from one side.
    /// A hook named here that the side does reach, or that no clip calls any more, fails the test
    /// too, so the table says no more than play does. Both fighters play the same clips and
    /// every hook they call works on either side, so neither side has an entry today.
    /// </summary>
    private static readonly Dictionary<string, string>[] s_mayNotUse =
    [
        // The player's side.
        new(StringComparer.Ordinal),
        // The computer's side.
        new(StringComparer.Ordinal),
    ];

    // One round: each character plays the player's side once, against the character that many
    // places further on the roster, each fight from its own seed; the autopilot or nobody drives
    // the player. The idle rounds let the computer play out its own choices (its
    // transformation, its specials, its finishing moves); the autopilot's give the player's side
    // its moves and the computer a fight to answer. Rounds are played in order until every hook
    // either side may use has been reached, so the last ones are there for the rarer hooks (a
    // special of one character after its transformation) and usually go unplayed.
    private static readonly (int Offset, bool Autopilot, ulong Seed)[] s_rounds =
    [
        (1, true, 75_100),
        (1, false, 75_300),
        (5, true, 75_200),
        (7, false, 75_400),
        (3, true, 75_600),
        (11, false, 75_700),
        (9, true, 75_800),
        (2, false, 75_900),
    ];

    [Fact]
    public void Every_clip_hook_is_reached_by_play_from_each_side_that_may_use_it()
    {
        var hooks = ClipHookCounter.ContentHooks();
        using var counter = new ClipHookCounter();
        int count = FighterTemplates.Count, played = 0;
        var errors = new List<string>();
        foreach (var (offset, autopilot, seed) in s_rounds)
        {
            if (played > 0 && Missing(hooks, counter).All(m => m.Length == 0)) break;
            played++;
            for (int player = 0; player < count; player++)
            {
                int opponent = (player + offset) % count;
                ulong fightSeed = seed + (ulong)player;
                using var data = new TempDataFolder();
                var fight = autopilot
                    ? new FightOptions(Player: player, Opponent: opponent, Autopilot: true)
                    : new FightOptions(Player: player, Opponent: opponent, InputsFile: EndScreenScriptTests.Shipped("idle.inputs"));
                var result = FightRunner.Run(fight, new RunnerOptions(fightSeed, data.Path), TextWriter.Null);
                if (result.Errors.Count > 0) errors.Add($"{player} against {opponent}, seed {fightSeed}: {result.Errors[0]}");
            }
        }
        Assert.True(errors.Count == 0, "fights ended in engine errors:\n" + string.Join('\n', errors));

        output.WriteLine($"{played} rounds of {count} fights");
        foreach (string hook in hooks)
            output.WriteLine($"{hook}: player {counter.Count(ClipHookCounter.PlayerSide, hook)}, computer {counter.Count(ClipHookCounter.OpponentSide, hook)}");
        var missing = Missing(hooks, counter);
        var faults = new List<string>();
        for (int side = 0; side < Sides.Length; side++)
        {
            var excluded = s_mayNotUse[side];
            string[] barred = [.. excluded.Keys.Where(h => counter.Count(side, h) > 0)];
            string[] stale = [.. excluded.Keys.Where(h => !hooks.Contains(h))];
            if (missing[side].Length > 0) faults.Add($"{Sides[side]} never reached: {string.Join(", ", missing[side])}");
            if (barred.Length > 0) faults.Add($"{Sides[side]} reached hooks it may not use: {string.Join(", ", barred)}");
            if (stale.Length > 0) faults.Add($"{Sides[side]}'s exclusions name hooks no clip calls: {string.Join(", ", stale)}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static readonly string[] Sides = ["the player's side", "the computer's side"];

    // For each side, the hooks it may use that it has not reached.
    private static string[][] Missing(SortedSet<string> hooks, ClipHookCounter counter) =>
        [.. Enumerable.Range(0, Sides.Length).Select(side =>
            hooks.Where(h => !s_mayNotUse[side].ContainsKey(h) && counter.Count(side, h) == 0).ToArray())];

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
