namespace Gemfield.Engine.UI;

/// <summary>One compound selector: an optional type, an optional name (#name), classes and pseudo states.</summary>
public sealed class SimpleSelector
{
    public string Type;
    public string Name;
    public readonly List<string> Classes = new();
    public PseudoStates States;

    public bool Matches(VisualElement e)
    {
        if (Type != null && !string.Equals(Type, e.TypeName, StringComparison.Ordinal)) return false;
        if (Name != null && !string.Equals(Name, e.Name, StringComparison.Ordinal)) return false;
        for (int i = 0; i < Classes.Count; i++)
            if (!e.ClassListContains(Classes[i])) return false;
        return (e.PseudoStates & States) == States;
    }

    /// <summary>CSS specificity as one number: names count 10000, classes and states 100, types 1.</summary>
    public int Specificity => (Name != null ? 10000 : 0) + (Classes.Count + System.Numerics.BitOperations.PopCount((uint)States)) * 100 + (Type != null ? 1 : 0);
}
