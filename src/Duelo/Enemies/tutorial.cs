namespace Duelo.Enemies;

/// <summary>
/// The tutorial director, on a trigger volume that leads the player from panel to panel: each
/// entry opens the next numbered instruction panel, whose close button shows after a delay;
/// fixed steps wake a group of enemies, open the last panel and finally return to the main menu
/// through the loading scene. Charging ki past a threshold opens a panel of its own. While it
/// exists the fight set-up spawns the tutorial fighter, and the HUD clock is stopped.
/// </summary>
public sealed class tutorial : Component
{
    /// <summary>Ki above which the charging check fires.</summary>
    public const float KiCheck = 300f;

    /// <summary>The close of this panel wakes the tutorial's enemies.</summary>
    public const int EnemiesStep = 3;

    /// <summary>The close of this panel opens the last one at once.</summary>
    public const int LastPanelStep = 8;

    /// <summary>With this many panels shown no trigger opens another.</summary>
    public const int DoneStep = 9;

    /// <summary>The close of this panel leaves the tutorial.</summary>
    public const int LeaveStep = 10;

    /// <summary>Kills of tutorial enemies that free the view.</summary>
    public const int EnemiesToBeat = 3;

    /// <summary>The director of the tutorial scene, set when it is created; empty in every other scene.</summary>
    public static tutorial? tuto;

    /// <summary>The two lines of the instruction panel.</summary>
    public UiText? txt1, txt2;
    /// <summary>The English lines by step.</summary>
    public string[] textos = [], textos2 = [];
    /// <summary>The Spanish lines by step, copied over the English ones at start in Spanish.</summary>
    public string[] textosEs = [], textosEs2 = [];
    /// <summary>The button icon shown by step.</summary>
    public Sprite?[] bnsImages = [];
    /// <summary>The Spanish icon of the eighth panel.</summary>
    public Sprite? btnAddSpanish;
    /// <summary>By step, the x the trigger volume moves to when that panel opens.</summary>
    public float[] positionX = [];
    /// <summary>The instruction panel.</summary>
    public SceneObject? panel;
    /// <summary>The on-screen controls, hidden while a panel is open.</summary>
    public SceneObject? controles;
    /// <summary>The panel's close button.</summary>
    public SceneObject? boton;
    /// <summary>The icon beside the text.</summary>
    public SceneObject? btnIcon;
    /// <summary>The false wall the beam step removes.</summary>
    public SceneObject? murallaFalsa;
    /// <summary>The tutorial's enemies, inactive until their step.</summary>
    public SceneObject?[] enemigosE = [];
    /// <summary>By step, the on-screen button the panel points at.</summary>
    public SceneObject?[] botonesUI = [];
    /// <summary>By step, the delay before the close button shows.</summary>
    public float[] tiempo = [];
    /// <summary>The panel's colour once closed.</summary>
    public Color colorPanel;
    /// <summary>The panel's colour when the tutorial is created, restored for each new panel.</summary>
    public Color colorInicial;
    /// <summary>Kills of tutorial enemies.</summary>
    public int EnemigosDerrotados;
    /// <summary>Ki shots that hit the training target.</summary>
    public int poderesConectados;
    /// <summary>The step index: panels shown so far.</summary>
    public int veces;
    /// <summary>Nonzero ends the ki-charge check for good.</summary>
    public int idzuroActivated;
    /// <summary>A panel is open (the trigger ignores the player), or the tutorial is ending.</summary>
    public bool listo;
    /// <summary>The ki-charge check has fired.</summary>
    public bool zuroActivated;

    protected override void OnCreate()
    {
        tuto = this;
        if (PanelImage().AliveOrNull() is { } image) colorInicial = image.Color;
    }

    protected override void OnFirstFrame()
    {
        var hud = healthBar.healthB;
        if (hud.IsAlive())
        {
            hud.StopRoutine(nameof(healthBar.PlayTimer));
            if (hud.cronometro.IsAlive()) hud.cronometro.Text = "--:--:--";
        }
        if (estadoApp.estApp.AliveOrNull()?.idioma == 1)
        {
            CopyOver(textosEs, textos);
            CopyOver(textosEs2, textos2);
        }
    }

    private static void CopyOver(string[] from, string[] to)
    {
        for (int i = 0; i < to.Length && i < from.Length; i++) to[i] = from[i];
    }

    // The ki check: it fires whenever its condition holds while it is armed.
    protected override void OnFrame()
    {
        if (idzuroActivated != 0 || zuroActivated) return;
        var hud = healthBar.healthB;
        if (!hud.IsAlive() || hud.KiSum <= KiCheck) return;
        zuroActivated = true;
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.ki = false;
        activarLastpanel();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (listo || other.Owner.Tag != HitProtocol.PlayerTag) return;
        listo = true;
        OpenPanel();
        if (btnIcon.IsAlive())
        {
            var scale = btnIcon.Transform.LocalScale;
            int language = estadoApp.estApp.AliveOrNull()?.idioma ?? 0;
            if (veces == LastPanelStep)
            {
                if (language is 0 or 1) scale.X = 1.3f;
                if (language == 1 && btnIcon.Get<UiImage>() is { } icon) icon.Sprite = btnAddSpanish;
            }
            else
            {
                scale.X = 0.7f;
            }
            btnIcon.Transform.LocalScale = scale;
        }
        healthBar.healthB.AliveOrNull()?.goArrow?.SetActive(false);
    }

    /// <summary>Opens the next panel (the panel is hidden just before it shows again).</summary>
    public void activarLastpanel()
    {
        panel?.SetActive(false);
        OpenPanel();
    }

    // The next panel: its icon, the trigger moved ahead, its texts and its pointed-at button; the
    // close button shows after the next step's delay. A step beyond an array skips what it lacks.
    private void OpenPanel()
    {
        int v = veces;
        boton?.SetActive(false);
        if (PanelImage().AliveOrNull() is { } image) image.Color = colorInicial;
        if (v < bnsImages.Length && btnIcon?.Get<UiImage>() is { } icon) icon.Sprite = bnsImages[v];
        if (v < positionX.Length)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(positionX[v], p.Y, p.Z);
        }
        if (txt1.IsAlive() && v < textos.Length) txt1.Text = textos[v];
        if (txt2.IsAlive() && v < textos2.Length) txt2.Text = textos2[v];
        panel?.SetActive(true);
        controles?.SetActive(false);
        if (v < botonesUI.Length) botonesUI[v]?.SetActive(true);
        veces = v + 1;
        if (v + 1 < tiempo.Length) Schedule(nameof(activarBtn), tiempo[v + 1]);
    }

    /// <summary>The close button shows.</summary>
    public void activarBtn() => boton?.SetActive(true);

    /// <summary>The close button's handler: the panel greys, the controls come back, then the step's own action.</summary>
    public void CerrarPanel()
    {
        if (PanelImage().AliveOrNull() is { } image) image.Color = colorPanel;
        controles?.SetActive(true);
        boton?.SetActive(false);
        listo = false;
        switch (veces)
        {
            case EnemiesStep:
                if (camara.cama.IsAlive()) camara.cama.idPositionTarget = 1;
                foreach (var e in enemigosE) e?.SetActive(true);
                break;
            case LastPanelStep:
                activarLastpanel();
                if (veces == DoneStep && !listo) FinishPanels();
                break;
            case DoneStep:
                FinishPanels();
                break;
            case LeaveStep:
                listo = true;
                veces = LeaveStep + 1;
                if (estadoApp.estApp.IsAlive()) estadoApp.estApp.levelToLoad = SceneNames.Main;
                SceneManager.LoadScene(SceneNames.Loading);
                break;
        }
    }

    private void FinishPanels()
    {
        listo = true;
        veces = LeaveStep;
    }

    /// <summary>One defeated tutorial enemy; the third frees the view and shows the "go" arrow.</summary>
    public void sumarEnemigos()
    {
        EnemigosDerrotados++;
        if (EnemigosDerrotados != EnemiesToBeat) return;
        panel?.SetActive(false);
        if (camara.cama.IsAlive()) camara.cama.idPositionTarget = 0;
        healthBar.healthB.AliveOrNull()?.goArrow?.SetActive(true);
    }

    private UiImage? PanelImage() => panel?.Get<UiImage>();

    protected override void OnDestroy()
    {
        if (tuto == this) tuto = null;
    }
}
