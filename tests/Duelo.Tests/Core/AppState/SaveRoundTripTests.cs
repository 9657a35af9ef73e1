/*
 * Saves the app state to disk, restarts the app and checks what comes back, along with what the
 * file itself holds. The main test fills every checked field, writes one of the six files, decodes
 * it and compares each member with SaveLayout, then restarts and expects saved values for that
 * file's share and launch defaults for the rest. The other tests cover clamped scores, overwriting
 * and flags that loading may only turn on. Save, Write and Decode are shared with the stream
 * tests.
 */
using System.Formats.Nrbf;
using System.Reflection;

namespace Duelo.Tests.Core.AppState;

public class SaveRoundTripTests
{
    // App-state fields with a namesake member that no file carries: a save must leave them out.
    private static readonly string[] UnsavedNamesakes = ["towerTime", "towerTime2", "towerTime3", "onlineVictories", "onlineLoses", "aceptarSolicitud2"];

    [Theory]
    [InlineData('D')]
    [InlineData('L')]
    [InlineData('P')]
    [InlineData('I')]
    [InlineData('C')]
    [InlineData('T')]
    public void Each_file_carries_exactly_its_share_and_restores_it_after_a_restart(char file)
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // Taken before filling, since these are the values that fields outside the file's share
        // must show again after the restart.
        var defaults = Snapshot(app);
        var filled = FillEverything(app);

        Save(app, file);

        string saveName = SaveLayout.FileOf(file);
        // The folder must hold this one file and nothing else, so a save that also wrote another
        // share would fail here.
        Assert.Equal([saveName.TrimStart('/')], folder.Entries());
        var stored = Decode(folder.File(saveName));
        foreach (var m in SaveLayout.Members)
        {
            // Members of other files must be zero although their app fields are filled. For 'D',
            // points holds 101 while towerPonts1 is 0 in the file.
            object expected = m.File == file ? ToMember(filled[m.Field!], m) : Zero(m);
            Assert.True(expected.Equals(stored[m.Name]), $"{saveName}: member {m.Name} holds {stored[m.Name]}, expected {expected}");
        }

        var restarted = App.Restart();
        foreach (string field in defaults.Keys)
        {
            // The unsaved namesakes match no row's Field, so they are expected back at their
            // defaults.
            bool inShare = SaveLayout.Members.Any(m => m.File == file && m.Field == field);
            object expected = inShare ? filled[field] : defaults[field];
            Assert.True(expected.Equals(Read(restarted, field)), $"{saveName}: after a restart {field} is {Read(restarted, field)}, expected {expected}");
        }
        // Loading the language also copies it to idiomacargado.
        if (file == 'P') Assert.Equal(restarted.idioma, restarted.idiomacargado);
        Assert.Equal(file == 'C', restarted.FileControlSet);
        Assert.Empty(StorageLog.Messages);
    }

    [Fact]
    public void A_negative_best_is_stored_as_0()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.points = 12;
        app.puntuacionMaxima = -5;
        app.puntuacionMaximaHard = -1;
        app.Guardar();

        var stored = Decode(folder.File("/datas.dat"));
        // -5 and -1 are already 0 in the file, so the clamp happens on saving and not only on
        // loading; the points pass through unchanged.
        Assert.Equal((12, 0, 0), ((int)stored["points"], (int)stored["maxScore"], (int)stored["maxScoreHard"]));
        var restarted = App.Restart();
        Assert.Equal((12, 0, 0), (restarted.points, restarted.puntuacionMaxima, restarted.puntuacionMaximaHard));
    }

    [Fact]
    public void Saving_twice_replaces_the_file_whole()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.towerPonts1 = 900;
        app.towerPoints5 = 40;
        app.GuardarTowerPoints();
        // Only one value changes before the second save, so the 40 must be written again from the
        // app state beside the new 10.
        app.towerPonts1 = 10;
        app.GuardarTowerPoints();

        var restarted = App.Restart();
        Assert.Equal((10, 40), (restarted.towerPonts1, restarted.towerPoints5));
        Assert.Equal(["dataTowerTime.dat"], folder.Entries());
    }

    [Fact]
    public void A_stored_false_leaves_flags_that_the_scene_already_set()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.idiomaSelect = false;
        app.hardMode = false;
        app.GuardarCharacters();
        app.GuardarIlustraciones();

        // Builds the scene by hand instead of calling App.Restart, because the component has to
        // start with both flags already true for the stored false to meet them.
        Engine.Reset(App.Seed);
        SceneManager.BuildNow("menu", () => SceneObject.Create("app").Add<estadoApp>(a => { a.idiomaSelect = true; a.hardMode = true; }));

        Assert.True(estadoApp.estApp!.idiomaSelect);
        Assert.True(estadoApp.estApp.hardMode);
    }

    [Fact]
    public void A_stored_true_sets_the_language_choice_and_hard_mode()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.idiomaSelect = true;
        app.idioma = 1;
        app.hardMode = true;
        app.GuardarCharacters();
        app.GuardarIlustraciones();

        var restarted = App.Restart();
        Assert.True(restarted.idiomaSelect);
        Assert.Equal((1, 1), (restarted.idioma, restarted.idiomacargado));
        Assert.True(restarted.hardMode);
    }

    // ---- helpers ------------------------------------------------------------------------

    internal static void Save(estadoApp app, char file)
    {
        // A letter without a case saves nothing, and the caller's read of the file then fails.
        switch (file)
        {
            case 'D': app.Guardar(); break;
            case 'L': app.GuardarVida(); break;
            case 'P': app.GuardarCharacters(); break;
            case 'I': app.GuardarIlustraciones(); break;
            case 'C': app.GuardarControlSet(); break;
            case 'T': app.GuardarTowerPoints(); break;
        }
    }

    /// <summary>
    /// Names must be unique across both sources, as ToDictionary throws on a repeated key.
    /// </summary>
    private static IEnumerable<string> CheckedFields() =>
        SaveLayout.Members.Where(m => m.Field is not null).Select(m => m.Field!).Concat(UnsavedNamesakes);

    private static Dictionary<string, object> Snapshot(estadoApp app) =>
        CheckedFields().ToDictionary(f => f, f => Read(app, f));

    /// <summary>Gives every field a value unlike its default, within the range the game accepts.</summary>
    private static Dictionary<string, object> FillEverything(estadoApp app)
    {
        int n = 0;
        foreach (string field in CheckedFields())
        {
            n++;
            // The arm follows the field's current runtime type. Plain numbers become 101, 102 and
            // so on by position, so two swapped fields show up; floats step by 0.25, which is
            // exact in binary, so Equals can compare them after the trip through the file.
            object value = Read(app, field) switch
            {
                int => field switch
                {
                    "specialMoveComand" or "idioma" => 1,
                    "anunciador.idAnnouncer" => 2,
                    _ => 100 + n,
                },
                float => 0.25f * n,
                bool => true,
                var other => throw new InvalidOperationException($"{field} is a {other.GetType()}"),
            };
            Write(app, field, value);
        }
        return Snapshot(app);
    }

    private static object Read(estadoApp app, string field)
    {
        // The announcer id lives on another object, so reflection on the app state cannot reach
        // it. A name that matches no public instance field ends in a NullReferenceException.
        if (field == "anunciador.idAnnouncer") return app.anunciador!.idAnnouncer;
        return typeof(estadoApp).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(app)!;
    }

    internal static void Write(estadoApp app, string field, object value)
    {
        if (field == "anunciador.idAnnouncer") app.anunciador!.idAnnouncer = (int)value;
        else typeof(estadoApp).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(app, value);
    }

    private static object ToMember(object appValue, SaveLayout.Member m) => m.Name == "estadoSalud" ? 0f : appValue;

    /// <summary>
    /// Each zero is boxed in the member's own type, because a boxed 0 does not equal a boxed 0f.
    /// </summary>
    private static object Zero(SaveLayout.Member m) => m.Type switch { 8 => 0, 11 => 0f, _ => (object)false };

    /// <summary>The members of a save file, read by the format's own decoder.</summary>
    internal static Dictionary<string, object> Decode(string path)
    {
        // The decoder returns a record of names and values without creating a dataToSaveGame, so
        // the check does not lean on the game's loading code. A root that is not a class record
        // fails the cast.
        using var stream = File.OpenRead(path);
        var record = (ClassRecord)NrbfDecoder.Decode(stream);
        return record.MemberNames.ToDictionary(n => n, n => record.GetRawValue(n)!);
    }
}
