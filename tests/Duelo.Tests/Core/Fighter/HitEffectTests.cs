/*
 * Calls the hit, blood and demon-form methods on a fighter and compares meters, pool copies and
 * sprite state before and after. Tests of pooled effects open a released versus fight, then read
 * the pools through the static holders, so the fight must be open first. The tests of blood
 * build-up and demon form use the arena and hand the fighter their own marks, stains and voices. A
 * pooled copy counts as shown while its object is active, which is why several tests look for
 * active copies instead of tracking returned objects.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>Hit sparks and their gains, blood splashes, the blood that builds up and the demon-form set-up.</summary>
public sealed class HitEffectTests
{
    public enum SparkCase
    {
        Normal,
        SpecialDeathWindow,
        PoolEmpty,
    }

    [Theory]
    // A punch on the opponent: the spark shows where it landed, the opponent gains 10 ki, its own
    // meter fills and so does the player's. Inside the special-death window only its own meter
    // fills; with no spark left in the pool none of that happens. The damage is dealt regardless.
    [InlineData(SparkCase.Normal, 10f, true, true)]
    [InlineData(SparkCase.SpecialDeathWindow, 0f, true, false)]
    [InlineData(SparkCase.PoolEmpty, 0f, false, false)]
    public void A_landed_hits_spark_gives_the_victim_ki_and_fills_the_meters(SparkCase sparkCase, float ki, bool ownMeter, bool otherMeter)
    {
        using var fight = FightFixture.Released();
        var victim = fight.Opponent;
        var pool = poolObjectEnemies.poolEnemies!;
        // GetHits hands out a copy until none is free, and activating each one takes it out of the
        // choice. Without the activation this loop would not end.
        if (sparkCase == SparkCase.PoolEmpty)
            while (pool.GetHits() is { } taken) taken.SetActive(true);
        if (sparkCase == SparkCase.SpecialDeathWindow) fight.Hub.specialDeathActive = true;
        float kiBefore = victim.kiAcumulacion, own = fight.Side.transDisminuir, other = fight.Hud.transDisminuir;
        float life = fight.OpponentLife;
        // Remembers the sparks already out before the strike. In the empty-pool case the drained
        // copies are active, and without this set they would be counted as sparks of the hit.
        var before = pool.hitList!.Where(s => s.ActiveSelf).ToHashSet();

        FightFixture.Strike(victim, "combo");

        // The same 1.5 is expected in each of the three cases, so the damage depends neither on a
        // free spark nor on the special-death window.
        Assert.Equal(life - 1.5f, fight.OpponentLife, 4);
        Assert.Equal(kiBefore + ki, victim.kiAcumulacion);
        Assert.Equal(ownMeter, fight.Side.transDisminuir > own);
        Assert.Equal(otherMeter, fight.Hud.transDisminuir > other);
        var shown = pool.hitList!.Where(s => s.ActiveSelf && !before.Contains(s)).ToArray();
        Assert.Equal(sparkCase == SparkCase.PoolEmpty ? 0 : 1, shown.Length);
        foreach (var spark in shown)
        {
            // The spark belongs at the victim's x and at body height above its root, compared to
            // two decimals.
            Assert.Equal(victim.Transform.Position.X, spark.Transform.Position.X, 2);
            Assert.Equal(victim.Transform.Position.Y + FightFixture.BodyHeight, spark.Transform.Position.Y, 2);
        }
    }

    [Fact]
    public void The_versus_scenes_sparks_leave_play_after_their_effect_so_every_hit_gets_one()
    {
        using var fight = FightFixture.Released();
        var pool = poolObjectEnemies.poolEnemies!;
        int copies = pool.hitList!.Count;
        float ki = fight.Opponent.kiAcumulacion;

        // Runs one hit more than the pool has copies. With 3 copies the fourth strike would find
        // none if the earlier sparks had stayed active, and its 10 ki would be missing from the
        // sum below.
        for (int i = 0; i <= copies; i++)
        {
            FightFixture.Strike(fight.Opponent, "combo");
            Assert.Single(pool.hitList, s => s.ActiveSelf);
            // The effect must have ended and hidden its copy within 0.3 s, so each round begins
            // with no spark active.
            Engine.RunSeconds(0.3f);
            Assert.DoesNotContain(pool.hitList, s => s.ActiveSelf);
        }
        Assert.Equal(ki + 10f * (copies + 1), fight.Opponent.kiAcumulacion);
    }

    [Fact]
    public void Blood_shows_at_the_hit_and_ends_the_bleeding_fighters_close_up()
    {
        using var fight = FightFixture.Released();
        var victim = fight.OpponentHealth;
        var pools = poolObject.Current!;
        // Set to a nonzero value first, so that the reset to 0 by genBigBloods can be seen.
        victim.idSuperMove = 1;

        victim.genBigBloods(1f, 0.25f);

        var p = fight.Opponent.Transform.Position;
        var big = Assert.Single(pools.bigBloodList!, b => b.ActiveSelf);
        // The first argument is expected as the world height itself, not added to the fighter's y,
        // and the second moves the splash towards negative z.
        Assert.Equal(new Vector3(p.X, 1f, p.Z - 0.25f), big.Transform.Position);
        Assert.Equal(180f, big.Transform.EulerAngles.Y, 3);
        Assert.Equal(0, victim.idSuperMove);

        victim.genBloods(0.8f);
        var small = Assert.Single(pools.normalBloodList!, b => b.ActiveSelf);
        Assert.Equal(new Vector3(p.X, 0.8f, p.Z), small.Transform.Position);
        // The small splash takes the fighter's own rotation, unlike the big one, which is turned
        // 180 degrees about y.
        Assert.Equal(fight.Opponent.Transform.Rotation, small.Transform.Rotation);
    }

    [Theory]
    // Over the neck for 0, at the body's x for 1; another id shows the splash where the copy was.
    [InlineData(0)]
    [InlineData(2)]
    public void A_finishing_moves_blood_shows_at_the_neck_or_where_the_copy_was(int id)
    {
        using var fight = FightFixture.Released();
        var victim = fight.OpponentHealth;
        // The first copy in the list is the one expected to be handed out, so its position is set
        // before the call.
        var copy = poolObject.Current!.bigBloodList![0];
        var was = new Vector3(-3f, 5f, 2f);
        copy.Transform.Position = was;

        victim.genBigBloodFatalitiye(id);

        Assert.True(copy.ActiveSelf);
        var neck = victim.cabeza!.Position;
        // For id 0, x and y come from the head's transform but z from the fighter's root less 0.3.
        // For id 2 the copy is activated without being moved.
        Assert.Equal(id == 0 ? new Vector3(neck.X, neck.Y, fight.Opponent.Transform.Position.Z - 0.3f) : was, copy.Transform.Position);
    }

    [Fact]
    public void The_blood_builds_up_in_its_order_of_marks_and_stains()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.OpponentHealth;
        var marks = Hidden("mark", 5);
        var stains = Hidden("stain", 10);
        victim.sangres = marks;
        arena.Hub.sangresp2 = stains;
        // The count must start above 0, since at 0 activarSangres leaves it there and nothing
        // builds up.
        victim.idBloodTimes = 1;
        // A moved stain lands one unit along x from the fighter. The stains start at x -4, so
        // reaching this value shows that they were moved.
        float beside = arena.Opponent.Transform.Position.X + 1f;

        var markShown = new List<(int Call, int Mark)>();
        var stainMoved = new List<(int Call, int Stain)>();
        // The last change is expected at call 19. Calls 20 and 21 check that the count then holds
        // at 20 and that no further step follows.
        for (int call = 1; call <= 21; call++)
        {
            victim.activarSangres();
            for (int i = 0; i < marks.Length; i++)
                if (marks[i].ActiveSelf && !markShown.Exists(m => m.Mark == i)) markShown.Add((call, i));
            for (int i = 0; i < stains.Length; i++)
                if (stains[i].Transform.Position.X == beside && !stainMoved.Exists(s => s.Stain == i)) stainMoved.Add((call, i));
        }

        // Marks do not appear in index order: mark 2 comes at call 6, before mark 1 at call 9.
        // Each entry records the first call at which the mark was seen active.
        Assert.Equal([(3, 0), (6, 2), (9, 1), (12, 3), (14, 4)], markShown);
        // Stains move in index order, together with the marks up to call 14 and then one on each
        // call up to 19.
        Assert.Equal([(3, 0), (6, 1), (9, 2), (12, 3), (14, 4), (15, 5), (16, 6), (17, 7), (18, 8), (19, 9)], stainMoved);
        Assert.Equal(20, victim.idBloodTimes);
        Assert.Equal(9, victim.sangreNum);
        // A moved stain keeps its height and depth and stays hidden until a clip shows it.
        Assert.All(stains, s => Assert.False(s.ActiveSelf));
        Assert.Equal(0.01f, stains[0].Transform.Position.Y);
        // GroundBloods takes the stain's index and activates that one, which activarSangres had
        // only moved.
        victim.GroundBloods(4);
        Assert.True(stains[4].ActiveSelf);
    }

    /// <summary>
    /// With 2 marks, the step for mark 2 at call 6 finds nothing, but mark 1 still shows at call 9,
    /// giving two marks in all. The count goes on to 20 despite the gaps.
    /// </summary>
    [Theory]
    // At 0 the blood never builds up; with fewer marks or stains than the steps reach, the missing
    // ones are skipped.
    [InlineData(0, 5, 10, 0)]
    [InlineData(1, 2, 3, 2)]
    public void The_blood_skips_what_the_fighter_and_its_side_lack(int start, int markCount, int stainCount, int marksShown)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.OpponentHealth;
        var marks = Hidden("mark", markCount);
        victim.sangres = marks;
        arena.Hub.sangresp2 = Hidden("stain", stainCount);
        victim.idBloodTimes = start;

        for (int call = 0; call < 25; call++) victim.activarSangres();

        Assert.Equal(marksShown, marks.Count(m => m.ActiveSelf));
        Assert.Equal(start == 0 ? 0 : 20, victim.idBloodTimes);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_fighter_in_demon_form_takes_its_looks_voices_and_pools_at_the_start(bool specialTransform, bool demon)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.OpponentHealth;
        var source = arena.Opponent.Owner.Get<AudioSource>();
        var voices = arena.Opponent.Owner.Add<golpesSonidos>(g =>
        {
            g.vocesAtack = [new AudioClip("attack", 0.3f)];
            g.VocesPain = [new AudioClip("pain", 0.3f)];
            g.reproVoiceAttack = source;
        });
        // Both sets are kept before the call because demonParametros may replace the voice array
        // and the stored normal set.
        var normalAttack = voices.vocesAtack;
        var templateNormal = victim.atackSound1;
        victim.golpesOnScript = voices;
        victim.atackSound = [new AudioClip("demonAttack", 0.3f)];
        victim.specialTransform = specialTransform;
        victim.Demon = demon;

        victim.demonParametros();

        Assert.Equal(demon, arena.Opponent.demon);
        Assert.Equal(demon, arena.Opponent.animator!.GetBool("demonio"));
        Assert.Equal(demon ? 1 : 0, arena.Side.idDemon);
        Assert.Same(demon ? victim.atackSound : normalAttack, voices.vocesAtack);
        // With specialTransform the normal attack voices are saved in atackSound1, while without
        // it that field keeps what it held. In the last row the voices in use become the demon set
        // and the normal ones survive here.
        Assert.Equal(specialTransform ? normalAttack : templateNormal, victim.atackSound1);
        Assert.Equal(demon ? 0.9f : 0.8f, voices.reproVoiceAttack!.Volume);
        Assert.Equal(demon ? "front" : "warrior", arena.Opponent.spriteW!.SortingLayerName);
    }

    [Fact]
    public void A_clips_demon_change_brings_the_opponents_transformation_values_down_to_50()
    {
        using var fight = FightFixture.Released();

        // Called on the player's health component, yet the values that change belong to the other
        // side's meter and its AI.
        fight.PlayerHealth.creardeamonsPows();

        Assert.Equal((50f, 50f, 50f), (fight.Side.mainTransValor, fight.Side.trans, fight.Ai.mainTransValor));
    }

    /// <summary>
    /// Makes inactive objects that share one spot, so a test can tell a shown object by its active
    /// state and a moved one by its x.
    /// </summary>
    private static SceneObject[] Hidden(string name, int count)
    {
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = SceneObject.Create($"{name}{i}");
            objects[i].Transform.Position = new Vector3(-4f, 0.01f, 0.85f);
            objects[i].SetActive(false);
        }
        return objects;
    }
}
