#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// The sender's picture by the message's icon id, through the inbox manager (built in, or from the CDN). The
/// picture keeps its default until the sender's arrives; one arriving after the view moved on is dropped.
/// </summary>
internal static class InboxAvatar
{
    /// <returns>The request's ticket; the view's current ticket is read back when the picture arrives.</returns>
    public static int Show(IInboxMessages? inbox, Image? avatar, InboxMessageData data, int ticket, Func<int> currentTicket)
    {
        if (avatar is null || inbox is null)
            return ticket;
        inbox.GetMessageIconAsync(data.MessageInfo?.IconId, IconType.SenderAvatar).Then(sprite =>
        {
            if (sprite is null || currentTicket() != ticket || !EngineObject.IsAlive(avatar))
                return;
            avatar.Sprite = sprite;
        }, _ => { });
        return ticket;
    }
}
