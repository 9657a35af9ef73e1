/*
 * Works the options screen the way a player would and checks `setButton` in three places: the live
 * previews, the values in the app state and the files that outlast a restart. `OpenEditor` leads
 * from a launch to the layout editor and waits for the opening to pass, because the position
 * sliders do nothing before that. Moving a slider changes the app state at once, while the file
 * changes when the save button is pressed. Speed and mute, by contrast, are expected to be gone
 * after a restart.
 */
namespace Duelo.Tests.Shell;

/// <summary>The menu's options screen as shipped: the layout editor, its saves, the voice pair, speed and mute.</summary>
public class OptionsScreenTests
{
    /// <summary>
    /// Seconds to wait after opening the options, so that the sliders are live before they are
    /// used.
    /// </summary>
    private const float PastOpening = 0.6f;

    private static void PressShown(string name)
    {
        var button = Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);
        Assert.True(button?.Press() ?? false, $"{name} could not be pressed");
    }

    private static UiSlider Slider(string name) => SceneObject.Find(name)!.GetRequired<UiSlider>();

    /// <summary>
    /// Meant for the time the screen is open; the last test, which leaves it closed, reaches it
    /// through its parent instead.
    /// </summary>
    private static setButton Screen() => SceneObject.Find(OptionsScreen.Name)!.GetRequired<setButton>();

    // A returning player (language chosen, tutorial skipped) opens the options and the layout editor.
    private static estadoApp OpenEditor(bool restart = false)
    {
        // A restart keeps the data folder and so picks up a saved layout. The two flags are set
        // either way, before the first frame, to keep the language panel and the tutorial warning
        // out of the way.
        var app = restart ? App.Restart() : App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        Engine.RunFrame();
        PressShown("btnOptions");
        Engine.RunSeconds(PastOpening);
        PressShown("btnControls");
        Engine.RunFrame();
        return app;
    }

    /// <summary>
    /// The names mislead: the "Vertical" sliders move along X and the "Horizontal" ones along Y.
    /// The X ranges are lopsided, 80 down and 167 up for the buttons, 60 down and 110 up for the
    /// stick, while Y allows 40 either way.
    /// </summary>
    public static TheoryData<string, float, float, float> SliderRanges => new()
    {
        { "slideVertical", HudObjects.ClusterPlace.X - 80f, HudObjects.ClusterPlace.X + 167f, HudObjects.ClusterPlace.X },
        { "slideHorizontal", HudObjects.ClusterPlace.Y - 40f, HudObjects.ClusterPlace.Y + 40f, HudObjects.ClusterPlace.Y },
        { "slideVertical2", HudObjects.StickPlace.X - 60f, HudObjects.StickPlace.X + 110f, HudObjects.StickPlace.X },
        { "slideHorizontal2", HudObjects.StickPlace.Y - 40f, HudObjects.StickPlace.Y + 40f, HudObjects.StickPlace.Y },
    };

    [Theory]
    [MemberData(nameof(SliderRanges))]
    public void The_position_sliders_span_their_asymmetric_ranges_around_the_authored_places(string slider, float min, float max, float value)
    {
        using var data = new TempDataFolder();
        var app = OpenEditor();
        Assert.Equal((min, max, value), (Slider(slider).Min, Slider(slider).Max, Slider(slider).Value));
        // Filling in the sliders on opening must not pass for a change made by the player, which
        // would clear this flag.
        Assert.True(app.defaultControls, "opening the screen cleared the default flag");
    }

    [Fact]
    public void A_moved_cluster_is_saved_and_the_next_fight_after_a_restart_puts_it_there()
    {
        using var data = new TempDataFolder();
        var app = OpenEditor();
        // An offset of 100 lies within the 167 allowed upwards, so the value arrives without being
        // cut.
        float x = HudObjects.ClusterPlace.X + 100f;
        Assert.True(Slider("slideVertical").Drag(x));
        Assert.Equal(x, app.btnsPositionX);
        Assert.False(app.defaultControls);
        Assert.Equal(x, SceneObject.Find("previewBotones")!.Transform.LocalPosition.X);

        PressShown("btnSaveControls");
        Assert.True(File.Exists(data.File("/dataControlSet.dat")), "layout not written");
        Assert.True(Screen().cosasToHide[0]!.ActiveSelf, "options panel not back");

        // The fight is started anew, so the position has to come from the file and not from the
        // editor's objects.
        VersusFightStart.Start(App.Seed, new VersusChoices(2, 3, GameModes.Arcade));
        Engine.RunSeconds(0.2f);
        // The slider changed X alone; Y must still be the authored one.
        Assert.Equal(new Vector3(x, HudObjects.ClusterPlace.Y, 0f), healthBar.healthB!.BtnsTransform!.Position);
    }

    [Fact]
    public void A_saved_layout_reaches_the_previews_and_sliders_after_the_opening_and_restoring_without_saving_keeps_the_file()
    {
        using var data = new TempDataFolder();
        var app = OpenEditor();
        float x = HudObjects.StickPlace.X + 50f;
        Assert.True(Slider("slideVertical2").Drag(x));
        // Position and size are changed together so that one save has to carry both.
        Assert.True(Slider("slideSize").Drag(1.3f));
        PressShown("btnSaveControls");
        // The file as the player saved it, kept for the comparison after the defaults are
        // restored.
        var saved = File.ReadAllBytes(data.File("/dataControlSet.dat"));

        app = OpenEditor(restart: true);
        Assert.Equal(x, Slider("slideVertical2").Value);
        Assert.Equal(1.3f, Slider("slideSize").Value);
        // The size scales width and height; depth stays at 1.
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), SceneObject.Find("previewBotones")!.Transform.LocalScale);
        // The ranges still come from the authored place, not the saved one.
        Assert.Equal(HudObjects.StickPlace.X - 60f, Slider("slideVertical2").Min);

        PressShown("btnDefaultControls");
        // Restoring sets the flag again and puts the authored place and a size of 1 into the app
        // state, previews and sliders, but not into the file.
        Assert.True(app.defaultControls, "restoring left the flag cleared");
        Assert.Equal((HudObjects.StickPlace.X, 1f), (app.stickPositionX, app.btnsSize));
        Assert.Equal(HudObjects.StickPlace, SceneObject.Find("previewStick")!.Transform.LocalPosition);
        Assert.Equal(HudObjects.StickPlace.X, Slider("slideVertical2").Value);
        // The object is fetched while the screen is open, so that it can still be checked after
        // closing.
        var holder = Screen().Owner;
        PressShown("btnBackControls");
        PressShown("btnCloseOptions");
        Engine.RunFrame();

        Assert.False(holder.ActiveSelf);
        // Leaving through the back and close buttons must not save: the bytes are still those of
        // the moved layout.
        Assert.Equal(saved, File.ReadAllBytes(data.File("/dataControlSet.dat")));
        Assert.True(app.defaultControls);
    }

    [Fact]
    public void The_second_voice_option_picks_voice_2_recolours_the_pair_and_is_kept_by_the_voice_save()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        Engine.RunFrame();
        PressShown("btnOptions");
        Engine.RunFrame();
        var screen = Screen();

        // The button index counts from 0 and the voice from 1, so "btnVoz1" selects voice 2.
        PressShown("btnVoz1");
        Assert.Equal(2, app.anunciador!.idAnnouncer);
        // The pair is repainted together: the chosen button takes `colorNo` and the other one
        // `colorOff`, and the latter's animation stops.
        Assert.Equal(screen.colorOff, SceneObject.Find("btnVoz0")!.GetRequired<UiImage>().Color);
        Assert.Equal(screen.colorNo, SceneObject.Find("btnVoz1")!.GetRequired<UiImage>().Color);
        Assert.False(SceneObject.Find("btnVoz0")!.GetRequired<Animator>().Enabled);
        var label = SceneObject.Find("txtVoz1")!;
        Assert.Equal((Color.White, Color.Black), (label.GetRequired<UiText>().Color, label.GetRequired<UiOutline>().EffectColor));

        PressShown("btnSaveVoice");
        // Entry 0 of the list is the options panel and entry 2 the saved-voice panel; saving swaps
        // the one for the other.
        Assert.True(screen.cosasToHide[2]!.ActiveSelf, "saved-voice panel hidden");
        Assert.False(screen.cosasToHide[0]!.ActiveSelf, "options panel still shown");
        app = App.Restart();
        Assert.Equal(2, app.anunciador!.idAnnouncer);
    }

    [Fact]
    public void Game_speed_and_mute_hold_while_the_app_runs_and_a_new_start_begins_at_1_2_and_sounding()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        Engine.RunFrame();
        PressShown("btnOptions");
        Engine.RunFrame();

        PressShown("btnSpeedFast");
        // The speed applies immediately and is also remembered in the app state, so both numbers
        // have to agree.
        Assert.Equal((1.4f, 1.4f), (app.timeVelocity, Time.Scale));
        PressShown("btnMute");
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal((Color.Gray, Screen().colorNo), (SceneObject.Find("imgVolum")!.GetRequired<UiImage>().Color, SceneObject.Find("btnMute")!.GetRequired<UiImage>().Color));
        PressShown("btnMute");
        Assert.Equal(1f, AudioListener.Volume);
        // Muted a third time on purpose: with the sound on before the restart, the last check
        // would prove nothing.
        PressShown("btnMute");

        app = App.Restart();
        Assert.Equal(TimeScales.DefaultGameSpeed, app.timeVelocity);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Before_the_sliders_are_live_only_the_size_handler_acts_and_the_flag_stays()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        Engine.RunFrame();
        // The options have not been opened, so the screen is looked up below the menu object.
        var screen = SceneObject.Find("menu")!.Transform.Find(OptionsScreen.Name)!.Owner.GetRequired<setButton>();
        Assert.False(screen.activar);
        // The values are set without notifying, so that the handlers run just when they are called
        // by hand below.
        screen.slideVertical!.SetValueWithoutNotify(0.5f);
        screen.slideSize!.SetValueWithoutNotify(1.2f);
        float x = app.btnsPositionX;

        screen.setButtonsVertical(0);
        screen.setButtons(0);

        // The position handler returned without effect although its slider had moved, whereas the
        // size handler changed both the app state and the preview.
        Assert.Equal(x, app.btnsPositionX);
        Assert.Equal(HudObjects.ClusterPlace, screen.rightButtons!.Transform.LocalPosition);
        Assert.Equal((1.2f, new Vector3(1.2f, 1.2f, 1f)), (app.btnsSize, screen.rightButtons.Transform.LocalScale));
        Assert.True(app.defaultControls);
    }
}
