using Duelo.Core;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The versus stage with a pit: the volcano's arena ends at the front edge of the fighters'
/// strip and the crater's shaft opens in front of it, down to a floor far below. A special hit
/// that launches the beaten fighter there during the finish window throws it into the pit; its
/// body falls until it meets the bottom floor, whose detector sets off the burst and the crater.
/// </summary>
public static class PitStage
{
    /// <summary>The stage id whose arena has the pit: the volcano.</summary>
    public const int Id = 6;

    /// <summary>
    /// The front edge of the arena's floor, a little in front of the fighters' line (z 0.85): a
    /// launched victim pushed toward the camera clears it before it can land back on the floor.
    /// </summary>
    public const float FrontEdgeZ = 0.45f;

    /// <summary>The top of the pit's bottom floor, just under where the hub's big blood waits for the landing.</summary>
    public const float BottomY = -128f;

    /// <summary>Name of the bottom floor, which carries the landing detector.</summary>
    public const string BottomName = "fondoPozo";

    /// <summary>
    /// Whether the fight about to be built is fought on the pit stage: an arcade-run fight (not
    /// the random boss stage, which draws its stage once the fight runs) whose next stage, wrapped
    /// as the set-up wraps it, is <see cref="Id"/>.
    /// </summary>
    public static bool Coming()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (!app.IsAlive() || !run.IsAlive() || app.idModoDeJuego == GameModes.RandomBossStage) return false;
        if (run.escenarios.Length == 0) return false;
        int pos = run.escenrioPos >= run.escenarios.Length ? 0 : run.escenrioPos;
        return run.escenarios[pos] == Id;
    }

    /// <summary>
    /// The arena's floor from the front edge back, the pit's bottom floor with its landing
    /// detector, and the hub's mark that the stage has a pit.
    /// </summary>
    public static void Build(SceneObject ground, estadoJuego hub)
    {
        hub.pitFatality = true;
        // The floor keeps its far edge and loses everything in front of the fighters' strip.
        var box = ground.Get<BoxCollider>()!;
        var at = ground.Transform.Position;
        float back = at.Z + box.Size.Z / 2f;
        box.Size = new Vector3(box.Size.X, box.Size.Y, back - FrontEdgeZ);
        ground.Transform.Position = new Vector3(at.X, at.Y, (back + FrontEdgeZ) / 2f);

        var bottom = SceneObject.Create(BottomName);
        bottom.Tag = HitProtocol.GroundTag;
        bottom.Layer = PhysicsLayers.Ground;
        bottom.Transform.Position = new Vector3(0f, BottomY - 0.5f, FrontEdgeZ - 2.5f);
        bottom.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 5f));
        bottom.Add<detectorVictima>();
    }
}
