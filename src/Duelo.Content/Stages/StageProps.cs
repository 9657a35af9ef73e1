using System.Globalization;
using System.Numerics;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Content;

/// <summary>
/// The props the player smashes: in the stage levels a gate that collapses and sinks away, crates
/// that burst into pieces and floor tiles that burst a moment after the player steps on them; in
/// the tutorial the ki-shot target and the false wall that the beam breaks; on the versus stages
/// the stadium's two portrait monitors and the stages whose materials change at a finishing move's
/// white flash.
/// </summary>
internal static class StageProps
{
    /// <summary>Where each world's props stand, as x on the level's ground.</summary>
    /// <param name="Gate">The collapsing gate, at the last place, between the player and the medium boss.</param>
    /// <param name="Crates">The bursting crates, where the first place's enemies are fought.</param>
    /// <param name="Tiles">The touch-breaking floor tiles, on the way to the first place.</param>
    public sealed record Spots(float Gate, float[] Crates, float[] Tiles);

    /// <summary>Health of a stage gate: a few of the blows a place's fight lands.</summary>
    public const float GateHealth = 8f;

    /// <summary>Health of a crate.</summary>
    public const float CrateHealth = 3f;

    /// <summary>Pieces a crate or a tile bursts into.</summary>
    public const int Pieces = 4;

    /// <summary>The depth of the line the player's fighter walks along.</summary>
    public const float PathDepth = 0.5f;

    /// <summary>The props' places in <paramref name="world"/>'s level.</summary>
    public static Spots Of(int world) => world switch
    {
        0 => new(35f, [8.5f], [2.5f, 4.5f]),
        1 => new(42f, [15.6f], [6.9f, 9f]),
        _ => new(47f, [23.6f], [5f, 12.6f, 18f]),
    };

    /// <summary>Builds <paramref name="world"/>'s props in its stage level.</summary>
    public static void BuildStage(int world)
    {
        var spots = Of(world);
        Gate("muroRompible", spots.Gate);
        for (int i = 0; i < spots.Crates.Length; i++) Crate("caja" + Index(i), spots.Crates[i]);
        for (int i = 0; i < spots.Tiles.Length; i++) Tile("pisoRompible" + Index(i), spots.Tiles[i]);
    }

    // A gate across the path, hit by the blows thrown through it: it collapses, shaking the
    // view, sinks with its dust and goes, its shadow with it, and the go arrow shows. A trigger
    // volume: the player walks on through it, so a place is never blocked by it.
    private static SceneObject Gate(string name, float x)
    {
        var shadow = SceneObject.Create(name + "_sombra");
        shadow.Transform.Position = new Vector3(x, 0.01f, PathDepth + 0.6f);
        shadow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("sombraMuro"));
        var gate = SceneObject.Create(name);
        gate.Transform.Position = new Vector3(x, 1.2f, PathDepth);
        gate.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, 2.4f, 1.6f);
        });
        gate.Add<MeshRenderer>(r => r.SharedMaterial = new Material("muroRompible", "Toon/Lit"));
        gate.Add<AudioSource>(a => a.Clip = new AudioClip("muroCae", 2.5f));
        var dust = gate.CreateChild("polvo");
        dust.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        dust.SetActive(false);
        gate.Add<danhoCosas>(d =>
        {
            d.salud = GateHealth;
            d.idTipo = 0;
            d.idDetector = 0;
            d.Polvo = dust;
            d.hideObject = shadow;
            d.sonidoHit = new AudioClip("golpeMuro", 0.3f);
        });
        return gate;
    }

    // A crate beside the path that bursts into pieces under the blows aimed past it.
    private static SceneObject Crate(string name, float x) =>
        Burster(name, new Vector3(x, 0.4f, PathDepth), new Vector3(0.8f, 0.8f, 0.8f), "cajaEntera", "caja", "caja", (d, look) =>
        {
            d.salud = CrateHealth;
            d.idDetector = 0;
            d.hide2 = look;
            d.sonido = new AudioClip("cajaRota", 0.8f);
            d.sonidoHit = new AudioClip("golpeCaja", 0.3f);
        });

    // A cracked floor tile on the path: stepped on, it bursts 3 s later and its pieces stay.
    private static SceneObject Tile(string name, float x) =>
        Burster(name, new Vector3(x, 0.05f, PathDepth), new Vector3(1f, 0.6f, 1.6f), "pisoEntero", "pisoAgrietado", "piso", (d, look) =>
        {
            d.shake = 0f;
            d.idDetector = 1;
            d.hideObject = look;
            d.sonido = new AudioClip("pisoRoto", 0.8f);
        });

    // A bursting prop: a trigger volume, its whole look and the pieces it bursts into.
    private static SceneObject Burster(string name, Vector3 at, Vector3 size, string lookName, string lookMaterial, string pieces, Action<danhoCosas, SceneObject> values)
    {
        var prop = SceneObject.Create(name);
        prop.Transform.Position = at;
        prop.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        var look = prop.CreateChild(lookName);
        look.Add<MeshRenderer>(r => r.SharedMaterial = new Material(lookMaterial, "Toon/Lit"));
        prop.Add<danhoCosas>(d =>
        {
            d.idTipo = 1;
            d.cuerpos = PiecesOf(prop, pieces);
            values(d, look);
        });
        return prop;
    }

    // The pieces a burst throws: kinematic until then, on the out-of-play layer so they land
    // on the ground without pushing the fighters.
    private static List<SceneObject?> PiecesOf(SceneObject prop, string look)
    {
        var pieces = new List<SceneObject?>();
        for (int i = 0; i < Pieces; i++)
        {
            var piece = prop.CreateChild("pedazo" + Index(i));
            piece.Layer = PhysicsLayers.OutOfPlay;
            piece.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 0.3f, (i / 2 - 0.5f) * 0.3f, 0f);
            piece.Add<Body>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = true;
                b.Mass = 0.5f;
            });
            piece.Add<BoxCollider>(b => b.Size = new Vector3(0.25f, 0.25f, 0.25f));
            piece.Add<MeshRenderer>(r => r.SharedMaterial = new Material(look + "Pedazo", "Toon/Lit"));
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>Health of the tutorial's target: it counts ki shots and never breaks.</summary>
    public const float TargetHealth = 1000f;

    /// <summary>
    /// The tutorial's ki-shot target at <paramref name="x"/>: the third ki shot that hits it
    /// empties the player's ki and opens the next panel.
    /// </summary>
    public static SceneObject TutorialTarget(float x)
    {
        var target = SceneObject.Create("blancoKi");
        target.Transform.Position = new Vector3(x, 1f, PathDepth);
        target.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 1.6f, 1.2f);
        });
        target.Add<SpriteRenderer>(r => r.Sprite = new Sprite("blancoKi"));
        target.Add<danhoCosas>(d =>
        {
            d.salud = TargetHealth;
            // Counting only: it neither collapses nor bursts.
            d.idTipo = 2;
            d.idDetector = 2;
            d.sonidoHit = new AudioClip("golpeBlanco", 0.3f);
        });
        return target;
    }

    /// <summary>
    /// The tutorial's false wall at <paramref name="x"/>: solid to the player until the beam hits
    /// it, which ends the beam panel and takes the wall away.
    /// </summary>
    public static SceneObject FalseWall(float x)
    {
        var wall = SceneObject.Create("murallaFalsa");
        wall.Transform.Position = new Vector3(x, 1f, 1f);
        wall.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 3f, 10f));
        wall.Add<MeshRenderer>(r => r.SharedMaterial = new Material("murallaFalsa", "Toon/Lit"));
        var dust = wall.CreateChild("polvo");
        dust.Add<ParticleSystem>(p => p.Duration = 1f);
        dust.SetActive(false);
        wall.Add<danhoCosas>(d =>
        {
            d.shake = 0f;
            d.idTipo = 0;
            // Blows and ki shots do not wear it: only the beam breaks it.
            d.idDetector = 3;
            d.idDestroyZuro = 2;
            d.Polvo = dust;
        });
        return wall;
    }

    /// <summary>The versus stage whose two monitors show the fighters' portraits.</summary>
    public const string MonitorStage = "estadio";

    /// <summary>The versus stages whose materials change at a finishing move's white flash.</summary>
    public static readonly string[] ChangingStages = ["estadio", "volcan"];

    /// <summary>
    /// Adds to the versus stage template <paramref name="root"/> named <paramref name="stage"/>
    /// its monitors and its material changer, where it has them.
    /// </summary>
    public static void BuildVersusStage(SceneObject root, string stage)
    {
        if (stage == MonitorStage)
        {
            var left = root.CreateChild("monitor1");
            left.Transform.LocalPosition = new Vector3(-4f, 4f, 6f);
            var right = root.CreateChild("monitor2");
            right.Transform.LocalPosition = new Vector3(4f, 4f, 6f);
            root.Add<monitores>(m =>
            {
                m.monitor1 = left.Add<SpriteRenderer>();
                m.monitor2 = right.Add<SpriteRenderer>();
            });
        }
        if (Array.IndexOf(ChangingStages, stage) < 0) return;
        // The stadium swaps its floor's and its stands' slots in one list; the volcano its
        // floor's and backdrop's whole material.
        bool list = stage == MonitorStage;
        var renderers = new List<Renderer?>();
        foreach (var r in root.GetAllInChildren<MeshRenderer>(true)) renderers.Add(r);
        if (list && renderers.Count > 0)
        {
            var last = renderers[^1]!;
            var slots = new Material?[renderers.Count];
            for (int i = 0; i < slots.Length; i++) slots[i] = last.SharedMaterials.Length > i ? last.SharedMaterials[i] : new Material($"{stage}_slot{Index(i)}", "Toon/Lit");
            last.SharedMaterials = slots;
        }
        root.Add<materialChange>(m =>
        {
            m.idTipoAccion = 0;
            m.idTipoCambios = list ? 1 : 0;
            m.renderers = renderers;
            m.materialChanger = new Material(stage + "_flash", "Unlit/Shadow");
        });
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
