using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The versus stage with a pit: the volcano's arena ends at the front edge of the fighters'
/// strip and the crater's shaft opens in front of it, down to a floor far below. A special hit
/// that launches the beaten fighter there during the finish window throws it into the pit; its
/// body falls until it meets the bottom floor, whose detector sets off the burst and the crater.
/// The pit comes with the stage's template, so it opens whenever the stage is built into a fight,
/// the stages a mode draws once the fight runs included.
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

    /// <summary>The height of the kill volume across the pit's mouth, under the arena's floor.</summary>
    public const float KillY = -4f;

    /// <summary>Name of the bottom floor, which carries the landing detector.</summary>
    public const string BottomName = "fondoPozo";

    /// <summary>
    /// The pit on the stage template <paramref name="root"/>, which the fight places at
    /// <paramref name="stageAt"/> unrotated: the component that opens the fight's floor and marks
    /// the hub, and the bottom floor with its landing detector.
    /// </summary>
    public static void AddToStage(SceneObject root, Vector3 stageAt)
    {
        root.Add<PitArena>(p => p.frontEdgeZ = FrontEdgeZ);
        var bottom = root.CreateChild(BottomName);
        bottom.Tag = HitProtocol.GroundTag;
        bottom.Layer = PhysicsLayers.Ground;
        bottom.Transform.LocalPosition = new Vector3(0f, BottomY - 0.5f, FrontEdgeZ - 2.5f) - stageAt;
        bottom.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 5f));
        bottom.Add<detectorVictima>();
        // Across the pit's mouth, a little under the arena's floor: a fighter that falls in while
        // the fight is on is beaten there and then, not left on the bottom floor for good. The
        // victim of the pit's finishing move is already down and falls on through it.
        var kill = root.CreateChild(HitProtocol.EliminadorName);
        kill.Transform.LocalPosition = new Vector3(0f, KillY, FrontEdgeZ - 2.5f) - stageAt;
        kill.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(30f, 1f, 5f);
        });
    }
}
