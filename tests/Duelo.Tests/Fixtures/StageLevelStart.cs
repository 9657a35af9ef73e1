namespace Duelo.Tests.Fixtures;

/// <summary>
/// A world's real stage level opened the way the menus open it: the first scene, the stage mode
/// and the world chosen, then the world's stage scene. No frame of the level has run.
/// </summary>
internal static class StageLevelStart
{
    public const ulong Seed = 3;

    public static void Open(int world, ulong seed = Seed)
    {
        GameContent.Reset(seed);
        SceneManager.LoadNow(SceneNames.Main);
        var app = estadoApp.estApp!;
        app.idModoDeJuego = GameModes.StageLevels;
        app.mundoSeleccionado = world;
        app.levelToLoad = StageScene.Name(world);
        SceneManager.LoadNow(StageScene.Name(world));
    }

    /// <summary>Runs until the round call has released the player's fighter; returns it.</summary>
    public static warrior RunToRelease()
    {
        Assert.True(Engine.RunUntil(() => warrior.Twarrior.AliveOrNull()?.salud is { muerto: false }, 60 * 10), "the round call never released the fighter");
        return warrior.Twarrior!;
    }
}
