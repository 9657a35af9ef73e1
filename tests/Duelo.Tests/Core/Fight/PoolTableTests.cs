/*
 * Runs the same three checks on each pool listed in the Cases table: filling, growth and refusal
 * to grow. A theory receives a pool's name, looks up its PoolCase, builds a new Scene and calls
 * Make; after that it reads the list and calls Get. The list has to be read after Make, because a
 * maker may replace the one filled at the first frame. To cover another pool, set its template in
 * Scene.Build and add a row; the theories pick it up through PoolNames. The last test covers pools
 * without a list and a search range beyond the list's end.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Core.Fight;

/// <summary>Every pool of both pool components: its maker, size, searched range and growth.</summary>
public class PoolTableTests
{
    /// <summary>
    /// Marks a getter that searches the whole list, grown copies included. Being negative, it
    /// cannot be mistaken for a number of copies.
    /// </summary>
    private const int All = -1;

    /// <summary>
    /// One pool. <paramref name="Range"/> is the number of copies searched (All for the whole
    /// list); <paramref name="Growth"/> the template a grown copy is made from, null when the pool
    /// never grows; <paramref name="Side"/> the super-power side flag of its copies, if any.
    /// </summary>
    private sealed record PoolCase(
        Action<Scene> Make,
        Func<Scene, List<SceneObject>?> List,
        Func<Scene, SceneObject?> Get,
        string Template,
        int Count,
        int Range,
        string? Growth,
        bool? Side = null);

    /// <summary>Both pools on one object, every template set.</summary>
    private sealed class Scene
    {
        public poolObject Pool = null!;
        public poolObjectEnemies Enemies = null!;
        /// <summary>
        /// These templates are passed to the makers and, for the punches, to the getters as
        /// arguments, so they are kept here instead of being set on a pool. The same instances must
        /// be used in Make and Get.
        /// </summary>
        public readonly Template Punch1 = Bare("punch1"), Punch2 = Bare("punch2"), Super = Power("super");

        public static Scene Build()
        {
            var s = new Scene();
            // Qualified because the nested class Scene hides the statically imported method of the
            // same name.
            FightKit.Scene(() =>
            {
                var o = SceneObject.Create("pools");
                s.Pool = o.Add<poolObject>(p =>
                {
                    p.poderes = Bare("bossShot");
                    p.balasEnemigas = Bare("bullet");
                    p.balasEnemigas2 = Bare("bullet2");
                    p.balasEnemigas3 = Bare("bullet3");
                    p.smoke = Bare("smoke");
                    p.normalSmoke = Bare("dust");
                    p.crater = Bare("crater");
                    p.NormalBlood = Bare("blood");
                    p.bigBlood = Bare("bigBlood");
                    p.deamonPower = Power("demon");
                    p.smallBloodShadow = Bare("bloodShadow");
                    p.bigBloodShadow = Bare("bigBloodShadow");
                    // Turret bullets and smoke depend on these switches as well as on their
                    // templates when the pool fills itself at its first frame.
                    p.crearBalasEnemigas = true;
                    p.humo = true;
                });
                s.Enemies = o.Add<poolObjectEnemies>(e =>
                {
                    e.idBasicEnemies = 0;
                    e.idActivasion = 0;
                    e.enemigos = Bare("enemy");
                    e.enemigoBasic2 = Bare("enemy2");
                    // The medium crowd is filled from the array below, but a grown copy comes from
                    // this separate template. That is why the medium row expects mediumA first and
                    // medium as its growth.
                    e.enemigoMedio = Bare("medium");
                    e.mediumEnemie = [Bare("mediumA"), Bare("mediumB")];
                    e.specialEnemi = Bare("special");
                    e.basicPowers = Bare("kiShot");
                    e.hit = Bare("spark");
                    e.hit2 = Bare("spark2");
                    e.xpltion = Bare("explosion");
                    e.xploEnemy = Bare("enemyExplosion");
                    e.meteoros = Bare("meteor");
                    e.sameCollisionHit = Bare("clash");
                });
            });
            // The pools fill themselves in this frame, so for many rows Make is a second fill. The
            // expected counts then also prove that a maker replaces its list: turret bullets must
            // number 20, not 40.
            Engine.RunFrame();
            return s;
        }
    }

    /// <summary>
    /// The delegates take the scene as an argument, so one static table serves all tests while each
    /// works on its own objects. Some rows share a list: both blood makers fill normalBloodList,
    /// and a grown copy comes from blood even after the shadow maker ran. One punch call fills both
    /// punch lists. PooledAmount is left at its default, so the 30 basic enemies come from two
    /// templates in 15 passes.
    /// </summary>
    private static readonly Dictionary<string, PoolCase> Cases = new()
    {
        ["turret bullets"] = new(s => s.Pool.balasEAmount(), s => s.Pool.balasEList, s => s.Pool.GetBalasE(), "bullet", 20, 20, "bullet"),
        ["generator shots 2"] = new(s => s.Pool.balasEAmount2(), s => s.Pool.balasEList2, s => s.Pool.GetBalasE2(), "bullet2", 5, 5, "bullet2"),
        ["generator shots 3"] = new(s => s.Pool.balasEAmount3(), s => s.Pool.balasEList3, s => s.Pool.GetBalasE3(), "bullet3", 5, 5, "bullet3"),
        ["smoke"] = new(s => s.Pool.humoAmount(), s => s.Pool.smokeList, s => s.Pool.getSmoke(), "smoke", 5, 5, "smoke"),
        ["landing dust"] = new(s => s.Pool.humoAmount(), s => s.Pool.normalSmokeList, s => s.Pool.getNormalSmoke(), "dust", 5, 5, "dust"),
        ["craters"] = new(s => s.Pool.craterAmount(), s => s.Pool.craterList, s => s.Pool.getCaters(), "crater", 5, All, "crater"),
        ["blood"] = new(s => s.Pool.BloodAmountAmount(), s => s.Pool.normalBloodList, s => s.Pool.getBllod(), "blood", 8, All, "blood"),
        ["big blood"] = new(s => s.Pool.bigBloodAmount(), s => s.Pool.bigBloodList, s => s.Pool.getBigBlood(), "bigBlood", 8, All, "bigBlood"),
        ["shadow blood"] = new(s => s.Pool.smallBloodAmountAmount(), s => s.Pool.normalBloodList, s => s.Pool.getBllod(), "bloodShadow", 8, All, "blood"),
        ["shadow big blood"] = new(s => s.Pool.bigBloodAmountShadow(), s => s.Pool.bigBloodList, s => s.Pool.getBigBlood(), "bigBloodShadow", 8, All, "bigBlood"),
        ["punches 1"] = new(s => s.Pool.punchsAmount(s.Punch1, s.Punch2), s => s.Pool.PunchList, s => s.Pool.getPunch(s.Punch1), "punch1", 5, All, "punch1"),
        ["punches 2"] = new(s => s.Pool.punchsAmount(s.Punch1, s.Punch2), s => s.Pool.PunchList2, s => s.Pool.getPunch2(s.Punch2), "punch2", 5, All, "punch2"),
        ["super powers, player"] = new(s => s.Pool.SuperPowersAmount(s.Super), s => s.Pool.superPowersList, s => s.Pool.getSuperPower(), "super", 5, 5, "super", true),
        ["super powers, opponent"] = new(s => s.Pool.SuperPowersAmount2(s.Super), s => s.Pool.superPowersList2, s => s.Pool.getSuperPower2(), "super", 5, 5, "super", false),
        ["second super powers, player"] = new(s => s.Pool.SuperPowers2ndAmount(s.Super), s => s.Pool.superPowers2ndList, s => s.Pool.getSuperPower2nd(), "super", 5, 5, "super", true),
        ["second super powers, opponent"] = new(s => s.Pool.SuperPowers2ndAmount2(s.Super), s => s.Pool.superPowers2ndList2, s => s.Pool.getSuperPower2nd2(), "super", 5, 5, "super", false),
        ["demon super powers, player"] = new(s => s.Pool.demonPowercreateP1(), s => s.Pool.superPowersList, s => s.Pool.getSuperPower(), "demon", 5, 5, "demon", true),
        ["demon super powers, opponent"] = new(s => s.Pool.demonPowercreateP2(), s => s.Pool.superPowersList2, s => s.Pool.getSuperPower2(), "demon", 5, 5, "demon", false),
        ["demon powers, player"] = new(s => s.Pool.deamonPowerAmount(false), s => s.Pool.deamonPowerList, s => s.Pool.getDeamonPowers(), "demon", 5, All, "demon", true),
        ["demon powers, opponent"] = new(s => s.Pool.deamonPowerAmount2(true), s => s.Pool.deamonPowerList2, s => s.Pool.getDeamonPowers2(), "demon", 5, All, "demon", false),
        ["boss shots"] = new(s => s.Pool.poderesAmount(), s => s.Pool.PolList, s => s.Pool.GetPooledObject(), "bossShot", 15, 15, "bossShot"),
        ["basic enemies"] = new(s => s.Enemies.crearEnemies(), s => s.Enemies.PolList, s => s.Enemies.GetPooledEnemigos(), "enemy", 30, All, "enemy"),
        ["medium enemies"] = new(s => s.Enemies.crearEnemiesMedio(), s => s.Enemies.eneMedioList, s => s.Enemies.GetPooledEnemigosMedio(), "mediumA", 30, All, "medium"),
        ["special enemies"] = new(s => s.Enemies.crearSpecialEnemies(), s => s.Enemies.SpeEnemieList, s => s.Enemies.GetPooledEnemigosSpecials(), "special", 15, All, "special"),
        ["enemy ki shots"] = new(s => s.Enemies.crearBasicPowers(), s => s.Enemies.basicPowerList, s => s.Enemies.GetBasicPower(), "kiShot", 9, All, "kiShot"),
        ["hit sparks"] = new(s => s.Enemies.crearHits(), s => s.Enemies.hitList, s => s.Enemies.GetHits(), "spark", 8, All, null),
        ["hit sparks 2"] = new(s => s.Enemies.crearHits(), s => s.Enemies.hitList2, s => s.Enemies.GetHits2(), "spark2", 8, All, null),
        ["explosions"] = new(s => s.Enemies.crearXplotions(), s => s.Enemies.plotionList, s => s.Enemies.GetXplotions(), "explosion", 4, All, "explosion"),
        ["enemy explosions"] = new(s => s.Enemies.crearXplotionsEnemy(), s => s.Enemies.enemyPlotionList, s => s.Enemies.GetXplotionsEnemy(), "enemyExplosion", 4, All, "enemyExplosion"),
        ["meteors"] = new(s => s.Enemies.creaarMeteoros(), s => s.Enemies.meteorosList, s => s.Enemies.GetMeteo(), "meteor", 7, All, null),
        ["hit-meeting effects"] = new(s => s.Enemies.crearSameCollisions(), s => s.Enemies.basicSameCollision, s => s.Enemies.GetSameCollisionHit(), "clash", 8, All, null),
    };

    /// <summary>
    /// Passes the keys and not the rows, since the delegates in a row could not be serialized as
    /// test data; the name also identifies the pool in the test results.
    /// </summary>
    public static TheoryData<string> PoolNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void A_maker_fills_its_pool_with_inactive_copies_and_the_getter_hands_out_the_first_free_one(string pool)
    {
        var c = Cases[pool];
        var s = Scene.Build();
        c.Make(s);
        var list = c.List(s)!;

        Assert.Equal(c.Count, list.Count);
        Assert.All(list, o => Assert.False(o.ActiveSelf, $"{pool}: a new copy is inactive"));
        // Checks the first copy alone, because the basic and medium enemy lists alternate between
        // templates.
        Assert.Equal(Clone(c.Template), list[0].Name);
        if (c.Side is { } side) Assert.All(list, o => Assert.Equal(side, o.GetRequired<superPowers>().player1));

        // The getter neither activates nor moves what it hands out; a copy in play is skipped.
        Assert.Same(list[0], c.Get(s));
        Assert.False(list[0].ActiveSelf);
        list[0].SetActive(true);
        // The first copy is now in play, so the getter must move on to the second, without growing
        // the list.
        Assert.Same(list[1], c.Get(s));
        Engine.RunFrame();
    }

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void With_every_copy_in_play_a_pool_grows_by_one_inactive_copy_or_gives_nothing(string pool)
    {
        var c = Cases[pool];
        var s = Scene.Build();
        c.Make(s);
        var list = c.List(s)!;
        // Leaves no free copy, so the next call to the getter has to grow the list or return null.
        ActivateAll(list);

        var grown = c.Get(s);
        if (c.Growth is null)
        {
            Assert.Null(grown);
            Assert.Equal(c.Count, list.Count);
        }
        else
        {
            Assert.NotNull(grown);
            Assert.Equal(Clone(c.Growth), grown.Name);
            Assert.False(grown.ActiveSelf, $"{pool}: a grown copy is inactive, like the others");
            // The new copy must be appended. Placed at the end, it lies just outside a fixed
            // range; boss shots, for example, have 15 copies at indexes 0 to 14, and the grown one
            // gets index 15.
            Assert.Same(grown, list[^1]);
            if (c.Side is { } side) Assert.Equal(side, grown.GetRequired<superPowers>().player1);

            // A whole-list getter finds its grown copy again; a fixed range never reaches it.
            var next = c.Get(s);
            if (c.Range == All) Assert.Same(grown, next);
            else
            {
                Assert.NotSame(grown, next);
                // Both calls grew the list, as the second could not see the first grown copy: for
                // boss shots 15 + 2 = 17.
                Assert.Equal(c.Count + 2, list.Count);
            }
        }

        // A copy back from play inside the searched range is handed out again.
        list[2].SetActive(false);
        Assert.Same(list[2], c.Get(s));
        Engine.RunFrame();
    }

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void With_willGrow_cleared_a_full_pool_gives_nothing(string pool)
    {
        var c = Cases[pool];
        var s = Scene.Build();
        c.Make(s);
        // Cleared on both components because a row may belong to either. It is done after Make, so
        // the pool is filled as usual and just its growth is stopped.
        s.Pool.willGrow = false;
        s.Enemies.willGrow = false;
        var list = c.List(s)!;
        ActivateAll(list);

        Assert.Null(c.Get(s));
        Assert.Equal(c.Count, list.Count);
        Engine.RunFrame();
    }

    [Fact]
    public void A_pool_never_filled_and_a_fixed_range_longer_than_its_list_give_nothing()
    {
        var s = Scene.Build();
        // Neither list has been made at this point: the first frame fills no super powers and no
        // boss shots. The getters must return null instead of failing on the missing list.
        Assert.Null(s.Pool.getSuperPower());
        Assert.Null(s.Pool.GetPooledObject());

        // Fifteen boss shots made, then the search range raised past them.
        s.Pool.poderesAmount();
        ActivateAll(s.Pool.PolList!);
        // PooledAmount is the range that GetPooledObject searches. Indexes 0 to 14 are all in play
        // and 15 is past the end of the list, where the search has to give up with null. The pool
        // does not grow either, although willGrow was not cleared: the count stays at 15.
        s.Pool.PooledAmount = 20;
        Assert.Null(s.Pool.GetPooledObject());
        Assert.Equal(15, s.Pool.PolList!.Count);
    }
}
