namespace Gemfield.Game.Enemies;

/// <summary>
/// How a laser dresses its beam: the particle count and timing for a beam length, and the feed that
/// releases one particle per <see cref="ParticleTime"/> until all are out.
/// </summary>
public sealed class LaserBeam
{
    public const int NumParticlesWhen100Distance = 10;

    public int MaxParticles { get; }
    /// <summary>Seconds a particle takes for one pass along the beam.</summary>
    public float LifeTime { get; }
    /// <summary>Seconds between two particles, so they spread evenly over one pass.</summary>
    public float ParticleTime { get; }
    public int NumParticles { get; private set; }
    float _time;

    public LaserBeam(float distance)
    {
        MaxParticles = (int)Math.Round(distance * NumParticlesWhen100Distance / 100, MidpointRounding.ToEven);
        LifeTime = distance * 0.5f / 100;
        // One particle has nobody to spread from: it leaves at once instead of never (a zero gap).
        ParticleTime = MaxParticles > 1 ? LifeTime / (MaxParticles - 1) : 0;
    }

    /// <summary>Advances by a frame; true when a particle is due now (at most one per frame).</summary>
    public bool TakeParticle(float frameDuration)
    {
        if (NumParticles >= MaxParticles) return false;
        _time += frameDuration;
        if (_time < ParticleTime) return false;
        _time -= ParticleTime;
        NumParticles++;
        return true;
    }

    /// <summary>A particle's colour at its time in the pass: green fades out, alpha rises to mid-pass and falls.</summary>
    public static Color ParticleColour(Color own, float time, float lifeTime)
    {
        float q = 2 * time / lifeTime;
        return new Color(own.R, 1 - q, own.B, q < 1 ? q : 2 - q);
    }
}
