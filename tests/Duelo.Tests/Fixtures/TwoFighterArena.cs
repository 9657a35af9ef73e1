using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;
using System.Numerics;

namespace Duelo.Tests.Fixtures;

/// <summary>
/// A headless arena for hit tests: ground, the fight's layer matrix, the app state, the fighter
/// table, the hub, the enemy pool, both life owners, and two fighters from the content's
/// templates bound to their sides, standing on the ground, facing each other, released for the
/// fight. Game time runs at the game speed (0.02 s per frame, one physics step each).
/// </summary>
internal sealed class TwoFighterArena : IDisposable
{
    public const ulong Seed = 13;
    /// <summary>Where a fighter's body is hit: the middle of its capsule above its feet.</summary>
    public const float BodyHeight = 0.44f;
    public const float Depth = 0.85f;

    private readonly TempDataFolder _data = new();

    /// <param name="sides">
    /// Dresses the two life owners while the scene is built (before anything is created): scene
    /// values, HUD objects, the computer opponent's parts.
    /// </param>
    public TwoFighterArena(float playerX = 0f, float opponentX = 2f, int playerId = 0, int opponentId = 1, ulong seed = Seed,
        Action<healthBar, player2Manipulator>? sides = null)
    {
        Engine.Reset(seed);
        SceneManager.BuildNow("hit-arena", () => Build(sides));
        Engine.RunFrame();

        // Sides are fixed by where a fighter is created (left of x 1.6 is the player's).
        Component.Instantiate(FighterTemplates.Fighter(playerId), new Vector3(Math.Min(playerX, 1f), 0.1f, Depth), Quaternion.Identity);
        Component.Instantiate(FighterTemplates.Fighter(opponentId), new Vector3(Math.Max(opponentX, 2f), 0.1f, Depth), Quaternion.Identity);
        Engine.RunFrame();
        Player = warrior.Twarrior!;
        Opponent = player2Manipulator.player2!.warior!;

        Place(playerX, opponentX);
        // The fight call releases both fighters.
        Player.salud!.muerto = false;
        Opponent.salud!.muerto = false;
        Engine.RunFrames(3);
    }

    public warrior Player { get; }
    public warrior Opponent { get; }
    public saludWarrior PlayerHealth => Player.salud!;
    public saludWarrior OpponentHealth => Opponent.salud!;

    /// <summary>The player's remaining life.</summary>
    public float PlayerLife => healthBar.healthB!.saludDisminuir;
    /// <summary>The opponent's remaining life.</summary>
    public float OpponentLife => player2Manipulator.player2!.saludDisminuir;

    /// <summary>
    /// Stands both fighters on the ground at these x positions, still, facing each other (as
    /// their physics step would turn them).
    /// </summary>
    public void Place(float playerX, float opponentX)
    {
        Stand(Player, playerX, playerX < opponentX ? -0.8f : 0.8f);
        Stand(Opponent, opponentX, opponentX > playerX ? 0.8f : -0.8f);
    }

    private static void Stand(warrior w, float x, float scaleX)
    {
        w.Transform.Position = new Vector3(x, 0.02f, Depth);
        var s = w.Transform.LocalScale;
        w.Transform.LocalScale = new Vector3(scaleX, s.Y, s.Z);
        w.body!.Velocity = Vector3.Zero;
        w.ensuelo = true;
    }

    /// <summary>
    /// Puts an attack box tagged <paramref name="tag"/> (named <paramref name="name"/>) into
    /// <paramref name="victim"/>'s body for <paramref name="frames"/> frames (at the arena's pace one frame is one physics step), then removes it.
    /// </summary>
    public static void Strike(warrior victim, string tag, string name = "golpe", int frames = 1, float frameTime = Engine.DefaultFrameTime)
    {
        var box = SceneObject.Create(name);
        box.Tag = tag;
        box.Layer = HitProtocol.AttackBoxLayer;
        var p = victim.Transform.Position;
        box.Transform.Position = new Vector3(p.X, p.Y + BodyHeight, p.Z);
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
        });
        Engine.RunFrames(frames, frameTime);
        Component.Destroy(box);
    }

    /// <summary>Puts a solid boulder tagged "demoledor" against <paramref name="victim"/>'s body for one frame.</summary>
    public static void Boulder(warrior victim)
    {
        var rock = SceneObject.Create("roca");
        rock.Tag = HitProtocol.BoulderTag;
        var p = victim.Transform.Position;
        rock.Transform.Position = new Vector3(p.X, p.Y + BodyHeight, p.Z);
        rock.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
        Engine.RunFrame();
        Component.Destroy(rock);
    }

    /// <summary>The names of the reactions <paramref name="health"/> handed on, oldest first.</summary>
    public static string[] Reactions(saludWarrior health) => [.. health.reacciones.Select(r => r.Method)];

    private static void Build(Action<healthBar, player2Manipulator>? sides)
    {
        VersusScene.SetFightLayerCollisions();
        AppStateObjects.BuildAppState();
        FighterTemplates.BuildTable();

        var hub = SceneObject.Create("estadoJuego");
        hub.Add<AudioSource>();
        hub.Add<estadoJuego>();
        var enemies = SceneObject.Create("poolObjectEnemies");
        enemies.Add<AudioSource>();
        enemies.Add<poolObjectEnemies>(p => p.idActivasion = 1);

        var hud = SceneObject.Create("Canvas").Add<healthBar>(h => h.salud = 100f);
        var side2 = SceneObject.Create("player2").Add<player2Manipulator>(p =>
        {
            p.salud = 100f;
            p.idTipoVs = 0;
        });
        sides?.Invoke(hud, side2);

        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = HitProtocol.DefaultLayer;
        ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 10f));
    }

    public void Dispose() => _data.Dispose();
}
