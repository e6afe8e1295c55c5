/*
 * Checks that a material stores colours by name, that a copy can change its colours without
 * touching the source, and how a name that was never set reads.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualMaterialTests
{
    [Fact]
    public void Named_colours_are_kept_per_material_and_a_copy_has_its_own()
    {
        var swirl = new Texture("swirl", Color.Cyan, TexturePattern.Noise);
        var layer = new Material("layer", ShaderKind.Noise, Color.White) { MainTexture = swirl };
        layer.SetColor(Material.NoiseColorProperty, Color.Red);

        var copy = new Material(layer);
        copy.SetColor(Material.NoiseColorProperty, Color.Blue);
        copy.Color = Color.Green;

        Assert.Equal(Color.Red, layer.GetColor("NoiseColor"));
        // The base colour can also be read by name, and still has the white given to the
        // constructor although the copy turned green.
        Assert.Equal(Color.White, layer.GetColor("_Color"));
        Assert.Equal(Color.Blue, copy.GetColor("NoiseColor"));
        Assert.Equal(Color.Green, copy.Color);
        // The texture is shared by reference; only the colours are separate.
        Assert.Same(swirl, copy.MainTexture);
        Assert.Equal(ShaderKind.Noise, copy.Shader);
    }

    [Fact]
    public void An_unset_colour_reads_black()
    {
        var material = new Material("plain");

        // HasColor is what tells an unset name from one set to black, since GetColor returns black
        // for both.
        Assert.False(material.HasColor("NoiseColor"));
        Assert.Equal(Color.Black, material.GetColor("NoiseColor"));
        Assert.Equal(1, material.ColorPropertyCount);
    }
}
