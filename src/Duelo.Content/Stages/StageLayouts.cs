using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// One world's stage level as its editor laid it out: the camera trigger's first place and the
/// places it moves on to (past the world's turrets, which would otherwise fire on every fight at
/// a place), the two enemies placed at the first place, the offsets from the
/// camera at which spawned enemies appear, whether meteors rain from the second place, and where
/// the medium boss waits.
/// </summary>
/// <param name="FirstPlaceX">Where the camera trigger stands when the level starts: the first place.</param>
/// <param name="PosX">The trigger's x after each contact; the fourth entry is pushed off the path.</param>
/// <param name="PosY">The trigger's y after each contact.</param>
/// <param name="FirstEnemies">Where the two placed enemies stand.</param>
/// <param name="Distancia">X offsets from the camera for spawned enemies: ahead, where the player's fighter faces along the level.</param>
/// <param name="Meteors">Meteor showers start at the second place.</param>
/// <param name="MediumBossX">Where the medium boss waits, at the last place.</param>
/// <param name="GapX">The left edges of the floor's two gaps, one before the first place and one between the second and the third: each a jump wide.</param>
/// <param name="ShaftX">The left edge of the shaft, on the way to the first place where the way there is long enough, else between the first and the second place: the way on goes down it, in a free fall that ends in a fall zone landing the fighter on its far side.</param>
internal sealed record StageLayout(
    float FirstPlaceX, float[] PosX, float[] PosY, Vector3[] FirstEnemies, float[] Distancia, bool Meteors, float MediumBossX,
    float[] GapX, float ShaftX)
{
    /// <summary>How wide a gap is: a running jump clears it.</summary>
    public const float GapWidth = 1f;

    /// <summary>How wide the shaft is.</summary>
    public const float ShaftWidth = 3f;

    /// <summary>The height of the trigger's centre; tall enough that a jump does not clear it.</summary>
    public const float TriggerY = 1f;

    /// <summary>The world's layout.</summary>
    public static StageLayout Of(int world) => world switch
    {
        0 => new(7f, [16f, 25f, 34f, 42f], [TriggerY, TriggerY, TriggerY, TriggerY],
            [new(8f, EnemyTemplates.GroundRay, 0.5f), new(9f, EnemyTemplates.GroundRay, 0.5f)],
            [1.6f, 2.2f, 2.8f, 3.4f, 4f], Meteors: false, MediumBossX: 36.5f,
            GapX: [3f, 20.5f], ShaftX: 10.5f),
        1 => new(14f, [23f, 32f, 41f, 48f], [TriggerY, TriggerY, TriggerY, TriggerY],
            [new(15f, EnemyTemplates.GroundRay, 0.5f), new(16.2f, EnemyTemplates.GroundRay, 0.5f)],
            [1.8f, 2.4f, 3f, 3.6f], Meteors: true, MediumBossX: 43.5f,
            GapX: [7.4f, 27.5f], ShaftX: 3f),
        _ => new(22f, [30f, 38f, 46f, 52f], [TriggerY, TriggerY, TriggerY, TriggerY],
            [new(23f, EnemyTemplates.GroundRay, 0.5f), new(24.2f, EnemyTemplates.GroundRay, 0.5f)],
            [1.5f, 2.1f, 2.7f, 3.3f, 3.9f], Meteors: true, MediumBossX: 48.5f,
            GapX: [15.3f, 34.5f], ShaftX: 6f),
    };

    /// <summary>The last place the player reaches: the trigger's third place.</summary>
    public float LastPlaceX => PosX[2];
}
