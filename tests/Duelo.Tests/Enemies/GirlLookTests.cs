/*
 * Spawns copies of the girl template and checks the sprites, colours, weapons and joint angles
 * they end up with. Suit supplies the tweak that narrows a copy's random choices to one entry
 * each, and Dressed applies it on a stage reset to a seed, so the tests rely on the narrowing
 * being in place when the look is drawn. Where a choice stays random, as with the cloth and hair
 * colours, a test loops over seeds and puts the seed in its failure text. The last test removes
 * choices altogether and expects the affected parts to stay as they were.
 */
using static Duelo.Tests.Enemies.LookFixture;

namespace Duelo.Tests.Enemies;

/// <summary>A female fighter's random look: the painted torso and hip, the weapon and the attack table it picks, her arm pose, and a scene without all its choices.</summary>
public class GirlLookTests
{
    /// <summary>
    /// Neither sprite may take a cloth colour. Together they make the plain girl, for whom the
    /// weapon and long hair draws count.
    /// </summary>
    private const string PlainTorso = "punkGirl2_1", PlainHip = "punkGirl2_18";

    /// <summary>
    /// A pick from a one-entry array has a single outcome, which makes the look predictable
    /// whatever the seed. The extra tweak runs last, so it can replace anything set here, as the
    /// long hair test does with the hair draw.
    /// </summary>
    private static Action<SceneObject> Suit(string torso, string hip, int weaponDraw, Action<randomSuitGirl>? more = null) => copy =>
    {
        var look = copy.GetRequired<randomSuitGirl>();
        look.torzos = [Named(look.torzos, torso)];
        look.caderas = [Named(look.caderas, hip)];
        look.provabilidades = [weaponDraw];
        // The template shows its long hair, so a girl who still has it after this draw must have
        // skipped the draw.
        look.posibiliHair = [randomSuitGirl.LongHairHidden];
        more?.Invoke(look);
    };

    /// <summary>
    /// One shown weapon object is enough, so a false result means that both hands are empty.
    /// </summary>
    private static bool Armed(randomSuitGirl look) => Array.Exists(look.weapon, w => w!.ActiveSelf);

    /// <summary>
    /// The only weapon draw offered is the second weapon, yet the girl must end up unarmed with
    /// attack table 0, so paint on either part has to win over the draw. The cloth colour is still
    /// random, hence the 20 seeds.
    /// </summary>
    [Theory]
    [InlineData(randomSuitGirl.PaintedTorso, PlainHip)]
    [InlineData(PlainTorso, randomSuitGirl.PaintedHip)]
    [InlineData(randomSuitGirl.PaintedTorso, randomSuitGirl.PaintedHip)]
    public void A_painted_torso_or_hip_is_dressed_in_a_cloth_colour_unarmed_with_the_templates_long_hair(string torso, string hip)
    {
        bool longHair = EnemyTemplates.Girl.GetRequired<randomSuitGirl>().longHair!.ActiveSelf;
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var look = Dressed(EnemyTemplates.Girl, seed, Suit(torso, hip, randomSuitGirl.SecondWeapon)).Object.GetRequired<randomSuitGirl>();
            string name = $"{torso}/{hip}, seed {seed}";
            Assert.False(Armed(look), $"{name}: armed");
            Assert.True(look.ataquesScript!.idWeapon == 0, $"{name}: weapon table {look.ataquesScript.idWeapon}");
            Assert.True(look.longHair!.ActiveSelf == longHair, $"{name}: long hair drawn");
            // A painted part must match one of the cloth colours and a plain part none of them, so
            // each row also checks that the paint doesn't spill onto the other part.
            foreach (var (part, painted) in new[] { (look.torzo!, torso == randomSuitGirl.PaintedTorso), (look.cadera!, hip == randomSuitGirl.PaintedHip) })
                Assert.True(painted == Array.Exists(look.clothColor, c => c == part.Color), $"{name}: {part.Owner.Name} painted {!painted}");
        }
        // With both parts painted, torso and hip must share a single colour; two separate draws
        // could differ.
        if (torso == randomSuitGirl.PaintedTorso && hip == randomSuitGirl.PaintedHip)
        {
            var both = Dressed(EnemyTemplates.Girl, tweak: Suit(torso, hip, 0)).Object.GetRequired<randomSuitGirl>();
            Assert.Equal(both.torzo!.Color, both.cadera!.Color);
        }
    }

    /// <summary>
    /// The columns are the draw, the expected table, the index into the weapon sprites (-1 for
    /// hidden) and the attack. The second weapon, for example, gives table 2, sprite 1 and attack
    /// 2. A draw of 7 matches neither weapon and must behave like no weapon.
    /// </summary>
    [Theory]
    [InlineData(randomSuitGirl.SecondWeapon, 2, 1, 2)]
    [InlineData(randomSuitGirl.FirstWeapon, 1, 0, 4)]
    [InlineData(randomSuitGirl.NoWeapon, 0, -1, 3)]
    [InlineData(7, 0, -1, 3)]
    public void The_weapon_drawn_is_in_both_hands_and_picks_the_attack_table(int draw, int table, int sprite, int attack)
    {
        var enemy = Dressed(EnemyTemplates.Girl, tweak: Suit(PlainTorso, PlainHip, draw, l =>
        {
            // Each table holds one distinct attack, so the attack chosen tells which table was
            // read: 3 unarmed, 4 for the first weapon, 2 for the second.
            var attacks = l.Owner.GetRequired<Ataques>();
            attacks.posibilidades = [3];
            attacks.posibilitiesWeapon = [4];
            attacks.posibilitiesWeapon2 = [2];
        }));
        var look = enemy.Object.GetRequired<randomSuitGirl>();
        Assert.Equal(table, enemy.Attacks.idWeapon);
        foreach (var held in look.weapon)
        {
            Assert.True((sprite >= 0) == held!.ActiveSelf, $"draw {draw}: {held.Name} shown");
            if (sprite >= 0) Assert.Same(look.weapons[sprite], held.GetRequired<SpriteRenderer>().Sprite);
        }

        enemy.Machine.activarEstado(enemy.Attacks);
        Engine.RunFrame();
        Assert.Equal(attack, enemy.Attacks.tipoAtack);
    }

    [Theory]
    [InlineData(randomSuitGirl.LongHairShown, true)]
    [InlineData(randomSuitGirl.LongHairHidden, false)]
    public void An_armed_or_plain_girl_draws_her_long_hair(int draw, bool shown)
    {
        var look = Dressed(EnemyTemplates.Girl, tweak: Suit(PlainTorso, PlainHip, 0, l =>
        {
            // Starting from the opposite state means that only the draw can bring the hair to the
            // expected one.
            l.longHair!.SetActive(!shown);
            l.posibiliHair = [draw];
        })).Object.GetRequired<randomSuitGirl>();
        Assert.Equal(shown, look.longHair!.ActiveSelf);
    }

    /// <summary>
    /// Leg and calf are judged separately: calf 29 is painted even under the plain leg 27, and calf
    /// 31 stays plain even under the painted leg 26.
    /// </summary>
    [Theory]
    [InlineData("punkGirl2_26", "punkGirl2_29", true, true)]
    [InlineData("punkGirl2_26", "punkGirl2_30", true, true)]
    [InlineData("punkGirl2_27", "punkGirl2_29", false, true)]
    [InlineData("punkGirl2_27", "punkGirl2_31", false, false)]
    [InlineData("punkGirl2_26", "punkGirl2_31", true, false)]
    public void Legs_and_calves_take_the_cloth_colours_by_their_sprites(string leg, string calf, bool legPainted, bool calfPainted)
    {
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var look = Dressed(EnemyTemplates.Girl, seed, Suit(PlainTorso, PlainHip, 0, l =>
            {
                l.piernas = [Named(l.piernas, leg)];
                // Two calves of one name: the one drawn is known by name, the first by reference.
                l.pantorrillas = [Named(l.pantorrillas, calf), new Sprite(calf)];
            })).Object.GetRequired<randomSuitGirl>();
            string name = $"{leg}/{calf}, seed {seed}";
            var thigh = look.pierna[0]!;
            Assert.True(legPainted == Array.Exists(look.clothColor, c => c == thigh.Color), $"{name}: leg painted {!legPainted}");
            foreach (var part in look.pantorilla)
            {
                Assert.True(calfPainted == Array.Exists(look.clothColor, c => c == part!.Color), $"{name}: calf painted {!calfPainted}");
                // Only the pairing of the painted leg with its matching calf goes on to the last
                // two checks, where the calf must use the first sprite of the set and copy the
                // leg's colour.
                if (leg != randomSuitGirl.PaintedLeg || calf != randomSuitGirl.CalfOverPaintedLeg) continue;
                Assert.True(ReferenceEquals(look.pantorrillas[0], part!.Sprite), $"{name}: not the first calf");
                Assert.True(thigh.Color == part.Color, $"{name}: calf not in the leg's colour");
            }
        }
    }

    [Fact]
    public void Every_hair_part_the_long_hair_too_takes_the_one_hair_colour_drawn()
    {
        var colours = new HashSet<Color>();
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var look = Dressed(EnemyTemplates.Girl, seed).Object.GetRequired<randomSuitGirl>();
            var tint = look.hair[0]!.Color;
            Assert.Contains(tint, look.hairColor);
            Assert.All(look.hair, h => Assert.Equal(tint, h!.Color));
            colours.Add(tint);
        }
        // Without this check a colour that ignores the seed would pass all the others.
        Assert.True(colours.Count > 1, "one hair colour in 10 seeds");
    }

    [Fact]
    public void Leaving_play_poses_both_arm_joints_at_the_angles_drawn_for_the_copy()
    {
        var enemy = Dressed(EnemyTemplates.Girl);
        var look = enemy.Object.GetRequired<randomSuitGirl>();
        // The upper limit is exclusive and the draw is in whole degrees, so the largest possible
        // angle is one below the maximum.
        Assert.InRange(look.brazoPosZ, randomSuitGirl.ArmPoseMin, randomSuitGirl.ArmPoseMax - 1);
        Assert.InRange(look.brazoPosZ2, randomSuitGirl.ArmPose2Min, randomSuitGirl.ArmPose2Max - 1);
        Assert.Equal(MathF.Round(look.brazoPosZ), look.brazoPosZ);
        // Both joints are turned away from their pose first, so the angles found later must have
        // been written when the object left play.
        foreach (var joint in new[] { look.brazoPos!, look.brazoPos2! }) joint.Transform.LocalEulerAngles = new(0f, 0f, 12f);

        enemy.Object.SetActive(false);
        Engine.RunFrame();

        // Both sides go through Turn because an angle may be read back in another range: -30
        // becomes (-30 + 360) % 360 = 330, which equals a stored 330.
        Assert.Equal(Turn(look.brazoPosZ), Turn(look.brazoPos!.Transform.LocalEulerAngles.Z), 1e-3f);
        Assert.Equal(Turn(look.brazoPosZ2), Turn(look.brazoPos2!.Transform.LocalEulerAngles.Z), 1e-3f);
    }

    /// <summary>
    /// Each row holds the failure text, the tweak that takes choices away, and the check that the
    /// look coped without them.
    /// </summary>
    public static TheoryData<string, Action<randomSuitGirl>, Func<randomSuitGirl, bool>> Gaps => new()
    {
        {
            "no choices at all: every part keeps its sprite and colour, no weapon, the long hair stays",
            l =>
            {
                l.torzos = l.pechos = l.caderas = l.caras = l.cabellos = l.piernas = l.pantorrillas = l.brazos = l.BrazosUp = l.weapons = [];
                l.hairColor = l.clothColor = [];
                l.provabilidades = l.posibiliHair = [];
            },
            l => l.torzo!.Sprite is null && l.pierna[0]!.Sprite is null && l.hair[0]!.Color == Color.White
                && !Armed(l) && l.longHair!.ActiveSelf
        },
        {
            "one weapon sprite: no weapon drawn",
            l => l.weapons = l.weapons[..1],
            l => !Armed(l) && l.ataquesScript!.idWeapon == 0
        },
        {
            "no cloth colours: the painted hip keeps its colour and is still unarmed",
            l => { l.caderas = [Named(EnemyTemplates.Girl.GetRequired<randomSuitGirl>().caderas, randomSuitGirl.PaintedHip)]; l.clothColor = []; },
            l => l.cadera!.Color == Color.White && !Armed(l)
        },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_girl_short_of_choices_skips_what_it_cannot_draw(string gap, Action<randomSuitGirl> take, Func<randomSuitGirl, bool> skipped)
    {
        // The second weapon is drawn in each row, so a girl without one owes it to the gap and not
        // to the draw.
        var look = Dressed(EnemyTemplates.Girl, tweak: Suit(PlainTorso, PlainHip, randomSuitGirl.SecondWeapon, take)).Object.GetRequired<randomSuitGirl>();
        Assert.True(skipped(look), gap);
    }
}
