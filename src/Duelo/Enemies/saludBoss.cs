namespace Duelo.Enemies;

/// <summary>The boss's health and its answers to the player's attacks.</summary>
public sealed partial class saludBoss : Component
{
    /// <summary>In light pain: a hit's recovery is under way.</summary>
    public bool pain;
    /// <summary>A strong hit's recovery is under way.</summary>
    public bool bigHit;
    /// <summary>Hits are refused (beam hits too, unless <see cref="vulnerable"/>).</summary>
    public bool inmune;
    /// <summary>Beam hits pass <see cref="inmune"/>.</summary>
    public bool vulnerable;
    /// <summary>The boss is dead.</summary>
    public bool muerto;
    /// <summary>The counter-beam and the evasion are unlocked.</summary>
    public bool superAtackActivated;
    /// <summary>Player x − boss x at the last counter-beam or evasion test.</summary>
    public float resta;

    public Avatido? avatido;
    public stateMachineBoss? machine;
    public Animator? animator;
    public Body? cuerpo;
    public bossSpecialAtacks? specialAtack;
    public bossFly? bossfly;

    protected override void OnCreate()
    {
        avatido = Get<Avatido>();
        machine = Get<stateMachineBoss>();
        animator = Get<Animator>();
        cuerpo = Get<Body>();
        specialAtack = Get<bossSpecialAtacks>();
        bossfly = Get<bossFly>();
    }
}
