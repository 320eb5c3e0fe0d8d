/*
 * Numbers the level handler kinds from 0; a zeroed field means Normal.
 */
namespace Zozizur.Common;

public enum LevelHandlerType
{
    Normal = 0,
    Prestige = 1,
    Strike = 2,
}
