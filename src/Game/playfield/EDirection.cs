/// <summary>The four directions of travel; bit 1 clear means horizontal.</summary>
public enum EDirection
{
    left = 0,
    up = 1,
    right = 2,
    down = 3,
}
