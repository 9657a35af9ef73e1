namespace Duelo.Core;

/// <summary>
/// Recolours the materials of the renderers below it through a colour lookup when it is enabled:
/// every "_Color" equal to an entry of <see cref="From"/> takes the entry of <see cref="To"/> at
/// the same index. The mirror match switches it on for the opponent's fighter.
/// </summary>
public sealed class ColorRemap : Component
{
    public Color[] From = [];
    public Color[] To = [];

    protected override void OnEnable()
    {
        int pairs = Math.Min(From.Length, To.Length);
        if (pairs == 0) return;
        foreach (var renderer in Owner.GetAllInChildren<Renderer>(true))
            foreach (var material in renderer.Materials)
            {
                if (material is null) continue;
                var color = material.GetColor(Material.ColorProperty);
                for (int i = 0; i < pairs; i++)
                {
                    if (color != From[i]) continue;
                    material.SetColor(Material.ColorProperty, To[i]);
                    break;
                }
            }
    }
}
