/*
 * Numbers the reasons explicitly; an unset value is 0, which reads as NewVersion, not Unknown.
 */
namespace Zozizur.Events;

public enum VersionChangeReason
{
    Unknown = -1,
    NewVersion = 0,
    NewRelease = 1,
    NewHotfix = 2,
    NewBuild = 3,
    FirstSession = 4,
    Downgrade = 5,
}
