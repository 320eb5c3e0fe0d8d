/*
 * Describes the action behind a message through its type, an argument with a payload, and rewards;
 * ToString chooses its form by which of these matter.
 */
using System.Globalization;
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>What an inbox message's button does.</summary>
[VersionedConfigItem("action")]
public sealed class MessageActionInfo : IParseableConfig
{
    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo>? Rewards { get; set; } = [];

    [ConfigValue("action_type")]
    public MessageActionType ActionType { get; set; }

    [ConfigValue("action_arg")]
    public string? ActionArg { get; set; }

    [ConfigValue("action_payload")]
    public string? ActionPayload { get; set; }

    public override string ToString()
    {
        // A reward action prints its reward count and not the argument: three rewards give 3, an
        // empty list 0, and -1 marks a null list.
        if (ActionType == MessageActionType.Reward)
            return string.Format(CultureInfo.InvariantCulture, "ActionType: {0}, RewardItemsCount: {1}", ActionType, Rewards?.Count ?? -1);
        // Both texts must be empty to be left out; with just one set, the longer form is used and
        // the other shows as blank.
        if (string.IsNullOrEmpty(ActionArg) && string.IsNullOrEmpty(ActionPayload))
            return string.Format(CultureInfo.InvariantCulture, "ActionType: {0}", ActionType);
        return string.Format(CultureInfo.InvariantCulture, "ActionType: {0}, ActionArg: {1}, ActionPayload: {2}", ActionType, ActionArg, ActionPayload);
    }
}
