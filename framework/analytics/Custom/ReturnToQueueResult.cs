/*
 * Gives three outcomes explicit numeric values, so reordering the members changes none.
 */
namespace Qor.Analytics.Custom;

public enum ReturnToQueueResult
{
    NoStateFound = 0,
    MaxRetryCountReachedInNextSession = 1,
    Return = 2,
}
