namespace Duelo.Core;

/// <summary>
/// On a fighter's special-move object: on the opponent's side the listed objects take the
/// opponent's hit tag (and the object may move to a layer of its own); while enabled it may warn
/// the other fighter of a blockable super attack.
/// </summary>
public sealed class changeTagObject : Component
{
    /// <summary>The owning fighter: the nearest one among the object and its parents.</summary>
    public warrior? war;
    /// <summary>Objects retagged on the opponent's side.</summary>
    public SceneObject[] objetos = [];
    /// <summary>The opponent-side tag.</summary>
    [TagName] public string tagName = HitProtocol.Cenemigo2;
    /// <summary>When not 0, this object moves to this layer together with the retag.</summary>
    [PhysicsLayer] public int layer;
    /// <summary>While enabled, the other fighter sees a blockable super attack coming.</summary>
    public bool bloqueableAtack;
    /// <summary>Retag at the first frame by the fighter's side instead of at creation by its binding.</summary>
    public bool mirsko;
    /// <summary>The object's active child renderers.</summary>
    public Renderer[] render = [];

    protected override void OnCreate()
    {
        render = [.. Owner.GetAllInChildren<Renderer>(false)];
        foreach (var r in render) r.SortingLayerName = "ki";
        war = GetInParents<warrior>();
        if (war.IsAlive() && war.idPlayer2 == 1) Retag();
    }

    protected override void OnFirstFrame()
    {
        if (mirsko && war.IsAlive() && war.idPlayerAsig == HitProtocol.OpponentSide) Retag();
    }

    protected override void OnEnable()
    {
        if (bloqueableAtack) playerBlock();
    }

    protected override void OnDisable()
    {
        if (bloqueableAtack) playerBlockDisable();
    }

    /// <summary>The other fighter sees a blockable super attack coming.</summary>
    public void playerBlock()
    {
        var otro = OtherFighter();
        if (otro.IsAlive()) otro.superAtaqueEnemie = true;
    }

    /// <summary>The warning ends.</summary>
    public void playerBlockDisable()
    {
        var otro = OtherFighter();
        if (otro.IsAlive()) otro.superAtaqueEnemie = false;
    }

    private void Retag()
    {
        foreach (var o in objetos)
            if (o.IsAlive()) o.Tag = tagName;
        if (layer != PhysicsLayers.Default) Owner.Layer = layer;
    }

    // The opponent's fighter for a player-side owner, the player's for an opponent-side one.
    private warrior? OtherFighter()
    {
        if (!war.IsAlive()) return null;
        warrior? otro = war.idPlayerAsig switch
        {
            HitProtocol.PlayerSide => player2Manipulator.player2?.warior,
            HitProtocol.OpponentSide => warrior.Twarrior,
            _ => null,
        };
        return otro.IsAlive() ? otro : null;
    }
}
