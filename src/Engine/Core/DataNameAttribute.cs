namespace Gemfield.Engine;

/// <summary>
/// The key data files use for a field whose own name cannot match it (a field may not share its class's
/// name, so a "minVelocity" key on a MinVelocity component needs this).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
