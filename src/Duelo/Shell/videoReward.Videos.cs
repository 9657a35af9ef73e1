namespace Duelo.Shell;

// Loading, lighting and showing the rewarded videos, and the reward handed back by kind.
public sealed partial class videoReward
{
    /// <summary>With more lives than this no more videos are offered.</summary>
    public const int MaxLivesOffered = 400;
    /// <summary>Seconds after lighting until the show button's label colour is checked again.</summary>
    public const float LabelRecheckDelay = 1f;

    /// <summary>Reward kinds handed in <see cref="idContinuar"/>.</summary>
    public const int RewardLife = 0, RewardContinue = 1, RewardPoints = 2;

    // The slot the handlers are subscribed to; a fresh engine brings a fresh slot.
    private IRewardedAd? _slot;

    /// <summary>
    /// Offers a video: with more than 400 lives no more are offered; otherwise, while offering
    /// is allowed, a ready video lights the show button and the handed button, and without one
    /// a video is requested and the buttons stay grey until it arrives.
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
        var slot = Slot();
        if (slot.IsLoaded) LightReady();
        else
        {
            DimAll();
            if (!slot.IsLoading) ComenzarCarga();
        }
    }

    /// <summary>
    /// Shows the loaded video when it can be shown; its reward comes back by the kind handed
    /// last. Without a loaded video the show button is disabled.
    /// </summary>
    public void ShowRewardedAd()
    {
        var slot = Slot();
        if (slot.IsLoaded && slot.CanShow)
        {
            Journal.Write(JournalSource, "video shown, reward kind " + idContinuar);
            slot.Show();
            return;
        }
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = false;
        Journal.Write(JournalSource, "no video ready");
    }

    /// <summary>The show button's label is white while a video is ready, black otherwise.</summary>
    public void RecheckLabel()
    {
        if (txtBoton.IsAlive()) txtBoton.Color = Slot().IsLoaded ? Color.White : Color.Black;
    }

    /// <summary>Journal source of the rewarded videos.</summary>
    public const string JournalSource = "rewarded video";

    private IRewardedAd Slot()
    {
        var slot = PlatformServices.Advertising.Rewarded;
        if (ReferenceEquals(slot, _slot)) return slot;
        Unsubscribe();
        _slot = slot;
        slot.Loaded += OnVideoLoaded;
        slot.RewardEarned += OnRewardEarned;
        slot.Closed += OnVideoClosed;
        return slot;
    }

    private void Unsubscribe()
    {
        if (_slot is null) return;
        _slot.Loaded -= OnVideoLoaded;
        _slot.RewardEarned -= OnRewardEarned;
        _slot.Closed -= OnVideoClosed;
        _slot = null;
    }

    private void OnVideoLoaded()
    {
        if (IsAlive && permitirCargarVideo) LightReady();
    }

    // The reward of the kind handed last.
    private void OnRewardEarned(AdReward reward)
    {
        if (!IsAlive) return;
        Journal.Write(JournalSource, "reward earned, kind " + idContinuar);
        var screen = victoryOrLoose.VictoryOrLoose;
        switch (idContinuar)
        {
            case RewardPoints:
                DimHanded();
                if (screen.IsAlive())
                {
                    screen.xtraLights(1);
                    screen.aumentarPuntos();
                }
                idContinuar = RewardLife;
                break;
            case RewardContinue:
                if (screen.IsAlive()) screen.revivirPersonaje();
                idContinuar = RewardLife;
                break;
            case RewardLife:
                var hud = healthBar.healthB;
                if (hud.IsAlive()) hud.aumentarVidas();
                break;
        }
    }

    // The next video is requested at once; the buttons stay grey until it arrives.
    private void OnVideoClosed()
    {
        if (!IsAlive) return;
        DimAll();
        var slot = Slot();
        if (!slot.IsLoading && !slot.IsLoaded) ComenzarCarga();
    }

    // A video is ready: the show button is usable with a white label, and the handed button is
    // lit by the kind of reward.
    private void LightReady()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = true;
        if (txtBoton.IsAlive()) txtBoton.Color = Color.White;
        switch (idContinuar)
        {
            case RewardPoints:
                if (btnContinuar.IsAlive()) btnContinuar.Interactable = true;
                if (textoContinuar.IsAlive()) textoContinuar.Color = Color.White;
                if (rewardImg.IsAlive()) rewardImg.Color = Color.White;
                victoryOrLoose.VictoryOrLoose.AliveOrNull()?.xtraLights(0);
                break;
            case RewardContinue:
                if (btnContinuar.IsAlive()) btnContinuar.Interactable = true;
                if (textoContinuar.IsAlive()) textoContinuar.Color = Color.White;
                if (rewardImg.IsAlive()) rewardImg.Enabled = true;
                if (scriptHideImgBotonContinuar.IsAlive()) scriptHideImgBotonContinuar.Enabled = true;
                break;
        }
        Unschedule(nameof(RecheckLabel));
        Schedule(nameof(RecheckLabel), LabelRecheckDelay);
    }

    private void DimAll()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = false;
        DimHanded();
    }

    // The handed button, its text and its image grey and unusable.
    private void DimHanded()
    {
        if (btnContinuar.IsAlive()) btnContinuar.Interactable = false;
        if (textoContinuar.IsAlive()) textoContinuar.Color = Color.Gray;
        if (rewardImg.IsAlive()) rewardImg.Color = Color.Gray;
    }
}
