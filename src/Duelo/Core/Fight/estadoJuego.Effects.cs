namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>Seconds a breaker effect stays shown.</summary>
    public const float BreakerTime = 1f;

    /// <summary>Seconds during which further same-hit effects are refused.</summary>
    public const float SameHitLock = 0.2f;

    /// <summary>
    /// Shows the one shared hit-smoke object: id 0 at <paramref name="positionn"/>, id 1 there
    /// raised by <paramref name="valorAgregado"/>; other ids do nothing. Showing it again moves it.
    /// </summary>
    public void crearHumo(Transform? positionn, int id, float valorAgregado)
    {
        if (positionn is null || !humoHit.IsAlive()) return;
        Vector3 at;
        if (id == 0) at = positionn.Position;
        else if (id == 1) at = positionn.Position + new Vector3(0f, valorAgregado, 0f);
        else return;
        humoHit.Transform.Position = at;
        humoHit.SetActive(true);
    }

    /// <summary>
    /// Starts the combination attack: <paramref name="sound"/> loops on the shared source and a
    /// stream of sparks of random size appears around the player's fighter until
    /// <see cref="combinationAtack"/> is cleared.
    /// </summary>
    public void ataqueCombinacion(AudioClip? sound)
    {
        reproducirSonidoLoop(sound);
        combinationAtack = true;
        CombinationSpark();
    }

    /// <summary>One spark of the combination attack; the first step that finds the attack over stops its sound.</summary>
    public void CombinationSpark()
    {
        if (!combinationAtack)
        {
            sonidoStop();
            return;
        }

        var player = warrior.Twarrior;
        if (player.IsAlive())
        {
            var p = player.Transform.Position;
            float dx = Rng.Range(-0.3f, 0.5f);
            float dy = Rng.Range(-0.3f, 0.3f);
            Transform.Position = new Vector3(p.X + dx, p.Y + dy, p.Z);
        }

        if (hits is not null)
        {
            float sx = Rng.Range(0.15f, 0.3f);
            float sy = Rng.Range(0.15f, 0.3f);
            hits.Root.Transform.LocalScale = new Vector3(sx, sy, 1f);
            Instantiate(hits, Transform.Position, Quaternion.Identity);
        }

        Schedule(nameof(CombinationSpark), Rng.Range(minHit, maxHit));
    }

    /// <summary>
    /// The breaker effect of side <paramref name="id"/> (0 the player's, 1 the opponent's) restarts
    /// at <paramref name="trans"/> and goes off a second later. The timer is not cancelled, so a
    /// second effect of the same side within the second goes off with the first one's timer.
    /// </summary>
    public void activarBreackers(int id, Transform? trans)
    {
        SceneObject? effect;
        string off;
        if (id == 0) { effect = breacker1; off = nameof(HideBreaker1); }
        else if (id == 1) { effect = breacker2; off = nameof(HideBreaker2); }
        else return;
        if (!effect.IsAlive() || trans is null) return;
        effect.Transform.Position = trans.Position;
        Restart(effect);
        Schedule(off, BreakerTime);
    }

    public void HideBreaker1() => breacker1?.SetActive(false);

    public void HideBreaker2() => breacker2?.SetActive(false);

    /// <summary>The stun ray of side <paramref name="id"/> restarts on <paramref name="cuerpo"/> and follows it.</summary>
    public void stunedRayActive(int id, Transform? cuerpo)
    {
        SceneObject? ray;
        if (id == 0) ray = stunedray;
        else if (id == 1) ray = stunedRay2;
        else return;
        if (!ray.IsAlive() || cuerpo is null) return;
        ray.Transform.Position = cuerpo.Position;
        ray.Transform.SetParent(cuerpo, keepWorldPose: true);
        Restart(ray);
    }

    /// <summary>Shows <paramref name="objeto"/> unless a same-hit effect was shown in the last 0.2 s.</summary>
    public void activarSameHitObj(SceneObject? objeto)
    {
        if (sameHit) return;
        sameHit = true;
        objeto?.SetActive(true);
        Schedule(nameof(UnlockSameHit), SameHitLock);
    }

    public void UnlockSameHit() => sameHit = false;

    /// <summary>Every gore organ moves to <paramref name="posicion"/> and is shown.</summary>
    public void activarOrganos(Transform? posicion)
    {
        if (posicion is null) return;
        foreach (var organ in organos)
        {
            if (!organ.IsAlive()) continue;
            organ.Transform.Position = posicion.Position;
            organ.SetActive(true);
        }
    }

    /// <summary>The finishing fire moves to the x of <paramref name="posi"/>, keeping its own height and depth, and is shown.</summary>
    public void activarFirefat(Transform? posi)
    {
        if (posi is null || !fatFire.IsAlive()) return;
        var own = fatFire.Transform.Position;
        fatFire.Transform.Position = new Vector3(posi.Position.X, own.Y, own.Z);
        fatFire.SetActive(true);
    }

    // Off and on again, so the effect plays from its start.
    private static void Restart(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
