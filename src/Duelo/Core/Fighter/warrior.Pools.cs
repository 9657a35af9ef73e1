namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Ki-blast copies made when the fighter starts.</summary>
    public const int BlastCopies = 8;

    /// <summary>Afterimage copies made when the fighter starts.</summary>
    public const int ShadowCopies = 6;

    /// <summary>Dash-dust copies made when the fighter starts.</summary>
    public const int DustCopies = 2;

    /// <summary>
    /// Fills the fighter's own pools: the ki blasts, the beam copies of both beam templates and
    /// the dash dust. In a versus fight (an opponent side exists) each copy takes its side's tags
    /// and values; elsewhere copies keep their template's.
    /// </summary>
    private void crearPoderes()
    {
        var app = estadoApp.estApp;
        bool versus = player2Manipulator.player2.IsAlive();
        bool online = app.IsAlive() && app.idModoDeJuego == GameModes.Online;

        if (power is not null)
            for (int i = 0; i < BlastCopies; i++)
            {
                var copia = Instantiate(power, power.Root.Transform.LocalPosition, power.Root.Transform.LocalRotation, null, active: false);
                if (versus) SetUpBlastCopy(copia);
                poderes.Add(copia);
            }

        if (zuroPower is not null)
            for (int i = 0; i < cantidadZurohas; i++)
            {
                var copia = Instantiate(zuroPower, zuroPower.Root.Transform.LocalPosition, zuroPower.Root.Transform.LocalRotation, null, active: false);
                if (versus) SetUpBeamCopy(copia, online);
                zurohas.Add(copia);
            }

        if (zuroPower2 is not null)
            for (int i = 0; i < cantidadZurohas; i++)
            {
                var copia = Instantiate(zuroPower2, zuroPower2.Root.Transform.LocalPosition, zuroPower2.Root.Transform.LocalRotation, null, active: false);
                if (versus && !player1 && idAsignacionTipoPoderVS == 3) SetUpStrongBeamCopy(copia);
                zurohas2.Add(copia);
            }

        SetUpDust();
    }

    /// <summary>
    /// The first inactive blast copy; none inactive, a new copy while the pools may grow, else
    /// none. In a versus fight a grown copy takes its side's tags and values, as the copies made
    /// at the start do.
    /// </summary>
    public SceneObject? getPowers()
    {
        if (FreeCopy(poderes).AliveOrNull() is { } free) return free;
        var grown = Grow(poderes, power);
        if (grown.IsAlive() && player2Manipulator.player2.IsAlive()) SetUpBlastCopy(grown);
        return grown;
    }

    /// <summary>The first inactive copy of the first beam, grown like <see cref="getPowers"/>.</summary>
    public SceneObject? getZurohas()
    {
        if (FreeCopy(zurohas).AliveOrNull() is { } free) return free;
        var grown = Grow(zurohas, zuroPower);
        if (grown.IsAlive() && player2Manipulator.player2.IsAlive())
            SetUpBeamCopy(grown, estadoApp.estApp.AliveOrNull()?.idModoDeJuego == GameModes.Online);
        return grown;
    }

    /// <summary>
    /// The first inactive copy of the second beam. A grown copy of the computer fighter's strong
    /// beam takes that beam's side values, as the copies made at the start do.
    /// </summary>
    public SceneObject? getZurohas2()
    {
        if (FreeCopy(zurohas2).AliveOrNull() is { } free) return free;
        var copy = Grow(zurohas2, zuroPower2);
        if (!copy.IsAlive() || player1 || idAsignacionTipoPoderVS != 3) return copy;
        var origin = copy.Get<poder>();
        origin?.cambiarTag();
        if (origin?.hijo?.Get<poder>() is { } head)
        {
            head.boss = true;
            head.idRotacionY = 2;
            head.idVersusMode = 1;
        }
        return copy;
    }

    // Getters scan from the start and change nothing on the copy they hand out; only a copy
    // they grow may need setting up.
    private static SceneObject? FreeCopy(List<SceneObject> list)
    {
        foreach (var copy in list)
            if (copy.IsAlive() && !copy.ActiveInHierarchy) return copy;
        return null;
    }

    // One more inactive copy at the list's end while the pools may grow, else none.
    private SceneObject? Grow(List<SceneObject> list, Template? template)
    {
        if (!willGrow || template is null) return null;
        var grown = Instantiate(template, template.Root.Transform.LocalPosition, template.Root.Transform.LocalRotation, null, active: false);
        list.Add(grown);
        return grown;
    }

    // Whether the run's mode fights a computer fighter: the stage levels, their boss fights and
    // the tournament fight enemies, whatever sides the scene's HUD has.
    private static bool AgainstComputerFighter() =>
        estadoApp.estApp.AliveOrNull()?.idModoDeJuego is not (GameModes.StageLevels or GameModes.Tournament);

    // Blast copies: each side's shots hurt the other side and are cancelled by its shots.
    private void SetUpBlastCopy(SceneObject copia)
    {
        var p = copia.Get<poder>();
        if (player1)
        {
            copia.Tag = HitProtocol.Combo;
            if (p is not null) p.miniPoderColision = HitProtocol.Cenemigo;
            return;
        }
        copia.Tag = HitProtocol.Cenemigo;
        if (p is null) return;
        p.idPlayerBloqueo = 1;
        p.miniPoderColision = HitProtocol.Combo;
        p.miniPoderEnemiColision = HitProtocol.PlayerTag;
        p.namepoderEnemigo = HitProtocol.Zuro;
        p.nume = 3;
    }

    // Beam copies, by the kind of the fighter's beam.
    private void SetUpBeamCopy(SceneObject copia, bool online)
    {
        var cabeza = copia.Get<poder>()?.hijo;
        var c = cabeza?.Get<poder>();
        switch (idAsignacionTipoPoderVS)
        {
            case 0:
                if (player1)
                {
                    if (c is null) return;
                    c.idVersusMode = 1;
                    if (online)
                    {
                        c.idOnline = 1;
                        c.player1 = true;
                    }
                    return;
                }
                AimHeadAtPlayer(cabeza, c, HitProtocol.BadBigPower);
                if (c is not null)
                {
                    c.namepoderEnemigo = HitProtocol.Zuro;
                    if (online)
                    {
                        c.idOnline = 1;
                        c.player2 = true;
                    }
                }
                return;
            case 1:
                var orbe = copia.Get<specialPower>();
                if (player1)
                {
                    // With no computer fighter in the scene (a stage level, a boss fight, the
                    // tournament), the orbs keep their template's tags: their bursts strike the
                    // enemies and bosses, whom "pico" does not hurt.
                    if (!AgainstComputerFighter()) return;
                    copia.Tag = HitProtocol.Pico;
                    if (orbe is not null) orbe.tagVersusMode = HitProtocol.Pico;
                    return;
                }
                copia.Tag = HitProtocol.Cenemigo2;
                if (orbe is null) return;
                orbe.idPLayerBloqueo = 1;
                orbe.tagVersusMode = HitProtocol.Cenemigo2;
                orbe.cambiarTopesY();
                return;
            case 2:
                if (player1) return;
                AimHeadAtPlayer(cabeza, c, HitProtocol.BadBigPower);
                if (c is not null) c.namepoderEnemigo = HitProtocol.Zuro;
                if (comb.IsAlive())
                {
                    comb.tagName = HitProtocol.PlayerTag;
                    comb.Owner.Tag = HitProtocol.Cenemigo;
                }
                return;
            case 3:
                if (player1)
                {
                    if (cabeza.IsAlive()) cabeza.Tag = HitProtocol.Combo;
                    return;
                }
                AimHeadAtPlayer(cabeza, c, HitProtocol.Cenemigo2);
                return;
        }
    }

    // The computer fighter's strong second beam.
    private static void SetUpStrongBeamCopy(SceneObject copia)
    {
        var origen = copia.Get<poder>();
        origen?.cambiarTag();
        var cabeza = origen?.hijo;
        AimHeadAtPlayer(null, cabeza?.Get<poder>(), null);
    }

    // An opponent-side head warns the player's fighter and aims at it.
    private static void AimHeadAtPlayer(SceneObject? cabeza, poder? c, string? tag)
    {
        if (cabeza is not null && tag is not null) cabeza.Tag = tag;
        if (c is null) return;
        c.idPlayerBloqueo = 1;
        c.boss = true;
        c.idRotacionY = 2;
        c.idVersusMode = 1;
    }

    /// <summary>The afterimage pool: copies of <see cref="shadow"/> tinted <see cref="shadowColor"/>, inactive.</summary>
    private void sombraAmount()
    {
        if (shadow is null) return;
        for (int i = 0; i < ShadowCopies; i++)
        {
            var copia = Instantiate(shadow, shadow.Root.Transform.LocalPosition, shadow.Root.Transform.LocalRotation, null, active: false);
            var sprite = copia.GetInChildren<SpriteRenderer>(true);
            if (sprite is not null) sprite.Color = shadowColor;
            sombraList.Add(copia);
        }
    }

    /// <summary>The first afterimage not in play; all in play, a new copy while the pools may grow, else none.</summary>
    public SceneObject? getSombra() => FreeCopy(sombraList) ?? Grow(sombraList, shadow);

    // The dust stays under the fighter, whose dust emitter it switches.
    private void SetUpDust()
    {
        if (dashPolvo is null) return;
        for (int i = 0; i < DustCopies; i++)
            polvos.Add(Instantiate(dashPolvo, Transform.Position, Quaternion.Identity, Transform, active: false));
    }
}
