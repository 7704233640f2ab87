/*
 * Checks the mapping between layer names, layer numbers and bit masks, and the matrix of layer
 * pairs that ignore each other. Bad names and numbers are expected to leave the state unchanged
 * and to log one error, which is read from the TestHost.
 */
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    public void BuiltInLayersHaveTheirUsualNames(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back is tried just for real layers, as -1 stands for a name that was not found.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void GameLayersCanBeNamedAndMasksBuiltFromNames()
    {
        using var t = TestHost.Start();
        LayerMask.SetLayerName(12, "MaskTestTraffic");
        LayerMask.SetLayerName(13, "MaskTestPickups");

        // Bits 12, 13 and 0 are combined: 4096 + 8192 + 1 = 12289.
        Assert.Equal((1 << 12) | (1 << 13) | 1, LayerMask.GetMask("MaskTestTraffic", "MaskTestPickups", "Default"));
        // An unknown name adds no bit and does not spoil the rest of the mask.
        Assert.Equal(1 << 12, LayerMask.GetMask("MaskTestTraffic", "Nope"));
        Assert.True(((LayerMask)(1 << 12)).Contains(12));
        Assert.Single(t.Errors); // the unknown name
    }

    /// <summary>
    /// 0 and 5 are built-in layers; 32 and -1 lie outside the range 0 to 31 that a 32-bit mask can
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(32)]
    [InlineData(-1)]
    public void BuiltInAndOutOfRangeLayersCannotBeRenamed(int layer)
    {
        using var t = TestHost.Start();
        string before = LayerMask.LayerToName(layer);
        LayerMask.SetLayerName(layer, "MaskTestRenamed");
        Assert.Equal(before, LayerMask.LayerToName(layer));
        Assert.Equal(-1, LayerMask.NameToLayer("MaskTestRenamed"));
        Assert.Single(t.Errors);
    }

    [Fact]
    public void TheLayerMatrixIsSymmetricAndCanBeUndone()
    {
        using var t = TestHost.Start();
        Engine.Physics3D.Physics.IgnoreLayerCollision(3, 7);
        Assert.True(Engine.Physics3D.Physics.GetIgnoreLayerCollision(7, 3));
        // The pair is released with its layers swapped, which works only if both orders mean the
        // same entry.
        Engine.Physics3D.Physics.IgnoreLayerCollision(7, 3, false);
        Assert.False(Engine.Physics3D.Physics.GetIgnoreLayerCollision(3, 7));
        Engine.Physics3D.Physics.IgnoreLayerCollision(3, 40);
        Assert.Single(t.Errors);
    }
}
