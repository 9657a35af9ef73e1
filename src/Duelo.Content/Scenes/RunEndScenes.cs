using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Shell;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The two screens after a won run, each also a small gallery from the menu: "towerCleared" with
/// the run time, the rating and the tower's new character, and the twelve arcade figures with
/// their reveal and particles; "storyCleared" with the five story figures (the one named "kuma"
/// never comes to the front), the result panel and the hard-mode panel.
/// </summary>
internal static class RunEndScenes
{
    /// <summary>The tower-cleared screen's scene.</summary>
    public const string TowerCleared = SceneNames.TowerCleared;

    /// <summary>The story's congratulations screen's scene.</summary>
    public const string StoryCleared = SceneNames.StoryCleared;

    /// <summary>The arcade figures' special particles, by character id 0-11 (1 shows them).</summary>
    public static readonly int[] ArcadeParticles = [0, 0, 1, 0, 0, 1, 0, 0, 1, 1, 0, 1];

    /// <summary>The story figures' object names, ids 0-4.</summary>
    public static readonly string[] StoryFigures = [activateColorW.AlwaysBehindName, "pito", "rolus", "numeroAzul", "mirskoSlasher"];

    /// <summary>Registers both scenes.</summary>
    public static void Register()
    {
        SceneManager.Register(TowerCleared, BuildTowerCleared);
        SceneManager.Register(StoryCleared, BuildStoryCleared);
    }

    /// <summary>Builds the tower-cleared screen in scene order.</summary>
    public static void BuildTowerCleared()
    {
        Camera();
        var canvas = SceneObject.Create("congratulationsCanvas");
        var mainTitle = Text(canvas, "txtMainTitle", "");
        var particles = SceneObject.Create("specialParticle");
        particles.Add<ParticleSystem>();
        particles.SetActive(false);

        // The fanfare starts with the screen; the gallery swaps it for its own music at once.
        var fanfare = new AudioClip("towerFanfare", 5f);
        var screenObj = SceneObject.Create("arcadeCongratulations");
        screenObj.Add<AudioSource>(a =>
        {
            a.Clip = fanfare;
            a.PlayOnAwake = true;
        });
        var back = Back();
        var panel = Panel(canvas, "panelAlert");
        var panelTitle = Text(panel, "txtTittle", "");
        var panelText = Text(panel, "txtMain", "");
        var screen = screenObj.Add<arcadeCongratulations>(s =>
        {
            s.clipApear = new AnimationClip("figureAppear", 1.2f);
            s.mainSong = fanfare;
            s.staySong = new AudioClip("towerVictoryLoop", 40f);
            s.galerySong = new AudioClip("arcadeGalleryMusic", 60f);
            s.specialParticle = particles;
            s.easyWord = "fácil";
            s.hardWord = "difícil";
        });
        var ok = Button(panel, "btnFinalArcade", "ok", null, BoundCall.To(screen, nameof(arcadeCongratulations.finalButton)));
        ok.Owner.SetActive(false);
        var volver = Button(canvas, "btnVolverGaleria", "back", "volver", BoundCall.To(back, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
        volver.Owner.SetActive(false);
        screen.panelAlert = panel;
        screen.finalButon = ok.Owner;
        screen.botonVolver = volver.Owner;
        screen.txtMain = panelText;
        screen.txtTittle = panelTitle;
        screen.txtMainTitle = mainTitle;

        for (int id = 0; id < UnlockFlags.ArcadeFigureCount; id++)
        {
            var figure = SceneObject.Create("arcadeFigure" + id.ToString("00"));
            figure.Transform.Position = new Vector3(id % 6 * 2f - 5f, id < 6 ? 2f : -2f, 0f);
            figure.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite("arcadeIllustration_" + id.ToString("00"));
                r.Color = Color.Black;
            });
            figure.Add<Animator>(a => a.Enabled = false);
            var glitter = figure.CreateChild("parti");
            glitter.Add<ParticleSystem>();
            int character = id;
            figure.Add<ArcadeIlustrations>(f =>
            {
                f.idPersonaje = character;
                f.idSpecialParticle = ArcadeParticles[character];
                f.parti = glitter;
            });
        }
    }

    /// <summary>Builds the story's congratulations screen in scene order.</summary>
    public static void BuildStoryCleared()
    {
        Camera();
        var canvas = SceneObject.Create("storyCanvas");
        var title = Text(canvas, "txtTitle", "");

        var fanfare = new AudioClip("storyFanfare", 5f);
        var screenObj = SceneObject.Create("congratulationsScreen");
        screenObj.Add<AudioSource>(a =>
        {
            a.Clip = fanfare;
            a.PlayOnAwake = true;
        });
        var back = Back();
        var screen = screenObj.Add<congratulationsScreen>(s =>
        {
            s.mainSong = fanfare;
            s.staySong = new AudioClip("storyVictoryLoop", 40f);
            s.galerySong = new AudioClip("storyGalleryMusic", 60f);
        });
        var result = Panel(canvas, "panelAlert");
        var resultText = Text(result, "txtMainText", "you have won the story!", "¡has ganado la historia!");
        var ok = Button(result, "btnOkStory", "ok", null, BoundCall.To(screen, nameof(congratulationsScreen.finalButtonFunction)));
        ok.Owner.SetActive(false);
        var newMode = Panel(canvas, "panelAlertNewMode");
        Text(newMode, "txtNewMode", "you have unlocked the hard mode!", "¡has desbloqueado el modo difícil!");
        var ok2 = Button(newMode, "btnOkNewMode", "ok", null, BoundCall.To(screen, nameof(congratulationsScreen.cerrarPanel)));
        ok2.Owner.SetActive(false);
        var volver = Button(canvas, "btnVolverGaleria", "back", "volver", BoundCall.To(back, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
        volver.Owner.SetActive(false);
        screen.panelAlert = result;
        screen.panelAlertNewMode = newMode;
        screen.BotnOk = ok.Owner;
        screen.BotnOk2 = ok2.Owner;
        screen.btnVolver = volver.Owner;
        screen.txtTitle = title;
        screen.txtMainText = resultText;

        for (int id = 0; id < UnlockFlags.StoryFigureCount; id++)
        {
            var figure = SceneObject.Create(StoryFigures[id]);
            figure.Transform.Position = new Vector3(id * 2.2f - 4.4f, 0f, 0f);
            figure.Add<BoxCollider>(c => c.Size = new Vector3(2f, 4f, 1f));
            var body = figure.CreateChild("cuerpo");
            body.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite("storyIllustration_" + id);
                r.Color = Color.Black;
                r.SortingOrder = id + 1;
            });
            body.Add<Animator>(a => a.Enabled = false);
            var aura = figure.CreateChild("aura");
            aura.Add<SpriteRenderer>(r => r.Sprite = new Sprite("storyAura_" + id));
            int figureId = id;
            figure.Add<activateColorW>(f =>
            {
                f.idPersonaje = figureId;
                f.positionSprite = figureId + 1;
                f.hijo = aura;
            });
        }
        BuildFireworks(result);
    }

    /// <summary>The story screen's rocket: a tap on it sets off a firework over the figures.</summary>
    public const string RocketName = "cohete";

    /// <summary>Where the firework bursts.</summary>
    public static readonly Vector3 FireworkPlace = new(0f, 3f, -0.5f);

    private static Template? s_firework;

    // The celebration of the story screen: confetti that falls once the result panel is out of
    // the way (and never over it), and a rocket below the figures that a tap sets off.
    private static void BuildFireworks(SceneObject resultPanel)
    {
        var confetti = SceneObject.Create("confeti").Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = true;
            p.StartLifetime = 3f;
        });
        resultPanel.Add<desactivarParticles>(d => d.particulas = [confetti]);

        var rocket = SceneObject.Create(RocketName);
        rocket.Transform.Position = new Vector3(0f, -3f, 0f);
        rocket.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rocket"));
        rocket.Add<BoxCollider>(c => c.Size = new Vector3(1f, 1.5f, 1f));
        rocket.Add<PlayFX>(f =>
        {
            f.effectToPlay = s_firework ??= Template.Create("firework", root =>
            {
                root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("fireworkFlash"));
                // Drawn over the figures while it bursts.
                root.Add<changeSpriteLayer>(c => c.newlayerOrder = 10);
                root.Add<ParticleSystem>(p =>
                {
                    p.PlayOnAwake = true;
                    p.Loop = false;
                    p.Duration = 1.2f;
                    p.StartLifetime = 0.6f;
                });
                root.Add<Quon_AutoDestructShuriken>(q => q.id = 0);
            });
            f.effectPos = FireworkPlace;
        });
    }

    // The gallery's way back, with its own click sound.
    private static cargarEscenna Back()
    {
        var back = SceneObject.Create("galleryBack");
        back.Add<AudioSource>(a => a.Clip = new AudioClip("menuClick", 0.2f));
        return back.Add<cargarEscenna>();
    }

    private static void Camera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Platform.Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Add<Platform.Camera>();
        camera.Add<AudioListener>();
    }
}
