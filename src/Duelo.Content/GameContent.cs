using Duelo.Platform;

namespace Duelo.Content;

/// <summary>Registers every named scene of the game with the engine.</summary>
public static class GameContent
{
    /// <summary>The placeholder scene the runner loads until the fight scene exists.</summary>
    public const string EmptyScene = "emptyScene";

    /// <summary>The first scene: the main menu, which also creates the process-wide state.</summary>
    public const string MainScene = "mainScene";

    /// <summary>Registers the scene builders (safe to call more than once).</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(EmptyScene, static () => SceneObject.Create("Main Camera"));
        SceneManager.Register(MainScene, static () =>
        {
            AppStateObjects.BuildAppState();
            AppStateObjects.BuildArcade();
        });
    }
}
