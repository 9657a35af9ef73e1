namespace Duelo.Core;

public sealed partial class caharacterCreate
{
    /// <summary>Delay before a tower boss counts as the final boss of an arcade run.</summary>
    public const float FinalBossDelay = 1f;

    /// <summary>Delay before the world-2 boss fight leads to the final screen.</summary>
    public const float FinalScreenDelay = 2f;

    // Character ids of the tower bosses.
    private static bool IsTowerBoss(int id) => id is 8 or 12 or 13 or 14 or 22;

    protected override void OnEnable()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        int mode = app.AliveOrNull()?.idModoDeJuego ?? 0;

        survivalList.AddRange(enemiesSurv);

        if (warrior) Spawn(fimoma, positionw);
        if (warrior2)
        {
            Spawn(rolura, positionw);
            return;
        }

        // Training is a mirror match: the opponent plays the player's own character.
        if (mode == 6 && run.IsAlive() && app.IsAlive()) run.idEnemie = app.idCharacter;

        if (boss) PlaceBoss(app.AliveOrNull()?.mundoSeleccionado ?? -1);
        else if (tutorial.tuto.IsAlive()) Spawn(fimoma, positionw);
        else if (app.IsAlive()) SpawnFighter(app.idCharacter, positionw);

        if (enemieVS)
        {
            int enemigo = run.AliveOrNull()?.idEnemie ?? -1;
            SpawnFighter(enemigo, positionEnemie);
            if (IsTowerBoss(enemigo) && mode == 2) Schedule(nameof(activarFinalBoss), FinalBossDelay);
            Schedule(nameof(cargarImgsMonitores), tiempoImgs);
        }
        cargarEnemieSurvival();
    }

    /// <summary>
    /// The survival draw: the next opponent is drawn from <see cref="survivalList"/> and spawned
    /// at the opponent's spawn point. Without <see cref="enemieSurvival"/> only the monitors'
    /// pictures are scheduled.
    /// </summary>
    public void cargarEnemieSurvival()
    {
        if (!enemieSurvival)
        {
            Schedule(nameof(cargarImgsMonitores), tiempoImgs);
            return;
        }
        if (WeightedTable.TryDraw(survivalList, out int id))
        {
            if (arcadeMode.arcade.IsAlive()) arcadeMode.arcade.idEnemie = id;
            SpawnFighter(id, positionEnemie);
            healthBar.healthB?.asignarNombresSurvival(id);
        }
        if (firstTimeSurvival)
        {
            var rig = camara.cama?.cammScript;
            if (rig.IsAlive())
            {
                rig.reubicarCam = false;
                rig.reasignarF1warrior();
                rig.activarCamara();
            }
        }
        firstTimeSurvival = true;
        Schedule(nameof(cargarImgsMonitores), tiempoImgs);
    }

    /// <summary>The stage monitors get the two fighters' pictures.</summary>
    public void cargarImgsMonitores()
    {
        estadoJuego.estJuego?.imagenesMonitor();
        tiempoImgs = 0f;
    }

    /// <summary>The arcade opponent is a tower's final boss.</summary>
    public void activarFinalBoss()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.finalBoss = true;
    }

    /// <summary>The world-2 boss fight leads to the final screen.</summary>
    public void activarFinalScreen()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.finalScenne = true;
    }

    // The boss of a world stands in the scene, inactive, until its fight starts.
    private void PlaceBoss(int world)
    {
        var jefe = world switch
        {
            0 => badRoluta,
            1 => drovka,
            2 => nolpalitis,
            _ => null,
        };
        if (!jefe.IsAlive()) return;
        jefe.Transform.Position = positionw;
        jefe.SetActive(true);
        if (world == 2) Schedule(nameof(activarFinalScreen), FinalScreenDelay);
    }

    // An id outside the table spawns nothing; the set-up goes on.
    private static void SpawnFighter(int id, Vector3 position)
    {
        var template = instanciarObjects.extraWarriors.IsAlive() ? instanciarObjects.extraWarriors.FighterTemplate(id) : null;
        Spawn(template, position);
    }

    private static void Spawn(Template? template, Vector3 position)
    {
        if (template is not null) Instantiate(template, position, Quaternion.Identity);
    }
}
