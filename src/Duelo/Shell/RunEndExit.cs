namespace Duelo.Shell;

/// <summary>
/// The final scene's way on after a won run: to the run-end screen of the mode that was won (the
/// towers' or the story's), or to the menu for any other mode. The screens' scenes are scene data.
/// </summary>
public sealed class RunEndExit : Component
{
    /// <summary>The scene of the tower-cleared screen.</summary>
    [SceneName] public string ArcadeScreen = "";
    /// <summary>The scene of the story's congratulations screen.</summary>
    [SceneName] public string StoryScreen = "";

    /// <summary>Loads the won mode's run-end screen at once (the gallery switch cleared).</summary>
    public void Leave()
    {
        var app = estadoApp.estApp;
        string target = SceneNames.Main;
        if (app.IsAlive())
        {
            app.idModoGallery = FinalSceneAndGallery.FinalMode;
            if (app.idModoDeJuego == GameModes.Arcade && ArcadeScreen.Length > 0) target = ArcadeScreen;
            else if (app.idModoDeJuego == GameModes.StageLevels && StoryScreen.Length > 0) target = StoryScreen;
        }
        TimeScales.SlowTo(TimeScales.Menus);
        SceneManager.LoadScene(target);
    }
}
