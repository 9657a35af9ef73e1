namespace Duelo.Shell;

/// <summary>
/// The rewarded-video component, kept across scenes. Only what the fight HUD hands it is here;
/// loading and showing the videos come with the advertisement screens.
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
    }

    /// <summary>A video starts loading: the handed button stays unusable, with black text, until it is ready.</summary>
    public void ComenzarCarga()
    {
        if (btnMostrar is not null) btnMostrar.Interactable = false;
        if (txtBoton is not null) txtBoton.Color = Color.Black;
    }

    /// <summary>Shows the loaded video; comes with the advertisement screens.</summary>
    public void mostrarVideos()
    {
    }
}
