/*
 * Builds the five command-line options that the commands share and turns a parse result into one
 * RunnerOptions record. The constructor creates the option objects, AddTo hangs them on the root
 * command, and Read looks their values up by those same objects, so one instance has to serve both
 * calls, with the parse in between. The number parsers here refuse only text that does not parse;
 * the ranges of --frames and --hash-every are checked later by RunnerOptions.Problem.
 */
using System.CommandLine;
using System.Globalization;

namespace Duelo.Cli;

/// <summary>
/// The options every command accepts, declared once on the root command (recursive) so that they
/// may stand before or after the command name.
/// </summary>
internal sealed class GlobalOptions
{
    /// <summary>Creates fresh option symbols (a symbol belongs to one command tree).</summary>
    public GlobalOptions()
    {
        // Needs no range rule, because parsing as an unsigned 64-bit number without a sign refuses
        // both "-1" and anything over the maximum. The parser then records an error and returns
        // the default seed only as a filler.
        Seed = new Option<ulong>("--seed")
        {
            Description = $"Seed of the engine's random generator, a whole number from 0 to {ulong.MaxValue}; the same seed, inputs and save files give the same run.",
            HelpName = "N",
            DefaultValueFactory = static _ => RunnerOptions.DefaultSeed,
            CustomParser = static result => OptionValues.Seed(result),
            Recursive = true,
        };
        // Has no default value, so leaving it out reads as null, which RunnerOptions takes as the
        // default folder. A blank path gets through parsing and is refused by
        // RunnerOptions.Problem.
        DataDirectory = new Option<string?>("--data-dir")
        {
            Description = $"Folder for the save files, instead of ${Platform.DataFolder.EnvironmentVariable} or, by default, $XDG_DATA_HOME/duelo, else ~/.local/share/duelo (made when missing).",
            HelpName = "path",
            Recursive = true,
        };
        // Nullable so that 0 differs from not given: FramesOr falls back to the command's default
        // only on null, and "--frames 0" stays 0. "abc" fails in the parser, while "-5" parses and
        // then fails FramesRule, with the same wording.
        Frames = new Option<int?>("--frames")
        {
            Description = string.Create(CultureInfo.InvariantCulture,
                $"How many frames to run, 0 to {FrameLimits.Most}. A frame is one step of the game: 1/60 s of the engine's clock, times the game's time scale in game time (0.02 s in a fight). "
                + $"Default: fight plays to the result screen (a match at most {FrameLimits.Fight} frames, the tournament {FrameLimits.Tournament}, a boss fight {FrameLimits.Boss}, survival until {FrameLimits.SurvivalPerOpponent} pass without an opponent beaten), stage until its victory screen or the player's defeat (at most {FrameLimits.Stage}), "
                + $"run plays {FrameLimits.Run}, play plays its script to the end (at most {FrameLimits.Play} frames beyond its waits). "
                + $"tutorial plays until a second after it is back in the menu (at most {FrameLimits.Tutorial})."),
            HelpName = "N",
            CustomParser = static result => OptionValues.WholeNumber(result, RunnerOptions.FramesRule),
            Recursive = true,
        };
        Json = new Option<bool>("--json")
        {
            Description = "Print the timeline as JSON lines: one object per line, each with its \"kind\", the last the summary.",
            Recursive = true,
        };
        // Null means no hashes are printed. 0 parses as a number but is refused afterwards, since
        // the rule's minimum is 1.
        HashEvery = new Option<int?>("--hash-every")
        {
            Description = $"Also print the scene's state hash after every N-th frame (N from 1 to {FrameLimits.Most}), to find the first frame where two runs part.",
            HelpName = "N",
            CustomParser = static result => OptionValues.WholeNumber(result, RunnerOptions.HashEveryRule),
            Recursive = true,
        };
    }

    /// <summary><c>--seed N</c>, default 1.</summary>
    public Option<ulong> Seed { get; }

    /// <summary><c>--data-dir &lt;path&gt;</c>.</summary>
    public Option<string?> DataDirectory { get; }

    /// <summary><c>--frames N</c>; each command has its own default.</summary>
    public Option<int?> Frames { get; }

    /// <summary><c>--json</c>.</summary>
    public Option<bool> Json { get; }

    /// <summary><c>--hash-every N</c>.</summary>
    public Option<int?> HashEvery { get; }

    /// <summary>Adds the options to <paramref name="root"/>.</summary>
    public void AddTo(Command root)
    {
        // A further shared option must be added here as well as in Read, or the command line will
        // not recognise it.
        root.Options.Add(Seed);
        root.Options.Add(DataDirectory);
        root.Options.Add(Frames);
        root.Options.Add(Json);
        root.Options.Add(HashEvery);
    }

    /// <summary>The shared options as parsed.</summary>
    public RunnerOptions Read(ParseResult parse) =>
        new(parse.GetValue(Seed), parse.GetValue(DataDirectory), parse.GetValue(Frames), parse.GetValue(Json), parse.GetValue(HashEvery));
}
