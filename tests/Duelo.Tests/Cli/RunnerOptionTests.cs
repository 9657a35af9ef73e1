/*
 * Runs the command line in process through RunnerKit.Run and compares exit codes, messages and
 * help with the exact words a user should read. Bad values and malformed lines must stop with an
 * error, values at the ends of a range must play a short fight whose printed lines show the
 * choices taken, and help must state the limits and defaults. The expected texts repeat the
 * runner's own wording, so a changed range, default or option list has to be changed here as well.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// Every option value is checked before anything runs: a bad one stops with exit code 2 and one
/// line that names the option and what it accepts, in words, never a type name or a stack trace.
/// </summary>
public class RunnerOptionTests
{
    /// <summary>
    /// The rows take different ways of being wrong: no number at all, a fraction, a number too
    /// large for 32 bits (99999999999), one step past a limit (1000001, 23, 13) and one below it
    /// (-1, or 0 where counting starts at 1). Modes 0 and 3 are known numbers that fight does not
    /// play, so their messages give the reason instead of only the list. An expected text may be
    /// just a part of the line, as the shortened mode lists are.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc", "--frames accepts a whole number of frames from 0 to 1000000")]
    [InlineData("--frames", "1.5", "--frames accepts a whole number of frames from 0 to 1000000")]
    [InlineData("--frames", "99999999999", "--frames accepts a whole number of frames from 0 to 1000000")]
    [InlineData("--frames", "1000001", "--frames accepts a whole number of frames from 0 to 1000000")]
    [InlineData("--frames", "-1", "--frames accepts a whole number of frames from 0 to 1000000")]
    [InlineData("--seed", "abc", "--seed accepts a whole number from 0 to 18446744073709551615")]
    [InlineData("--seed", "-3", "--seed accepts a whole number from 0 to 18446744073709551615")]
    [InlineData("--player", "23", "--player accepts a character id from 0 to 22")]
    [InlineData("--player", "-1", "--player accepts a character id from 0 to 22")]
    [InlineData("--opponent", "99", "--opponent accepts a character id from 0 to 22")]
    [InlineData("--opponent", "kumas", "--opponent accepts a character id from 0 to 22")]
    [InlineData("--mode", "3", "3 (online) is not played by fight: online play exists only in the menus")]
    [InlineData("--mode", "0", "0 (stage levels) is not played by fight: the stage levels are played by 'duelo stage N'")]
    [InlineData("--mode", "online", "--mode accepts 1 (tournament), 2 (arcade), 5 (survival), 6 (training), 12 (random boss stage) or boss (got 'online'): 3 (online) is not played by fight: online play")]
    [InlineData("--mode", "4", "--mode accepts 1 (tournament), 2 (arcade), 5 (survival), 6 (training), 12 (random boss stage)")]
    [InlineData("--mode", "13", "--mode accepts 1 (tournament), 2 (arcade)")]
    [InlineData("--run-fight", "0", "--run-fight accepts a fight of the run from 1 to 12")]
    [InlineData("--run-fight", "13", "--run-fight accepts a fight of the run from 1 to 12")]
    [InlineData("--run-fight", "x", "--run-fight accepts a fight of the run from 1 to 12")]
    [InlineData("--hash-every", "0", "--hash-every accepts a frame count from 1 to 1000000")]
    public void A_bad_value_stops_before_anything_runs_with_one_line_naming_the_option(string option, string value, string expected)
    {
        using var folder = new TempDataFolder();

        // A value such as -1 begins with a dash and must still be read as the option's value, not
        // as another option, because the message has to quote it back as (got '-1').
        var run = RunnerKit.Run("fight", "--data-dir", folder.Path, option, value);

        Assert.True(run.Code == ExitCodes.UsageError, $"{option} {value}: {run}");
        Assert.Equal("", run.Output);
        Assert.Empty(folder.Entries()); // nothing ran: no save was read or written
        // Only the first line carries the message; a hint to try the help may follow it.
        string line = run.ErrorLines[0];
        Assert.StartsWith("duelo: ", line);
        Assert.Contains(expected, line);
        Assert.Contains($"(got '{value}')", line);
        Assert.DoesNotContain("System.", run.Error);
        // This looks for stack trace lines, but it also bars the plain word "at" between spaces,
        // so the wording of these messages has to do without it.
        Assert.DoesNotContain(" at ", run.Error);
    }

    /// <summary>
    /// Ids 0 and 22 are the two ends of the range, and each is played once on either side. The
    /// training row uses the same id twice because its opponent is not chosen: the opponent line
    /// must then show the player's id, 3.
    /// </summary>
    [Theory]
    [InlineData(0, 22, 2)]
    [InlineData(22, 0, 12)]
    [InlineData(11, 5, 2)]
    [InlineData(3, 3, 6)]
    [InlineData(7, 19, 12)]
    public void The_values_at_the_ends_of_each_range_and_every_played_mode_play_with_both_fighters(int player, int opponent, int mode)
    {
        using var folder = new TempDataFolder();

        // Training's opponent is the dummy of the player's own fighter: --opponent is refused there.
        string[] choice = mode == Duelo.Core.GameModes.Training ? [] : ["--opponent", $"{opponent}"];
        // In training the spread of choice adds nothing, so --opponent is absent from the line.
        // 240 frames are enough for the start lines and the summary without playing the match out.
        var run = RunnerKit.Run(["fight", "--frames", "240", "--data-dir", folder.Path, "--player", $"{player}", .. choice, "--mode", $"{mode}"]);

        Assert.True(run.Code == ExitCodes.Ok, $"{player}/{opponent}/{mode}: {run}");
        // No --seed is given, so this also holds the default seed at 1.
        Assert.Contains($"fight: mode {mode}, seed 1", run.OutputLines);
        // Both parts must be on the same line, and the commas round the id keep 2 from matching
        // 22.
        Assert.Contains(run.OutputLines, l => l.StartsWith("player: ", StringComparison.Ordinal) && l.Contains($", character {player}, side 0,", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, l => l.StartsWith("opponent: ", StringComparison.Ordinal) && l.Contains($", character {opponent}, side 1,", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names are written in mixed case on purpose: "Training" and "ARCADE" must be accepted
    /// like "survival". The run then prints the mode's number, not the name it was given.
    /// </summary>
    [Theory]
    [InlineData("survival", 5, "survivalScene")]
    [InlineData("Training", 6, "bversusFightSceneTestys")]
    [InlineData("ARCADE", 2, "bversusFightSceneTestys")]
    public void A_mode_may_be_named_and_plays_in_its_own_scene(string name, int mode, string scene)
    {
        using var folder = new TempDataFolder();

        var run = RunnerKit.Run("fight", "--frames", "120", "--data-dir", folder.Path, "--mode", name);

        Assert.True(run.Code == ExitCodes.Ok, $"{name}: {run}");
        Assert.Contains($"fight: mode {mode}, seed 1", run.OutputLines);
        // Training and arcade share a scene, so this line alone does not tell them apart; the mode
        // number checked above does.
        Assert.Contains(run.OutputLines, l => l.StartsWith($"scene {scene}: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_states_the_real_defaults_the_ranges_and_what_a_frame_is()
    {
        var run = RunnerKit.Run("fight", "--help");

        Assert.Equal(ExitCodes.Ok, run.Code);
        // A null separator splits at any white space, so joining the words with single spaces
        // undoes the line wrapping and indenting of the help. Without this, a sentence broken over
        // two lines would not be found.
        string help = string.Join(" ", run.Output.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // The numbers fit together: 1/60 s times a time scale of 1.2 gives 0.02 s of game time.
        Assert.Contains("A frame is one step of the game: 1/60 s of the engine's clock, times the game's time scale in game time (0.02 s in a fight).", help);
        Assert.Contains("Default: fight plays to the result screen (a match at most 40000 frames, the tournament 80000, a boss fight 25200, survival until 20000 pass without an opponent beaten), stage until its victory screen or the player's defeat (at most 40000), run plays 600, play plays its script to the end (at most 200000 frames beyond its waits).", help);
        Assert.Contains("0 to 1000000", help);
        Assert.Contains("Character id of the player's fighter, 0 to 22 (default: 0).", help);
        Assert.Contains("Game mode: 1 (tournament), 2 (arcade), 5 (survival), 6 (training), 12 (random boss stage) (default: 2), or the name survival, training, arcade or tournament.", help);
        Assert.Contains("--run-fight", help);
        foreach (string option in new[] { "--record", "--inputs", "--json", "--hash-every", "--autopilot" })
            Assert.Contains(option, help);
        // 600 frames is the default of run, not of fight, so fight's help must not show it as the
        // default of --frames.
        Assert.DoesNotContain("(default: 600)", help);
    }

    // What each command's help promises is what it does: where a run ends, which options it takes
    // and which choices --stage refuses.
    [Theory]
    [InlineData("stage", "Without --frames it plays until the level's victory screen shows or the player's fighter is beaten", "medium boss")]
    [InlineData("tutorial", "--inputs", "--record")]
    [InlineData("fight", "Not with --mode tournament, boss or 12: each has its own arena or draws its stage.", "Not with --mode boss or 12.")]
    public void A_commands_help_says_what_it_does(string command, string says, string saysNot)
    {
        // Each row pairs a text the help must hold with one it must not, so an option listed for
        // the wrong command fails as well as a missing one: tutorial lists --inputs but not
        // --record.
        var run = RunnerKit.Run(command, "--help");

        Assert.Equal(ExitCodes.Ok, run.Code);
        string help = string.Join(" ", run.Output.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, help);
        Assert.DoesNotContain(saysNot, help);
    }

    // A mistake gets one line that says what is wrong in the user's own terms: the option a command
    // does not take, the command that does not exist, the path once, the first fault of a file.
    [LinuxTheory]
    [InlineData(new[] { "play", "--mode", "2" }, "duelo: play takes no option --mode (it is an option of fight).", ExitCodes.UsageError)]
    [InlineData(new[] { "run", "mainScene", "--record", "r.txt" }, "duelo: run takes no option --record (it is an option of fight, play, stage).", ExitCodes.UsageError)]
    [InlineData(new[] { "stage" }, "duelo: stage needs its N: The world whose stage level runs, 0 to 2.", ExitCodes.UsageError)]
    [InlineData(new[] { "nosuchcmd" }, "duelo: there is no command 'nosuchcmd' (commands: run, fight, play, stage, tutorial).", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--nosuch" }, "duelo: there is no option --nosuch.", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--version" }, "duelo: fight takes no option --version; it is an option of duelo alone, written before any command (as in 'duelo --version').", ExitCodes.UsageError)]
    [InlineData(new[] { "stage", "0", "--seed", "3", "--version" }, "duelo: stage takes no option --version; it is an option of duelo alone, written before any command (as in 'duelo --version').", ExitCodes.UsageError)]
    [InlineData(new string[0], "duelo: no command given: name one of run, fight, play, stage or tutorial, as in 'duelo fight'.", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--seed", "1", "--seed", "2" }, "duelo: --seed is given 2 times (1, 2); give it once.", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--seed", "1", "2" }, "duelo: fight takes options only, and '2' is left over: each option takes at most one value, written after it (as in --seed 5).", ExitCodes.UsageError)]
    [InlineData(new[] { "run", "mainScene", "1" }, "duelo: run takes one SCENE, and '1' is left over; an option's value is written after it (as in --seed 5).", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--player" }, "duelo: --player accepts a character id from 0 to 22 (got '--data-dir').", ExitCodes.UsageError)]
    [InlineData(new[] { "fight", "--record", "/dev/full" }, "duelo: could not write the input record '/dev/full': the disk is full; free some space on it, or give a path on another disk.", ExitCodes.OutputFailed)]
    [InlineData(new[] { "fight", "--inputs", "{bad}" }, "duelo: The input file {bad} cannot be replayed: line 1: in \"press NoSuch\": the game reads no button \"NoSuch\" (buttons: combo, Jump, ki, poder, zuroha, dash, BigHit, BigKick, specialMove, superMove). (the check found ", ExitCodes.UsageError)]
    public void A_mistake_is_one_line_in_the_users_terms(string[] args, string message, int code)
    {
        using var folder = new TempDataFolder();
        string bad = Path.Join(folder.Path, "bad.txt");
        File.WriteAllText(bad, string.Concat(Enumerable.Range(1, 300).Select(i => $"frame {i}: press NoSuch\n")));

        // The data folder comes last, which one row relies on: "fight --player" has no value of
        // its own, so the parser takes the next word and the message says (got '--data-dir').
        var run = RunnerKit.Run([.. args.Select(a => a.Replace("{bad}", bad, StringComparison.Ordinal)), "--data-dir", folder.Path]);

        Assert.True(run.Code == code, run.ToString());
        // A message that ends in "found " is only the beginning of the line, as what the check
        // found follows it; the others must match in full.
        if (message.EndsWith("found ", StringComparison.Ordinal))
            Assert.StartsWith(message.Replace("{bad}", bad, StringComparison.Ordinal), run.ErrorLines[0]);
        else
            Assert.Equal(message.Replace("{bad}", bad, StringComparison.Ordinal), run.ErrorLines[0]);
        Assert.True(run.ErrorLines[0].Length < 400, run.ErrorLines[0]);
        // Either the message stands alone or exactly one more line follows, and that line must be
        // the help hint.
        Assert.True(run.ErrorLines.Length == 1 || run.ErrorLines is [_, "Try 'duelo --help'."], run.ToString());
    }

    // An option left without its value at the end of the line: the parser stops before anything
    // runs, so no data folder is needed.
    [Theory]
    [InlineData("fight", "--seed", "duelo: --seed needs its value: write --seed N.")]
    [InlineData("play", "--inputs", "duelo: --inputs needs its value: write --inputs FILE.")]
    public void An_option_without_its_value_says_what_to_write(string command, string option, string message)
    {
        // Nothing may be added after the option here: a following --data-dir would be taken as its
        // value and lead to a different message.
        var run = RunnerKit.Run(command, option);

        Assert.True(run.Code == ExitCodes.UsageError, run.ToString());
        // Comparing the whole list fixes the order and the count: the message, then the hint, and
        // nothing else.
        Assert.Equal([message, "Try 'duelo --help'."], run.ErrorLines);
    }
}
