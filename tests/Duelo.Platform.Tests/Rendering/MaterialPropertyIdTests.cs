/*
 * Tests that a property id and its name reach the same material value, in writes, reads and state
 * hashes. Two tests check identity and mixed access; the other two compare digests, one over a
 * whole scene and one against a stream written out by hand. The ids are static and made once, so
 * they must stay valid across the engine resets that Digest performs.
 */
namespace Duelo.Platform.Tests.Rendering;

/// <summary>Material properties by id are the properties of the same name.</summary>
public class MaterialPropertyIdTests
{
    private static readonly MaterialPropertyId Tint = MaterialPropertyId.Of("_Tint");
    private static readonly MaterialPropertyId Opacity = MaterialPropertyId.Of("_Opacity");
    private static readonly MaterialPropertyId Noise = MaterialPropertyId.Of("_NoiseTex");

    [Fact]
    public void An_id_is_its_name_made_once()
    {
        // Asking again for a known name must give an equal id, whichever code asked first.
        Assert.Equal(Opacity, MaterialPropertyId.Of("_Opacity"));
        Assert.NotEqual(Opacity, Tint);
        Assert.Equal("_Opacity", Opacity.Name);
        Assert.Equal(MaterialPropertyId.Of(""), default);
    }

    [Fact]
    public void Writes_by_id_read_back_by_name_and_by_id()
    {
        var noise = new Texture("noise");
        var m = new Material("aura");
        m.SetColor(Tint, Color.Green);
        m.SetFloat(Opacity, 0.5f);
        m.SetTexture(Noise, noise);
        // Written by name and read by id further down, the opposite direction to the three writes
        // above.
        m.SetColor("_Rim", Color.Red);

        Assert.Equal((Color.Green, 0.5f, noise), (m.GetColor("_Tint"), m.GetFloat("_Opacity"), m.GetTexture("_NoiseTex")));
        Assert.Equal((Color.Green, 0.5f, noise), (m.GetColor(Tint), m.GetFloat(Opacity), m.GetTexture(Noise)));
        Assert.Equal(Color.Red, m.GetColor(MaterialPropertyId.Of("_Rim")));
        Assert.True(m.HasProperty("_Opacity"));
        // Making an id for a name does not make the property exist on a material.
        Assert.False(m.HasProperty(MaterialPropertyId.Of("_NotSetAnywhere")));
        // The copy constructor must carry over values that were written by id.
        Assert.Equal(Color.Green, new Material(m).GetColor(Tint));
    }

    [Fact]
    public void A_material_written_by_ids_hashes_as_one_written_by_names()
    {
        // Builds the same seeded scene each time, so the digests can differ only through what
        // write does to the material. The renderer holds m itself, so writes made after the scene
        // is built still reach the digest.
        ulong Digest(Action<Material> write)
        {
            Engine.Reset(3);
            var m = new Material("aura");
            SceneManager.BuildNow("t", () => SceneObject.Create("a").Add<MeshRenderer>(r => r.SharedMaterial = m));
            write(m);
            return SceneDigest.Compute();
        }

        ulong byName = Digest(m =>
        {
            m.SetFloat("_Opacity", 0.5f);
            m.SetColor("_Tint", Color.Green);
            m.SetTextureOffset("_NoiseTex", new Vector2(0.25f, 0f));
        });
        ulong byId = Digest(m =>
        {
            m.SetFloat(Opacity, 0.5f);
            m.SetColor(Tint, Color.Green);
            m.SetTextureOffset(Noise, new Vector2(0.25f, 0f));
        });
        // Differs from byId in the opacity alone, 0.75 against 0.5, to show that a changed value
        // changes the hash.
        ulong otherValue = Digest(m =>
        {
            m.SetFloat(Opacity, 0.75f);
            m.SetColor(Tint, Color.Green);
            m.SetTextureOffset(Noise, new Vector2(0.25f, 0f));
        });

        Assert.Equal(byName, byId);
        Assert.NotEqual(byName, otherValue); // the material is in the hash at all
    }

    [Fact]
    public void A_material_hashes_its_properties_by_name_whatever_their_ids()
    {
        // Uses every kind of property once, so that each part of the written state has exactly one
        // entry to check.
        var noise = new Texture("noise");
        var m = new Material("aura", "glow");
        m.SetColor(Tint, Color.Green);
        m.SetFloat(Opacity, 0.5f);
        m.SetTexture(Noise, noise);
        m.SetVector("_Wave", new Vector4(1f, 2f, 3f, 4f));
        m.SetTextureOffset(Noise, new Vector2(0.25f, 0f));
        m.SetTextureScale(Noise, new Vector2(2f, 2f));

        // Spelled out call by call: a change to what WriteState writes must be repeated here.
        // Properties enter by name and the texture by its own name, "noise"; no id appears, so the
        // hash cannot depend on the order in which ids were made. Green goes in as its four parts
        // 0, 1, 0, 1.
        var expected = new StateDigest();
        expected.Add("aura"); expected.Add("glow"); expected.Add(2000);
        expected.Add(1); expected.Add("_Tint"); expected.Add(0f); expected.Add(1f); expected.Add(0f); expected.Add(1f);
        expected.Add(1); expected.Add("_Opacity"); expected.Add(0.5f);
        expected.Add(1); expected.Add("_NoiseTex"); expected.Add("noise");
        expected.Add(1); expected.Add("_Wave"); expected.Add(1f); expected.Add(2f); expected.Add(3f); expected.Add(4f);
        expected.Add(1); expected.Add("_NoiseTex"); expected.Add(0.25f); expected.Add(0f);
        expected.Add(1); expected.Add("_NoiseTex"); expected.Add(2f); expected.Add(2f);
        expected.Add(0);

        // Passed by ref, so that what WriteState adds is there when Value is read.
        var written = new StateDigest();
        ((IWritesState)m).WriteState(ref written);
        Assert.Equal(expected.Value, written.Value);
    }
}
