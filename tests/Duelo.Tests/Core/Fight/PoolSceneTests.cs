/*
 * Checks what poolObject and poolObjectEnemies do inside a scene: which lists they fill at their
 * first frame, in what order, and what later calls change. A test sets templates while adding the
 * pool in a Scene action, usually runs one frame, then reads the public lists; a null list means
 * that its maker has not run, while an empty one means that it ran and made nothing. Lists are
 * also taken through the getters, which hand out the first inactive copy. The serving pools are
 * held in the statics poolObject.Current and poolObjectEnemies.poolEnemies, which follow different
 * rules.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Core.Fight;

/// <summary>The pools in a scene: what they fill at start, refills, the special enemies, and which pool serves.</summary>
public class PoolSceneTests
{
    /// <summary>
    /// A list can stay null for three reasons, and each is covered: no template was set
    /// (balasEList2, craterList, bigBloodList), a switch is off although the template is there
    /// (balasEList, smokeList), or the pool waits for a request (PolList). The dust list stays null
    /// with its template set because it shares a maker and a switch with the smoke.
    /// </summary>
    [Fact]
    public void The_effect_pool_fills_at_its_first_frame_only_the_pools_the_scene_uses()
    {
        poolObject pool = null!;
        Scene(() => pool = SceneObject.Create("pools").Add<poolObject>(p =>
        {
            p.balasEnemigas = Bare("bullet");   // but turret bullets are off
            p.balasEnemigas3 = Bare("bullet3");
            p.smoke = Bare("smoke");            // but smoke is off
            p.normalSmoke = Bare("dust");
            p.NormalBlood = Bare("blood");
            p.poderes = Bare("bossShot");       // made only when the boss asks
        }));
        Assert.Null(pool.normalBloodList);

        Engine.RunFrame();
        Assert.Null(pool.balasEList);
        Assert.Null(pool.balasEList2);
        Assert.Equal(5, pool.balasEList3!.Count);
        Assert.Null(pool.smokeList);
        Assert.Null(pool.normalSmokeList);
        Assert.Null(pool.craterList);
        Assert.Equal(8, pool.normalBloodList!.Count);
        Assert.Null(pool.bigBloodList);
        Assert.Null(pool.PolList);
    }

    /// <summary>
    /// With PooledAmount 2, the two basic templates give 2 x 2 = 4 copies, and the single medium
    /// and special templates give 2 each. Ki shots, sparks and meteors have sizes of their own (9,
    /// 8 and 7) that do not follow PooledAmount. The second row drops the ki-shot template, the
    /// third turns crowds off and the last leaves out the fighter table.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    public void The_enemy_pool_fills_crowds_only_in_scenes_with_crowds_and_takes_the_clash_spark_from_the_fighter_table(
        int idActivasion, bool withKiShots, bool withTable)
    {
        poolObjectEnemies pool = null!;
        var clash = Bare("clash");
        Scene(() =>
        {
            // The pool is never given the clash template here; it has to take it from this table.
            // Without the table both the template and its list stay null.
            if (withTable) SceneObject.Create("table").Add<instanciarObjects>(t => t.basicSameCollision = clash);
            pool = SceneObject.Create("enemies").Add<poolObjectEnemies>(e =>
            {
                e.PooledAmount = 2;
                e.idActivasion = idActivasion;
                e.enemigos = Bare("enemy");
                e.enemigoBasic2 = Bare("enemy2");
                e.mediumEnemie = [Bare("medium")];
                e.specialEnemi = Bare("special");
                if (withKiShots) e.basicPowers = Bare("kiShot");
                e.hit = Bare("spark");
                e.hit2 = Bare("spark2");
                e.meteoros = Bare("meteor");
            });
        });
        Engine.RunFrame();

        bool crowds = idActivasion == 0;
        // The null-conditional count yields null for a list that was never created, so the
        // expected value separates that case from an empty list.
        Assert.Equal(crowds ? 4 : (int?)null, pool.PolList?.Count);
        Assert.Equal(crowds ? 2 : (int?)null, pool.eneMedioList?.Count);
        Assert.Equal(crowds ? 2 : (int?)null, pool.SpeEnemieList?.Count);
        Assert.Equal(crowds && withKiShots ? 9 : (int?)null, pool.basicPowerList?.Count);
        Assert.Equal(8, pool.hitList!.Count);
        Assert.Equal(8, pool.hitList2!.Count);
        Assert.Null(pool.plotionList);
        Assert.Null(pool.enemyPlotionList);
        Assert.Equal(7, pool.meteorosList!.Count);
        Assert.Equal(withTable ? clash : null, pool.sameCollisionHit);
        Assert.Equal(withTable ? 8 : (int?)null, pool.basicSameCollision?.Count);
    }

    /// <summary>
    /// PooledAmount 2 means two passes over the chosen set. Id 0 uses the first two separate
    /// templates, 3 adds the third and 1 uses the array instead. Id 2 chooses no set, and its list
    /// must still be created, empty.
    /// </summary>
    [Theory]
    [InlineData(0, "e1 e2 e1 e2")]
    [InlineData(3, "e1 e2 e3 e1 e2 e3")]
    [InlineData(1, "a b c a b c")]
    [InlineData(2, "")]
    public void Basic_enemies_come_in_passes_over_the_set_the_scene_chooses(int idBasicEnemies, string expected)
    {
        poolObjectEnemies pool = null!;
        Scene(() => pool = SceneObject.Create("enemies").Add<poolObjectEnemies>(e =>
        {
            e.PooledAmount = 2;
            e.idBasicEnemies = idBasicEnemies;
            e.enemigos = Bare("e1");
            e.enemigoBasic2 = Bare("e2");
            e.enemigoBasic3 = Bare("e3");
            e.basicEnemiesArray = [Bare("a"), Bare("b"), Bare("c")];
        }));
        Engine.RunFrame();

        Assert.Equal(expected, string.Join(" ", pool.PolList!.Select(o => o.Name.Replace("(Clone)", ""))));

        // An empty crowd still grows from the first basic template while every copy is in play.
        if (idBasicEnemies == 2)
        {
            // The first call grows the empty list by one copy. The second call returns that same
            // copy, since the getter does not activate it. Once it is active, the third call grows
            // the list again, to 2.
            var first = pool.GetPooledEnemigos()!;
            Assert.Equal(Clone("e1"), first.Name);
            Assert.Same(first, pool.GetPooledEnemigos());
            first.SetActive(true);
            Assert.NotSame(first, pool.GetPooledEnemigos());
            Assert.Equal(2, pool.PolList!.Count);
        }
    }

    /// <summary>
    /// Three passes over two templates give 6 copies. The alternating order matters because the
    /// getter hands out the first free copy: grouped by template, the list would yield every m1
    /// before any m2.
    /// </summary>
    [Fact]
    public void Medium_enemies_come_in_passes_over_the_whole_array()
    {
        poolObjectEnemies pool = null!;
        Scene(() => pool = SceneObject.Create("enemies").Add<poolObjectEnemies>(e =>
        {
            e.PooledAmount = 3;
            e.mediumEnemie = [Bare("m1"), Bare("m2")];
        }));
        Engine.RunFrame();
        Assert.Equal("m1 m2 m1 m2 m1 m2", string.Join(" ", pool.eneMedioList!.Select(o => o.Name.Replace("(Clone)", ""))));
    }

    [Fact]
    public void A_second_maker_call_replaces_the_list_and_the_earlier_copies_stay_in_play()
    {
        poolObject pool = null!;
        var first = Power("first");
        var second = Power("second");
        Scene(() => pool = SceneObject.Create("pools").Add<poolObject>());
        Engine.RunFrame();

        pool.SuperPowersAmount(first);
        var earlier = pool.superPowersList!;
        // Taken from the first list and activated before the second maker call, so it stands for a
        // shot already in flight when the list is replaced.
        var flying = pool.getSuperPower()!;
        flying.SetActive(true);

        // The old list is dropped, not emptied: its copies stay alive and the flying one stays
        // active, but the getter can no longer reach them.
        pool.SuperPowersAmount(second);
        Assert.NotSame(earlier, pool.superPowersList);
        Assert.Same(second, pool.superPowerO);
        Assert.All(pool.superPowersList!, o => Assert.Equal(Clone("second"), o.Name));
        Assert.DoesNotContain(flying, pool.superPowersList!);
        Assert.All(earlier, o => Assert.True(o.IsAlive));
        Assert.True(flying.ActiveSelf);

        // Grown copies now come from the template the second call recorded.
        ActivateAll(pool.superPowersList!);
        Assert.Equal(Clone("second"), pool.getSuperPower()!.Name);

        Engine.RunFrame();
        Assert.True(flying.ActiveInHierarchy);
    }

    /// <summary>
    /// Unlike the super-power maker, this one runs once. The first call sets specialPunchs and
    /// later calls leave both lists and their templates alone, so the second pair of templates is
    /// ignored.
    /// </summary>
    [Fact]
    public void Special_punches_are_made_by_the_first_call_of_a_scene_only()
    {
        poolObject pool = null!;
        Scene(() => pool = SceneObject.Create("pools").Add<poolObject>());
        pool.punchsAmount(Bare("p1"), Bare("p2"));
        var list1 = pool.PunchList;
        var list2 = pool.PunchList2;

        pool.punchsAmount(Bare("other1"), Bare("other2"));
        Assert.True(pool.specialPunchs);
        Assert.Same(list1, pool.PunchList);
        Assert.Same(list2, pool.PunchList2);
        Assert.Equal(Clone("p1"), pool.PunchList![0].Name);
        Engine.RunFrame();
    }

    /// <summary>
    /// The copy is made inactive, and the probe's OnCreate runs when it is first shown. Seeing true
    /// there proves that the pool set the side before activation; set any later, it would come too
    /// late for components that read it as they are created.
    /// </summary>
    [Fact]
    public void A_copy_the_pool_made_inactive_takes_its_side_when_it_is_first_shown()
    {
        poolObject pool = null!;
        var power = Template.Create("power", r =>
        {
            r.Add<superPowers>();
            r.Add<SideProbe>();
        });
        Scene(() => pool = SceneObject.Create("pools").Add<poolObject>());
        pool.SuperPowersAmount(power);

        var copy = pool.getSuperPower()!;
        copy.SetActive(true);
        Assert.Equal(true, copy.GetRequired<SideProbe>().SideAtCreation);
        Engine.RunFrame();
    }

    [Fact]
    public void The_last_effect_pool_created_and_the_first_live_enemy_pool_serve_the_scene()
    {
        poolObject pool1 = null!, pool2 = null!;
        poolObjectEnemies enemies1 = null!, enemies2 = null!;
        Scene(() =>
        {
            pool1 = SceneObject.Create("pool1").Add<poolObject>();
            enemies1 = SceneObject.Create("enemies1").Add<poolObjectEnemies>();
            pool2 = SceneObject.Create("pool2").Add<poolObject>();
            enemies2 = SceneObject.Create("enemies2").Add<poolObjectEnemies>();
        });
        // The effect pool static goes to the latest pool created, while the enemy pool static
        // stays with the first as long as that one lives.
        Assert.Same(pool2, poolObject.Current);
        Assert.Same(enemies1, poolObjectEnemies.poolEnemies);

        // The instance is not passed on when its holder goes; a pool made while none is live takes it.
        Component.Destroy(enemies1.Owner);
        // After both holders are destroyed, pool1 and enemies2 are still alive, yet both statics
        // become null. An existing pool does not claim the free place; a newly created one does.
        Component.Destroy(pool2.Owner);
        Engine.RunFrame();
        Assert.Null(poolObjectEnemies.poolEnemies);
        Assert.Null(poolObject.Current);
        var enemies3 = SceneObject.Create("enemies3").Add<poolObjectEnemies>();
        Assert.Same(enemies3, poolObjectEnemies.poolEnemies);
        var pool3 = SceneObject.Create("pool3").Add<poolObject>();
        Assert.Same(pool3, poolObject.Current);

        Engine.Reset();
        Assert.Null(poolObjectEnemies.poolEnemies);
        Assert.Null(poolObject.Current);
    }

    [Fact]
    public void Hiding_the_special_enemies_kills_every_copy_in_play_or_not_and_explosions_take_their_place()
    {
        poolObjectEnemies pool = null!;
        Scene(() =>
        {
            var marker = SceneObject.Create("explodes");
            pool = SceneObject.Create("enemies").Add<poolObjectEnemies>(e =>
            {
                e.PooledAmount = 3;
                e.specialEnemi = Template.Create("special", r => r.Add<saludMalotes>(h => h.xplosion = marker));
                e.xploEnemy = Template.Create("blast", r => r.Add<SpriteRenderer>(sr => sr.Color = Color.Red));
            });
        });
        Engine.RunFrame();
        // The getter returns the first free copy, which is the first in the list, so the explosion
        // for it is expected first as well.
        var inPlay = pool.GetPooledEnemigosSpecials()!;
        inPlay.Transform.Position = new Vector3(2f, 1f, 0f);
        inPlay.SetActive(true);

        pool.hideSpecialEnemies();
        Assert.All(pool.SpeEnemieList!, o => Assert.False(o.ActiveInHierarchy));
        var blasts = pool.enemyPlotionList!.Where(o => o.ActiveSelf).ToList();
        // Three copies exist and one was in play, so three blasts mean that the inactive ones are
        // killed too.
        Assert.Equal(3, blasts.Count);
        Assert.Equal(new Vector3(2f, 1f, 0f), blasts[0].Transform.Position);
        // The blast template is red, so white shows that the colour is reset when a blast is used.
        Assert.All(blasts, b => Assert.Equal(Color.White, b.GetRequired<SpriteRenderer>().Color));
        Engine.RunFrame();
    }

    [Fact]
    public void The_boss_machine_makes_its_shots_in_the_effect_pool_at_its_first_frame()
    {
        poolObject pool = null!;
        Scene(() =>
        {
            pool = SceneObject.Create("pools").Add<poolObject>(p => p.poderes = Bare("bossShot"));
            SceneObject.Create("boss").Add<stateMachineBoss>();
        });
        Assert.NotNull(stateMachineBoss.bossMachine);
        // The pool has its template but made nothing by itself. The boss's first frame asks for
        // the shots, 15 of them.
        Assert.Null(pool.PolList);
        Engine.RunFrame();
        Assert.Equal(15, pool.PolList!.Count);
        Assert.Same(pool.PolList[0], pool.GetPooledObject());
    }

    /// <summary>Records the side flag its object carried when it was created.</summary>
    private sealed class SideProbe : Component
    {
        /// <summary>
        /// Null means that OnCreate has not run yet, or that the object has no superPowers
        /// component.
        /// </summary>
        public bool? SideAtCreation;
        protected override void OnCreate() => SideAtCreation = Get<superPowers>()?.player1;
    }
}
