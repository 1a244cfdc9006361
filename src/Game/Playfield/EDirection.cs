namespace Gemfield.Game.Playfield;

/// <summary>The four directions of travel; bit 1 clear means horizontal.</summary>
public enum EDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
}
