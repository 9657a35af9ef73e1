using Duelo.Core;
using Duelo.Powers;
using Duelo.Shell;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The first scene's process-wide objects: the app state with its announcer, interstitial and
/// finishing-move clips, and the arcade run state with the tower rosters and the stage order.
/// </summary>
internal static class AppStateObjects
{
    private const int CharacterCount = 23;
    private const int BossWorlds = 3;

    /// <summary>The object holding <see cref="estadoApp"/>, with the announcer below it.</summary>
    public static SceneObject BuildAppState()
    {
        var obj = SceneObject.Create("estadoApp");
        var interstitial = obj.Add<Interstitial>();
        var fatality = obj.Add<fatalitySounds>(f => f.destrozo = new AudioClip("gore_crunch", 0.9f));

        var announcer = AnnouncerObjects.BuildAnnouncer(obj);

        obj.Add<estadoApp>(app =>
        {
            app.boss1 = true;
            app.boss2 = true;
            app.boss3 = true;
            app.boss4 = false;
            app.vidUnlock = true;
            // Until the player moves a control, the layout is the one the options screen was authored with.
            app.defaultControls = true;
            // The deciding knockout opens the finish window.
            app.shadowFinishC = true;
            app.fatalitySounds = fatality;
            app.anunciador = announcer;
            app.interstitailScript = interstitial;
        });
        return obj;
    }

    /// <summary>The object holding <see cref="arcadeMode"/>: rosters of towers 0-4 and eight stages.</summary>
    public static SceneObject BuildArcade()
    {
        var obj = SceneObject.Create("arcadeMode");
        obj.Add<AudioSource>(a => a.Volume = 0.8f);
        obj.Add<arcadeMode>(arcade =>
        {
            arcade.modoArcade = true;
            // The first run of a launch starts as every new run does, so its first opponent
            // fights at once instead of keeping out of reach.
            arcade.SetNewRunTuning();
            // Character ids in fight order; the last slot of each is the fixed opponent 5.
            arcade.torre1 = [0, 1, 2, 3, 4, 5];
            arcade.torre2 = [6, 7, 8, 1, 3, 9, 2, 5];
            arcade.torre3 = [10, 12, 13, 4, 8, 16, 7, 0, 5];
            arcade.torre4 = [14, 17, 9, 12, 6, 18, 3, 21, 22, 5];
            arcade.torre5 = [22, 21, 18, 17, 16, 14, 13, 12, 10, 2, 5];
            arcade.escenarios = [0, 1, 2, 3, 4, 5, 6, 7];
            arcade.probabilidadesAd = [0, 0, 1];

            arcade.retratos = Pictures("portrait", CharacterCount);
            arcade.ilustraciones = Pictures("versus", CharacterCount);
            arcade.victoryPose = Pictures("victory", CharacterCount);
            arcade.bossesVictoryPose = Pictures("bossVictory", BossWorlds);
            arcade.player2MirrowColor = new Material("mirrorFighter", "Toon/Lit");
            arcade.defaultmaterial = new Material("fighter", "Toon/Lit");
            arcade.sonidosBig = [new AudioClip("bigHit1", 0.55f), new AudioClip("bigHit2", 0.62f), new AudioClip("bigHit3", 0.7f)];
            arcade.knifeSound = new AudioClip("knifeCut", 0.45f);
        });
        return obj;
    }

    private static Sprite[] Pictures(string kind, int count)
    {
        var pictures = new Sprite[count];
        for (int i = 0; i < count; i++) pictures[i] = new Sprite($"{kind}_{i:00}");
        return pictures;
    }
}
