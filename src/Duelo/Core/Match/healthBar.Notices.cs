namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>With more lives than this the HUD does not let the extra-life videos load.</summary>
    public const int MaxLivesForVideos = 18;

    /// <summary>A short notice: the banner shows <paramref name="texto"/>; its own animation hides it.</summary>
    public void activarCheck(string texto)
    {
        if (textoCheck.IsAlive()) textoCheck.Text = texto;
        checkPoint?.SetActive(true);
    }

    /// <summary>An extra-life video was watched: one more life, shown, with the notice "+1up".</summary>
    public void aumentarVidas()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        app.vidas += 1;
        if (vidasTxt.IsAlive()) vidasTxt.Text = ": " + app.vidas;
        activarCheck("+1up");
    }

    /// <summary>The extra-life button's action: the rewarded video is shown.</summary>
    public void mostrarVideos()
    {
        var video = videoReward.rewarVideo;
        if (video.IsAlive()) video.mostrarVideos();
    }

    /// <summary>One life shown, life back to full, and a stopped clock runs again.</summary>
    public void videoVida()
    {
        vidas = 1f;
        if (VidasPanel.IsAlive()) VidasPanel.Text = "1";
        saludDisminuir = salud;
        HudBar.Draw(health, 1f);
        if (!detener) return;
        detener = false;
        StartRoutine(nameof(PlayTimer));
    }

    /// <summary>Both name texts are hidden.</summary>
    public void asignarNombres()
    {
        p1Name?.Owner.SetActive(false);
        p2Name?.Owner.SetActive(false);
    }

    // The extra-life button is handed to the rewarded-video component, which starts loading.
    private void HandExtraLifeButtonToVideo(estadoApp? app)
    {
        var video = videoReward.rewarVideo;
        if (video.IsAlive())
        {
            if (app.IsAlive() && app.vidas <= MaxLivesForVideos) video.permitirCargarVideo = true;
            video.idContinuar = 0;
            video.btnMostrar = botonVidas;
            video.txtBoton = txtBtnReward;
            video.texto = txtAcontesimientos;
            video.id = 1;
            video.ComenzarCarga();
        }
        if (txtAcontesimientos.IsAlive()) txtAcontesimientos.Enabled = false;
    }
}
