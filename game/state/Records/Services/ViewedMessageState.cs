/*
 * Adds an expiry to the shown message, for time-limited inbox entries.
 */
namespace Zozizur.Core.Controller.State;

public sealed class ViewedMessageState : ArchivedMessageState
{
    public DateTime ExpireTime;
}
