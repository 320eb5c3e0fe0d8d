#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>What the inbox views ask of a message beyond its texts.</summary>
internal static class InboxMessageFacts
{
    /// <summary>A message with a start and a length ends at their sum.</summary>
    public static bool IsLimitedTimeMessage(this InboxMessageData data) => data.MessageInfo?.IsTimeLimited() == true;

    public static DateTime EndTime(this InboxMessageData data) =>
        data.MessageInfo is { } info ? info.Start + info.Duration.Span : DateTime.MinValue;

    public static bool IsReward(this InboxMessageData data) => data.MessageInfo?.Action is { ActionType: MessageActionType.Reward };
}
