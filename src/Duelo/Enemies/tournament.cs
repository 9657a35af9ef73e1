namespace Duelo.Enemies;

/// <summary>
/// The tournament director: endless waves of enemies of three tiers dropped into the arena on a
/// timer, the higher tiers opening as the kill count passes 10 and then 20. The kills are
/// counted by the scene's wave director, which writes them on <see cref="contadorEnemigos"/>.
/// The mode has no time limit: the HUD clock is stopped.
/// </summary>
public sealed class tournament : Component
{
    /// <summary>The first spawn step comes this long after the start, and so does every step of the first phase.</summary>
    public const float FirstInterval = 7.5f;

    /// <summary>Height from which the enemies drop into the arena.</summary>
    public const float DropHeight = 6f;

    /// <summary>Middle of the depth band of the spawns.</summary>
    public const float SpawnDepth = 0.76f;

    /// <summary>Kills past which the second and the third tier open, tested at spawn steps.</summary>
    public const int SecondTierKills = 10, ThirdTierKills = 20;

    /// <summary>Copies of the second and the third tier made at the start in normal difficulty.</summary>
    public const int SecondTierCopies = 5, ThirdTierCopies = 3;

    /// <summary>
    /// The result code the tournament's scene gives its result screen, which the deciding
    /// knockout leaves as it is: the tally of the enemies beaten, as a score run ends.
    /// </summary>
    public const int ResultCode = KnockoutSteps.ResultSurvival;

    /// <summary>The director of the current tournament, set when it is created; empty in every other scene.</summary>
    public static tournament? tour;

    /// <summary>The kill counter, written by the wave director.</summary>
    public UiText? contadorEnemigos;

    /// <summary>Seconds between spawn steps from the second phase on.</summary>
    public float tiempo = 5f;
    /// <summary>Half-width of the depth band of the spawns.</summary>
    public float distanciaGenZ = 1.5f;
    /// <summary>The scene's interval, kept while the first interval runs.</summary>
    public float firstTime;
    /// <summary>The x positions at which enemies enter, one drawn per spawn.</summary>
    public float[] distancia = [];
    /// <summary>The count drawn last.</summary>
    public int cantidad;
    /// <summary>The phase: 0 the first tier only, 1 the first two, 2 all three.</summary>
    public int idCrear;

    /// <summary>The tier templates in normal difficulty.</summary>
    public Template[] enemigos = [], enemigosDos = [], enemigosTres = [];
    /// <summary>The tier templates in hard difficulty.</summary>
    public Template[] enemigosHard = [], enemigosDosHard = [], enemigosTresHard = [];

    /// <summary>The three tier pools.</summary>
    public List<SceneObject> firstEnemiesList = [], secondEnemiesList = [], thirdEnemiesList = [];

    /// <summary>A pool with no free copy may add one (never in hard difficulty).</summary>
    public bool willGrow = true;
    /// <summary>The difficulty: 0 normal, 1 hard.</summary>
    public int idDificul;

    /// <summary>The enemies beaten so far, as the scene's wave director counts them.</summary>
    public static int Kills => scennariosToDo.scenario.AliveOrNull()?.enemigosDerrotados ?? 0;

    /// <summary>The result screen has opened and the enemies left in play have gone back to their pools.</summary>
    public bool FieldStill;

    protected override void OnCreate() => tour = this;

    protected override void OnFirstFrame()
    {
        idDificul = estadoApp.estApp.AliveOrNull()?.dificultHardMode ?? 0;
        tour = this;
        firstTime = tiempo;
        tiempo = FirstInterval;
        Schedule(nameof(test), FirstInterval);
        enemiesAmount();
        var hud = healthBar.healthB;
        if (hud.IsAlive())
        {
            hud.StopRoutine(nameof(healthBar.PlayTimer));
            if (hud.cronometro.IsAlive()) hud.cronometro.Text = "--:--:--";
        }
        if (idDificul == 1) willGrow = false;
    }

    /// <summary>The tier pools: one copy of each hard template, or in normal difficulty one of each first-tier template and copies of templates drawn from the other two tiers.</summary>
    private void enemiesAmount()
    {
        switch (idDificul)
        {
            case 1:
                foreach (var t in enemigosHard) PoolCopies.Append(firstEnemiesList, t);
                foreach (var t in enemigosDosHard) PoolCopies.Append(secondEnemiesList, t);
                foreach (var t in enemigosTresHard) PoolCopies.Append(thirdEnemiesList, t);
                break;
            case 0:
                foreach (var t in enemigos) PoolCopies.Append(firstEnemiesList, t);
                for (int i = 0; i < SecondTierCopies; i++) PoolCopies.Append(secondEnemiesList, Draw(enemigosDos));
                for (int i = 0; i < ThirdTierCopies; i++) PoolCopies.Append(thirdEnemiesList, Draw(enemigosTres));
                break;
        }
    }

    /// <summary>The spawn step: a drawn number of each open tier, then the phase moves on once enough kills are in; it comes again after <see cref="tiempo"/>.</summary>
    public void test()
    {
        // The match is decided: the result screen comes, and no wave drops in behind it.
        if (estadoJuego.estJuego.AliveOrNull() is { p2V2: true }) return;
        int kills = Kills;
        switch (idCrear)
        {
            case 0:
                Spawn(firstEnemiesList, 1, 4, enemigos, enemigosHard);
                if (kills > SecondTierKills)
                {
                    idCrear = 1;
                    tiempo = firstTime;
                }
                break;
            case 1:
                Spawn(firstEnemiesList, 0, 4, enemigos, enemigosHard);
                Spawn(secondEnemiesList, 0, 2, enemigosDos, enemigosDosHard);
                if (kills > ThirdTierKills) idCrear = 2;
                break;
            default:
                if (idDificul == 0)
                {
                    Spawn(firstEnemiesList, 0, 4, enemigos, enemigosHard);
                    Spawn(secondEnemiesList, 0, 2, enemigosDos, enemigosDosHard);
                    Spawn(thirdEnemiesList, 0, 2, enemigosTres, enemigosTresHard);
                }
                else if (idDificul == 1)
                {
                    Spawn(firstEnemiesList, 0, 4, enemigos, enemigosHard);
                    Spawn(secondEnemiesList, 0, 4, enemigosDos, enemigosDosHard);
                    Spawn(thirdEnemiesList, 0, 3, enemigosTres, enemigosTresHard);
                }
                break;
        }
        Schedule(nameof(test), tiempo);
    }

    private void Spawn(List<SceneObject> pool, int min, int maxExclusive, Template[] normal, Template[] hard)
    {
        cantidad = Rng.Range(min, maxExclusive);
        for (int i = 0; i < cantidad; i++) SpawnOne(pool, normal, hard);
    }

    // One enemy of a tier: the first free copy, or a new one when the pool may grow; dropped at a
    // drawn entry x from above the arena, at a drawn depth.
    private void SpawnOne(List<SceneObject> pool, Template[] normal, Template[] hard)
    {
        SceneObject? enemy = null;
        foreach (var copy in pool)
        {
            if (copy.IsAlive && !copy.ActiveInHierarchy)
            {
                enemy = copy;
                break;
            }
        }
        if (!enemy.IsAlive())
        {
            var growth = idDificul switch { 0 => Draw(normal), 1 => Draw(hard), _ => null };
            if (!willGrow || growth is null) return;
            PoolCopies.Append(pool, growth);
            enemy = pool[^1];
        }
        if (distancia.Length == 0) return;
        float x = distancia[Rng.Range(0, distancia.Length)];
        float z = Rng.Range(-distanciaGenZ, distanciaGenZ) + SpawnDepth;
        enemy.Transform.Position = new Vector3(x, DropHeight, z);
        enemy.SetActive(true);
    }

    [NotInStateHash("filled and emptied within the one frame the field goes still")]
    private readonly List<balaredonda> _balls = [];
    [NotInStateHash("filled and emptied within the one frame the field goes still")]
    private readonly List<basicEnemiePoder> _shots = [];

    // Once the result screen is up the run is over: the enemies still in play would go on
    // walking, striking and shooting behind it at a fighter that is down for good, so they go
    // back to their pools, which stops their timers and routines, and so do their shots still
    // in flight: the field is still.
    protected override void OnFrame()
    {
        if (FieldStill || healthBar.healthB.AliveOrNull()?.winLoseScreen.AliveOrNull() is not { ActiveInHierarchy: true }) return;
        FieldStill = true;
        Withdraw(firstEnemiesList);
        Withdraw(secondEnemiesList);
        Withdraw(thirdEnemiesList);
        WithdrawAll(_balls);
        WithdrawAll(_shots);
    }

    // Every live component of the kind, each object back to its pool; the scratch list is left empty.
    private static void WithdrawAll<T>(List<T> found) where T : Component
    {
        FindAll(found);
        foreach (var shot in found) shot.Owner.SetActive(false);
        found.Clear();
    }

    private static void Withdraw(List<SceneObject> pool)
    {
        foreach (var enemy in pool)
            if (enemy.IsAlive && enemy.ActiveSelf) enemy.SetActive(false);
    }

    private static Template? Draw(Template[] templates) =>
        templates.Length == 0 ? null : templates[Rng.Range(0, templates.Length)];

    protected override void OnDestroy()
    {
        if (tour == this) tour = null;
    }
}
