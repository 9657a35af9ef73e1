namespace Duelo.Powers;

/// <summary>A sprite drawn in another order while its object is in play.</summary>
public sealed class changeSpriteLayer : Component
{
    /// <summary>The object's sprite, looked up when it is created.</summary>
    public SpriteRenderer? sprite;
    public int newlayerOrder;
    public int originalLayerOrder = 2;

    protected override void OnCreate() => sprite = Get<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (sprite.IsAlive()) sprite.SortingOrder = newlayerOrder;
    }

    protected override void OnDisable()
    {
        if (sprite.IsAlive()) sprite.SortingOrder = originalLayerOrder;
    }
}
