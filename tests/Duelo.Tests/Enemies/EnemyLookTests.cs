/*
 * Compares the looks of dressed enemies as strings: Dressed makes a copy from a template, with a
 * seed where one matters, and Look sums up its appearance. The seed tests make many copies and
 * compare them, while the life tests take one copy through a blink or an early exit and check that
 * nothing about it has changed. Kinds feeds template names to the theories and Of turns each name
 * back into its template.
 */
using static Duelo.Tests.Enemies.LookFixture;

namespace Duelo.Tests.Enemies;

/// <summary>What both dressers promise: a seed gives one look, a copy keeps it for all its lives, and every basic-enemy template is dressed.</summary>
public class EnemyLookTests
{
    public static TheoryData<string> Kinds => new()
    {
        EnemyTemplates.SoldierName, EnemyTemplates.GirlName, EnemyTemplates.FlyingSoldierName, EnemyTemplates.MidSoldierName,
    };

    /// <summary>
    /// Any name not listed falls through to the soldier, so a new kind needs its own line here or
    /// it would silently test the soldier again.
    /// </summary>
    private static Template Of(string kind) => kind switch
    {
        EnemyTemplates.GirlName => EnemyTemplates.Girl,
        EnemyTemplates.FlyingSoldierName => EnemyTemplates.FlyingSoldier,
        EnemyTemplates.MidSoldierName => EnemyTemplates.MidSoldier,
        _ => EnemyTemplates.Soldier,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_seed_gives_one_look_and_seeds_give_varied_looks(string kind)
    {
        var looks = new HashSet<string>();
        for (ulong seed = 1; seed <= 20; seed++)
        {
            string look = Look(Dressed(Of(kind), seed).Object);
            // Two separate copies are dressed from the same seed, so nothing but the seed may
            // influence the look.
            Assert.True(look == Look(Dressed(Of(kind), seed).Object), $"{kind}, seed {seed}: two looks");
            looks.Add(look);
        }
        // Different seeds may happen to draw the same look, so up to five repeats in twenty are
        // allowed.
        Assert.True(looks.Count >= 15, $"{kind}: only {looks.Count} looks in 20 seeds");
    }

    [Theory]
    [InlineData(EnemyTemplates.SoldierName, randomCustom.MostShrink)]
    [InlineData(EnemyTemplates.GirlName, randomSuitGirl.MostShrink)]
    public void A_copy_is_a_little_smaller_in_height_and_width_never_in_depth(string kind, float most)
    {
        var template = Of(kind).Root.FindChild("rig")!.Transform.LocalScale;
        bool shrunk = false;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var scale = Dressed(Of(kind), seed).Object.FindChild("rig")!.Transform.LocalScale;
            // The loss in width is the measure; the height must lose exactly the same amount, so
            // the figure keeps its proportions.
            float s = template.X - scale.X;
            Assert.InRange(s, 0f, most + 1e-6f);
            Assert.True(template.Y - scale.Y == s, $"{kind}, seed {seed}: height shrunk by {template.Y - scale.Y}, width by {s}");
            Assert.True(template.Z == scale.Z, $"{kind}, seed {seed}: depth changed");
            shrunk |= s > 0f;
        }
        // A dresser that never shrank anything would pass the range check with 0 each time, so at
        // least one seed must give a smaller copy.
        Assert.True(shrunk, $"{kind}: never shrunk");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_keeps_its_look_through_its_death_blink_into_its_next_life(string kind)
    {
        var enemy = Dressed(Of(kind), tweak: copy => copy.GetRequired<Body>().UseGravity = true);
        string look = Look(enemy.Object);
        // 100 is far more than an enemy's health, so this one call kills it.
        enemy.Health.restarSalud(100f);
        Assert.True(Engine.RunUntil(() => !enemy.Object.ActiveSelf, 1000), "blinked out");

        enemy.Object.SetActive(true);
        // Time for the new life to begin, so that a second dressing at that point would show up in
        // the look.
        EnemyFixture.Run(1f);
        Assert.Equal(look, Look(enemy.Object));
    }

    [Fact]
    public void A_girl_taken_out_of_play_in_the_middle_of_her_blink_gets_her_unpainted_parts_colours_back()
    {
        var enemy = Dressed(EnemyTemplates.Girl);
        var kept = enemy.Object.GetAllInChildren<changeColor>(includeInactive: true);
        // Without this, an empty list would let the checks below pass with nothing tested.
        Assert.NotEmpty(kept);
        var colours = kept.ConvertAll(k => k.sprite!.Color);
        enemy.Health.restarSalud(100f);
        EnemyFixture.Run(saludMalotes.BlinkOutDelay + 0.1f);
        Assert.All(kept, k => Assert.Equal(Color.Clear, k.sprite!.Color));

        // Taken out while the parts are still clear, so the colours must be restored by leaving
        // play and not by the blink running to its end.
        enemy.Object.SetActive(false);
        Engine.RunFrame();
        for (int i = 0; i < kept.Count; i++) Assert.True(colours[i] == kept[i].sprite!.Color, $"{kept[i].Owner.Name}: {kept[i].sprite!.Color}");
    }

    [Fact]
    public void A_pooled_soldier_taken_out_before_it_first_ran_keeps_its_rig_unbent()
    {
        EnemyFixture.Stage();
        var copy = EnemyTemplates.Soldier.Instantiate(new Vector3(0f, EnemyFixture.StandingY, 1f), Quaternion.Identity, active: false);
        // Switched on and off again with no frame between, so the copy leaves play before its
        // first update; restoring angles that were never recorded would bend the head and arm.
        copy.SetActive(true);
        var look = copy.GetRequired<randomCustom>();
        float head = look.head!.LocalEulerAngles.Z, arm = look.arm!.LocalEulerAngles.Z;
        copy.SetActive(false);
        Engine.RunFrame();
        Assert.Equal(head, look.head.LocalEulerAngles.Z);
        Assert.Equal(arm, look.arm.LocalEulerAngles.Z);
    }
}
