/*
 * Numbers the four directions clockwise from Left, so opposite directions differ by 2.
 */
namespace brenmoor.Utils;

public enum EDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
}
