/*
 * Describes where a renderer's shader values come from: its property block first, then the
 * material it draws with, then a default. Properties are addressed by the number ShaderProperty.Id
 * gives a name. The tests of plain materials need no engine; those with renderers start one and
 * build them through Area, often two on one shared material, so that a change leaking from one to
 * the other would show.
 */
namespace Quillfen.Engine.Tests;

public sealed class MaterialTests
{
    static readonly int s_arc = ShaderProperty.Id("_Arc1");

    [Fact]
    public void A_property_name_always_gives_the_same_number_and_names_give_different_numbers()
    {
        Assert.Equal(s_arc, ShaderProperty.Id("_Arc1"));
        Assert.NotEqual(s_arc, ShaderProperty.Id("_Progress"));
        Assert.Equal("_Arc1", ShaderProperty.NameOf(s_arc));
        Assert.Equal(ShaderProperty.Color, ShaderProperty.Id("_Color"));
    }

    [Fact]
    public void A_material_copy_starts_with_the_source_values_and_then_goes_its_own_way()
    {
        var texture = new PixelTexture("ring", 2, 2);
        var source = new Material("area", ShaderKind.SPRITE) { Color = Color.FromHex("FFC53D"), MainTexture = texture };
        source.SetFloat(s_arc, 90);

        var copy = new Material(source);
        // The number and colour are changed on the copy only, so the source must still read 90 and
        // its own colour. The texture isn't duplicated: both materials refer to the same object.
        copy.SetFloat(s_arc, 180);
        copy.Color = Color.Black;

        Assert.Equal(90, source.GetFloat(s_arc));
        Assert.Equal(Color.FromHex("FFC53D"), source.Color);
        Assert.Equal(180, copy.GetFloat(s_arc));
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(ShaderKind.SPRITE, copy.Shader);
    }

    [Fact]
    public void Values_never_set_read_as_zero_white_and_none()
    {
        var material = new Material("plain", ShaderKind.LIT);

        Assert.Equal(0, material.GetFloat(s_arc));
        Assert.Equal(Color.White, material.Color);
        Assert.Null(material.MainTexture);
    }

    [Fact]
    public void A_property_block_overrides_the_shared_material_for_its_renderer_alone()
    {
        using var test = TestEngine.Start();
        var shared = new Material("area", ShaderKind.SPRITE);
        shared.SetFloat(s_arc, 360);
        var first = Area("first", shared);
        var second = Area("second", shared);

        // Fill from the renderer, change one value, write it back: what an area view does every late update.
        var block = new PropertyBlock();
        // Filling replaces what the block held, so a renderer without overrides leaves it empty.
        // The same call further down turns the block's 0 back into the stored 270.
        first.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        block.SetFloat(s_arc, 270);
        first.SetPropertyBlock(block);

        Assert.Equal(270, first.GetFloat(s_arc));
        Assert.Equal(360, second.GetFloat(s_arc));
        Assert.Equal(360, shared.GetFloat(s_arc));

        // The renderer took a copy: changing the block afterwards changes nothing until it is set again.
        block.SetFloat(s_arc, 0);
        Assert.Equal(270, first.GetFloat(s_arc));
        first.GetPropertyBlock(block);
        Assert.Equal(270, block.GetFloat(s_arc));

        // Null takes the override away, and the value falls back to the shared material's 360.
        first.SetPropertyBlock(null);
        Assert.Equal(360, first.GetFloat(s_arc));
    }

    [Fact]
    public void A_renderer_s_own_material_is_a_copy_made_once_that_leaves_the_shared_one_alone()
    {
        using var test = TestEngine.Start();
        var shared = new Material("felt", ShaderKind.LIT) { Color = Color.FromHex("1FA463") };
        var tinted = Area("tinted", shared);
        var plain = Area("plain", shared);

        // Reading Material is what gives this renderer its copy, which it draws with from then on.
        // The plain renderer is never asked for one and stays on the shared material.
        tinted.Material.Color = Color.FromHex("E5484D");

        Assert.Same(tinted.Material, tinted.DrawnMaterial);
        Assert.NotSame(shared, tinted.DrawnMaterial);
        Assert.Equal(Color.FromHex("E5484D"), tinted.GetColor(ShaderProperty.Color));
        Assert.Equal(Color.FromHex("1FA463"), plain.GetColor(ShaderProperty.Color));
        Assert.Equal(Color.FromHex("1FA463"), shared.Color);
    }

    [Fact]
    public void Setting_a_block_every_frame_allocates_nothing_once_warm()
    {
        using var test = TestEngine.Start();
        var renderer = Area("area", new Material("area", ShaderKind.SPRITE));
        var block = new PropertyBlock();
        void Write(float value)
        {
            renderer.GetPropertyBlock(block);
            block.SetFloat(s_arc, value);
            renderer.SetPropertyBlock(block);
        }
        // The first write may allocate the renderer's own storage for the block, so it has to
        // happen before the measuring starts.
        Write(1);

        var bytes = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 100; i++)
                Write(i);
        });

        Assert.Equal(0, bytes);
    }

    static SpriteRenderer Area(string name, Material material)
    {
        var sprite = Sprite.Whole(new PixelTexture(name, 4, 4));
        // The renderer's own Color is half-transparent black, a value no test expects. GetColor
        // returning the material's colour therefore shows that the two are kept apart.
        return new SceneObject(name).Add(new SpriteRenderer { Sprite = sprite, SharedMaterial = material, Color = new Color(0, 0, 0, 0.5f) });
    }
}
