namespace Duelo.Enemies;

public sealed partial class scennariosToDo
{
    /// <summary>The last wave index that releases enemies.</summary>
    public const int LastWave = 9;

    /// <summary>Mid-tier enemies of wave 7, the third place's first.</summary>
    public const int ThirdPlaceFirstWave = 5;

    /// <summary>Mid-tier and basic pairs of wave 8.</summary>
    public const int ThirdPlacePairs = 4;

    /// <summary>Special enemies sent each time.</summary>
    public const int SpecialWave = 4;

    /// <summary>Seconds between two special waves.</summary>
    public const float SpecialInterval = 30f;

    /// <summary>Spawned enemies stand this far in front of their drawn depth.</summary>
    public const float SpawnDepth = 0.5f;

    /// <summary>Height and depth of the clock pickup.</summary>
    public const float ClockHeight = 1f, ClockDepth = 0.5f;

    /// <summary>Hides the "go" arrow, then releases wave <see cref="idActivacion"/> and moves on to the next.</summary>
    public void activarEnemigos()
    {
        healthBar.healthB.AliveOrNull()?.goArrow?.SetActive(false);
        switch (idActivacion)
        {
            case 0: WakePlaced(); break;
            case 1: Spawns(cantidadActivar2, genEnemies); break;
            case 2: Spawns(cantidadActivar3, genEnemies); break;
            case 3: Spawns(cantidadActivar4, genEnemies); break;
            case 4: Spawns(cantidadSecondEnemies1, genEnemiesMedio); break;
            case 5: Spawns(cantidadSecondEnemies2, genEnemiesMedio); break;
            case 6: Spawns(cantidadSecondEnemies3, genEnemiesMedio); break;
            case 7: Spawns(ThirdPlaceFirstWave, genEnemiesMedio); break;
            case 8:
                for (int i = 0; i < ThirdPlacePairs; i++)
                {
                    genEnemiesMedio();
                    genEnemies();
                }
                break;
            case LastWave: Spawns(SpecialWave, genEnemiesSpecials); break;
            default: return;
        }
        idActivacion++;
    }

    /// <summary>Four special enemies now, and again every 30 s until the director's timers are cancelled.</summary>
    public void generarSpecialEnemies()
    {
        Spawns(SpecialWave, genEnemiesSpecials);
        Schedule(nameof(generarSpecialEnemies), SpecialInterval);
    }

    /// <summary>The view follows the player again and the "go" arrow shows.</summary>
    public void normalizarCamara()
    {
        if (camara.cama.IsAlive()) camara.cama.idPositionTarget = 0;
        healthBar.healthB.AliveOrNull()?.goArrow?.SetActive(true);
    }

    /// <summary>The shared smoke shows at <paramref name="positionn"/>'s position.</summary>
    public void crearHumo(Transform? positionn)
    {
        if (!humoHit.IsAlive()) return;
        humoHit.SetActive(true);
        if (positionn is not null) humoHit.Transform.Position = positionn.Position;
    }

    /// <summary>Shows the stage's victory screen.</summary>
    public void victoryShow() => victoryScreen?.SetActive(true);

    /// <summary>Cancels every pending timer of the director.</summary>
    public void cancelarInvoke() => UnscheduleAll();

    // The first two placed enemies wake: animator and machine on, object active, alive again.
    private void WakePlaced()
    {
        for (int i = 0; i < PlacedEnemies && i < firstEnemigos.Count; i++)
        {
            var enemy = firstEnemigos[i];
            if (!enemy.IsAlive()) continue;
            if (enemy.Get<Animator>() is { } animator) animator.Enabled = true;
            if (enemy.Get<stateMachine>() is { } machine) machine.Enabled = true;
            enemy.SetActive(true);
            if (enemy.Get<saludMalotes>() is { } health) health.muerto = false;
        }
    }

    private static void Spawns(int count, Action spawn)
    {
        for (int i = 0; i < count; i++) spawn();
    }

    private void activaritemTime()
    {
        if (idItem != 1 || !clockTime.IsAlive()) return;
        clockTime.Transform.Position = new Vector3(CameraPosition().X, ClockHeight, ClockDepth);
        clockTime.SetActive(true);
    }

    private void activarObjeto() => objetoActivar?.SetActive(true);

    private void genEnemies() => Place(poolObjectEnemies.poolEnemies.AliveOrNull()?.GetPooledEnemigos());

    private void genEnemiesMedio() => Place(poolObjectEnemies.poolEnemies.AliveOrNull()?.GetPooledEnemigosMedio());

    private void genEnemiesSpecials() => Place(poolObjectEnemies.poolEnemies.AliveOrNull()?.GetPooledEnemigosSpecials());

    // One spawn: a drawn offset from the camera's x, a drawn depth in the band, the camera's
    // height (never inside the ground there); a pool with nothing to give skips it.
    private void Place(SceneObject? enemy)
    {
        if (enemy is null || !WeightedTable.TryDraw(distancia, out float offset)) return;
        float z = Rng.Range(-distanciaGenZ, distanciaGenZ);
        var cam = CameraPosition();
        float x = cam.X + offset;
        z += SpawnDepth;
        enemy.Transform.Position = new Vector3(x, EnemyMotion.OverGround(enemy, x, cam.Y, z), z);
        enemy.SetActive(true);
    }

    private static Vector3 CameraPosition() => Camera.Main.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
}
