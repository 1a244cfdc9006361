namespace Gemfield.Engine.UI;

/// <summary>What a content generator gets: the element and the painter to draw it with.</summary>
public sealed class MeshGenerationContext
{
    public VisualElement visualElement { get; internal set; }
    public Painter2D painter2D { get; } = new();
}
