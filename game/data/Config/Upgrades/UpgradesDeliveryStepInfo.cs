using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("step")]
public sealed class UpgradesDeliveryStepInfo : UpgradesDeliveryLastStepInfo
{
    /// <summary>The longest remaining delivery time that this step's price covers.</summary>
    [ConfigValue("end_time", Format = "cmplx")]
    public TimeDelta Time { get; set; }
}
