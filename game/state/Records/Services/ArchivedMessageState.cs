/*
 * Adds the time of showing to a message id, for InboxControllerState's archive.
 */
namespace Zozizur.Core.Controller.State;

public class ArchivedMessageState : MessageState
{
    public DateTime ShowTime;
}
