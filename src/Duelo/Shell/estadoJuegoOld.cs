namespace Duelo.Shell;

/// <summary>
/// The older persistent game state: best score, coins, watched videos with their timer, a record
/// time, six gallery flags and three character flags, each group in a file of its own. Nothing
/// else in the game reads it; a scene that carries it gets the same files and messages.
/// "/datas.dat" is also the app state's points file: a file holding the app state's record counts
/// as missing here and is never overwritten by this component.
/// </summary>
public sealed class estadoJuegoOld : Component
{
    /// <summary>The message that names the selected character.</summary>
    public const string PlayerMessage = "Player";
    /// <summary>The record time and its parts while no record is stored.</summary>
    public const int NoRecordHours = 99, NoRecordMinutes = 60, NoRecordSeconds = 60, NoRecordTotalSeconds = 86400;

    /// <summary>The first instance; it survives scene changes.</summary>
    public static estadoJuegoOld? estjuego;

    /// <summary>The six files in the app's data folder: the best-points file here, the other five below.</summary>
    public string PointsPath = "";
    /// <summary>The time, record time, gallery, characters and coins files.</summary>
    public string rutaTiempo = "", rutaTiempoRecord = "", rutaGaleria = "", rutaPersonajes = "", rutaCoins = "";

    public int puntuacionMaxima, coins, VecesVideos;
    public DateTime tiempoTermino;
    public bool tiempoActivado;
    public int hours, minutes, seconds, Tseconds;
    public bool galeria2, galeria3, galeria4, galeria5, galeria6, galeria7;
    public bool roboSword, roboTipo, customRbra;
    /// <summary>The character named by the last "Player" message.</summary>
    public string PersonjeSeleccionado = "";

    protected override void OnCreate()
    {
        if (estjuego.IsAlive() && estjuego != this)
        {
            Destroy(Owner);
            return;
        }
        estjuego = this;
        Owner.KeepAcrossScenes();
        PointsPath = DataFolder.Combine("/datasP.dat");
        rutaTiempo = DataFolder.Combine("/datas.dat");
        rutaTiempoRecord = DataFolder.Combine("/datasT.dat");
        rutaGaleria = DataFolder.Combine("/datasG.dat");
        rutaPersonajes = DataFolder.Combine("/datasPer.dat");
        rutaCoins = DataFolder.Combine("/datasC.dat");
    }

    protected override void OnDestroy()
    {
        if (estjuego == this) estjuego = null;
    }

    protected override void OnFirstFrame()
    {
        if (estjuego != this) return;
        NotificationCenter.AddObserver(this, PlayerMessage);
        // The answer does not matter here: the game works the same signed out.
        if (!PlatformServices.GameServices.IsSignedIn) PlatformServices.GameServices.RequestSignIn();
        Load();
    }

    /// <summary>Loads the six files in the game's order; a missing file leaves its defaults.</summary>
    public void Load()
    {
        if (dataToSave.TryRead(PointsPath, out var d)) puntuacionMaxima = d.puntuacionMaxima;
        else puntuacionMaxima = 0;
        if (dataToSave.TryRead(rutaTiempo, out d)) (VecesVideos, tiempoTermino, tiempoActivado) = (d.videos, d.tiempo, d.timeActive);
        if (dataToSave.TryRead(rutaCoins, out d)) coins = d.monedas;
        if (dataToSave.TryRead(rutaTiempoRecord, out d)) (Tseconds, hours, minutes, seconds) = (d.totalSeconds, d.hours, d.minutes, d.seconds);
        else (hours, minutes, seconds, Tseconds) = (NoRecordHours, NoRecordMinutes, NoRecordSeconds, NoRecordTotalSeconds);
        if (dataToSave.TryRead(rutaGaleria, out d))
            (galeria2, galeria3, galeria4, galeria5, galeria6, galeria7) = (d.galery2, d.galery3, d.galery4, d.galery5, d.galery6, d.galery7);
        if (dataToSave.TryRead(rutaPersonajes, out d)) (roboTipo, roboSword, customRbra) = (d.robotipo, d.robosword, d.ranaC2);
    }

    /// <summary>"/datasP.dat": the best score.</summary>
    public void Guardar() => Write(PointsPath, new dataToSave { puntuacionMaxima = puntuacionMaxima });

    /// <summary>"/datas.dat": the watched videos and their timer, unless the file is the app state's.</summary>
    public void GuardarTiempo() => Write(rutaTiempo, new dataToSave { videos = VecesVideos, tiempo = tiempoTermino, timeActive = tiempoActivado });

    /// <summary>"/datasT.dat": the record time.</summary>
    public void GuardarTiempoRecord() =>
        Write(rutaTiempoRecord, new dataToSave { totalSeconds = Tseconds, hours = hours, minutes = minutes, seconds = seconds });

    /// <summary>"/datasG.dat": the gallery flags.</summary>
    public void GuardarGallery() => Write(rutaGaleria, new dataToSave
    {
        galery2 = galeria2, galery3 = galeria3, galery4 = galeria4, galery5 = galeria5, galery6 = galeria6, galery7 = galeria7,
    });

    /// <summary>"/datasPer.dat": the character flags.</summary>
    public void GuardarCharacters() => Write(rutaPersonajes, new dataToSave { robotipo = roboTipo, robosword = roboSword, ranaC2 = customRbra });

    /// <summary>"/datasC.dat": the coins.</summary>
    public void GuardarCoins() => Write(rutaCoins, new dataToSave { monedas = coins });

    private void Write(string path, dataToSave record)
    {
        if (HoldsAppStateRecord(path))
        {
            Journal.Write(Owner.Name, $"not saved: {path} holds the app state's record");
            return;
        }
        AtomicFile.TryReplace(path, record.ToBytes());
    }

    private static bool HoldsAppStateRecord(string path) =>
        AtomicFile.Exists(path) && !dataToSave.TryRead(path, out _) && NrbfReader.TryReadFile(path, SaveFile.ClassName, out _);

    /// <summary>Mute toggle: the global volume becomes 1 if it was 0, else 0.</summary>
    public void volumen() => AudioListener.Volume = AudioListener.Volume == 0f ? 1f : 0f;

    /// <summary>Unlocks game-services achievement 0, 1 or 2; other numbers do nothing.</summary>
    public void switchMedallas(int numeros)
    {
        if (numeros is >= 0 and <= 2) PlatformServices.GameServices.ReportAchievementProgress(GameServicesIds.Achievements[numeros], 100);
    }

    /// <summary>The "Player" message: its string names the selected character.</summary>
    public void Player(Notification message)
    {
        if (message.Data is string name) PersonjeSeleccionado = name;
    }
}
