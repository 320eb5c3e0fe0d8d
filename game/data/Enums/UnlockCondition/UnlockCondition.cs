/*
 * Kinds of unlock condition; zero is Common, so an unset field reads as Common, not Unknown.
 */
namespace Zozizur.Core.Config;

public enum UnlockCondition
{
    Unknown = -1,
    Common = 0,
    EpisodeCompletion = 1,
    Event = 2,
    Premium = 3,
    Unique = 4,
}
