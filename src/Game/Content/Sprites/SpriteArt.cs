using SkiaSharp;

namespace Gemfield.Game.Content.Sprites;

/// <summary>
/// One drawable look: its size in map units, how many animation frames it has and the code that
/// paints a frame onto a canvas whose origin is the sprite's centre, one unit per canvas unit, y down.
/// </summary>
public sealed record SpriteArt(string Name, float Width, float Height, int Frames, Action<SKCanvas, int> Paint);
