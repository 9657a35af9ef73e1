namespace Duelo.Shell;

/// <summary>
/// The rewarded-video component, kept across scenes. The fight HUD and the result screen hand it
/// the button to light and the kind of reward; it loads and shows the videos through the
/// platform's rewarded-video slot and hands the reward back.
/// </summary>
public sealed partial class videoReward : Component
{
    /// <summary>The rewarded-video component of the app.</summary>
    public static videoReward? rewarVideo;

    /// <summary>Videos may be loaded.</summary>
    public bool permitirCargarVideo;
    /// <summary>Reward kind: 0 an extra life, 1 a continue, 2 extra points.</summary>
    public int idContinuar;
    /// <summary>The button that shows the video, and its text.</summary>
    public UiButton? btnMostrar;
    public UiText? txtBoton;
    /// <summary>The message text.</summary>
    public UiText? texto;
    public int id;
    /// <summary>The result screen's button to light when a video is ready, its text and its image.</summary>
    public UiButton? btnContinuar;
    public UiText? textoContinuar;
    public UiImage? rewardImg;
    /// <summary>The continue button's decoration, enabled when a video is ready.</summary>
    public desactivarImgsBotones? scriptHideImgBotonContinuar;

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

    protected override void OnDestroy()
    {
        if (rewarVideo == this) rewarVideo = null;
        Unsubscribe();
    }

    /// <summary>
    /// A video starts loading: the show button stays unusable, with black text, until it is
    /// ready; a video already loaded lights it at once.
    /// </summary>
    public void ComenzarCarga()
    {
        if (btnMostrar.IsAlive()) btnMostrar.Interactable = false;
        if (txtBoton.IsAlive()) txtBoton.Color = Color.Black;
        var slot = Slot();
        if (slot.IsLoaded)
        {
            if (permitirCargarVideo) LightReady();
        }
        else if (!slot.IsLoading) slot.Load(AdSettings.RewardedUnitId, new AdRequest(AdSettings.RequestKeyword));
    }

    /// <summary>Shows the loaded rewarded video.</summary>
    public void mostrarVideos() => ShowRewardedAd();
}
