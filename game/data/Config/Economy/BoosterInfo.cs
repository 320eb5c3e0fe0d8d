using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

[VersionedConfigItem("booster")]
public sealed class BoosterInfo : IParseableConfig
{
    [ConfigValue("type")]
    public BoosterType Type { get; set; }

    /// <summary>Number of finished levels from which the booster is unlocked.</summary>
    [ConfigValue("open_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int OpenLevel { get; set; }

    /// <summary>Boosters are stored and bought in parts.</summary>
    [ConfigValue("parts_count")]
    public int PartsCount { get; set; } = 1;

    [ConfigValue("pack_count")]
    public int PackCount { get; set; } = 3;

    /// <summary>Hard price of a pack; one booster costs this divided by the pack count.</summary>
    [ConfigValue("booster_price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int BoosterPrice { get; set; } = 10;

    [ConfigValue("moment_of_need_price")]
    public int MomentOfNeedPrice { get; set; }

    [ConfigValue("moment_of_need_pack_count")]
    public int MomentOfNeedPackCount { get; set; }

    /// <summary>In-level duration of a timed booster, in seconds.</summary>
    [ConfigValue("time")]
    public float Time { get; set; }

    [ConfigValue("initial_booster")]
    public RewardItemInfo? InitialBooster { get; set; }

    [ConfigValue("step")]
    public List<BoostStepInfo> Steps { get; set; } = [];

    [ConfigValue("convert_rate")]
    public float ConvertRate { get; set; }

    public int GetPackCount(bool isMomentOfNeed)
    {
        if (isMomentOfNeed && MomentOfNeedPackCount != 0)
            return MomentOfNeedPackCount;
        return PackCount == 0 ? 1 : PackCount;
    }
}
