namespace Duelo.Shell;

/// <summary>
/// The rewarded-video component, kept across scenes. The fight HUD and the result screen hand it
/// the buttons to light and the kind of reward; it keeps one video loaded through the platform's
/// rewarded-video slot and hands the reward back when the player watches it to the end.
/// </summary>
public sealed partial class videoReward : Component
{
    /// <summary>The rewarded-video component of the app.</summary>
    public static videoReward? rewarVideo;

    /// <summary>Videos may be loaded.</summary>
    public bool permitirCargarVideo;
    /// <summary>The HUD's status line.</summary>
    public UiText? texto;
    /// <summary>The HUD's watch button's label, and the button (an extra life).</summary>
    public UiText? txtBoton;
    public UiButton? btnMostrar;
    /// <summary>Set to 0 whenever a video is shown.</summary>
    public int veces;
    /// <summary>1 lets the watch button's label change colour.</summary>
    public int id;
    /// <summary>The result screen's continue or extra-points button, its label and its look.</summary>
    public UiButton? btnContinuar;
    public UiText? textoContinuar;
    public desactivarImgsBotones? scriptHideImgBotonContinuar;
    /// <summary>Reward kind of the next video: 0 an extra life, 1 a continue, 2 extra points.</summary>
    public int idContinuar;
    /// <summary>The extra-points button's picture.</summary>
    public UiImage? rewardImg;
    /// <summary>The extra-points lights were switched on for a ready video.</summary>
    public bool xtraLightAdignada;
    /// <summary>A video is loaded and not yet shown.</summary>
    public bool videoListoToShow;
    /// <summary>The rewarded unit.</summary>
    public string _adUnitId = AdSettings.RewardedUnitId;
    /// <summary>The loaded video, until it is replaced.</summary>
    public IRewardedAd? rewardedAd;

    // The first one made lives across scenes; a copy a later scene brings destroys itself.
    protected override void OnCreate()
    {
        if (rewarVideo.IsAlive() && rewarVideo != this)
        {
            Destroy(Owner);
            return;
        }
        rewarVideo = this;
        Owner.KeepAcrossScenes();
    }

    // Nothing waits for the network to start: a request made before is served all the same.
    protected override void OnFirstFrame()
    {
        var ads = PlatformServices.Advertising;
        ads.Initialize();
        ads.SetRequestConfiguration(AdSettings.TestDevices());
    }

    protected override void OnDestroy()
    {
        if (rewarVideo == this) rewarVideo = null;
        Unsubscribe();
    }

    /// <summary>The watch button goes grey, then a video is offered as <see cref="cargarVideos"/> does.</summary>
    public void ComenzarCarga()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = false;
        PaintLabel(Color.Black);
        cargarVideos();
    }

    /// <summary>Shows the loaded rewarded video.</summary>
    public void mostrarVideos() => ShowRewardedAd();
}
