namespace Duelo.Shell;

/// <summary>
/// The fighters that can be locked: ten sold in the shop (the tenth locked only by its scene) and
/// five won by clearing the towers, each with the body-sprite name its button hands to the
/// preview, its character id and its slot on the screen.
/// </summary>
public static class FighterLocks
{
    /// <summary>A lockable fighter.</summary>
    /// <param name="Sprite">The body sprite's name the fighter's button hands to the preview.</param>
    /// <param name="Id">Its character id.</param>
    /// <param name="Tower">Won by clearing a tower (slot = the tower) rather than sold in the shop.</param>
    /// <param name="Slot">Its slot among the shop's or the towers' portraits.</param>
    public readonly record struct Entry(string Sprite, int Id, bool Tower, int Slot);

    /// <summary>Shop slots with an unlock flag; slot 9 has none.</summary>
    public const int ShopFlags = 9;

    /// <summary>Shop target of shop slot 0; slots 0-8 are targets 10-18.</summary>
    public const int FirstShopTarget = 10;

    /// <summary>Every lockable fighter, shop slots 0-9 then towers 0-4.</summary>
    public static readonly Entry[] All =
    [
        new("milico", 4, false, 0),
        new("manifestanta", 3, false, 1),
        new("madre", 6, false, 2),
        new("albo", 1, false, 3),
        new("blkCuerpo", 15, false, 4),
        new("fla_cuerpo", 16, false, 5),
        new("pareman", 5, false, 6),
        new("tipa2_0", 11, false, 7),
        new("futGonadaT_", 18, false, 8),
        new("vidT_0", 19, false, 9),
        new("pdn", 8, true, 0),
        new("kuma_1", 13, true, 1),
        new("demonPiranha_body", 12, true, 2),
        new("lady_cuerpo", 14, true, 3),
        new("momoo_Body", 22, true, 4),
    ];

    /// <summary>The entry whose body sprite is named <paramref name="sprite"/>.</summary>
    public static bool TryBySprite(string sprite, out Entry entry)
    {
        foreach (var e in All)
            if (e.Sprite == sprite) { entry = e; return true; }
        entry = default;
        return false;
    }

    /// <summary>The entry of character <paramref name="id"/>.</summary>
    public static bool TryById(int id, out Entry entry)
    {
        foreach (var e in All)
            if (e.Id == id) { entry = e; return true; }
        entry = default;
        return false;
    }

    /// <summary>Whether a shop slot (0-8) is unlocked; slot 9 and other values have no flag.</summary>
    public static bool ShopUnlocked(estadoApp app, int slot) => slot switch
    {
        0 => app.mirskoUnlock,
        1 => app.SivetUnlock,
        2 => app.palmeraUnlock,
        3 => app.RolusUnlock,
        4 => app.blkUnlock,
        5 => app.flaUnlock,
        6 => app.vantoUnlock,
        7 => app.shavonUnlock,
        8 => app.futGonadaUnlock,
        _ => false,
    };

    /// <summary>
    /// Sets the flag of shop target <paramref name="target"/>: 0-3 the four early fighters, 10-18
    /// the shop slots 0-8. Returns false for any other target.
    /// </summary>
    public static bool Unlock(estadoApp app, int target)
    {
        switch (target)
        {
            case 0: app.numero18sivet = true; return true;
            case 1: app.mirsko = true; return true;
            case 2: app.vantoChar = true; return true;
            case 3: app.demonChar = true; return true;
            case 10: app.mirskoUnlock = true; return true;
            case 11: app.SivetUnlock = true; return true;
            case 12: app.palmeraUnlock = true; return true;
            case 13: app.RolusUnlock = true; return true;
            case 14: app.blkUnlock = true; return true;
            case 15: app.flaUnlock = true; return true;
            case 16: app.vantoUnlock = true; return true;
            case 17: app.shavonUnlock = true; return true;
            case 18: app.futGonadaUnlock = true; return true;
            default: return false;
        }
    }
}
