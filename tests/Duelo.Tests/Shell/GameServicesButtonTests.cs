/*
 * Checks that the menu's game-services buttons and status text follow App.Services.IsSignedIn, and
 * that desactivarImgsBotones recolours a button's pictures and texts. The menu tests reset the
 * engine and register the content themselves, so they can set the signed-out state before the main
 * scene loads. The colour test needs no menu and builds its button in a small registered scene.
 */
namespace Duelo.Tests.Shell;

/// <summary>The menu's game-services buttons following the sign-in state, and the buttons' look component.</summary>
public class GameServicesButtonTests
{
    [Theory]
    [InlineData(0, "disconnected", "connected")]
    [InlineData(1, "desconectado", "conectado")]
    public void The_menus_buttons_follow_the_sign_in_the_next_frame_and_scores_go_out_at_the_next_menu_start(int language, string signedOut, string signedIn)
    {
        using var data = new TempDataFolder();
        Engine.Reset(App.Seed);
        GameContent.RegisterAll();
        App.Services.IsSignedIn = false;
        SceneManager.LoadNow(SceneNames.Main);
        var app = estadoApp.estApp!;
        // Set between the load and the first frame, so the menu's first update already uses this
        // language and score.
        app.idioma = language;
        app.dificultHardMode = 0;
        app.puntuacionMaxima = 1234;
        Engine.RunFrame();

        var boards = Shown<UiButton>("btnLeaderboard");
        var achievements = Shown<UiButton>("btnAchievements");
        var status = Shown<UiText>("txtConectado");
        Assert.False(boards.Interactable || achievements.Interactable, "a button works while signed out");
        Assert.Equal(signedOut, status.Text);
        Assert.Equal(Color.Gray, boards.Owner.GetRequired<UiImage>().Color);

        App.Services.IsSignedIn = true;
        Engine.RunFrame();
        Assert.True(boards.Interactable && achievements.Interactable, "a button stays off after the sign-in");
        Assert.Equal(signedIn, status.Text);
        Assert.Equal(Color.White, boards.Owner.GetRequired<UiImage>().Color);
        // Signing in while the menu is open updates the buttons but reports no score; that waits
        // until the menu is loaded again below.
        Assert.Empty(App.Services.ScoreReports);

        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunFrame();
        Assert.Contains(App.Services.ScoreReports, r => r.BoardId == GameServicesIds.BoardBestScore && r.Value == 1234 && r.Accepted);
    }

    [Fact]
    public void The_sign_in_button_only_asks_the_app_state_and_never_signs_in_itself()
    {
        using var data = new TempDataFolder();
        Engine.Reset(App.Seed);
        GameContent.RegisterAll();
        App.Services.IsSignedIn = false;
        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunFrame();

        Assert.True(Shown<UiButton>("btnSignIn").Press());
        // Thirty frames give a delayed request time to appear, so both the unchanged state and the
        // missing journal line mean something.
        Engine.RunFrames(30);

        Assert.False(App.Services.IsSignedIn);
        Assert.DoesNotContain(App.Services.Journal.Texts(), t => t.StartsWith("sign-in requested", StringComparison.Ordinal));
    }

    [Fact]
    public void A_look_component_is_grey_from_creation_white_while_enabled_and_takes_its_pictures_when_left_without()
    {
        Engine.Reset(App.Seed);
        desactivarImgsBotones? look = null;
        UiImage? own = null, below = null;
        UiText? label = null;
        SceneManager.Register("lookScene", () =>
        {
            var button = SceneObject.Create("button");
            own = button.Add<UiImage>();
            below = button.CreateChild("picture").Add<UiImage>();
            label = button.CreateChild("label").Add<UiText>();
            // The component is given only its text and switched off while being added. That the
            // button's own picture and the one on its child still change colour shows it collects
            // the pictures from the button and its children.
            look = button.Add<desactivarImgsBotones>(d =>
            {
                d.texto = [label];
                d.Enabled = false;
            });
        });
        SceneManager.LoadNow("lookScene");
        Engine.RunFrame();

        Assert.Equal([Color.Gray, Color.Gray, Color.Gray], new[] { own!.Color, below!.Color, label!.Color });
        // No frame runs between the switch and the check: the colours must change as soon as
        // Enabled does.
        look!.Enabled = true;
        Assert.Equal([Color.White, Color.White, Color.White], new[] { own.Color, below.Color, label.Color });
        look.Enabled = false;
        Assert.Equal([Color.Gray, Color.Gray, Color.Gray], new[] { own.Color, below.Color, label.Color });
    }

    private static T Shown<T>(string name) where T : Component
    {
        // The name alone is not enough, as a hidden or disabled component may carry it too; the
        // first active and enabled match is returned, and finding none throws.
        foreach (var c in Component.FindAll<T>())
            if (c.Owner.Name == name && c.IsActiveAndEnabled) return c;
        throw new InvalidOperationException($"no {name} shown");
    }
}
