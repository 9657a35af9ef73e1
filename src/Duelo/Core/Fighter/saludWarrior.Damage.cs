namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>Inside these x bounds (exclusive) a victim slides; at or beyond them the attacker may be pushed back.</summary>
    public const float WallMinX = -6.1f, WallMaxX = 6.4f;
    /// <summary>An attacker closer than this to a victim at the wall is pushed back instead.</summary>
    public const float PushBackReach = 1.7f;
    /// <summary>How long the pushed-back attacker slides.</summary>
    public const float PushBackTime = 0.5f;
    /// <summary>The block chip before <see cref="danhoExtra"/>.</summary>
    public const float BlockChip = 0.08f;
    /// <summary>How long a blocking fighter slides back.</summary>
    public const float BlockSlide = 0.5f;
    /// <summary>How long the attacker of a launch stays immune.</summary>
    public const float ImmunityTime = 0.2f;
    /// <summary>The damage of each kind <see cref="restarSaludTipo"/> takes, by id.</summary>
    private static ReadOnlySpan<float> DamageByKind => [2f, 10f, 16f, 22f];

    /// <summary>
    /// The one damage entry: <paramref name="danho"/> plus <see cref="danhoExtra"/> goes to the
    /// side's life owner. A puppet, or a side other than 0 and 1, takes nothing. Callers make
    /// their own immunity and death tests.
    /// </summary>
    public void restarSalud(float danho)
    {
        if (idPupetPlayer != 0) return;
        float cantidad = danho + danhoExtra;
        if (idPlayer2 == 1) saludPlayer2Function(cantidad);
        else if (idPlayer2 == 0) saludPlayer1Function(cantidad);
    }

    private static void saludPlayer1Function(float cantidad)
    {
        if (healthBar.healthB.IsAlive()) healthBar.healthB.vaciarSalud(cantidad);
    }

    private static void saludPlayer2Function(float cantidad)
    {
        if (player2Manipulator.player2.IsAlive()) player2Manipulator.player2.vaciarSalud(cantidad);
    }

    /// <summary><see cref="restarSalud"/> of 2, 10, 16 or 22 for ids 0 to 3; other ids do nothing.</summary>
    public void restarSaludTipo(int id)
    {
        if ((uint)id < (uint)DamageByKind.Length) restarSalud(DamageByKind[id]);
    }

    /// <summary>
    /// The knock-back of this fighter. Away from the walls a grounded victim stops first and then
    /// takes the impulse; at or beyond a wall it takes the impulse and an attacker standing close
    /// is pushed back the other way for 0.5 s instead of the victim sliding further.
    /// </summary>
    public void agregarFuerza(float FX, float FY)
    {
        if (idPupetPlayer != 0 || !cuerpo.IsAlive()) return;
        float x = Transform.Position.X;
        if (x > WallMinX && x < WallMaxX)
        {
            if (war.IsAlive() && war.ensuelo) war.velocidadZero();
            Push(cuerpo, FX, FY);
            return;
        }
        Push(cuerpo, FX, FY);
        var atacante = OtherSideFighter();
        if (!atacante.IsAlive()) return;
        float d = x - atacante.Transform.Position.X;
        bool near = (d > 0f && d < PushBackReach) || (d < 0f && d > -PushBackReach);
        var hub = estadoJuego.estJuego;
        if (!near || (hub.IsAlive() && hub.noRetroceder)) return;
        Unschedule(nameof(desactivarRetroceso));
        atacante.retroceder = true;
        atacante.velocidadZero();
        Schedule(nameof(desactivarRetroceso), PushBackTime);
        if (atacante.body.AliveOrNull() is { } b) Push(b, -FX, 0f);
    }

    /// <summary>The launch impulse of the knockdown reactions, by <paramref name="id"/> 0 to 2.</summary>
    public void valoresFuerzas(int id)
    {
        float s = FacingSign();
        float X = upercutForceX, F = upercutForce;
        bool bloqueando = war.IsAlive() && war.bloqueando;
        switch (id)
        {
            case 2:
                if (bloqueando) agregarFuerza(s * (X + 2f), 0f);
                else agregarFuerza(s * (X + 9f), F);
                break;
            case 1:
                if (bloqueando) agregarFuerza(s * (X + 2f), 0f);
                else agregarFuerza(s * (X + 2f), 2f * F);
                break;
            case 0:
                var hub = estadoJuego.estJuego;
                if (hub.IsAlive() && hub.blackWallActive) agregarFuerza(0f, fuerzaModificada / BlackWallLiftDivisor);
                else agregarFuerza(s * (X + 2f), fuerzaModificada * (airStrongHits > 4 ? 0.25f : 0.5f));
                break;
        }
    }

    /// <summary>
    /// The block chip: the fighter slides back with block dust for 0.5 s, stops if it stands on
    /// the ground, and loses 0.08 life (plus <see cref="danhoExtra"/>).
    /// </summary>
    public void blockFunction()
    {
        Unschedule(nameof(desactivarRetroceso2));
        if (dcombo.IsAlive()) dcombo.polvoBlock = true;
        if (war.IsAlive())
        {
            war.retroceder = true;
            if (war.ensuelo) war.velocidadZero();
        }
        Schedule(nameof(desactivarRetroceso2), BlockSlide);
        restarSalud(BlockChip);
    }

    /// <summary>A special move was blocked: block spark, block chip and a strong shake.</summary>
    public void bloquearSpecialFun()
    {
        fuerzaModificada = 0f;
        genHits2(Transform.Position.Y);
        blockFunction();
        Shake(HitProtocol.StrongHitShake);
    }

    /// <summary>The other fighter is immune for 0.2 s.</summary>
    public void inmunidad()
    {
        var otro = OtherSideFighter();
        if (otro?.salud.AliveOrNull() is not { } otraSalud) return;
        Unschedule(nameof(finInmunidad));
        Schedule(nameof(finInmunidad), ImmunityTime);
        otraSalud.inmune = true;
    }

    /// <summary>The other fighter's immunity ends.</summary>
    public void finInmunidad()
    {
        var otro = OtherSideFighter();
        if (otro?.salud.AliveOrNull() is { } otraSalud) otraSalud.inmune = false;
    }

    // ---- timers reached by name -----------------------------------------------------------------

    public void reasiganarDeteccionSuelo()
    {
        if (war.IsAlive()) war.hitDistance = hitDistance;
    }

    public void desactivarAirHitRecive() => airHitRecive = false;

    public void desactivarUpper()
    {
        upperHit = false;
        Unschedule(nameof(desactivarUpper));
    }

    /// <summary>The pushed-back attacker stops sliding.</summary>
    public void desactivarRetroceso()
    {
        var atacante = OtherSideFighter();
        if (atacante.IsAlive()) atacante.retroceder = false;
    }

    /// <summary>The block slide ends.</summary>
    public void desactivarRetroceso2()
    {
        if (dcombo.IsAlive()) dcombo.polvoBlock = false;
        if (war.IsAlive()) war.retroceder = false;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    // The fighter of the other side: the player's for an opponent-side fighter, the opponent's
    // for a player-side one; null when that side has no live fighter.
    private warrior? OtherSideFighter()
    {
        warrior? otro = idPlayer2 switch
        {
            1 => warrior.Twarrior,
            0 => player2Manipulator.player2.AliveOrNull()?.warior,
            _ => null,
        };
        return otro.IsAlive() && !ReferenceEquals(otro, war) ? otro : null;
    }

    // +1 when this fighter's x scale is positive (it faces -x, standing right of the other), else -1.
    private float FacingSign() => Transform.LocalScale.X > 0f ? 1f : -1f;

    private static void Push(Body b, float fx, float fy) => b.AddForce(new Vector3(fx, fy, 0f), ForceMode.Impulse);


    // The camera shakes of the reactions, boxed once.
    private static readonly object ShakeLight = HitProtocol.LightHitShake, ShakeStrong = HitProtocol.StrongHitShake;

    private void Shake(float duration) => NotificationCenter.Post(this, "ShakeEnemie",
        duration == HitProtocol.LightHitShake ? ShakeLight : duration == HitProtocol.StrongHitShake ? ShakeStrong : duration);
}
