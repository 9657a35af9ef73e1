namespace Duelo.Enemies;

public sealed partial class alejarBoss
{
    /// <summary>Copies of each special shot made when the state is created.</summary>
    public const int SpecialPowerCopies = 8;

    /// <summary>The basic special shot (it rolls and drops big ones) and the big special shot.</summary>
    public Template? basicSpecialPower, BigSpecialPower;
    public List<SceneObject> poderesList = [], bigPoderesList = [];
    public bool willGrow = true;

    // Both pools are made only when both kinds are given.
    private void MakeSpecialPowers()
    {
        if (basicSpecialPower is null || BigSpecialPower is null) return;
        poderesList = PoolCopies.Fill(basicSpecialPower, SpecialPowerCopies);
        bigPoderesList = PoolCopies.Fill(BigSpecialPower, SpecialPowerCopies);
    }

    /// <summary>An inactive basic special shot, growing the pool when all are in play (with <see cref="willGrow"/>); null when none.</summary>
    public SceneObject? getSpecialBasicPowers() => PoolCopies.Get(poderesList, PoolCopies.WholeList, basicSpecialPower, willGrow);

    /// <summary>An inactive big special shot, growing the pool when all are in play (with <see cref="willGrow"/>); null when none.</summary>
    public SceneObject? getSpecialBigPowers() => PoolCopies.Get(bigPoderesList, PoolCopies.WholeList, BigSpecialPower, willGrow);

    /// <summary>
    /// Launches one basic special shot from the boss's position: toward +x while the boss is not
    /// turned, with <paramref name="velocidadZ"/> as its depth speed. Nothing without a free shot.
    /// </summary>
    public void genSpecialBasicPower(float velocidadZ)
    {
        var copy = getSpecialBasicPowers();
        if (!copy.IsAlive()) return;
        if (copy.Get<basicEnemiePoder>() is { } shot)
        {
            shot.inversa = Transform.Rotation.Y == 0f;
            shot.velocidad3 = velocidadZ;
        }
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
    }
}
