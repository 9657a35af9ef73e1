/*
 * Supplies the expected side of the save tests, so an error in the game's own table cannot hide by
 * appearing in both. The round-trip tests pick rows by file letter to decide which members a file
 * must hold and which app-state fields must come back after a restart. The stream tests walk the
 * rows in order to build a whole file's bytes. FileOf turns a letter into a name with a leading
 * slash and throws for '-', so callers pass it only the letter of a real file.
 */
namespace Duelo.Tests.Core.AppState;

/// <summary>
/// The save record's layout written out independently of the game code: the 94 members in
/// stream order with their types, which file carries each, and the app-state field it maps to.
/// </summary>
internal static class SaveLayout
{
    /// <summary>
    /// Checked against both the assembly's real display name and the name the save code uses, and
    /// written into the expected bytes. It has 60 ASCII characters, which keeps it under the 128
    /// that the hand-written stream can prefix with a single length byte.
    /// </summary>
    public const string LibraryName = "Duelo, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>One member: name, NRBF primitive type code (8 Int32, 11 Single, 1 Boolean), file letter ('-' none), app-state field.</summary>
    public sealed record Member(string Name, byte Type, char File, string? Field);

    private const byte I = 8, F = 11, B = 1;

    /// <summary>
    /// Row order is stream order, so moving a row changes the expected bytes. The rows are 18
    /// Int32, 7 Single and 69 Boolean, which makes 25 * 4 + 69 = 169 bytes of values. A row with a
    /// file letter must name a field, and no field may appear twice, because the tests key
    /// dictionaries by it. Member and field names can cross: the member idioma is a Boolean kept in
    /// idiomaSelect, while the field idioma is stored as idiomaId. The dotted announcer entry is
    /// not a field of the app state itself; the Read and Write helpers of the round-trip tests
    /// handle it apart.
    /// </summary>
    public static readonly Member[] Members =
    [
        new("points", I, 'D', "points"),
        new("maxScore", I, 'D', "puntuacionMaxima"),
        new("maxScoreHard", I, 'D', "puntuacionMaximaHard"),
        new("idiomaId", I, 'P', "idioma"),
        new("vecesToRate", I, 'L', "vecesToRate"),
        new("idRate", I, 'L', "idRate"),
        new("towerTime", I, '-', null),
        new("towerTime2", I, '-', null),
        new("towerTime3", I, '-', null),
        new("onlineVictories", I, '-', null),
        new("onlineLoses", I, '-', null),
        new("towerPonts1", I, 'T', "towerPonts1"),
        new("towerPoints2", I, 'T', "towerPoints2"),
        new("towerPoints3", I, 'T', "towerPoints3"),
        new("towerPoints4", I, 'T', "towerPoints4"),
        new("towerPoints5", I, 'T', "towerPoints5"),
        new("specialMoveComand", I, 'C', "specialMoveComand"),
        new("idannouncer", I, 'L', "anunciador.idAnnouncer"),
        new("estadoSalud", F, '-', null), // in the life file's share, but always written as 0
        new("sivet", B, '-', null),
        new("mirsko", B, '-', null),
        new("demonChar", B, '-', null),
        new("tutorial", B, 'P', "tutorial"),
        new("idioma", B, 'P', "idiomaSelect"),
        new("idiomaSelected", B, 'P', "idiomaSelected"),
        new("aceptarSolicitud", B, '-', null),
        new("aceptarSolicitud2", B, '-', null),
        new("rate2", B, 'L', "rate2"),
        new("rememberSCchoice", B, 'C', "rememberSCchoice"),
        new("kuma", B, 'I', "kuma"),
        new("pito", B, 'I', "pito"),
        new("rolus", B, 'I', "rolus"),
        new("numeroAzul", B, 'I', "numeroAzul"),
        new("mirskoSlasher", B, 'I', "mirskoSlasher"),
        new("hardmode", B, 'I', "hardMode"),
        new("defaultControl", B, 'C', "defaultControls"),
        new("rolusChar", B, 'P', "rolusChar"),
        new("glombChar", B, 'P', "glombChar"),
        new("nolpaChar", B, 'P', "nolpaChar"),
        new("vantoChar", B, 'P', "vantoChar"),
        new("shadowFinish", B, '-', null),
        new("btnsPositionX", F, 'C', "btnsPositionX"),
        new("btnsPositionY", F, 'C', "btnsPositionY"),
        new("btnsSize", F, 'C', "btnsSize"),
        new("stickPositionX", F, 'C', "stickPositionX"),
        new("stickPositionY", F, 'C', "stickPositionY"),
        new("stickSize", F, 'C', "stickSize"),
        new("kumaArc", B, 'I', "kumaArc"),
        new("pitoArc", B, 'I', "pitoArc"),
        new("rolusArc", B, 'I', "rolusArc"),
        new("numeroAzulArc", B, 'I', "numeroAzulArc"),
        new("mirskoArc", B, 'I', "mirskoArc"),
        new("vantoArc", B, 'I', "vantoArc"),
        new("pecuArc", B, 'I', "pecuArc"),
        new("gondaArc", B, 'I', "gondaArc"),
        new("PalmeraArc", B, 'I', "PalmeraArc"),
        new("roluBossArc", B, 'I', "roluBossArc"),
        new("GlombArc", B, 'I', "GlombArc"),
        new("nolpaArc", B, 'I', "nolpaArc"),
        new("glombUnlock", B, 'P', "glombUnlock"),
        new("nipaUnlock", B, 'P', "nipaUnlock"),
        new("zuziUnlock", B, 'P', "zuziUnlock"),
        new("JinUnlock", B, 'P', "JinUnlock"),
        new("momoUnlock", B, 'P', "momoUnlock"),
        new("mirskoUnlock", B, 'P', "mirskoUnlock"),
        new("SivetUnlock", B, 'P', "SivetUnlock"),
        new("palmeraUnlock", B, 'P', "palmeraUnlock"),
        new("RolusUnlock", B, 'P', "RolusUnlock"),
        new("blkUnlock", B, 'P', "blkUnlock"),
        new("flaUnlock", B, 'P', "flaUnlock"),
        new("vantoUnlock", B, 'P', "vantoUnlock"),
        new("shavonUnlock", B, 'P', "shavonUnlock"),
        new("futGonadaUnlock", B, 'P', "futGonadaUnlock"),
        new("kumaIlu", B, 'I', "kumaIlu"),
        new("copiIlu", B, 'I', "copiIlu"),
        new("pecuIlu", B, 'I', "pecuIlu"),
        new("rolusIlu", B, 'I', "rolusIlu"),
        new("palmeraIlu", B, 'I', "palmeraIlu"),
        new("mirskoIlu", B, 'I', "mirskoIlu"),
        new("sivetIlu", B, 'I', "sivetIlu"),
        new("vantoIlu", B, 'I', "vantoIlu"),
        new("blackIlu", B, 'I', "blackIlu"),
        new("flaIlu", B, 'I', "flaIlu"),
        new("shavonIlu", B, 'I', "shavonIlu"),
        new("glombIlu", B, 'I', "glombIlu"),
        new("nipalaIlu", B, 'I', "nipalaIlu"),
        new("zuzizelaIlu", B, 'I', "zuzizelaIlu"),
        new("jinIlu", B, 'I', "jinIlu"),
        new("gonadaIlu", B, 'I', "gonadaIlu"),
        new("futGonaIlu", B, 'I', "futGonaIlu"),
        new("vidIlu", B, 'I', "vidIlu"),
        new("androIlu", B, 'I', "androIlu"),
        new("mimiIlu", B, 'I', "mimiIlu"),
        new("momoIlu", B, 'I', "momoIlu"),
    ];

    /// <summary>The file of each letter, as the game names it.</summary>
    public static string FileOf(char letter) => letter switch
    {
        'D' => "/datas.dat",
        'L' => "/dataLife.dat",
        'P' => "/dataper.dat",
        'I' => "/dataIlustrations.dat",
        'C' => "/dataControlSet.dat",
        'T' => "/dataTowerTime.dat",
        _ => throw new ArgumentOutOfRangeException(nameof(letter)),
    };
}
