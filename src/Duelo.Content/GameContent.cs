using Duelo.Platform;

namespace Duelo.Content;

/// <summary>Registers every named scene of the game with the engine.</summary>
public static class GameContent
{
    /// <summary>A scene holding only a camera, for stepping the engine with nothing in it.</summary>
    public const string EmptyScene = "emptyScene";

    /// <summary>The first scene: the main menu, which also creates the process-wide state.</summary>
    public const string MainScene = "mainScene";

    /// <summary>The scene most scene changes pass through.</summary>
    public const string Loading = LoadingScene.Name;

    /// <summary>The one-on-one fight scene.</summary>
    public const string VersusScene = Content.VersusScene.Name;

    /// <summary>The survival fight scene: one life against an endless line of opponents.</summary>
    public const string SurvivalScene = Content.SurvivalScene.Name;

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
        SceneManager.Register(EmptyScene, static () => SceneObject.Create("Main Camera"));
        SceneManager.Register(MainScene, MainMenuScene.Build);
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
