using Duelo.Platform;
using Duelo.Shell;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The tower scene "arcade": the five towers with their buttons and their roster portraits, the
/// orthographic camera carrying the music, the camera's flight controller, the restore of the
/// later visits, the climbing marker with its glow, portrait, sound and the difficulty panel, the
/// title with its light and the way back to the menu.
/// </summary>
internal static class ArcadeTowerScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = Core.SceneNames.Arcade;

    /// <summary>Tower button names, towers 0-4.</summary>
    public static readonly string[] TowerButtons = ["btnTowerEasy", "btnTowerNormal", "btnTowerHard", "btnTowerHeavy", "btnTowerSuper"];

    // Where the towers stand, their portraits per roster slot (the rosters' lengths), and the
    // marker's start a floor below the first.
    private static readonly float[] s_towerX = [-8f, -4f, 0f, 4f, 8f];
    private static readonly int[] s_rosterSlots = [6, 8, 9, 10, 11];
    private const float TowerTop = 6f;
    private const float MarkerStart = -4f;
    private const float OverviewSize = 7f;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        var (cameraObj, music) = BuildCamera();
        var (title, titleLight) = BuildTitle();
        var marker = BuildMarker();
        var towers = BuildTowers();
        var (canvas, control) = BuildFlight(cameraObj, music, marker, title, titleLight);
        var buttons = BuildTowerButtons(canvas, control, towers);
        BuildPortraits(towers);
        ArmMarker(marker, title);
        BuildRestore(cameraObj, music, marker, titleLight, buttons);

        foreach (var (name, id, label, spanishLabel) in new[] { ("btnDificultadNormal", 0, "normal", "normal"), ("btnDificultadHard", 1, "hard", "difícil") })
            Button(marker.Difficulty, name, label, spanishLabel, BoundCall.To(control, nameof(arcadeFunctions.seleccionDificultad), id));

        Button(canvas, "btnVolver", "back", "volver", BoundCall.To(control, nameof(arcadeFunctions.VolverCharacterSelectScreen), Core.SceneNames.Main));
    }

    // The orthographic overview camera, which carries the towers' music.
    private static (SceneObject Camera, AudioSource Music) BuildCamera()
    {
        var cameraObj = SceneObject.Create("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.Position = new Vector3(0f, TowerTop, -10f);
        cameraObj.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = OverviewSize;
        });
        cameraObj.Add<AudioListener>();
        var music = cameraObj.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("musicTowers", 96f);
            a.Loop = true;
            a.PlayOnAwake = true;
        });
        return (cameraObj, music);
    }

    private static (SceneObject Title, SceneObject Light) BuildTitle()
    {
        var title = SceneObject.Create("titulo");
        title.Transform.Position = new Vector3(0f, TowerTop + 2f, 0f);
        title.Add<TextMesh3D>(t => t.Text = "choose your tower");
        var titleLight = SceneObject.Create("lighTitle");
        titleLight.Transform.Position = new Vector3(0f, TowerTop + 3f, -2f);
        titleLight.Add<Light>();
        return (title, titleLight);
    }

    // The climbing marker's parts: its portrait, its glow and the difficulty panel it carries.
    private readonly record struct Marker(SceneObject Root, UiImage Portrait, SceneObject Glow, SceneObject Difficulty);

    // The climbing marker a floor below the first, with its sound, portrait, glow and difficulty panel.
    private static Marker BuildMarker()
    {
        var marker = SceneObject.Create("player1");
        marker.Transform.Position = new Vector3(0f, MarkerStart, 0f);
        marker.Add<AudioSource>(a => a.Clip = new AudioClip("floorReached", 1.2f));
        var portrait = marker.CreateChild("retratoPlayer").Add<UiImage>();
        var glow = marker.CreateChild("resplandor");
        glow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("markerGlow"));
        glow.SetActive(false);
        var difficulty = Panel(marker, "dificultadPanel", shown: true);
        Text(difficulty, "txtDificultad", "choose the difficulty", "elige la dificultad");
        return new Marker(marker, portrait, glow, difficulty);
    }

    private static SceneObject[] BuildTowers()
    {
        var towers = new SceneObject[s_towerX.Length];
        for (int i = 0; i < towers.Length; i++)
        {
            towers[i] = SceneObject.Create("tower" + i);
            towers[i].Transform.Position = new Vector3(s_towerX[i], TowerTop, 0f);
        }
        return towers;
    }

    // The towers' canvas and the camera's flight controller, off until a tower is chosen.
    private static (SceneObject Canvas, arcadeFunctions Control) BuildFlight(SceneObject cameraObj, AudioSource music, Marker marker, SceneObject title, SceneObject titleLight)
    {
        var canvas = SceneObject.Create("towersCanvas");
        var flight = canvas.CreateChild("camaraControl");
        flight.SetActive(false);
        var control = flight.Add<arcadeFunctions>(f =>
        {
            f.idFunction = -1;
            f.trans = cameraObj;
            f.player1 = marker.Root;
            f.titulo = title;
            f.lighTitle = titleLight;
            f.dificultad = marker.Difficulty;
            f.audioPlayer = music;
        });
        return (canvas, control);
    }

    private static UiButton[] BuildTowerButtons(SceneObject canvas, arcadeFunctions control, SceneObject[] towers)
    {
        string[] english = ["easy", "normal", "hard", "heavy", "super"];
        string[] spanish = ["fácil", "normal", "difícil", "heavy", "super"];
        var buttons = new UiButton[towers.Length];
        for (int i = 0; i < towers.Length; i++)
            buttons[i] = Button(canvas, TowerButtons[i], english[i], spanish[i],
                BoundCall.To(control, nameof(arcadeFunctions.asignarTorre), i),
                BoundCall.To(control, nameof(arcadeFunctions.asignarPositionPlayer1), s_towerX[i]),
                BoundCall.WithObject(control, nameof(arcadeFunctions.seleccionarTorre), towers[i]));
        control.botones = buttons;
        return buttons;
    }

    // A portrait per roster slot up each tower.
    private static void BuildPortraits(SceneObject[] towers)
    {
        for (int t = 0; t < towers.Length; t++)
            for (int slot = 0; slot < s_rosterSlots[t]; slot++)
            {
                var picture = towers[t].CreateChild("retrato" + slot);
                picture.Transform.LocalPosition = new Vector3(0f, MarkerStart + 2f * (slot + 1) - TowerTop, 0f);
                picture.Add<UiImage>(img => img.Color = Color.Gray);
                int tower = t, index = slot;
                picture.Add<arcadeFunctions>(f =>
                {
                    f.idFunction = arcadeFunctions.TowerPortrait;
                    f.idTorres = tower;
                    f.idRetrato = index;
                });
            }
    }

    // The marker's own climbing script; the marker waits hidden until a tower is chosen.
    private static void ArmMarker(Marker marker, SceneObject title)
    {
        marker.Root.Add<arcadeFunctions>(f =>
        {
            f.idFunction = arcadeFunctions.ClimbingMarker;
            f.retrato = marker.Portrait;
            f.resplandor = marker.Glow;
            f.titulo = title;
        });
        marker.Root.SetActive(false);
    }

    // What puts the scene back as it was on a later visit.
    private static void BuildRestore(SceneObject cameraObj, AudioSource music, Marker marker, SceneObject titleLight, UiButton[] buttons)
    {
        var restore = SceneObject.Create("restaurar");
        restore.Add<arcadeFunctions>(f =>
        {
            f.idFunction = arcadeFunctions.SceneRestore;
            f.trans = cameraObj;
            f.player1 = marker.Root;
            f.dificultad = marker.Difficulty;
            f.lighTitle = titleLight;
            f.botones = buttons;
            f.audioPlayer = music;
        });
    }
}
