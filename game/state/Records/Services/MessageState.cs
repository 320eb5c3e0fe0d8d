/*
 * Base of the inbox records, carrying the id that InboxControllerState matches on.
 */
namespace Zozizur.Core.Controller.State;

public class MessageState
{
    public string? Id;
}
