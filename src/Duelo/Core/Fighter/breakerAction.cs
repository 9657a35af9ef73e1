namespace Duelo.Core;

/// <summary>
/// A breaker effect object of the fight's hub, one per side: when the hub restarts it at the
/// fighter that breaks a combo, the other fighter is knocked down and the breaker is held in
/// place for half a second.
/// </summary>
public sealed class breakerAction : Component
{
    /// <summary>Seconds the fighter that breaks is held in place.</summary>
    public const float HoldTime = 0.5f;

    /// <summary>The side that breaks: 0 the player, 1 the opponent.</summary>
    public int idPlayer;
    /// <summary>The fighter that breaks is held at the effect.</summary>
    public bool retenerPlayer;
    /// <summary>The effect's box, found when it is created; it stays off.</summary>
    public BoxCollider? box;

    protected override void OnCreate()
    {
        box = Get<BoxCollider>();
        foreach (var r in Owner.GetAllInChildren<Renderer>(false)) r.SortingLayerName = "ki";
    }

    protected override void OnEnable()
    {
        retenerPlayer = true;
        Schedule(nameof(soltarPlayer), HoldTime);
        if (box.IsAlive()) box.Enabled = false;
        Victim()?.salud?.breakDerribador();
    }

    protected override void OnFrame()
    {
        if (!retenerPlayer) return;
        var performer = Performer();
        if (performer.IsAlive()) performer.Transform.Position = Transform.Position;
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (box.IsAlive()) box.Enabled = false;
        retenerPlayer = false;
    }

    /// <summary>The fighter that broke the combo is free again.</summary>
    public void soltarPlayer() => retenerPlayer = false;

    private static warrior? Player() => warrior.Twarrior.AliveOrNull();

    private static warrior? Opponent() => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();

    private warrior? Victim() => idPlayer == 1 ? Player() : idPlayer == 0 ? Opponent() : null;

    private warrior? Performer() => idPlayer == 1 ? Opponent() : idPlayer == 0 ? Player() : null;
}
