using Gemfield.Game.Enemies;
using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.Enemies;

public class TemplateTests
{
    public static IEnumerable<object[]> Names =>
        Directory.GetFiles(Path.Combine(AssetLocator.Find(null), "Prefabs", "Enemies"), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTemplateBuildsCleanlyAndEverythingItDrawsIsVisible(string name)
    {
        var f = new EnemyFixture(91);
        var go = Resources.Load<Template>("Prefabs/Enemies/" + name).Instantiate(new Vector3(0, 0, 0));
        f.Frames(2);
        Assert.Empty(f.Problems());
        var sprites = go.GetComponentsInChildren<SpriteRenderer>(true);
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.NotNull(s.Sprite));
        // A colour the data file failed to give reads as transparent black.
        // (A laser particle fades itself in, so only its hue must be there.)
        Assert.All(sprites, s => Assert.True((s.Color.A > 0 || go.GetComponent<LaserParticle>() != null) && s.Color.R + s.Color.G + s.Color.B > 0, s.GameObject.Name));
        Assert.All(go.GetComponentsInChildren<LineRenderer>(true), l => Assert.True(l.Color.A > 0 && l.Color.G > 0));
    }
}
