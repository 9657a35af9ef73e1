namespace Duelo.Core;

// The lives line, the continue offer and the rewarded extra points of the screen. The screen
// asks for them at its openings and when its buttons light up; they come with the continue.
public sealed partial class victoryOrLoose
{
    /// <summary>Points an extra-points video is worth.</summary>
    public const int ExtraPoints = 2500;
    /// <summary>Seconds from the extra points until the points line shows the new total.</summary>
    public const float ExtraPointsShownDelay = 1f;
    /// <summary>Seconds from a continue paid by video until a screen without a scene change revives the player.</summary>
    public const float InPlaceReviveDelay = 1.5f;

    private const float PointsPulseSpeed = 0.5f;
    private const float ExtraPointsTickVolume = 0.6f;

    /// <summary>The lives line and life pictures, at every opening.</summary>
    public void activarBtns()
    {
        int vidas = Lives();
        SetText(txtVidas, ":" + vidas + " |");
        bool sinVidas = vidas <= 0;
        ShowAt(imagenes, 1, !sinVidas);
        ShowAt(imagenes, 0, sinVidas);
    }

    /// <summary>The extra-points offer of the win and survival screens: its button lights when a video is ready.</summary>
    public void btnRewardgetXtraPoints()
    {
        xtraLights(1);
        var reward = videoReward.rewarVideo;
        if (!reward.IsAlive()) return;
        reward.btnContinuar = Part(btnXtraPoints, 0)?.Get<UiButton>();
        reward.textoContinuar = Part(btnXtraPoints, 1)?.GetInChildren<UiText>(true);
        reward.rewardImg = Part(btnXtraPoints, 2)?.GetInChildren<UiImage>(true);
        reward.idContinuar = videoReward.RewardPoints;
        reward.cargarVideos();
    }

    /// <summary>
    /// The continue offer, when the buttons light up: without lives the continue-by-video button
    /// waits for a video; with lives every button is usable.
    /// </summary>
    public void btnRewardContinuarJuego()
    {
        if (Lives() <= 0)
        {
            // Only a lost fight is continued: after a win or a survival run the video is the
            // extra points' offer, whose button it lights and greys.
            if (idResultado != KnockoutSteps.ResultLose) return;
            var reward = videoReward.rewarVideo;
            var boton = VideoContinue();
            if (!reward.IsAlive() || !boton.IsAlive()) return;
            reward.btnContinuar = boton.Get<UiButton>();
            reward.textoContinuar = ChildLabel(boton);
            reward.scriptHideImgBotonContinuar = boton.Get<desactivarImgsBotones>();
            reward.idContinuar = videoReward.RewardContinue;
            reward.cargarVideos();
            return;
        }
        foreach (var element in btnsImgTxts)
            if (element.IsAlive()) LightButton(element);
    }

    /// <summary>0 shows the extra-points highlights, 1 hides them; other ids do nothing.</summary>
    public void xtraLights(int id)
    {
        if (id != 0 && id != 1) return;
        ShowAt(btnXtraPoints, 3, id == 0);
        ShowAt(btnXtraPoints, 4, id == 0);
    }

    /// <summary>
    /// The continue button: without lives a rewarded video pays for it; with lives one is spent
    /// and the same fight loads again with the opponent as it was.
    /// </summary>
    public void video()
    {
        var app = estadoApp.estApp;
        if (Lives() <= 0)
        {
            videoReward.rewarVideo.AliveOrNull()?.ShowRewardedAd();
            Journal.Write(Owner.Name, "mostrar Videos");
            return;
        }
        idResultado = 0;
        HideResult();
        if (app.IsAlive()) app.vidas -= 1;
        ShowLivesOnHud();
        Continue();
        // Without a scene change nothing loads the fight again: the life spent revives the
        // player in place, as a continue paid by video does.
        if (!cargarEscenaScript.IsAlive()) Schedule(nameof(reloadWarrior), InPlaceReviveDelay);
    }

    /// <summary>The extra-points button: the extra-points video is shown.</summary>
    public void videoXtraPoints()
    {
        var reward = videoReward.rewarVideo;
        if (reward.IsAlive())
        {
            reward.idContinuar = videoReward.RewardPoints;
            reward.ShowRewardedAd();
        }
        Journal.Write(Owner.Name, "mostrar Videos");
    }

    /// <summary>A continue paid by a video: no life is spent; the same fight loads again.</summary>
    public void revivirPersonaje()
    {
        idResultado = 0;
        HideResult();
        ShowLivesOnHud();
        Schedule(nameof(reloadWarrior), InPlaceReviveDelay);
        var reward = videoReward.rewarVideo;
        if (reward.IsAlive()) reward.idContinuar = videoReward.RewardLife;
        Continue();
    }

    /// <summary>An extra-points video was watched: 2500 points join the total and are saved at once.</summary>
    public void aumentarPuntos()
    {
        Journal.Write(Owner.Name, "puntos Aumentados!!!");
        SetText(txtPuntos, ":" + puntos + "+" + ExtraPoints);
        var app = estadoApp.estApp;
        if (app.IsAlive())
        {
            app.points = SavedSums.Add(app.points, ExtraPoints);
            SavePoints(app);
        }
        Schedule(nameof(xtraPuntosListos), ExtraPointsShownDelay);
        if (Lives() > 0) return;
        foreach (var element in btnXtraPoints)
            if (element.IsAlive()) element.SetActive(false);
    }

    /// <summary>The points line shows the total with the extra points, pulsing in red.</summary>
    public void xtraPuntosListos()
    {
        SetText(txtPuntos, ":" + (puntos + ExtraPoints));
        if (puntosAnimator.IsAlive())
        {
            puntosAnimator.Enabled = true;
            puntosAnimator.Speed = PointsPulseSpeed;
        }
        if (txtPuntos.IsAlive())
        {
            txtPuntos.Color = Color.Red;
            if (txtPuntos.Owner.Get<UiOutline>() is { } outline)
            {
                outline.EffectColor = Color.White;
                outline.Enabled = true;
            }
        }
        Audio.PlayAt(segundoSound, CameraPosition(), ExtraPointsTickVolume);
    }

    /// <summary>
    /// The player revived in place, on a result screen without a scene change: the music is
    /// back, the player respawns at the checkpoint with full life, and the clock runs again.
    /// </summary>
    public void reloadWarrior()
    {
        sonidoFinal(2);
        var player = warrior.Twarrior;
        if (player.IsAlive())
        {
            if (player.salud.AliveOrNull() is { } s) s.muerto = false;
            player.animator?.SetBool(FighterParameters.Dead, false);
        }
        checkPoint.check.AliveOrNull()?.comenzarOtrasVez();
        if (controls.IsAlive()) controls.SetActive(true);
        var hud = healthBar.healthB;
        if (hud.IsAlive())
        {
            if (hud.playTime < hud.mitadTime) hud.playTime += hud.mitadTime;
            // The knockout stopped the clock for good; the revived player's clock runs again.
            hud.detener = false;
            hud.StartRoutine(RoundClockRoutine);
            hud.saludDisminuir = hud.salud;
            HudBar.Draw(hud.health, 1f);
        }
        NotificationCenter.Post(this, "aturdir");
    }

    // The same fight again: the opponent skips its hardening, then the loading scene reloads it.
    // Without a scene change the player is revived in place instead.
    private void Continue()
    {
        var run = arcadeMode.arcade;
        if (run.IsAlive()) run.continuando = true;
        if (cargarEscenaScript.IsAlive()) cargarEscenaScript.reCargarScene();
    }

    private void HideResult()
    {
        var screen = healthBar.healthB.AliveOrNull()?.winLoseScreen;
        if (screen.IsAlive()) screen.SetActive(false);
    }

    private static void ShowLivesOnHud()
    {
        var hud = healthBar.healthB;
        if (hud.IsAlive() && hud.vidasTxt.IsAlive()) hud.vidasTxt.Text = ":" + Lives();
    }

    private SceneObject? VideoContinue()
    {
        foreach (var element in btnsImgTxts)
            if (element.IsAlive() && element.Name == VideoContinueButton) return element;
        return null;
    }

    private static SceneObject? Part(SceneObject[] parts, int i) => i < parts.Length && parts[i].IsAlive() ? parts[i] : null;

    private static int Lives() => estadoApp.estApp.AliveOrNull()?.vidas ?? 0;
}
