/*
 * Numbers the grid directions clockwise from left, so opposites differ by 2.
 */
namespace brenmoor.Utils;

public enum EDirection
{
    left = 0,
    up = 1,
    right = 2,
    down = 3,
}
