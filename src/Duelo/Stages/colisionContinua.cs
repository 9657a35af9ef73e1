namespace Duelo.Stages;

/// <summary>
/// A zone that works on the player's fighter every physics step it stays inside: a damage zone
/// costs a point of life every <see cref="valor2"/> steps (the count survives leaving and coming
/// back), a push zone drives it along the depth axis unless ground stands inside the zone.
/// </summary>
public sealed class colisionContinua : Component
{
    /// <summary>The zone kinds.</summary>
    public const int DamageZone = 0, PushZone = 1;

    /// <summary>0 damage zone, 1 push zone.</summary>
    public int idAction;

    /// <summary>Physics steps counted in the damage zone.</summary>
    public int veces;

    /// <summary>Steps per point of damage.</summary>
    public float valor2 = 50f;

    /// <summary>The push force along the depth axis.</summary>
    public float valor3 = -27f;

    /// <summary>The zone's particles, the first system among its children.</summary>
    public ParticleSystem? elip;

    /// <summary>The sound looped while the player is hurt.</summary>
    public AudioClip? sonido;

    /// <summary>1 once the loop sound has been started.</summary>
    public int idRepro;

    /// <summary>Ground stands inside the push zone.</summary>
    public bool obstaculo;

    protected override void OnFirstFrame() => elip = Owner.GetInChildren<ParticleSystem>(includeInactive: true);

    protected override void OnTriggerStay(Collider other)
    {
        string tag = other.Owner.Tag;
        if (idAction == DamageZone)
        {
            if (tag != HitProtocol.PlayerTag) return;
            elip?.Play();
            veces += 1;
            if (idRepro == 0)
            {
                estadoJuego.estJuego.AliveOrNull()?.reproducirSonidoLoop(sonido);
                idRepro = 1;
            }
            if (veces == valor2)
            {
                veces = 0;
                warrior.Twarrior.AliveOrNull()?.salud?.restarSalud(1f);
            }
        }
        else if (idAction == PushZone)
        {
            if (tag == HitProtocol.GroundTag) obstaculo = true;
            else if (tag == HitProtocol.PlayerTag && !obstaculo) warrior.Twarrior.AliveOrNull()?.agregarVelocidad(0f, 0f, valor3);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        string tag = other.Owner.Tag;
        if (idAction == DamageZone && tag == HitProtocol.PlayerTag)
        {
            elip?.Stop();
            idRepro = 0;
            estadoJuego.estJuego.AliveOrNull()?.LoopFalse();
        }
        else if (idAction == PushZone && tag == HitProtocol.GroundTag)
        {
            obstaculo = false;
        }
    }
}
