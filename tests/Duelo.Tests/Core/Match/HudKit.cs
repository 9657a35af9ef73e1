namespace Duelo.Tests.Core.Match;

/// <summary>
/// Dresses the two-fighter arena's life owners the way a fight scene does: bars, the clock and
/// its notice, the power and transformation buttons, and the computer opponent's parts.
/// </summary>
internal static class HudKit
{
    public static readonly Color On = Color.White;
    public static readonly Color Off = Color.Rgba(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>An arena whose HUD shows a clock of <paramref name="playTime"/> seconds.</summary>
    public static FightFixture Arena(int playTime = 60, int idTipoVs = 0, Action<healthBar, player2Manipulator>? more = null) =>
        FightFixture.Arena(0f, 2f, sides: (hud, side2) =>
        {
            Dress(hud, side2, playTime);
            side2.idTipoVs = idTipoVs;
            more?.Invoke(hud, side2);
        });

    public static void Dress(healthBar hud, player2Manipulator side2, int playTime)
    {
        var canvas = hud.Owner;
        hud.playTime = playTime;
        hud.health = canvas.CreateChild("healthP1");
        hud.ki = Empty(canvas, "kiP1");
        hud.transBar = Empty(canvas, "transBarP1");
        hud.cronometro = canvas.CreateChild("cronometro").Add<UiText>(t => t.Text = playTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hud.checkPoint = canvas.CreateChild("checkPoint");
        hud.checkPoint.CreateChild("textoCheck").Add<UiText>();
        hud.checkPoint.SetActive(false);
        hud.zuroImg = canvas.CreateChild("zuroButon").Add<UiImage>();
        hud.poderImg = canvas.CreateChild("poderBtn").Add<UiImage>();
        var trans = canvas.CreateChild("btnTransformation");
        hud.trandBtnImg = trans.Add<UiImage>();
        hud.btnTransformation = trans.Add<UiButton>();
        hud.imgSuperMove = canvas.CreateChild("imgSuperMove").Add<UiImage>();
        hud.colorOn = On;
        hud.colorOff = Off;

        var obj = side2.Owner;
        side2.health = obj.CreateChild("healthP2");
        side2.ki = Empty(obj, "kiP2");
        side2.transBar = Empty(obj, "transBarP2");
        side2.p2Script = obj.Add<player2IA>(a => a.Enabled = false);
        side2.stateMachine = obj.Add<player2StateMAchine>(m => m.Enabled = false);
        side2.painScript = obj.Add<player2painScript>(p => p.Enabled = false);
    }

    private static SceneObject Empty(SceneObject parent, string name)
    {
        var bar = parent.CreateChild(name);
        bar.Transform.LocalScale = new System.Numerics.Vector3(0f, 1f, 1f);
        return bar;
    }

    /// <summary>The fraction a bar shows.</summary>
    public static float Shown(SceneObject? bar) => bar!.Transform.LocalScale.X;

    /// <summary>The fight call of the opponent side.</summary>
    public static void FightCall() => player2Manipulator.player2!.ia();
}
