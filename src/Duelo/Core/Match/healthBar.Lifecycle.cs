namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>Meter fill per registered hit from the HUD's first frame.</summary>
    public const float FightValorTrans = 2.5f;

    /// <summary>Meter drain per step in modes 2 and 3.</summary>
    public const float SlowDrain = 0.5f;

    /// <summary>Delay from the first frame to handing the announcer its source.</summary>
    public const float AnnouncerDelay = 0.5f;

    /// <summary>Delay from the first frame to the round call.</summary>
    public const float RoundCallDelay = 1.5f;

    /// <summary>Character id whose meter is larger.</summary>
    public const int BigMeterCharacter = 11;

    // The images of the beam and attack buttons, whose sprites a tap prompt swaps.
    private UiImage? _beamButtonImage, _attackButtonImage;

    protected override void OnCreate()
    {
        if (!healthB.IsAlive()) healthB = this;
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        int modo = app.AliveOrNull()?.idModoDeJuego ?? 0;

        saludDisminuir = salud;
        mitadTime = playTime / 2;
        SetInitialCapacity(app, modo);
        if (modo == 1 && app.IsAlive()) app.estadoTransBar = 0f;
        if (run.IsAlive() && run.torreSeleccionada)
        {
            idTiempo = 1;
            playTime2 += run.tiempo;
        }
        tiempoInicial = playTime;
        pnlCombo = comboPanel.IsAlive() ? comboPanel.Get<Animator>() : null;
        if (checkPoint.IsAlive()) textoCheck = checkPoint.GetInChildren<UiText>(true);
        HudBar.Tint(trandBtnImg, colorOff);
        if (btnTransformation.IsAlive()) btnTransformation.Interactable = false;
        detener = true;
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        int modo = app.AliveOrNull()?.idModoDeJuego ?? 0;

        valorTrans = FightValorTrans;
        Schedule(nameof(cargarAnunciador), AnnouncerDelay);
        Schedule(nameof(roundsActive), RoundCallDelay);
        HandExtraLifeButtonToVideo(app);
        if (modo == 3)
        {
            idOnline = 1;
            transDisminuir = 0f;
        }
        else if (app.IsAlive()) transDisminuir += app.estadoTransBar;

        HudBar.Tint(zuroImg, colorOff);
        HudBar.Tint(poderImg, colorOff);
        TakeButtons();
        KeepLanguage(app);
        if (vidasTxt.IsAlive() && app.IsAlive()) vidasTxt.Text = ": " + app.vidas;
        cargarBotones();

        HudBar.Draw(transBar, transDisminuir / trans);
        if (transDisminuir >= trans) SetTransformButton(true);
        if (modo is 2 or 3) transCantidad = SlowDrain;
        asignarNombres();
        if (btnSpecialMoveObj.IsAlive() && app.IsAlive())
        {
            if (app.specialMoveComand == 1) btnSpecialMoveObj.SetActive(true);
            else if (app.specialMoveComand == 0) btnSpecialMoveObj.SetActive(false);
        }
        HudBar.Tint(imgSuperMove, colorOff);
    }

    protected override void OnDestroy()
    {
        if (healthB == this) healthB = null;
    }

    // The meter's capacity when the fight starts, by mode.
    private void SetInitialCapacity(estadoApp? app, int modo)
    {
        bool grande = app.IsAlive() && app.idCharacter == BigMeterCharacter;
        if (modo == 1 && grande) trans = 200f;
        else if (modo is 2 or 3) trans = medidorTransformacion + (grande ? 10f : 0f);
    }

    // The attack button's animator drives both tap prompts; the sprites a prompt replaces are kept.
    private void TakeButtons()
    {
        var anim = atackBtn.IsAlive() ? atackBtn.Get<Animator>() : null;
        btnAnim = anim;
        btnAnim2 = anim;
        _beamButtonImage = zuroButon.IsAlive() ? zuroButon.Get<UiImage>() : null;
        _attackButtonImage = atackBtn.IsAlive() ? atackBtn.Get<UiImage>() : null;
        btnzuro = _beamButtonImage?.Sprite;
        btnGolpe = _attackButtonImage?.Sprite;
        comboPnl?.SetActive(false);
    }

    // The first fight after a language change saves the unlocks-and-language file once.
    private static void KeepLanguage(estadoApp? app)
    {
        if (!app.IsAlive() || (app.idiomaSelected && app.idioma == app.idiomacargado)) return;
        app.idiomaSelected = true;
        app.GuardarCharacters();
        app.idiomacargado = app.idioma;
        Journal.Write("debug", "idiomaGuardado");
    }
}
