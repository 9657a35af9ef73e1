using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Content;

/// <summary>
/// The traps and moving hazards of the stage levels, placed on the walking stretches between the
/// places: crumbling platforms that wake bystanders, boulders rolling back at the player to their
/// stop, rock drops, patrolling and spinning hazards, a bouncing ball, turrets, a flying turret,
/// an attacker, a ride that ends in a crash, the medium bosses' two traps, and on the road stage
/// (world 1) the traffic, a train and parked cars. Hurting pieces are tagged: landed boulders
/// crush, falling rocks are death traps (a big power for the fighter, a throw for an enemy),
/// blades and vehicles strike as enemy blows.
/// One kind of trap per file: where they stand and the build here; <c>StageTraps.Platforms.cs</c>
/// the crumbling platforms and bystanders; <c>StageTraps.Boulders.cs</c> boulders and rock drops;
/// <c>StageTraps.Hazards.cs</c> patrols, spinners and the bouncing ball; <c>StageTraps.Turrets.cs</c>
/// the turrets and the attacker; <c>StageTraps.Ride.cs</c> the ride and its crash;
/// <c>StageTraps.BossTraps.cs</c> the medium bosses' traps; <c>StageTraps.Traffic.cs</c> the road
/// stage's traffic.
/// </summary>
internal static partial class StageTraps
{
    /// <summary>The depth the player's fighter walks at.</summary>
    public const float Lane = 0.5f;

    /// <summary>Builds <paramref name="world"/>'s traps; call after the scene's pools, HUD, bosses and camera.</summary>
    public static void Build(int world)
    {
        var stops = SceneObject.Create("trapStops");
        switch (world)
        {
            case 0:
                Platform("crumblingPlatform0", 3f, Chased(Bystanders(4.2f, 4.8f)));
                Saw("saw0", 30.2f);
                Boulder("boulder0", 22.3f, stops, actionTraps.BackStopName);
                Turret("trapTurret0", 29f);
                break;
            case 1:
                Platform("crumblingPlatform1", 2f, Bystanders(3.4f));
                Boulder("boulder1", 9.6f, stops, actionTraps.WallStopName);
                Rocks("rockDrop1", 18.5f, 4);
                Spinner("spinner1", 26.5f);
                Bouncer("bouncer1", 29f);
                Attacker("attacker1", 36f);
                Traffic();
                break;
            default:
                Platform("crumblingPlatform2", 2.5f, Bystanders(3.6f, 4.2f));
                FlyingTurret("flyingTurret2", 5f);
                Ride(14f);
                Rocks("rockDrop2", 26f, 3);
                Attacker("attacker2", 42f);
                Bouncer("bouncer2", 25.4f);
                Platform("crumblingPlatform2b", 39.5f, [Roller("roller2", 44f)]);
                break;
        }
        BossTraps();
    }
}
