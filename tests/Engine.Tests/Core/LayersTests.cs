namespace Gemfield.Engine.Tests.Core;

public class LayersTests
{
    [Theory]
    [InlineData("Blocks", 8)]
    [InlineData("Edges", 12)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NamesFindTheirLayerAndNothingElseFindsAnUnnamedOne(string name, int layer)
    {
        Layers.ResetToDefaults();
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(layer < 0 ? 0 : 1 << layer, Layers.GetMask(name));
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
