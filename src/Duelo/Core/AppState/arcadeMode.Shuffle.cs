namespace Duelo.Core;

public sealed partial class arcadeMode
{
    // Ids a roster may be given by placement: 20 always (when absent), the others only when the
    // roster's draw allows its special characters (and 19 and 11 once they are unlocked).
    private const int Extra20 = 20, Extra19 = 19, Extra11 = 11, Extra15 = 15;

    /// <summary>The character every tower ends its regular opponents with.</summary>
    public const int FixedOpponent = 5;

    /// <summary>How one tower's roster is prepared.</summary>
    /// <param name="LastIndex">Last slot the shuffle loop visits.</param>
    /// <param name="Bound">Exclusive upper bound of the swap draw; slots from here on stay.</param>
    /// <param name="Forced">Ids placed when absent, in this order.</param>
    /// <param name="FixedSlot">Slot that receives <see cref="FixedOpponent"/>.</param>
    private sealed record TowerRule(int LastIndex, int Bound, int[] Forced, int FixedSlot);

    private static readonly TowerRule[] Towers =
    [
        new(4, 4, [Extra19, Extra20], 5),
        new(6, 6, [Extra19, Extra20], 7),
        new(7, 8, [Extra19, Extra11, Extra15, Extra20], 8),
        new(8, 7, [Extra11, Extra19, Extra20], 9),
        new(9, 9, [Extra11, Extra19, Extra20], 10),
    ];

    /// <summary>Shuffles the five rosters by their towers' rules, then the whole stage order.</summary>
    public void randomizar()
    {
        PrepareRoster(torre1, Towers[0]);
        PrepareRoster(torre2, Towers[1]);
        PrepareRoster(torre3, Towers[2]);
        PrepareRoster(torre4, Towers[3]);
        PrepareRoster(torre5, Towers[4]);

        for (int i = 0; i < escenarios.Length; i++) Swap(escenarios, i, Rng.Range(i, escenarios.Length));
    }

    private void PrepareRoster(int[] roster, TowerRule rule)
    {
        // Rosters are scene data; one too short for its fixed slot is left as it stands.
        if (roster is null || roster.Length <= rule.FixedSlot) return;

        int d = WeightedTable.TryDraw(posibilidadesTipa2, out int drawn) ? drawn : 0;

        for (int i = 0; i <= rule.LastIndex && i < roster.Length; i++)
            if (i < rule.Bound) Swap(roster, i, Rng.Range(i, rule.Bound));

        bool has20 = Contains(roster, Extra20), has19 = Contains(roster, Extra19);
        bool has11 = Contains(roster, Extra11), has15 = Contains(roster, Extra15);

        var app = estadoApp.estApp;
        bool vid = app.IsAlive() && app.vidUnlock;
        bool shavon = app.IsAlive() && app.shavonUnlock;

        foreach (int id in rule.Forced)
        {
            bool place = id switch
            {
                Extra19 => !has19 && d == 1 && vid,
                Extra11 => !has11 && d == 1 && shavon,
                Extra15 => !has15 && d == 1,
                _ => !has20,
            };
            if (!place) continue;
            // 15 never lands on the first two floors.
            roster[Rng.Range(id == Extra15 ? 2 : 0, roster.Length)] = id;
        }

        roster[rule.FixedSlot] = FixedOpponent;
    }

    private static bool Contains(int[] roster, int id) => Array.IndexOf(roster, id) >= 0;

    private static void Swap(int[] a, int i, int j) => (a[i], a[j]) = (a[j], a[i]);
}
