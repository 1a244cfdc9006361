namespace Gemfield.LevelDesigner;

/// <summary>
/// An enemy or pickup template as the designer sees it: how much room it takes, how far its attack
/// reaches from its centre (kept away from the hero's start) and the fields a harder layout tunes.
/// </summary>
public sealed record Kind(string Name, double Radius, double Reach, bool Pickup, params Knob[] Knobs)
{
    public string Template => "Prefabs/Enemies/" + Name;
}
