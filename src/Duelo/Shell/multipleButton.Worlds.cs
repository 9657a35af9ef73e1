namespace Duelo.Shell;

public sealed partial class multipleButton
{
    private const int BossWorldsWithStages = 3;

    /// <summary>Chooses boss world <paramref name="level"/> (0-3); worlds 1-3 are refused while their button is black.</summary>
    public void seleccionBoss(int level)
    {
        if (level is >= 1 and <= 3 && IsBlack(At(btnsJefasos, level)?.Get<UiImage>()))
        {
            Refuse();
            return;
        }
        var glow = At(resplandores, 0);
        if (level is >= 0 and <= 3 && At(btnsJefasos, level).AliveOrNull() is { } button && glow.IsAlive())
            PutGlow(glow, button);
        Click();
        objeto2?.SetActive(true);
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app)
        {
            app.estadoSeleccion = WorldScreen;
            app.mundoSeleccionado = level;
        }
        glow?.SetActive(true);
    }

    /// <summary>
    /// A stage button: its scene for the chosen world becomes the target. A black button, or one
    /// with no scene for the chosen world, is refused, so no earlier target loads in its place.
    /// </summary>
    public void seleccionStages()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        int world = app.mundoSeleccionado;
        string scene = (uint)world < (uint)BossWorldsWithStages && (uint)world < (uint)nombreStages.Length ? nombreStages[world] : "";
        if (IsBlack(imagen) || string.IsNullOrEmpty(scene))
        {
            Refuse();
            return;
        }
        app.levelToLoad = scene;
        objeto2?.SetActive(true);
        app.estadoSeleccion = StageChosen;
        var glow = mlButon.IsAlive() ? At(mlButon.resplandores, 0) : null;
        if (glow.IsAlive())
        {
            PutGlow(glow, Owner);
            glow.SetActive(true);
        }
        Click();
    }

    /// <summary>The stage screen's plain choice: sound, the next button, and the stage counted as chosen.</summary>
    public void seleccionScennario()
    {
        Click();
        objeto2?.SetActive(true);
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.estadoSeleccion = StageChosen;
    }

    private void PutGlow(SceneObject glow, SceneObject on)
    {
        glow.Transform.Position = on.Transform.Position;
        glow.Transform.LocalScale = new Vector3(scaleX, scaleY, 0f);
    }
}
