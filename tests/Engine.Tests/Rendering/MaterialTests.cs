/*
 * Checks material copying and property storage. Reading a renderer's material gives it a private
 * copy that replaces its shared one, so edits stay on that renderer until another shared material
 * is assigned. The remaining tests work on materials alone, covering the copy constructor, the
 * keyword that gates emission, and access to colours by property name.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_a_renderers_material_copies_the_shared_one_once()
    {
        using var f = new RenderFixture();
        var shared = new Material("wood") { color = Color.Gray };
        var a = f.AddRenderer(default, shared);
        var b = f.AddRenderer(default, shared);

        // This read has a side effect: it makes the copy and installs it on the renderer, which is
        // why sharedMaterial returns the copy afterwards.
        var own = a.material;
        own.color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.Gray, shared.color);
        // The second renderer never read its material property, so it still holds the shared
        // instance with its grey colour.
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.Gray, b.sharedMaterial!.color);
    }

    [Fact]
    public void Assigning_a_new_shared_material_makes_the_next_read_copy_again()
    {
        using var f = new RenderFixture();
        var r = f.AddRenderer(default, new Material("first"));
        var firstCopy = r.material;
        var second = new Material("second");
        // Assignment has to drop the ownership of the earlier copy as well. Otherwise the next
        // read would treat the new material as private and hand it out uncopied.
        r.sharedMaterial = second;
        var secondCopy = r.material;
        Assert.NotSame(firstCopy, secondCopy);
        Assert.NotSame(second, secondCopy);
        // Only the prefix is checked, which leaves room for a suffix on a copy's name.
        Assert.StartsWith("second", secondCopy.name);
    }

    [Fact]
    public void A_copy_carries_every_setting_and_then_changes_independently()
    {
        var source = new Material("lamp")
        {
            shader = ShaderKind.Unlit,
            renderMode = RenderMode.Additive,
            color = Color.Yellow,
            mainTexture = Texture.White,
            doubleSided = true,
        };
        source.SetColor(Material.EmissionColorProperty, Color.Red);
        source.SetColor("_Tint", Color.Blue);
        source.EnableKeyword(Material.EmissionKeyword);

        var copy = new Material(source);
        Assert.Equal((source.shader, source.renderMode, source.color, source.doubleSided), (copy.shader, copy.renderMode, copy.color, copy.doubleSided));
        // The texture is shared by reference; copying a material does not duplicate it.
        Assert.Same(source.mainTexture, copy.mainTexture);
        Assert.Equal(Color.Red, copy.GetColor(Material.EmissionColorProperty));
        Assert.Equal(Color.Blue, copy.GetColor("_Tint"));
        Assert.True(copy.IsKeywordEnabled(Material.EmissionKeyword));

        // Changing the copy must not reach the source, so the keywords and named colours need
        // their own storage in each material.
        copy.DisableKeyword(Material.EmissionKeyword);
        copy.SetColor("_Tint", Color.Green);
        Assert.True(source.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.Equal(Color.Blue, source.GetColor("_Tint"));
    }

    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on()
    {
        var m = new Material();
        m.SetColor(Material.EmissionColorProperty, Color.Red);
        Assert.Equal(Color.Red, m.GetColor(Material.EmissionColorProperty));
        // The stored colour and the effective one are separate: red reads back through GetColor,
        // yet black is used until the keyword is enabled.
        Assert.Equal(Color.Black, m.EffectiveEmission);
        m.EnableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Red, m.EffectiveEmission);
        m.DisableKeyword(Material.EmissionKeyword);
        Assert.False(m.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.Equal(Color.Black, m.EffectiveEmission);
    }

    [Fact]
    public void Colour_properties_read_back_and_unknown_ones_read_transparent()
    {
        var m = new Material();
        m.SetColor(Material.ColorProperty, Color.Green);
        // The property name and the color member must reach the same value, or the two would drift
        // apart.
        Assert.Equal(Color.Green, m.color);
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        // A missing colour reads as Clear, which could also be a stored value, so HasProperty is
        // the way to tell them apart.
        Assert.False(m.HasProperty("_Missing"));
    }
}
