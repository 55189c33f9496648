/*
 * Checks the two-way table between layer names and numbers and the bit masks built from it. Names
 * outlive a single host, so the tests share layers 28 and 29 and give them the same names each
 * time. Refused names and unknown lookups must log an error and leave the table and the masks as
 * they were.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    // Layers 28 and 29 belong to these tests alone; naming is process-wide like the project's own settings.
    [Fact]
    public void Named_layers_map_to_masks_and_back()
    {
        using var host = new HeadlessHost();
        Assert.True(LayerMask.SetLayerName(28, "MaskTestA"));
        Assert.True(LayerMask.SetLayerName(29, "MaskTestB"));
        Assert.True(LayerMask.SetLayerName(28, "MaskTestA"), "naming a layer again the same way is harmless");

        Assert.Equal(28, LayerMask.NameToLayer("MaskTestA"));
        Assert.Equal("MaskTestB", LayerMask.LayerToName(29));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        // Each layer n contributes bit n; Default is layer 0, hence the 1.
        Assert.Equal((1 << 28) | (1 << 29) | 1, LayerMask.GetMask("MaskTestA", "MaskTestB", "Default"));
        Assert.True(((LayerMask)LayerMask.GetMask("MaskTestB")).Contains(29));
    }

    [Theory]
    [InlineData(28, "MaskTestOther")] // the layer already has a name
    [InlineData(27, "MaskTestA")]     // the name already has a layer
    [InlineData(32, "MaskTestC")]
    [InlineData(27, " ")]
    public void Conflicting_or_bad_layer_names_are_refused_and_logged(int layer, string name)
    {
        using var host = new HeadlessHost();
        // Repeated here so that the conflicts exist even when this case runs first or alone.
        LayerMask.SetLayerName(28, "MaskTestA");
        host.ExpectError("cannot be named");
        Assert.False(LayerMask.SetLayerName(layer, name));
        Assert.Equal(28, LayerMask.NameToLayer("MaskTestA"));
    }

    [Fact]
    public void An_undefined_layer_name_is_an_error_and_adds_nothing_to_a_mask()
    {
        using var host = new HeadlessHost();
        host.ExpectError("Layer 'NoSuchLayer' is not defined.");
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // The -1 for an unknown name must not be used as a shift count: in C# 1 << -1 sets bit 31.
        Assert.Equal(1, LayerMask.GetMask("Default", "NoSuchLayer"));
        Assert.Equal("", LayerMask.LayerToName(40));
    }
}
