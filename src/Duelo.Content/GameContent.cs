using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>Registers every named scene of the game with the engine, under its name in <see cref="SceneNames"/>.</summary>
public static class GameContent
{
    /// <summary>
    /// Registers the game's scenes and resets the engine to <paramref name="seed"/>: nothing
    /// exists yet, so a caller may start listening (the journal) before anything is created. Every
    /// command, fight start, benchmark and content test begins here.
    /// </summary>
    public static void Reset(ulong seed)
    {
        RegisterAll();
        Engine.Reset(seed);
    }

    /// <summary>Registers the scene builders (safe to call more than once).</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Empty, static () => SceneObject.Create("Main Camera"));
        SceneManager.Register(SceneNames.Main, MainMenuScene.Build);
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        Content.VersusScene.Register();
        Content.SurvivalScene.Register();
        ArcadeTowerScene.Register();
        StageScene.Register();
        BossScene.Register();
        FinalScene.Register();
        RunEndScenes.Register();
        EndingScene.Register();
        LeftoversScene.Register();
        TournamentScene.Register();
        TutorialScene.Register();
    }
}
