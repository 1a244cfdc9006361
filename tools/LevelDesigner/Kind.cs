namespace Gemfield.LevelDesigner;

/// <summary>
/// An enemy or pickup template as the designer sees it: how much room it takes, how far its attack
/// reaches from its centre (kept away from the hero's start) and the fields a harder layout tunes.
/// </summary>
public sealed record Kind(string Name, double Radius, double Reach, bool Pickup, params Knob[] Knobs)
{
    /// <summary>The template's own scale, which a bigger size multiplies.</summary>
    public double Scale { get; init; } = 30;

    /// <summary>Extra room from the outline, for a beam that would otherwise sweep the hero's path along it.</summary>
    public double EdgeClearance { get; init; }

    public string Template => "Prefabs/Enemies/" + Name;
}
