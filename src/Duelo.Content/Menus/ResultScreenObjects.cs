using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The HUD's result object: hidden until the knockout flow shows it, holding the result screen,
/// its scene-change component, the lines, the pictures, the button groups and the buttons.
/// </summary>
internal static class ResultScreenObjects
{
    /// <summary>Name of the result object under the HUD.</summary>
    public const string Name = "winLoseScreen";

    [OutlivesReset("a clip made once per process, on first use: sources play it and keep their own state")]
    private static AudioClip? s_tick, s_win, s_lose;

    /// <summary>
    /// Dresses the result object of the scene's HUD; nothing without a HUD. A scene that is played
    /// outside the modes (the tutorial) names itself as <paramref name="replay"/>: its retry plays it
    /// again and its next leads to the menu. A stage level <paramref name="revivesInPlace"/>: its
    /// continue puts the player back at the level's checkpoint.
    /// </summary>
    public static victoryOrLoose? BuildOnHud(string? replay = null, bool revivesInPlace = false)
    {
        var bar = Component.FindAny<healthBar>(includeInactive: true);
        return bar is null ? null : Build(bar.Owner, replay, revivesInPlace);
    }

    /// <summary>
    /// Dresses the result object under <paramref name="hud"/> (made, hidden, when the HUD has
    /// none yet) and hands it to the HUD on that object.
    /// </summary>
    public static victoryOrLoose Build(SceneObject hud, string? replay = null, bool revivesInPlace = false)
    {
        var screen = hud.FindChild(Name);
        if (screen is null)
        {
            screen = hud.CreateChild(Name);
            screen.SetActive(false);
        }

        var escenas = screen.Get<cargarEscenna>() ?? screen.Add<cargarEscenna>();
        var (shadow, pose) = Pictures(screen);
        var lines = Lines(screen);
        var (winGroup, loseGroup, timeLabel) = Groups(screen);
        var roads = RoadButtons(winGroup, loseGroup, escenas, replay);
        var (noLife, lifeLeft, continueVideo) = Continue(screen, loseGroup);
        var extra = ExtraPoints(screen);

        var v = screen.Get<victoryOrLoose>() ?? screen.Add<victoryOrLoose>();
        v.record = lines.Record;
        v.txtTiempo = lines.Time;
        v.txtPuntos = lines.Points;
        v.textTitulo = lines.Title;
        v.txtVidas = lines.Lives;
        v.txtCombos = lines.Combos;
        v.segundoSound = s_tick ??= new AudioClip("tallyTick", 0.08f);
        v.winerSound = s_win ??= new AudioClip("winJingle", 3.2f);
        v.looseSound = s_lose ??= new AudioClip("loseJingle", 3.6f);
        v.winnerPose = pose;
        v.sombra = shadow;
        v.botones = [winGroup, loseGroup, timeLabel];
        v.btnsImgTxts = [.. roads, continueVideo];
        v.imagenes = [noLife, lifeLeft];
        v.btnXtraPoints = extra;
        // A screen without a scene change for its continue revives the player where the level
        // stands, at its checkpoint, instead of playing the level again from its start.
        v.cargarEscenaScript = revivesInPlace ? null : escenas;
        continueVideo.GetRequired<UiButton>().Bind(BoundCall.To(v, nameof(victoryOrLoose.video)));
        extra[0].GetRequired<UiButton>().Bind(BoundCall.To(v, nameof(victoryOrLoose.videoXtraPoints)));

        if (hud.Get<healthBar>() is { } bar) bar.winLoseScreen = screen;
        return v;
    }

    // The winner's pose and the shadow under it.
    private static (SpriteRenderer Shadow, SpriteRenderer Pose) Pictures(SceneObject screen)
    {
        var shadow = screen.CreateChild("sombra").Add<SpriteRenderer>(r =>
        {
            r.SortingLayerName = "first";
            r.SortingOrder = 0;
        });
        var pose = screen.CreateChild("winnerPose").Add<SpriteRenderer>(r =>
        {
            r.SortingLayerName = "first";
            r.SortingOrder = 1;
        });
        return (shadow, pose);
    }

    private readonly record struct ResultLines(UiText Title, UiText Time, UiText Combos, UiText Points, UiText Lives, SceneObject Record);

    // The tally's lines and the record's badge, hidden until a record is beaten.
    private static ResultLines Lines(SceneObject screen)
    {
        var title = Line(screen, "textTitulo", "");
        var time = Line(screen, "txtTiempo", ":00:00");
        var combos = Line(screen, "txtCombos", ":0");
        var points = Line(screen, "txtPuntos", ":0");
        var lives = Line(screen, "txtVidas", "");

        var record = screen.CreateChild("record");
        record.Add<UiImage>();
        record.SetActive(false);
        return new ResultLines(title, time, combos, points, lives, record);
    }

    // The win's buttons, the loss's (hidden) and the time's label.
    private static (SceneObject Win, SceneObject Lose, SceneObject TimeLabel) Groups(SceneObject screen)
    {
        var winGroup = screen.CreateChild("btnsWin");
        var loseGroup = screen.CreateChild("btnsLose");
        loseGroup.SetActive(false);
        var timeLabel = screen.CreateChild("lblTiempo");
        timeLabel.CreateChild("label").Add<UiText>(t => t.Text = "time");
        return (winGroup, loseGroup, timeLabel);
    }

    // After a win: on by mode, or the menu; after a loss: retry by mode, or the menu. The buttons
    // in the order next, the win's menu, retry, the loss's menu.
    private static SceneObject[] RoadButtons(SceneObject winGroup, SceneObject loseGroup, cargarEscenna escenas, string? replay)
    {
        var next = Button(winGroup, "btnNext", "next");
        var winMenu = Button(winGroup, "btnMenu", "menu");
        winMenu.GetRequired<UiButton>().Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
        var retry = Button(loseGroup, "btnRetry", "retry");
        if (replay is null) BindRoads(escenas, next.GetRequired<UiButton>(), retry.GetRequired<UiButton>());
        else
        {
            escenas.loadScene = replay;
            next.GetRequired<UiButton>().Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
            retry.GetRequired<UiButton>().Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscs)));
        }
        var menu = Button(loseGroup, "btnMenu", "menu");
        menu.GetRequired<UiButton>().Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
        return [next, winMenu, retry, menu];
    }

    // The continue (a life, or a rewarded video without lives) and the pictures of the lives.
    private static (SceneObject NoLife, SceneObject LifeLeft, SceneObject Video) Continue(SceneObject screen, SceneObject loseGroup)
    {
        var lifeIcons = screen.CreateChild("imagenesVidas");
        var noLife = lifeIcons.CreateChild("sinVidas");
        noLife.Add<UiImage>(i => i.Sprite = new Sprite("noLives"));
        var lifeLeft = lifeIcons.CreateChild("conVidas");
        lifeLeft.Add<UiImage>(i => i.Sprite = new Sprite("lives"));
        var continueVideo = Button(loseGroup, victoryOrLoose.VideoContinueButton, "continue");
        return (noLife, lifeLeft, continueVideo);
    }

    // The extra-points video, hidden until offered: the button first, then its text, its picture
    // and its two glows.
    private static SceneObject[] ExtraPoints(SceneObject screen)
    {
        var extra = screen.CreateChild("btnXtraPoints");
        extra.Add<UiButton>();
        var extraText = extra.CreateChild("txtXtraPoints");
        extraText.Add<UiText>(t => t.Text = "+2500");
        var extraImage = extra.CreateChild("imgXtraPoints");
        extraImage.Add<UiImage>(i => i.Sprite = new Sprite("videoIcon"));
        var glow1 = extra.CreateChild("luz1");
        glow1.Add<UiImage>();
        glow1.SetActive(false);
        var glow2 = extra.CreateChild("luz2");
        glow2.Add<UiImage>();
        glow2.SetActive(false);
        extra.SetActive(false);
        return [extra, extraText, extraImage, glow1, glow2];
    }

    /// <summary>
    /// Where next and retry lead, by the mode the fight was opened in. Arcade: next climbs on at
    /// the towers, retry starts a new run there. The tournament and the stage levels: both take the
    /// panel's own retry, which loads the tournament again, or the won story's end screens, or the
    /// same stage again. The modes whose retry does nothing (survival, training, the random boss
    /// stage) go through the loading scene into their own scene again, a new run or a new stage
    /// drawn; online has no fight to go on to, so both lead back to the menu.
    /// </summary>
    public static void BindRoads(cargarEscenna escenas, UiButton next, UiButton retry)
    {
        int mode = estadoApp.estApp.AliveOrNull() is { } app ? app.idModoDeJuego : GameModes.Arcade;
        switch (mode)
        {
            case GameModes.Arcade:
                next.Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Arcade));
                retry.Bind(BoundCall.To(escenas, nameof(cargarEscenna.recargarEscena)));
                break;
            case GameModes.Tournament:
            case GameModes.StageLevels:
                next.Bind(BoundCall.To(escenas, nameof(cargarEscenna.recargarEscena)));
                retry.Bind(BoundCall.To(escenas, nameof(cargarEscenna.recargarEscena)));
                break;
            case GameModes.Online:
                next.Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
                retry.Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
                break;
            default:
                escenas.loadScene = mode == GameModes.Survival ? SurvivalScene.Name : VersusScene.Name;
                next.Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscs)));
                retry.Bind(BoundCall.To(escenas, nameof(cargarEscenna.cargarEscs)));
                break;
        }
    }

    private static UiText Line(SceneObject screen, string name, string text) =>
        screen.CreateChild(name).Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = 28;
        });

    // A button: its picture on the button object, its label on a child, and the decoration that
    // turns both white when the button becomes usable.
    private static SceneObject Button(SceneObject group, string name, string label)
    {
        var obj = group.CreateChild(name);
        var image = obj.Add<UiImage>();
        obj.Add<UiButton>(b => b.TargetGraphic = image);
        var text = obj.CreateChild("label").Add<UiText>(t => t.Text = label);
        obj.Add<desactivarImgsBotones>(d =>
        {
            d.imagenes = [image];
            d.texto = [text];
            d.Enabled = false;
        });
        return obj;
    }
}
