/*
 * Tests when renderers share a material and when they get their own. Instantiating a template
 * copies its materials once per copy and points all references inside that copy at the same one;
 * renderers in a scene share until one of them reads Material. Writing through SharedMaterial
 * therefore reaches every user, writing through Material only one.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.Rendering;

public class MaterialTests
{
    // Stands for an effect component that drives the materials of its fighter's renderer.
    private sealed class Tinter : Component
    {
        /// <summary>
        /// A reference held outside the renderer, which instantiation must redirect along with the
        /// renderer's own.
        /// </summary>
        public Material? Driven;
    }

    /// <summary>
    /// Puts the same skin in three places, two renderer slots and the Tinter, so a copy that
    /// treated each reference separately would end up with several materials.
    /// </summary>
    private static Template FighterTemplate(Material skin)
    {
        return Template.Create("fighter", root =>
        {
            var body = root.CreateChild("body");
            var r = body.Add<MeshRenderer>();
            r.SharedMaterials = new[] { skin, skin };
            root.Add<Tinter>(t => t.Driven = skin);
        });
    }

    [Fact]
    public void Each_instantiated_renderer_gets_its_own_material()
    {
        Engine.Reset(3);
        var skin = new Material("skin") { Color = Color.White };
        var template = FighterTemplate(skin);
        SceneObject a = null!, b = null!;
        SceneManager.BuildNow("t", () => { });
        a = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        b = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        var ra = a.FindChild("body")!.GetRequired<MeshRenderer>();
        var rb = b.FindChild("body")!.GetRequired<MeshRenderer>();
        ra.Material!.Color = Color.Red;
        ra.Material.SetFloat("_Opacity", 0.5f);

        // The write through the first copy must leave the source material, the template and the
        // second copy as they were.
        Assert.Equal(Color.White, skin.Color);
        Assert.Equal(Color.White, template.Root.FindChild("body")!.GetRequired<MeshRenderer>().SharedMaterial!.Color);
        Assert.Equal(Color.White, rb.Material!.Color);
        // A float that was never set reads as 0, so the 0.5 written to the first copy did not leak
        // over.
        Assert.Equal(0f, rb.Material.GetFloat("_Opacity"));
        Assert.Equal(Color.Red, ra.Material.Color);
        Assert.NotSame(ra.SharedMaterial, rb.SharedMaterial);
    }

    [Fact]
    public void Inside_one_copy_every_reference_to_a_material_points_at_the_same_copy()
    {
        Engine.Reset(3);
        var skin = new Material("skin") { Color = Color.White };
        var template = FighterTemplate(skin);
        SceneManager.BuildNow("t", () => { });
        var copy = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        var renderer = copy.FindChild("body")!.GetRequired<MeshRenderer>();
        var driven = copy.GetRequired<Tinter>().Driven!;
        driven.SetColor("_Color2", Color.Green);

        Assert.NotSame(skin, driven);
        // Checked before Material is read, so it shows what instantiation did and not what the
        // getter may do.
        Assert.Same(driven, renderer.SharedMaterials[0]);
        // The material already belongs to this copy alone, so reading Material must not split it
        // off again; the Tinter would then be driving a material that is no longer drawn.
        Assert.Same(driven, renderer.Material);
        Assert.Equal(Color.Green, renderer.Material!.GetColor("_Color2"));
    }

    [Fact]
    public void Scene_renderers_sharing_a_material_split_when_one_is_written_through_material()
    {
        Engine.Reset(3);
        var backdrop = new Material("backdrop");
        MeshRenderer r1 = null!, r2 = null!;
        SceneManager.BuildNow("t", () =>
        {
            r1 = SceneObject.Create("a").Add<MeshRenderer>(r => r.SharedMaterial = backdrop);
            r2 = SceneObject.Create("b").Add<MeshRenderer>(r => r.SharedMaterial = backdrop);
        });

        // The first read swaps the shared material for one of r1's own; the next must return that
        // same object, or earlier writes would be lost.
        var own = r1.Material!;
        own.MainTextureOffset = new Vector2(0.25f, 0f);
        Assert.Same(own, r1.Material);
        Assert.Equal(Vector2.Zero, r2.SharedMaterial!.MainTextureOffset);
        Assert.Same(backdrop, r2.SharedMaterial);

        r1.SharedMaterial = backdrop; // put the shared one back: writing it reaches every user
        backdrop.Color = Color.Blue;
        Assert.Equal(Color.Blue, r1.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, r2.SharedMaterial!.Color);
    }
}
