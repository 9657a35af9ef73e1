using System.Numerics;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The survival scene "survivalScene": the one-on-one fight scene whose set-up draws each
/// opponent from the survival list instead of the arcade run's, with the kills counter on the
/// HUD under the opponent's name.
/// </summary>
internal static class SurvivalScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Survival;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        VersusScene.BuildFight(static s =>
        {
            s.enemieVS = false;
            s.enemieSurvival = true;
        });

        var side = Component.FindAny<player2Manipulator>(includeInactive: true);
        var hud = Component.FindAny<healthBar>(includeInactive: true);
        if (side is null || hud is null) return;
        var counter = hud.Owner.CreateChild("contadorEnemies");
        counter.Transform.LocalPosition = new Vector3(300f, 250f, 0f);
        side.contadorEnemies = counter.Add<UiText>(t =>
        {
            t.Text = "enemies: 0";
            t.FontSize = 18;
        });
    }
}
