/*
 * Checks what the announcer says and shows: the round call, the chosen voice, the praise after a
 * combo and the calls still pending when the fight is left. Each test starts a knockout fight;
 * those for praise and pending calls run it to the release, then call the announcer directly.
 * One-entry tables in idCombos and idRandomSounds settle what would otherwise be drawn. Results
 * are read back from the journals by their text, with a start time or entry count noted first
 * where earlier entries could match.
 */
namespace Duelo.Tests.Core.Match;

public sealed class AnnouncerTests
{
    [Theory]
    [InlineData(2, "round 1", "voiceA_round1")]
    [InlineData(5, "survival mode", "voiceA_survivalMode")]
    [InlineData(6, "training", null)]
    public void The_first_round_call_follows_the_mode(int mode, string text, string? clip)
    {
        using var fight = FightFixture.Knockout(mode: mode);
        Assert.True(Engine.RunUntil(() => FightFixture.Count("round call") > 0, 600));

        Assert.Equal(text, fight.Announcer.roundTxt);
        Assert.Equal(text, fight.Hud.rounsObject!.FindChild("roundText")!.GetRequired<UiText>().Text);
        // Training shows its text without a voice: the expected clip is null, so the audio source
        // must hold none.
        Assert.Equal(clip, fight.Announcer.reproductor!.Clip?.Name);
    }

    [Theory]
    [InlineData(0, "voiceA_fight")]
    [InlineData(2, "voiceC_fight")]
    public void The_chosen_voice_speaks_every_call(int voice, string fightClip)
    {
        using var fight = FightFixture.Knockout(seed: 9);
        // The voice has to be set before the run to the release, because the fight call checked
        // below is spoken on the way there. Index 0 speaks the voiceA clips and index 2 the voiceC
        // ones.
        fight.Announcer.idAnnouncer = voice;
        fight.RunToRelease();

        Assert.Contains(Audio.Journal, e => e.Clip == fightClip);
    }

    // idCombos outcome table: 0 silence, 1 the praise alone, 2 the praise then "combo" at (length - lead).
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, true, true)]
    [InlineData(2, 2, true, true)]
    public void A_praise_says_nothing_itself_or_itself_and_combo(int voice, int outcome, bool praise, bool combo)
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        var announcer = fight.Announcer;
        announcer.idAnnouncer = voice;
        announcer.idCombos = [outcome];
        announcer.idRandomSounds = [0];
        float start = Time.Now;
        announcer.randomSoundsCombos();
        Engine.RunSeconds(2f);

        Assert.Equal(praise, FightFixture.When("nice (", start).HasValue);
        float? word = FightFixture.When("combo (", start);
        Assert.Equal(combo, word.HasValue);
        if (combo)
        {
            // The lead is looked up per voice, which is why outcome 2 runs for voices 0 and 2. The
            // word may be off by one coarse frame either way, since calls land on frames.
            float expected = announcer.nice[voice].Length - announcer.tiemposlargos[voice];
            Assert.InRange(word!.Value - start, expected - TestFrames.Coarse, expected + TestFrames.Coarse);
        }
    }

    [Theory]
    [InlineData(0, "nice")]
    [InlineData(1, "awesome")]
    [InlineData(2, "flawless")]
    [InlineData(3, null)]
    public void The_praise_choice_table_picks_the_praise(int choice, string? expected)
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        var announcer = fight.Announcer;
        announcer.idCombos = [1];
        announcer.idRandomSounds = [choice];
        int before = Journal.Entries.Count;
        announcer.randomSoundsCombos();
        Engine.RunFrame();

        // Only the first word of each new announcer entry is compared, and as a whole list: choice
        // 3 must add no entry at all, and the others exactly one.
        string[] said = [.. Journal.Entries.Skip(before).Where(e => e.Source == announcerSounds.JournalSource).Select(e => e.Text.Split(' ')[0])];
        Assert.Equal(expected is null ? [] : [expected], said);
    }

    [Fact]
    public void Godlike_never_draws_the_silent_first_entry()
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        var announcer = fight.Announcer;
        // Entry 0 would be silence. Eight calls that all speak make a lucky pass unlikely: with an
        // even draw over both entries it would happen once in 256 runs.
        announcer.idCombos = [0, 2];
        float start = Time.Now;
        for (int i = 0; i < 8; i++) announcer.godlikeCombo();
        Engine.RunSeconds(1.5f);

        Assert.Equal(8, FightFixture.Count("godlike ("));
        Assert.Equal(0, FightFixture.Count("godlike silent"));
    }

    [Theory]
    [InlineData("praise")]
    [InlineData("perfect")]
    public void Calls_pending_when_the_fight_is_left_skip_their_step(string call)
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        var announcer = fight.Announcer;
        if (call == "praise")
        {
            announcer.idCombos = [2];
            announcer.randomSoundsCombos();
        }
        else announcer.KO(intocable: true);
        // The scene goes while the second step of the call is still waiting. The announcer
        // outlives it, so that step does run within the 3 s, and must journal one skip instead of
        // using the fight that is gone.
        SceneManager.LoadNow(SceneNames.Empty);
        Engine.RunSeconds(3f);

        Assert.True(announcer.IsAlive);
        string skipped = call == "praise" ? "combo skipped: no source" : "knockout skipped: no fight";
        Assert.Equal(1, FightFixture.Count(skipped));
    }
}
