namespace Duelo.Stages;

// What the trigger volume does when a body enters it: every matching line, in this order.
public sealed partial class actionTraps
{
    /// <summary>Seconds from a turret noticing the player to its first shot, and to forgetting the player.</summary>
    public const float FirstShotDelay = 0.5f, ForgetDelay = 3f;

    /// <summary>Seconds an attacker's attack lasts.</summary>
    public const float AttackTime = 4f;

    /// <summary>The object whose contact hides a trap, and the road pieces a trap with <see cref="undetector"/> hides.</summary>
    public const string DetectorName = "detector", RoadToHideName = "carretera to hide";

    /// <summary>The attacker's animator bool.</summary>
    public const string AttackBool = "atacar";

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.Owner;
        bool player = body.CompareTag(HitProtocol.PlayerTag);
        if (bigBola && player)
        {
            if (Caja.AliveOrNull() is { } box) box.Enabled = false;
            if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
        }
        if (rocas && player)
        {
            if (Caja.AliveOrNull() is { } box) box.Enabled = false;
            DropRock(veces);
            Schedule(nameof(soltar), timeToSoltar);
        }
        if (enemigo && player && !encontrado)
        {
            encontrado = true;
            Schedule(nameof(disparar), FirstShotDelay);
            Schedule(nameof(olvidar), ForgetDelay);
        }
        if (flyBot && player && !encontrado)
        {
            if (hideObject.IsAlive())
                foreach (var box in hideObject.GetAll<BoxCollider>()) box.Enabled = false;
            Schedule(nameof(disparar), FirstShotDelay);
        }
        if (ataquer && player && !encontrado)
        {
            encontrado = true;
            anim?.SetBool(AttackBool, true);
            Schedule(nameof(finAtack), AttackTime);
        }
        if (!undetector)
        {
            if (body.Name == DetectorName) Owner.SetActive(false);
        }
        else if (body.Name == RoadToHideName)
        {
            body.SetActive(false);
        }
    }

    /// <summary>The next rock falls, until rock <see cref="valor"/> has; then the count starts again.</summary>
    public void soltar()
    {
        if (veces < valor)
        {
            veces++;
            DropRock(veces);
            Schedule(nameof(soltar), soltarObjetosStones);
            return;
        }
        veces = 0;
    }

    // A rock past the linked objects, or missing, is not dropped.
    private void DropRock(int index)
    {
        if (index < 0 || index >= obstaculos.Length) return;
        if (obstaculos[index].AliveOrNull()?.Get<Body>() is { } rock) rock.IsKinematic = false;
    }

    /// <summary>One shot, and the next after <see cref="timeToShot"/>, while the turret sees the player.</summary>
    public void disparar()
    {
        if (!(encontrado || flyBot) || !IsActiveAndEnabled) return;
        genBalas();
        Schedule(nameof(disparar), timeToShot);
    }

    /// <summary>The turret forgets the player: its timers end.</summary>
    public void olvidar()
    {
        UnscheduleAll();
        encontrado = false;
    }

    /// <summary>An attacker's attack ends.</summary>
    public void finAtack()
    {
        anim?.SetBool(AttackBool, false);
        encontrado = false;
    }

    /// <summary>A pooled enemy ki shot leaves from the object, facing as the object faces; none free, no shot.</summary>
    public void genBalas()
    {
        if (poolObjectEnemies.poolEnemies.AliveOrNull()?.GetBasicPower().AliveOrNull() is not { } shot) return;
        var rotation = Transform.Rotation;
        shot.Transform.Position = Transform.Position;
        shot.Transform.Rotation = rotation;
        if (rotation.Y != 0f && shot.Get<basicEnemiePoder>() is { } power) power.inversa = true;
        shot.SetActive(true);
    }
}
