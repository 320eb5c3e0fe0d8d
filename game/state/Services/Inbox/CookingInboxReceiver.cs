using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Inbox;

/// <summary>
/// The game's mail receiver: keeps the letters that are due now and deletes, on the backend, the personal letters
/// it has kept or that the player has already read. A personal letter that is not due yet stays on the backend until
/// a later poll can keep it.
/// </summary>
public sealed class CookingInboxReceiver : BraincloudMailReceiver<InboxMessageInfo>
{
    private readonly InboxController _inbox;

    public CookingInboxReceiver(InboxController inbox, string userId, int versionCode, string platform, Qor.BrainCloudSupport.Client.BrainCloudWrapper wrapper, MailPolicy policy)
        : base(userId, versionCode, platform, wrapper, policy) => _inbox = inbox;

    public static CookingInboxReceiver Create(InboxController inbox, string userId)
    {
        var receiver = new CookingInboxReceiver(inbox, userId, GameState.ClientVersion.ClientUniqueVer, Application.Platform.ToString().ToUpperInvariant(),
            BrainCloudWrapperHolder.Instance, MailPolicy.Current);
        inbox.UpdateReceiverProperties(receiver);
        return receiver;
    }

    public override Promise<List<LetterEntityDto<InboxMessageInfo>>?> TryReceiveMail() =>
        base.TryReceiveMail().Transform(letters =>
        {
            if (letters is null || letters.Count == 0) return letters;
            var toDelete = new List<string>();
            foreach (var letter in letters)
            {
                var payload = letter.Payload;
                if (payload is not null && Policy.IsAllowedLetter(payload) && _inbox.IsNeedToShowMessage(payload, _inbox.Now))
                    _inbox.AddDynamicMessage(payload, false);
                if (letter.TargetUserId == UserId && !string.IsNullOrEmpty(letter.MessageId) && payload is not null && _inbox.IsKeptOrDone(payload.Id))
                    toDelete.Add(letter.MessageId);
            }
            TryDeleteMessages(toDelete);
            return letters;
        });
}
