namespace Duelo.Core;

public sealed partial class estadoApp
{
    // Each save rewrites its whole file from the live fields, filling only that file's share of
    // a fresh record. A failed write keeps the previous file and is left in the storage log.

    /// <summary>Points and best scores, to "/datas.dat".</summary>
    public void Guardar()
    {
        var data = new dataToSaveGame { points = points };
        // A negative best is stored as 0.
        if (puntuacionMaxima > 0) data.maxScore = puntuacionMaxima;
        if (puntuacionMaximaHard > 0) data.maxScoreHard = puntuacionMaximaHard;
        SaveFile.Write(rutaArchivo, data);
    }

    /// <summary>The rating prompt's state and the announcer voice, to "/dataLife.dat".</summary>
    public void GuardarVida()
    {
        var data = new dataToSaveGame
        {
            vecesToRate = vecesToRate,
            idRate = idRate,
            rate2 = rate2,
            idannouncer = anunciador.AliveOrNull()?.idAnnouncer ?? 0,
            estadoSalud = 0f,
        };
        SaveFile.Write(rutaLifeFile, data);
    }

    /// <summary>Unlocked characters, the tutorial flag and the language, to "/dataper.dat".</summary>
    public void GuardarCharacters()
    {
        var data = new dataToSaveGame
        {
            idiomaId = idioma,
            tutorial = tutorial,
            idioma = idiomaSelect,
            idiomaSelected = idiomaSelected,
            rolusChar = rolusChar,
            glombChar = glombChar,
            nolpaChar = nolpaChar,
            vantoChar = vantoChar,
            glombUnlock = glombUnlock,
            nipaUnlock = nipaUnlock,
            zuziUnlock = zuziUnlock,
            JinUnlock = JinUnlock,
            momoUnlock = momoUnlock,
            mirskoUnlock = mirskoUnlock,
            SivetUnlock = SivetUnlock,
            palmeraUnlock = palmeraUnlock,
            RolusUnlock = RolusUnlock,
            blkUnlock = blkUnlock,
            flaUnlock = flaUnlock,
            vantoUnlock = vantoUnlock,
            shavonUnlock = shavonUnlock,
            futGonadaUnlock = futGonadaUnlock,
        };
        SaveFile.Write(rutaPersonajes, data);
    }

    /// <summary>Illustrations and hard mode, to "/dataIlustrations.dat".</summary>
    public void GuardarIlustraciones()
    {
        var data = new dataToSaveGame
        {
            kuma = kuma,
            pito = pito,
            rolus = rolus,
            numeroAzul = numeroAzul,
            mirskoSlasher = mirskoSlasher,
            hardmode = hardMode,
            kumaArc = kumaArc,
            pitoArc = pitoArc,
            rolusArc = rolusArc,
            numeroAzulArc = numeroAzulArc,
            mirskoArc = mirskoArc,
            vantoArc = vantoArc,
            pecuArc = pecuArc,
            gondaArc = gondaArc,
            PalmeraArc = PalmeraArc,
            roluBossArc = roluBossArc,
            GlombArc = GlombArc,
            nolpaArc = nolpaArc,
            kumaIlu = kumaIlu,
            copiIlu = copiIlu,
            pecuIlu = pecuIlu,
            rolusIlu = rolusIlu,
            palmeraIlu = palmeraIlu,
            mirskoIlu = mirskoIlu,
            sivetIlu = sivetIlu,
            vantoIlu = vantoIlu,
            blackIlu = blackIlu,
            flaIlu = flaIlu,
            shavonIlu = shavonIlu,
            glombIlu = glombIlu,
            nipalaIlu = nipalaIlu,
            zuzizelaIlu = zuzizelaIlu,
            jinIlu = jinIlu,
            gonadaIlu = gonadaIlu,
            futGonaIlu = futGonaIlu,
            vidIlu = vidIlu,
            androIlu = androIlu,
            mimiIlu = mimiIlu,
            momoIlu = momoIlu,
        };
        SaveFile.Write(rutaIlastraciones, data);
    }

    /// <summary>The on-screen control layout and the special-move input style, to "/dataControlSet.dat".</summary>
    public void GuardarControlSet()
    {
        var data = new dataToSaveGame
        {
            defaultControl = defaultControls,
            btnsSize = btnsSize,
            btnsPositionX = btnsPositionX,
            btnsPositionY = btnsPositionY,
            stickSize = stickSize,
            stickPositionX = stickPositionX,
            stickPositionY = stickPositionY,
            specialMoveComand = specialMoveComand,
            rememberSCchoice = rememberSCchoice,
        };
        SaveFile.Write(rutaControlSet, data);
        // The live fields are the layout the HUD applies, whether or not the disk took them.
        FileControlSet = true;
    }

    /// <summary>Best run points of towers 0-4, to "/dataTowerTime.dat".</summary>
    public void GuardarTowerPoints()
    {
        var data = new dataToSaveGame
        {
            towerPonts1 = towerPonts1,
            towerPoints2 = towerPoints2,
            towerPoints3 = towerPoints3,
            towerPoints4 = towerPoints4,
            towerPoints5 = towerPoints5,
        };
        SaveFile.Write(rutaTowerTimes, data);
    }
}
