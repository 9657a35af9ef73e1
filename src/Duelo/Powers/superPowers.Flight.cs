using System.Collections;

namespace Duelo.Powers;

public sealed partial class superPowers
{
    /// <summary>Seconds between two steps of the spin and of the roll.</summary>
    public const float SpinStep = 0.05f;

    /// <summary>Degrees of roll per unit of horizontal travel.</summary>
    public const float RollPerUnit = 370f;

    /// <summary>Seconds between two craters of the crater trail.</summary>
    public const float CraterInterval = 0.15f;

    /// <summary>Height at which craters are laid on the ground.</summary>
    public const float CraterY = 0.01f;

    /// <summary>Spread of the craters laid around a projectile, along x for each mode and along z.</summary>
    public const float CraterSpreadX = 0.5f, ZoneCraterSpreadX = 0.2f, CraterSpreadZ = 0.5f;

    /// <summary>Seconds from the end to the victim warning's release.</summary>
    public const float EndReleaseDelay = 0.25f;

    /// <summary>Seconds from a touch of a beam wall to the deactivation.</summary>
    public const float WallDelay = 0.5f;

    /// <summary>The slow-motion divisor of the flight speed.</summary>
    public const float SlowMotionDivisor = 3f;

    private static readonly WaitInstruction SpinWait = Wait.Seconds(SpinStep);

    // The flight at launch speed, toward -x when thrown that way.
    private void Fly() => SetVelocity(new Vector3(reverse ? -velocidadX : velocidadX, velocidadY, velocidadZ));

    private void SetVelocity(Vector3 v)
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = v;
    }

    private Vector3 Velocity => cuerpo?.Velocity ?? Vector3.Zero;

    private void Stop() => SetVelocity(Vector3.Zero);

    // The extra object of the launch: shown, and with rule 3 its particles played.
    private void ShowExtra()
    {
        if (idXtraObject is 1 or 2 or 3) objetoExtra?.SetActive(true);
        if (idXtraObject == 3) particleExtra?.Play();
    }

    private void Show()
    {
        ShowExtra();
        girars = true;
        ShowSprite(true);
    }

    private void ShowSprite(bool shown)
    {
        if (sprite.IsAlive()) sprite.Enabled = shown;
    }

    private void Widen()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(reverse ? -powerSize : powerSize, s.Y, s.Z);
    }

    // The multi-hit kinds' start: the extra body, the crater trail and the tick count.
    private void StartCraterTrail()
    {
        cuerpoExtra?.SetActive(true);
        cratersOff = false;
        if (crearCraters)
        {
            Crater(0);
            Schedule(nameof(craterStela), CraterInterval);
        }
        if (trail.IsAlive()) trail.Emitting = true;
        times = 0;
        golpeado = false;
    }

    /// <summary>One crater of the trail, and the next one, until the trail stops.</summary>
    public void craterStela()
    {
        if (cratersOff) return;
        Crater(0);
        Schedule(nameof(craterStela), CraterInterval);
    }

    // A crater from the pool: under the projectile (mode 0) or scattered around it (modes 1 and 2).
    private void Crater(int mode)
    {
        var crater = poolObject.Current.AliveOrNull()?.getCaters();
        if (!crater.IsAlive()) return;
        var p = Transform.Position;
        float x = p.X, z = p.Z;
        if (mode != 0)
        {
            float spread = mode == 1 ? CraterSpreadX : ZoneCraterSpreadX;
            x += Rng.Range(-spread, spread);
            z += Rng.Range(-CraterSpreadZ, CraterSpreadZ);
        }
        crater.Transform.Position = new Vector3(x, CraterY, z);
        crater.SetActive(true);
    }

    // The extra object's part of a hit: hidden, the glow at the projectile (restarted with rule 3).
    private void HitShow()
    {
        if (idXtraObject is not (1 or 2 or 3)) return;
        objetoExtra?.SetActive(false);
        if (idXtraObject == 2) return;
        if (brillo.IsAlive())
        {
            brillo.Transform.Position = Transform.Position;
            if (idXtraObject == 3) brillo.SetActive(false);
            brillo.SetActive(true);
        }
        if (idXtraObject == 3) particleExtra?.Stop();
    }

    /// <summary>
    /// The end of a flight: craters, sprite and trail off, the box closed, the speed cut, the
    /// warning released shortly and the deactivation once the explosion clip has played.
    /// </summary>
    public void desactivarParticles()
    {
        cratersOff = true;
        ShowSprite(false);
        if (trail.IsAlive())
        {
            trail.Time = 0f;
            trail.Emitting = false;
        }
        Schedule(nameof(desactivar), xploAnim?.Length ?? 0f);
        BoxOff();
        var v = Velocity;
        SetVelocity(new Vector3(v.X / veloDivid, velocidadY, velocidadZ));
        ReArm(nameof(desactivarBlock), EndReleaseDelay);
        if (idDesactivarPartXtra == 1) particleExtra?.Stop();
        else if (idDesactivarPartXtra == 2)
            foreach (var p in particlesExtras) p?.Stop();
    }

    /// <summary>The projectile leaves play; with a child box, only the box unless the whole projectile is to go.</summary>
    public void desactivar()
    {
        if (idBox == 0) Owner.SetActive(false);
        else if (idBox == 1)
        {
            if (specialCajaDesactivarCondi) Owner.SetActive(false);
            else box?.Owner.SetActive(false);
        }
    }

    // A touch of a beam wall ends the projectile shortly after.
    private void Wall(SceneObject other)
    {
        if (other.Name == poder.WallName) Schedule(nameof(desactivarObjCol), WallDelay);
    }

    /// <summary>The projectile leaves play after meeting a wall.</summary>
    public void desactivarObjCol() => Owner.SetActive(false);

    /// <summary>The shield leaves play after meeting a wall, back on its thrower's arm.</summary>
    public void desactivarObjCol2()
    {
        showShield();
        Owner.SetActive(false);
    }

    // A multi-hit projectile touching something slows and closes its box until the next tick.
    private void SlowedContact()
    {
        SetVelocity(new Vector3(Velocity.X * veloModification, 0f, 0f));
        BoxOff();
    }

    // The rolling kinds settle and burn where they landed.
    private void Burn(float fireBoxTime)
    {
        girars = false;
        StopAllRoutines();
        Owner.Layer = PhysicsLayers.OutOfPlay;
        ShowSprite(false);
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = true;
        fire?.SetActive(true);
        UnscheduleAll();
        Schedule(nameof(cajaDes), fireBoxTime);
    }

    /// <summary>The fire's box closes.</summary>
    public void cajaDes()
    {
        if (caja.IsAlive()) caja.Enabled = false;
    }

    /// <summary>The fire bomb's burst box closes.</summary>
    public void desactivarFuego()
    {
        if (cajaExplotion.IsAlive()) cajaExplotion.Enabled = false;
    }

    private void BoxOn()
    {
        if (box.IsAlive()) box.Enabled = true;
    }

    private void BoxOff()
    {
        if (box.IsAlive()) box.Enabled = false;
    }

    // The object whose tag the static zone's hits carry: its box object, or itself.
    private SceneObject TagCarrier() => idBox == 1 && box.IsAlive() ? box.Owner : Owner;

    private void ReArm(string method, float delay)
    {
        Unschedule(method);
        Schedule(method, delay);
    }

    /// <summary>The spin: while on, the angle about the flight axis grows a step at a time.</summary>
    public IEnumerator Girar3()
    {
        while (girars)
        {
            giro += veloGiro;
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, giro);
            yield return SpinWait;
        }
    }

    /// <summary>The roll: while on, the angle follows the distance rolled.</summary>
    public IEnumerator Girar2()
    {
        while (girars)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, Transform.Position.X * RollPerUnit);
            yield return SpinWait;
        }
    }

    // Slow motion cuts the flight to a third while the hub's close-up runs and restores it after,
    // whatever the projectile is doing. The vertical speed is cut once, as the close-up starts:
    // cut again at every step, a falling projectile would stop and hang in the air.
    protected override void OnPhysicsStep()
    {
        if (noTimeAction || !cuerpo.IsAlive() || !estado.IsAlive()) return;
        float x = reverse ? -velocidadX : velocidadX;
        if (estado.idTimeScala == 1)
        {
            tiempoScala = SlowMotionDivisor;
            float y = lanzado ? cuerpo.Velocity.Y : cuerpo.Velocity.Y / SlowMotionDivisor;
            cuerpo.Velocity = new Vector3(x / SlowMotionDivisor, y, velocidadZ);
            lanzado = true;
        }
        else if (estado.idTimeScala == 0)
        {
            tiempoScala = 1f;
            if (!lanzado) return;
            lanzado = false;
            cuerpo.Velocity = new Vector3(x, cuerpo.Velocity.Y, velocidadZ);
        }
    }

    // Leaving play: the dodge target and the special-death window go, the warning is released if
    // it was not, and every timer and routine stops.
    protected override void OnDisable()
    {
        if (estadoApp.estApp.AliveOrNull()?.idModoDeJuego == GameModes.Arcade)
        {
            var ai = player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull();
            if (ai is not null) ai.superPower = null;
        }
        if (idSpecialDeath == 1 && estado.IsAlive()) estado.specialDeathActive = false;
        sueloTocado = false;
        desactivarBlock();
        UnscheduleAll();
        StopAllRoutines();
    }
}
