using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The scene "loading": the controller with its sound, the versus screen with both pictures, the
/// same-character caption and the online name plates, the "loading" caption, the background
/// picture, the rating window and the store page; the sprite tables by character id and by boss
/// world, and the arcade advertisement table.
/// </summary>
internal static class LoadingScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Loading;

    /// <summary>Character ids 0-22.</summary>
    public const int CharacterCount = 23;

    /// <summary>Boss worlds with a picture, 0-3.</summary>
    public const int BossWorldCount = 4;

    /// <summary>The arcade advertisement draw: two in three fights take the usual interstitial decision.</summary>
    public static readonly int[] AdTable = [0, 0, 1];

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();

        var canvas = SceneObject.Create("loadingCanvas");
        var background = canvas.CreateChild("background");
        background.Add<UiImage>(i => i.Sprite = new Sprite("loadingBackground"));

        var versus = Panel(canvas, "vsObject");
        var pictures = versus.Add<Animator>();
        var left = versus.CreateChild("sprite1").Add<UiImage>();
        var right = versus.CreateChild("sprite2").Add<UiImage>();
        var clone = versus.CreateChild("cloneBattleTittle");
        clone.Add<UiText>(t => t.Text = "clone battle");
        clone.SetActive(false);
        var plate1 = versus.CreateChild("namePlayer1");
        plate1.Add<UiText>(t => t.Text = "player 1");
        plate1.SetActive(false);
        var plate2 = versus.CreateChild("namePlayer2");
        plate2.Add<UiText>(t => t.Text = "player 2");
        plate2.SetActive(false);

        var caption = canvas.CreateChild("loadingText");
        caption.Add<UiText>(t => t.Text = "loading...");

        var controller = SceneObject.Create("loadingScript");
        controller.Add<AudioSource>(a => a.Clip = new AudioClip("versusGong", 1.8f));
        var store = controller.Add<ShareAndRate>();
        var loading = controller.Add<loadingScript>(l =>
        {
            l.vsObject = versus;
            l.loadingText = caption;
            l.ImageToDisable = background;
            l.cloneBattleTittle = clone;
            l.sprites = Pictures("versusPlayer", CharacterCount);
            l.spritesBosses = Pictures("versusBoss", BossWorldCount);
            l.sprite1 = left;
            l.sprite2 = right;
            l.rateScript = store;
            l.probabilidadesAd = [.. AdTable];
            l.namePlayers = [plate1, plate2];
            l.animaror = pictures;
        });

        var rating = Panel(canvas, "windoeToRate");
        Text(rating, "txtRate", "do you like the game? rate it!", "¿te gusta el juego? ¡califícalo!");
        Button(rating, "btnRateNow", "rate now", "calificar", BoundCall.To(loading, nameof(loadingScript.opcionesRate), 0));
        Button(rating, "btnRateLater", "later", "después", BoundCall.To(loading, nameof(loadingScript.opcionesRate), 1));
        loading.windoeToRate = rating;
    }

    private static Sprite?[] Pictures(string kind, int count)
    {
        var pictures = new Sprite?[count];
        for (int i = 0; i < count; i++) pictures[i] = new Sprite($"{kind}_{i:00}");
        return pictures;
    }
}
