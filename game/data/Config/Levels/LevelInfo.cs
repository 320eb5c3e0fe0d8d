/*
 * Describes one level as configured and turns its reward entries into reward items. After parsing,
 * the difficult rewards receive the level's difficulty grade, and KitchenBalance assigns the Id
 * through SetupLevelId. The reward methods need that Id, because its LevelType decides which
 * analytics source is passed to the factory.
 */
using Zozizur.Analytics;
using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Config;

/// <summary>
/// One kitchen level. Values left at their "not configured" defaults (-999, -1, zero durations)
/// are filled in by the autobalance.
/// </summary>
[VersionedConfigItem("level")]
public sealed class LevelInfo : IParseableConfig
{
    /// <summary>
    /// Not a config value: it stays at its default until SetupLevelId is called, and reward
    /// creation reads it.
    /// </summary>
    public LevelId Id { get; set; }

    [ConfigValue("time", Format = "cmplx_s")]
    public TimeDelta Time { get; set; }

    [ConfigValue("wait", Format = "cmplx_s")]
    public TimeDelta Wait { get; set; }

    [ConfigValue("spawn", Format = "cmplx_s")]
    public TimeDelta Spawn { get; set; }

    /// <summary>
    /// With -999 as the marker, a configured 0 or -1 is still told apart from a missing value. The
    /// attribute repeats the initializer, so change both together.
    /// </summary>
    [ConfigValue("steps", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-999)]
    public int Steps { get; set; } = -999;

    /// <summary>
    /// Here -1 stands for not configured, which keeps 0 usable as a real value; the three floats
    /// below work the same way.
    /// </summary>
    [ConfigValue("den_order", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1f)]
    public float DensityOrder { get; set; } = -1f;

    [ConfigValue("min_combo_level", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1f)]
    public float MinComboLevel { get; set; } = -1f;

    [ConfigValue("max_combo_level", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1f)]
    public float MaxComboLevel { get; set; } = -1f;

    [ConfigValue("override_difficulty", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1f)]
    public float OverrideDifficulty { get; set; } = -1f;

    [ConfigValue("target")]
    public LevelTargetInfo? TargetInfo { get; set; }

    [ConfigValue("recommended_booster")]
    public BoosterType RecommendedBooster { get; set; } = BoosterType.None;

    [ConfigValue("difficulty_grade")]
    public DifficultyGrade DifficultyGrade { get; set; } = DifficultyGrade.Normal;

    [ConfigValue("order", ParentName = "orders")]
    public List<LevelOrderInfo> Orders { get; set; } = [];

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> RewardInfos { get; set; } = [];

    /// <summary>
    /// Shares the element name reward with RewardInfos; the parent name alone keeps the two lists
    /// apart.
    /// </summary>
    [ConfigValue("reward", ParentName = "difficult_rewards")]
    public List<RewardItemInfo> DifficultRewards { get; set; } = [];

    /// <summary>New reward items on every call; win-streak levels report their rewards as live-ops rewards.</summary>
    public List<RewardItem> RewardItems(bool noAdsGivable) => RewardItemFactory.CreateAll(RewardInfos, RewardSource, noAdsGivable);

    /// <summary>
    /// Builds new items on each call, from entries that OnAfterParsing has already stamped with the
    /// grade.
    /// </summary>
    public List<RewardItem> DifficultRewardItems(bool noAdsGivable) => RewardItemFactory.CreateAll(DifficultRewards, RewardSource, noAdsGivable);

    /// <summary>
    /// Evaluated on each read, so it follows the current Id: Normal levels report a level win, and
    /// any other level type reports live ops.
    /// </summary>
    private string RewardSource => Id.LevelType == LevelHandlerType.Normal ? AnalyticsHelper.RewardSourceLevelWin : AnalyticsHelper.RewardSourceLiveOps;

    /// <summary>The rich-text sprite tag of the level's target.</summary>
    public string TargetIconTmp => TargetInfo?.Type switch
    {
        LevelTarget.dish => TmpHelper.GoalDish,
        LevelTarget.like => TmpHelper.GoalLike,
        LevelTarget.money => TmpHelper.GoalMoney,
        _ => string.Empty,
    };

    public void SetupLevelId(LevelId levelId) => Id = levelId;

    private void OnAfterParsing()
    {
        // The grade is copied into the entries because the factory receives only the entries, a
        // source and the no-ads flag, not the level. Entries in RewardInfos are left as parsed,
        // and a grade changed later is not carried over.
        foreach (var reward in DifficultRewards)
            reward.DifficultyGrade = DifficultyGrade;
    }
}
