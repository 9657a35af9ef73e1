using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// Opens the tournament the way the menus lead into it: the first scene creates the app state,
/// tournament mode is chosen (and the player's character, when given), then the tournament's
/// arena loads.
/// </summary>
public static class TournamentStart
{
    /// <summary>
    /// On an engine already reset (<see cref="GameContent.Reset"/>): the first scene, tournament
    /// mode with <paramref name="player"/>'s character when given, then the tournament scene. No
    /// frame of the tournament has run when this returns.
    /// </summary>
    public static void Load(int? player = null)
    {
        var app = FirstScene.Load();
        app.idModoDeJuego = GameModes.Tournament;
        if (player is int id) app.idCharacter = id;
        SceneManager.LoadNow(TournamentScene.Name);
    }
}
