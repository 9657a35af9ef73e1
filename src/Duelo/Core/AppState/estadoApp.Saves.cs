namespace Duelo.Core;

public sealed partial class estadoApp
{
    // Each save rewrites its whole file from the live fields, filling only that file's table of
    // a fresh record. A failed write keeps the previous file and is left in the storage log.

    /// <summary>Points and best scores, to "/datas.dat".</summary>
    public void Guardar() => SaveFile.Write(rutaArchivo, PointsFile.ReadFrom(this));

    /// <summary>The rating prompt's state and the announcer voice, to "/dataLife.dat".</summary>
    public void GuardarVida() => SaveFile.Write(rutaLifeFile, LifeFile.ReadFrom(this));

    /// <summary>Unlocked characters, the tutorial flag and the language, to "/dataper.dat".</summary>
    public void GuardarCharacters() => SaveFile.Write(rutaPersonajes, CharactersFile.ReadFrom(this));

    /// <summary>Illustrations and hard mode, to "/dataIlustrations.dat".</summary>
    public void GuardarIlustraciones() => SaveFile.Write(rutaIlastraciones, IllustrationsFile.ReadFrom(this));

    /// <summary>The on-screen control layout and the special-move input style, to "/dataControlSet.dat".</summary>
    public void GuardarControlSet()
    {
        SaveFile.Write(rutaControlSet, ControlSetFile.ReadFrom(this));
        // The live fields are the layout the HUD applies, whether or not the disk took them.
        FileControlSet = true;
    }

    /// <summary>Best run points of towers 0-4, to "/dataTowerTime.dat".</summary>
    public void GuardarTowerPoints() => SaveFile.Write(rutaTowerTimes, TowerPointsFile.ReadFrom(this));
}
