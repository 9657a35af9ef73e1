namespace Duelo.Core;

public sealed partial class estadoApp
{
    /// <summary>Seconds after start-up at which the advertising request configuration is registered.</summary>
    public const float AdConfigurationDelay = 0.6f;

    protected override void OnCreate()
    {
        if (estApp.IsAlive() && estApp != this)
        {
            // The first scene is loaded again whenever the player returns to the menu: the
            // surviving instance already holds the live state, so this copy must not touch it.
            Destroy(Owner);
            return;
        }

        estApp = this;
        Owner.KeepAcrossScenes();
        main = true;

        rutaArchivo = DataFolder.Combine("/datas.dat");
        rutaLifeFile = DataFolder.Combine("/dataLife.dat");
        rutaPersonajes = DataFolder.Combine("/dataper.dat");
        rutaIlastraciones = DataFolder.Combine("/dataIlustrations.dat");
        rutaControlSet = DataFolder.Combine("/dataControlSet.dat");
        rutaTowerTimes = DataFolder.Combine("/dataTowerTime.dat");

        Schedule(nameof(RegisterTestDevices), AdConfigurationDelay);

        Cargar();
        CargarVida();
        CargarCharacters();
        CargarIlustraciones();
        CargarControlSet();
        CargarTowerTime();
    }

    protected override void OnDestroy()
    {
        if (estApp == this) estApp = null;
    }

    /// <summary>The delayed start-up step: registers the advertising request configuration.</summary>
    private void RegisterTestDevices()
    {
        if (interstitailScript.IsAlive()) interstitailScript.testUseractive();
    }
}
