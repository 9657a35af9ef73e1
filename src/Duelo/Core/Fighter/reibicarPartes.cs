namespace Duelo.Core;

/// <summary>Sorts the sprites of a multi-sprite object by its depth every frame: farther parts draw behind.</summary>
public sealed class reibicarPartes : Component
{
    /// <summary>The sprite renderers under the object, taken when created.</summary>
    public SpriteRenderer[] sprites = [];
    /// <summary>The running index of the sorting loop.</summary>
    public int i;
    /// <summary>The whole part of the object's depth.</summary>
    public int posision;
    public int pos2;

    protected override void OnCreate() => sprites = [.. Owner.GetAllInChildren<SpriteRenderer>(true)];

    protected override void OnFrame()
    {
        posision = (int)Transform.Position.Z;
        pos2 = posision / 2;
        string? layer = posision switch
        {
            2 => "back",
            1 => "back2",
            0 => "ki",
            _ => null,
        };
        if (layer is null) return;
        for (i = 0; i < sprites.Length; i++)
            if (sprites[i].AliveOrNull() is { } s) s.SortingLayerName = layer;
    }
}
