namespace Duelo.Shell;

public sealed partial class multipleButton
{
    private const int FighterScreen = 0, WorldScreen = 1, StageChosen = 2;
    private const int DefaultScheme = 1;
    private const int Spanish = 1;

    /// <summary>Chooses fighter <paramref name="idCharacter"/> unless its portrait is black (locked).</summary>
    public void characterSelect(int idCharacter)
    {
        if (estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        if (FighterLocks.TryById(idCharacter, out var entry) && IsBlack(Portrait(entry))) return;
        app.idCharacter = idCharacter;
    }

    /// <summary>
    /// The fighter button's preview: a locked shop fighter opens the shop, a tower fighter not yet
    /// won shows which tower wins it, any other shows its body in the preview and the next button.
    /// </summary>
    public void cargarChar(Sprite spriter)
    {
        if (idAction != 0 || spriter is null) return;
        var app = estadoApp.estApp;
        if (FighterLocks.TryBySprite(spriter.Name, out var entry))
        {
            if (!entry.Tower && IsBlack(Portrait(entry)))
            {
                Click();
                buy(0);
                if (spriteChar.IsAlive()) spriteChar.SortingOrder = -1;
                return;
            }
            if (entry.Tower && app.IsAlive() && !UnlockFlags.TowerReward(app, entry.Slot))
            {
                Refuse();
                ShowTowerLock(app, entry.Slot);
                return;
            }
        }
        Click();
        if (spriteChar.IsAlive()) spriteChar.Sprite = spriter;
        objeto?.SetActive(false);
        objeto?.SetActive(true);
        objeto2?.SetActive(true);
    }

    /// <summary>The next button: on from the fighter screen by mode, from the world screen to the stages, or into the chosen stage.</summary>
    public void cambiarEvento(string estadoAnim)
    {
        At(resplandores, 0)?.SetActive(false);
        if (sonidoBoton.IsAlive()) sonidoBoton.Clip = sonido1;
        if (idAction != 0 || estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        switch (app.estadoSeleccion)
        {
            case FighterScreen:
                Click();
                if (app.idModoDeJuego == GameModes.StageLevels)
                {
                    animator?.SetBool(WorldScreenBool, true);
                    HidePreview();
                    estadoVolver = 1;
                }
                if (app.idModoDeJuego == GameModes.Tournament)
                {
                    app.levelToLoad = SceneNames.Tournament;
                    SceneManager.LoadScene(SceneNames.Loading);
                }
                if (!app.rememberSCchoice && !specialComandOpened)
                {
                    app.specialMoveComand = DefaultScheme;
                    Refuse();
                }
                conditionsLoadScenes();
                if (app.idModoDeJuego == GameModes.Online)
                {
                    app.levelToLoad = SceneNames.Online;
                    panelWaiting?.SetActive(true);
                }
                break;
            case WorldScreen:
                Click();
                animator?.SetBool(StageScreenBool, true);
                HidePreview();
                estadoVolver = 2;
                break;
            case StageChosen:
                Click();
                HidePreview();
                app.estadoSeleccion = FighterScreen;
                SceneManager.LoadScene(SceneNames.Loading);
                break;
        }
    }

    /// <summary>The back button: to the menu from the fighter screen, else one screen back.</summary>
    public void eventosVolver()
    {
        At(resplandores, 0)?.SetActive(false);
        Click();
        var app = estadoApp.estApp;
        switch (estadoVolver)
        {
            case 0:
                Schedule(nameof(cargarTrue), BackDelay);
                break;
            case 1:
                animator?.SetBool(WorldScreenBool, false);
                estadoVolver = 0;
                if (app.IsAlive()) app.estadoSeleccion = FighterScreen;
                objeto2?.SetActive(false);
                break;
            case 2:
                animator?.SetBool(StageScreenBool, false);
                estadoVolver = 1;
                if (app.IsAlive()) app.estadoSeleccion = WorldScreen;
                objeto2?.SetActive(false);
                break;
        }
    }

    /// <summary>Starts the mode's scene: the towers at once, survival and training through the loading scene.</summary>
    public void conditionsLoadScenes()
    {
        if (estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        switch (app.idModoDeJuego)
        {
            case GameModes.Arcade:
                app.levelToLoad = SceneNames.Arcade;
                SceneManager.LoadScene(SceneNames.Arcade);
                break;
            case GameModes.Survival:
                app.levelToLoad = SceneNames.Survival;
                SceneManager.LoadScene(SceneNames.Loading);
                break;
            case GameModes.Training:
                app.levelToLoad = SceneNames.Versus;
                SceneManager.LoadScene(SceneNames.Loading);
                break;
        }
    }

    /// <summary>The menu (the back button's delayed load).</summary>
    public void cargarTrue() => SceneManager.LoadScene(SceneNames.Main);

    /// <summary>Does nothing.</summary>
    public void Cagar3DChars(int id) { }

    private void HidePreview()
    {
        objeto?.SetActive(false);
        objeto2?.SetActive(false);
    }

    private UiImage? Portrait(FighterLocks.Entry entry) =>
        entry.Tower ? At(retratosToUnlock, entry.Slot) : At(retratosToUnlock2, entry.Slot);

    // The tower number shown is the tower's place, 1 to 5.
    private void ShowTowerLock(estadoApp app, int tower)
    {
        text3 = " " + (tower + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ";
        if (app.idioma == Spanish) text1 = "debes terminar la torre" + text3 + "para desbloquear a este personaje";
        else text1 = "you must finish tower" + text3 + "to unlock this character";
        if (!textoJefesToUnlock.IsAlive()) return;
        textoJefesToUnlock.Text = text1;
        textoJefesToUnlock.Owner.SetActive(true);
    }
}
