/*
 * Checks what start-up leaves in the single app-state object: default values, save paths, the
 * delayed advertising registration, and which object survives when the main scene is loaded again.
 * Each test opens a TempDataFolder before App.Launch, because the save paths are expected to lie
 * inside that folder, and then steps the engine by hand. Results are read from the object's
 * fields, from the static estApp reference and from the advertising journal.
 */
namespace Duelo.Tests.Core.AppState;

public class StartupTests
{
    [Fact]
    public void First_launch_on_an_empty_folder_starts_from_the_defaults_and_writes_nothing()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // Gives a write put off to a later frame the time to happen before the folder is checked
        // to be empty.
        Engine.RunFrames(30);

        Assert.Same(app, estadoApp.estApp);
        Assert.True(app.main);
        Assert.Equal((0, 0, 0), (app.points, app.puntuacionMaxima, app.puntuacionMaximaHard));
        Assert.Equal(0, app.idioma);
        Assert.False(app.idiomaSelect);
        Assert.False(app.tutorial);
        Assert.False(app.FileControlSet);
        Assert.True(app.glombChar && app.numero18sivet && app.mirsko && app.demonChar, "the four free characters");
        Assert.False(app.vantoChar || app.rolusChar || app.nolpaChar);
        Assert.Equal(1.2f, app.timeVelocity);
        Assert.Equal("", app.levelToLoad);

        Assert.Equal(folder.File("/datas.dat"), app.rutaArchivo);
        Assert.Equal(folder.File("/dataLife.dat"), app.rutaLifeFile);
        Assert.Equal(folder.File("/dataper.dat"), app.rutaPersonajes);
        Assert.Equal(folder.File("/dataIlustrations.dat"), app.rutaIlastraciones);
        Assert.Equal(folder.File("/dataControlSet.dat"), app.rutaControlSet);
        Assert.Equal(folder.File("/dataTowerTime.dat"), app.rutaTowerTimes);
        Assert.Equal("", app.rutaEscenarios);

        // TempDataFolder created this folder new and cleared the log, so an entry in either would
        // come from this launch.
        Assert.Empty(folder.Entries());
        Assert.Empty(StorageLog.Messages);
    }

    [Fact]
    public void The_advertising_test_devices_are_registered_at_0_6_s_and_not_before()
    {
        using var folder = new TempDataFolder();
        App.Launch();

        // The rewarded video registers its own at its first frame; the app state's comes later.
        Engine.RunSeconds(0.59f, realDelta: 0.01f);
        Assert.Equal(1, Registrations());

        // Two frames of 0.01 s take the clock from about 0.59 s to 0.61 s, just across the 0.6 s
        // mark.
        Engine.RunFrames(2, realDelta: 0.01f);
        Assert.Equal(2, Registrations());
        Assert.Equal(AdSettings.TestDeviceIds, App.Ads.RequestConfiguration!.TestDeviceIds);

        // A registration that repeated itself would raise the count during these two seconds.
        Engine.RunSeconds(2f);
        Assert.Equal(2, Registrations());
    }

    [Fact]
    public void The_app_state_survives_scene_loads()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.levelToLoad = "arcade";

        SceneManager.LoadNow(SceneNames.Empty);
        Engine.RunFrames(2);

        Assert.True(app.IsAlive);
        Assert.Same(app, estadoApp.estApp);
        Assert.Equal("arcade", app.levelToLoad);
    }

    [Fact]
    public void A_second_app_state_is_destroyed_at_creation_and_the_first_keeps_its_values()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        Engine.RunFrames(2);
        // These values differ from the defaults and from the 5 points saved below, so a reset and
        // a second read of the file would both show.
        app.points = 777;
        app.idioma = 1;
        app.levelToLoad = "tournament";
        // A save written behind the app's back: a second start-up would read it.
        SaveFile.Write(app.rutaArchivo, new dataToSaveGame { points = 5 });

        // Back to the menu: the first scene builds another app-state object.
        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunFrames(2);

        Assert.Same(app, estadoApp.estApp);
        // Inactive objects are included, so a copy that was only switched off would be counted
        // too.
        Assert.Single(Component.FindAll<estadoApp>(includeInactive: true));
        Assert.Equal(777, app.points);
        Assert.Equal(1, app.idioma);
        Assert.Equal("tournament", app.levelToLoad);
    }

    [Fact]
    public void The_copy_destroyed_at_creation_schedules_no_advertising_registration()
    {
        using var folder = new TempDataFolder();
        App.Launch();
        // One second passes the 0.6 s mark, so both expected registrations are made before the
        // reload; the second wait gives a copy the same chance.
        Engine.RunSeconds(1f);
        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunSeconds(1f);

        // One by the app state and one by the rewarded video of the first load; the copies add none.
        Assert.Equal(2, Registrations());
    }

    [Fact]
    public void A_restart_clears_the_instance_and_starts_up_again()
    {
        using var folder = new TempDataFolder();
        var first = App.Launch();
        first.points = 40;
        first.Guardar();

        var second = App.Restart();

        Assert.False(first.IsAlive);
        Assert.NotSame(first, second);
        // The second object is a new one, so the 40 points can only have reached it through the
        // file that Guardar wrote.
        Assert.Equal(40, second.points);
    }

    /// <summary>
    /// Counts journal entries by the start of their text, whoever made the registration, so the
    /// rewarded video's own is part of the total.
    /// </summary>
    private static int Registrations() =>
        App.Ads.Journal.Texts().Count(t => t.StartsWith("request configuration set", StringComparison.Ordinal));
}
