using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// A stage level's scenery, as its editor placed it: the stage object the hub hides for the
/// knockout backdrops, holding the sky and the world's scrolling backdrops (the far one solid, so
/// the far-plane adjuster's rays find it); the endless terrain under the camera; the far-plane
/// adjuster on the main camera; and the sources that take the hub's ground sounds.
/// </summary>
internal static class StageScenery
{
    /// <summary>Side of one terrain tile, in scene units.</summary>
    public const float TileSize = 40f;

    /// <summary>Where the centre terrain tile starts (its corner of least x and z), just under the ground's top.</summary>
    public static readonly Vector3 TerrainCorner = new(-20f, -0.05f, -20f);

    /// <summary>The depth of the far backdrop's face, well behind the fighting band.</summary>
    public const float FarBackdropZ = 45f;

    /// <summary>The far backdrop's solid box: wide and tall enough to fill the camera's view at its depth.</summary>
    public static readonly Vector3 FarBackdropSize = new(200f, 40f, 1f);

    /// <summary>How a world's far backdrop scrolls: its variant, its speeds, and whether a crashing ride spares it.</summary>
    private readonly record struct Backdrop(string Name, int IdScroll, float Velocidad, float Velocidad2, bool Movil);

    // World 0: a city in six parallax layers; world 1: a highway sliding diagonally with its lane
    // markings at their own speed; world 2: a wasteland drifting across.
    private static Backdrop FarBackdrop(int world) => world switch
    {
        0 => new("ciudad", 3, 0f, 0f, Movil: false),
        1 => new("autopista", 4, -0.25f, -0.6f, Movil: false),
        _ => new("desierto", 0, -0.15f, 0f, Movil: false),
    };

    /// <summary>Builds <paramref name="world"/>'s scenery into the scene being built; the main camera must already exist.</summary>
    public static void Build(int world)
    {
        // Objects being built are not active yet: the camera is looked for among inactive ones too.
        var camera = Component.FindAll<Camera>(includeInactive: true).Find(c => c.Owner.Tag == Camera.MainCameraTag)?.Owner;

        var stage = SceneObject.Create("escenario");
        var sky = stage.CreateChild("cielo");
        sky.Transform.Position = new Vector3(1.6f, 14f, 60f);
        sky.Add<MeshRenderer>(r => r.SharedMaterial = Textured("cielo" + world));
        // The clouds go on drifting whatever happens on the road.
        sky.Add<scroll2>(s =>
        {
            s.velocidad = -0.02f;
            s.iniciarMovimiento = true;
            s.movil = true;
            s.idScroll = 0;
        });

        var b = FarBackdrop(world);
        var far = stage.CreateChild(b.Name);
        far.Transform.Position = new Vector3(1.6f, 12f, FarBackdropZ + FarBackdropSize.Z / 2f);
        far.Add<BoxCollider>(c => c.Size = FarBackdropSize);
        far.Add<MeshRenderer>(r => r.SharedMaterial = Textured(b.Name));
        var shadow = far.CreateChild("sombra").Add<SpriteRenderer>(r => r.Sprite = new Sprite(b.Name + "_sombra"));
        var layers = new Renderer[b.IdScroll == 3 ? scroll2.LayerSpeeds.Length : b.IdScroll == 4 ? 1 : 0];
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = far.CreateChild(b.Name + "_capa" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            layer.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f - i);
            layers[i] = layer.Add<MeshRenderer>(r => r.SharedMaterial = Textured(layer.Name));
        }
        far.Add<scroll2>(s =>
        {
            s.velocidad = b.Velocidad;
            s.velocidad2 = b.Velocidad2;
            s.iniciarMovimiento = true;
            s.movil = b.Movil;
            s.extraRender = shadow;
            s.idFollow = 0;
            s.idScroll = b.IdScroll;
            s.extraRenders = layers;
        });
        stage.Add<stagesRenders>();

        var terrain = SceneObject.Create("terreno");
        terrain.Transform.Position = TerrainCorner;
        terrain.Add<Terrain>(t => t.Data = new TerrainData("terreno" + world, new Vector3(TileSize, 10f, TileSize)));
        terrain.Add<InfiniteTerrain>(t => t.PlayerObject = camera);

        if (camera.IsAlive() && camera.Get<ImprovisedOcclusionCulling>() is null) camera.Add<ImprovisedOcclusionCulling>();

        var steps = SceneObject.Create("sonidoSuelo");
        var stepSource = steps.Add<AudioSource>();
        steps.Add<changeSoundGround>(g =>
        {
            g.normalidad = true;
            g.audioGround = stepSource;
        });
        var fall = SceneObject.Create("sonidoCaida");
        var fallSource = fall.Add<AudioSource>();
        fall.Add<changeSoundGround>(g =>
        {
            g.avatido = true;
            g.audioGround = fallSource;
        });
    }

    private static Material Textured(string name) => new(name, "Unlit/Texture") { MainTexture = new Texture(name, 1024, 512) };
}
