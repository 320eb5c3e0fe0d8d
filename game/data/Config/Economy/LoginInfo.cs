/*
 * Pairs optional popup settings with the reward list; PopupInfo may be null, while Rewards starts
 * as an empty list.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The account sign-in promotion and its reward.</summary>
[VersionedConfigItem("login")]
public sealed class LoginInfo : IParseableConfig
{
    [ConfigValue("popup")]
    public LoginPopupInfo? PopupInfo { get; set; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; set; } = [];
}
