namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Afterimage copies made when the fighter starts.</summary>
    public const int ShadowCopies = 6;

    /// <summary>Dash-dust copies made when the fighter starts.</summary>
    public const int DustCopies = 2;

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

    /// <summary>The afterimage pool: copies of <see cref="shadow"/> tinted <see cref="shadowColor"/>, inactive.</summary>
    private void sombraAmount()
    {
        if (shadow is null) return;
        for (int i = 0; i < ShadowCopies; i++)
        {
            var copia = Instantiate(shadow, shadow.Root.Transform.LocalPosition, shadow.Root.Transform.LocalRotation, null, active: false);
            var sprite = copia.GetInChildren<SpriteRenderer>(true);
            if (sprite is not null) sprite.Color = shadowColor;
            sombraList.Add(copia);
        }
    }

    // The dust stays under the fighter, whose dust emitter it switches.
    private void polvoAmount()
    {
        if (dashPolvo is null) return;
        for (int i = 0; i < DustCopies; i++)
            polvos.Add(Instantiate(dashPolvo, Transform.Position, Quaternion.Identity, Transform, active: false));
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
