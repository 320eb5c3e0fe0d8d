using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Hard-currency prices for finishing an upgrade delivery at once, by the time still to wait.</summary>
[VersionedConfigItem("upgrades_delivery")]
public sealed class UpgradesDeliveryInfo : IParseableConfig
{
    [ConfigValue("last_step")]
    public UpgradesDeliveryLastStepInfo? LastStepInfo { get; set; }

    [ConfigValue("step")]
    public List<UpgradesDeliveryStepInfo> StepInfos { get; set; } = [];

    private void OnAfterParsing() => StepInfos.Sort((a, b) => a.Time.MsLong.CompareTo(b.Time.MsLong));
}
