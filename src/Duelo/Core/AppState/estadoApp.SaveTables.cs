/*
 * Pairs each saved member of dataToSaveGame with the estadoApp value it carries, so a save and a
 * load walk the same rows. SaveTable reads the rows into a fresh record or writes a loaded record
 * back, and SaveFile turns that record into bytes and back. A load writes every row of the table,
 * so a member the file lacks arrives as 0 or false and replaces the current value. Names may
 * differ between the sides: the record's idioma is the flag idiomaSelect, while idiomaId holds the
 * language number. ControlSetFile must stay below the two tables it joins, since static fields
 * initialise in textual order.
 */
namespace Duelo.Core;

public sealed partial class estadoApp
{
    // The six save files, one table each: the record member, the value a save reads from the app
    // state, and where a load writes it back. Guardar* and Cargar* both use these tables; what a
    // load does beyond them (free characters, flags the scene set, range checks) is written out
    // after the table in Cargar*.

    /// <summary>"/datas.dat": points and best scores.</summary>
    private static readonly SaveTable PointsFile = new(
        SaveTable.Int(nameof(dataToSaveGame.points), a => a.points, (a, v) => a.points = v),
        // A negative best is stored as 0.
        SaveTable.Int(nameof(dataToSaveGame.maxScore), a => Math.Max(a.puntuacionMaxima, 0), (a, v) => a.puntuacionMaxima = v),
        SaveTable.Int(nameof(dataToSaveGame.maxScoreHard), a => Math.Max(a.puntuacionMaximaHard, 0), (a, v) => a.puntuacionMaximaHard = v));

    /// <summary>"/dataLife.dat": the rating prompt's state and the announcer voice.</summary>
    private static readonly SaveTable LifeFile = new(
        SaveTable.Int(nameof(dataToSaveGame.vecesToRate), a => a.vecesToRate, (a, v) => a.vecesToRate = v),
        SaveTable.Int(nameof(dataToSaveGame.idRate), a => a.idRate, (a, v) => a.idRate = v),
        SaveTable.Int(nameof(dataToSaveGame.idannouncer), a => a.anunciador.AliveOrNull()?.idAnnouncer ?? 0, (a, v) =>
        {
            // The voice belongs to the announcer component, not to estadoApp, so without a living
            // announcer the loaded number is dropped, just as the read beside it then gives 0. The
            // value is written unchecked here; CargarVida tests the range once the whole table is
            // written. A stored 2 stays 2, while a stored 7 is first assigned and then put back to
            // 0.
            if (a.anunciador.IsAlive()) a.anunciador.idAnnouncer = v;
        }),
        // The life carried between stage-mode fights does not outlast the run: it is stored as 0.
        SaveTable.Float(nameof(dataToSaveGame.estadoSalud), _ => 0f, (a, v) => a.estadoSalud = v),
        SaveTable.Bool(nameof(dataToSaveGame.rate2), a => a.rate2, (a, v) => a.rate2 = v));

    /// <summary>"/dataper.dat": unlocked characters, the tutorial flag and the language.</summary>
    private static readonly SaveTable CharactersFile = new(
        SaveTable.Int(nameof(dataToSaveGame.idiomaId), a => a.idioma, (a, v) => a.idioma = v),
        SaveTable.Bool(nameof(dataToSaveGame.tutorial), a => a.tutorial, (a, v) => a.tutorial = v),
        SaveTable.Bool(nameof(dataToSaveGame.idioma), a => a.idiomaSelect, (a, v) => a.idiomaSelect = v),
        SaveTable.Bool(nameof(dataToSaveGame.idiomaSelected), a => a.idiomaSelected, (a, v) => a.idiomaSelected = v),
        SaveTable.Bool(nameof(dataToSaveGame.rolusChar), a => a.rolusChar, (a, v) => a.rolusChar = v),
        SaveTable.Bool(nameof(dataToSaveGame.glombChar), a => a.glombChar, (a, v) => a.glombChar = v),
        SaveTable.Bool(nameof(dataToSaveGame.nolpaChar), a => a.nolpaChar, (a, v) => a.nolpaChar = v),
        SaveTable.Bool(nameof(dataToSaveGame.vantoChar), a => a.vantoChar, (a, v) => a.vantoChar = v),
        SaveTable.Bool(nameof(dataToSaveGame.glombUnlock), a => a.glombUnlock, (a, v) => a.glombUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.nipaUnlock), a => a.nipaUnlock, (a, v) => a.nipaUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.zuziUnlock), a => a.zuziUnlock, (a, v) => a.zuziUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.JinUnlock), a => a.JinUnlock, (a, v) => a.JinUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.momoUnlock), a => a.momoUnlock, (a, v) => a.momoUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.mirskoUnlock), a => a.mirskoUnlock, (a, v) => a.mirskoUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.SivetUnlock), a => a.SivetUnlock, (a, v) => a.SivetUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.palmeraUnlock), a => a.palmeraUnlock, (a, v) => a.palmeraUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.RolusUnlock), a => a.RolusUnlock, (a, v) => a.RolusUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.blkUnlock), a => a.blkUnlock, (a, v) => a.blkUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.flaUnlock), a => a.flaUnlock, (a, v) => a.flaUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.vantoUnlock), a => a.vantoUnlock, (a, v) => a.vantoUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.shavonUnlock), a => a.shavonUnlock, (a, v) => a.shavonUnlock = v),
        SaveTable.Bool(nameof(dataToSaveGame.futGonadaUnlock), a => a.futGonadaUnlock, (a, v) => a.futGonadaUnlock = v));

    /// <summary>"/dataIlustrations.dat": illustrations and hard mode.</summary>
    private static readonly SaveTable IllustrationsFile = new(
        SaveTable.Bool(nameof(dataToSaveGame.kuma), a => a.kuma, (a, v) => a.kuma = v),
        SaveTable.Bool(nameof(dataToSaveGame.pito), a => a.pito, (a, v) => a.pito = v),
        SaveTable.Bool(nameof(dataToSaveGame.rolus), a => a.rolus, (a, v) => a.rolus = v),
        SaveTable.Bool(nameof(dataToSaveGame.numeroAzul), a => a.numeroAzul, (a, v) => a.numeroAzul = v),
        SaveTable.Bool(nameof(dataToSaveGame.mirskoSlasher), a => a.mirskoSlasher, (a, v) => a.mirskoSlasher = v),
        SaveTable.Bool(nameof(dataToSaveGame.hardmode), a => a.hardMode, (a, v) => a.hardMode = v),
        SaveTable.Bool(nameof(dataToSaveGame.kumaArc), a => a.kumaArc, (a, v) => a.kumaArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.pitoArc), a => a.pitoArc, (a, v) => a.pitoArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.rolusArc), a => a.rolusArc, (a, v) => a.rolusArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.numeroAzulArc), a => a.numeroAzulArc, (a, v) => a.numeroAzulArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.mirskoArc), a => a.mirskoArc, (a, v) => a.mirskoArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.vantoArc), a => a.vantoArc, (a, v) => a.vantoArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.pecuArc), a => a.pecuArc, (a, v) => a.pecuArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.gondaArc), a => a.gondaArc, (a, v) => a.gondaArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.PalmeraArc), a => a.PalmeraArc, (a, v) => a.PalmeraArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.roluBossArc), a => a.roluBossArc, (a, v) => a.roluBossArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.GlombArc), a => a.GlombArc, (a, v) => a.GlombArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.nolpaArc), a => a.nolpaArc, (a, v) => a.nolpaArc = v),
        SaveTable.Bool(nameof(dataToSaveGame.kumaIlu), a => a.kumaIlu, (a, v) => a.kumaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.copiIlu), a => a.copiIlu, (a, v) => a.copiIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.pecuIlu), a => a.pecuIlu, (a, v) => a.pecuIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.rolusIlu), a => a.rolusIlu, (a, v) => a.rolusIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.palmeraIlu), a => a.palmeraIlu, (a, v) => a.palmeraIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.mirskoIlu), a => a.mirskoIlu, (a, v) => a.mirskoIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.sivetIlu), a => a.sivetIlu, (a, v) => a.sivetIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.vantoIlu), a => a.vantoIlu, (a, v) => a.vantoIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.blackIlu), a => a.blackIlu, (a, v) => a.blackIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.flaIlu), a => a.flaIlu, (a, v) => a.flaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.shavonIlu), a => a.shavonIlu, (a, v) => a.shavonIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.glombIlu), a => a.glombIlu, (a, v) => a.glombIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.nipalaIlu), a => a.nipalaIlu, (a, v) => a.nipalaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.zuzizelaIlu), a => a.zuzizelaIlu, (a, v) => a.zuzizelaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.jinIlu), a => a.jinIlu, (a, v) => a.jinIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.gonadaIlu), a => a.gonadaIlu, (a, v) => a.gonadaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.futGonaIlu), a => a.futGonaIlu, (a, v) => a.futGonaIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.vidIlu), a => a.vidIlu, (a, v) => a.vidIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.androIlu), a => a.androIlu, (a, v) => a.androIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.mimiIlu), a => a.mimiIlu, (a, v) => a.mimiIlu = v),
        SaveTable.Bool(nameof(dataToSaveGame.momoIlu), a => a.momoIlu, (a, v) => a.momoIlu = v));

    /// <summary>The special-move input style, the first share of "/dataControlSet.dat".</summary>
    private static readonly SaveTable ControlStyleMembers = new(
        SaveTable.Int(nameof(dataToSaveGame.specialMoveComand), a => a.specialMoveComand, (a, v) => a.specialMoveComand = v),
        SaveTable.Bool(nameof(dataToSaveGame.rememberSCchoice), a => a.rememberSCchoice, (a, v) => a.rememberSCchoice = v));

    /// <summary>The on-screen control layout, the second share of "/dataControlSet.dat".</summary>
    private static readonly SaveTable ControlLayoutMembers = new(
        SaveTable.Bool(nameof(dataToSaveGame.defaultControl), a => a.defaultControls, (a, v) => a.defaultControls = v),
        SaveTable.Float(nameof(dataToSaveGame.btnsSize), a => a.btnsSize, (a, v) => a.btnsSize = v),
        SaveTable.Float(nameof(dataToSaveGame.btnsPositionX), a => a.btnsPositionX, (a, v) => a.btnsPositionX = v),
        SaveTable.Float(nameof(dataToSaveGame.btnsPositionY), a => a.btnsPositionY, (a, v) => a.btnsPositionY = v),
        SaveTable.Float(nameof(dataToSaveGame.stickSize), a => a.stickSize, (a, v) => a.stickSize = v),
        SaveTable.Float(nameof(dataToSaveGame.stickPositionX), a => a.stickPositionX, (a, v) => a.stickPositionX = v),
        SaveTable.Float(nameof(dataToSaveGame.stickPositionY), a => a.stickPositionY, (a, v) => a.stickPositionY = v));

    /// <summary>"/dataControlSet.dat": the input style and the layout.</summary>
    private static readonly SaveTable ControlSetFile = ControlStyleMembers.Concat(ControlLayoutMembers);

    /// <summary>"/dataTowerTime.dat": best run points of towers 0-4.</summary>
    private static readonly SaveTable TowerPointsFile = new(
        SaveTable.Int(nameof(dataToSaveGame.towerPonts1), a => a.towerPonts1, (a, v) => a.towerPonts1 = v),
        SaveTable.Int(nameof(dataToSaveGame.towerPoints2), a => a.towerPoints2, (a, v) => a.towerPoints2 = v),
        SaveTable.Int(nameof(dataToSaveGame.towerPoints3), a => a.towerPoints3, (a, v) => a.towerPoints3 = v),
        SaveTable.Int(nameof(dataToSaveGame.towerPoints4), a => a.towerPoints4, (a, v) => a.towerPoints4 = v),
        SaveTable.Int(nameof(dataToSaveGame.towerPoints5), a => a.towerPoints5, (a, v) => a.towerPoints5 = v));
}
