/*
 * Checks how a material stores colours and textures by name, what it returns for names never set,
 * and when it counts as transparent. Values are written through one route and read through
 * another, such as SetTexture and mainTexture, to show that both reach the same store. The copying
 * tests change the copy and then look at the source, and the renderer test does the same for the
 * copy a renderer makes of its shared material.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    public static TheoryData<string> ColourProperties => new() { "_Color", "_EmissionColor", "_TintColor", "_RimColor" };

    [Theory]
    [MemberData(nameof(ColourProperties))]
    public void Colour_properties_read_back_what_was_set(string property)
    {
        var material = new Material();
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        material.SetColor(property, colour);
        Assert.Equal(colour, material.GetColor(property));
        Assert.True(material.HasProperty(property));
    }

    [Fact]
    public void Defaults_match_what_shaders_expect_and_unknown_names_read_clear()
    {
        var material = new Material();
        Assert.Equal(Color.white, material.color);
        Assert.Equal(Color.black, material.GetColor(Material.EmissionColorProperty));
        // An unknown name reads as clear instead of failing, so HasProperty is the way to tell it
        // from a colour that was set to clear.
        Assert.Equal(Color.clear, material.GetColor("_Nothing"));
        Assert.False(material.HasProperty("_Nothing"));
        Assert.Null(material.GetTexture("_DetailTex"));
    }

    [Fact]
    public void Main_texture_is_the_MainTex_property()
    {
        var material = new Material();
        var picture = new Texture2D("p", 1, 1, new byte[4]);
        material.SetTexture(Material.MainTextureProperty, picture);
        Assert.Same(picture, material.mainTexture);
        material.mainTexture = null;
        Assert.Null(material.GetTexture(Material.MainTextureProperty));
    }

    [Fact]
    public void A_copy_is_independent_of_its_source()
    {
        var source = new Material("Unlit/Color");
        source.SetColor("_RimColor", Color.red);
        var copy = new Material(source);
        // One value is changed by name and one through the color property, so storage shared by
        // either route would show up in the source.
        copy.SetColor("_RimColor", Color.blue);
        copy.color = Color.green;
        Assert.Equal(Color.red, source.GetColor("_RimColor"));
        Assert.Equal(Color.white, source.color);
        Assert.Equal("Unlit/Color", copy.shader);
    }

    [Fact]
    public void A_renderers_own_material_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material { color = Color.white };
        var first = new GameObject("a").AddComponent<MeshRenderer>();
        var second = new GameObject("b").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material gives the renderer a copy of its own, which sharedMaterial returns from
        // then on. The second renderer still holds the original.
        first.material.color = Color.red;

        Assert.Equal(Color.red, first.sharedMaterial!.color);
        // The copy is made once; a new one per read would lose earlier changes.
        Assert.Same(first.material, first.material);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, second.sharedMaterial);
    }

    /// <summary>
    /// Either cause is enough: alpha below 1 in queue 2000, or queue 3000 with full alpha.
    /// </summary>
    [Theory]
    [InlineData(1f, 2000, false)]
    [InlineData(0.5f, 2000, true)]
    [InlineData(1f, 3000, true)]
    public void Transparency_comes_from_alpha_or_queue(float alpha, int queue, bool transparent)
    {
        var material = new Material { renderQueue = queue };
        material.alpha = alpha;
        Assert.Equal(transparent, material.IsTransparent);
    }
}
