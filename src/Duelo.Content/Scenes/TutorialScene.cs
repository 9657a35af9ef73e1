using System.Globalization;
using System.Numerics;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Shell;
using Duelo.Stages;

namespace Duelo.Content;

/// <summary>
/// The tutorial scene "tutorial": a short level fought by the tutorial fighter, led by a trigger
/// volume from one instruction panel to the next, with three dormant enemies to beat, a false
/// wall and the panel's close button bound to the tutorial director.
/// </summary>
public static class TutorialScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Tutorial;

    /// <summary>The floor's middle and width.</summary>
    public const float GroundX = 22f, GroundWidth = 64f;

    /// <summary>How far short of the floor's far end the fighter's bounds stop.</summary>
    public const float EndMargin = 1f;

    /// <summary>Where the trigger volume waits for the first panel.</summary>
    public const float FirstTriggerX = 1.5f;

    /// <summary>Where the panel closer waits: past the last panel's place.</summary>
    public const float PanelCloserX = 42f;

    /// <summary>By step, the x the trigger volume moves to as that panel opens.</summary>
    public static readonly float[] PositionX = [4f, 7f, 12f, 16f, 20f, 24f, 28f, 32f, 36f, 40f];

    /// <summary>By step, the delay before the close button shows (one more than the steps).</summary>
    public static readonly float[] Delays = [1.5f, 1.5f, 1.5f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 1.5f];

    /// <summary>Where the ki-shot target stands: ahead of the ki panel's place, before the next.</summary>
    public const float TargetX = 23f;

    /// <summary>Where the false wall that the beam breaks stands, past the beam panel's place.</summary>
    public const float FalseWallX = 30f;

    /// <summary>The panels' first and second lines, English.</summary>
    public static readonly string[] Lines =
    [
        "Welcome, fighter!", "Use the stick to walk",
        "Tap the fist", "to strike",
        "Enemies are coming", "beat the three of them",
        "Well done!", "walk on",
        "Hold the ki button", "to charge your ki",
        "Ki charged!", "fire ki shots at the target",
        "Your beam", "breaks walls: fire it",
        "Press both together", "for your special move",
        "Transform", "when your ki is full",
        "You are ready!", "back to the menu",
    ];

    /// <summary>The panels' first and second lines, Spanish.</summary>
    public static readonly string[] LinesEs =
    [
        "¡Bienvenido, luchador!", "Usa la palanca para caminar",
        "Toca el puño", "para golpear",
        "Llegan enemigos", "derrota a los tres",
        "¡Bien hecho!", "sigue caminando",
        "Mantén el botón de ki", "para cargar tu ki",
        "¡Ki cargado!", "dispara ki al blanco",
        "Tu rayo", "rompe muros: dispáralo",
        "Pulsa ambos a la vez", "para tu movimiento especial",
        "Transfórmate", "cuando tu ki esté lleno",
        "¡Estás listo!", "vuelve al menú",
    ];

    // By step, the on-screen button each panel points at.
    private static readonly string[] s_pointedButtons =
        ["baseStick", "atackBtn", "atackBtn", "baseStick", "zuroButon", "poderBtn", "zuroButon", "btnSpecialMove", "btnTransformation", "baseStick"];

    /// <summary>The panel's colour once closed.</summary>
    public static readonly Color ClosedPanel = Color.Rgba(1f, 1f, 1f, 0.35f);

    /// <summary>Where the three enemies wait, at the third panel's place.</summary>
    public static readonly Vector3[] EnemySpots = [new(10f, 0.1f, 0.4f), new(11f, 0.1f, 1.2f), new(12f, 0.1f, 0.8f)];

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        StageScene.Collisions.Apply();
        NavFloor.Bounds = new Rect(-8f, -0.6f, 56f, 4.2f);

        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(1.6f, 1.2f, StageScene.PlayerSpawn.Z);

        var (hub, canvas) = BuildHubAndHud();
        BuildGround();
        var wall = StageProps.FalseWall(FalseWallX);
        StageProps.TutorialTarget(TargetX);
        var enemies = BuildEnemies();
        var panel = BuildPanel(canvas);
        var pointed = new SceneObject?[s_pointedButtons.Length];
        for (int i = 0; i < pointed.Length; i++) pointed[i] = SceneObject.Find(s_pointedButtons[i]);
        BuildDirector(canvas, panel, wall, enemies, pointed);
        BuildPanelCloser();

        var camera = StageScene.BuildFollowCamera(guide.Transform, hub, StageScene.PlayerSpawn);
        camera.GetRequired<caharacterCreate>().fimoma = FighterTemplates.Fighter(0);

        ResultScreenObjects.BuildOnHud(replay: Name);
        AnnouncerObjects.BuildOnHud(hub);
        PauseObjects.BuildOnHud();
    }

    // The fight's hub with its hit effects, the enemies' pools and the HUD, whose canvas it returns.
    private static (estadoJuego Hub, SceneObject Canvas) BuildHubAndHud()
    {
        var hub = VersusScene.BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        StageScene.BuildPools([EnemyTemplates.Soldier, EnemyTemplates.Girl], meteors: false);
        // The tutorial has no enemy shots, but its fighter lands and gets launched as in a level.
        if (Component.FindAny<poolObject>(includeInactive: true) is { } pool) EnemyShotTemplates.AddSmokes(pool);
        HudObjects.Build();
        var canvas = Component.FindAny<healthBar>(includeInactive: true)?.Owner ?? SceneObject.Create("Canvas");
        return (hub, canvas);
    }

    private static void BuildGround()
    {
        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(GroundX, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(GroundWidth, 1f, 10f));
        // The fighter stays on the floor: from behind the spawn to past the last panel's place.
        StageCourse.Bounds(StageCourse.MinX, GroundX + GroundWidth / 2f - EndMargin);
    }

    private static SceneObject?[] BuildEnemies()
    {
        var enemies = new SceneObject?[EnemySpots.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            var template = i % 2 == 0 ? EnemyTemplates.Soldier : EnemyTemplates.Girl;
            var enemy = Component.Instantiate(template, EnemySpots[i], StageScene.FacingLeft, active: false);
            enemy.Name = template.Name + "_tutorial" + i.ToString(CultureInfo.InvariantCulture);
            // Their defeats count into the tutorial, not into a wave director.
            if (enemy.Get<saludMalotes>() is { } health) health.idSumarDerrota = 2;
            enemies[i] = enemy;
        }
        return enemies;
    }

    // The instruction panel's parts the director drives.
    private readonly record struct InstructionPanel(SceneObject Panel, UiText Line1, UiText Line2, SceneObject Icon, SceneObject Close, UiButton CloseButton);

    // The instruction panel, hidden: its two lines, the pointed button's icon and the close button.
    private static InstructionPanel BuildPanel(SceneObject canvas)
    {
        var panel = canvas.CreateChild("panelTutorial");
        panel.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        panel.Add<UiImage>(i =>
        {
            i.Sprite = new Sprite("panelTutorial");
            i.Color = Color.White;
        });
        var line1 = Line(panel, "txt1", 20f);
        var line2 = Line(panel, "txt2", -20f);
        var icon = panel.CreateChild("btnIcon");
        icon.Transform.LocalPosition = new Vector3(-220f, 0f, 0f);
        icon.Add<UiImage>();
        var close = panel.CreateChild("btnCerrarPanel");
        close.Transform.LocalPosition = new Vector3(220f, -40f, 0f);
        close.Add<UiImage>(i => i.Sprite = new Sprite("btnClose"));
        var closeButton = close.Add<UiButton>();
        close.SetActive(false);
        panel.SetActive(false);
        return new InstructionPanel(panel, line1, line2, icon, close, closeButton);
    }

    // The trigger volume that carries the tutorial director from one panel's place to the next;
    // the panel's close button calls it.
    private static void BuildDirector(SceneObject canvas, InstructionPanel panel, SceneObject wall, SceneObject?[] enemies, SceneObject?[] pointed)
    {
        var trigger = SceneObject.Create("tutorial");
        trigger.Transform.Position = new Vector3(FirstTriggerX, 2f, 1f);
        trigger.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 8f, 10f);
        });
        var director = trigger.Add<tutorial>(t =>
        {
            t.txt1 = panel.Line1;
            t.txt2 = panel.Line2;
            t.textos = Column(Lines, 0);
            t.textos2 = Column(Lines, 1);
            t.textosEs = Column(LinesEs, 0);
            t.textosEs2 = Column(LinesEs, 1);
            t.bnsImages = [.. s_pointedButtons.Select(n => new Sprite(n))];
            t.btnAddSpanish = new Sprite("btnSpecialMoveEs");
            t.positionX = [.. PositionX];
            t.panel = panel.Panel;
            t.controles = canvas.FindChild("botones");
            t.boton = panel.Close;
            t.btnIcon = panel.Icon;
            t.murallaFalsa = wall;
            t.enemigosE = enemies;
            t.botonesUI = pointed;
            t.tiempo = [.. Delays];
            t.colorPanel = ClosedPanel;
        });
        panel.CloseButton.Bind(BoundCall.To(director, nameof(tutorial.CerrarPanel)));
    }

    // Past the last panel's place, a volume closes a panel still open when the player walks on.
    private static void BuildPanelCloser()
    {
        var closer = SceneObject.Create("panelCloser");
        closer.Transform.Position = new Vector3(PanelCloserX, 2f, 1f);
        closer.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 8f, 10f);
        });
        closer.Add<hideShowThings>(h =>
        {
            h.idAction = 2;
            h.detectorTrigger = true;
        });
    }

    private static UiText Line(SceneObject panel, string name, float y)
    {
        var line = panel.CreateChild(name);
        line.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return line.Add<UiText>(t => t.FontSize = 18);
    }

    // Every other entry of a table of line pairs.
    private static string[] Column(string[] pairs, int column)
    {
        var lines = new string[pairs.Length / 2];
        for (int i = 0; i < lines.Length; i++) lines[i] = pairs[i * 2 + column];
        return lines;
    }
}
