namespace Duelo.Shell;

/// <summary>
/// The options screen: six sliders move and resize a copy of the fight's two on-screen control
/// groups (the action-button cluster and the movement stick), a button restores the layout the
/// scene was authored with, and the screen picks the announcer's voice, the game speed and mute.
/// The layout lives in the app state and reaches the disk only through the save button.
/// </summary>
public sealed class setButton : Component
{
    /// <summary>How far the cluster's x slider reaches to either side of its authored place.</summary>
    public const float ClusterXBelow = 80f, ClusterXAbove = 167f;
    /// <summary>How far the stick's x slider reaches to either side of its authored place.</summary>
    public const float StickXBelow = 60f, StickXAbove = 110f;
    /// <summary>How far both y sliders reach to either side of their authored places.</summary>
    public const float YReach = 40f;

    /// <summary>The screen's three panels, switched by <see cref="ActivarSetButon"/>.</summary>
    public SceneObject?[] cosasToHide = new SceneObject?[3];
    /// <summary>The two voice options (image and animator each), their two labels (text and outline), the mute option's image.</summary>
    public SceneObject?[] requestObject = new SceneObject?[5];
    /// <summary>The preview of the action-button cluster.</summary>
    public SceneObject? rightButtons;
    /// <summary>The preview of the movement stick.</summary>
    public SceneObject? stick;
    /// <summary>The cluster's size, x and y sliders.</summary>
    public UiSlider? slideSize, slideVertical, slideHorizontal;
    /// <summary>The stick's size, x and y sliders.</summary>
    public UiSlider? slideSize2, slideVertical2, slideHorizontal2;
    /// <summary>The cluster's authored size, x and y, captured when the screen starts.</summary>
    public float defaultSize, defaultSlideV, defaultSlideH;
    /// <summary>The stick's authored size, x and y.</summary>
    public float defaultSize2, defaultSlideV2, defaultSlideH2;
    /// <summary>The sliders are live: set at the end of the start.</summary>
    public bool activar;
    /// <summary>The screen's opening animation; the saved layout is applied after its length.</summary>
    public AnimationClip? animacion;
    /// <summary>The component's own source, played when the default layout is restored.</summary>
    public AudioSource? audios;
    /// <summary>Option tints.</summary>
    public Color colorYes = Color.White, colorNo = Color.Green, colorOff = Color.Gray;
    /// <summary>The mute icon.</summary>
    public UiImage? imgVolum;

    protected override void OnFirstFrame()
    {
        defaultSize = slideSize?.Value ?? 1f;
        defaultSize2 = slideSize2?.Value ?? 1f;
        // The ranges come from the authored layout, even when a saved one is applied below.
        if (rightButtons.IsAlive())
        {
            var p = rightButtons.Transform.LocalPosition;
            defaultSlideV = Range(slideVertical, p.X, ClusterXBelow, ClusterXAbove);
            defaultSlideH = Range(slideHorizontal, p.Y, YReach, YReach);
        }
        if (stick.IsAlive())
        {
            var p = stick.Transform.LocalPosition;
            defaultSlideV2 = Range(slideVertical2, p.X, StickXBelow, StickXAbove);
            defaultSlideH2 = Range(slideHorizontal2, p.Y, YReach, YReach);
        }
        activar = true;
        asignarConfiguracion();
        Schedule(nameof(asignarvariables), animacion?.Length ?? 0f);
        audios = Get<AudioSource>();
    }

    private static float Range(UiSlider? slider, float at, float below, float above)
    {
        if (slider is null) return at;
        slider.Min = at - below;
        slider.Max = at + above;
        slider.SetValueWithoutNotify(at);
        return at;
    }

    /// <summary>Size slider changed (0 cluster, 1 stick); acts even before the sliders are live.</summary>
    public void setButtons(int id)
    {
        var app = Moved();
        if (id == 0 && slideSize.IsAlive())
        {
            SetSize(rightButtons, slideSize.Value);
            if (app.IsAlive()) app.btnsSize = slideSize.Value;
        }
        else if (id == 1 && slideSize2.IsAlive())
        {
            SetSize(stick, slideSize2.Value);
            if (app.IsAlive()) app.stickSize = slideSize2.Value;
        }
    }

    /// <summary>X slider changed (0 cluster, 1 stick), only while the sliders are live.</summary>
    public void setButtonsVertical(int id)
    {
        var app = Moved();
        if (!activar) return;
        if (id == 0 && slideVertical.IsAlive())
        {
            SetX(rightButtons, slideVertical.Value);
            if (app.IsAlive()) app.btnsPositionX = slideVertical.Value;
        }
        else if (id == 1 && slideVertical2.IsAlive())
        {
            SetX(stick, slideVertical2.Value);
            if (app.IsAlive()) app.stickPositionX = slideVertical2.Value;
        }
    }

    /// <summary>Y slider changed (0 cluster, 1 stick), only while the sliders are live.</summary>
    public void setButtonsHorizontal(int id)
    {
        var app = Moved();
        if (!activar) return;
        if (id == 0 && slideHorizontal.IsAlive())
        {
            SetY(rightButtons, slideHorizontal.Value);
            if (app.IsAlive()) app.btnsPositionY = slideHorizontal.Value;
        }
        else if (id == 1 && slideHorizontal2.IsAlive())
        {
            SetY(stick, slideHorizontal2.Value);
            if (app.IsAlive()) app.stickPositionY = slideHorizontal2.Value;
        }
    }

    // Any slider move while live means the player has a layout of his own.
    private estadoApp? Moved()
    {
        var app = estadoApp.estApp.AliveOrNull();
        if (activar && app is not null) app.defaultControls = false;
        return app;
    }

    /// <summary>Restores the authored layout in the app state, the previews and the sliders; nothing is written.</summary>
    public void defaultConfiguration()
    {
        audios?.Play();
        var app = estadoApp.estApp.AliveOrNull();
        if (app is not null)
        {
            app.btnsSize = defaultSize;
            app.stickSize = defaultSize2;
            app.btnsPositionX = defaultSlideV;
            app.btnsPositionY = defaultSlideH;
            app.stickPositionX = defaultSlideV2;
            app.stickPositionY = defaultSlideH2;
        }
        Place(rightButtons, defaultSize, defaultSlideV, defaultSlideH);
        Place(stick, defaultSize2, defaultSlideV2, defaultSlideH2);
        MoveSliders(defaultSize, defaultSlideV, defaultSlideH, defaultSize2, defaultSlideV2, defaultSlideH2);
        // Moving the sliders runs their handlers, which clear the flag: it is set once they are done.
        if (app is not null) app.defaultControls = true;
    }

    /// <summary>Panel switching with the saves: 0 the layout editor, 1 save the layout, 2 back with the voices recoloured, 3 save the voice.</summary>
    public void ActivarSetButon(int id)
    {
        switch (id)
        {
            case 0:
                ShowPanel(1);
                break;
            case 1:
                asignarConfiguracion();
                estadoApp.estApp.AliveOrNull()?.GuardarControlSet();
                ShowPanel(0);
                break;
            case 2:
                shadowFinishLoad();
                ShowPanel(0);
                break;
            case 3:
                estadoApp.estApp.AliveOrNull()?.GuardarVida();
                ShowPanel(2);
                break;
        }
    }

    private void ShowPanel(int shown)
    {
        for (int i = 0; i < cosasToHide.Length; i++) cosasToHide[i].AliveOrNull()?.SetActive(i == shown);
    }

    /// <summary>The announcer's voice (0-2).</summary>
    public void announcerSelect(int idAnun)
    {
        var voice = estadoApp.estApp.AliveOrNull()?.anunciador;
        if (voice.IsAlive()) voice.idAnnouncer = idAnun;
    }

    /// <summary>The voice pair: 0 picks voice 0, 1 voice 2; then the pair is recoloured.</summary>
    public void shadowFinishSelect(int id)
    {
        if (id == 0) announcerSelect(0);
        else if (id == 1) announcerSelect(2);
        shadowFinishLoad();
    }

    /// <summary>The game speed, until the app quits.</summary>
    public void timeChange(float timeValor)
    {
        var app = estadoApp.estApp.AliveOrNull();
        if (app is not null) app.timeVelocity = timeValor;
        TimeScales.SetGameSpeed(timeValor);
    }

    /// <summary>Mute toggle, until the app quits.</summary>
    public void volume()
    {
        AudioListener.Volume = AudioListener.Volume == 0f ? 1f : 0f;
        cargarVolume();
    }

    /// <summary>While the app state follows the authored layout, it takes the layout from the previews.</summary>
    public void asignarConfiguracion()
    {
        var app = estadoApp.estApp.AliveOrNull();
        if (app is null || !app.defaultControls) return;
        if (rightButtons.IsAlive())
        {
            app.btnsSize = rightButtons.Transform.LocalScale.X;
            app.btnsPositionX = rightButtons.Transform.LocalPosition.X;
            app.btnsPositionY = rightButtons.Transform.LocalPosition.Y;
        }
        if (stick.IsAlive())
        {
            app.stickSize = stick.Transform.LocalScale.X;
            app.stickPositionX = stick.Transform.LocalPosition.X;
            app.stickPositionY = stick.Transform.LocalPosition.Y;
        }
    }

    /// <summary>The app state's layout on the previews; a layout of the player's own moves the sliders too.</summary>
    public void asignarvariables()
    {
        var app = estadoApp.estApp.AliveOrNull();
        if (app is null) return;
        Place(rightButtons, app.btnsSize, app.btnsPositionX, app.btnsPositionY);
        Place(stick, app.stickSize, app.stickPositionX, app.stickPositionY);
        if (!app.defaultControls)
            MoveSliders(app.btnsSize, app.btnsPositionX, app.btnsPositionY, app.stickSize, app.stickPositionX, app.stickPositionY);
    }

    private void MoveSliders(float size, float x, float y, float size2, float x2, float y2)
    {
        if (slideSize.IsAlive()) slideSize.Value = size;
        if (slideVertical.IsAlive()) slideVertical.Value = x;
        if (slideHorizontal.IsAlive()) slideHorizontal.Value = y;
        if (slideSize2.IsAlive()) slideSize2.Value = size2;
        if (slideVertical2.IsAlive()) slideVertical2.Value = x2;
        if (slideHorizontal2.IsAlive()) slideHorizontal2.Value = y2;
    }

    /// <summary>Recolours the voice pair after the mute option.</summary>
    public void shadowFinishLoad()
    {
        cargarVolume();
        var voice = estadoApp.estApp.AliveOrNull()?.anunciador;
        bool second = voice.IsAlive() && voice.idAnnouncer != 0;
        Option(At(0), second ? colorOff : colorNo, running: !second);
        Option(At(1), second ? colorNo : colorOff, running: second);
        Label(At(2), second ? Color.Black : Color.White);
        Label(At(3), second ? Color.White : Color.Black);
    }

    /// <summary>Shows the mute state on the icon and the mute option.</summary>
    public void cargarVolume()
    {
        bool sounding = AudioListener.Volume != 0f;
        if (imgVolum.IsAlive()) imgVolum.Color = sounding ? Color.White : Color.Gray;
        var option = At(4)?.Get<UiImage>();
        if (option.IsAlive()) option.Color = sounding ? colorYes : colorNo;
    }

    private SceneObject? At(int i) => i < requestObject.Length ? requestObject[i].AliveOrNull() : null;

    private static void Option(SceneObject? option, Color tint, bool running)
    {
        if (option is null) return;
        var image = option.Get<UiImage>();
        if (image.IsAlive()) image.Color = tint;
        var animator = option.Get<Animator>();
        if (animator.IsAlive()) animator.Enabled = running;
    }

    // The outline is the text's opposite, so either colour stays readable.
    private static void Label(SceneObject? label, Color text)
    {
        if (label is null) return;
        var t = label.Get<UiText>();
        if (t.IsAlive()) t.Color = text;
        var outline = label.Get<UiOutline>();
        if (outline.IsAlive()) outline.EffectColor = text == Color.White ? Color.Black : Color.White;
    }

    private static void SetSize(SceneObject? group, float size)
    {
        if (!group.IsAlive()) return;
        var s = group.Transform.LocalScale;
        group.Transform.LocalScale = new(size, size, s.Z);
    }

    private static void SetX(SceneObject? group, float x)
    {
        if (!group.IsAlive()) return;
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new(x, p.Y, p.Z);
    }

    private static void SetY(SceneObject? group, float y)
    {
        if (!group.IsAlive()) return;
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new(p.X, y, p.Z);
    }

    private static void Place(SceneObject? group, float size, float x, float y)
    {
        SetSize(group, size);
        if (!group.IsAlive()) return;
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new(x, y, p.Z);
    }
}
