using Duelo.Platform;
using Duelo.Shell;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The scene "finalScene": the camera, the animated backdrop, the 21 full-screen illustrations
/// and the locked placeholder, the grid of illustration buttons with their padlocks, the viewer's
/// page and close buttons, the rating text and the gallery title with their shadows, the three
/// exits (on to the run-end screen, the new-character panel's close, the gallery's way back), the
/// new-character panel with the reward pictures and a random face, the advertisement strip, and the end sounds.
/// </summary>
public static class FinalScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = Core.SceneNames.Final;

    /// <summary>The gallery id of each character's illustration, by character id 0-22.</summary>
    public static readonly int[] IllustrationIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 11, 15];

    /// <summary>The reward characters' pictures, towers 0-4.</summary>
    public static readonly string[] RewardPictures = ["reward_glomb", "reward_nipa", "reward_zuzi", "reward_jin", "reward_momo"];

    private const int Columns = 7;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Add<AudioListener>();

        var canvas = SceneObject.Create("finalCanvas");
        var backdrop = canvas.CreateChild("balckWall");
        backdrop.Add<UiImage>(i => i.Sprite = new Sprite("galleryBackdrop"));
        var backdropAnimation = backdrop.Add<Animator>();
        backdrop.SetActive(false);

        var illustrations = new List<SceneObject?>();
        for (int id = 0; id < UnlockFlags.GalleryCount; id++)
        {
            var picture = canvas.CreateChild("ilustracion" + id.ToString("00"));
            picture.Add<UiImage>(i => i.Sprite = new Sprite("gallery_" + id.ToString("00")));
            picture.SetActive(false);
            illustrations.Add(picture);
        }
        var locked = canvas.CreateChild("iluBloqueada");
        locked.Add<UiImage>(i => i.Sprite = new Sprite("galleryLocked"));
        locked.SetActive(false);

        var grid = canvas.CreateChild("charactersBtnsPanel");
        var gridAnimation = grid.Add<Animator>();
        var gallery = SceneObject.Create("gallery").Add<FinalSceneAndGallery>();
        var exit = gallery.Owner.Add<RunEndExit>(e =>
        {
            e.ArcadeScreen = RunEndScenes.TowerCleared;
            e.StoryScreen = RunEndScenes.StoryCleared;
        });
        var gridButtons = new List<UiButton?>();
        var padlocks = new List<SceneObject?>();
        for (int id = 0; id < UnlockFlags.GalleryCount; id++)
        {
            var button = Button(grid, "btnIlu" + id.ToString("00"), "", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.seleccionImgs), id));
            button.Transform.LocalPosition = new Vector3(id % Columns * 90f - 270f, 120f - id / Columns * 110f, 0f);
            var padlock = button.Owner.CreateChild("candado");
            padlock.Add<UiImage>(i => i.Sprite = new Sprite("padlock"));
            padlock.SetActive(false);
            gridButtons.Add(button);
            padlocks.Add(padlock);
        }

        var previous = Button(canvas, "btnAnterior", "<", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.CambiarImgs), 1));
        var next = Button(canvas, "btnSiguiente", ">", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.CambiarImgs), 0));
        var close = Button(canvas, "btnCerrarIlu", "close", "cerrar", BoundCall.To(gallery, nameof(FinalSceneAndGallery.cerrarIlustracionActual)));

        var shadow0 = canvas.CreateChild("sombraTitulo0");
        shadow0.Add<UiText>(t => t.Color = Color.Black);
        var rating = Text(canvas, "txtRating", "");
        var shadow1 = canvas.CreateChild("sombraTitulo1");
        shadow1.Add<UiText>(t => t.Color = Color.Black);
        shadow1.SetActive(false);
        var title = Text(canvas, "txtTitulo", "");
        var titleAnimation = title.Owner.Add<Animator>();

        var finalExit = Button(canvas, "btnSalirFinal", "continue", "continuar", BoundCall.To(exit, nameof(RunEndExit.Leave)));
        var newCharacter = Panel(canvas, "panelNewChar");
        Text(newCharacter, "txtNewChar", "you have unlocked a new character!", "¡has desbloqueado un nuevo personaje!");
        var rewardPicture = newCharacter.CreateChild("imgCharToUnlock").Add<UiImage>();
        // A random fighter's face in a random outline beside the reward, new each time the panel opens.
        var portrait = newCharacter.CreateChild("retratoPoder");
        var face = portrait.Add<UiImage>();
        var outline = portrait.Add<UiOutline>();
        portrait.Add<powerCreate>(p =>
        {
            p.caras = [.. Enumerable.Range(0, LoadingScene.CharacterCount).Select(static id => (Sprite?)new Sprite("face_" + id.ToString("00")))];
            p.imagen = face;
            p.delinear = outline;
        });
        var panelClose = Button(newCharacter, "btnCerrarNewChar", "ok", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.cerrarPanelNewChar)));
        var galleryExit = Button(canvas, "btnSalirGaleria", "back", "volver", BoundCall.To(gallery, nameof(FinalSceneAndGallery.mainManu)));
        foreach (var hidden in new[] { previous.Owner, next.Owner, close.Owner, finalExit.Owner, panelClose.Owner, galleryExit.Owner })
            hidden.SetActive(false);

        var ads = canvas.CreateChild("anuncios");
        ads.Add<UiImage>(i => i.Sprite = new Sprite("adStrip"));
        ads.SetActive(false);

        var pageSound = gallery.Owner.Add<AudioSource>();
        gallery.ilustraciones = illustrations;
        gallery.btnsCambiar = [previous.Owner, next.Owner];
        gallery.padLocks = padlocks;
        gallery.btnsToSelect = gridButtons;
        gallery.sobrasTitulos = [shadow0, shadow1];
        gallery.btnsSalir = [finalExit.Owner, panelClose.Owner, galleryExit.Owner];
        gallery.balckWall = backdrop;
        gallery.charactersBtnsPanel = grid;
        gallery.btnCerrar = close.Owner;
        gallery.iluBloqueada = locked;
        gallery.panelNewChar = newCharacter;
        gallery.anuncios = ads;
        gallery.animators = [titleAnimation, gridAnimation, backdropAnimation];
        gallery.audioS = pageSound;
        gallery.clips = [new AudioClip("pageTurn", 0.4f)];
        gallery.idsIlustrations = [.. IllustrationIds];
        gallery.mainImgCharToUnlock = rewardPicture;
        gallery.imgsCharUnlocks = [.. RewardPictures.Select(static n => (Sprite?)new Sprite(n))];
        gallery.clipsToEnd = [new AudioClip("endFanfare", 4.5f), new AudioClip("endApplause", 6f)];
        gallery.textos = [rating, title];
    }
}
