namespace Duelo.Core;

public sealed partial class estadoApp
{
    // Start-up reads each file once. A missing file, or one that can't be read, leaves its own
    // share at the values the scene gave (some reset below); the other loads still run, and a
    // bad file stays on disk untouched until its share is next saved. A file that reads writes
    // its whole table back; the steps after the table are what a load does beyond it.

    /// <summary>Points and best scores from "/datas.dat".</summary>
    public void Cargar()
    {
        if (SaveFile.TryRead(rutaArchivo, out var data))
        {
            PointsFile.WriteTo(this, data);
            return;
        }
        // No points file: the run starts from no points (the best scores keep the scene's values).
        points = 0;
        aceptarSolicitud2 = false;
    }

    /// <summary>The rating prompt's state and the announcer voice from "/dataLife.dat".</summary>
    public void CargarVida()
    {
        if (!SaveFile.TryRead(rutaLifeFile, out var data))
        {
            estadoSalud = 0f;
            return;
        }
        LifeFile.WriteTo(this, data);
        // The voice indexes the announcer's clip tables, which hold three voices.
        if (anunciador.IsAlive() && anunciador.idAnnouncer is not (>= 0 and <= 2)) anunciador.idAnnouncer = 0;
    }

    /// <summary>Unlocked characters, the tutorial flag and the language from "/dataper.dat".</summary>
    public void CargarCharacters()
    {
        if (SaveFile.TryRead(rutaPersonajes, out var data))
        {
            bool languageChosen = idiomaSelect;
            CharactersFile.WriteTo(this, data);
            // A language choice the scene already holds stays: a stored false does not clear it.
            idiomaSelect |= languageChosen;
            idiomacargado = idioma;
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
        bool hardModeOn = hardMode;
        IllustrationsFile.WriteTo(this, data);
        // Hard mode the scene already switched on stays on: a stored false does not clear it.
        hardMode |= hardModeOn;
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
        ControlStyleMembers.WriteTo(this, data);
        if (specialMoveComand is not (0 or 1)) specialMoveComand = 0;
        // A layout the HUD can't place (NaN or infinite) is no saved layout: the scene's stays.
        if (!IsPlaceable(data))
        {
            FileControlSet = false;
            return;
        }
        ControlLayoutMembers.WriteTo(this, data);
        FileControlSet = true;
    }

    private static bool IsPlaceable(dataToSaveGame data) =>
        float.IsFinite(data.btnsSize) && float.IsFinite(data.btnsPositionX) && float.IsFinite(data.btnsPositionY)
        && float.IsFinite(data.stickSize) && float.IsFinite(data.stickPositionX) && float.IsFinite(data.stickPositionY);

    /// <summary>Best run points of towers 0-4 from "/dataTowerTime.dat".</summary>
    public void CargarTowerTime()
    {
        if (SaveFile.TryRead(rutaTowerTimes, out var data)) TowerPointsFile.WriteTo(this, data);
    }
}
