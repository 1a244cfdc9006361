/*
 * Checks the static table of 32 layer names, by lookup, by mask and by definition. The table
 * outlives a test, so each test resets it before relying on its content.
 */
namespace Gemfield.Engine.Tests.Core;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Blocks", 8)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NamesFindTheirLayerAndNothingElseFindsAnUnnamedOne(string name, int layer)
    {
        Layers.ResetToDefaults();
        Layers.Define(8, "Blocks");
        Assert.Equal(layer, Layers.NameToLayer(name));
        // "Blocks" on layer 8 gives 1 << 8 = 256. An unknown name must give 0, since 1 << -1 would
        // set bit 31 in C#.
        Assert.Equal(layer < 0 ? 0 : 1 << layer, Layers.GetMask(name));
    }

    [Fact]
    public void TheEngineNamesNoLayerOfAGame()
    {
        Layers.Define(8, "Blocks");
        Layers.ResetToDefaults();
        Assert.Equal(-1, Layers.NameToLayer("Blocks"));
        // A layer without a name reads as "", so the filter leaves just the engine's own two.
        Assert.Equal(new[] { "Default", "Ignore Raycast" }, Enumerable.Range(0, 32).Select(Layers.LayerToName).Where(n => n != ""));
    }

    [Fact]
    public void DefiningALayerOutsideTheThirtyTwoIsLoggedAndChangesNothing()
    {
        Layers.ResetToDefaults();
        Layers.Define(32, "Far");
        Layers.Define(-1, "Below");
        Assert.Equal(-1, Layers.NameToLayer("Far"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("'Far'"));
    }
}
