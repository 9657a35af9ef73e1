namespace Duelo.Shell;

/// <summary>
/// The record of the older game-state component's six files. Each file fills only its own
/// members; the rest keep their defaults. The member order is the order in the stream.
/// </summary>
public sealed class dataToSave
{
    public int puntuacionMaxima;
    public int videos;
    public int monedas;
    public int hours;
    public int minutes;
    public int seconds;
    public int totalSeconds;
    public bool galery2;
    public bool galery3;
    public bool galery4;
    public bool galery5;
    public bool galery6;
    public bool galery7;
    public bool robosword;
    public bool robotipo;
    public bool timeActive;
    public bool ranaC2;
    public DateTime tiempo;

    /// <summary>The class name the files carry.</summary>
    public const string ClassName = nameof(dataToSave);

    /// <summary>The complete stream, under the same library name as the app state's record.</summary>
    public byte[] ToBytes() => NrbfWriter.WriteClass(ClassName, SaveFile.LibraryName,
    [
        NrbfMember.Int32(nameof(puntuacionMaxima), puntuacionMaxima),
        NrbfMember.Int32(nameof(videos), videos),
        NrbfMember.Int32(nameof(monedas), monedas),
        NrbfMember.Int32(nameof(hours), hours),
        NrbfMember.Int32(nameof(minutes), minutes),
        NrbfMember.Int32(nameof(seconds), seconds),
        NrbfMember.Int32(nameof(totalSeconds), totalSeconds),
        NrbfMember.Boolean(nameof(galery2), galery2),
        NrbfMember.Boolean(nameof(galery3), galery3),
        NrbfMember.Boolean(nameof(galery4), galery4),
        NrbfMember.Boolean(nameof(galery5), galery5),
        NrbfMember.Boolean(nameof(galery6), galery6),
        NrbfMember.Boolean(nameof(galery7), galery7),
        NrbfMember.Boolean(nameof(robosword), robosword),
        NrbfMember.Boolean(nameof(robotipo), robotipo),
        NrbfMember.Boolean(nameof(timeActive), timeActive),
        NrbfMember.Boolean(nameof(ranaC2), ranaC2),
        NrbfMember.DateTime(nameof(tiempo), tiempo),
    ]);

    /// <summary>
    /// Reads the record at <paramref name="path"/> through the safe decoder; false when the file is
    /// missing or holds another record (the app state's among them), which counts as missing.
    /// </summary>
    public static bool TryRead(string path, out dataToSave record)
    {
        record = new dataToSave();
        if (!AtomicFile.Exists(path) || !NrbfReader.TryReadFile(path, ClassName, out NrbfRecordValues v)) return false;
        record.puntuacionMaxima = v.GetInt32(nameof(puntuacionMaxima));
        record.videos = v.GetInt32(nameof(videos));
        record.monedas = v.GetInt32(nameof(monedas));
        record.hours = v.GetInt32(nameof(hours));
        record.minutes = v.GetInt32(nameof(minutes));
        record.seconds = v.GetInt32(nameof(seconds));
        record.totalSeconds = v.GetInt32(nameof(totalSeconds));
        record.galery2 = v.GetBoolean(nameof(galery2));
        record.galery3 = v.GetBoolean(nameof(galery3));
        record.galery4 = v.GetBoolean(nameof(galery4));
        record.galery5 = v.GetBoolean(nameof(galery5));
        record.galery6 = v.GetBoolean(nameof(galery6));
        record.galery7 = v.GetBoolean(nameof(galery7));
        record.robosword = v.GetBoolean(nameof(robosword));
        record.robotipo = v.GetBoolean(nameof(robotipo));
        record.timeActive = v.GetBoolean(nameof(timeActive));
        record.ranaC2 = v.GetBoolean(nameof(ranaC2));
        record.tiempo = v.GetDateTime(nameof(tiempo));
        return true;
    }
}
