using BenchmarkDotNet.Attributes;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// One state hash of a whole scene, as <c>--hash-every 1</c> computes it after every frame: the
/// versus fight of <see cref="FightBenchmarks"/> in steady state, and world 0's stage level (its
/// pools, enemies and shots all live) after the same number of frames.
/// </summary>
[MemoryDiagnoser]
public class StateHashBenchmarks
{
    private readonly FightBenchmarks _fight = new();

    /// <summary>The scene hashed.</summary>
    [Params("fight", "stage 0")]
    public string Scene { get; set; } = "fight";

    /// <summary>Loads the scene and runs it into steady state.</summary>
    [GlobalSetup]
    public void SetUp()
    {
        if (Scene == "fight")
        {
            _fight.SetUpFight();
            for (int i = 0; i < FightBenchmarks.WarmUpFrames; i++) _fight.Step();
        }
        else
        {
            GameContent.Reset(FightBenchmarks.Seed);
            Journal.Enabled = false;
            SceneManager.LoadNow(SceneNames.Main);
            if (estadoApp.estApp is { } app)
            {
                app.idModoDeJuego = GameModes.StageLevels;
                app.mundoSeleccionado = 0;
            }
            SceneManager.LoadNow(StageScene.Name(0));
            Engine.RunFrames(FightBenchmarks.WarmUpFrames);
        }
        FightBenchmarks.ThrowOnErrors();
    }

    /// <summary>One hash of the scene as it stands.</summary>
    [Benchmark(Description = "one state hash of the whole scene")]
    public ulong Hash() => SceneStateHash.Compute();
}
