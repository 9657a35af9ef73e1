namespace Duelo.Stages;

public sealed partial class checkPoint
{
    /// <summary>Life a fall into a fall zone costs a living fighter.</summary>
    public const float FallCost = 5f;

    /// <summary>The notice a passed marker shows.</summary>
    public const string Notice = "checkpoint";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != HitProtocol.PlayerTag) return;
        switch (idEjecutor)
        {
            case Marker: Pass(); break;
            case FallZone: Catch(); break;
            case FinishLine: Finish(); break;
        }
    }

    // The marker hands its place to the checkpoint it serves and moves on to its next entry; one
    // passed more often than its lists hold stays at its last entry.
    private void Pass()
    {
        var p = Transform.Position;
        if (checkPoin.IsAlive())
        {
            checkPoin.posiX = p.X;
            checkPoin.posoY = p.Y;
        }
        veces += 1;
        int last = Math.Min(posX.Count, posY.Count) - 1;
        int entry = Math.Min(veces, last);
        if (entry >= 0) Transform.Position = new Vector3(posX[entry], posY[entry], p.Z);
        healthBar.healthB.AliveOrNull()?.activarCheck(Notice);
    }

    // A fall under a gap: the fighter stops, pays for the fall unless already beaten, and is put
    // back at this zone's own respawn point, off any platform it rode.
    private void Catch()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        player.velocidadZero();
        if (player.salud.AliveOrNull() is { muerto: false } health) health.restarSalud(FallCost);
        player.Transform.SetParent(null, true);
        player.Transform.Position = new Vector3(posiX, posoY, posZ);
    }

    private void Finish()
    {
        if (finish) return;
        finish = true;
        victoryScreen?.SetActive(true);
    }
}
