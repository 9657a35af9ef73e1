using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The scene "endingCharacters": the camera carrying the ending's script and music, the 23
/// ending sets (one per character id, hidden until chosen), the coin, the black wall with its
/// animation, the black overlay, the dialogue panel with its close button, and the continue
/// button back to the menu; the dialogues are placeholder lines in both languages.
/// </summary>
internal static class EndingScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Ending;

    /// <summary>Character ids 0-22.</summary>
    public const int CharacterCount = LoadingScene.CharacterCount;

    /// <summary>Where the camera stands in the scene, the place most glides end at.</summary>
    public static readonly Vector3 CameraStart = new(0.29f, 1.6f, -3f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraStart;
        camera.Add<Camera>();
        camera.Add<AudioListener>();
        var music = camera.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("endingTheme", 90f);
            a.Loop = true;
        });

        var wall = SceneObject.Create("blackWall");
        wall.Transform.Position = new Vector3(0f, 4f, 6f);
        var wallRenderer = wall.Add<SpriteRenderer>(r => r.Sprite = new Sprite("endingWall"));
        var wallAnimation = wall.Add<Animator>();

        var sets = new List<SceneObject?>();
        var renderers = new List<Renderer?> { wallRenderer };
        for (int id = 0; id < CharacterCount; id++)
        {
            var set = SceneObject.Create("final" + id.ToString("00"));
            set.Transform.Position = new Vector3(0f, 0f, 2f);
            var pose = set.CreateChild("pose");
            renderers.Add(pose.Add<SpriteRenderer>(r => r.Sprite = new Sprite("endingPose_" + id.ToString("00"))));
            set.SetActive(false);
            sets.Add(set);
        }
        var coin = SceneObject.Create("moneda");
        coin.Transform.Position = new Vector3(1.2f, 0.4f, 1.5f);
        coin.Add<SpriteRenderer>(r => r.Sprite = new Sprite("endingCoin"));
        coin.SetActive(false);

        var canvas = SceneObject.Create("endingCanvas");
        var black = Panel(canvas, "blackScreen");
        black.GetRequired<UiImage>().Color = Color.Black;
        var panel = Panel(canvas, "textPanel");
        var text = Text(panel, "mainText", "");
        var ending = camera.Add<characterEndings>(e =>
        {
            e.maxPosX = -6f;
            e.maxPosZ = -12f;
            e.maxYPos = 12f;
            e.finales = sets;
            e.moneda = coin;
            e.mainText = text;
            e.reproductor = music;
            e.sonidoBigHit = new AudioClip("endingBigHit", 1.5f);
            e.epicSound = new AudioClip("endingEpicTheme", 80f);
            e.specialRenders = renderers;
            e.blackWallAnim = wallAnimation;
        });
        // The ending's big hit shakes the view as a fight's does; added after the camera script,
        // so the jitter lands on the glide's step of the same frame.
        camera.Add<camaraShake>();
        var close = Button(panel, "btnClose", "close", "cerrar", BoundCall.To(ending, nameof(characterEndings.desactivarPanel)));
        close.Owner.SetActive(false);
        var next = Button(canvas, "btnContinuar", "continue", "continuar", BoundCall.To(ending, nameof(characterEndings.mainManu)));
        next.Owner.SetActive(false);
        ending.textPanel = panel;
        ending.blackScreen = black;
        ending.btnClose = close.Owner;
        ending.btnContinuar = next.Owner;
        for (int id = 0; id < CharacterCount; id++)
        {
            ending.dialogos.Add($"Fighter {id} stands alone after the last fight.");
            ending.dialogos2.Add("The road goes on, and another tournament waits.");
            ending.spanishDialogos.Add($"El luchador {id} queda solo tras la última pelea.");
            ending.spanishDialogos2.Add("El camino sigue, y otro torneo espera.");
        }
    }
}
