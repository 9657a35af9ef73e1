namespace Duelo.Enemies;

public sealed partial class quentaSpecialTechnique
{
    // The latch: the enemy rides the player's fighter, counted as killed, with its fuse burning.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!agarreOk || !activado || listo) return;
        if (other.Owner.Tag != HitProtocol.PlayerTag) return;
        var player = warrior.Twarrior;
        if (!player.IsAlive() || player.salud.AliveOrNull() is { muerto: true }) return;

        listo = true;
        if (salud.IsAlive()) salud.muerto = true;
        if (avatido.IsAlive()) avatido.muerto = true;
        // Without a wave director (outside the stage levels) there is nobody to count the kill.
        scennariosToDo.scenario.AliveOrNull()?.sumarEnemigos();
        carga?.Play();
        if (_capsule.IsAlive()) _capsule.IsTrigger = true;
        if (cuerpo.IsAlive()) cuerpo.Mass = 0f;
        if (animator.IsAlive()) animator.Enabled = false;
        for (int i = 0; i < scripts.Length; i++)
            if (scripts[i].AliveOrNull() is { } script) script.Enabled = false;
        Transform.SetParent(player.Transform);
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        Transform.Position = player.Transform.Position;
        if (thissprite.IsAlive()) thissprite.Sprite = spriteAgarrado;
        Unschedule(nameof(normalizar));
        Schedule(nameof(explotar), tiempoExplotion);
    }

    /// <summary>The fuse has burnt down: the blast goes off where the enemy is and the enemy leaves play.</summary>
    public void explotar()
    {
        Audio.PlayAt(destructionSound, Transform.Position, BlastVolume);
        if (explotion.IsAlive())
        {
            explotion.Transform.Position = Transform.Position;
            explotion.Transform.SetParent(null);
            explotion.SetActive(true);
        }
        Transform.SetParent(null);
        if (animator.IsAlive()) animator.Enabled = true;
        Owner.SetActive(false);
        Enabled = false;
    }
}
