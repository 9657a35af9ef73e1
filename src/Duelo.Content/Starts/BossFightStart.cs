using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// Opens a world's boss fight the way the menus lead into it: the first scene creates the app
/// state, stage mode is chosen with the world (and the player's character when given), then the
/// boss fight scene loads.
/// </summary>
public static class BossFightStart
{
    /// <summary>
    /// Opens the boss fight of <paramref name="world"/> the way the menus open it: the engine reset
    /// to <paramref name="seed"/>, the first scene, stage mode with the world chosen (and the
    /// player's character when given), then the boss fight scene. No frame of the fight has run.
    /// </summary>
    public static void Open(ulong seed, int world, int? player = null)
    {
        GameContent.Reset(seed);
        Load(world, player);
    }

    /// <summary>
    /// The menus' way into the boss fight of <paramref name="world"/> on an engine already reset:
    /// the first scene, stage mode with the world chosen (and the player's character when given),
    /// then the boss fight scene. No frame of the fight has run.
    /// </summary>
    public static void Load(int world, int? player = null)
    {
        var app = FirstScene.Load();
        app.idModoDeJuego = GameModes.StageLevels;
        app.mundoSeleccionado = world;
        if (player is { } id) app.idCharacter = id;
        app.levelToLoad = BossScene.Name;
        SceneManager.LoadNow(BossScene.Name);
    }
}
