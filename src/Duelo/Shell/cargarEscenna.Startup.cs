/*
 * Runs a menu object's start-up duties on its first frame, each one switched on by a flag or by a
 * display that is present in the scene. The audio source is taken first, then the language choice
 * is shown, and the optional duties follow: pacing interval, request pair, tower board, animator
 * speed and time scale. Settings and scores are read from the shared estadoApp, which may be
 * absent. PaintRequestPair also runs again after each valid answer given through
 * requestFuntionSelect.
 */
namespace Duelo.Shell;

public sealed partial class cargarEscenna
{
    /// <summary>Lower (inclusive) and upper (exclusive) bound of the interstitial interval drawn at start.</summary>
    public const int PacingIntervalMin = 3, PacingIntervalMax = 5;

    /// <summary>
    /// Five lines in the order FillTowerBoard joins the points, so each title stands beside its
    /// score; keep both languages and that join in step.
    /// </summary>
    private const string TowerTitlesEnglish = "easy tower:\nnormal tower:\nhard tower:\nheavy tower:\nsuper tower:";
    private const string TowerTitlesSpanish = "torre fácil:\ntorre normal:\ntorre difícil:\ntorre heavy:\nsuper torre:";

    protected override void OnFirstFrame()
    {
        sonido = Get<AudioSource>();
        var app = estadoApp.estApp;
        ShowLanguageChoice(app);
        // The upper bound is exclusive, so Range(3, 5) gives 3 or 4.
        if (asignarVeces && app.IsAlive()) app.timesToStop = Rng.Range(PacingIntervalMin, PacingIntervalMax);
        if (requestScreen) PaintRequestPair();
        if (towerScores.IsAlive()) FillTowerBoard(app);
        if (animatorSpecial.IsAlive()) animatorSpecial.Speed = SpecialAnimatorSpeed;
        if (activarTiempoNormal) TimeScales.ToMenus();
    }

    // Once a language was chosen the marker sits on its button; before that, the first start asks
    // for the language before anything else.
    private void ShowLanguageChoice(estadoApp? app)
    {
        if (app.IsAlive() && app.idiomaSelect)
        {
            idiomaPanel?.SetActive(false);
            if (idiomaCosas.Length == 0) return;
            var marker = At(idiomaCosas, 2);
            if (!marker.IsAlive()) return;
            marker.SetActive(true);
            // A language that is neither English nor Spanish gives -1, which At turns into null:
            // the marker is shown but stays where it was.
            var chosen = At(idiomaCosas, app.idioma == English ? 0 : app.idioma == Spanish ? 1 : -1);
            if (chosen.IsAlive()) marker.Transform.Position = chosen.Transform.Position;
            return;
        }
        var menuAnimator = MainPanel?.Get<Animator>();
        // Nothing here turns the animator or sonidoOff on again; idiomaSelect sets the flag and
        // reloads the menu scene instead.
        if (menuAnimator is not null) menuAnimator.Enabled = false;
        if (sonidoOff.IsAlive()) sonidoOff.Enabled = false;
        idiomaPanel?.SetActive(true);
    }

    private void FillTowerBoard(estadoApp? app)
    {
        if (!app.IsAlive() || !towerScores.IsAlive()) return;
        // The separator indents every line after the first, so the leading spaces are needed to
        // align the first score.
        towerScores.Text = "   " + string.Join("\n   ", app.towerPonts1, app.towerPoints2, app.towerPoints3, app.towerPoints4, app.towerPoints5);
        if (maxScore.IsAlive()) maxScore.Text = app.puntuacionMaxima.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (towerTtles.IsAlive())
        {
            if (app.idioma == English) towerTtles.Text = TowerTitlesEnglish;
            else if (app.idioma == Spanish) towerTtles.Text = TowerTitlesSpanish;
        }
    }

    // The request option pair shows which answer is taken: the chosen option lit and moving, the
    // other off and still.
    private void PaintRequestPair()
    {
        var app = estadoApp.estApp;
        // Without the app the answer counts as refused, so option 0 is lit.
        bool accepted = app.IsAlive() && app.aceptarSolicitud2;
        PaintOption(At(requestObject, 0), accepted ? colorOff : colorYes, running: !accepted);
        PaintOption(At(requestObject, 1), accepted ? colorNo : colorOff, running: accepted);
        PaintLabel(At(requestObject, 2), accepted ? Color.Black : Color.White);
        PaintLabel(At(requestObject, 3), accepted ? Color.White : Color.Black);
    }

    private static void PaintOption(SceneObject? option, Color color, bool running)
    {
        if (option is null) return;
        if (option.Get<UiImage>() is { } image) image.Color = color;
        if (option.Get<Animator>() is { } animator) animator.Enabled = running;
    }

    private static void PaintLabel(SceneObject? label, Color color)
    {
        if (label?.Get<UiText>() is { } text) text.Color = color;
    }

    /// <summary>The entry at <paramref name="index"/>, or null outside the table.</summary>
    private static T? At<T>(T?[] table, int index) where T : class =>
        (uint)index < (uint)table.Length ? table[index] : null;
}
