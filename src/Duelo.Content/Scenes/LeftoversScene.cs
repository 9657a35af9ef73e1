using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// A scene that carries the older game-state component and the picture downloader, which no menu
/// reaches: the camera, the game state and a sprite fed from the picture address.
/// </summary>
internal static class LeftoversScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Leftovers;

    /// <summary>The address the picture is downloaded from.</summary>
    public const string PictureUrl = "https://pictures.duelo.example/banner.png";

    /// <summary>Registers the scene with the engine.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Add<AudioListener>();
        SceneObject.Create("estadoJuegoOld").Add<estadoJuegoOld>();
        var picture = SceneObject.Create("externalSprite");
        picture.Add<SpriteRenderer>(r => r.Sprite = new Sprite("placeholder"));
        picture.Add<externalSprite>(e => e.url = PictureUrl);
    }
}
