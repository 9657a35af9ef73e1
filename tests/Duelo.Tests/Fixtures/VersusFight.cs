using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Fixtures;

/// <summary>
/// A versus fight started the way the game starts one: the first scene runs a frame, the menus'
/// choices are written into the app state and the arcade run, then the versus scene loads.
/// </summary>
internal sealed class VersusFight : IDisposable
{
    public const ulong Seed = 5;

    private readonly TempDataFolder _data = new();

    /// <summary>
    /// Starts the fight in <paramref name="mode"/> with the player's and the arcade opponent's
    /// character ids; <paramref name="before"/> may change the run state before the fight loads.
    /// The versus scene is loaded but no frame of it has run.
    /// </summary>
    public VersusFight(int mode, int player, int opponent, ulong seed = Seed, Action<estadoApp, arcadeMode>? before = null)
    {
        Engine.Reset(seed);
        GameContent.RegisterAll();
        SceneManager.LoadNow(GameContent.MainScene);
        Engine.RunFrame();
        App = estadoApp.estApp!;
        Run = arcadeMode.arcade!;
        App.idModoDeJuego = mode;
        App.idCharacter = player;
        Run.idEnemie = opponent;
        before?.Invoke(App, Run);
        SceneManager.LoadNow(GameContent.VersusScene);
        StartTime = Time.Now;
    }

    public estadoApp App { get; }
    public arcadeMode Run { get; }

    /// <summary>Game time when the versus scene was loaded; its first frame ends one frame later.</summary>
    public float StartTime { get; }

    public warrior? Player => warrior.Twarrior;
    public warrior? Opponent => player2Manipulator.player2?.warior;
    public caharacterCreate SetUp => Component.FindAny<caharacterCreate>()!;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the scene loaded.</summary>
    public void RunTo(float seconds) => Engine.RunSeconds(StartTime + seconds - Time.Now);

    /// <summary>Spawns another fighter of <paramref name="id"/> at x (on the spawn points' line) and runs its first frame.</summary>
    public warrior Spawn(int id, float x)
    {
        var obj = Component.Instantiate(FighterTemplates.Fighter(id), new(x, VersusScene.PlayerSpawn.Y, VersusScene.PlayerSpawn.Z), System.Numerics.Quaternion.Identity);
        Engine.RunFrame();
        return obj.Get<warrior>()!;
    }

    /// <summary>The live stage copy, or null.</summary>
    public SceneObject? StageObject(int id) => SceneObject.Find(VersusScene.StageName(id) + "(Clone)");

    public void Dispose() => _data.Dispose();
}
