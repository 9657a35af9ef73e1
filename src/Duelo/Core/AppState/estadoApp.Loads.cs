namespace Duelo.Core;

public sealed partial class estadoApp
{
    // Start-up reads each file once. A missing file, or one that can't be read, leaves its own
    // share at the defaults of the table below; the other loads still run, and a bad file stays
    // on disk untouched until its share is next saved.

    /// <summary>Points and best scores from "/datas.dat".</summary>
    public void Cargar()
    {
        if (SaveFile.TryRead(rutaArchivo, out var data))
        {
            points = data.points;
            puntuacionMaxima = data.maxScore;
            puntuacionMaximaHard = data.maxScoreHard;
        }
        else
        {
            points = 0;
            aceptarSolicitud2 = false;
        }
    }

    /// <summary>The rating prompt's state and the announcer voice from "/dataLife.dat".</summary>
    public void CargarVida()
    {
        if (SaveFile.TryRead(rutaLifeFile, out var data))
        {
            vecesToRate = data.vecesToRate;
            idRate = data.idRate;
            rate2 = data.rate2;
            estadoSalud = data.estadoSalud;
            // The voice indexes the announcer's clip tables, which hold three voices.
            if (anunciador.IsAlive()) anunciador.idAnnouncer = data.idannouncer is >= 0 and <= 2 ? data.idannouncer : 0;
        }
        else
        {
            estadoSalud = 0f;
        }
    }

    /// <summary>Unlocked characters, the tutorial flag and the language from "/dataper.dat".</summary>
    public void CargarCharacters()
    {
        if (SaveFile.TryRead(rutaPersonajes, out var data))
        {
            tutorial = data.tutorial;
            if (data.idioma) idiomaSelect = true;
            idiomaSelected = data.idiomaSelected;
            idioma = data.idiomaId;
            idiomacargado = data.idiomaId;
            rolusChar = data.rolusChar;
            glombChar = data.glombChar;
            nolpaChar = data.nolpaChar;
            vantoChar = data.vantoChar;
            glombUnlock = data.glombUnlock;
            nipaUnlock = data.nipaUnlock;
            zuziUnlock = data.zuziUnlock;
            JinUnlock = data.JinUnlock;
            momoUnlock = data.momoUnlock;
            mirskoUnlock = data.mirskoUnlock;
            SivetUnlock = data.SivetUnlock;
            palmeraUnlock = data.palmeraUnlock;
            RolusUnlock = data.RolusUnlock;
            blkUnlock = data.blkUnlock;
            flaUnlock = data.flaUnlock;
            vantoUnlock = data.vantoUnlock;
            shavonUnlock = data.shavonUnlock;
            futGonadaUnlock = data.futGonadaUnlock;
        }
        // The four free characters are available at every start, saved or not.
        glombChar = true;
        numero18sivet = true;
        mirsko = true;
        demonChar = true;
    }

    /// <summary>Illustrations and hard mode from "/dataIlustrations.dat".</summary>
    public void CargarIlustraciones()
    {
        if (!SaveFile.TryRead(rutaIlastraciones, out var data)) return;
        kuma = data.kuma;
        pito = data.pito;
        rolus = data.rolus;
        numeroAzul = data.numeroAzul;
        mirskoSlasher = data.mirskoSlasher;
        if (!hardMode) hardMode = data.hardmode;
        kumaArc = data.kumaArc;
        pitoArc = data.pitoArc;
        rolusArc = data.rolusArc;
        numeroAzulArc = data.numeroAzulArc;
        mirskoArc = data.mirskoArc;
        vantoArc = data.vantoArc;
        pecuArc = data.pecuArc;
        gondaArc = data.gondaArc;
        PalmeraArc = data.PalmeraArc;
        roluBossArc = data.roluBossArc;
        GlombArc = data.GlombArc;
        nolpaArc = data.nolpaArc;
        kumaIlu = data.kumaIlu;
        copiIlu = data.copiIlu;
        pecuIlu = data.pecuIlu;
        rolusIlu = data.rolusIlu;
        palmeraIlu = data.palmeraIlu;
        mirskoIlu = data.mirskoIlu;
        sivetIlu = data.sivetIlu;
        vantoIlu = data.vantoIlu;
        blackIlu = data.blackIlu;
        flaIlu = data.flaIlu;
        shavonIlu = data.shavonIlu;
        glombIlu = data.glombIlu;
        nipalaIlu = data.nipalaIlu;
        zuzizelaIlu = data.zuzizelaIlu;
        jinIlu = data.jinIlu;
        gonadaIlu = data.gonadaIlu;
        futGonaIlu = data.futGonaIlu;
        vidIlu = data.vidIlu;
        androIlu = data.androIlu;
        mimiIlu = data.mimiIlu;
        momoIlu = data.momoIlu;
    }

    /// <summary>The on-screen control layout and the special-move input style from "/dataControlSet.dat".</summary>
    public void CargarControlSet()
    {
        if (!SaveFile.TryRead(rutaControlSet, out var data))
        {
            FileControlSet = false;
            return;
        }
        // The input style choices stand on their own, so a bad layout does not lose them.
        specialMoveComand = data.specialMoveComand is 0 or 1 ? data.specialMoveComand : 0;
        rememberSCchoice = data.rememberSCchoice;
        // A layout the HUD can't place (NaN or infinite) is no saved layout: the scene's stays.
        if (!IsPlaceable(data))
        {
            FileControlSet = false;
            return;
        }
        defaultControls = data.defaultControl;
        btnsSize = data.btnsSize;
        btnsPositionX = data.btnsPositionX;
        btnsPositionY = data.btnsPositionY;
        stickSize = data.stickSize;
        stickPositionX = data.stickPositionX;
        stickPositionY = data.stickPositionY;
        FileControlSet = true;
    }

    private static bool IsPlaceable(dataToSaveGame data) =>
        float.IsFinite(data.btnsSize) && float.IsFinite(data.btnsPositionX) && float.IsFinite(data.btnsPositionY)
        && float.IsFinite(data.stickSize) && float.IsFinite(data.stickPositionX) && float.IsFinite(data.stickPositionY);

    /// <summary>Best run points of towers 0-4 from "/dataTowerTime.dat".</summary>
    public void CargarTowerTime()
    {
        if (!SaveFile.TryRead(rutaTowerTimes, out var data)) return;
        towerPonts1 = data.towerPonts1;
        towerPoints2 = data.towerPoints2;
        towerPoints3 = data.towerPoints3;
        towerPoints4 = data.towerPoints4;
        towerPoints5 = data.towerPoints5;
    }
}
