/*
 * Runs the arcade object's shuffle of its five opponent rosters and its stage order, and checks
 * the results over hundreds of seeds as well as in single cases. Many tests go through Run, which
 * resets the engine with a seed, builds a scene with an app state and an arcade object from Make,
 * and plays one frame, the moment the shuffle happens. Roster then maps a tower number from 0 to 4
 * to the object's array. Other tests launch the real first scene through App, or build a scene by
 * hand, to check the surviving object, the content's rosters and the sounds. The engine and
 * arcadeMode.arcade are shared statics, so each Run replaces the one before it, and a roster to be
 * compared with a later state is cloned first.
 */
namespace Duelo.Tests.Core.AppState;

public class ArcadeModeTests
{
    // Rosters without any of the ids the shuffle places (5, 11, 15, 19, 20), at the minimum lengths.
    private static readonly int[][] Plain =
    [
        [0, 1, 2, 3, 4, 6],
        [0, 1, 2, 3, 4, 6, 7, 8],
        [0, 1, 2, 3, 4, 6, 7, 8, 9],
        [0, 1, 2, 3, 4, 6, 7, 8, 9, 10],
        [0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 12],
    ];

    // The same rosters with 20 already in (in a slot the shuffle moves), so nothing is placed.
    private static readonly int[][] With20 = [.. Plain.Select(r => (int[])[20, .. r[1..]])];

    /// <summary>
    /// How many leading slots the shuffle permutes, indexed by tower. Tower 0 with 4 mixes slots 0
    /// to 3 and, when nothing is placed, leaves slot 4 as it was.
    /// </summary>
    private static readonly int[] Bounds = [4, 6, 8, 7, 9];
    /// <summary>
    /// The slot that ends up holding character 5 in each tower. With the rosters above it is the
    /// last one: length 6 gives slot 5, length 11 gives slot 10.
    /// </summary>
    private static readonly int[] FixedSlots = [5, 7, 8, 9, 10];
    /// <summary>
    /// Kept in ascending order, so that comparing it with the sorted stage array shows each of the
    /// eight stages present exactly once.
    /// </summary>
    private static readonly int[] Stages = [0, 1, 2, 3, 4, 5, 6, 7];

    /// <summary>
    /// With 20 already in every roster and only zeros in the draw list, no character is inserted,
    /// so any difference below the bound has to come from the permuting alone.
    /// </summary>
    [Fact]
    public void The_shuffle_only_permutes_the_slots_below_each_towers_bound_and_fixes_character_5()
    {
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var arcade = Run(Spread(seed), With20, [0, 0]);
            for (int t = 0; t < 5; t++)
            {
                int[] before = With20[t], after = Roster(arcade, t);
                int m = Bounds[t];
                // Sorting both sides compares contents and ignores order: a lost or doubled
                // opponent fails here, while any permutation passes.
                Assert.Equal(before[..m].Order(), after[..m].Order());
                // From the bound up nothing moves, apart from the fixed slot. In tower 4, slot 9
                // keeps its 10 and slot 10 changes from 12 to 5.
                for (int i = m; i < before.Length; i++)
                    Assert.True(after[i] == (i == FixedSlots[t] ? 5 : before[i]), $"seed {seed}, tower {t}, slot {i}: {after[i]}");
            }
            // Tower 3 visits slots 7 and 8 but its bound is 7: they never move.
            Assert.Equal((With20[3][7], With20[3][8]), (arcade.torre4[7], arcade.torre4[8]));
            Assert.Equal(Stages, arcade.escenarios.Order());
        }
    }

    [Fact]
    public void The_shuffle_spreads_opponents_and_stages_over_the_slots()
    {
        // Indexed by character id, 0 to 22.
        var firstOpponent = new int[23];
        var firstStage = new int[8];
        for (ulong seed = 1; seed <= 400; seed++)
        {
            var arcade = Run(Spread(seed), With20, [0, 0]);
            firstOpponent[arcade.torre1[0]]++;
            firstStage[arcade.escenarios[0]]++;
        }
        // Tower 0 draws slot 0 from its first four entries {20, 1, 2, 3}: about 100 each.
        foreach (int id in new[] { 20, 1, 2, 3 }) Assert.InRange(firstOpponent[id], 70, 130);
        // Four counts adding up to 400 show that no other id ever reached slot 0, so nothing from
        // slot 4 or above was mixed in.
        Assert.Equal(400, firstOpponent[20] + firstOpponent[1] + firstOpponent[2] + firstOpponent[3]);
        // Eight stages over 400 runs average 50 at the first position. The seeds are fixed, so the
        // range allows for the spread of this one sample.
        foreach (int count in firstStage) Assert.InRange(count, 30, 70);
    }

    /// <summary>
    /// Both unlocks are on here and 19 and 11 still stay out, because the draw list holds only
    /// zeros: an unlock alone is not enough.
    /// </summary>
    [Fact]
    public void Without_the_special_draw_rosters_only_receive_20_at_a_uniform_slot()
    {
        var at = new int[6];
        int absent = 0;
        for (ulong seed = 1; seed <= 600; seed++)
        {
            var arcade = Run(Spread(seed), Plain, [0, 0], vidUnlock: true, shavonUnlock: true);
            for (int t = 0; t < 5; t++)
            {
                int[] r = Roster(arcade, t);
                Assert.DoesNotContain(19, r);
                Assert.DoesNotContain(11, r);
                Assert.DoesNotContain(15, r);
                Assert.True(r.Count(id => id == 20) <= 1);
                Assert.Equal(5, r[FixedSlots[t]]);
            }
            // Plain has no 20 of its own, so a hit shows where it was placed, and -1 means that
            // the fixed slot's 5 replaced it.
            int slot = Array.IndexOf(arcade.torre1, 20);
            if (slot < 0) absent++;
            else at[slot]++;
        }
        // Slots 0-4 about 100 each; a draw of the fixed slot 5 is overwritten by character 5.
        for (int slot = 0; slot < 5; slot++) Assert.InRange(at[slot], 65, 135);
        Assert.Equal(0, at[5]);
        // The draw covers six slots, so 600 seeds give about 100 each. Runs that drew slot 5 are
        // counted here and not in at[5].
        Assert.InRange(absent, 65, 135);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void With_the_special_draw_19_and_11_need_their_unlocks_and_15_stays_off_the_first_two_floors(bool vid, bool shavon)
    {
        // The first two count rosters, at most 500 over 100 seeds and five towers; with15 counts
        // runs, at most 100, since it looks at one tower.
        int rostersWith19 = 0, rostersWith11 = 0, with15 = 0;
        for (ulong seed = 1; seed <= 100; seed++)
        {
            var arcade = Run(Spread(seed), Plain, [1, 1], vid, shavon);
            for (int t = 0; t < 5; t++)
            {
                int[] r = Roster(arcade, t);
                if (r.Contains(19)) rostersWith19++;
                if (r.Contains(11)) rostersWith11++;
                // In tower 2 a missing 15 passes as well, since IndexOf gives -1 when another
                // write has replaced it; a 15 at slot 0 or 1 fails.
                Assert.True(t == 2 ? Array.IndexOf(r, 15) is -1 or >= 2 : !r.Contains(15), $"seed {seed}, tower {t}: 15 at {Array.IndexOf(r, 15)}");
                if (t < 2) Assert.DoesNotContain(11, r); // towers 0 and 1 never take 11
            }
            if (arcade.torre3.Contains(15)) with15++;
        }
        // A placement is lost only when a later one or the fixed slot overwrites it: about 3.8
        // of five rosters keep 19, about 2.2 of the three that may take it keep 11.
        if (vid) Assert.InRange(rostersWith19, 330, 430); else Assert.Equal(0, rostersWith19);
        // 2.2 rosters a run over 100 runs is about 220, as 3.8 is about 380 for 19. Without the
        // unlock the count has to be exactly 0.
        if (shavon) Assert.InRange(rostersWith11, 180, 270); else Assert.Equal(0, rostersWith11);
        Assert.InRange(with15, 60, 100);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        var a = Run(42, Plain, [0, 1], vidUnlock: true, shavonUnlock: true);
        // Cloned before the second run, so that two separate results are compared. The second list
        // needs no clone, because nothing runs between reading and comparing it.
        int[][] first = [.. Enumerable.Range(0, 5).Select(t => (int[])Roster(a, t).Clone()), (int[])a.escenarios.Clone()];
        var b = Run(42, Plain, [0, 1], vidUnlock: true, shavonUnlock: true);
        int[][] second = [.. Enumerable.Range(0, 5).Select(t => Roster(b, t)), b.escenarios];

        Assert.Equal(first, second);
    }

    [Fact]
    public void The_first_shuffle_runs_at_the_first_frame_and_only_when_the_scene_asks_for_it()
    {
        using var folder = new TempDataFolder();
        Engine.Reset(3);
        // Building the scene creates the object without playing a frame, so the roster can still
        // be seen in its unshuffled order.
        SceneManager.BuildNow("t", () => Make(Plain, [0, 1], modoArcade: true));
        var arcade = arcadeMode.arcade!;
        Assert.Equal(Plain[4], arcade.torre5);
        Assert.False(arcade.activado);

        Engine.RunFrame();
        Assert.True(arcade.activado);
        // A permutation that happens to change nothing can't make this fail: slot 10 held 12 and
        // now holds 5.
        Assert.NotEqual(Plain[4], arcade.torre5);

        Engine.Reset(3);
        SceneManager.BuildNow("t", () => Make(Plain, [0, 1], modoArcade: false));
        // Three frames, where one was enough above, so that a late shuffle would show too.
        Engine.RunFrames(3);
        Assert.False(arcadeMode.arcade!.activado);
        Assert.Equal(Plain[4], arcadeMode.arcade.torre5);
    }

    [Fact]
    public void A_second_arcade_object_is_destroyed_at_creation_and_the_run_goes_on()
    {
        using var folder = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        var arcade = arcadeMode.arcade!;
        // Marks on the live object: a replacement made by the reload would not carry 3 and 17.
        arcade.times = 3;
        arcade.idEnemie = 17;
        int[] roster = (int[])arcade.torre2.Clone();

        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunFrames(2);

        Assert.Same(arcade, arcadeMode.arcade);
        Assert.Single(Component.FindAll<arcadeMode>(includeInactive: true));
        Assert.Equal((3, 17), (arcade.times, arcade.idEnemie));
        Assert.Equal(roster, arcade.torre2);
    }

    [Fact]
    public void A_new_run_resets_the_opponents_tuning_and_shuffles_again()
    {
        var arcade = Run(5, Plain, [0, 1]);
        // Cloned because a shuffle in place would otherwise change this record too, and the
        // comparison at the end would find no difference.
        int[][] before = [.. Enumerable.Range(0, 5).Select(t => (int[])Roster(arcade, t).Clone()), (int[])arcade.escenarios.Clone()];
        // Each field gets a value other than the one expected after the reset, so a skipped field
        // is caught: salud goes from 130 to 45, tope from 12 to -4. Only continuando has to stay
        // as set.
        arcade.escenrioPos = 4;
        arcade.torreSeleccionada = true;
        arcade.times = 6;
        arcade.tope = 12;
        arcade.salud = 130;
        arcade.distanciaGolpear = 0.4f;
        arcade.terminarMin = 0.1f;
        arcade.terminarMax = 0.2f;
        arcade.timeToGolpear = 0.3f;
        arcade.saludEvacion = 30;
        arcade.idDificultad = 1;
        arcade.tiempo = 321;
        arcade.puntosParcial = 9000;
        arcade.continuando = true;

        arcade.resetearValores();

        Assert.Equal((0, false, 0, -4, 0), (arcade.escenrioPos, arcade.torreSeleccionada, arcade.times, arcade.tope, arcade.idDificultad));
        Assert.Equal((45f, 1f, 0.9f, 1.5f, 1.2f, 10f), (arcade.salud, arcade.distanciaGolpear, arcade.terminarMin, arcade.terminarMax, arcade.timeToGolpear, arcade.saludEvacion));
        Assert.Equal((0, 0), (arcade.tiempo, arcade.puntosParcial));
        Assert.True(arcade.continuando, "a new run leaves the continue flag to its timer");
        // No frame runs after the reset, so the shuffle has to happen inside the call itself, not
        // at the next frame as on start-up.
        int[][] after = [.. Enumerable.Range(0, 5).Select(t => Roster(arcade, t)), arcade.escenarios];
        Assert.NotEqual(before, after);
        Assert.Equal(Stages, arcade.escenarios.Order());
    }

    // At half speed 5 s of real time are only 2.5 s of game time: the flag still holds.
    [Theory]
    [InlineData(1f, 298, 4)]
    [InlineData(0.5f, 500, 120)]
    public void The_continue_flag_clears_3_s_of_game_time_after_it_is_armed(float scale, int framesHeld, int framesToClear)
    {
        var arcade = Run(1, Plain, [0, 1]);
        arcade.continuando = true;
        arcade.desactivarContinueInvoke();

        // Each frame adds 0.01 s times the scale. At scale 1, 298 frames give 2.98 s and 4 more
        // give 3.02 s; at 0.5, 120 frames after the first 500 bring 2.5 s to 3.1 s.
        Time.Scale = scale;
        Engine.RunFrames(framesHeld, realDelta: 0.01f);
        Assert.True(arcade.continuando, $"scale {scale}: cleared before 3 s of game time");
        Engine.RunFrames(framesToClear, realDelta: 0.01f);
        Assert.False(arcade.continuando, $"scale {scale}: still set after 3 s of game time");
    }

    [Fact]
    public void The_content_rosters_meet_the_minimum_lengths_and_hold_only_character_ids()
    {
        using var folder = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        var arcade = arcadeMode.arcade!;

        Assert.True(arcade.activado);
        for (int t = 0; t < 5; t++)
        {
            int[] r = Roster(arcade, t);
            // The fixed slot has to exist as an index, so tower 0 needs at least 6 entries and
            // tower 4 at least 11.
            Assert.True(r.Length > FixedSlots[t], $"tower {t} holds {r.Length}");
            Assert.All(r, id => Assert.InRange(id, 0, 22));
            Assert.Equal(5, r[FixedSlots[t]]);
        }
        Assert.Equal(Stages, arcade.escenarios.Order());
    }

    [Fact]
    public void Big_hit_sounds_come_from_the_shared_set_on_the_objects_own_source_or_at_a_point()
    {
        using var folder = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        var arcade = arcadeMode.arcade!;
        Assert.Same(arcade.Get<AudioSource>(), arcade.audioS);
        string[] clips = [.. arcade.sonidosBig.Select(c => c.Name)];

        for (int i = 0; i < 30; i++) arcade.asignarSonidos();
        var played = Audio.Journal.Where(e => e.Kind == AudioEventKind.Play).ToList();
        Assert.Equal(30, played.Count);
        Assert.All(played, e => Assert.Equal(arcade.Owner.Name, e.Source));
        // Equal sorted lists mean that the 30 calls reached every clip of the set and none outside
        // it.
        Assert.Equal(clips.Order(), played.Select(e => e.Clip).Distinct().Order());

        var at = SceneObject.Create("victim").Transform;
        at.Position = new Vector3(2f, 1f, 0f);
        arcade.asignarSonidosFata(at, 0.4f);
        var shot = Audio.Journal[^1];
        // A sound at a point belongs to no object, so the journal holds null as its source, with
        // the position and volume that were passed in.
        Assert.Equal((AudioEventKind.OneShot, null, new Vector3(2f, 1f, 0f), 0.4f), (shot.Kind, shot.Source, shot.Position, shot.Volume));
        Assert.Contains(shot.Clip, clips);
    }

    [Fact]
    public void The_copy_destroyed_at_creation_also_takes_its_own_audio_source()
    {
        using var folder = new TempDataFolder();
        arcadeMode? copy = null;
        AudioSource? copySource = null;
        Engine.Reset(1);
        SceneManager.BuildNow("t", () =>
        {
            // Made first, since the object already there is the one that stays and the second is
            // the copy.
            Make(Plain, [0, 1], modoArcade: true);
            var second = SceneObject.Create("second");
            // Added before arcadeMode, so that the component can find the source on its own object
            // while it is being created.
            copySource = second.Add<AudioSource>();
            copy = second.Add<arcadeMode>();
        });
        Engine.RunFrame();

        Assert.False(copy!.IsAlive);
        // The field can still be read from a destroyed component, and shows that the source was
        // looked up although the object was being removed.
        Assert.Same(copySource, copy.audioS);
        Assert.NotSame(copy, arcadeMode.arcade);
    }

    // ---- fixture --------------------------------------------------------------------------

    // Neighbouring seeds start their streams alike; spreading them keeps the runs independent.
    private static ulong Spread(ulong k) => k * 0x9E3779B97F4A7C15UL;

    /// <summary>
    /// Hands back the object's own array, not a copy. Tower 4 falls under the default, as would any
    /// other number.
    /// </summary>
    private static int[] Roster(arcadeMode a, int tower) => tower switch
    {
        0 => a.torre1,
        1 => a.torre2,
        2 => a.torre3,
        3 => a.torre4,
        _ => a.torre5,
    };

    /// <summary>A scene with the arcade object (and an app state with the unlocks), shuffled at its first frame.</summary>
    private static arcadeMode Run(ulong seed, int[][] rosters, int[] tipa2, bool vidUnlock = false, bool shavonUnlock = false)
    {
        // The folder lasts until Run returns, while the arcade object lives on in the engine until
        // the next reset.
        using var folder = new TempDataFolder();
        Engine.Reset(seed);
        SceneManager.BuildNow("t", () =>
        {
            SceneObject.Create("app").Add<estadoApp>(a => { a.vidUnlock = vidUnlock; a.shavonUnlock = shavonUnlock; });
            Make(rosters, tipa2, modoArcade: true);
        });
        Engine.RunFrame();
        return arcadeMode.arcade!;
    }

    /// <summary>
    /// Spreads each roster into a new array, since a shuffle of the shared Plain, With20 or Stages
    /// would carry over into later runs. tipa2 is handed over as it is; callers pass a new array
    /// each time.
    /// </summary>
    private static void Make(int[][] rosters, int[] tipa2, bool modoArcade) =>
        SceneObject.Create("arcade").Add<arcadeMode>(a =>
        {
            a.modoArcade = modoArcade;
            a.torre1 = [.. rosters[0]];
            a.torre2 = [.. rosters[1]];
            a.torre3 = [.. rosters[2]];
            a.torre4 = [.. rosters[3]];
            a.torre5 = [.. rosters[4]];
            a.escenarios = [.. Stages];
            a.posibilidadesTipa2 = tipa2;
        });
}
