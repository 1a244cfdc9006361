namespace Gemfield.Engine.UI;

/// <summary>What a content generator gets: the element and the painter to draw it with.</summary>
public sealed class MeshGenerationContext
{
    public VisualElement VisualElement { get; internal set; }
    public Painter2D Painter2D { get; } = new();
}
