using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Runs a versus fight headless: the first scene creates the app state and the arcade run, the
/// fight's choices are written into them, the versus scene is loaded and stepped at the runner's
/// fixed frame time. The journal streams while it runs; then the set-up (both fighters, their
/// sides, the stage), the errors and a summary line are printed. Everything printed depends only
/// on the choices, the seed, the frame count and the data folder's saves.
/// </summary>
public static class FightRunner
{
    /// <summary>Frames after the result screen has lit its buttons before a run to the result stops.</summary>
    public const int FramesAfterResult = 60;

    /// <summary>
    /// Sets up and runs the fight for <paramref name="frames"/> frames, printing to
    /// <paramref name="output"/>. With <paramref name="stopAtResult"/> the run ends earlier, a
    /// second after the result screen has finished its tally and lit its buttons. Each failed save
    /// and each unreadable save file is a warning line on <paramref name="error"/> (and a record of
    /// the JSON output); the run ends early when the output is a lost <see cref="OutputGuard"/>.
    /// </summary>
    /// <exception cref="UsageException">A choice is out of range or the data folder is unusable.</exception>
    public static SceneRunResult Run(FightOptions fight, RunnerOptions options, int frames, TextWriter output, bool stopAtResult = false, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(fight);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        Check(fight, frames);
        if (options.DataDirectory is { } dataDirectory) SceneRunner.ApplyDataDirectory(dataDirectory);
        var replay = fight.InputsFile is { } path ? LoadInputs(path) : null;
        error ??= TextWriter.Null;

        VersusFightStart.Reset(options.Seed);
        Journal.Enabled = true;
        ITimelineOutput sink = fight.Json ? new JsonTimelineWriter(output) : new TextTimelineWriter(output);
        InputRecorder? recorder = null;
        using var storage = new StorageWatch(error, sink.Storage);
        using (new JournalPrinter(sink))
        {
            VersusFightStart.Open(new VersusChoices(fight.Player, fight.Opponent, fight.Mode),
                beforeFight: static () => s_pointsBefore = estadoApp.estApp?.points ?? 0);
            // Without a recording the autopilot drives the player's side.
            // Only the touch layer is recorded: a recorded autopilot leaves the HUD's transformation button alone.
            var autopilot = replay is null ? new Autopilot(options.Seed, usesHudButtons: fight.RecordFile is null) : null;
            if (fight.RecordFile is not null)
            {
                recorder = new InputRecorder();
                recorder.Start();
            }
            var timeline = new FightTimeline(sink);
            var watch = new ResultWatch();
            int stopAt = -1;
            for (int i = 0; i < frames && i != stopAt && !SceneRunner.OutputLost(output); i++)
            {
                if (replay is not null) replay.ApplyBefore(Time.FrameCount + 1);
                else autopilot!.BeforeFrame();
                Engine.RunFrame(Engine.DefaultFrameTime);
                timeline.AfterFrame();
                if (fight.HashEvery is int every && Time.FrameCount % every == 0) sink.StateHash(new StateHashSample(Time.FrameCount, Time.Now, SceneStateHash.Compute()));
                if (stopAtResult && stopAt < 0 && watch.TallyDone()) stopAt = i + 1 + FramesAfterResult;
            }
            recorder?.Stop();
        }

        var setUp = new StringWriter { NewLine = "\n" };
        PrintSetUp(setUp);
        string? recordFailure = recorder is null ? null : WriteRecord(fight.RecordFile!, recorder.Recording, options.Seed, error);
        var result = new SceneRunResult(VersusFightStart.FightScene(), Time.FrameCount, Time.Now, Engine.Errors.ToArray())
        {
            StorageWarnings = [.. storage.Warnings],
            OutputFailure = recordFailure,
        };
        sink.Summary(setUp.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), result);
        return result;
    }

    // The choices a caller may hand in directly are held to what the command line accepts.
    private static void Check(FightOptions fight, int frames)
    {
        if (frames < 0 || frames > RunnerOptions.MaxFrames)
            throw new UsageException(Invariant($"--frames accepts a whole number of frames from 0 to {RunnerOptions.MaxFrames} (got '{frames}')."));
        if (fight.Player is int player && FightChoices.CheckCharacter("--player", player) is { } badPlayer) throw new UsageException(badPlayer);
        if (fight.Opponent is int opponent && FightChoices.CheckCharacter("--opponent", opponent) is { } badOpponent) throw new UsageException(badOpponent);
        if (fight.Mode is int mode && FightChoices.CheckMode(mode) is { } badMode) throw new UsageException(badMode);
        if (fight.Autopilot && fight.InputsFile is not null)
            throw new UsageException("--autopilot and --inputs cannot be used together.");
        if (fight.InputsFile is { } inputs && Commands.FightCommand.InputsProblem(inputs) is { } badInputs) throw new UsageException(badInputs);
        if (fight.RecordFile is { } record && Commands.FightCommand.RecordProblem(record) is { } badRecord) throw new UsageException(badRecord);
    }

    // The input file --inputs reads back; null when written, else why not (also said on the error stream).
    private static string? WriteRecord(string path, InputRecording recording, ulong seed, TextWriter error)
    {
        try
        {
            using var file = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
            file.WriteLine(Invariant($"# The player's side of duelo fight --seed {seed}; replay it with --inputs and the same seed, choices and save files."));
            recording.WriteTo(file);
            file.Flush();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            string failure = $"could not write the input record '{path}': {ex.Message}";
            error.WriteLine($"{DueloCommandLine.Name}: {failure}");
            return failure;
        }
    }

    private static InputReplayDriver LoadInputs(string path)
    {
        var parsed = InputRecording.Load(path, FightChoices.PlayerInputs);
        if (!parsed.Succeeded)
            throw new UsageException($"The input file {path} cannot be replayed: {string.Join("; ", parsed.Errors)}");
        return new InputReplayDriver(parsed.Recording);
    }

    private static void PrintSetUp(TextWriter output)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        output.WriteLine(Invariant($"fight: mode {app?.idModoDeJuego.ToString(CultureInfo.InvariantCulture) ?? "?"}, seed {Engine.Seed}"));
        output.WriteLine(Describe("player", warrior.Twarrior, app?.idCharacter));
        var opponent = player2Manipulator.player2?.warior;
        output.WriteLine(Describe("opponent", opponent.IsAlive() ? opponent : null, run?.idEnemie));

        var hub = estadoJuego.estJuego;
        string winner = hub is null ? "undecided" : hub.p1V2 ? "the player won the match" : hub.p2V2 ? "the opponent won the match" : "undecided";
        if (SurvivalOver() is int beaten) winner = Invariant($"the survival run ended, {beaten} opponents beaten");
        int points = app?.points ?? 0;
        output.WriteLine(Invariant($"result: {winner}; points earned {(long)points - s_pointsBefore}, total {points}"));

        var setUp = Component.FindAny<caharacterCreate>();
        var stage = setUp is not null && (uint)setUp.idStage < (uint)setUp.stages.Length
            ? SceneObject.Find(setUp.stages[setUp.idStage].Name + "(Clone)")
            : null;
        output.WriteLine(stage is null || setUp is null ? "stage: none" : Invariant($"stage: {setUp.idStage} {stage.Name}"));
    }

    // The result code of the survival run's results.
    private const int SurvivalResults = 2;

    // Opponents beaten when the survival run's results are on screen; null otherwise.
    private static int? SurvivalOver()
    {
        var screen = victoryOrLoose.VictoryOrLoose;
        if (!screen.IsAlive() || !screen.IsActiveAndEnabled || screen.idResultado != SurvivalResults) return null;
        return player2Manipulator.player2?.enemigosDerrotados ?? 0;
    }

    private static string Describe(string role, warrior? fighter, int? character)
    {
        if (fighter is null || !fighter.IsAlive) return $"{role}: none";
        var p = fighter.Transform.Position;
        return Invariant($"{role}: {fighter.Owner.Name}, character {character}, side {fighter.idPlayerAsig}, at ({p.X:0.000}, {p.Y:0.000}, {p.Z:0.000}), layer {fighter.Owner.Layer}, tag {fighter.Owner.Tag}");
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static int s_pointsBefore;

    // The result screen ends by lighting its buttons: a win's tally arms that call when its count
    // ends (its scene buttons are marked not ready meanwhile), a loss arms it as it opens. The run
    // to the result ends once the call has come.
    private sealed class ResultWatch
    {
        private bool _notReadySeen;
        private bool _armedSeen;

        public bool TallyDone()
        {
            var screen = victoryOrLoose.VictoryOrLoose;
            if (!screen.IsAlive() || !screen.IsActiveAndEnabled) return false;
            bool armed = screen.IsScheduled(nameof(victoryOrLoose.activarBoton));
            bool notReady = screen.Get<cargarEscenna>()?.noListo ?? false;
            if (armed) _armedSeen = true;
            if (notReady) _notReadySeen = true;
            return !armed && !notReady && (_armedSeen || _notReadySeen);
        }
    }
}
