using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The traps and moving hazards of the stage levels, placed on the walking stretches between the
/// places: crumbling platforms that wake bystanders, boulders rolling back at the player to their
/// stop, rock drops, patrolling and spinning hazards, a bouncing ball, turrets, a flying turret,
/// an attacker, a ride that ends in a crash, the medium bosses' two traps, and on the road stage
/// (world 1) the traffic, a train and parked cars. Hurting pieces are tagged: landed boulders
/// crush, falling rocks are death traps (a big power for the fighter, a throw for an enemy),
/// blades and vehicles strike as enemy blows.
/// </summary>
internal static class StageTraps
{
    /// <summary>The depth the player's fighter walks at.</summary>
    public const float Lane = 0.5f;

    /// <summary>The road stage's world: it has the traffic.</summary>
    public const int RoadWorld = 1;

    /// <summary>How far ahead of its start the stop that sends a rolling boulder back stands.</summary>
    public const float BoulderRun = 3.5f;

    /// <summary>Seconds a bystander stays in view once woken.</summary>
    public const float BystanderLife = 6f;

    /// <summary>The lanes of the road stage's traffic: the player's, then three behind it.</summary>
    public static readonly float[] RoadLanes = [Lane, 2.2f, 3f, 3.8f];

    /// <summary>The traffic's car kinds by weight: the first car twice as often, one draw in four no car.</summary>
    public static readonly int[] CarWeights = [0, 0, 1, 2];

    /// <summary>How far ahead of the view the traffic comes in.</summary>
    public const float TrafficAhead = 9f;

    // A vehicle's mass: light, so one force push over one step sends it some metres a second.
    private const float CarMass = 0.01f;

    private static Template? s_car, s_van;

    /// <summary>The x positions of <paramref name="world"/>'s traps, by role, as the level places them.</summary>
    public static IReadOnlyList<(string Role, float X)> Positions(int world) => world switch
    {
        0 => [("platform", 3f), ("saw", 30.2f), ("boulder", 22.3f), ("turret", 29f)],
        1 => [("platform", 2f), ("boulder", 9.6f), ("rocks", 18.5f), ("spinner", 26.5f), ("bouncer", 29f), ("attacker", 36f),
            ("parked car", 11f), ("parked car", 20f), ("parked car", 38f)],
        _ => [("platform", 2.5f), ("flying turret", 5f), ("ride", 14f), ("rocks", 26f), ("attacker", 42f), ("bouncer", 25.4f),
            ("platform", 39.5f), ("roller", 44f)],
    };

    /// <summary>Builds <paramref name="world"/>'s traps; call after the scene's pools, HUD, bosses and camera.</summary>
    public static void Build(int world)
    {
        var stops = SceneObject.Create("trapStops");
        switch (world)
        {
            case 0:
                Platform("crumblingPlatform0", 3f, Chased(Bystanders(4.2f, 4.8f)));
                Saw("saw0", 30.2f);
                Boulder("boulder0", 22.3f, stops, actionTraps.BackStopName);
                Turret("trapTurret0", 29f);
                break;
            case 1:
                Platform("crumblingPlatform1", 2f, Bystanders(3.4f));
                Boulder("boulder1", 9.6f, stops, actionTraps.WallStopName);
                Rocks("rockDrop1", 18.5f, 4);
                Spinner("spinner1", 26.5f);
                Bouncer("bouncer1", 29f);
                Attacker("attacker1", 36f);
                Traffic();
                break;
            default:
                Platform("crumblingPlatform2", 2.5f, Bystanders(3.6f, 4.2f));
                FlyingTurret("flyingTurret2", 5f);
                Ride(14f);
                Rocks("rockDrop2", 26f, 3);
                Attacker("attacker2", 42f);
                Bouncer("bouncer2", 25.4f);
                Platform("crumblingPlatform2b", 39.5f, [Roller("roller2", 44f)]);
                break;
        }
        BossTraps();
    }

    // ---- crumbling platform and bystanders ----------------------------------------------------

    // A slab flush with the ground: stepped on, it shakes, falls, comes back and blinks; its
    // first hide wakes the bystanders beside it.
    private static SceneObject Platform(string name, float x, SceneObject[] wakes)
    {
        var slab = SceneObject.Create(name);
        slab.Layer = PhysicsLayers.Trap;
        slab.Transform.Position = new Vector3(x, -0.04f, Lane);
        slab.Add<Body>(b =>
        {
            b.IsKinematic = true;
            b.Mass = 2f;
        });
        slab.Add<BoxCollider>(b => b.Size = new Vector3(1.4f, 0.1f, 1.6f));
        slab.Add<SpriteRenderer>(r => r.Sprite = new Sprite("crumblingPlatform"));
        slab.Add<actionTraps>(t =>
        {
            t.posXFijo = true;
            t.shakeAmount = 0.05f;
            t.activadorObjs = wakes.Length > 0;
            t.activatObjects = [.. wakes];
        });
        return slab;
    }

    /// <summary>Where the thug that runs after the first bystander stands, off the path behind the lane.</summary>
    public static readonly Vector3 ChaserStart = new(6.4f, EnemyTemplates.GroundRay, 2.4f);

    // The bystanders, and a thug woken with them that runs after the first one, out behind the
    // lane where the fighter's blows do not reach.
    private static SceneObject[] Chased(SceneObject[] people) =>
        [.. people, StageObjects.LoneChaser(ChaserStart, people[0].Transform)];

    private static SceneObject[] Bystanders(params float[] xs)
    {
        var people = new SceneObject[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var person = SceneObject.Create("bystander" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            person.Transform.Position = new Vector3(xs[i], 0f, 2.4f);
            person.Add<Animator>(a => a.Controller = new AnimatorController("bystander")
                .AddState("idle", "bystanderIdle", 1.2f, loop: true));
            person.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bystander"));
            person.Add<actionTraps>(t =>
            {
                t.people = true;
                t.valor2 = BystanderLife;
                t.sortinlayer = "back";
            });
            person.SetActive(false);
            people[i] = person;
        }
        return people;
    }

    // ---- boulders and rocks -------------------------------------------------------------------

    // Hung above the path: the player walking under its trigger drops it ahead; landed, it rolls
    // on along the path to its stop, which sends it round again from its start, where it comes
    // up behind the player and crushes it; the second time round it is taken away.
    private static SceneObject Boulder(string name, float x, SceneObject stops, string stopName)
    {
        var boulder = SceneObject.Create(name);
        boulder.Layer = PhysicsLayers.Trap;
        boulder.Transform.Position = new Vector3(x, 3.2f, Lane);
        boulder.Add<Body>(b =>
        {
            b.IsKinematic = true;
            // Light: it crushes the player's fighter it meets, but does not shove it along.
            b.Mass = 0.05f;
            b.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        });
        // The trigger reaches down to the path, just before the boulder.
        boulder.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-1.2f, -2.4f, 0f);
            b.Size = new Vector3(1f, 2.4f, 3f);
        });
        boulder.Add<SphereCollider>(c => c.Radius = 0.45f);
        boulder.Add<SpriteRenderer>(r => r.Sprite = new Sprite("boulder"));
        boulder.Add<AudioSource>();
        var dust = boulder.CreateChild("boulderDust");
        dust.Add<ParticleSystem>(p => p.Loop = true);
        dust.SetActive(false);
        // Released with the dust when the boulder first lands: a detector creeping along behind
        // it, which takes the boulder away when it comes round to its start for the second time.
        var detector = SceneObject.Create(actionTraps.DetectorName);
        detector.Transform.Position = new Vector3(x - 1.2f, 0.45f, Lane);
        detector.Add<Body>(b => b.IsKinematic = true);
        detector.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.3f, 1f, 1f);
        });
        detector.Add<actionTraps>(t =>
        {
            t.idAction = 17;
            t.velocidad = 0.6f;
            t.desactivable = true;
            t.valor2 = 5f;
        });
        detector.SetActive(false);
        boulder.Add<actionTraps>(t =>
        {
            t.bigBola = true;
            t.velocidad = 3f;
            t.sonido = new AudioClip("boulderLanding", 0.8f);
            t.obstaculos = [dust, detector];
        });

        var stop = stops.CreateChild(stopName);
        stop.Layer = PhysicsLayers.TrapStop;
        stop.Transform.Position = new Vector3(x + BoulderRun, 1f, Lane);
        stop.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 3f, 2f));
        return boulder;
    }

    // A ledge of rocks over the path: the player entering its trigger lets them fall one after
    // another, just ahead of it.
    private static SceneObject Rocks(string name, float x, int count)
    {
        var drop = SceneObject.Create(name);
        drop.Transform.Position = new Vector3(x, 1f, Lane);
        drop.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 2f, 3f);
        });
        var rocks = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            var rock = drop.CreateChild("rock" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rock.Tag = HitProtocol.DeathTrap;
            rock.Layer = PhysicsLayers.OpponentShot;
            rock.Transform.LocalPosition = new Vector3(0.9f + 0.6f * i, 4f, 0f);
            rock.Add<Body>(b =>
            {
                b.IsKinematic = true;
                b.Mass = 1f;
            });
            rock.Add<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.25f;
            });
            rock.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rock"));
            rocks[i] = rock;
        }
        drop.Add<actionTraps>(t =>
        {
            t.rocas = true;
            t.valor = count - 1;
            t.obstaculos = rocks;
        });
        return drop;
    }

    // ---- patrols, spinners and the bouncing ball ----------------------------------------------

    // A blade patrolling the path, a step per frame, between a unit and a half either side.
    private static SceneObject Saw(string name, float x)
    {
        var saw = Hazard(name, new Vector3(x, 0.5f, Lane), "saw", 0.5f);
        saw.Add<actionTraps>(t =>
        {
            t.idAction = 9;
            t.horizontal = true;
            t.velocidad = 0.03f;
            t.topeMax = 1.5f;
            t.topeMin = -1.5f;
        });
        return saw;
    }

    // A blade spinning in place at head height over the path.
    private static SceneObject Spinner(string name, float x)
    {
        var blade = Hazard(name, new Vector3(x, 1.2f, Lane), "spinningBlade", 0.4f);
        blade.Add<actionTraps>(t =>
        {
            t.idAction = 13;
            t.velocidad = 12f;
        });
        return blade;
    }

    // A log rolling back along the path, spinning as it goes, until it leaves at its time; out
    // of play until something wakes it.
    private static SceneObject Roller(string name, float x)
    {
        var log = Hazard(name, new Vector3(x, 0.3f, Lane), "rollingLog", 0.3f);
        log.Add<actionTraps>(t =>
        {
            t.idAction = 16;
            t.velocidad = -1.5f;
            t.desactivable = true;
            t.valor2 = 4f;
        });
        log.SetActive(false);
        return log;
    }

    // A harmful object: its trigger strikes the player's fighter as an enemy blow.
    private static SceneObject Hazard(string name, Vector3 at, string sprite, float radius)
    {
        var hazard = SceneObject.Create(name);
        hazard.Tag = HitProtocol.Cenemigo;
        hazard.Layer = PhysicsLayers.OpponentShot;
        hazard.Transform.Position = at;
        hazard.Add<Body>(b => b.IsKinematic = true);
        hazard.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        hazard.Add<SpriteRenderer>(r => r.Sprite = new Sprite(sprite));
        return hazard;
    }

    // A heavy ball bouncing in place on the path, held to the vertical; its harm is a blow box.
    private static SceneObject Bouncer(string name, float x)
    {
        var ball = SceneObject.Create(name);
        ball.Layer = PhysicsLayers.Trap;
        ball.Transform.Position = new Vector3(x, 1.5f, Lane);
        ball.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        });
        ball.Add<SphereCollider>(c => c.Radius = 0.3f);
        ball.Add<AudioSource>(a => a.Clip = new AudioClip("ballBounce", 0.3f));
        ball.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bouncingBall"));
        var blow = ball.CreateChild("ballHit");
        blow.Tag = HitProtocol.Cenemigo;
        blow.Layer = PhysicsLayers.OpponentShot;
        blow.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
        });
        ball.Add<actionTraps>(t =>
        {
            t.idColision = 1;
            t.valor = 7;
        });
        return ball;
    }

    // ---- turrets and the attacker -------------------------------------------------------------

    // A turret at body height facing back along the path: the player entering its zone draws
    // three seconds of ki shots.
    private static SceneObject Turret(string name, float x)
    {
        var turret = SceneObject.Create(name);
        turret.Transform.Position = new Vector3(x, 0.9f, Lane);
        turret.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-2.5f, 0f, 0f);
            b.Size = new Vector3(1f, 2f, 3f);
        });
        turret.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapTurret"));
        turret.Add<actionTraps>(t => t.enemigo = true);
        return turret;
    }

    // A flying turret crossing over the path ahead of the player, shooting above its head, until
    // it reaches the detector that takes it away.
    private static SceneObject FlyingTurret(string name, float x)
    {
        var bot = SceneObject.Create(name);
        bot.Transform.Position = new Vector3(x, 2.3f, Lane);
        bot.Add<Body>(b => b.IsKinematic = true);
        bot.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-2f, -1.5f, 0f);
            b.Size = new Vector3(1f, 2.4f, 3f);
        });
        bot.Add<SpriteRenderer>(r => r.Sprite = new Sprite("flyingTurret"));
        var shield = bot.CreateChild("flyingTurretShield");
        shield.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 0.6f, 0.6f);
        });
        bot.Add<actionTraps>(t =>
        {
            t.flyBot = true;
            t.idAction = 17;
            t.velocidad = 0.5f;
            t.hideObject = shield;
            // No camera turn and nothing held when it leaves.
            t.anguloNuevo = 0f;
        });
        var end = SceneObject.Create(actionTraps.DetectorName);
        end.Transform.Position = new Vector3(x + 8f, 2.3f, Lane);
        end.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 1f, 1f);
        });
        return bot;
    }

    // A figure beside the path that swings at the player when it comes near.
    private static SceneObject Attacker(string name, float x)
    {
        var attacker = SceneObject.Create(name);
        attacker.Transform.Position = new Vector3(x, 0.6f, Lane);
        attacker.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-1.2f, 0f, 0f);
            b.Size = new Vector3(1f, 1.4f, 3f);
        });
        attacker.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapAttacker"));
        var blow = attacker.CreateChild("attackHit");
        blow.Tag = HitProtocol.Cenemigo;
        blow.Layer = PhysicsLayers.OpponentShot;
        blow.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        blow.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 1f, 1f);
        });
        blow.SetActive(false);
        var swing = new AnimationClip("trapAttackerSwing", 0.8f, loop: true)
            .SetChildActive(0.3f, "attackHit", true)
            .SetChildActive(0.5f, "attackHit", false);
        attacker.Add<Animator>(a => a.Controller = new AnimatorController("trapAttacker")
            .AddBool(actionTraps.AttackBool)
            .AddState("idle", "trapAttackerIdle", 1f, loop: true)
            .AddState("attack", swing)
            .AddTransition("idle", "attack", t => t.WhenBool(actionTraps.AttackBool))
            .AddTransition("attack", "idle", t => t.WhenBool(actionTraps.AttackBool, false)));
        attacker.Add<actionTraps>(t => t.ataquer = true);
        return attacker;
    }

    // ---- the ride and its crash ---------------------------------------------------------------

    // A cart standing on the path: the player walking into its seat boards it and is held while
    // the barrier ahead comes at the cart along the road; the crash throws the player on.
    private static void Ride(float x)
    {
        var cart = SceneObject.Create("rideCart");
        cart.Layer = PhysicsLayers.OutOfPlay;
        cart.Transform.Position = new Vector3(x, 0.4f, Lane);
        cart.Add<Body>(b => b.IsKinematic = true);
        cart.Add<BoxCollider>(b => b.Size = new Vector3(1.6f, 0.8f, 1f));
        cart.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rideCart"));
        var wheels = cart.CreateChild("rideWheels");
        wheels.Add<Animator>(a => a.Controller = new AnimatorController("rideWheels")
            .AddState("turn", "rideWheelsTurn", 0.4f, loop: true));

        var seat = cart.CreateChild("rideSeat");
        seat.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        seat.Add<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.4f, 1f));

        var barrier = SceneObject.Create(actionTraps.CrashName);
        barrier.Transform.Position = new Vector3(x + 4f, 0.7f, Lane);
        barrier.Add<Body>(b =>
        {
            b.UseGravity = false;
            b.Mass = 5f;
            b.Constraints = BodyConstraints.FreezeAll;
        });
        barrier.Add<BoxCollider>(b => b.Size = new Vector3(0.6f, 1f, 1f));
        barrier.Add<SpriteRenderer>(r => r.Sprite = new Sprite("roadBarrier"));
        barrier.Add<actionTraps>(t =>
        {
            // Still until the ride sets it going back along the road.
            t.idAction = 19;
            t.horizontal = true;
            t.velocidad = 0f;
            t.topeMax = 0f;
            t.topeMin = 0f;
            t.undetector = true;
        });
        var road = SceneObject.Create(actionTraps.RoadToHideName);
        road.Transform.Position = new Vector3(x + 2.5f, 0.7f, Lane);
        road.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.4f, 0.4f);
        });

        seat.Add<actionTraps>(t =>
        {
            t.idColision = 3;
            t.changeTopeMax = true;
            t.detenerWarior = true;
            t.obstaculos = [barrier];
        });
        cart.Add<actionTraps>(t =>
        {
            t.idColision = 4;
            t.shoqueSuelo = new AudioClip("rideCrash", 1.2f);
            t.obstaculos = [wheels];
            t.objetosToHide = [road];
        });
    }

    // ---- the medium bosses' traps -------------------------------------------------------------

    // The first trap, switched on while the boss waits, is a slow turret over its arena; the second,
    // at its big power, drops rocks on the arena.
    private static void BossTraps()
    {
        foreach (var boss in Component.FindAll<saludMediumBosses>(includeInactive: true))
        {
            float x = boss.Transform.Position.X;
            if (boss.traps.Count > 0 && boss.traps[0].AliveOrNull() is { } first)
            {
                // Its zone is the far side of the arena: the player is shot at when the fight carries it past the boss.
                first.Transform.Position = new Vector3(x + 3.5f, 0.9f, Lane);
                first.Add<BoxCollider>(b =>
                {
                    b.IsTrigger = true;
                    b.Center = new Vector3(-1.5f, 0f, 0f);
                    b.Size = new Vector3(2f, 2f, 3f);
                });
                first.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapTurret"));
                first.Add<actionTraps>(t =>
                {
                    t.enemigo = true;
                    t.timeToShot = 1.2f;
                });
            }
            if (boss.traps.Count > 1 && boss.traps[1].AliveOrNull() is { } second)
            {
                second.Transform.Position = new Vector3(x - 2f, 1f, Lane);
                second.Add<BoxCollider>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(8f, 2f, 3f);
                });
                var rocks = new SceneObject?[3];
                for (int i = 0; i < rocks.Length; i++)
                {
                    var rock = second.CreateChild("bossRock" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    rock.Tag = HitProtocol.DeathTrap;
                    rock.Layer = PhysicsLayers.OpponentShot;
                    rock.Transform.LocalPosition = new Vector3(-2f + 2f * i, 4f, 0f);
                    rock.Add<Body>(b => b.IsKinematic = true);
                    rock.Add<SphereCollider>(c =>
                    {
                        c.IsTrigger = true;
                        c.Radius = 0.25f;
                    });
                    rocks[i] = rock;
                }
                second.Add<actionTraps>(t =>
                {
                    t.rocas = true;
                    t.valor = rocks.Length - 1;
                    t.obstaculos = rocks;
                });
            }
        }
    }

    // ---- the road stage's traffic -------------------------------------------------------------

    // Cars come down the lanes from ahead of the view, a train crosses behind once, and cars
    // parked at the roadside pull out across the road now and then.
    private static void Traffic()
    {
        var camera = Camera.Main?.Owner;
        var traffic = SceneObject.Create("carsCreate", camera);
        traffic.Transform.LocalPosition = new Vector3(TrafficAhead, -1.2f, 0f);
        traffic.Add<carsCreate>(c =>
        {
            c.idGeneradir = 0;
            c.autos = s_car ??= Car("car", 0.3f);
            c.autos2 = s_van ??= Car("van", 0.45f);
            c.posiciones = [.. RoadLanes];
            c.probabilidades = [.. CarWeights];
        });

        var trainParent = SceneObject.Create("railway");
        var train = Vehicle(SceneObject.Create("train", trainParent), new Vector3(24f, 0.6f, 4f), new Vector3(6f, 1.2f, 1f), 2);
        train.SetActive(false);
        var trains = SceneObject.Create("trainCreate");
        trains.Add<carsCreate>(c =>
        {
            c.idGeneradir = 1;
            c.tren = train;
        });

        var parking = SceneObject.Create("parking");
        var parked = new SceneObject?[3];
        float[] xs = [11f, 20f, 38f];
        for (int i = 0; i < xs.Length; i++)
        {
            var car = Vehicle(SceneObject.Create("parkedCar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parking),
                new Vector3(xs[i], 0.3f, -1.6f), new Vector3(1.4f, 0.6f, 0.8f), 1);
            car.SetActive(false);
            parked[i] = car;
        }
        var parkedCars = SceneObject.Create("parkedCarsCreate");
        parkedCars.Add<carsCreate>(c =>
        {
            c.idGeneradir = 2;
            c.autosCars = parked;
        });
    }

    private static Template Car(string name, float height) => Template.Create(name, root =>
        Vehicle(root, Vector3.Zero, new Vector3(1.4f, height * 2f, 0.8f), 0));

    // A vehicle: a body held at its height that pushes nothing, its box a blow for the player's
    // fighter (enemies ignore it).
    private static SceneObject Vehicle(SceneObject vehicle, Vector3 at, Vector3 size, int idVelocidad)
    {
        vehicle.Tag = HitProtocol.Cenemigo;
        vehicle.Layer = PhysicsLayers.OpponentShot;
        vehicle.Transform.Position = at;
        var body = vehicle.Add<Body>(b =>
        {
            b.Mass = CarMass;
            b.UseGravity = false;
            b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        });
        vehicle.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        vehicle.Add<SpriteRenderer>(r => r.Sprite = new Sprite(vehicle.Name));
        var wheels = new Transform?[2];
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = vehicle.CreateChild("wheel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            wheel.Transform.LocalPosition = new Vector3(i == 0 ? -size.X / 3f : size.X / 3f, -size.Y / 2f, 0f);
            wheels[i] = wheel.Transform;
        }
        vehicle.Add<carTraps>(c =>
        {
            c.cuerpo = body;
            c.idVelocidad = idVelocidad;
            c.ruedas = wheels;
        });
        return vehicle;
    }
}
