namespace Duelo.Tests.Core.Match;

/// <summary>
/// The two-fighter arena with the arcade run and the content's result object under the HUD,
/// hidden, as the knockout flow finds it at the end of a fight. <see cref="Open"/> does what
/// the knockout flow does: writes the result code and shows the object.
/// </summary>
internal sealed class ResultArena : IDisposable
{
    private readonly FightFixture _arena = FightFixture.Arena();

    /// <summary>Builds the screen; with <paramref name="mode"/> the game mode is set first, as the menus set it before a fight scene loads.</summary>
    public ResultArena(int? mode = null)
    {
        if (mode is int m) App.idModoDeJuego = m;
        AppStateObjects.BuildArcade();
        Screen = ResultScreenObjects.Build(Hud.Owner);
        Engine.RunFrame();
    }

    public victoryOrLoose Screen { get; }
    public healthBar Hud => healthBar.healthB!;
    public estadoApp App => estadoApp.estApp!;
    public arcadeMode Run => arcadeMode.arcade!;
    public cargarEscenna Scenes => Screen.GetRequired<cargarEscenna>();

    /// <summary>The fight's end as the HUD holds it: combo points and time-bonus seconds with their split.</summary>
    public void EndOfFight(int combos, int timeSeconds)
    {
        Hud.puntosCombo = combos;
        Hud.tiempoPuntos = timeSeconds;
        Hud.seconds = timeSeconds % 60;
        Hud.minutes = timeSeconds / 60 - timeSeconds / 3600 * 60;
    }

    /// <summary>Writes the result code and shows the result object.</summary>
    public void Open(int result)
    {
        Screen.idResultado = result;
        Hud.winLoseScreen!.SetActive(true);
    }

    /// <summary>The screen's buttons, all usable; the continue-by-video one only lights for a ready video, so it is left out.</summary>
    public bool ButtonsLit => Screen.btnsImgTxts.All(b => b.Name == victoryOrLoose.VideoContinueButton || b.GetRequired<UiButton>().Interactable);

    /// <summary>The screen's buttons, none usable.</summary>
    public bool ButtonsGrey => Screen.btnsImgTxts.All(b => !b.GetRequired<UiButton>().Interactable);

    public string Points => Screen.txtPuntos!.Text;

    /// <summary>The points stored in the points file, or null when it can't be read.</summary>
    public int? SavedPoints => SaveFile.TryRead(App.rutaArchivo, out var data) ? data.points : null;

    /// <summary>Runs frames until the buttons light up (at most <paramref name="seconds"/> of game time); the game time it took.</summary>
    public float RunUntilLit(float seconds = 20f)
    {
        float start = Time.Now;
        Engine.RunUntil(() => ButtonsLit || Time.Now - start > seconds, 100_000);
        return Time.Now - start;
    }

    /// <summary>Every text the points line showed, oldest first, as the journal recorded them.</summary>
    public static string[] PointsShown()
    {
        const string prefix = "text txtPuntos = \"";
        return [.. Journal.Entries.Where(e => e.Source == "ui" && e.Text.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.Text[prefix.Length..^1])];
    }

    public void Dispose() => _arena.Dispose();
}
