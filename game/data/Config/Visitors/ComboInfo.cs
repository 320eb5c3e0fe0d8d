using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>The serving combo: how long it waits for the next serve and what each step pays.</summary>
[VersionedConfigItem("combo")]
public sealed class ComboInfo : IParseableConfig
{
    [ConfigValue("cooldown", Format = "cmplx_s")]
    public TimeDelta Cooldown { get; set; }

    [ConfigValue("open_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int OpenLevel { get; set; }

    [ConfigValue("step")]
    public List<ComboStepInfo> ComboSteps { get; set; } = [];
}
