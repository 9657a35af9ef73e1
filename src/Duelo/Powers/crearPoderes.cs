namespace Duelo.Powers;

/// <summary>
/// A fighter's launch point: a child of the fighter whose animation events fire the power its
/// template configures, for the side of its fighter.
/// </summary>
public sealed class crearPoderes : Component
{
    /// <summary>The owner's side, copied from <see cref="war"/> when the launch point is created.</summary>
    public int idPlayer;
    public warrior? war;
    public doCombo? combosScript;
    /// <summary>What this launch point fires.</summary>
    public int idTipoPoder;
    public mochila? mochilaPerro;
    /// <summary>A special object re-shown at the hand anchor.</summary>
    public SceneObject? specialPower;
    /// <summary>Allies, one of the first three shown at random.</summary>
    public List<SceneObject> specialForces = [];

    /// <summary>Shake of the special object's restart.</summary>
    public const float SpecialObjectShake = 0.2f;

    /// <summary>Seconds from the launch point's creation to the special object's release from the fighter.</summary>
    public const float SpecialObjectRelease = 2f;

    /// <summary>How many of the allies may be drawn.</summary>
    public const int AllyChoices = 3;

    private static readonly object SpecialObjectShakeData = SpecialObjectShake;

    protected override void OnCreate()
    {
        if (war.IsAlive()) idPlayer = war.idPlayerAsig;
        if (specialPower.IsAlive()) Schedule(nameof(propiedadesSpecialPow), SpecialObjectRelease);
    }

    /// <summary>
    /// The special object leaves the fighter, so it stays where it is shown whatever the fighter
    /// does, and takes its side's shot layer.
    /// </summary>
    public void propiedadesSpecialPow()
    {
        if (!specialPower.IsAlive()) return;
        specialPower.Transform.SetParent(null);
        specialPower.Layer = superPowers.SideLayer(idPlayer == 0);
    }

    /// <summary>
    /// Fires this launch point's power: the first or second super-power kind of its side through
    /// the fighter's projectile launchers, the companion's charge, the special object's restart or
    /// one of the allies.
    /// </summary>
    public void OnEnablePower()
    {
        switch (idTipoPoder)
        {
            case 0:
                if (idPlayer == 0) combosScript?.getPoderes();
                else if (idPlayer == 1) combosScript?.getPoderes2();
                break;
            case 1:
                if (idPlayer == 0) combosScript?.getPoderes2nd();
                else if (idPlayer == 1) combosScript?.getPoderes2nd2();
                break;
            case 3:
                if (mochilaPerro.IsAlive()) mochilaPerro.idAction = 1;
                break;
            case 4:
                NotificationCenter.Post(this, "ShakeEnemie", SpecialObjectShakeData);
                if (!specialPower.IsAlive()) break;
                if (war?.podPosition.AliveOrNull() is { } hand) specialPower.Transform.Position = hand.Position;
                specialPower.SetActive(false);
                specialPower.SetActive(true);
                break;
            case 5:
                // The draw is made whatever the list holds; a missing ally shows nothing, and
                // one still in play is not restarted.
                int k = Rng.Range(0, AllyChoices);
                if (k < specialForces.Count) specialForces[k]?.SetActive(true);
                break;
        }
    }
}
