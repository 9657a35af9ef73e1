namespace Duelo.Stages;

/// <summary>
/// The health and destruction of a stage prop that the player smashes: a wall or gate that
/// collapses and sinks away (the "go" arrow then shows), an object that bursts into flying
/// pieces, a floor that bursts a moment after the player steps on it, or the tutorial's target
/// that counts ki-shot hits. A standing prop shakes in place while hit.
/// </summary>
public sealed class danhoCosas : Component
{
    /// <summary>The damage of a beam's collision.</summary>
    public const float BeamDamage = 5000f;

    /// <summary>The damage of a beam clash's trigger ("zuros").</summary>
    public const float BeamTriggerDamage = 50f;

    /// <summary>The shake time a counted light hit leaves.</summary>
    public const float HitShake = 0.05f;

    /// <summary>Health below this breaks the prop.</summary>
    public const float BreakBelow = 1f;

    /// <summary>Camera shake of a collapse, a burst and a removal, in seconds.</summary>
    public const float CollapseShake = 13f, BurstShake = 1f, RemovalShake = 0.1f;

    /// <summary>Seconds from a touch to the burst.</summary>
    public const float TouchDelay = 3f;

    /// <summary>Seconds from a burst to the pieces falling through the ground, and from there to their removal.</summary>
    public const float BurstDisableDelay = 5f, PiecesRemovalDelay = 3f;

    /// <summary>Seconds from the end of the sinking to the removal.</summary>
    public const float RemovalDelay = 2f;

    /// <summary>Ki-shot hits on the tutorial target that empty the ki and open the next panel.</summary>
    public const int TargetHits = 3;

    /// <summary>The beam clash's trigger tag.</summary>
    public const string BeamTriggerTag = "zuros";

    /// <summary>The smoke of a burst shows this far below the prop.</summary>
    public const float BurstSmokeDrop = -0.3f;

    private static readonly object CollapseShakeData = CollapseShake, BurstShakeData = BurstShake, RemovalShakeData = RemovalShake;

    /// <summary>Remaining health.</summary>
    public float salud = 15f;
    /// <summary>Damage of a light hit.</summary>
    public float danho = 1f;
    /// <summary>Remaining shake time in seconds.</summary>
    public float shake = 0.5f;
    /// <summary>Shake radius.</summary>
    public float shakeAmount = 0.7f;
    /// <summary>Shake seconds lost per second.</summary>
    public float decreaseFactor = 1f;
    /// <summary>Distance the prop sinks per frame while collapsing.</summary>
    public float velocidadFall = 0.1f;
    /// <summary>Seconds from the collapse to the start of the removal.</summary>
    public float desactive = 6f;
    /// <summary>The prop's position, taken when it first runs.</summary>
    public float posx, posy, posz;
    /// <summary>Dust shown while the prop collapses.</summary>
    public SceneObject? Polvo;
    /// <summary>Hidden when the prop is removed or bursts.</summary>
    public SceneObject? hideObject, hide2;
    /// <summary>The pieces that fly apart in a burst.</summary>
    public List<SceneObject?> cuerpos = [];
    /// <summary>0 standing, 1 collapsing.</summary>
    public int nume;
    /// <summary>What destruction does: 0 collapse, 1 burst, other values nothing.</summary>
    public int idTipo;
    /// <summary>What its trigger reacts to: 0 hits, 1 the player's touch, 2 the tutorial target.</summary>
    public int idDetector;
    /// <summary>Extra effect of a beam hit: 1 the beams stop, 2 the tutorial's beam step.</summary>
    public int idDestroyZuro;
    /// <summary>The burst sound and the hit sound, played on the hub's shared source.</summary>
    public AudioClip? sonido, sonidoHit;
    /// <summary>Its own audio source, taken when it first runs: played at a collapse.</summary>
    public AudioSource? audiosource;
    /// <summary>Light hits and touches no longer count.</summary>
    public bool stopDanho;

    protected override void OnFirstFrame()
    {
        var p = Transform.LocalPosition;
        posx = p.X;
        posy = p.Y;
        posz = p.Z;
        audiosource = Get<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (nume == 1)
        {
            if (Polvo.IsAlive())
            {
                Polvo.SetActive(true);
                Polvo.Transform.SetParent(null, true);
            }
            // Per frame, not scaled by time: the sinking follows the frame rate.
            Transform.Position -= new Vector3(0f, velocidadFall, 0f);
            return;
        }
        if (nume != 0) return;
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(posx, at.Y, posz);
        if (shake > 0f && Time.Scale != 0f)
        {
            Transform.LocalPosition += OnUnitSphere() * shakeAmount;
            shake -= Time.Delta * decreaseFactor;
        }
        else
        {
            shake = 0f;
            Transform.LocalPosition = new Vector3(posx, posy, posz);
        }
    }

    // A uniform point on the unit sphere: a point drawn inside it by rejection, then pushed out.
    private static Vector3 OnUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            float l = p.LengthSquared();
            if (l > 1e-6f && l <= 1f) return p / MathF.Sqrt(l);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag == HitProtocol.Zuro) BeamHit();
    }

    // The beam's head: a solid head collides; the fighters' beam heads are trigger volumes, whose
    // contact is the same hit.
    private void BeamHit()
    {
        saludr(BeamDamage);
        if (idDestroyZuro == 1) NotificationCenter.Post(this, "destroySuperPowers");
        else if (idDestroyZuro == 2) TutorialBeamStep();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.Owner.Tag;
        if (tag == HitProtocol.Zuro)
        {
            BeamHit();
            return;
        }
        if (tag == BeamTriggerTag)
        {
            if (idDetector != 0) return;
            saludr(BeamTriggerDamage);
            if (idDestroyZuro == 1) NotificationCenter.Post(this, "destroySuperPowers");
            return;
        }
        if (stopDanho) return;
        switch (idDetector)
        {
            case 0 when tag is HitProtocol.PowerTag or HitProtocol.Combo or HitProtocol.ComboStrong:
                saludr(danho);
                shake = HitShake;
                break;
            case 1 when tag == HitProtocol.PlayerTag:
                stopDanho = true;
                Schedule(nameof(destruction), TouchDelay);
                break;
            case 2 when IsKiShot(other.Owner):
                saludr(danho);
                shake = HitShake;
                TutorialCount();
                break;
        }
    }

    // A ki shot: tagged so, or a fighter's blast, which carries the blows' tag and its shot
    // component (a beam's head is no ki shot).
    private static bool IsKiShot(SceneObject other) =>
        other.Tag == HitProtocol.PowerTag || (other.Tag == HitProtocol.Combo && other.Get<poder>() is { zuro: false });

    // The tutorial's beam step: the beam panel and the false wall go.
    private static void TutorialBeamStep()
    {
        var tuto = tutorial.tuto;
        if (!tuto.IsAlive()) return;
        tuto.idzuroActivated = 1;
        tuto.panel?.SetActive(false);
        tuto.murallaFalsa?.SetActive(false);
    }

    // The tutorial target: the third counted ki shot empties the player's ki and opens the next panel, once.
    private static void TutorialCount()
    {
        var tuto = tutorial.tuto;
        if (!tuto.IsAlive()) return;
        tuto.poderesConectados++;
        if (tuto.poderesConectados != TargetHits) return;
        var hud = healthBar.healthB;
        if (hud.IsAlive())
        {
            hud.vaciarKi(hud.KiSum);
            hud.KiSum = 0f;
        }
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.kiAcumulacion = 0f;
        tuto.poderesConectados++;
        tuto.activarLastpanel();
        tuto.zuroActivated = false;
    }

    /// <summary>Takes <paramref name="salu"/> damage; below 1 health the prop collapses or bursts by its kind.</summary>
    public void saludr(float salu)
    {
        salud -= salu;
        if (sonidoHit is not null) estadoJuego.estJuego.AliveOrNull()?.reproducirSonidoNormal(sonidoHit);
        if (salud >= BreakBelow) return;
        switch (idTipo)
        {
            case 0:
                nume = 1;
                stopDanho = true;
                NotificationCenter.Post(this, "ShakeEnemie", CollapseShakeData);
                Schedule(nameof(desactivar), desactive);
                audiosource?.Play();
                break;
            case 1:
                hide2?.SetActive(false);
                Burst();
                Schedule(nameof(deshabilitar), BurstDisableDelay);
                break;
        }
    }

    // The pieces fly apart, each with the burst's sound, smoke and shake; the component then
    // stops. With no pieces nothing happens.
    private void Burst()
    {
        foreach (var piece in cuerpos)
        {
            estadoJuego.estJuego.AliveOrNull()?.reproducirSonidoNormal(sonido);
            estadoJuego.estJuego.AliveOrNull()?.crearHumo(Transform, 1, BurstSmokeDrop);
            if (Get<BoxCollider>() is { } box) box.IsTrigger = true;
            stopDanho = true;
            NotificationCenter.Post(this, "ShakeEnemie", BurstShakeData);
            if (piece.IsAlive())
            {
                piece.Transform.SetParent(null, true);
                if (piece.Get<Body>() is { } body)
                {
                    body.IsKinematic = false;
                    body.AddForce(new Vector3(Rng.Range(-4f, 1f), Rng.Range(-1f, 9f), Rng.Range(-2f, 1f)), ForceMode.Impulse);
                }
            }
            Enabled = false;
        }
    }

    /// <summary>A touched prop bursts; its pieces stay in the scene.</summary>
    public void destruction()
    {
        Burst();
        hideObject?.SetActive(false);
    }

    /// <summary>The collapse's sinking ends: the removal follows.</summary>
    public void desactivar() => Schedule(nameof(destruir), RemovalDelay);

    /// <summary>The collapsed prop goes, its dust and hidden object with it; the "go" arrow shows.</summary>
    public void destruir()
    {
        NotificationCenter.Post(this, "ShakeEnemie", RemovalShakeData);
        Polvo?.SetActive(false);
        Owner.SetActive(false);
        healthBar.healthB.AliveOrNull()?.goArrow?.SetActive(true);
        // A collapsing prop without an object to hide skips it.
        hideObject?.SetActive(false);
    }

    /// <summary>The burst's pieces fall through the ground; they are removed a little later.</summary>
    public void deshabilitar()
    {
        Schedule(nameof(deshabilitarCuerpos), PiecesRemovalDelay);
        foreach (var piece in cuerpos)
            if (piece?.Get<BoxCollider>() is { } box) box.IsTrigger = true;
    }

    /// <summary>The pieces go, then the prop.</summary>
    public void deshabilitarCuerpos()
    {
        foreach (var piece in cuerpos) piece?.SetActive(false);
        Owner.SetActive(false);
    }
}
