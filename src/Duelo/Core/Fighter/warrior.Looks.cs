namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Every renderer under the fighter, inactive ones included, goes to the sorting layer "warrior".</summary>
    public void cambiarLayerRenderes()
    {
        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "warrior";
    }

    /// <summary>In a mirror match every colour remap under <paramref name="gameObj"/> is switched on.</summary>
    public void cambiarColores(SceneObject gameObj)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (gameObj is null || !app.IsAlive() || !run.IsAlive() || app.idCharacter != run.idEnemie) return;
        foreach (var remap in gameObj.GetAllInChildren<ColorRemap>(true)) remap.Enabled = true;
    }

    /// <summary>The hair turns cyan.</summary>
    public void sobrePoner()
    {
        if (cabello is null) return;
        foreach (var r in cabello.GetAllInChildren<Renderer>(true))
            foreach (var m in r.Materials)
                m?.SetColor(Material.ColorProperty, Color.Cyan);
    }
}
