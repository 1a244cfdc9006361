/*
 * Checks the arithmetic of LaserBeam without a scene: particle count from length, release timing
 * and colour over a pass. TakeParticle is fed frame lengths by hand, so the beam's own state
 * decides each release.
 */
using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class LaserBeamTests
{
    [Theory]
    [InlineData(15, 2)]   // 1.5 rounds to even: 2
    [InlineData(25, 2)]   // 2.5 rounds to even: 2
    [InlineData(100, 10)]
    [InlineData(35, 4)]
    public void ParticleCountFollowsTheBeamLength(float distance, int expected)
    {
        Assert.Equal(expected, new LaserBeam(distance).MaxParticles);
    }

    [Fact]
    public void ParticlesLeaveOnePerGapAndAtMostOnePerFrame()
    {
        var beam = new LaserBeam(100);
        Assert.Equal(0.5f / 9, beam.ParticleTime, 5);
        // Thirty frames of 0.2 s offer 6 s for ten gaps of about 0.056 s, so only the particle
        // limit can stop the count at 10.
        int made = 0;
        // Long frames: a frame never releases two even when two gaps have passed.
        for (int frame = 0; frame < 30; frame++) if (beam.TakeParticle(0.2f)) made++;
        Assert.Equal(10, made);
        Assert.False(beam.TakeParticle(1));
    }

    [Fact]
    public void ASingleParticleBeamStillGetsItsParticle()
    {
        // One particle leaves no gaps to divide the 0.5 s by, yet the first short frame must
        // release it.
        var beam = new LaserBeam(10);
        Assert.Equal(1, beam.MaxParticles);
        Assert.True(beam.TakeParticle(1 / 60f));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0.125f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0, 1)]
    [InlineData(0.375f, -0.5f, 0.5f)]
    public void ParticlesFadeInAndOutOncePerPass(float time, float green, float alpha)
    {
        // The 0.9 green passed in is replaced: at 0.125 s of a 0.5 s pass it reads 1 - 4 × 0.125 =
        // 0.5.
        var c = LaserBeam.ParticleColour(new Color(0.2f, 0.9f, 0.3f), time, 0.5f);
        Assert.Equal(0.2f, c.R); Assert.Equal(0.3f, c.B);
        Assert.Equal(green, c.G, 4);
        Assert.Equal(alpha, c.A, 4);
    }
}
