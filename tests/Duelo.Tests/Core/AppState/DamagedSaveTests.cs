/*
 * Writes good, damaged and out-of-range save files, restarts the game on them and compares the app
 * state with what each file should have given. The main test copies the first-launch values, has
 * Launch write all six files from Seeded, spoils one with Damage, and walks through Checks, where
 * a letter ties each member to its file. Other tests write a single record with SaveFile, or block
 * the target path to make saving fail. Hostile builds well-formed streams whose members have the
 * wrong types. Files have to be in place before App.Restart, because loading happens during the
 * launch.
 */
using System.Text;

namespace Duelo.Tests.Core.AppState;

/// <summary>
/// Save files are untrusted: whatever is on disk, start-up must run through all six loads, treat
/// a file it can't read as missing for that file's share only, and leave the file alone.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// One letter per save file. SaveLayout.FileOf turns it into a file name, and Checks uses it to
    /// say which file a member comes from.
    /// </summary>
    private const string Files = "DLPICT";

    public static TheoryData<string, char> Damage()
    {
        // Crosses nine kinds with six letters, so that each file meets each kind of damage: 54
        // cases.
        var data = new TheoryData<string, char>();
        foreach (string kind in DamageKinds)
            foreach (char file in Files)
                data.Add(kind, file);
        return data;
    }

    /// <summary>
    /// Each name needs its own case in Damage, whose default throws.
    /// </summary>
    private static readonly string[] DamageKinds =
        ["garbage", "empty", "truncated", "one byte short", "another class", "nested record", "string member", "oversize", "folder"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_falls_back_for_its_own_share_and_the_others_still_load(string kind, char file)
    {
        using var folder = new TempDataFolder();
        // Has to come before any file is written, so that these are the values of a launch with
        // nothing saved.
        var defaults = Launch(folder, seedFiles: false);
        Launch(folder, seedFiles: true);
        string path = folder.File(SaveLayout.FileOf(file));
        Damage(kind, path);
        // Read after the damage, so the later comparison shows whether loading changed the file.
        // File.Exists is false for a folder, so that kind leaves null here.
        byte[]? damagedBytes = File.Exists(path) ? File.ReadAllBytes(path) : null;

        var app = App.Restart();

        foreach (char other in Files)
        {
            // With P damaged, idioma must be back at its first-launch value, while points, which
            // comes from D, must still be 321.
            var expected = other == file ? defaults : Seeded;
            // Equals compares the boxed values; == on two objects would compare references and
            // fail even for equal numbers.
            foreach (var check in Checks.Where(c => c.File == other))
                Assert.True(check.Read(app).Equals(check.Read(expected)),
                    $"{kind} {SaveLayout.FileOf(file)}: {check.Name} is {check.Read(app)}, expected {check.Read(expected)}");
        }
        Assert.Equal(file != 'C', app.FileControlSet);
        // An over-size file is moved aside whole; any other is left where it is.
        if (kind == "oversize") Assert.Equal(damagedBytes, File.ReadAllBytes(path + ".damaged"));
        else if (damagedBytes is not null) Assert.Equal(damagedBytes, File.ReadAllBytes(path));
        else Assert.True(Directory.Exists(path));
        // A file that can't be read is an expected case when loading, so it must not show up as a
        // storage error.
        Assert.Empty(StorageLog.Errors);
    }

    /// <summary>
    /// 3 and -1 lie just outside the range on either side, and int.MaxValue is its far end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_voice_outside_0_to_2_loads_as_0(int voice)
    {
        using var folder = new TempDataFolder();
        App.Launch();
        // Written straight to disk, so the bad voice doesn't pass through the app's own state. The
        // two valid members show that only the voice is replaced and the rest of the record is
        // kept.
        SaveFile.Write(folder.File("/dataLife.dat"), new dataToSaveGame { idannouncer = voice, vecesToRate = 4, rate2 = true });

        var app = App.Restart();
        Assert.Equal(0, app.anunciador!.idAnnouncer);
        Assert.Equal(4, app.vecesToRate);
        Assert.True(app.rate2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_special_move_style_outside_0_to_1_loads_as_0(int style)
    {
        using var folder = new TempDataFolder();
        App.Launch();
        // A valid size and choice go with the bad style. Both must come through, and the layout
        // must still count as saved.
        SaveFile.Write(folder.File("/dataControlSet.dat"), new dataToSaveGame { specialMoveComand = style, btnsSize = 1.5f, rememberSCchoice = true });

        var app = App.Restart();
        Assert.Equal(0, app.specialMoveComand);
        Assert.Equal(1.5f, app.btnsSize);
        Assert.True(app.rememberSCchoice);
        Assert.True(app.FileControlSet);
    }

    [Theory]
    [InlineData("btnsSize", float.NaN)]
    [InlineData("btnsPositionX", float.PositiveInfinity)]
    [InlineData("stickPositionY", float.NegativeInfinity)]
    [InlineData("stickSize", float.NaN)]
    public void A_layout_with_a_value_that_cant_be_placed_counts_as_no_saved_layout(string member, float value)
    {
        using var folder = new TempDataFolder();
        App.Launch();
        // Every member starts out valid, so the one overwritten next is the sole reason for the
        // layout to be refused.
        var data = new dataToSaveGame { btnsSize = 1.2f, btnsPositionX = 10f, btnsPositionY = 20f, stickSize = 0.8f, stickPositionX = -5f, stickPositionY = 3f, specialMoveComand = 1 };
        // The name from the test data must be a public field of dataToSaveGame; for anything else
        // GetField gives null and the test throws.
        typeof(dataToSaveGame).GetField(member)!.SetValue(data, value);
        SaveFile.Write(folder.File("/dataControlSet.dat"), data);

        var app = App.Restart();
        Assert.False(app.FileControlSet);
        // One bad value drops the good ones as well: with stickSize at NaN, the valid btnsSize of
        // 1.2 still ends up as 0.
        Assert.Equal((0f, 0f, 0f), (app.btnsSize, app.btnsPositionX, app.stickPositionY));
        // The input style is its own choice and survives a bad layout.
        Assert.Equal(1, app.specialMoveComand);
    }

    [Fact]
    public void A_write_that_fails_is_logged_leaves_what_was_there_and_does_not_stop_the_game()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // Something that is not a save file stands where the points file should go.
        Directory.CreateDirectory(folder.File("/datas.dat"));
        app.points = 50;

        // This save runs into the folder, while the next has a free path and must still succeed.
        // That is why one error and a dataTowerTime.dat are expected below.
        app.Guardar();
        app.GuardarTowerPoints();
        Engine.RunFrames(5);

        Assert.Single(StorageLog.Errors);
        Assert.True(Directory.Exists(folder.File("/datas.dat")));
        Assert.Equal(["dataTowerTime.dat", "datas.dat"], folder.Entries()); // no temporary file left behind
        Assert.Equal(50, app.points);
    }

    [Fact]
    public void Saves_into_a_folder_that_cant_be_made_fail_quietly_and_the_live_values_stay()
    {
        using var folder = new TempDataFolder();
        string blocker = folder.File("/blocker");
        // No folder can be made below a regular file, so saving has nowhere to write.
        File.WriteAllText(blocker, "a file, not a folder");
        // Set before the launch, so that start-up has to get through with the unusable folder too.
        DataFolder.Override(Path.Join(blocker, "saves"));
        var app = App.Launch();
        app.btnsSize = 2f;

        app.Guardar();
        app.GuardarVida();
        app.GuardarCharacters();
        app.GuardarIlustraciones();
        app.GuardarControlSet();
        app.GuardarTowerPoints();

        // One entry for each of the six calls: a failed save keeps none of the others from trying.
        Assert.Equal(6, StorageLog.Errors.Count);
        Assert.True(app.FileControlSet); // the HUD keeps using the layout the player just confirmed
        Assert.Equal(2f, app.btnsSize);
    }

    // ---- fixture --------------------------------------------------------------------------

    private sealed record Check(char File, string Name, Func<estadoApp, object> Read);

    // A few members of each share: enough to see which shares loaded.
    private static readonly Check[] Checks =
    [
        new('D', "points", a => a.points), new('D', "puntuacionMaxima", a => a.puntuacionMaxima),
        new('L', "vecesToRate", a => a.vecesToRate), new('L', "rate2", a => a.rate2), new('L', "voice", a => a.anunciador!.idAnnouncer),
        new('P', "idioma", a => a.idioma), new('P', "idiomaSelect", a => a.idiomaSelect), new('P', "tutorial", a => a.tutorial), new('P', "futGonadaUnlock", a => a.futGonadaUnlock),
        new('I', "hardMode", a => a.hardMode), new('I', "kumaArc", a => a.kumaArc), new('I', "momoIlu", a => a.momoIlu),
        new('C', "btnsSize", a => a.btnsSize), new('C', "specialMoveComand", a => a.specialMoveComand), new('C', "FileControlSet", a => a.FileControlSet),
        new('T', "towerPonts1", a => a.towerPonts1), new('T', "towerPoints5", a => a.towerPoints5),
    ];

    /// <summary>
    /// Plain objects outside the engine, so they outlast each launch. Every value differs from its
    /// type's default, because Launch copies only such values; a 0 or false here would leave the
    /// app's own value in place.
    /// </summary>
    private static readonly estadoApp Seeded = new()
    {
        points = 321, puntuacionMaxima = 77,
        vecesToRate = 5, rate2 = true,
        idioma = 1, idiomaSelect = true, tutorial = true, futGonadaUnlock = true,
        hardMode = true, kumaArc = true, momoIlu = true,
        btnsSize = 1.75f, specialMoveComand = 1, FileControlSet = true,
        towerPonts1 = 4000, towerPoints5 = 123,
        anunciador = new announcerSounds { idAnnouncer = 2 },
    };

    /// <summary>Launches once; with <paramref name="seedFiles"/> writes all six files from <see cref="Seeded"/>.</summary>
    private static estadoApp Launch(TempDataFolder folder, bool seedFiles)
    {
        var app = App.Launch();
        if (!seedFiles)
        {
            // A copy of the first-launch values, kept outside the engine.
            var copy = new estadoApp { anunciador = new announcerSounds { idAnnouncer = app.anunciador!.idAnnouncer } };
            // GetFields lists static fields too, hence the filter. References are left out because
            // they would lead to objects that the next launch destroys, which is why the voice is
            // carried over separately above.
            foreach (var f in typeof(estadoApp).GetFields()) if (!f.IsStatic && f.FieldType.IsValueType) f.SetValue(copy, f.GetValue(app));
            return copy;
        }
        // Skips whatever Seeded leaves at zero or false, so members it doesn't mention keep their
        // launch values.
        foreach (var f in typeof(estadoApp).GetFields())
            if (!f.IsStatic && f.FieldType.IsValueType && !f.GetValue(Seeded)!.Equals(Activator.CreateInstance(f.FieldType)))
                f.SetValue(app, f.GetValue(Seeded));
        app.anunciador!.idAnnouncer = Seeded.anunciador!.idAnnouncer;
        app.Guardar();
        app.GuardarVida();
        app.GuardarCharacters();
        app.GuardarIlustraciones();
        app.GuardarControlSet();
        app.GuardarTowerPoints();
        // Guards the set-up: if a save had failed, the damage would have no file to work on.
        Assert.Equal(6, folder.Entries().Length);
        return app;
    }

    private static void Damage(string kind, string path)
    {
        // Read first, as several kinds are made by cutting or extending the good bytes.
        byte[] valid = File.ReadAllBytes(path);
        switch (kind)
        {
            case "garbage":
                // The fixed seed gives the same 300 bytes on each run, so a failure can be
                // repeated.
                var random = new Random(1234);
                var noise = new byte[300];
                random.NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "truncated": File.WriteAllBytes(path, valid[..(valid.Length / 2)]); break;
            // In this format the last byte is just the end mark, so all the values are still there
            // and only the close is missing.
            case "one byte short": File.WriteAllBytes(path, valid[..^1]); break;
            case "another class":
                // A well-formed stream with a member that saves do have, so the class name is what
                // must get it refused. If it were loaded, points would read 999.
                File.WriteAllBytes(path, NrbfWriter.WriteClass("System.Diagnostics.Process", SaveLayout.LibraryName, [NrbfMember.Int32("points", 999)]));
                break;
            case "nested record": File.WriteAllBytes(path, Hostile.NestedRecord()); break;
            case "string member": File.WriteAllBytes(path, Hostile.StringMember()); break;
            case "oversize":
                // Keeps a whole valid save at the front, so a reader that stopped at the end of
                // the record would accept it.
                File.WriteAllBytes(path, [.. valid, .. new byte[70_000]]);
                break;
            case "folder":
                // The file has to go first, since a folder can't be created under a name that a
                // file holds.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>Hand-made streams that name the right class but hold more than primitive values.</summary>
    private static class Hostile
    {
        /// <summary>
        /// Declares points as a class where a save holds a number, then supplies a complete object
        /// for it. The name in the type information matches the nested record's own, so the stream
        /// is consistent in itself.
        /// </summary>
        public static byte[] NestedRecord() => Stream(w =>
        {
            ClassHeader(w, 1, "dataToSaveGame", ["points"]);
            w.Write((byte)4);                    // BinaryTypeEnum Class
            w.Write("System.Diagnostics.Process"); // ClassTypeInfo: type name
            w.Write(2);                          //   and its library
            w.Write(2);                          // library of the root
            ClassHeader(w, 3, "System.Diagnostics.Process", ["StartInfo"]);
            w.Write((byte)0);                    // Primitive
            w.Write((byte)8);                    // Int32
            w.Write(2);
            w.Write(1);                          // the nested value
        });

        /// <summary>
        /// The same root class, but points is declared and stored as text. The string takes id 3,
        /// because 1 is the root object and 2 the library.
        /// </summary>
        public static byte[] StringMember() => Stream(w =>
        {
            ClassHeader(w, 1, "dataToSaveGame", ["points"]);
            w.Write((byte)1);                    // BinaryTypeEnum String
            w.Write(2);
            w.Write((byte)6);                    // BinaryObjectString
            w.Write(3);
            w.Write("calc.exe");
        });

        private static byte[] Stream(Action<BinaryWriter> body)
        {
            using var buffer = new MemoryStream();
            // The inner block disposes the writer, which flushes it, before the buffer is turned
            // into an array.
            using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            {
                // Names object 1 as the root, the id both bodies give their first class, and then
                // declares the library as 2, the number the class records refer to.
                w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
                w.Write((byte)12); w.Write(2); w.Write(SaveLayout.LibraryName);
                body(w);
                w.Write((byte)11);
            }
            return buffer.ToArray();
        }

        /// <summary>
        /// Writes just the start of a class record. The caller must go on with the type of each
        /// member, any extra type information, the library id and the values, in that order, or the
        /// reader loses its place.
        /// </summary>
        private static void ClassHeader(BinaryWriter w, int id, string name, string[] members)
        {
            w.Write((byte)5);
            w.Write(id);
            w.Write(name);
            w.Write(members.Length);
            foreach (string m in members) w.Write(m);
        }
    }
}
