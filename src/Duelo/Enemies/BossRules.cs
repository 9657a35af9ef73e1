namespace Duelo.Enemies;

/// <summary>
/// What the boss's ground and flight states share: the attack window in x, the facing rule by
/// the model's convention, and where the player's fighter stands.
/// </summary>
internal static class BossRules
{
    /// <summary>The attack window's outer edge in x, either side of the boss.</summary>
    public const float WindowEdge = 0.5f;

    /// <summary>The one offset inside the window that does not open it.</summary>
    public const float WindowGap = 0.2f;

    /// <summary>The half turn a convention gives the boss's y angle.</summary>
    public const float TurnedRound = 180f;

    /// <summary>
    /// True while player x − boss x lies strictly inside the window on either side of
    /// <see cref="WindowGap"/>: exactly the gap, or exactly an edge, is outside.
    /// </summary>
    public static bool InAttackWindow(float playerMinusBoss) =>
        (playerMinusBoss > -WindowEdge && playerMinusBoss < WindowGap)
        || (playerMinusBoss > WindowGap && playerMinusBoss < WindowEdge);

    /// <summary>
    /// Turns <paramref name="boss"/> about the vertical axis by <paramref name="convention"/>:
    /// 1 turned round while the player is to its right, 0 while it is to its left; other values
    /// leave it. At an offset of exactly 0 the chase turns round under convention 1
    /// (<paramref name="turnAtZero"/>), the other states never do. The x and z angles stay.
    /// </summary>
    public static void Face(Transform boss, int convention, float playerMinusBoss, bool turnAtZero = false)
    {
        if (convention is not (0 or 1)) return;
        bool turned = playerMinusBoss == 0f
            ? turnAtZero && convention == 1
            : convention == 1 ? playerMinusBoss > 0f : playerMinusBoss < 0f;
        var e = boss.EulerAngles;
        boss.EulerAngles = new Vector3(e.X, turned ? TurnedRound : 0f, e.Z);
    }

    /// <summary>The player's fighter's transform, or null when there is none.</summary>
    public static Transform? Player() => warrior.Twarrior.AliveOrNull()?.Transform;

    /// <summary>Whether a behaviour slot holds an enabled component.</summary>
    public static bool IsOn(Component? state) => state is not null && state.Enabled;

    /// <summary>Puts the player's fighter into flight movement.</summary>
    public static void PlayerFlies()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        player.IDTipoMovimiento = 1;
        player.volando = true;
    }

    /// <summary>The hand-over most boss states end with: flight once the boss has taken to the air, else the ground chase.</summary>
    public static void Resume(stateMachineBoss? machine)
    {
        if (machine is null) return;
        var boss = stateMachineBoss.bossMachine;
        var next = boss.IsAlive() && boss.volando ? machine.volar : machine.enemieFollow;
        if (next.IsAlive()) machine.activarEstado(next);
    }
}
