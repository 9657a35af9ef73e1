namespace Duelo.Powers;

/// <summary>
/// A finishing move's missile: a child of its fighter until the move activates it, then a free
/// flyer on its side's shot layer that reacts only to the body tagged as the other side. Its hit
/// runs one of the missile moves' steps, leaves an explosion, and ends the move a few seconds
/// later though the missile itself is out of sight by then.
/// </summary>
public sealed class misil : Component
{
    /// <summary>The side of the fighter that fired it (1 the computer, 0 the player).</summary>
    public int idVelocidad;
    /// <summary>What a hit does: 0 the head burst, 1 the leg hit, 2 the torso explosion.</summary>
    public int idFatality;
    /// <summary>Horizontal and vertical launch speed.</summary>
    public float velocidad, velocidadY;
    /// <summary>Seconds from a hit to the end of the move.</summary>
    public float normalidadTime = 4f;
    /// <summary>The missile's body.</summary>
    public Body? cuerpo;
    /// <summary>The tag of the body it hits.</summary>
    [TagName] public string tagg = "";
    /// <summary>The firing fighter's finishing-move component.</summary>
    public fatalidad? fatalityScript;
    /// <summary>The explosion left at the hit.</summary>
    public Template? bigExplotion;
    /// <summary>The object whose x-scale gives the flight's direction.</summary>
    public SceneObject? padre;

    /// <summary>Journal source of the missile's hits.</summary>
    public const string JournalSource = "missile";

    /// <summary>Height of the hit point of the first two variants, and the first one's step towards the camera.</summary>
    public const float HitHeight = 0.05f, HitFront = 0.3f;

    private static readonly object s_shake = 1.0f;

    protected override void OnEnable()
    {
        Transform.SetParent(null, keepWorldPose: true);
        if (idVelocidad == HitProtocol.OpponentSide)
        {
            tagg = HitProtocol.PlayerTag;
            Owner.Layer = PhysicsLayers.OpponentShot;
        }
        else if (idVelocidad == HitProtocol.PlayerSide)
        {
            tagg = HitProtocol.OpponentTag;
            Owner.Layer = PhysicsLayers.PlayerShot;
        }
        if (!cuerpo.IsAlive()) return;
        bool positive = padre.IsAlive() && padre.Transform.LocalScale.X > 0f;
        cuerpo.Velocity = new Vector3(positive ? -velocidad : velocidad, velocidadY, cuerpo.Velocity.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.ActiveSelf || other.Owner.Tag != tagg) return;
        var own = Transform.Position;
        var at = other.Transform.Position;
        switch (idFatality)
        {
            case 0:
                Journal.Write(fatalidad.JournalSource, nameof(fatalidad.fatalitie3));
                fatalityScript.AliveOrNull()?.fatalitie3();
                Explode(new Vector3(at.X, HitHeight, own.Z - HitFront));
                break;
            case 1:
                Journal.Write(fatalidad.JournalSource, nameof(fatalidad.fatalitieKuma));
                fatalityScript.AliveOrNull()?.fatalitieKuma("fatalityKuma");
                Explode(new Vector3(at.X, HitHeight, own.Z));
                break;
            case 2:
                Journal.Write(fatalidad.JournalSource, nameof(fatalidad.fatalitieKuma));
                fatalityScript.AliveOrNull()?.fatalitieKuma(fatalidad.CollapseBool);
                Explode(new Vector3(at.X, own.Y, own.Z));
                Journal.Write(JournalSource, "golpeado2");
                break;
        }
        Owner.SetActive(false);
        NotificationCenter.Post(this, "ShakeEnemie", s_shake);
        // Delayed calls still fire on an inactive object: this one ends the move.
        Schedule(nameof(normalidad), normalidadTime);
    }

    private void Explode(Vector3 at)
    {
        Transform.Position = at;
        if (bigExplotion is not null) Instantiate(bigExplotion, at, Quaternion.Identity, null);
    }

    /// <summary>The end of the firing fighter's move.</summary>
    public void normalidad() => fatalityScript.AliveOrNull()?.normalidad();
}
