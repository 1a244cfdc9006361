using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>The properties transitions can animate (colours as RGBA, pairs as X/Y).</summary>
public enum AnimatedProperty
{
    Opacity, Color, BackgroundColor, BorderColor, Translate, Scale, Rotate,
    Width, Height, Left, Top, Right, Bottom,
}
