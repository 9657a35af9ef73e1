/*
 * Checks that the six save files of `estadoJuegoOld` stay apart from one another and from the app
 * state's own points file, and that `externalSprite` swaps its picture only when the download
 * succeeds. `Start` brings up a fresh engine with the leftover scene and hands back the game state
 * found in a static field. The temporary data folder outlives a second `Start`, so calling it
 * again stands for a restart that reads what was saved before. The folder is therefore opened
 * before the first `Start` in the tests that call it.
 */
using System.Buffers.Binary;

namespace Duelo.Tests.Shell;

/// <summary>The older game state's six files and the picture downloader, in the scene that carries them.</summary>
public class LeftoverComponentsTests
{
    private static estadoJuegoOld Start()
    {
        Engine.Reset(App.Seed);
        GameContent.RegisterAll();
        SceneManager.LoadNow(LeftoversScene.Name);
        Engine.RunFrame();
        // The static field is read after one frame has run; a null here means the scene did not
        // produce a game state, and the test stops at once.
        return estadoJuegoOld.estjuego ?? throw new InvalidOperationException("no game state");
    }

    [Fact]
    public void Without_files_the_record_time_is_99_60_60_of_86400_seconds_and_a_sign_in_is_asked()
    {
        using var data = new TempDataFolder();
        var state = Start();
        // The starting values are pinned one by one because they do not derive from each other: 99
        // h, 60 min and 60 s would make 360060 seconds, while `Tseconds` starts at 86400.
        Assert.Equal((99, 60, 60, 86400, 0), (state.hours, state.minutes, state.seconds, state.Tseconds, state.puntuacionMaxima));
        Assert.Empty(data.Entries());
        // The sign-in is checked after twenty further frames, not straight after the start.
        Engine.RunFrames(20);
        Assert.True(PlatformServices.GameServices.IsSignedIn, "no sign-in asked");
    }

    public static TheoryData<string> Files => ["/datasP.dat", "/datas.dat", "/datasT.dat", "/datasG.dat", "/datasPer.dat", "/datasC.dat"];

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_keeps_its_own_members_over_a_restart_and_no_other(string file)
    {
        using var data = new TempDataFolder();
        var state = Start();
        // The UTC kind matters: the kind is compared after loading, so a save that kept just the
        // clock time would fail.
        var when = new DateTime(2026, 12, 18, 23, 59, 1, DateTimeKind.Utc);
        (state.puntuacionMaxima, state.coins, state.VecesVideos, state.tiempoTermino, state.tiempoActivado) = (1234, 77, 3, when, true);
        (state.hours, state.minutes, state.seconds, state.Tseconds) = (1, 2, 3, 3723);
        (state.galeria2, state.galeria5, state.galeria7) = (true, true, true);
        (state.roboSword, state.roboTipo, state.customRbra) = (true, true, true);
        // The last arm serves "/datasC.dat". A file added to `Files` without its own arm would run
        // `GuardarCoins` and fail at the folder check, which expects the file's own name.
        Action save = file switch
        {
            "/datasP.dat" => state.Guardar,
            "/datas.dat" => state.GuardarTiempo,
            "/datasT.dat" => state.GuardarTiempoRecord,
            "/datasG.dat" => state.GuardarGallery,
            "/datasPer.dat" => state.GuardarCharacters,
            _ => state.GuardarCoins,
        };
        save();
        // One save writes one file. The slash is trimmed because the folder lists bare names, so
        // "/datasT.dat" is compared as "datasT.dat".
        Assert.Equal([file.TrimStart('/')], data.Entries());

        // The second start gets a new state object, so whatever differs from the defaults below
        // must have come from the file.
        var loaded = Start();
        Assert.Equal(file == "/datasP.dat" ? 1234 : 0, loaded.puntuacionMaxima);
        Assert.Equal(file == "/datasC.dat" ? 77 : 0, loaded.coins);
        bool times = file == "/datas.dat";
        Assert.Equal((times ? 3 : 0, times ? when : default, times), (loaded.VecesVideos, loaded.tiempoTermino, loaded.tiempoActivado));
        // A default `DateTime` has the kind Unspecified, which is what the five other files must
        // leave behind.
        Assert.Equal(times ? DateTimeKind.Utc : DateTimeKind.Unspecified, loaded.tiempoTermino.Kind);
        Assert.Equal(file == "/datasT.dat" ? (1, 2, 3, 3723) : (99, 60, 60, 86400), (loaded.hours, loaded.minutes, loaded.seconds, loaded.Tseconds));
        bool gallery = file == "/datasG.dat";
        // `galeria3` was not set before saving, so it must stay false even for the gallery file; a
        // load that switched the whole gallery on would show here.
        Assert.Equal((gallery, false, gallery, gallery), (loaded.galeria2, loaded.galeria3, loaded.galeria5, loaded.galeria7));
        bool characters = file == "/datasPer.dat";
        Assert.Equal((characters, characters, characters), (loaded.roboSword, loaded.roboTipo, loaded.customRbra));
    }

    [Fact]
    public void The_app_states_points_file_reads_as_missing_and_is_never_overwritten()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        app.points = 4321;
        app.Guardar();
        // Both states use the name "/datas.dat". The bytes are kept to prove that the older
        // state's save leaves the app's record as it was.
        var appRecord = File.ReadAllBytes(data.File("/datas.dat"));

        var state = Start();
        // Zero and false are the values of a start without files, so the foreign record was passed
        // over rather than half read.
        Assert.Equal((0, false), (state.VecesVideos, state.tiempoActivado));
        state.VecesVideos = 9;
        state.GuardarTiempo();
        Assert.Equal(appRecord, File.ReadAllBytes(data.File("/datas.dat")));

        Assert.Equal(4321, App.Restart().points);
    }

    [Fact]
    public void The_player_message_names_the_character_and_only_achievements_0_to_2_are_reported()
    {
        using var data = new TempDataFolder();
        var state = Start();
        // The first test shows that the sign-in is done after this many frames, so the
        // achievements below are reported by a signed-in player.
        Engine.RunFrames(20);
        NotificationCenter.Post(null, estadoJuegoOld.PlayerMessage, "kuma");
        Assert.Equal("kuma", state.PersonjeSeleccionado);

        state.switchMedallas(1);
        // Index 3 lies outside the reported range; the single report expected below belongs to
        // index 1.
        state.switchMedallas(3);
        Engine.RunFrames(20);
        var report = Assert.Single(App.Services.AchievementReports);
        Assert.Equal((GameServicesIds.Achievements[1], 100d), (report.AchievementId, report.Percent));

        state.volumen();
        Assert.Equal(0f, AudioListener.Volume);
        state.volumen();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_downloaded_picture_covers_the_sprite_and_a_failed_one_leaves_it(bool served)
    {
        using var data = new TempDataFolder();
        // `Start` leaves no gap between the reset and the scene load, and the picture has to be
        // served in between, so the steps are written out here.
        Engine.Reset(App.Seed);
        if (served) ((SimulatedPictureDownload)PlatformServices.PictureDownload).Serve(LeftoversScene.PictureUrl, Png(64, 32));
        GameContent.RegisterAll();
        SceneManager.LoadNow(LeftoversScene.Name);
        var picture = SceneObject.Find("externalSprite")!;
        // Taken before any frame runs in the scene, so it is the sprite that a failed download
        // must leave in place.
        var before = picture.GetRequired<SpriteRenderer>().Sprite;
        Engine.RunSeconds(2f);

        var sprite = picture.GetRequired<SpriteRenderer>().Sprite!;
        var img = picture.GetRequired<externalSprite>().img;
        if (served)
        {
            Assert.Equal((64, 32), (img!.Width, img.Height));
            // The new sprite takes in the whole 64 by 32 picture and turns about its centre.
            Assert.Equal((new Rect(0f, 0f, 64f, 32f), new System.Numerics.Vector2(0.5f, 0.5f)), (sprite.Rect, sprite.Pivot));
        }
        else
        {
            Assert.Same(before, sprite);
            Assert.Null(img);
            Assert.Contains(Journal.Entries, e => e.Text.StartsWith("picture not downloaded", StringComparison.Ordinal));
        }
    }

    // A picture header: the signature and the size, as the download service inspects it.
    private static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8 of the signature plus one IHDR chunk: 4 for the length, 4 for the
        // type, 13 of data and 4 for the checksum. The checksum stays zero, so the result suits a
        // reader of the header, not a full decoder.
        var bytes = new byte[33];
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG numbers are big-endian: a width of 64 becomes 00 00 00 40 at offsets 16 to 19, and
        // the height follows at 20.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        (bytes[24], bytes[25]) = (8, 6);
        return bytes;
    }
}
