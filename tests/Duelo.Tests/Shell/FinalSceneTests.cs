/*
 * Opens the final scene in both of its roles, which app.idModoGallery selects: the close of a won
 * run, with its unlock, saved files and timed panels, or the gallery of illustrations opened from
 * the menu. The app's fields are set before Open, because Open loads the scene and runs its first
 * frame straight away. Delays are read with SecondsUntilShown, which counts from the moment it is
 * called, so consecutive calls measure each step from the one before. The last test checks that
 * the lists of the end scenes match the counts of characters, towers and illustrations.
 */
using static Duelo.Tests.Shell.EndScreenKit;

namespace Duelo.Tests.Shell;

/// <summary>The final scene after a won run, its gallery from the menu, and the content both read.</summary>
public class FinalSceneTests
{
    [Fact]
    public void A_first_clear_of_tower_3_wins_its_character_and_best_points_then_a_second_clear_writes_nothing()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.idModoDeJuego = GameModes.Arcade;
        app.mundoSeleccionado = 3;
        app.idCharacter = 4;
        // The old best is below the run's 9000 points, so the clear has something to improve.
        // Tower index 3 keeps its best in towerPoints4.
        app.towerPoints4 = 5000;
        arcadeMode.arcade!.puntosParcial = 9000;
        Open(FinalScene.Name);
        var final = The<FinalSceneAndGallery>();

        Assert.Equal(TimeScales.Menus, Time.Scale);
        Assert.True(app.JinUnlock);
        Assert.Equal(9000, app.towerPoints4);
        Assert.True(app.palmeraIlu, "the character's illustration");
        Assert.Equal(["dataIlustrations.dat", "dataTowerTime.dat", "dataper.dat"], data.Entries());
        Assert.Equal("you are an awesome fighter", final.textos[0]!.Text);
        Assert.Equal("reward_jin", final.mainImgCharToUnlock!.Sprite!.Name);
        Assert.True(Shown("ilustracion04"));
        // The waits form a chain: the panel is timed from the opening, its close button from the
        // panel, and the exit from the press that closes the panel. The exit must stay hidden
        // until then.
        Assert.InRange(SecondsUntilShown("panelNewChar"), FinalSceneAndGallery.NewCharacterDelay - 0.05f, FinalSceneAndGallery.NewCharacterDelay + 0.05f);
        Assert.InRange(SecondsUntilShown("btnCerrarNewChar"), FinalSceneAndGallery.PanelCloseDelay - 0.05f, FinalSceneAndGallery.PanelCloseDelay + 0.05f);
        Assert.False(Shown("btnSalirFinal"));
        Press("btnCerrarNewChar");
        Assert.InRange(SecondsUntilShown("btnSalirFinal"), FinalSceneAndGallery.ExitAfterPanel - 0.05f, FinalSceneAndGallery.ExitAfterPanel + 0.05f);

        // The folder is emptied while the app keeps its unlock and best points, so any file found
        // afterwards was written by the second clear. With nothing new to announce, the exit comes
        // after ExitDelay alone.
        foreach (var file in Directory.GetFiles(data.Path)) File.Delete(file);
        Open(FinalScene.Name);
        Assert.InRange(SecondsUntilShown("btnSalirFinal"), FinalSceneAndGallery.ExitDelay - 0.05f, FinalSceneAndGallery.ExitDelay + 0.05f);
        Assert.False(Shown("panelNewChar"));
        Assert.Empty(data.Entries());
        Assert.Equal(9000, app.towerPoints4);
    }

    [Theory]
    [InlineData(GameModes.Arcade, RunEndScenes.TowerCleared)]
    [InlineData(GameModes.StageLevels, RunEndScenes.StoryCleared)]
    [InlineData(GameModes.Survival, SceneNames.Main)]
    public void The_final_scenes_exit_leads_to_the_won_modes_run_end_screen(int mode, string next)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.idModoDeJuego = mode;
        app.mundoSeleccionado = 1;
        // With this unlock already held, the exit appears without a new-character panel having to
        // be closed first.
        app.nipaUnlock = true;
        Open(FinalScene.Name);
        SecondsUntilShown("btnSalirFinal");
        // Set after the scene has opened, so that only the exit press can clear it.
        app.finalStage = true;
        Press("btnSalirFinal");
        Engine.RunFrame();

        Assert.Equal(next, SceneManager.ActiveSceneName);
        // The exits of the arcade and stage modes clear finalStage; survival goes to the main menu
        // and leaves it true.
        Assert.Equal(mode != GameModes.Survival, !app.finalStage);
    }

    [Fact]
    public void The_gallery_pages_through_the_unlocked_illustrations_in_viewer_order_and_the_exit_clears_the_switch()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        // These two flags open ids 2 and 15, the only entries the gallery may list.
        app.pecuIlu = app.gonadaIlu = true;
        app.idModoGallery = FinalSceneAndGallery.GalleryMode;
        Open(FinalScene.Name);
        var gallery = The<FinalSceneAndGallery>();
        Engine.RunFrames(10);

        Assert.Equal(TimeScales.Menus, Time.Scale);
        Assert.Equal([2, 15], gallery.IdIlustracionesList);
        Assert.Equal("gallery", gallery.textos[1]!.Text);
        Assert.False(Shown("txtRating"));
        Assert.True(Shown("anuncios"));
        for (int id = 0; id < UnlockFlags.GalleryCount; id++)
        {
            // An open entry has a usable button, no padlock and its own picture; a locked one has
            // the padlock and the shared iluBloqueada picture.
            bool open = id is 2 or 15;
            Assert.Equal(open, Button("btnIlu" + id.ToString("00")).Interactable);
            Assert.Equal(!open, gallery.padLocks[id]!.ActiveSelf);
            Assert.Equal(open, gallery.ilustraciones[id] != gallery.iluBloqueada);
        }
        Assert.False(Button("btnIlu00").Press(), "a locked entry pressed");

        Press("btnIlu02");
        Assert.Equal("ilustracion02", ShownIllustration());
        Assert.False(Shown("btnSalirGaleria"));
        // Paging wraps at both ends of the two open entries: forward from 02 gives 15 and then 02
        // again, and back from 02 gives 15. Locked ids are skipped.
        string[] forward = [.. Enumerable.Range(0, 2).Select(_ => { Press("btnSiguiente"); return ShownIllustration(); })];
        Assert.Equal(["ilustracion15", "ilustracion02"], forward);
        Press("btnAnterior");
        Assert.Equal("ilustracion15", ShownIllustration());
        Press("btnCerrarIlu");
        Assert.Equal("", ShownIllustration());
        Assert.True(Shown("charactersBtnsPanel"));

        Press("btnSalirGaleria");
        Engine.RunFrame();
        // If the switch stayed set, the next won run would open the gallery in place of its
        // ending.
        Assert.Equal(0, app.idModoGallery);
        Assert.Equal(SceneNames.Main, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Joins the names of all illustrations in view, so one name means exactly one is shown, an
    /// empty string means none, and two at once would fail any comparison with a single name.
    /// </summary>
    private static string ShownIllustration() =>
        string.Join(",", Component.FindAll<UiImage>().Where(i => i.Owner.Name.StartsWith("ilustracion", StringComparison.Ordinal) && i.Owner.ActiveInHierarchy).Select(i => i.Owner.Name));

    /// <summary>
    /// The first case is a switch value that selects neither role, so no exit of either kind
    /// appears. The others take the run role with a character above or below the valid ids, and a
    /// tower out of range in the last; no illustration is shown, yet the exit still comes.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 7)]
    [InlineData(0, 30, 3)]
    [InlineData(0, -1, 9)]
    public void A_stray_switch_character_or_tower_shows_no_role_or_goes_on(int galleryMode, int character, int tower)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.idModoGallery = galleryMode;
        app.idCharacter = character;
        app.mundoSeleccionado = tower;
        app.JinUnlock = true;
        // Starts from a different speed, so that the menu scale found after opening must have been
        // set by the scene.
        Time.Scale = 1.2f;
        Open(FinalScene.Name);

        Assert.Equal(TimeScales.Menus, Time.Scale);
        Assert.Equal("", ShownIllustration());
        if (galleryMode == 2)
        {
            // Waits a second past the normal delay, since a check made earlier could not tell a
            // missing exit from one still to come.
            Engine.RunSeconds(FinalSceneAndGallery.ExitDelay + 1f);
            Assert.False(Shown("btnSalirFinal"));
            Assert.False(Shown("btnSalirGaleria"));
        }
        else SecondsUntilShown("btnSalirFinal", FinalSceneAndGallery.ExitDelay + 0.1f);
    }

    [Fact]
    public void The_new_character_panels_portrait_draws_a_face_and_an_outline_colour_each_time_it_opens()
    {
        using var data = new TempDataFolder();
        Launch();
        Open(FinalScene.Name);
        var portrait = The<powerCreate>();
        var panel = The<FinalSceneAndGallery>().panelNewChar!;
        var drawn = new List<(int Face, Color Outline)>();
        for (int i = 0; i < 6; i++)
        {
            panel.SetActive(true);
            Assert.Same(portrait.caras[portrait.idImg], portrait.imagen!.Sprite);
            drawn.Add((portrait.idImg, portrait.delinear!.EffectColor));
            // Hidden again so that the next SetActive is a real opening, which is what triggers a
            // new draw.
            panel.SetActive(false);
        }
        Assert.All(drawn, d => Assert.InRange(d.Face, 0, portrait.caras.Count - 1));
        Assert.All(drawn, d => Assert.True(d.Outline.R is >= 0f and <= 1f && d.Outline.G is >= 0f and <= 1f && d.Outline.B is >= 0f and <= 1f && d.Outline.A is >= 0f and <= 1f, d.ToString()));
        // Draws may repeat, so six openings need only produce two different faces.
        Assert.True(drawn.Select(d => d.Face).Distinct().Count() > 1, "always the same face");
    }

    [Fact]
    public void The_end_scenes_content_has_one_entry_per_id_and_per_tower()
    {
        using var data = new TempDataFolder();
        Launch();
        Open(FinalScene.Name);
        var final = The<FinalSceneAndGallery>();
        Assert.Equal(LoadingScene.CharacterCount, final.idsIlustrations.Count);
        Assert.All(final.idsIlustrations, id => Assert.InRange(id, 0, UnlockFlags.GalleryCount - 1));
        Assert.Equal(UnlockFlags.GalleryCount, final.ilustraciones.Distinct().Count());
        Assert.Equal(UnlockFlags.GalleryCount, final.padLocks.Count);
        // Each button passes its own position in the list as its click argument; a swapped pair
        // would open the wrong illustration.
        Assert.Equal(Enumerable.Range(0, UnlockFlags.GalleryCount), final.btnsToSelect.Select(b => b!.OnClick[0].IntArgument));
        Assert.Equal(UnlockFlags.TowerCount, final.imgsCharUnlocks.Count);
        Assert.True(final.animators.Count >= 3 && final.clipsToEnd.Count == 2 && final.clips.Count >= 1 && final.btnsSalir.Count == 3);

        Open(RunEndScenes.TowerCleared);
        // Sorted first because the search order does not matter; the ids must be 0 up to the
        // count, without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, UnlockFlags.ArcadeFigureCount), Component.FindAll<ArcadeIlustrations>().Select(f => f.idPersonaje).Order());
        Open(RunEndScenes.StoryCleared);
        var story = Component.FindAll<activateColorW>();
        Assert.Equal(Enumerable.Range(0, UnlockFlags.StoryFigureCount), story.Select(f => f.idPersonaje).Order());
        Assert.Single(story, f => f.Owner.Name == activateColorW.AlwaysBehindName);

        Open(EndingScene.Name);
        var ending = The<characterEndings>();
        Assert.Equal(EndingScene.CharacterCount, ending.finales.Distinct().Count());
        // Only lines with text are counted, so a blank entry in either half of either language
        // fails here.
        foreach (var lines in new[] { ending.dialogos, ending.dialogos2, ending.spanishDialogos, ending.spanishDialogos2 })
            Assert.Equal(EndingScene.CharacterCount, lines.Count(l => l.Length > 0));
    }
}
