/*
 * Numbers the character slots; a zeroed field means Left, not None.
 */
namespace Zozizur.Core.Config;

public enum CharacterPosition
{
    None = -1,
    Left = 0,
    Right = 1,
    LeftSecond = 2,
    RightSecond = 3,
    CenterLeft = 4,
    CenterRight = 5,
}
