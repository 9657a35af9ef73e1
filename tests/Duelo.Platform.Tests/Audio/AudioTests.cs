/*
 * Pins how long sounds last in game time, what silences them, and what the audio journal records.
 * Most tests call BuildSource, which resets the engine and builds a scene with one source; they
 * then drive the source, advance the game with Engine.RunFrame or RunFrames, and read IsPlaying,
 * Time and Audio.Journal. Engine, Time, AudioListener and both journals are static, so each test
 * starts with Engine.Reset, directly or through BuildSource, and only then changes them. The frame
 * counts rest on a step of 1/60 s: a clip of 0.5 s lasts 30 frames at normal scale and pitch.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.Audio;

using Audio = global::Duelo.Platform.Audio;

public class AudioTests
{
    /// <summary>
    /// Returns the source caught inside the build callback, so BuildNow has to run that callback
    /// before it returns. The name "speaker" and the position (1, 2, 3) come back in the expected
    /// journal events, so changing them here breaks those. The object is switched on or off only
    /// after the source has been added.
    /// </summary>
    private static AudioSource BuildSource(AudioClip? clip = null, bool active = true)
    {
        Engine.Reset(7);
        AudioSource? source = null;
        SceneManager.BuildNow("t", () =>
        {
            var o = SceneObject.Create("speaker");
            o.Transform.Position = new Vector3(1f, 2f, 3f);
            source = o.Add<AudioSource>(s => s.Clip = clip);
            o.SetActive(active);
        });
        return source!;
    }

    [Theory]
    // time scale, pitch, clip length, frames (at 1/60 s) the clip lasts
    [InlineData(1f, 1f, 0.5f, 30)]
    [InlineData(0.5f, 1f, 0.5f, 60)]
    [InlineData(2f, 1f, 0.5f, 15)]
    [InlineData(1f, 2f, 0.5f, 15)]
    [InlineData(1f, -0.5f, 0.25f, 30)]
    public void IsPlaying_until_the_clip_length_has_passed_in_game_time(float scale, float pitch, float length, int frames)
    {
        // The expected frames are length / (scale * |pitch|) * 60. With scale 0.5 a 0.5 s clip
        // takes 1 s, or 60 frames; with pitch -0.5 a 0.25 s clip takes 0.5 s, or 30 frames, so the
        // sign of the pitch does not change the duration.
        var source = BuildSource(new AudioClip("hit", length));
        source.Pitch = pitch;
        Time.Scale = scale;
        source.Play();

        // The end is bracketed by one frame on each side, at frames - 1 and frames + 1, so
        // rounding in the summed time steps cannot decide the result.
        Engine.RunFrames(frames - 1);
        Assert.True(source.IsPlaying, $"still playing after {frames - 1} frames");
        Engine.RunFrames(2);
        Assert.False(source.IsPlaying, $"done after {frames + 1} frames");
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_start()
    {
        var source = BuildSource(new AudioClip("music", 0.5f));
        source.Play();
        Engine.RunFrames(20);
        // Compared to four decimals because the clip time is a sum of float steps.
        Assert.Equal(20f / 60f, source.Time, 4);

        source.Play();
        Assert.Equal(0f, source.Time);
        Engine.RunFrames(25); // 45 frames after the first play: a clip of 30 frames only lives on if restarted
        Assert.True(source.IsPlaying);
        // That makes 35 frames since the second play, past the 30 the clip lasts.
        Engine.RunFrames(10);
        Assert.False(source.IsPlaying);
        // Neither the restart nor the natural end of the clip writes a Stop; only the two calls to
        // Play are recorded.
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Play }, Audio.Journal.Select(e => e.Kind));
    }

    [Fact]
    public void Looping_plays_until_stopped_and_stop_is_recorded()
    {
        var source = BuildSource(new AudioClip("loop", 0.25f));
        source.Loop = true;
        source.Play();
        // 100 frames are about 1.67 s, more than six rounds of the 0.25 s clip, so Time has to
        // wrap to stay within the range checked below.
        Engine.RunFrames(100);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.25f);

        source.Stop();
        Assert.False(source.IsPlaying);
        source.Stop(); // nothing sounds any more: no second record
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop }, Audio.Journal.Select(e => e.Kind));
    }

    [Fact]
    public void Journal_records_every_sound_with_its_details()
    {
        var clip = new AudioClip("punch", 0.4f);
        var boom = new AudioClip("boom", 1f);
        var source = BuildSource(clip);
        source.Volume = 1.5f; // clamped
        // Moves the game off frame 0, so the first event must carry a real time and frame: 3/60 s
        // and frame 3.
        Engine.RunFrames(3);
        source.Play();
        Engine.RunFrame();
        source.PlayOneShot(boom, 0.5f);
        Audio.PlayAt(boom, new Vector3(-4f, 0f, 1f), 0.25f);
        Engine.RunFrame();
        source.Stop();

        // The clamped volume shows as 1, and the one-shot's 0.5 is its own scale times that 1.
        // PlayAt has no source, hence the null name and the position it was given. Stop comes two
        // frames into the 0.4 s punch and writes one record, for the clip, though the 1 s boom was
        // also started on this source. Times are rounded to whole sixtieths first, since record
        // equality compares floats exactly.
        Assert.Equal(
            new[]
            {
                new AudioEvent("punch", 3f / 60f, 3, new Vector3(1f, 2f, 3f), 1f, "speaker", AudioEventKind.Play),
                new AudioEvent("boom", 4f / 60f, 4, new Vector3(1f, 2f, 3f), 0.5f, "speaker", AudioEventKind.OneShot),
                new AudioEvent("boom", 4f / 60f, 4, new Vector3(-4f, 0f, 1f), 0.25f, null, AudioEventKind.OneShot),
                new AudioEvent("punch", 5f / 60f, 5, new Vector3(1f, 2f, 3f), 1f, "speaker", AudioEventKind.Stop),
            },
            Audio.Journal.Select(e => e with { Time = MathF.Round(e.Time * 60f) / 60f }));
        // Each audio event also becomes a line in the general journal; the filter leaves out lines
        // from other sources.
        Assert.Equal(4, Journal.Entries.Count(l => l.Source == "audio"));
        Assert.Contains(Journal.Entries, l => l.Text == "oneshot boom on speaker vol 0.5");
    }

    [Fact]
    public void One_shots_keep_the_source_playing_while_they_sound()
    {
        // The source has no clip of its own, so IsPlaying can only come from the one-shots. They
        // last 6 and 30 frames: after 20 only the long one still sounds, after 31 neither does.
        var source = BuildSource();
        source.PlayOneShot(new AudioClip("short", 0.1f));
        source.PlayOneShot(new AudioClip("long", 0.5f));
        Engine.RunFrames(20);
        Assert.True(source.IsPlaying);
        Engine.RunFrames(11);
        Assert.False(source.IsPlaying);
    }

    // A paused listener holds every sound, which still counts as playing; a paused source stops
    // counting as playing until it goes on. Either way the clip time holds and runs on after.
    [Theory]
    [InlineData("listener", true)]
    [InlineData("source", false)]
    public void A_pause_holds_the_clip_time_and_the_sound_goes_on_after_it(string paused, bool playingWhilePaused)
    {
        var source = BuildSource(new AudioClip("voice", 0.5f));
        source.Play();
        // 15 frames take the clip to 0.25 s, half its length. The pause then lasts 120 frames,
        // four times the whole clip, so time leaking through it would show.
        Engine.RunFrames(15);
        if (paused == "listener") AudioListener.Paused = true;
        else source.Pause();
        Engine.RunFrames(120);
        Assert.True(source.IsPlaying == playingWhilePaused, $"{paused} paused: IsPlaying is {source.IsPlaying}");
        Assert.Equal(0.25f, source.Time, 4);

        if (paused == "listener") AudioListener.Paused = false;
        else source.UnPause();
        // 15 frames before the pause and 14 after make 29, one short of the clip's 30; two more
        // make 31.
        Engine.RunFrames(14);
        Assert.True(source.IsPlaying, $"{paused} resumed: the rest of the clip sounds");
        Engine.RunFrames(2);
        Assert.False(source.IsPlaying, $"{paused} resumed: the clip ends on time");
    }

    [Fact]
    public void Switched_off_sources_stay_silent_and_switching_off_stops_the_sound()
    {
        // Play and PlayOneShot on a switched-off object are ignored without an exception, and
        // leave no journal entry.
        var idle = BuildSource(new AudioClip("a", 1f), active: false);
        idle.Play();
        idle.PlayOneShot(new AudioClip("b", 1f));
        Assert.False(idle.IsPlaying);
        Assert.Empty(Audio.Journal);

        // Building again resets the engine, so the journal checked below holds only this source's
        // events.
        var source = BuildSource(new AudioClip("a", 1f));
        source.Play();
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop }, Audio.Journal.Select(e => e.Kind));

        // The source is already silent, so destroying its owner must not add a second Stop. The
        // frame run afterwards gives the destruction time to be carried out before the count is
        // read.
        Component.Destroy(source.Owner);
        Engine.RunFrame();
        Assert.Equal(2, Audio.Journal.Count);
    }

    [Fact]
    public void PlayOnAwake_plays_each_time_the_source_is_switched_on()
    {
        Engine.Reset(1);
        AudioSource? source = null;
        // Clip and flags are set in the Add callback, and the source already sounds when BuildNow
        // returns, before a single frame has run. The 60 s loop cannot end by itself, so the Stop
        // below can only come from Enabled = false.
        SceneManager.BuildNow("t", () =>
            source = SceneObject.Create("music").Add<AudioSource>(s => { s.Clip = new AudioClip("theme", 60f); s.PlayOnAwake = true; s.Loop = true; }));
        Assert.True(source!.IsPlaying);
        source.Enabled = false;
        source.Enabled = true;
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play }, Audio.Journal.Select(e => e.Kind));
    }

    [Fact]
    public void Reset_restores_the_listener_and_forgets_the_journal()
    {
        var source = BuildSource(new AudioClip("a", 1f));
        source.Play();
        // Both values are moved off what the reset is expected to restore, or the checks would
        // prove nothing.
        AudioListener.Volume = 0f;
        AudioListener.Paused = true;
        Engine.Reset(2);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Paused);
        Assert.Empty(Audio.Journal);
    }

    // A run after a reset records as much as the one before it without growing either journal
    // again: it allocates the texts of its lines and nothing more. What the last run recorded is
    // gone all the same.
    [Fact]
    public void A_reset_keeps_the_journals_room_and_none_of_their_lines()
    {
        const int Sounds = 5_000;
        var clip = new AudioClip("tick", 0.1f);
        Engine.Reset(3);
        // This first run grows both journals to 5,000 entries, so the measured run below needs no
        // more room.
        for (int i = 0; i < Sounds; i++) Audio.PlayAt(clip, Vector3.Zero);
        // Read before the reset empties the journal; it serves as the sample whose text is
        // measured below.
        var sound = Audio.Journal[0];
        Engine.Reset(3);
        Assert.Empty(Audio.Journal);
        Assert.Empty(Journal.Entries);

        // The counter covers this thread only, so allocations on other threads do not disturb the
        // exact comparisons.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Sounds; i++) Audio.PlayAt(clip, Vector3.Zero);
        long recorded = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Measures what the line texts alone cost. No frame runs between sounds, and clip and
        // position stay the same, so one event can stand for all 5,000.
        for (int i = 0; i < Sounds; i++) _ = Audio.Describe(sound);
        long texts = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Sounds, Audio.Journal.Count);
        Assert.Equal(Sounds, Journal.Entries.Count);
        // Exact equality: one list growing again, or one extra object per sound, would make
        // recorded larger than texts.
        Assert.Equal(texts, recorded);

        // A clear of the journal alone keeps its room too.
        Journal.Clear();
        // Both strings written here are literals, so with the room kept the loop must allocate
        // nothing at all.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Sounds; i++) Journal.Write("audio", "tick");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
