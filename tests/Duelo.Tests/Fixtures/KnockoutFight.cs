using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Fixtures;

/// <summary>
/// A versus fight of the full scene, best of three, whose knockouts are dealt through the
/// fighters' public damage entry.
/// </summary>
internal sealed class KnockoutFight : IDisposable
{
    /// <summary>Damage that empties any side's life in one go (what a time-out deals).</summary>
    public const float Lethal = 1000f;

    private readonly VersusFight _fight;

    public KnockoutFight(bool finishingMoves = false, int player = 0, int opponent = 1, int mode = 2, ulong seed = VersusFight.Seed)
    {
        _fight = new VersusFight(mode, player, opponent, seed, (app, _) => app.shadowFinishC = finishingMoves);
    }

    public estadoApp App => _fight.App;
    public warrior Player => _fight.Player!;
    public warrior Opponent => _fight.Opponent!;
    public healthBar Hud => healthBar.healthB!;
    public player2Manipulator Side => player2Manipulator.player2!;
    public estadoJuego Hub => estadoJuego.estJuego!;
    public announcerSounds Announcer => App.anunciador!;
    public fatalityTime Window => Hub.fatalityTimeScript!;
    public SceneObject ResultObject => Hud.winLoseScreen!;
    public victoryOrLoose Result => ResultObject.Get<victoryOrLoose>()!;

    /// <summary>Runs until the next fight call has released both fighters; returns the game time of the release.</summary>
    public float RunToRelease()
    {
        int before = Count("fighters released");
        Assert.True(Engine.RunUntil(() => Count("fighters released") > before, 60 * 60), "no fight call released the fighters");
        return Time.Now;
    }

    /// <summary>Empties <paramref name="loser"/>'s life through its damage entry; returns the game time of the blow.</summary>
    public static float KnockOut(warrior loser)
    {
        loser.salud!.restarSalud(Lethal);
        return Time.Now;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>.</summary>
    public static void RunUntil(float from, float seconds)
    {
        float target = from + seconds;
        Engine.RunUntil(() => Time.Now >= target, 60 * 600);
    }

    /// <summary>Game time of the first journal line after <paramref name="from"/> from <paramref name="source"/> containing <paramref name="text"/>.</summary>
    public static float? When(string text, float from = float.NegativeInfinity, string source = announcerSounds.JournalSource)
    {
        foreach (var e in Journal.Entries)
            if (e.Time >= from && e.Source == source && e.Text.Contains(text, StringComparison.Ordinal)) return e.Time;
        return null;
    }

    /// <summary>How many journal lines of the announcer contain <paramref name="text"/>.</summary>
    public static int Count(string text, string source = announcerSounds.JournalSource) =>
        Journal.Entries.Count(e => e.Source == source && e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The announcer's lines in order.</summary>
    public static string[] AnnouncerLines() =>
        [.. Journal.Entries.Where(e => e.Source == announcerSounds.JournalSource).Select(e => e.Text)];

    /// <summary>A round lost by the player (<paramref name="playerFalls"/>) or the opponent: the fight is released, the blow dealt; returns the blow's time.</summary>
    public float Round(bool playerFalls)
    {
        RunToRelease();
        Engine.RunFrames(5);
        return KnockOut(playerFalls ? Player : Opponent);
    }

    public void Dispose() => _fight.Dispose();
}
