/// <summary>
/// Checks LaserBeam without a scene: the particle count derived from the distance, the pacing of
/// takeParticle over frame times, and the colour at moments of one pass.
/// </summary>
public class LaserBeamTests
{
    [Theory]
    [InlineData(15, 2)]   // 1.5 rounds to even: 2
    [InlineData(25, 2)]   // 2.5 rounds to even: 2
    [InlineData(100, 10)]
    [InlineData(35, 4)]
    public void particle_count_follows_the_beam_length(float distance, int expected)
    {
        Assert.Equal(expected, new LaserBeam(distance).maxParticles);
    }

    [Fact]
    public void particles_leave_one_per_gap_and_at_most_one_per_frame()
    {
        var beam = new LaserBeam(100);
        // Ten particles have nine gaps between them, spread over 0.5 s: about 0.056 s each.
        Assert.Equal(0.5f / 9, beam.particleTime, 5);
        int made = 0;
        // Long frames: a frame never releases two even when two gaps have passed.
        for (int frame = 0; frame < 30; frame++) if (beam.takeParticle(0.2f)) made++;
        Assert.Equal(10, made);
        Assert.False(beam.takeParticle(1));
    }

    [Fact]
    public void a_single_particle_beam_still_gets_its_particle()
    {
        var beam = new LaserBeam(10);
        // One particle has zero gaps, so a spacing divided by count - 1 has no finite value here;
        // the particle must come out all the same.
        Assert.Equal(1, beam.maxParticles);
        Assert.True(beam.takeParticle(1 / 60f));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0.125f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0, 1)]
    [InlineData(0.375f, -0.5f, 0.5f)]
    public void particles_fade_in_and_out_once_per_pass(float time, float green, float alpha)
    {
        // The pass lasts 0.5 s. Alpha peaks halfway while green is replaced by 1 - 4 × time, which
        // goes below zero: at 0.375 it is -0.5.
        var c = LaserBeam.particleColour(new Color(0.2f, 0.9f, 0.3f), time, 0.5f);
        Assert.Equal(0.2f, c.R); Assert.Equal(0.3f, c.B);
        Assert.Equal(green, c.G, 4);
        Assert.Equal(alpha, c.A, 4);
    }
}
