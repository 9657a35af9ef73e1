namespace Duelo.Tests.Stages;

/// <summary>
/// The hit sources that the health of fighters, enemies and bosses reacts to by a name or a tag
/// of their own, met in the real scenes that carry them: the kill volume under a stage level and
/// across the pit's mouth, the falling rock that is a death trap for fighter and enemies alike, and
/// the orb's burst that strikes enemies, the medium boss and the world's boss, and not its fighter.
/// </summary>
public sealed class HitSourceTests : IDisposable
{
    // The character whose beam is the orb rain.
    private const int OrbFighter = 2;

    // A fall to the kill volume from the floor takes well under this.
    private const int FallFrames = 60 * 6;

    public void Dispose() => VirtualInput.ReleaseAll();

    private static float PlayerLife => healthBar.healthB!.saludDisminuir;

    private static void OpenStage(int world, int? character = null)
    {
        StageLevelStart.Open(world);
        if (character is not { } id) return;
        // The menus choose the fighter before the level loads; the stage spawns the app's choice.
        var app = estadoApp.estApp!;
        app.idCharacter = id;
        SceneManager.LoadNow(StageScene.Name(world));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_enemy_off_the_floors_end_and_a_fighter_under_the_fall_zones_fall_to_the_kill_volume(int world)
    {
        OpenStage(world);
        var player = StageLevelStart.RunToRelease();
        var layout = StageLayout.Of(world);
        float shaft = layout.ShaftX + StageLayout.ShaftWidth / 2f;

        // Past the floor's far end an enemy falls, with no fall zone for it, to the kill volume.
        var enemy = Component.Instantiate(EnemyTemplates.Soldier, new Vector3(StageCourse.FloorEnd + 2f, EnemyFixture.StandingY, StageCourse.Lane), StageScene.FacingLeft);
        var health = enemy.GetRequired<saludMalotes>();
        float lowest = 0f;
        bool removed = Engine.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, enemy.Transform.Position.Y);
            return health.muerto;
        }, FallFrames);
        Assert.True(removed, $"world {world}: the enemy fell to y {lowest:0.0} and lives, health {health.salud}");
        Assert.True(health.salud < -900f, $"world {world}: the fall cost only {health.trueSalud - health.salud}");
        Assert.InRange(enemy.Transform.Position.Y, StageCourse.KillY - 1f, StageCourse.FallZoneY);

        // A fighter below every fall zone (none caught it) loses its whole life there.
        float life = PlayerLife;
        player.Transform.Position = new Vector3(shaft, StageCourse.FallZoneY - 2f, StageCourse.Lane);
        Assert.True(Engine.RunUntil(() => player.salud!.muerto, FallFrames), $"world {world}: the fighter fell to y {player.Transform.Position.Y:0.0} and lives");
        Assert.True(life - PlayerLife >= saludWarrior.EliminatorDamage, $"world {world}: the fall cost {life - PlayerLife}");
    }

    [Fact]
    public void A_fighter_that_falls_into_the_pit_during_the_fight_is_beaten_at_its_mouth_not_left_on_its_bottom()
    {
        VersusFightStart.Start(FightFixture.VersusSeed, new VersusChoices(0, 0, GameModes.Arcade, Stage: PitStage.Id));
        var player = StageLevelStart.RunToRelease();
        var hud = healthBar.healthB!;
        float life = hud.saludDisminuir;

        player.Transform.Position = player.Transform.Position with { Z = PitStage.FrontEdgeZ - 1f };
        Assert.True(Engine.RunUntil(() => player.salud!.muerto, FallFrames), $"the fighter fell to y {player.Transform.Position.Y:0.0} and lives");
        Assert.True(player.Transform.Position.Y > PitStage.BottomY + 10f, $"beaten only at y {player.Transform.Position.Y:0.0}");
        Assert.True(life - hud.saludDisminuir >= saludWarrior.EliminatorDamage, $"the fall cost {life - hud.saludDisminuir}");
    }

    // World 1's rock drop: its trigger across the path, and the first rock that falls ahead of it.
    private const string RockDrop = "rockDrop1";

    private static (Vector3 Trigger, Transform Rock) Rocks()
    {
        var drop = SceneObject.Find(RockDrop)!;
        return (drop.Transform.Position, drop.RequireChild("rock0").Transform);
    }

    // The fighter walks into the drop's trigger, and is then put at <paramref name="x"/>.
    private static void SetOffRocks(warrior player, Vector3 trigger, float x)
    {
        FightFixture.Place(player, trigger.X, StageScene.PlayerSpawn.Y, StageCourse.Lane);
        Engine.RunFrames(2);
        FightFixture.Place(player, x, StageScene.PlayerSpawn.Y, StageCourse.Lane);
    }

    [Fact]
    public void A_falling_rock_is_a_death_trap_for_the_fighter_a_big_power_that_fills_ki_and_knocks_down()
    {
        OpenStage(1);
        Journal.Enabled = true;
        var player = StageLevelStart.RunToRelease();
        var (trigger, rock) = Rocks();
        player.kiAcumulacion = 0f;
        float life = PlayerLife;

        SetOffRocks(player, trigger, rock.Position.X);
        Assert.True(Engine.RunUntil(() => player.salud!.golpeado, 120), "the rock never struck the fighter");
        Engine.RunFrames(5);

        Assert.Equal(1, FightFixture.Count("reaction " + nameof(saludWarrior.bigCollision2), Journal.NameOf(player.Owner)));
        Assert.True(player.kiAcumulacion >= 10f, $"ki {player.kiAcumulacion}");
        Assert.Equal(player.salud!.bigAtackDanho * 1.5f + player.salud.danhoExtra, life - PlayerLife, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_rock_knocks_an_enemy_down_dead_or_alive_without_damage_and_throws_it_on(bool dead)
    {
        OpenStage(1);
        var player = StageLevelStart.RunToRelease();
        var (trigger, rock) = Rocks();
        var enemy = Component.Instantiate(EnemyTemplates.Soldier, new Vector3(rock.Position.X, EnemyFixture.StandingY, StageCourse.Lane), StageScene.FacingLeft);
        enemy.GetRequired<NavAgent>().Speed = 0f;
        var health = enemy.GetRequired<saludMalotes>();
        Engine.RunFrames(2);
        if (dead)
        {
            // Beaten, it is thrown back and lies; it is put back under the rock, at rest.
            health.restarSalud(health.salud);
            Engine.RunSeconds(1f);
            Assert.True(health.muerto);
            enemy.Transform.Position = new Vector3(rock.Position.X, EnemyFixture.StandingY, StageCourse.Lane);
            enemy.GetRequired<Body>().Velocity = Vector3.Zero;
        }
        float before = health.salud;

        SetOffRocks(player, trigger, trigger.X - 2f);
        Assert.True(Engine.RunUntil(() => health.bigHit, 120), $"dead {dead}: the rock never threw the enemy");
        var body = enemy.GetRequired<Body>();
        // The rock is not turned: the throw goes on along the level.
        Assert.True(body.Velocity.X > 3f, $"dead {dead}: thrown at {body.Velocity.X:0.00}");
        Assert.True(body.Velocity.Y > health.FY, $"dead {dead}: thrown up at {body.Velocity.Y:0.00}");
        Assert.True(enemy.GetRequired<Avatido>().Enabled, $"dead {dead}: not knocked down");
        Assert.Equal(before, health.salud);
    }

    // One orb of the player's fighter's rain, burst on the floor under <paramref name="at"/>.
    private static void BurstOrbAt(Vector3 at)
    {
        var orb = warrior.Twarrior!.zurohas.First(o => !o.ActiveSelf);
        orb.Transform.Position = at with { Y = 2f };
        orb.SetActive(true);
        orb.GetRequired<specialPower>().atackGo();
        var burst = orb.GetRequired<specialPower>().explotion!;
        Assert.True(Engine.RunUntil(() => burst.ActiveSelf, 120), "the orb never burst");
        Engine.RunFrames(3);
    }

    [Fact]
    public void An_orb_burst_strikes_a_basic_enemy_heavily_for_a_tenth_and_leaves_its_own_fighter_unhurt()
    {
        OpenStage(0, OrbFighter);
        var player = StageLevelStart.RunToRelease();
        // Behind the spawn, out of the turret's zone near it.
        FightFixture.Place(player, OutOfTheTurretsZone, StageScene.PlayerSpawn.Y, StageCourse.Lane);
        Engine.RunFrames(10);
        float life = PlayerLife;
        BurstOrbAt(player.Transform.Position);
        Assert.Equal(life, PlayerLife);
        Assert.False(player.salud!.golpeado, "its own burst struck the fighter");

        var enemy = Component.Instantiate(EnemyTemplates.Soldier, new Vector3(OutOfTheTurretsZone + 2f, EnemyFixture.StandingY, StageCourse.Lane), StageScene.FacingLeft);
        var health = enemy.GetRequired<saludMalotes>();
        // Held where it stands: it would walk out of the burst while the orb falls.
        enemy.GetRequired<NavAgent>().Speed = 0f;
        Engine.RunFrames(2);
        float before = health.salud, extra = health.danhoExtra;

        BurstOrbAt(enemy.Transform.Position);
        Assert.True(health.bigHit, "the burst did not strike the enemy");
        Assert.True(enemy.GetRequired<Avatido>().Enabled, "not knocked down");
        Assert.Equal(saludMalotes.ExplosiveDamage + extra, before - health.salud, 3);
    }

    // Behind the stage's spawn, out of the zone of the turret near it, whose shots would hurt the fighter.
    private const float OutOfTheTurretsZone = -3f;

    [Fact]
    public void An_orb_burst_strikes_the_medium_boss_as_a_strong_hit()
    {
        OpenStage(0, OrbFighter);
        var player = StageLevelStart.RunToRelease();
        var boss = Component.FindAll<saludMediumBosses>().First(b => b.Owner.ActiveInHierarchy);
        boss.muerto = false;
        float before = boss.salud;

        BurstOrbAt(boss.Transform.Position);
        Assert.True(boss.bigHit, "the burst did not strike the medium boss");
        Assert.InRange(before - boss.salud, 2f, 2.1f + 0.001f);
        Assert.True(player.IsAlive());
    }

    [Fact]
    public void An_orb_burst_strikes_the_worlds_boss_as_a_strong_hit()
    {
        var fight = BossFixture.Open(player: OrbFighter).Hold();
        fight.Place(0f, -3f);
        var health = fight.Health;
        health.inmune = false;
        float before = health.salud;

        BurstOrbAt(fight.Boss.Transform.Position);
        Assert.True(health.bigHit, "the burst did not strike the boss");
        Assert.InRange(before - health.salud, 2f, 2.1f + 0.001f);
    }
}
