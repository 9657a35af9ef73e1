/*
 * Builds the options hierarchy and wires it to one setButton component, which sits on the holder
 * and receives the calls of nearly every control. Build creates three sibling panels under the
 * holder, filling them through the shared widget helpers and the local VoiceOption and Slider.
 * Each control is bound by handler name, often with a fixed argument that tells apart controls
 * sharing a handler. Once the widgets exist, Build hands setButton the objects it works on, then
 * hides the holder and returns it.
 */
using Duelo.Shell;
using Duelo.Platform;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The menu's options screen: the voice, game-speed and mute panel, the control-layout editor
/// with its two previews and six sliders, and the panel that confirms a saved voice.
/// </summary>
internal static class OptionsScreen
{
    /// <summary>The screen's holder, shown by the menu's options button.</summary>
    public const string Name = "optionsScreen";

    /// <summary>The game-speed buttons and the speed each sets.</summary>
    public static readonly (string Button, float Speed, string English, string Spanish)[] SpeedButtons =
    [
        ("btnSpeedSlow", 1f, "slow", "lento"),
        ("btnSpeedNormal", 1.2f, "normal", "normal"),
        ("btnSpeedFast", 1.4f, "fast", "rápido"),
    ];

    /// <summary>Builds the screen under <paramref name="canvas"/>, hidden; <paramref name="scenes"/> closes it.</summary>
    public static SceneObject Build(SceneObject canvas, cargarEscenna scenes)
    {
        var holder = canvas.CreateChild(Name);
        holder.Add<AudioSource>(a => a.Clip = new AudioClip("controlsRestored", 0.4f));
        // Added before any panel because the bindings below need this component as their target.
        var options = holder.Add<setButton>(s => s.animacion = new AnimationClip("optionsOpen", 0.5f));

        // The one panel created shown; the other two keep Panel's hidden default. Activating the
        // holder therefore opens the screen on this panel.
        var main = Panel(holder, "panelOpciones", shown: true);
        Text(main, "txtOpciones", "options", "opciones");
        Button(main, "btnControls", "controls", "controles", BoundCall.To(options, nameof(setButton.ActivarSetButon), 0));
        var voice0 = VoiceOption(main, "btnVoz0", "txtVoz0", "voice 1", "voz 1", -80f, options, 0);
        var voice1 = VoiceOption(main, "btnVoz1", "txtVoz1", "voice 2", "voz 2", 80f, options, 1);
        Button(main, "btnSaveVoice", "save voice", "guardar voz", BoundCall.To(options, nameof(setButton.ActivarSetButon), 3));
        // One button per table row, with the row's speed as the bound argument: btnSpeedFast, for
        // example, calls timeChange with 1.4.
        foreach (var (button, speed, english, spanish) in SpeedButtons)
            Button(main, button, english, spanish, BoundCall.To(options, nameof(setButton.timeChange), speed));
        var mute = Button(main, "btnMute", "sound", "sonido", BoundCall.To(options, nameof(setButton.volume)));
        var muteIcon = mute.Owner.CreateChild("imgVolum").Add<UiImage>(i => i.Sprite = new Sprite("iconVolume"));
        Button(main, "btnCloseOptions", "back", "volver", BoundCall.To(scenes, nameof(cargarEscenna.cerrarObjetos)));

        var editor = Panel(holder, "panelControles");
        // The previews stand where the fight's controls stand until the player moves them.
        var cluster = editor.CreateChild("previewBotones");
        cluster.Transform.LocalPosition = HudObjects.ClusterPlace;
        cluster.Add<UiImage>(i => i.Sprite = new Sprite("botones"));
        var stick = editor.CreateChild("previewStick");
        stick.Transform.LocalPosition = HudObjects.StickPlace;
        stick.Add<UiImage>(i => i.Sprite = new Sprite("baseStick"));
        // Two sets of three sliders share three handlers, and the last argument names the set: 0
        // for these, 1 for the fields ending in 2. Size starts at 1, the middle of 0.5 to 1.5,
        // while the position sliders start at 0, the bottom of their range.
        options.slideSize = Slider(editor, "slideSize", 0.5f, 1.5f, 1f, options, nameof(setButton.setButtons), 0);
        options.slideVertical = Slider(editor, "slideVertical", 0f, 1f, 0f, options, nameof(setButton.setButtonsVertical), 0);
        options.slideHorizontal = Slider(editor, "slideHorizontal", 0f, 1f, 0f, options, nameof(setButton.setButtonsHorizontal), 0);
        options.slideSize2 = Slider(editor, "slideSize2", 0.5f, 1.5f, 1f, options, nameof(setButton.setButtons), 1);
        options.slideVertical2 = Slider(editor, "slideVertical2", 0f, 1f, 0f, options, nameof(setButton.setButtonsVertical), 1);
        options.slideHorizontal2 = Slider(editor, "slideHorizontal2", 0f, 1f, 0f, options, nameof(setButton.setButtonsHorizontal), 1);
        Button(editor, "btnDefaultControls", "default", "predeterminado", BoundCall.To(options, nameof(setButton.defaultConfiguration)));
        Button(editor, "btnSaveControls", "save", "guardar", BoundCall.To(options, nameof(setButton.ActivarSetButon), 1));
        Button(editor, "btnBackControls", "back", "volver", BoundCall.To(options, nameof(setButton.ActivarSetButon), 2));

        var saved = Panel(holder, "panelVozGuardada");
        Text(saved, "txtVozGuardada", "voice saved", "voz guardada");
        // Passes 2, the same argument as the editor's back button, so both take the same path
        // through ActivarSetButon.
        Button(saved, "btnOkVoice", "ok", "ok", BoundCall.To(options, nameof(setButton.ActivarSetButon), 2));

        options.cosasToHide = [main, editor, saved];
        // Entries carry no names, so position alone identifies them: voice buttons at 0 and 1,
        // their labels at 2 and 3, the mute button at 4. The button of voice id n is at n and its
        // label at n + 2.
        options.requestObject = [voice0.Button, voice1.Button, voice0.Label, voice1.Label, mute.Owner];
        options.rightButtons = cluster;
        options.stick = stick;
        options.imgVolum = muteIcon;
        options.colorYes = Color.White;
        options.colorNo = Color.Rgba(0.3f, 0.8f, 0.3f);
        options.colorOff = Color.Gray;
        holder.SetActive(false);
        return holder;
    }

    private static (SceneObject Button, SceneObject Label) VoiceOption(SceneObject panel, string name, string labelName,
        string english, string spanish, float x, setButton options, int id)
    {
        var button = Button(panel, name, english, spanish, BoundCall.To(options, nameof(setButton.shadowFinishSelect), id));
        button.Owner.Add<Animator>();
        button.Transform.LocalPosition = new Vector3(x, 40f, 0f);
        // A second text besides the one Button put inside the button: this one is a child of the
        // panel, 40 units below the button at the same x, and carries the outline.
        var label = Text(panel, labelName, english, spanish).Owner;
        label.Add<UiOutline>();
        label.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return (button.Owner, label);
    }

    private static UiSlider Slider(SceneObject panel, string name, float min, float max, float value, setButton options, string handler, int id)
    {
        var slider = panel.CreateChild(name).Add<UiSlider>(s =>
        {
            s.Min = min;
            s.Max = max;
            s.Value = value;
        });
        // Bound after the starting value is set, so building the slider cannot trigger the
        // handler. The bound argument is the set's id, not the slider's position.
        slider.OnValueChanged.Add(BoundCall.To(options, handler, id));
        return slider;
    }
}
