using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class HeroSpriteTests
{
    static bool[] Silhouette(Texture2D t)
    {
        var solid = new bool[t.Width * t.Height];
        for (int i = 0; i < solid.Length; i++) solid[i] = t.Pixels[4 * i + 3] > 128;
        return solid;
    }

    [Fact]
    public void TheWalkRocksTheSilhouetteEnoughToSeeAtTheCameraSize()
    {
        // The hero is about 30 pixels across in a 540 × 960 window; a lean of a pixel or two reads as a still sprite.
        var idle = Silhouette(HeroSprite.Frame(0).Texture);
        var left = Silhouette(HeroSprite.Frame(1).Texture);
        var right = Silhouette(HeroSprite.Frame(2).Texture);
        int solid = idle.Count(s => s);
        int changed = Enumerable.Range(0, idle.Length).Count(i => left[i] != right[i]);
        Assert.True(changed > solid / 10, $"the two walk frames differ in {changed} of {solid} solid pixels");
    }
}
