namespace Duelo.Shell;

public sealed partial class loadingScript
{
    private const int AnswerRateNow = 0, AnswerDecline = 1;

    /// <summary>
    /// The interstitial decision (1: one at once; 0: one pacing count; other values: none), then
    /// the background load <see cref="LoadStartDelay"/> seconds later.
    /// </summary>
    public void cargar()
    {
        var app = estadoApp.estApp;
        if (app.IsAlive())
        {
            if (app.tipoInstertitial == 1) app.cargarInstersticialLoading();
            else if (app.tipoInstertitial == 0) app.cargarInstersticial();
        }
        Schedule(nameof(cargarTrue), LoadStartDelay);
    }

    /// <summary>The caption shows and the target loads in the background, replacing this scene when done.</summary>
    public void cargarTrue()
    {
        loadingText?.SetActive(true);
        var app = estadoApp.estApp;
        if (app.IsAlive()) _load = SceneManager.LoadSceneInBackground(app.levelToLoad);
    }

    /// <summary>The caption shows and the target loads at once, with no interstitial.</summary>
    public void cargar2()
    {
        loadingText?.SetActive(true);
        var app = estadoApp.estApp;
        if (app.IsAlive()) SceneManager.LoadScene(app.levelToLoad);
    }

    /// <summary>The rating window's buttons: 0 opens the store page; both mark the prompt answered and go on without a versus screen.</summary>
    public void opcionesRate(int id)
    {
        if (id != AnswerRateNow && id != AnswerDecline) return;
        if (id == AnswerRateNow) rateScript.AliveOrNull()?.RateUs();
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app)
        {
            app.idRate = 1;
            app.rate2 = true;
        }
        cargar();
    }

    // This scene leaves when the background load switches to its target.
    protected override void OnDestroy()
    {
        if (_load is { Progress: >= 0.9f }) Journal.Write("debug", "Loading complete");
    }
}
