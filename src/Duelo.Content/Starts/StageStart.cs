using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// Opens a world's stage level the way the menus lead into it: the first scene creates the app
/// state, stage mode is chosen with the world, then the world's stage scene loads.
/// </summary>
public static class StageStart
{
    /// <summary>
    /// On an engine already reset (<see cref="GameContent.Reset"/>): the first scene, stage mode
    /// with <paramref name="world"/> chosen, then the world's stage scene. No frame of the level
    /// has run when this returns.
    /// </summary>
    public static void Load(int world)
    {
        var app = FirstScene.Load();
        app.idModoDeJuego = GameModes.StageLevels;
        app.mundoSeleccionado = world;
        SceneManager.LoadNow(StageScene.Name(world));
    }
}
