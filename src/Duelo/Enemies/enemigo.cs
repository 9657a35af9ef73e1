namespace Duelo.Enemies;

/// <summary>
/// A self-contained chaser some scenes carry: it walks at its target on the navigation floor,
/// lines up in depth, flinches at light hits and is thrown by strong ones, getting up when it
/// lands. It has no health, state machine or death.
/// </summary>
public sealed class enemigo : Component
{
    /// <summary>The striking window's outer edge and the one offset inside it that does not count.</summary>
    public const float Reach = 0.5f, Gap = 0.2f;
    /// <summary>The depth tolerance and the depth speed while lining up.</summary>
    public const float DepthTolerance = 0.05f, DepthSpeed = 0.6f;
    /// <summary>The walk animation's value while it moves.</summary>
    public const float WalkValue = 3f;
    /// <summary>The camera shake of a strong hit.</summary>
    public const float StrongHitShake = 0.1f;
    /// <summary>The volume of the hit sounds played where it stands.</summary>
    public const float HitVolume = 0.5f;
    /// <summary>Values of <see cref="nume"/>: chasing, or thrown.</summary>
    public const int Chasing = 0, Thrown = 1;

    // ---- per object --------------------------------------------------------------------------
    /// <summary>The chase target, set in the scene.</summary>
    public Transform? n_warrior;
    /// <summary>The knock-back impulse of a strong hit.</summary>
    public float FX = 1f, FY = 1f;
    /// <summary>Its length is the pain time.</summary>
    public AnimationClip? painClip;
    /// <summary>Its length is the get-up time.</summary>
    public AnimationClip? parar;
    public AudioClip?[] dolor = [];
    public AudioClip?[] golpeSound = [];
    public AudioClip?[] gPStrong = [];
    /// <summary>The effect copied at each hit.</summary>
    public Template? hit;

    // ---- parts, taken at first run -----------------------------------------------------------
    public AudioSource? audios;
    public NavAgent? navMesh;
    public Animator? animator;
    public Body? cuerpo;

    // ---- state -------------------------------------------------------------------------------
    /// <summary>0 chasing, 1 thrown.</summary>
    public int nume;
    public bool pain;
    /// <summary>The x and z offsets to the target.</summary>
    public float resta, resta2;
    public float velocidadX, velocidadZ;

    protected override void OnFirstFrame()
    {
        audios = Get<AudioSource>();
        navMesh = Get<NavAgent>();
        animator = Get<Animator>();
        cuerpo = Get<Body>();
    }

    protected override void OnFrame()
    {
        if (nume != Chasing || !n_warrior.IsAlive() || !n_warrior.Owner.IsAlive) return;
        var target = n_warrior.Position;
        var me = Transform.Position;
        resta = target.X - me.X;
        resta2 = target.Z - me.Z;
        bool striking = pain || (resta > -Reach && resta < Gap) || (resta > Gap && resta < Reach);
        if (striking)
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = true;
            float z = resta2 > DepthTolerance ? DepthSpeed : resta2 < -DepthTolerance ? -DepthSpeed : 0f;
            EnemyMotion.SetZ(cuerpo, z);
        }
        else if (navMesh.IsAlive())
        {
            navMesh.IsStopped = false;
        }
        if (navMesh.IsAlive()) navMesh.Destination = target;

        velocidadX = navMesh?.Velocity.X ?? 0f;
        velocidadZ = cuerpo?.Velocity.Z ?? 0f;
        animator?.SetFloat(FighterParameters.Walk, velocidadZ != 0f || velocidadX != 0f ? WalkValue : 0f);
        var e = Transform.EulerAngles;
        Transform.Rotation = Euler.FromEuler(new Vector3(e.X, resta < 0f ? 180f : 0f, e.Z));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.Owner.Tag;
        if ((tag == HitProtocol.Combo && nume != Thrown) || tag == HitProtocol.PowerTag)
        {
            // The hitter's own box is retagged, so the same box lands once.
            other.Owner.Tag = HitProtocol.Untagged;
            LightHit();
        }
        else if (tag == HitProtocol.Zuro)
        {
            LightHit();
        }
        else if (tag == HitProtocol.ComboStrong && nume != Thrown)
        {
            StrongHit();
        }
        else
        {
            Landed(tag);
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Landed(collision.Other.Tag);

    private void LightHit()
    {
        HitEffect();
        if (audios.IsAlive() && WeightedTable.Draw(dolor) is { } cry)
        {
            audios.Clip = cry;
            audios.Play();
        }
        Audio.PlayAt(WeightedTable.Draw(golpeSound), Transform.Position, HitVolume);
        Pain();
    }

    private void StrongHit()
    {
        nume = Thrown;
        NotificationCenter.Post(this, "ShakeEnemie", StrongHitShake);
        if (navMesh.IsAlive()) navMesh.Enabled = false;
        animator?.SetBool(FighterParameters.Suelo, false);
        animator?.SetTrigger("painS");
        HitEffect();
        Audio.PlayAt(WeightedTable.Draw(gPStrong), Transform.Position, HitVolume);
        Pain();
        float x = Transform.Rotation.Y == 1f ? FX : -FX;
        cuerpo?.AddForce(new Vector3(x, FY, 0f), ForceMode.Impulse);
    }

    // Thrown, it gets up once it lands on the ground.
    private void Landed(string tag)
    {
        if (tag != HitProtocol.GroundTag || nume != Thrown) return;
        animator?.SetBool(FighterParameters.Suelo, true);
        Schedule(nameof(GetUp), parar?.Length ?? 0f);
    }

    /// <summary>Up again: the chase resumes.</summary>
    public void GetUp()
    {
        if (navMesh.IsAlive())
        {
            navMesh.Enabled = true;
            navMesh.IsStopped = false;
        }
        nume = Chasing;
    }

    private void Pain()
    {
        pain = true;
        animator?.SetBool(FighterParameters.Pain, true);
        Schedule(nameof(EndPain), painClip?.Length ?? 0f);
    }

    /// <summary>The pain is over.</summary>
    public void EndPain()
    {
        pain = false;
        animator?.SetBool(FighterParameters.Pain, false);
    }

    private void HitEffect()
    {
        if (hit is not null) Instantiate(hit, Transform.Position, Quaternion.Identity);
    }
}
