namespace Gemfield.Engine.Rendering;

/// <summary>Draws a sprite centred on its pivot at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite Sprite;
    public Color Color = Color.White;
    public bool FlipX, FlipY;
}
