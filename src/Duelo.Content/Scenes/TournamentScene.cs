using System.Numerics;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Shell;
using Duelo.Stages;

namespace Duelo.Content;

/// <summary>
/// The tournament scene "tournament": an arena fought by the player's fighter alone against
/// endless waves dropped from above by the tournament director, with the wave director as a plain
/// kill counter writing on the HUD's counter text.
/// </summary>
public static class TournamentScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Tournament;

    /// <summary>The x positions at which the waves drop into the arena.</summary>
    public static readonly float[] EntryX = [-4.5f, -2.5f, 0.5f, 2.5f, 4.5f];

    /// <summary>The arena floor's width, about x 0.</summary>
    public const float FloorWidth = 30f;

    /// <summary>The fighter's bounds along the arena, inside the navigation floor the waves walk on.</summary>
    public const float MinX = -6f, MaxX = 6.5f;

    /// <summary>
    /// Half-width of the depth band the waves drop into: about the director's depth, inside both
    /// the navigation floor and the fighter's depth bounds, so every enemy dropped walks to the
    /// fighter and stands where its blows reach.
    /// </summary>
    public const float SpawnDepthBand = 0.6f;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        StageScene.Collisions.Apply();
        NavFloor.Bounds = new Rect(MinX, -0.6f, MaxX - MinX, 4.2f);

        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(0f, 1.2f, StageScene.PlayerSpawn.Z);

        var hub = VersusScene.BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        StageScene.BuildPools([EnemyTemplates.Soldier, EnemyTemplates.Girl, EnemyTemplates.FlyingSoldier], meteors: false);
        HudObjects.Build();
        var hud = Component.FindAny<healthBar>(includeInactive: true);

        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(FloorWidth, 1f, 10f));
        // The fighter stays on the part of the floor the waves walk on.
        StageCourse.Bounds(MinX, MaxX);

        StageScene.BuildFollowCamera(guide.Transform, hub, StageScene.PlayerSpawn);

        var director = SceneObject.Create("scennariosToDo");
        director.Add<AudioSource>();
        director.Add<scennariosToDo>(d => d.idToDo = scennariosToDo.TournamentCounter);

        UiText? counter = null;
        if (hud is not null)
        {
            var text = hud.Owner.CreateChild("contadorEnemigos");
            text.Transform.LocalPosition = new Vector3(300f, 250f, 0f);
            counter = text.Add<UiText>(t =>
            {
                t.Text = "enemies: 0";
                t.FontSize = 18;
            });
        }
        SceneObject.Create("tournament").Add<tournament>(t =>
        {
            t.contadorEnemigos = counter;
            t.distancia = [.. EntryX];
            t.distanciaGenZ = SpawnDepthBand;
            t.enemigos = [EnemyTemplates.Soldier, EnemyTemplates.Girl];
            t.enemigosDos = [EnemyTemplates.FlyingSoldier, EnemyTemplates.MidSoldier];
            t.enemigosTres = [EnemyTemplates.MidSoldier, EnemyTemplates.Kamikaze];
            t.enemigosHard = [EnemyTemplates.Soldier, EnemyTemplates.Girl, EnemyTemplates.FlyingSoldier];
            t.enemigosDosHard = [EnemyTemplates.FlyingSoldier, EnemyTemplates.MidSoldier];
            t.enemigosTresHard = [EnemyTemplates.MidSoldier, EnemyTemplates.Kamikaze];
        });

        // The round call releases the player's fighter, frozen until then, as in every fight.
        // The deciding knockout of a tournament writes no result: the screen opens with the
        // scene's own, the tally of the enemies beaten. The run is a score run, never a win.
        if (ResultScreenObjects.BuildOnHud().AliveOrNull() is { } results) results.idResultado = tournament.ResultCode;
        AnnouncerObjects.BuildOnHud(hub);
        PauseObjects.BuildOnHud();
        // The enemies' shots, and no turret: the tournament is fought against its waves alone.
        EnemyShotTemplates.BuildEnemyShots();
    }
}
