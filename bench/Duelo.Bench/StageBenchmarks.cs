using BenchmarkDotNet.Attributes;
using Duelo.Cli;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// World 0's stage level played by the stage autopilot, opened the way the menus open it (the
/// first scene, stage mode and the world chosen, then the world's stage scene), as
/// <c>duelo stage 0 --autopilot</c> plays it.
/// </summary>
internal sealed class StageLevel
{
    /// <summary>The world whose level is played.</summary>
    public const int World = 0;

    private readonly StageAutopilot _pilot = new();

    /// <summary>Frames run since the level opened.</summary>
    public int Frames { get; private set; }

    /// <summary>A fresh level with the journal muted; no frame has run.</summary>
    public static StageLevel Open()
    {
        GameContent.Reset(1);
        Journal.Enabled = false;
        SceneManager.LoadNow(SceneNames.Main);
        if (estadoApp.estApp is { } app)
        {
            app.idModoDeJuego = GameModes.StageLevels;
            app.mundoSeleccionado = World;
        }
        SceneManager.LoadNow(StageScene.Name(World));
        return new StageLevel();
    }

    /// <summary>The victory screen shows or the player's fighter is beaten: where the runner stops.</summary>
    public static bool Over =>
        (scennariosToDo.scenario.AliveOrNull()?.victoryScreen?.ActiveSelf ?? false)
        || healthBar.healthB.AliveOrNull()?.saludDisminuir <= 0f;

    /// <summary>Enemies in play now: basic enemies on active objects that are not beaten.</summary>
    public static int Crowd()
    {
        int n = 0;
        foreach (var e in Component.FindAll<saludMalotes>())
            if (!e.muerto) n++;
        return n;
    }

    /// <summary>One frame: the autopilot's input, then the engine frame.</summary>
    public void Step()
    {
        _pilot.BeforeFrame();
        Engine.RunFrame(Engine.DefaultFrameTime);
        Frames++;
    }

    internal static void ThrowOnErrors()
    {
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The level recorded errors: {Engine.Errors[0]}");
    }
}

/// <summary>
/// A whole stage level to its victory screen: the engine and the autopilot alone (the journal
/// muted), against the runner's own run of it (journal, watchers and timeline printed to nowhere).
/// Each operation is one whole level; the level's frame count is printed by <c>duelo stage 0 --autopilot</c>.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, unrollFactor: 1)]
[WarmupCount(2)]
[IterationCount(5)]
public class StageLevelBenchmarks
{
    private string _data = "";

    /// <summary>A data folder of the runner's own for the whole benchmark.</summary>
    [GlobalSetup]
    public void Setup() => _data = Directory.CreateTempSubdirectory("duelo-bench-").FullName;

    /// <summary>Removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    /// <summary>The level with the engine and the autopilot only.</summary>
    [Benchmark(Baseline = true, Description = "stage 0 level, engine and autopilot")]
    public int EngineAndAutopilot()
    {
        var level = StageLevel.Open();
        while (!StageLevel.Over && level.Frames < FrameLimits.Stage) level.Step();
        StageLevel.ThrowOnErrors();
        return level.Frames;
    }

    /// <summary>The level as <c>duelo stage 0 --autopilot</c> runs it, its output thrown away.</summary>
    [Benchmark(Description = "stage 0 level, as the runner runs it")]
    public int Runner()
    {
        var result = StageRunner.Run(StageLevel.World, new RunnerOptions(DataDirectory: _data), TextWriter.Null, TextWriter.Null, new DriverOptions(Autopilot: true));
        if (result.Errors.Count > 0) throw new InvalidOperationException($"The level recorded errors: {result.Errors[0]}");
        return result.Frames;
    }
}

/// <summary>
/// Stage frames at the level's largest crowd of enemies in play (the stretch of the run with the
/// most of them, counted frame by frame), against frames of the same level
/// with none in play yet (the fighter walking on towards the first place), each stretch from a
/// fresh level run up to it. Reported per frame, of warm code: before any iteration the whole
/// level is played three times, with pauses between, so that tiered compilation has recompiled
/// the frames' busy methods optimised (it counts calls only once no new method has been compiled
/// for a while, and recompiles on a thread of its own).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, unrollFactor: 1)]
[WarmupCount(5)]
[IterationCount(10)]
public class StageCrowdBenchmarks
{
    /// <summary>Frames measured per stretch.</summary>
    public const int Frames = 120;

    /// <summary>Where the quiet stretch starts: the fighter is free and no enemy is in play yet.</summary>
    public const int QuietFrom = 300;

    private StageLevel _level = null!;
    private static int s_crowdFrom = -1;
    private static readonly List<int> s_counts = [];

    /// <summary>
    /// Where the stretch of <see cref="Frames"/> frames with the most enemies in play starts (the
    /// most counted over its frames; of equal stretches in a row, the middle one of the first
    /// row), found once by playing the level and counting the enemies in play after every frame.
    /// </summary>
    public static int CrowdFrom() => FindCrowd().From;

    /// <summary>Enemies in play over the crowd's stretch, frame by frame: the fewest, the mean and the most.</summary>
    public static (int Min, double Mean, int Max) CrowdCount()
    {
        var (from, counts) = FindCrowd();
        var stretch = counts.Skip(from).Take(Frames).ToList();
        return (stretch.Min(), stretch.Average(), stretch.Max());
    }

    private static (int From, List<int> Counts) FindCrowd()
    {
        if (s_crowdFrom >= 0) return (s_crowdFrom, s_counts);
        var level = StageLevel.Open();
        // s_counts[i]: enemies in play after frame i + 1, so a stretch run from frame n reads n to n + Frames - 1.
        while (!StageLevel.Over && level.Frames < FrameLimits.Stage)
        {
            level.Step();
            s_counts.Add(StageLevel.Crowd());
        }
        StageLevel.ThrowOnErrors();
        // sums[n]: enemies counted over the stretch run from frame n.
        var sums = new List<int>();
        int sum = 0;
        for (int i = 0; i < s_counts.Count; i++)
        {
            sum += s_counts[i];
            if (i >= Frames) sum -= s_counts[i - Frames];
            if (i >= Frames - 1) sums.Add(sum);
        }
        int best = sums.Max(), first = sums.IndexOf(best), last = first;
        while (last + 1 < sums.Count && sums[last + 1] == best) last++;
        // The middle of the first run of best stretches: where the crowd holds longer than a
        // stretch, away from the frames that make its enemies and run their first frames.
        s_crowdFrom = (first + last) / 2;
        return (s_crowdFrom, s_counts);
    }

    /// <summary>Pause that lets tiered compilation start counting calls, or finish its recompiling.</summary>
    private const int TieringPauseMs = 300;

    /// <summary>Plays the level through until the code its frames run is warm (see the class).</summary>
    [GlobalSetup]
    public void WarmUp()
    {
        var (min, mean, max) = CrowdCount();
        Console.WriteLine($"// crowd: frames {CrowdFrom() + 1} to {CrowdFrom() + Frames}, enemies in play {min} to {max}, {mean:0.00} on average; at most {s_counts.Max()} in any frame of the level");
        for (int round = 0; round < 2; round++)
        {
            Thread.Sleep(TieringPauseMs);
            var level = StageLevel.Open();
            while (!StageLevel.Over && level.Frames < FrameLimits.Stage) level.Step();
            StageLevel.ThrowOnErrors();
        }
        Thread.Sleep(TieringPauseMs);
    }

    /// <summary>A fresh level run up to the quiet stretch.</summary>
    [IterationSetup(Target = nameof(Quiet))]
    public void SetupQuiet() => RunUpTo(QuietFrom);

    /// <summary>A fresh level run up to the crowd.</summary>
    [IterationSetup(Target = nameof(Crowd))]
    public void SetupCrowd() => RunUpTo(CrowdFrom());

    private void RunUpTo(int frame)
    {
        _level = StageLevel.Open();
        while (_level.Frames < frame) _level.Step();
        StageLevel.ThrowOnErrors();
    }

    /// <summary>Frames with no enemy in play.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames, Description = "stage frame, none in play")]
    public void Quiet()
    {
        for (int i = 0; i < Frames; i++) _level.Step();
    }

    /// <summary>Frames at the largest crowd (see <see cref="CrowdCount"/>).</summary>
    [Benchmark(OperationsPerInvoke = Frames, Description = "stage frame, largest crowd")]
    public void Crowd()
    {
        for (int i = 0; i < Frames; i++) _level.Step();
    }
}
