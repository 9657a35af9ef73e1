namespace Duelo.Core;

// Blood that builds up over a fight: the fighter's own marks, shown one by one, and the floor
// stains of its side, moved under it. The fighter's clips drive it by animation events.
public sealed partial class saludWarrior
{
    /// <summary>How far beside the fighter a floor stain is laid.</summary>
    public const float StainOffsetX = 1f;

    /// <summary>Delay of the (empty) follow-up of a moved stain.</summary>
    public const float GroundBloodDelay = 0.5f;

    // By progression value on entry: the own mark shown and the floor stain moved (-1 none).
    // The value moves on by one from 1 to 19; at 0 or from 20 on it stays.
    private static readonly (sbyte Mark, sbyte Stain)[] s_bloodSteps =
    [
        (-1, -1), (-1, -1), (-1, -1), (0, 0), (-1, -1), (-1, -1), (2, 1), (-1, -1), (-1, -1), (1, 2),
        (-1, -1), (-1, -1), (3, 3), (-1, -1), (4, 4), (-1, 5), (-1, 6), (-1, 7), (-1, 8), (-1, 9),
    ];

    /// <summary>
    /// The blood builds up one step: every few calls one of the fighter's own marks shows and a
    /// floor stain moves beside it. A mark or stain the fighter or its side does not hold is skipped.
    /// </summary>
    [ClipEvent]
    public void activarSangres()
    {
        int entry = idBloodTimes;
        if (entry <= 0 || entry >= s_bloodSteps.Length) return;
        idBloodTimes = entry + 1;
        var (mark, stain) = s_bloodSteps[entry];
        if (mark >= 0 && mark < sangres.Length && sangres[mark].IsAlive()) sangres[mark].SetActive(true);
        if (stain < 0) return;
        sangreNum = stain;
        posSangre(stain);
        Schedule(nameof(activarGroundBlood), GroundBloodDelay);
    }

    /// <summary>The floor stain <paramref name="num"/> of the fighter's side moves beside it, keeping its height and depth.</summary>
    public void posSangre(int num)
    {
        var stain = SideStain(num);
        if (!stain.IsAlive()) return;
        float x = Transform.Position.X + (Transform.LocalScale.X > 0f ? StainOffsetX : -StainOffsetX);
        var p = stain.Transform.Position;
        stain.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The floor stain <paramref name="num"/> of the fighter's side shows.</summary>
    [ClipEvent]
    public void GroundBloods(int num) => SideStain(num)?.SetActive(true);

    /// <summary>Follows a moved stain; it does nothing (the stain shows through <see cref="GroundBloods"/>).</summary>
    public void activarGroundBlood()
    {
    }

    // Stain num of the fighter's side in the hub, when the side holds it.
    private SceneObject? SideStain(int num)
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || !war.IsAlive()) return null;
        var stains = war.idPlayerAsig == 0 ? hub.sangres : war.idPlayerAsig == 1 ? hub.sangresp2 : null;
        if (stains is null || num < 0 || num >= stains.Length) return null;
        return stains[num].AliveOrNull();
    }
}
