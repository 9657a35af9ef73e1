namespace Duelo.Shell;

/// <summary>
/// The app state's unlock flags reached by an id: gallery illustrations, arcade and story figures,
/// the towers' new-character announcements and reward characters. Ids outside a table read as
/// unset and set nothing, so a screen given a stray id goes on.
/// </summary>
public static class UnlockFlags
{
    /// <summary>Gallery ids 0-20.</summary>
    public const int GalleryCount = 21;

    /// <summary>Arcade figures, one per character id 0-11.</summary>
    public const int ArcadeFigureCount = 12;

    /// <summary>Story figures 0-4.</summary>
    public const int StoryFigureCount = 5;

    /// <summary>Towers 0-4.</summary>
    public const int TowerCount = 5;

    /// <summary>The order the gallery's viewer pages through the unlocked illustrations.</summary>
    public static readonly int[] ViewerOrder = [0, 1, 2, 3, 4, 15, 5, 6, 7, 8, 9, 10, 16, 17, 18, 19, 11, 12, 13, 14, 20];

    /// <summary>Whether gallery illustration <paramref name="id"/> is unlocked.</summary>
    public static bool Gallery(estadoApp app, int id) => id switch
    {
        0 => app.kumaIlu,
        1 => app.copiIlu,
        2 => app.pecuIlu,
        3 => app.rolusIlu,
        4 => app.palmeraIlu,
        5 => app.mirskoIlu,
        6 => app.sivetIlu,
        7 => app.vantoIlu,
        8 => app.blackIlu,
        9 => app.flaIlu,
        10 => app.shavonIlu,
        11 => app.glombIlu,
        12 => app.nipalaIlu,
        13 => app.zuzizelaIlu,
        14 => app.jinIlu,
        15 => app.gonadaIlu,
        16 => app.futGonaIlu,
        17 => app.vidIlu,
        18 => app.androIlu,
        19 => app.mimiIlu,
        20 => app.momoIlu,
        _ => false,
    };

    /// <summary>Unlocks gallery illustration <paramref name="id"/>; false for an id outside the gallery.</summary>
    public static bool SetGallery(estadoApp app, int id)
    {
        switch (id)
        {
            case 0: app.kumaIlu = true; break;
            case 1: app.copiIlu = true; break;
            case 2: app.pecuIlu = true; break;
            case 3: app.rolusIlu = true; break;
            case 4: app.palmeraIlu = true; break;
            case 5: app.mirskoIlu = true; break;
            case 6: app.sivetIlu = true; break;
            case 7: app.vantoIlu = true; break;
            case 8: app.blackIlu = true; break;
            case 9: app.flaIlu = true; break;
            case 10: app.shavonIlu = true; break;
            case 11: app.glombIlu = true; break;
            case 12: app.nipalaIlu = true; break;
            case 13: app.zuzizelaIlu = true; break;
            case 14: app.jinIlu = true; break;
            case 15: app.gonadaIlu = true; break;
            case 16: app.futGonaIlu = true; break;
            case 17: app.vidIlu = true; break;
            case 18: app.androIlu = true; break;
            case 19: app.mimiIlu = true; break;
            case 20: app.momoIlu = true; break;
            default: return false;
        }
        return true;
    }

    /// <summary>Whether the arcade illustration of character <paramref name="id"/> (0-11) is owned.</summary>
    public static bool ArcadeFigure(estadoApp app, int id) => id switch
    {
        0 => app.kumaArc,
        1 => app.pitoArc,
        2 => app.rolusArc,
        3 => app.numeroAzulArc,
        4 => app.mirskoArc,
        5 => app.vantoArc,
        6 => app.PalmeraArc,
        7 => app.pecuArc,
        8 => app.gondaArc,
        9 => app.roluBossArc,
        10 => app.GlombArc,
        11 => app.nolpaArc,
        _ => false,
    };

    /// <summary>Marks the arcade illustration of character <paramref name="id"/> owned; false outside 0-11.</summary>
    public static bool SetArcadeFigure(estadoApp app, int id)
    {
        switch (id)
        {
            case 0: app.kumaArc = true; break;
            case 1: app.pitoArc = true; break;
            case 2: app.rolusArc = true; break;
            case 3: app.numeroAzulArc = true; break;
            case 4: app.mirskoArc = true; break;
            case 5: app.vantoArc = true; break;
            case 6: app.PalmeraArc = true; break;
            case 7: app.pecuArc = true; break;
            case 8: app.gondaArc = true; break;
            case 9: app.roluBossArc = true; break;
            case 10: app.GlombArc = true; break;
            case 11: app.nolpaArc = true; break;
            default: return false;
        }
        return true;
    }

    /// <summary>Whether story illustration <paramref name="id"/> (0-4) is owned.</summary>
    public static bool StoryFigure(estadoApp app, int id) => id switch
    {
        0 => app.kuma,
        1 => app.pito,
        2 => app.rolus,
        3 => app.numeroAzul,
        4 => app.mirskoSlasher,
        _ => false,
    };

    /// <summary>Marks story illustration <paramref name="id"/> owned; false outside 0-4.</summary>
    public static bool SetStoryFigure(estadoApp app, int id)
    {
        switch (id)
        {
            case 0: app.kuma = true; break;
            case 1: app.pito = true; break;
            case 2: app.rolus = true; break;
            case 3: app.numeroAzul = true; break;
            case 4: app.mirskoSlasher = true; break;
            default: return false;
        }
        return true;
    }

    /// <summary>How many of the five story illustrations are owned.</summary>
    public static int StoryFiguresOwned(estadoApp app)
    {
        int owned = 0;
        for (int id = 0; id < StoryFigureCount; id++)
            if (StoryFigure(app, id)) owned++;
        return owned;
    }

    /// <summary>Whether tower <paramref name="tower"/>'s new character was announced; towers 3 and 4 (and any other) count as announced.</summary>
    public static bool TowerAnnounced(estadoApp app, int tower) => tower switch
    {
        0 => app.rolusChar,
        1 => app.glombChar,
        2 => app.nolpaChar,
        _ => true,
    };

    /// <summary>Marks tower <paramref name="tower"/>'s new character announced (towers 0-2).</summary>
    public static void SetTowerAnnounced(estadoApp app, int tower)
    {
        switch (tower)
        {
            case 0: app.rolusChar = true; break;
            case 1: app.glombChar = true; break;
            case 2: app.nolpaChar = true; break;
        }
    }

    /// <summary>Whether tower <paramref name="tower"/>'s reward character is won (towers 0-4).</summary>
    public static bool TowerReward(estadoApp app, int tower) => tower switch
    {
        0 => app.glombUnlock,
        1 => app.nipaUnlock,
        2 => app.zuziUnlock,
        3 => app.JinUnlock,
        4 => app.momoUnlock,
        _ => false,
    };

    /// <summary>Wins tower <paramref name="tower"/>'s reward character (towers 0-4).</summary>
    public static void SetTowerReward(estadoApp app, int tower)
    {
        switch (tower)
        {
            case 0: app.glombUnlock = true; break;
            case 1: app.nipaUnlock = true; break;
            case 2: app.zuziUnlock = true; break;
            case 3: app.JinUnlock = true; break;
            case 4: app.momoUnlock = true; break;
        }
    }

    /// <summary>Tower <paramref name="tower"/>'s best run points (towers 0-4; 0 elsewhere).</summary>
    public static int TowerBest(estadoApp app, int tower) => tower switch
    {
        0 => app.towerPonts1,
        1 => app.towerPoints2,
        2 => app.towerPoints3,
        3 => app.towerPoints4,
        4 => app.towerPoints5,
        _ => 0,
    };

    /// <summary>Sets tower <paramref name="tower"/>'s best run points (towers 0-4).</summary>
    public static void SetTowerBest(estadoApp app, int tower, int points)
    {
        switch (tower)
        {
            case 0: app.towerPonts1 = points; break;
            case 1: app.towerPoints2 = points; break;
            case 2: app.towerPoints3 = points; break;
            case 3: app.towerPoints4 = points; break;
            case 4: app.towerPoints5 = points; break;
        }
    }

    /// <summary>
    /// Keeps the run's points as tower <paramref name="tower"/>'s best when they beat it, and saves
    /// the tower points; true when it did.
    /// </summary>
    public static bool KeepBestPoints(estadoApp app, int tower, int runPoints)
    {
        if (tower < 0 || tower >= TowerCount || runPoints <= TowerBest(app, tower)) return false;
        SetTowerBest(app, tower, runPoints);
        app.GuardarTowerPoints();
        return true;
    }
}
