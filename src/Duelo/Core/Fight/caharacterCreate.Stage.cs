namespace Duelo.Core;

public sealed partial class caharacterCreate
{
    /// <summary>Delay from the first frame to the stage build.</summary>
    public const float StageDelay = 0.2f;

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (app.idModoDeJuego != GameModes.Online) Schedule(nameof(activarStage2nd), StageDelay);

        // The survival opponents unlocked so far; the first opponent was drawn before they join.
        if (app.glombUnlock) survivalList.Add(8);
        if (app.nipaUnlock) survivalList.Add(13);
        if (app.zuziUnlock) survivalList.Add(12);
        if (app.JinUnlock) survivalList.Add(14);
        if (app.shavonUnlock) survivalList.Add(11);
        if (app.futGonadaUnlock) survivalList.Add(18);
        if (app.momoUnlock) survivalList.Add(22);
    }

    /// <summary>
    /// Builds the stage: the next stage of the arcade run (its position wrapped to 0 past the
    /// end), or a random one of <see cref="stageToBoss"/> in the random boss-stage mode; then its
    /// music, skybox, black-wall placement and stage template.
    /// </summary>
    public void activarStage2nd()
    {
        if (!stageCreate) return;
        var run = arcadeMode.arcade;
        var app = estadoApp.estApp;
        if (!run.IsAlive() || !app.IsAlive()) return;

        if (run.escenrioPos >= run.escenarios.Length) run.escenrioPos = 0;
        if (app.idModoDeJuego == GameModes.RandomBossStage)
        {
            if (!WeightedTable.TryDraw(stageToBoss, out int drawn)) return;
            idStage = drawn;
        }
        else
        {
            if (run.escenarios.Length == 0) return;
            idStage = run.escenarios[run.escenrioPos];
        }

        // A stage id the scene has no entry for builds nothing of that table.
        if (music.IsAlive() && (uint)idStage < (uint)musicas.Length)
        {
            music.Clip = musicas[idStage];
            music.Volume = 1f;
            music.Play();
        }
        if (sky.IsAlive() && (uint)idStage < (uint)skyMat.Length) sky.Material = skyMat[idStage];
        var hub = estadoJuego.estJuego;
        var muro = hub.AliveOrNull()?.blackWall;
        if (muro.IsAlive() && (uint)idStage < (uint)blackPos.Length && (uint)idStage < (uint)blackWallRot.Length)
        {
            muro.Transform.Position = blackPos[idStage];
            muro.Transform.EulerAngles = blackWallRot[idStage];
        }
        if ((uint)idStage < (uint)stages.Length && stages[idStage] is { } plantilla)
            Component.Instantiate(plantilla, stagePos, stagePosition?.Rotation ?? Quaternion.Identity);

        if (!hub.IsAlive()) return;
        if (idStage == 4) hub.idMonitor = 1;
        if (idStage == 6)
        {
            hub.bWall3 = true;
            hub.blackWall3?.SetActive(true);
        }
    }
}
