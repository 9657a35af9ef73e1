namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>Volume of the hub's shared sound source.</summary>
    public const float SharedSoundVolume = 0.7f;

    /// <summary>The combo window once the fight has started, in seconds.</summary>
    public const float FightComboWindow = 0.8f;

    /// <summary>Depth at which a fallen player is put back on a stage with vehicles.</summary>
    public const float VehicleStageRespawnDepth = 1.3f;

    protected override void OnCreate()
    {
        estJuego = this;
        sonido = Get<AudioSource>();
        if (sonido.IsAlive()) sonido.Volume = SharedSoundVolume;
        foreach (var r in renderers)
            if (r.IsAlive()) r.SortingLayerName = "warrior";
    }

    // The fight starts.
    protected override void OnFirstFrame()
    {
        if (vehiclesStage && checkPoint.check.IsAlive()) checkPoint.check.posZ = VehicleStageRespawnDepth;

        var run = arcadeMode.arcade;
        if (finalStage && run.IsAlive() && run.torreSeleccionada) finalScenne = true;

        tiempoCombo = FightComboWindow;

        TimeScales.Restore();
    }

    protected override void OnDestroy()
    {
        if (estJuego == this) estJuego = null;
    }
}
