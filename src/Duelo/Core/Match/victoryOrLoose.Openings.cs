namespace Duelo.Core;

public sealed partial class victoryOrLoose
{
    /// <summary>Seconds between an opening and the start of its tally.</summary>
    public const float TallyDelay = 3.3f;
    /// <summary>Seconds the lose screen waits before lighting its buttons.</summary>
    public const float LoseButtonsDelay = 5f;
    /// <summary>Width and height of the pictures on the tally screens and in a tower run.</summary>
    public const float PoseScale = 3.6f;

    // The screen's own texts, English in both languages.
    public const string WinnerText = "winner";
    public const string LoserText = "you lose!";
    public const string ResultsText = "results";
    public const string EnemiesText = "enemies";
    public const string NoPointsText = "no points";
    public const string NoTimeText = "--:--:--";

    // The bosses of worlds 0-2 by character id: playing one of them, a lost fight shows the mirror look.
    private static readonly int[] s_worldBosses = [9, 10, 11];

    // Opening: the result written before the object was shown decides the screen.
    private void Open()
    {
        var reward = videoReward.rewarVideo;
        if (reward.IsAlive()) reward.idContinuar = 0;
        var hud = healthBar.healthB;
        if (hud.IsAlive() && hud.bannerAdObject.IsAlive()) hud.bannerAdObject.SetActive(true);
        activarBtns();

        if (idResultado < 0 || idResultado > 3) return;
        foreach (var element in btnsImgTxts) DimButton(element, pictureFromChildren: true, decoration: true);

        switch (idResultado)
        {
            case 0: OpenVictory(); break;
            case 1: OpenDefeat(); break;
            case 2: OpenSurvival(); break;
            case 3: OpenWinnerPose(); break;
        }
    }

    private void OpenVictory()
    {
        PrepareCount();
        ShowPlayerPortrait();
        StopClock();

        var hud = healthBar.healthB;
        var app = estadoApp.estApp;
        int combo = hud.AliveOrNull()?.puntosCombo ?? 0;
        if (hud.IsAlive()) SetTime(hud.minutes, hud.seconds);
        SetText(txtCombos, ":" + combo);
        comboPts = combo;
        SetText(textTitulo, WinnerText);
        if (app.IsAlive() && app.anunciador.IsAlive()) app.anunciador.victoryS();
        segundos = hud.AliveOrNull()?.tiempoPuntos ?? 0;

        SaveLife();
        if (app.IsAlive()) app.tipoInstertitial = 1;
        if (sombra.IsAlive()) sombra.Color = Color.White;

        btnXtraPuntos = true;
        btnRewardgetXtraPoints();
        Schedule(nameof(puntuar), TallyDelay);

        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.finalBoss) EndStory(hub);

        var run = arcadeMode.arcade;
        if (run.IsAlive())
        {
            if (hud.IsAlive()) run.tiempo = hud.playTime2;
            run.escenrioPos += 1;
        }
    }

    private void OpenDefeat()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        bool inTower = run.IsAlive() && run.torreSeleccionada;
        if (inTower)
        {
            Enlarge(winnerPose);
            Enlarge(sombra);
        }
        else if (app.IsAlive() && run.IsAlive() && FightsWorldBoss(app) && winnerPose.IsAlive())
        {
            winnerPose.Material = run.player2MirrowColor;
        }

        SaveLife();

        sonidoFinal(1);
        SetText(txtTiempo, NoTimeText);
        SetText(txtPuntos, NoPointsText);
        ShowAt(botones, 0, false);
        ShowAt(botones, 1, true);
        if (controls.IsAlive()) controls.SetActive(false);
        var hud = healthBar.healthB;
        if (hud.IsAlive()) hud.StopRoutine(RoundClockRoutine);

        if (run.IsAlive())
        {
            Sprite? pose = inTower
                ? element(run.victoryPose, run.idEnemie)
                : element(run.bossesVictoryPose, app.AliveOrNull()?.mundoSeleccionado ?? -1);
            ShowPose(pose);
        }

        SetText(textTitulo, LoserText);
        if (app.IsAlive()) app.tipoInstertitial = 1;
        if (sombra.IsAlive()) sombra.Color = Color.Red;

        Schedule(nameof(activarBoton), LoseButtonsDelay);
    }

    private void OpenSurvival()
    {
        if (record.IsAlive()) record.SetActive(false);
        PrepareCount();
        if (botones.Length > 2 && botones[2].IsAlive()) SetText(botones[2].GetInChildren<UiText>(true), EnemiesText);
        ShowPlayerPortrait();
        StopClock();

        var hud = healthBar.healthB;
        int combo = hud.AliveOrNull()?.puntosCombo ?? 0;
        SetText(txtCombos, ":" + combo);
        comboPts = combo;
        SetText(textTitulo, ResultsText);

        // The opponents of a survival run. A tournament beats none of them (its waves are counted
        // by its own director), so its screen counts nothing: it pays no points and sets no best
        // score, which are survival's alone.
        int beaten = player2Manipulator.player2.AliveOrNull()?.enemigosDerrotados ?? 0;
        segundos = beaten;
        puntosSurvival = beaten;
        SetText(txtTiempo, ":" + beaten);

        var app = estadoApp.estApp;
        if (app.IsAlive()) app.tipoInstertitial = 0;
        if (sombra.IsAlive()) sombra.Color = Color.Cyan;

        btnRewardgetXtraPoints();
        Schedule(nameof(puntuar2), TallyDelay);
    }

    private void OpenWinnerPose()
    {
        PrepareCount();
        if (player1Online)
        {
            ShowPlayerPortrait();
        }
        else
        {
            Enlarge(winnerPose);
            Enlarge(sombra);
            var run = arcadeMode.arcade;
            if (run.IsAlive()) ShowPose(element(run.victoryPose, run.idEnemie));
        }
        StopClock();

        var hud = healthBar.healthB;
        int combo = hud.AliveOrNull()?.puntosCombo ?? 0;
        SetText(txtCombos, ":" + combo);
        comboPts = combo;

        var app = estadoApp.estApp;
        if (app.IsAlive()) app.tipoInstertitial = 1;
        if (sombra.IsAlive()) sombra.Color = Color.White;
        Schedule(nameof(puntuar), TallyDelay);

        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.finalScenne) EndStory(hub);
    }

    // Shared by the screens that count: the win jingle, the player out of the fight, the tally's
    // buttons shown but grey and the scene buttons closed until the count is done. A screen that
    // opens again in the same scene counts afresh, so its points are credited once per count.
    private void PrepareCount()
    {
        sonidoFinal(0);
        var player = warrior.Twarrior;
        if (player.IsAlive() && player.salud.AliveOrNull() is { } intake) intake.muerto = true;
        ShowAt(botones, 0, true);
        ShowAt(botones, 1, false);

        SetText(txtPuntos, ":0");
        puntos = 0;
        detener = false;
        var scenes = Get<cargarEscenna>();
        if (scenes is not null) scenes.noListo = true;
        foreach (var element in btnsImgTxts) DimButton(element, pictureFromChildren: false, decoration: false);
    }

    // The player's illustration, big.
    private void ShowPlayerPortrait()
    {
        var run = arcadeMode.arcade;
        if (run.IsAlive() && winnerPose.IsAlive()) winnerPose.Material = run.defaultmaterial;
        Enlarge(winnerPose);
        Enlarge(sombra);
        var app = estadoApp.estApp;
        var table = instanciarObjects.extraWarriors;
        if (app.IsAlive() && table.IsAlive()) ShowPose(element(table.ilustraciones, app.idCharacter));
    }

    // The fight is over: controls away and the round clock stopped.
    private void StopClock()
    {
        if (controls.IsAlive()) controls.SetActive(false);
        var hud = healthBar.healthB;
        if (!hud.IsAlive()) return;
        hud.detener = true;
        hud.StopRoutine(RoundClockRoutine);
    }

    // The run or story is won: the scene change leads to the end screens.
    private static void EndStory(estadoJuego hub)
    {
        hub.showCongratulations = true;
        var app = estadoApp.estApp;
        if (app.IsAlive()) app.finalStage = true;
    }

    private static void SaveLife()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        var hud = healthBar.healthB;
        if (hud.IsAlive()) app.estadoSalud = hud.saludDisminuir;
        app.GuardarVida();
    }

    private static bool FightsWorldBoss(estadoApp app)
    {
        int world = app.mundoSeleccionado;
        return world >= 0 && world < s_worldBosses.Length && app.idCharacter == s_worldBosses[world];
    }

    private void ShowPose(Sprite? pose)
    {
        if (winnerPose.IsAlive()) winnerPose.Sprite = pose;
        if (sombra.IsAlive()) sombra.Sprite = pose;
    }

    private static void Enlarge(SpriteRenderer? picture)
    {
        if (!picture.IsAlive()) return;
        var s = picture.Transform.LocalScale;
        picture.Transform.LocalScale = new Vector3(PoseScale, PoseScale, s.Z);
    }

    private static T? element<T>(T[] tabla, int i) where T : class => i >= 0 && i < tabla.Length ? tabla[i] : null;

    private static void ShowAt(SceneObject[] objects, int i, bool visible)
    {
        if (i < objects.Length && objects[i].IsAlive()) objects[i].SetActive(visible);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text.IsAlive()) text.Text = value;
    }
}
