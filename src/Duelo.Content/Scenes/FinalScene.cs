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
internal static class FinalScene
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
        var backdrop = BuildBackdrop(canvas);
        var (illustrations, locked) = BuildIllustrations(canvas);
        var grid = canvas.CreateChild("charactersBtnsPanel");
        var gridAnimation = grid.Add<Animator>();
        var (gallery, exit) = BuildGallery();
        var (gridButtons, padlocks) = BuildGridButtons(grid, gallery);
        var viewer = BuildViewer(canvas, gallery);
        var titles = BuildTitles(canvas);
        var exits = BuildExits(canvas, gallery, exit);
        foreach (var hidden in new[] { viewer.Previous.Owner, viewer.Next.Owner, viewer.Close.Owner, exits.FinalExit.Owner, exits.PanelClose.Owner, exits.GalleryExit.Owner })
            hidden.SetActive(false);

        var ads = canvas.CreateChild("anuncios");
        ads.Add<UiImage>(i => i.Sprite = new Sprite("adStrip"));
        ads.SetActive(false);

        var pageSound = gallery.Owner.Add<AudioSource>();
        gallery.ilustraciones = illustrations;
        gallery.btnsCambiar = [viewer.Previous.Owner, viewer.Next.Owner];
        gallery.padLocks = padlocks;
        gallery.btnsToSelect = gridButtons;
        gallery.sobrasTitulos = [titles.Shadow0, titles.Shadow1];
        gallery.btnsSalir = [exits.FinalExit.Owner, exits.PanelClose.Owner, exits.GalleryExit.Owner];
        gallery.balckWall = backdrop.Backdrop;
        gallery.charactersBtnsPanel = grid;
        gallery.btnCerrar = viewer.Close.Owner;
        gallery.iluBloqueada = locked;
        gallery.panelNewChar = exits.NewCharacter;
        gallery.anuncios = ads;
        gallery.animators = [titles.TitleAnimation, gridAnimation, backdrop.Animation];
        gallery.audioS = pageSound;
        gallery.clips = [new AudioClip("pageTurn", 0.4f)];
        gallery.idsIlustrations = [.. IllustrationIds];
        gallery.mainImgCharToUnlock = exits.RewardPicture;
        gallery.imgsCharUnlocks = [.. RewardPictures.Select(static n => (Sprite?)new Sprite(n))];
        gallery.clipsToEnd = [new AudioClip("endFanfare", 4.5f), new AudioClip("endApplause", 6f)];
        gallery.textos = [titles.Rating, titles.Title];
    }

    // The animated backdrop, hidden until the gallery opens.
    private static (SceneObject Backdrop, Animator Animation) BuildBackdrop(SceneObject canvas)
    {
        var backdrop = canvas.CreateChild("balckWall");
        backdrop.Add<UiImage>(i => i.Sprite = new Sprite("galleryBackdrop"));
        var backdropAnimation = backdrop.Add<Animator>();
        backdrop.SetActive(false);
        return (backdrop, backdropAnimation);
    }

    // The full-screen illustrations and the locked placeholder, all hidden.
    private static (List<SceneObject?> Illustrations, SceneObject Locked) BuildIllustrations(SceneObject canvas)
    {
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
        return (illustrations, locked);
    }

    // The gallery's director and the way on to the run-end screens.
    private static (FinalSceneAndGallery Gallery, RunEndExit Exit) BuildGallery()
    {
        var gallery = SceneObject.Create("gallery").Add<FinalSceneAndGallery>();
        var exit = gallery.Owner.Add<RunEndExit>(e =>
        {
            e.ArcadeScreen = RunEndScenes.TowerCleared;
            e.StoryScreen = RunEndScenes.StoryCleared;
        });
        return (gallery, exit);
    }

    // A button per illustration in the grid, each with its padlock.
    private static (List<UiButton?> Buttons, List<SceneObject?> Padlocks) BuildGridButtons(SceneObject grid, FinalSceneAndGallery gallery)
    {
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
        return (gridButtons, padlocks);
    }

    private readonly record struct Viewer(UiButton Previous, UiButton Next, UiButton Close);

    // The viewer's page and close buttons.
    private static Viewer BuildViewer(SceneObject canvas, FinalSceneAndGallery gallery)
    {
        var previous = Button(canvas, "btnAnterior", "<", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.CambiarImgs), 1));
        var next = Button(canvas, "btnSiguiente", ">", null, BoundCall.To(gallery, nameof(FinalSceneAndGallery.CambiarImgs), 0));
        var close = Button(canvas, "btnCerrarIlu", "close", "cerrar", BoundCall.To(gallery, nameof(FinalSceneAndGallery.cerrarIlustracionActual)));
        return new Viewer(previous, next, close);
    }

    private readonly record struct Titles(SceneObject Shadow0, UiText Rating, SceneObject Shadow1, UiText Title, Animator TitleAnimation);

    // The rating text and the gallery title, each with its shadow.
    private static Titles BuildTitles(SceneObject canvas)
    {
        var shadow0 = canvas.CreateChild("sombraTitulo0");
        shadow0.Add<UiText>(t => t.Color = Color.Black);
        var rating = Text(canvas, "txtRating", "");
        var shadow1 = canvas.CreateChild("sombraTitulo1");
        shadow1.Add<UiText>(t => t.Color = Color.Black);
        shadow1.SetActive(false);
        var title = Text(canvas, "txtTitulo", "");
        var titleAnimation = title.Owner.Add<Animator>();
        return new Titles(shadow0, rating, shadow1, title, titleAnimation);
    }

    private readonly record struct Exits(UiButton FinalExit, SceneObject NewCharacter, UiImage RewardPicture, UiButton PanelClose, UiButton GalleryExit);

    // The three exits: on to the run-end screen, the new-character panel's close (the panel with
    // the reward picture and a random face) and the gallery's way back.
    private static Exits BuildExits(SceneObject canvas, FinalSceneAndGallery gallery, RunEndExit exit)
    {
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
        return new Exits(finalExit, newCharacter, rewardPicture, panelClose, galleryExit);
    }
}
