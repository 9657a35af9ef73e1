namespace Duelo.Enemies;

public sealed partial class saludMalotes
{
    /// <summary>The most a tournament copy's health grows over its lives.</summary>
    public const float TournamentBonusCap = 10f;
    /// <summary>What a tournament copy's health grows by on each return to its pool.</summary>
    public const float TournamentBonusStep = 0.4f;
    /// <summary>Delay before a coloured variant runs at its own chase speed.</summary>
    public const float ColorVariantDelay = 0.5f;
    public const float ColorVariantMinSpeed = 1.7f, ColorVariantMaxSpeed = 2.1f;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        cuerpo = Get<Body>();
        machine = Get<stateMachine>();
        avatido = Get<Avatido>();
        audios = Get<AudioSource>();
        follow = Get<enemieFollow>();
        sprite ??= Get<SpriteRenderer>();
        tagg = Owner.Tag;
        trueSalud = salud;
    }

    protected override void OnFirstFrame()
    {
        trueSalud = salud;
        NotificationCenter.AddObserver(this, nameof(aturdir));
        if (changeColor is not null) cambiarColor();
        if (tournament.tour.IsAlive()) idAumentarVida = 1;
    }

    protected override void OnEnable()
    {
        Owner.Tag = tagg;
        if (idTipoColisiones != 0) return;
        FullStop();
        animator?.SetBool(FighterParameters.Avatido, false);
        FollowDeathOnAnimator();
        animator?.SetBool(parametroAnimator, true);
        animator?.SetBool(parametroAnimator, false);
        timeToDisabled = 0;
    }

    // Back in the pool: everything a new life needs is put back here.
    protected override void OnDisable()
    {
        FullStop();
        UnscheduleAll();
        muerto = false;
        salud = trueSalud;
        // A tournament copy comes back a little stronger each life; once the bonus is full it
        // keeps it rather than dropping back to its first life's health.
        if (idAumentarVida == 1 && trueSalud != 1f)
        {
            if (extraSalud < TournamentBonusCap) extraSalud += TournamentBonusStep;
            salud = trueSalud + extraSalud;
        }
        if (idTipoColisiones == 0)
        {
            if (machine?.inicialState.AliveOrNull() is { } entry) machine.activarEstado(entry);
            if (avatido.IsAlive())
            {
                avatido.avatido = false;
                avatido.muerto = false;
            }
        }
        bigHit = false;
        pain = false;
        idStrongTaunt = 0;
        for (int i = 0; i < partsToHide.Length; i++)
        {
            if (partsToHide[i].AliveOrNull() is not { } part) continue;
            if (idactivDesact == 1) part.SetActive(false);
            else if (idactivDesact == 2) part.SetActive(true);
        }
        suma = 0;
        StopRoutine(nameof(muerteGiros));
    }

    /// <summary>The colour variant: a drawn 1 gives the enemy the other material and, soon after, its own chase speed.</summary>
    public void cambiarColor()
    {
        if (WeightedTable.Draw(colorPosibilities) != 1) return;
        if (sprite.IsAlive()) sprite.Material = changeColor;
        Schedule(nameof(SetColorVariantSpeed), ColorVariantDelay);
    }

    /// <summary>The coloured variant's chase speed.</summary>
    public void SetColorVariantSpeed()
    {
        if (follow.IsAlive()) follow.velocityNav = Rng.Range(ColorVariantMinSpeed, ColorVariantMaxSpeed);
    }

    private void FollowDeathOnAnimator()
    {
        if (idMuerte == 0) animator?.SetBool(FighterParameters.Muerto, muerto);
    }
}
