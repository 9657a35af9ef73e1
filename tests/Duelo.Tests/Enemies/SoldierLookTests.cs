/*
 * Dresses soldier copies from the shared template and reads back from their randomCustom which
 * sprites, colours and poses the parts ended with. Most tests pass a tweak that cuts the lists of
 * choices down before the look is read, so a random draw has one outcome and the result can be
 * stated exactly. The seeded loops leave the other choices open and look for a rule that must hold
 * on each seed, or for variety across them. The undressed template serves as the reference for
 * colours and resting angles, so tests change the copy and not the template.
 */
using static Duelo.Tests.Enemies.LookFixture;

namespace Duelo.Tests.Enemies;

/// <summary>A soldier's random look: goggles, colour schemes, the pose it takes when it leaves play, and a scene without all its choices.</summary>
public class SoldierLookTests
{
    /// <summary>
    /// Slack for positions and for angles in degrees, since both come back from float transforms;
    /// the whole-degree check on the arms uses a wider 0.01.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Builds a tweak that leaves one head to draw and Yes as the lone entry of posibilidades,
    /// which takes chance out of both. The optional step runs last, so it sees the narrowed lists
    /// and can override them.
    /// </summary>
    private static Action<SceneObject> Head(string name, Action<randomCustom>? more = null) => copy =>
    {
        var look = copy.GetRequired<randomCustom>();
        look.cabezas = [Named(look.cabezas, name)];
        look.posibilidades = [randomCustom.Yes];
        more?.Invoke(look);
    };

    /// <summary>
    /// Yes is the lone choice here, so the bare head has to win over it: its goggles must stay off
    /// even when the draw says to wear them. The seeds are looped because a single one could agree
    /// by luck.
    /// </summary>
    [Theory]
    [InlineData(randomCustom.BareHead, false)]
    [InlineData("drovkerSoldiersS_2", true)]
    [InlineData(randomCustom.PaintedHead1, true)]
    public void Goggles_always_drawn_are_worn_by_every_head_but_the_bare_one_over_100_seeds(string head, bool worn)
    {
        for (ulong seed = 1; seed <= 100; seed++)
        {
            var look = Dressed(EnemyTemplates.Soldier, seed, Head(head)).Object.GetRequired<randomCustom>();
            Assert.True(worn == look.gafasObj!.ActiveSelf, $"{head}, seed {seed}: goggles {(worn ? "missing" : "worn")}");
            // Being active is not enough: goggles switched on with a see-through colour would pass
            // the check above and still not be seen.
            if (worn) Assert.True(look.gafas!.Color.A == 1f, $"{head}, seed {seed}: goggles not opaque");
        }
    }

    [Theory]
    [InlineData("drovkerSoldiersS_2", false)]
    [InlineData(randomCustom.PaintedHead1, false)]
    [InlineData("drovkerSoldiersS_2", true)]
    [InlineData(randomCustom.PaintedHead2, true)]
    public void Without_colour_schemes_only_the_goggles_change_colour_while_the_sprites_still_vary(string head, bool schemes)
    {
        // Colours are compared index by index below, so Parts must list the template's parts and a
        // copy's in the same order.
        var template = Parts(EnemyTemplates.Soldier.Root);
        var bodies = new HashSet<string?>();
        bool repainted = false;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var copy = Dressed(EnemyTemplates.Soldier, seed, Head(head, l => l.colorChange = schemes)).Object;
            var parts = Parts(copy);
            // The goggles are left out by name because their colour may change even with the
            // schemes off. The flag gathers over all 20 seeds: with schemes one repainted part on
            // any seed is enough, without them a single one fails the case.
            for (int i = 0; i < parts.Count; i++)
                if (parts[i].Owner.Name != "gafas" && parts[i].Color != template[i].Color) repainted = true;
            bodies.Add(copy.GetRequired<randomCustom>().cuerpo!.Sprite?.Name);
        }
        Assert.True(schemes == repainted, $"{head}, schemes {schemes}: a part was {(repainted ? "" : "never ")}repainted");
        Assert.True(bodies.Count > 1, $"{head}: the body never varied");
    }

    /// <summary>
    /// An unpainted head with Yes as the lone choice leads to the fixed scheme, which covers the
    /// whole of partesToChange: part i takes repuestos[i], and they all share one colour.
    /// </summary>
    [Fact]
    public void The_fixed_scheme_gives_every_part_its_replacement_in_the_eighth_colour()
    {
        var look = Dressed(EnemyTemplates.Soldier, tweak: Head("drovkerSoldiersS_2")).Object.GetRequired<randomCustom>();
        for (int i = 0; i < look.partesToChange.Length; i++)
        {
            Assert.Same(look.repuestos[i], look.partesToChange[i]!.Sprite);
            Assert.Equal(look.colores[randomCustom.FixedSchemeColor], look.partesToChange[i]!.Color);
        }
    }

    /// <summary>
    /// Each row gives a group and its half-open range of parts. Group 1 is 3 to 7, so parts 3, 4, 5
    /// and 6 change and 0 to 2 do not; group 5 is 0 to 0, an empty range, so the head is painted
    /// and no part follows it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(1, 3, 7)]
    [InlineData(2, 0, 3)]
    [InlineData(5, 0, 0)]
    public void A_painted_head_takes_a_scheme_colour_and_its_drawn_group_of_parts_with_it(int group, int from, int to)
    {
        var look = Dressed(EnemyTemplates.Soldier, tweak: Head(randomCustom.PaintedHead3, l => l.posibilitiesBrazosPiernas = [group]))
            .Object.GetRequired<randomCustom>();
        // The colour is still drawn at random, so the test only asks that it is one of the list
        // and then measures the head and parts against it.
        Assert.Contains(look.colorSelected, look.colores);
        Assert.Equal(look.colorSelected, look.cabeza!.Color);
        for (int i = 0; i < look.partesToChange.Length; i++)
        {
            // Comparing with the flag checks both ways: a part inside the range must have changed,
            // and one outside it must have kept both its sprite and its colour.
            bool inGroup = i >= from && i < to;
            var part = look.partesToChange[i]!;
            Assert.True(inGroup == ReferenceEquals(look.repuestos[i], part.Sprite), $"group {group}, part {i}: replacement");
            Assert.True(inGroup == (part.Color == look.colorSelected), $"group {group}, part {i}: colour");
        }
    }

    [Fact]
    public void Leaving_play_puts_the_body_back_at_rest_and_poses_the_arms()
    {
        var enemy = Dressed(EnemyTemplates.Soldier);
        var look = enemy.Object.GetRequired<randomCustom>();
        // The resting angles are read from the template, as the copy's own joints are about to be
        // bent.
        var rest = EnemyTemplates.Soldier.GetRequired<randomCustom>();
        // Bent and moved as a fall would leave it.
        look.body!.Position += new Vector3(0.3f, -0.2f, 0f);
        foreach (var joint in new[] { look.body, look.head!, look.cadera!, look.arm!, look.arm2! })
            joint.LocalEulerAngles = new Vector3(0f, 0f, 33f);

        enemy.Object.SetActive(false);
        Engine.RunFrame();

        Assert.True(Vector3.Distance(look.padre!.Position, look.body.Position) < Tolerance, "body at rest");
        Assert.Equal(rest.body!.LocalEulerAngles.Z, look.body.LocalEulerAngles.Z, Tolerance);
        Assert.Equal(rest.head!.LocalEulerAngles.Z, look.head!.LocalEulerAngles.Z, Tolerance);
        Assert.Equal(rest.cadera!.LocalEulerAngles.Z, look.cadera!.LocalEulerAngles.Z, Tolerance);
        foreach (var arm in new[] { look.arm!, look.arm2! })
        {
            float z = Turn(arm.LocalEulerAngles.Z);
            // The pose is a whole number of degrees with ArmPoseMax itself left out, so the
            // highest one accepted is ArmPoseMax - 1.
            Assert.InRange(z, randomCustom.ArmPoseMin - Tolerance, randomCustom.ArmPoseMax - 1 + Tolerance);
            Assert.Equal(MathF.Round(z), z, 0.01f);
        }
    }

    [Fact]
    public void Taken_out_of_play_in_the_middle_of_its_death_blink_it_comes_back_in_its_own_colour()
    {
        var enemy = Dressed(EnemyTemplates.Soldier);
        var blinking = enemy.Health.sprite!;
        var before = blinking.Color;
        enemy.Health.restarSalud(100f);
        EnemyFixture.Run(saludMalotes.BlinkOutDelay + 0.1f);
        // Proves that the soldier really is caught while blinked out; without this the last check
        // would also pass for a sprite that never changed.
        Assert.Equal(Color.Clear, blinking.Color);

        enemy.Object.SetActive(false);
        Engine.RunFrame();
        Assert.Equal(before, blinking.Color);
    }

    /// <summary>
    /// Each row holds a description, the step that takes choices away and the check on what is
    /// left. Seven colours keep indexes 0 to 6, so the eighth, which the fixed scheme needs, is
    /// missing. Three replacements would be enough for group 0's parts 0 to 2, yet the painted
    /// head's parts must still stay white, because the list is shorter than the parts it serves.
    /// </summary>
    public static TheoryData<string, Action<randomCustom>, Func<randomCustom, bool>> Gaps => new()
    {
        {
            "no choices at all: every part keeps its own sprite, the goggles stay",
            l =>
            {
                // An undressed part has no sprite, so null in the check below means that nothing
                // was drawn for it.
                l.cabezas = l.pechos = l.cuerpos = l.brazos = l.piernas = l.hombreras = l.hombreras2 = l.repuestos = [];
                l.colores = [];
                l.posibilidades = [];
                l.posibilitiesBrazosPiernas = [];
            },
            l => l.cabeza!.Sprite is null && l.brazo2!.Sprite is null && l.hombrera!.Sprite is null && l.gafasObj!.ActiveSelf
        },
        {
            "fewer plates on the second shoulder: the first still takes its plate",
            l => { l.hombreras = [l.hombreras[0]]; l.hombreras2 = []; l.colorChange = false; },
            l => l.hombrera!.Sprite == l.hombreras[0] && l.hombrera2!.Sprite is null
        },
        {
            "seven colours: no fixed scheme",
            l => { l.cabezas = [Named(l.cabezas, "drovkerSoldiersS_2")]; l.colores = l.colores[..7]; },
            l => Array.TrueForAll(l.partesToChange, p => p!.Color == Color.White && Array.IndexOf(l.repuestos, p.Sprite) < 0)
        },
        {
            "too few replacements: no fixed scheme",
            l => { l.cabezas = [Named(l.cabezas, "drovkerSoldiersS_2")]; l.repuestos = l.repuestos[..3]; },
            l => Array.TrueForAll(l.partesToChange, p => p!.Color == Color.White && Array.IndexOf(l.repuestos, p.Sprite) < 0)
        },
        {
            "too few replacements: a painted head is painted, its parts are not",
            l => { l.cabezas = [Named(l.cabezas, randomCustom.PaintedHead1)]; l.repuestos = l.repuestos[..3]; },
            l => l.cabeza!.Color == l.colorSelected && Array.TrueForAll(l.partesToChange, p => p!.Color == Color.White)
        },
        {
            "no colours: a painted head keeps its own",
            l => { l.cabezas = [Named(l.cabezas, randomCustom.PaintedHead1)]; l.colores = []; },
            l => l.cabeza!.Color == Color.White && Array.TrueForAll(l.partesToChange, p => p!.Color == Color.White)
        },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_soldier_short_of_choices_skips_what_it_cannot_draw(string gap, Action<randomCustom> take, Func<randomCustom, bool> skipped)
    {
        var look = Dressed(EnemyTemplates.Soldier, tweak: c =>
        {
            // Yes and group 0 are set first, so that a scheme would surely show on the parts if it
            // were applied. The row's own step comes last and can empty these lists too.
            var l = c.GetRequired<randomCustom>();
            l.posibilidades = [randomCustom.Yes];
            l.posibilitiesBrazosPiernas = [0];
            take(l);
        }).Object.GetRequired<randomCustom>();
        Assert.True(skipped(look), gap);
    }
}
