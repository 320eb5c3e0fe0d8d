using Zozizur.Context;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Inbox;

/// <summary>
/// What a letter from the backend must satisfy before the game keeps it: sent by nobody in particular or by the
/// configured mail sender, addressed to everyone or to this player, opening only https addresses on the allow list,
/// and carrying a bounded number of bounded rewards. Letters come from outside; the backend's own checks are not
/// relied upon.
/// </summary>
public sealed record MailPolicy(string SenderId, IReadOnlyCollection<string> UrlHosts, int MaxRewards, int MaxRewardValue)
{
    public static MailPolicy Current => FromSettings(Configs.Current);

    public static MailPolicy FromSettings(ConfigSettings s) => new(s.InboxMailSenderId,
        s.InboxUrlHosts.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), s.InboxMaxRewardsPerLetter,
        s.InboxMaxRewardValue);

    public bool IsFromTrustedSender(string? ownerId) => string.IsNullOrEmpty(ownerId) || (SenderId.Length > 0 && ownerId == SenderId);

    public static bool IsForPlayer(string? targetUserId, string userId) => string.IsNullOrEmpty(targetUserId) || targetUserId == userId;

    public bool IsAllowedLetter(InboxMessageInfo letter)
    {
        var action = letter.Action;
        if (action is null) return true;
        if (action.ActionType == MessageActionType.Url && !IsAllowedUrl(action.ActionArg)) return false;
        var rewards = action.Rewards ?? [];
        if (rewards.Count > MaxRewards) return false;
        return rewards.TrueForAll(r => r.Value >= 0 && r.Value <= MaxRewardValue && float.IsFinite(r.FloatValue) && r.FloatValue >= 0f && r.FloatValue <= MaxRewardValue);
    }

    public bool IsAllowedUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
        && UrlHosts.Any(h => string.Equals(h, uri.Host, StringComparison.OrdinalIgnoreCase));
}
