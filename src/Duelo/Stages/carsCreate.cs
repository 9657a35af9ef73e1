namespace Duelo.Stages;

/// <summary>
/// A road stage's traffic generator, by <see cref="idGeneradir"/>: cars from two pools of its own
/// on random lanes at random intervals (0), one train once (1), or cars placed in the scene woken
/// at random (2). Every delay is a whole number of seconds, the upper bound excluded.
/// </summary>
public sealed class carsCreate : Component
{
    /// <summary>Copies each pool starts with.</summary>
    public const int PoolSize = 5;

    /// <summary>Seconds (whole, upper bound excluded) to the first car or the train, then between cars.</summary>
    public const int FirstMin = 15, FirstMax = 19, NextMin = 17, NextMax = 22;

    /// <summary>Seconds (whole, upper bound excluded) to the first parked car, then between them.</summary>
    public const int ParkedFirstMin = 7, ParkedFirstMax = 16, ParkedNextMin = 10, ParkedNextMax = 19;

    public Template? autos, autos2;
    public SceneObject? tren;
    /// <summary>The z of the lanes.</summary>
    public float[] posiciones = [];
    /// <summary>Weighted choice of the car kind: 0 the first, 1 the second, others no car.</summary>
    public int[] probabilidades = [];
    public List<SceneObject> PoolList = [], PoolList2 = [];
    public bool willGrow = true;
    public int idGeneradir;
    public SceneObject?[] autosCars = [];

    protected override void OnFirstFrame()
    {
        switch (idGeneradir)
        {
            case 0:
                PoolList = PoolCopies.Fill(autos, PoolSize);
                PoolList2 = PoolCopies.Fill(autos2, PoolSize);
                Schedule(nameof(generar), Rng.Range(FirstMin, FirstMax));
                break;
            case 1:
                tren.AliveOrNull()?.Transform.SetParent(null);
                Schedule(nameof(activarTren), Rng.Range(FirstMin, FirstMax));
                break;
            case 2:
                foreach (var car in autosCars) car.AliveOrNull()?.Transform.SetParent(null);
                Schedule(nameof(activarCars), Rng.Range(ParkedFirstMin, ParkedFirstMax));
                break;
        }
    }

    /// <summary>A car of the drawn kind leaves on a drawn lane; then the next is armed.</summary>
    public void generar()
    {
        if (posiciones.Length > 0)
        {
            var p = Transform.Position;
            Transform.Position = p with { Z = posiciones[Rng.Range(0, posiciones.Length)] };
        }
        if (probabilidades.Length > 0)
        {
            var car = probabilidades[Rng.Range(0, probabilidades.Length)] switch
            {
                0 => PoolCopies.Get(PoolList, PoolCopies.WholeList, autos, willGrow),
                1 => PoolCopies.Get(PoolList2, PoolCopies.WholeList, autos2, willGrow),
                _ => null,
            };
            if (car.IsAlive())
            {
                car.Transform.Position = Transform.Position;
                car.SetActive(true);
            }
        }
        Schedule(nameof(generar), Rng.Range(NextMin, NextMax));
    }

    /// <summary>The scene's one train leaves; the generator is done.</summary>
    public void activarTren()
    {
        tren.AliveOrNull()?.SetActive(true);
        Enabled = false;
    }

    /// <summary>A drawn parked car wakes (an active one is left alone); then the next is armed.</summary>
    public void activarCars()
    {
        if (autosCars.Length > 0 && autosCars[Rng.Range(0, autosCars.Length)].AliveOrNull() is { } car && !car.ActiveSelf)
            car.SetActive(true);
        Schedule(nameof(activarCars), Rng.Range(ParkedNextMin, ParkedNextMax));
    }
}
