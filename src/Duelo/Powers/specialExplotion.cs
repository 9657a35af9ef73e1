namespace Duelo.Powers;

/// <summary>
/// A special move's explosion hit box: it hits for <see cref="tiempo"/> seconds, may leave a
/// crater, and at its end tells a medium boss to resume (whether or not one listens) before it is
/// destroyed, deactivated or left in place.
/// </summary>
public sealed class specialExplotion : Component
{
    /// <summary>Seconds from activation until the box opens, for the delayed kind.</summary>
    public const float BoxDelay = 0.15f;

    /// <summary>The owner fighter.</summary>
    public warrior? war;
    /// <summary>Seconds the hit lasts.</summary>
    public float tiempo = 0.5f;
    /// <summary>Seconds from the end of the hit to the removal.</summary>
    public float realDestruction = 1f;
    /// <summary>Objects of which the one at <see cref="NumberSpeObj"/> draws on <see cref="nombreLayer"/>.</summary>
    public List<SceneObject> specialObject = [];
    public string nombreLayer = "";
    public int NumberSpeObj;
    /// <summary>0 destroyed at the end, 1 and 2 deactivated (2 also shows <see cref="specialObj"/>), others left in place.</summary>
    public int idTipoExplotion;
    /// <summary>0 posts "bossNormalidad", 1 "bossNormalidad2", others nothing.</summary>
    public int idTipoMediumBoss;
    /// <summary>1: the box and <see cref="specialObj"/> switch off when the hit ends.</summary>
    public int idTipoEllip;
    /// <summary>0 box on at once, 1 after a moment.</summary>
    public int idTipoCaja;
    public SceneObject? specialObj;
    public BoxCollider? box;
    /// <summary>The own renderer draws on the fighters' sorting layer.</summary>
    public bool asignarLayerName;
    /// <summary>A crater is left under the explosion.</summary>
    public bool craterGen;

    protected override void OnCreate()
    {
        box = Get<BoxCollider>();
        Transform.SetParent(null);
    }

    protected override void OnFirstFrame()
    {
        if (nombreLayer.Length > 0 && (uint)NumberSpeObj < (uint)specialObject.Count)
        {
            var r = specialObject[NumberSpeObj].AliveOrNull()?.Get<Renderer>();
            if (r is not null) r.SortingLayerName = nombreLayer;
        }
        if (asignarLayerName && Get<Renderer>() is { } own) own.SortingLayerName = "warrior";
        if (war.IsAlive() && war == warrior.Twarrior) Owner.Layer = PhysicsLayers.PlayerShot;
        else if (war.IsAlive() && war == player2Manipulator.player2.AliveOrNull()?.warior) Owner.Layer = PhysicsLayers.OpponentShot;
    }

    protected override void OnEnable()
    {
        if (idTipoCaja == 0) activarCaja();
        else if (idTipoCaja == 1) Schedule(nameof(activarCaja), BoxDelay);
        if (idTipoExplotion == 2) specialObj?.SetActive(true);
        Schedule(nameof(destruir), tiempo);
        if (!craterGen) return;
        var crater = poolObject.Current.AliveOrNull()?.getCaters();
        if (!crater.IsAlive()) return;
        var p = Transform.Position;
        crater.Transform.Position = new Vector3(p.X, warrior.CraterHeight, p.Z);
        crater.SetActive(true);
    }

    /// <summary>The hit box opens.</summary>
    public void activarCaja()
    {
        if (box.IsAlive()) box.Enabled = true;
    }

    /// <summary>The hit ends; the removal follows.</summary>
    public void destruir()
    {
        if (idTipoEllip == 1)
        {
            if (box.IsAlive()) box.Enabled = false;
            specialObj?.SetActive(false);
        }
        Schedule(nameof(destruirFinal), realDestruction);
    }

    /// <summary>The medium boss is told to resume, then the explosion goes by its kind.</summary>
    public void destruirFinal()
    {
        if (idTipoMediumBoss == 0) NotificationCenter.Post(this, "bossNormalidad");
        else if (idTipoMediumBoss == 1) NotificationCenter.Post(this, "bossNormalidad2");
        if (idTipoExplotion is < 0 or > 2) return;
        if (box.IsAlive()) box.Enabled = false;
        if (idTipoExplotion == 0) Destroy(Owner);
        else Owner.SetActive(false);
    }
}
