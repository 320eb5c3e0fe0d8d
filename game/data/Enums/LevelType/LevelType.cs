/*
 * Tells timed levels from visitor-based ones; a zeroed field means Time, not Unknown.
 */
namespace Zozizur.Common;

public enum LevelType
{
    Time = 0,
    Visitors = 1,
    Unknown = -1,
}
