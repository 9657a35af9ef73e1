namespace Duelo.Powers;

/// <summary>Puts an aura's two renderers on their sorting layers when it first runs: <see cref="hijo"/> on "ki", <see cref="render2"/> on "warrior".</summary>
public sealed class ki : Component
{
    public Renderer? hijo;
    public Renderer? render2;

    protected override void OnFirstFrame()
    {
        if (hijo.IsAlive()) hijo.SortingLayerName = "ki";
        if (render2.IsAlive()) render2.SortingLayerName = "warrior";
    }
}
