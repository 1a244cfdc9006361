namespace Gemfield.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Straight alpha blending of texture × tint × vertex colour.</summary>
    Alpha,
    /// <summary>Adds the colour (glows, particles).</summary>
    Additive,
    /// <summary>No blending; alpha ignored.</summary>
    Opaque,
}
