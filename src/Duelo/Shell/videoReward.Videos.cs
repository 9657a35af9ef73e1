namespace Duelo.Shell;

// Loading, lighting and showing the rewarded videos, and the reward handed back by kind.
public sealed partial class videoReward
{
    /// <summary>With more lives than this no more videos are loaded.</summary>
    public const int MaxLivesOffered = 400;
    /// <summary>Seconds after lighting until the watch button's label colour is checked again.</summary>
    public const float LabelRecheckDelay = 1f;

    /// <summary>Reward kinds handed in <see cref="idContinuar"/>.</summary>
    public const int RewardLife = 0, RewardContinue = 1, RewardPoints = 2;

    /// <summary>The status line when the player asks for a video that has not arrived.</summary>
    public const string NotLoadedText = "tipo, tu anuncio no se ha cargado aun";

    /// <summary>Journal source of the rewarded videos.</summary>
    public const string JournalSource = "rewarded video";

    private IRewardedAd? _subscribed;

    /// <summary>
    /// Offers a video: with more than 400 lives loading is forbidden; otherwise, while loading is
    /// allowed, a ready video lights the buttons and without one a video is requested.
    /// </summary>
    public void cargarVideos()
    {
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.vidas > MaxLivesOffered)
        {
            permitirCargarVideo = false;
            return;
        }
        if (!permitirCargarVideo) return;
        if (!videoListoToShow)
        {
            LoadRewardedAd();
            return;
        }
        LightReady();
    }

    /// <summary>
    /// Shows the loaded video when it can be shown; its reward comes back by the kind handed
    /// last. Without one the status line says so and the watch button goes off.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded && rewardedAd.CanShow)
        {
            veces = 0;
            Journal.Write(JournalSource, "video shown, reward kind " + idContinuar);
            rewardedAd.Show();
            return;
        }
        if (texto.IsAlive()) texto.Text = NotLoadedText;
        WatchButtonOff();
        Journal.Write(JournalSource, "no video ready");
    }

    /// <summary>The result button is lit for the kind of reward on offer.</summary>
    public void continuarVideoVida()
    {
        switch (idContinuar)
        {
            case RewardPoints:
                if (btnContinuar.IsAlive() && textoContinuar.IsAlive() && rewardImg.IsAlive())
                {
                    btnContinuar.Interactable = true;
                    textoContinuar.Color = Color.White;
                    rewardImg.Color = Color.White;
                }
                if (rewardImg.IsAlive()) rewardImg.Color = Color.White;
                victoryOrLoose.VictoryOrLoose.AliveOrNull()?.xtraLights(0);
                xtraLightAdignada = true;
                break;
            case RewardContinue:
                if (btnContinuar.IsAlive() && textoContinuar.IsAlive() && scriptHideImgBotonContinuar.IsAlive())
                {
                    btnContinuar.Interactable = true;
                    textoContinuar.Color = Color.White;
                    scriptHideImgBotonContinuar.Enabled = true;
                }
                break;
        }
    }

    /// <summary>A watch button whose label is not white yet turns white and usable.</summary>
    public void confirmarWhiteColor()
    {
        if (!txtBoton.IsAlive() || txtBoton.Color == Color.White) return;
        txtBoton.Color = Color.White;
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = true;
    }

    // The buttons go off, the previous video goes and a new one is requested. A failed request
    // is not retried: the next offer, show or close asks again.
    private void LoadRewardedAd()
    {
        DisableButtons();
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        videoListoToShow = false;
        var slot = PlatformServices.Advertising.Rewarded;
        Subscribe(slot);
        slot.Load(_adUnitId, AdSettings.Request());
    }

    private void Subscribe(IRewardedAd slot)
    {
        if (ReferenceEquals(slot, _subscribed)) return;
        Unsubscribe();
        _subscribed = slot;
        slot.Loaded += OnVideoLoaded;
        slot.FailedToLoad += OnFailedToLoad;
        slot.RewardEarned += OnRewardEarned;
        slot.Opened += OnOpened;
        slot.Closed += OnVideoClosed;
        slot.FailedToOpen += OnFailedToOpen;
        slot.Paid += OnPaid;
        slot.ImpressionRecorded += OnImpression;
        slot.Clicked += OnClicked;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.Loaded -= OnVideoLoaded;
        _subscribed.FailedToLoad -= OnFailedToLoad;
        _subscribed.RewardEarned -= OnRewardEarned;
        _subscribed.Opened -= OnOpened;
        _subscribed.Closed -= OnVideoClosed;
        _subscribed.FailedToOpen -= OnFailedToOpen;
        _subscribed.Paid -= OnPaid;
        _subscribed.ImpressionRecorded -= OnImpression;
        _subscribed.Clicked -= OnClicked;
        _subscribed = null;
    }

    private void OnVideoLoaded()
    {
        if (!IsAlive) return;
        rewardedAd = _subscribed;
        videoListoToShow = true;
        Journal.Write(JournalSource, "Rewarded ad loaded with response : " + _adUnitId);
        LightReady();
    }

    private void OnFailedToLoad(AdError error) => Journal.Write(JournalSource, "Rewarded ad failed to load an ad with error : " + error);

    // The reward of the kind handed last. A screen that is gone cannot show it, but what the
    // app state keeps is granted all the same.
    private void OnRewardEarned(AdReward reward)
    {
        if (!IsAlive) return;
        Journal.Write(JournalSource, "reward earned, kind " + idContinuar);
        var screen = victoryOrLoose.VictoryOrLoose;
        var app = estadoApp.estApp;
        switch (idContinuar)
        {
            case RewardPoints:
                DimResultButton();
                if (screen.IsAlive())
                {
                    screen.xtraLights(1);
                    screen.aumentarPuntos();
                }
                else if (app.IsAlive())
                {
                    app.points = SavedSums.Add(app.points, victoryOrLoose.ExtraPoints);
                    app.Guardar();
                    Journal.Write(JournalSource, "no result screen: the points go to the app state");
                }
                idContinuar = RewardLife;
                break;
            case RewardContinue:
                if (screen.IsAlive()) screen.revivirPersonaje();
                else Journal.Write(JournalSource, "no result screen: no fight to continue");
                idContinuar = RewardLife;
                break;
            case RewardLife:
                var hud = healthBar.healthB;
                if (hud.IsAlive()) hud.aumentarVidas();
                else if (app.IsAlive())
                {
                    app.vidas += 1;
                    Journal.Write(JournalSource, "no fight HUD: the life goes to the app state");
                }
                break;
        }
        WatchButtonOff();
    }

    private void OnOpened()
    {
        if (!IsAlive) return;
        DisableButtons();
        videoListoToShow = false;
    }

    // The next video is requested at once; the buttons stay off until it arrives.
    private void OnVideoClosed()
    {
        if (!IsAlive) return;
        videoListoToShow = false;
        AudioListener.Paused = false;
        LoadRewardedAd();
    }

    private void OnFailedToOpen(AdError error)
    {
        if (!IsAlive) return;
        Journal.Write(JournalSource, "Rewarded ad failed to open full screen content with error : " + error);
        videoListoToShow = false;
        LoadRewardedAd();
    }

    private void OnPaid(AdValue value) => Journal.Write(JournalSource, AdLog.Paid("Rewarded ad", value));

    private void OnImpression() => Journal.Write(JournalSource, "Rewarded ad recorded an impression.");

    private void OnClicked() => Journal.Write(JournalSource, "Rewarded ad was clicked.");

    // A video is ready: the watch button is usable with a white label and the result button is
    // lit by the kind of reward; the label is checked again a second later.
    private void LightReady()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = true;
        PaintLabel(Color.White);
        continuarVideoVida();
        Unschedule(nameof(confirmarWhiteColor));
        Schedule(nameof(confirmarWhiteColor), LabelRecheckDelay);
    }

    // Watch button off with a black label; the result button off and grey.
    private void DisableButtons()
    {
        WatchButtonOff();
        DimResultButton();
    }

    private void WatchButtonOff()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = false;
        PaintLabel(Color.Black);
    }

    // The result button, its label and its picture, when all three are known, off and grey.
    private void DimResultButton()
    {
        if (!btnContinuar.IsAlive() || !textoContinuar.IsAlive() || !rewardImg.IsAlive()) return;
        btnContinuar.Interactable = false;
        textoContinuar.Color = Color.Gray;
        rewardImg.Color = Color.Gray;
    }

    // Only the HUD's watch button (id 1) changes its label's colour.
    private void PaintLabel(Color color)
    {
        if (id == 1 && txtBoton.IsAlive()) txtBoton.Color = color;
    }
}
