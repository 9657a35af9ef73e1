using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>The first scene every start opens, and the app state it makes.</summary>
internal static class FirstScene
{
    /// <summary>
    /// Loads the first scene and answers the app state it made, into which a start writes the
    /// mode and the choices; throws when there is none, where a start that went on would open its
    /// scene in whatever mode was left.
    /// </summary>
    public static estadoApp Load()
    {
        SceneManager.LoadNow(SceneNames.Main);
        return estadoApp.estApp.AliveOrNull()
            ?? throw new InvalidOperationException($"The scene '{SceneNames.Main}' made no app state (estadoApp) to choose the mode in.");
    }
}
