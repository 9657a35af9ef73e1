using BenchmarkDotNet.Attributes;
using Duelo.Cli;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// A whole stage level: world 0's, seeded, from its first frame to the victory screen, the
/// player's side driven by the stage autopilot through every place, the course's gaps, shaft,
/// falls and respawns, and the medium boss. The baseline is the level alone (journal muted); the
/// other is <c>duelo stage 0 --autopilot</c> as the runner runs it, with its timeline and watchers
/// (written to nowhere), so the difference is what watching the level costs.
/// </summary>
[MemoryDiagnoser]
// A level takes seconds: a few iterations say enough, and the whole class stays within a minute or so.
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class StageLevelBenchmarks
{
    /// <summary>The seed of every level measured.</summary>
    public const ulong Seed = 1;

    /// <summary>The world whose level is measured.</summary>
    public const int World = 0;

    /// <summary>The level is cut off here if the victory never comes (the runner's own limit).</summary>
    public const int FrameLimit = StageRunner.MaxFrames;

    private string _dataDir = "";

    [GlobalSetup]
    public void SetUp()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "duelo-bench-stage-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(_dataDir);
        DataFolder.Override(_dataDir);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The level opened as the menus open it and played to its victory screen; returns the frames it took.</summary>
    [Benchmark(Baseline = true, Description = "whole stage level 0, the level alone")]
    public int WholeLevel()
    {
        VersusFightStart.Reset(Seed);
        DataFolder.Override(_dataDir);
        Journal.Enabled = false;
        SceneManager.LoadNow(GameContent.MainScene);
        if (estadoApp.estApp is { } app)
        {
            app.idModoDeJuego = GameModes.StageLevels;
            app.mundoSeleccionado = World;
        }
        SceneManager.LoadNow(StageScene.Name(World));
        var pilot = new StageAutopilot();
        int frames = 0;
        while (frames < FrameLimit && !Won())
        {
            pilot.BeforeFrame();
            Engine.RunFrame(Engine.DefaultFrameTime);
            frames++;
        }
        if (!Won()) throw new InvalidOperationException($"The level did not reach its victory screen in {frames} frames.");
        FightBenchmarks.ThrowOnErrors();
        return frames;
    }

    /// <summary><c>duelo stage 0 --autopilot</c> through the command line, its timeline written to nowhere.</summary>
    [Benchmark(Description = "whole stage level 0, as duelo stage 0 --autopilot runs it")]
    public int WholeLevelRun()
    {
        int code = DueloCommandLine.Invoke(["stage", "0", "--autopilot", "--seed", "1", "--data-dir", _dataDir], TextWriter.Null, TextWriter.Null);
        if (code != 0) throw new InvalidOperationException($"duelo stage 0 --autopilot ended with exit code {code}.");
        return code;
    }

    private static bool Won() => scennariosToDo.scenario.AliveOrNull()?.victoryScreen?.ActiveSelf ?? false;
}
