namespace Duelo.Stages;

/// <summary>
/// The stage level's camera trigger: one trigger volume the player's body meets once at each
/// place. Each contact holds the view, makes the place the fall-respawn point, starts the
/// place's first wave and moves the trigger on to the next place. At the last place it sends the
/// special enemies and wakes the medium boss 15 s later; from the second place on it may rain
/// meteors.
/// </summary>
public sealed class detectorCam : Component
{
    /// <summary>The place the next contact handles, 0 to 3.</summary>
    public int idAction;
    /// <summary>1: meteor showers start at the second place.</summary>
    public int idActivarMeteoros;
    /// <summary>X and y of the trigger's successive places (at least four entries); its depth never changes.</summary>
    public float[] posX = [], posY = [];

    /// <summary>The last place's trigger is put this far beyond its x, off the player's path.</summary>
    public const float OffPath = 100f;

    /// <summary>Seconds from the second place's contact to the first meteor shower.</summary>
    public const float MeteorDelay = 3f;

    /// <summary>Seconds from the last place's contact to the medium boss waking.</summary>
    public const float BossDelay = 15f;

    /// <summary>Meteors in one shower.</summary>
    public const int MeteorsPerShower = 3;

    /// <summary>Whole seconds between showers are drawn from this range (upper bound exclusive); so are the meteors' heights above the camera.</summary>
    public const int MinGap = 6, MaxGapExclusive = 9;

    /// <summary>Half-width of the meteors' x band around the camera, and of their depth band.</summary>
    public const float MeteorSpreadX = 2.5f, MeteorSpreadZ = 0.8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != HitProtocol.PlayerTag) return;

        if (camara.cama.IsAlive()) camara.cama.idPositionTarget = 1;
        if (checkPoint.check.IsAlive()) checkPoint.check.posiX = Transform.Position.X;
        MoveTo(0, 0f);

        var director = scennariosToDo.scenario.AliveOrNull();
        switch (idAction)
        {
            case 0:
                director?.activarEnemigos();
                idAction = 1;
                break;
            case 1:
                MoveTo(1, 0f);
                NextPlace(director);
                if (idActivarMeteoros == 1) Schedule(nameof(activarMeteoros), MeteorDelay);
                idAction = 2;
                break;
            case 2:
                MoveTo(2, 0f);
                NextPlace(director);
                idAction = 3;
                break;
            case 3:
                MoveTo(3, OffPath);
                director?.generarSpecialEnemies();
                Schedule(nameof(activarBossM), BossDelay);
                break;
        }
    }

    /// <summary>Three meteors, then another shower 6, 7 or 8 whole seconds later, for the rest of the scene.</summary>
    public void activarMeteoros()
    {
        for (int i = 0; i < MeteorsPerShower; i++) genMeteor();
        Schedule(nameof(activarMeteoros), Rng.Range(MinGap, MaxGapExclusive));
    }

    /// <summary>The medium boss wakes: its animator and machine on, alive, its life bar shown.</summary>
    public void activarBossM()
    {
        var boss = scennariosToDo.scenario.AliveOrNull()?.mediumBoss;
        if (!boss.IsAlive()) return;
        if (boss.Get<Animator>() is { } animator) animator.Enabled = true;
        if (boss.Get<stateMachineMediumBoss>() is { } machine) machine.Enabled = true;
        if (boss.Get<saludMediumBosses>() is { } health)
        {
            health.muerto = false;
            health.barLife?.SetActive(true);
        }
    }

    // One meteor from the enemy pool over the view; none free, none falls.
    private static void genMeteor()
    {
        var meteor = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetMeteo();
        if (!meteor.IsAlive()) return;
        var cam = Camera.Main.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
        float x = cam.X + Rng.Range(-MeteorSpreadX, MeteorSpreadX);
        float y = cam.Y + Rng.Range(MinGap, MaxGapExclusive);
        float z = Rng.Range(-MeteorSpreadZ, MeteorSpreadZ);
        meteor.Transform.Position = new Vector3(x, y, z);
        meteor.SetActive(true);
    }

    private void NextPlace(scennariosToDo? director)
    {
        if (director is null) return;
        director.activarEnemigos();
        director.enemigosDerrotados = 0;
    }

    // A place the scene gives too few entries for leaves the trigger where it is.
    private void MoveTo(int place, float extraX)
    {
        if (place >= posX.Length || place >= posY.Length) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(posX[place] + extraX, posY[place], p.Z);
    }
}
