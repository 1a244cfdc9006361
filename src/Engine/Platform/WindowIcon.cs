namespace Gemfield.Engine.Platform;

/// <summary>An icon image for the window: straight (not premultiplied) RGBA rows, top row first.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Rgba);
