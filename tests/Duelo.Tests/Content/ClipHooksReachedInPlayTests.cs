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

    // The rounds every character plays: each plays the player's side once per round, against the
    // character that many places further on the roster, each fight from its own seed, the
    // player driven by the autopilot or by nobody. The idle round lets the computer play out its
    // own choices (its transformation, its specials, its finishing moves); the autopilot's gives
    // the player's side its moves and the computer a fight to answer.
    private static readonly (int Offset, bool Autopilot, ulong Seed)[] s_rounds =
    [
        (1, true, 75_100),
        (1, false, 75_300),
    ];

    // Then, for each hook a side has not reached yet, fights of the characters whose clips call
    // it, on that side, against the next characters in turn, from seeds of their own, until it
    // is reached: some hooks come only from one character's special after its transformation,
    // which a fight gives now and then.
    private const int ExtraTries = 12;
    private const ulong ExtraSeed = 75_500;

    // Hooks that every character's clips call but only some characters' play can reach, with
    // those characters: the extra fights for such a hook go to them alone.
    private static readonly Dictionary<string, int[]> s_reachedOnlyBy = new(StringComparer.Ordinal)
    {
        // Every fighter's controller holds the demon form's super special; only the demon enters it.
        [nameof(saludWarrior.creardeamonsPows)] = [FighterDemonForm.DemonCharacter],
    };

    [Fact]
    public void Every_clip_hook_is_reached_by_play_from_each_side_that_may_use_it()
    {
        var hooks = ClipHookCounter.ContentHooks();
        using var counter = new ClipHookCounter();
        int count = FighterTemplates.Count, fights = 0;
        var errors = new List<string>();
        void Fight(int player, int opponent, bool autopilot, ulong seed)
        {
            using var data = new TempDataFolder();
            var fight = autopilot
                ? new FightOptions(Player: player, Opponent: opponent, Autopilot: true)
                : new FightOptions(Player: player, Opponent: opponent, InputsFile: RunnerKit.Shipped("idle.inputs"));
            var result = FightRunner.Run(fight, new RunnerOptions(seed, data.Path), TextWriter.Null);
            fights++;
            if (result.Errors.Count > 0) errors.Add($"{player} against {opponent}, seed {seed}: {result.Errors[0]}");
        }

        foreach (var (offset, autopilot, seed) in s_rounds)
            for (int player = 0; player < count; player++)
                Fight(player, (player + offset) % count, autopilot, seed + (ulong)player);
        for (int attempt = 0; attempt < ExtraTries; attempt++)
        {
            var missing = Missing(hooks, counter);
            if (missing.All(m => m.Length == 0)) break;
            for (int side = 0; side < Sides.Length; side++)
                foreach (string hook in missing[side])
                {
                    int[] owners = s_reachedOnlyBy.GetValueOrDefault(hook) ?? [.. hooks[hook]];
                    int own = owners[attempt % owners.Length], other = (own + 1 + attempt) % count;
                    ulong seed = ExtraSeed + (ulong)(attempt * count + own);
                    // The autopilot plays the player's side; against the computer's, nobody does.
                    if (side == ClipHookCounter.PlayerSide) Fight(own, other, autopilot: true, seed);
                    else Fight(other, own, autopilot: false, seed);
                }
        }
        Assert.True(errors.Count == 0, "fights ended in engine errors:\n" + string.Join('\n', errors));

        output.WriteLine($"{fights} fights");
        foreach (string hook in hooks.Keys)
            output.WriteLine($"{hook}: player {counter.Count(ClipHookCounter.PlayerSide, hook)}, computer {counter.Count(ClipHookCounter.OpponentSide, hook)}");
        var left = Missing(hooks, counter);
        var faults = new List<string>();
        for (int side = 0; side < Sides.Length; side++)
        {
            var excluded = s_mayNotUse[side];
            string[] barred = [.. excluded.Keys.Where(h => counter.Count(side, h) > 0)];
            string[] stale = [.. excluded.Keys.Where(h => !hooks.ContainsKey(h))];
            if (left[side].Length > 0) faults.Add($"{Sides[side]} never reached, in {fights} fights: {string.Join(", ", left[side])}");
            if (barred.Length > 0) faults.Add($"{Sides[side]} reached hooks it may not use: {string.Join(", ", barred)}");
            if (stale.Length > 0) faults.Add($"{Sides[side]}'s exclusions name hooks no clip calls: {string.Join(", ", stale)}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static readonly string[] Sides = ["the player's side", "the computer's side"];

    // For each side, the hooks it may use that it has not reached.
    private static string[][] Missing(SortedDictionary<string, SortedSet<int>> hooks, ClipHookCounter counter) =>
        [.. Enumerable.Range(0, Sides.Length).Select(side =>
            hooks.Keys.Where(h => !s_mayNotUse[side].ContainsKey(h) && counter.Count(side, h) == 0).ToArray())];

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
