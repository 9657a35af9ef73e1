namespace Duelo.Core;

public sealed partial class saludWarrior
{
    // The tag tests, in their fixed order; every test is made (a collider carries one tag, so in
    // practice one matches).
    private void tablaDeTags(Collider coll)
    {
        var t = coll.Transform;
        var obj = coll.Owner;
        string tag = obj.Tag;
        string nombre = obj.Name;
        string clip = clipActual();
        bool caido = clip == "veAvatido";
        bool parando = clip == "veParar";
        float y = t.Position.Y;

        if (tag == normalPainHit && !caido) dolorBasico(y);
        if (tag == HitProtocol.Cenemigo3) golpeFuerte2(t, 2f);
        if (tag == HitProtocol.Breackers)
        {
            if (!muerto && !(war is not null && war.transformado))
            {
                breakDerribador();
                restarSalud(0.5f);
            }
        }
        if (tag == HitProtocol.Cenemigo3Sp)
        {
            specialDeath();
            golpeFuerte2(t, 2f);
            if (!bloqueandoAhora() && nombre == HitProtocol.FlamesName) encender();
        }
        if (tag == HitProtocol.Cenemigo4)
        {
            specialDeath();
            hitDerribadortest(Transform, 1, 1);
            dañoOBloqueo(10f);
        }
        if (tag == HitProtocol.Cenemigo5)
        {
            abrirMuerteEspecial();
            cenemigo5Pain(1);
            restarSalud(10f);
        }
        if (tag == strongpainHit && ((!caido && !parando) || nombre == HitProtocol.MolotovName)) golpeFuerte(t, 2f);
        if (tag == HitProtocol.SpecialBadHit) golpeJefe(y);
        if (tag == HitProtocol.SpecialWeapon && clip != "vePainLanzado" && !caido && !parando) lanzamiento(coll, 9);
        if (tag == HitProtocol.SpecialHit2 && !caido && !parando) lanzamiento(coll, 10);
        if (tag == HitProtocol.SpecialHit3) especialDerribo(coll);
        if (tag == HitProtocol.SpecialHit3Sp)
        {
            specialDeath();
            especialDerribo(coll);
        }
        if (tag == HitProtocol.SpecialHitEsp) lanzamiento(coll, 13);
        if (tag == HitProtocol.BigKickHit) patadaFuerte(coll);
        if (tag == fireCollision)
        {
            if (!bloqueandoAhora()) encender();
            patadaFuerte(coll);
        }
        if (tag == stuneHit) aturdido(coll);
        if (tag == waflesHit)
        {
            if (idTipoWarrior == 1) { StandarStrongPain(t); dañoOBloqueo(1f); }
            else if (idTipoWarrior == 0) { nutsHitPain(Transform); dañoOBloqueo(1f); }
        }
        if (tag == HitProtocol.SpecialHit4) choqueEspecial(coll);
        if (tag == HitProtocol.SpecialHit4Sp)
        {
            specialDeath();
            choqueEspecial(coll);
        }
        if (tag == HitProtocol.StrongAirHitTag && !caido) especialDerribo(coll);
        if (tag == HitProtocol.StrongSpecialHit && !caido)
        {
            specialDeath();
            especialDerribo(coll);
            if (!bloqueandoAhora() && nombre == HitProtocol.FlamesName) encender();
        }
        if (nombre == HitProtocol.EliminadorName) restarSalud(1000f);
        if (tag == HitProtocol.Pico && idPlayer2 == 1) golpeLigero(y);
    }

    // The damage of a hit, or the block chip instead when blocking.
    private void dañoOBloqueo(float danhoGolpe)
    {
        if (bloqueandoAhora()) blockFunction();
        else restarSalud(danhoGolpe);
    }

    private void encender()
    {
        if (fuego.IsAlive()) fuego.SetActive(true);
    }

    // Rows 2 and 4: the strong pain of "cenemigo3" on the ground, an air knockdown otherwise.
    private void golpeFuerte2(Transform t, float danhoGolpe)
    {
        if (war is not null && war.ensuelo) StandarStrongPain2(t);
        else hitDerribadortest(Transform, 0, 0);
        dañoOBloqueo(danhoGolpe);
    }

    // Row 7: the strong pain on the ground, an air knockdown otherwise.
    private void golpeFuerte(Transform t, float danhoGolpe)
    {
        if (war is not null && war.ensuelo) StandarStrongPain(t);
        else hitDerribadortest(Transform, 0, 0);
        dañoOBloqueo(danhoGolpe);
    }

    // Rows 11, 12, 20, 21.
    private void especialDerribo(Collider coll)
    {
        if (idTipoWarrior == 1) StandarStrongPain(coll.Transform);
        else if (idTipoWarrior == 0) hitDerribador(coll);
        else return;
        dañoOBloqueo(2f);
    }

    // Rows 14, 15.
    private void patadaFuerte(Collider coll)
    {
        if (idTipoWarrior == 1) StandarStrongPain(coll.Transform);
        else if (idTipoWarrior == 0) hitDerribadorKick(coll);
        else return;
        dañoOBloqueo(2f);
    }

    // Row 16: a stun on the ground, an air knockdown otherwise.
    private void aturdido(Collider coll)
    {
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(coll.Transform);
            dañoOBloqueo(2f);
        }
        else if (idTipoWarrior == 0)
        {
            if (war is not null && war.ensuelo && clipActual() != "estacaso")
            {
                stunedHitPain(coll.Transform);
                dañoOBloqueo(1f);
            }
            else
            {
                hitDerribadortest(Transform, 0, 0);
                dañoOBloqueo(2f);
            }
        }
    }

    // Row 1: the basic pain; blocked or not the push and the pain lock follow.
    private void dolorBasico(float y)
    {
        if (bloqueandoAhora())
        {
            genHits2(y);
            blockFunction();
        }
        else
        {
            golpeado = true;
            cancelarZuroAtack();
            animator?.SetTrigger("pain");
            sonidoAsig();
            restarSalud(danho);
            genHits(y);
            genBloods(y);
        }
        if (idPlayer2 != 0 && idPlayer2 != 1) return;
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), basicPain?.Length ?? 0f);
        quitarVelocidadX();
        empujeGolpe(atacanteDeLado(), choque: false);
        contarPorLado();
    }

    // Rows 9, 10, 13: the launch specials.
    private void lanzamiento(Collider coll, int fila)
    {
        vecesOpercut++;
        string nombre = coll.Owner.Name;
        if (fila != 9 && nombre == HitProtocol.SpecialDeathPowerName) specialDeath();
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(coll.Transform);
            return;
        }
        if (idTipoWarrior != 0) return;

        float y = coll.Transform.Position.Y;
        bool bloqueando = bloqueandoAhora();
        if (bloqueando)
        {
            genHits2(y);
            blockFunction();
        }
        else
        {
            if (!upperHit)
            {
                upperHit = true;
                Schedule(nameof(desactivarUpper), 0.3f);
            }
            airHitRecive = true;
            Schedule(nameof(desactivarAirHitRecive), 2f);
            if (war is not null) war.hitDistance = 0f;
            Unschedule(nameof(reasiganarDeteccionSuelo));
            Schedule(nameof(reasiganarDeteccionSuelo), 0.3f);
            inmunidad();
            golpeado = true;
            cancelarZuroAtack();
            animator?.SetTrigger("lanzado");
            animator?.SetBool("avatido", true);
            sonidoBig();
            alAire();
            restarSalud(2f);
            genHits(y);
            genBigBloods(y);
        }
        sacudir(0.6f);
        sacudir(0.1f);

        if (cuerpo is not null) cuerpo.Velocity = Vector3.Zero;
        float sx = signo() * upercutForceX, F = upercutForce;
        float fy;
        if (bloqueando) fy = 0f;
        else if (fila == 9) fy = vecesOpercut > 1 ? F / 2f : F;
        else if (fila == 10) fy = vecesOpercut > 1 ? F / 3f : F;
        else fy = vecesOpercut > 1 ? F / 3f : 2f * F;
        agregarFuerza(sx, fy);

        pararSonidoHub();
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Unschedule(nameof(trueLevantar));
        Schedule(nameof(levantar), 1f);

        if (fila == 9 || nombre != HitProtocol.GonadaPowerName) paradaDeGolpe(TimeScales.HeavyHit, 0.05f);
        contarPorLado();
    }

    // Row 8: the boss slam.
    private void golpeJefe(float y)
    {
        var jugador = warrior.Twarrior;
        if (jugador.IsAlive()) jugador.agregarVelocidad(-0.5f, 20f, 0f);
        golpeado = true;
        cancelarZuroAtack();
        sacudir(0.1f);
        sonidoBig();
        if (cuerpo is not null) cuerpo.Velocity = Vector3.Zero;
        animator?.SetTrigger("lanzado");
        animator?.SetBool("avatido", true);
        if (idPupetPlayer == 0 && cuerpo is not null) cuerpo.UseGravity = true;
        if (war is not null)
        {
            war.volando = false;
            war.IDTipoMovimiento = 0;
        }
        agregarFuerza(0f, -1f);
        paradaDeGolpe(TimeScales.HeavyHit, 0.05f);
        restarSalud(2f);
        genHits(y);
        genBigBloods(y);
    }

    // Rows 18, 19: the crash special.
    private void choqueEspecial(Collider coll)
    {
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(coll.Transform);
            dañoOBloqueo(2f);
            return;
        }
        if (idTipoWarrior != 0) return;
        float y = coll.Transform.Position.Y;
        cancelarZuroAtack();
        if (war is not null && war.ensuelo)
        {
            if (bloqueandoAhora())
            {
                genHits2(y);
                blockFunction();
            }
            else
            {
                golpeado = true;
                animator?.SetTrigger("pain2");
                Unschedule(nameof(normalidad));
                Schedule(nameof(normalidad), mediumPain?.Length ?? 0f);
                restarSalud(2f);
                sonidoBig();
                genHits(y);
                genBigBloods(y);
            }
        }
        else
        {
            golpeado = true;
            if (war is not null) war.idCraterCollsion = 1;
            animator?.SetTrigger("lanzado");
            animator?.SetBool("avatido", true);
            Unschedule(nameof(normalidad));
            Unschedule(nameof(levantar));
            Schedule(nameof(levantar), 1f);
            restarSalud(2f);
            sonidoBig();
            genHits(y);
            genBigBloods(y);
            alAire();
        }
        sacudir(0.6f);
        if (cuerpo is not null) cuerpo.Velocity = Vector3.Zero;
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = 0.19f;
        agregarFuerza(signo() * 15f, -10f);
        sacudir(0.1f);
        pararSonidoHub();
        paradaDeGolpe(TimeScales.Finish, 0.05f);
        contarPorLado();
    }

    // Row 23: the light special hit, on the opponent's fighter only.
    private void golpeLigero(float y)
    {
        specialDeath();
        golpeado = true;
        cancelarZuroAtack();
        animator?.SetTrigger("pain");
        sonidoBig();
        genHits(y);
        restarSalud(0.6f);
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), basicPain?.Length ?? 0f);
        agregarFuerza(signo() * 0.05f, 0f);
        combosFunctionP2();
    }
}
