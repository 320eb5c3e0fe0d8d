#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Controller.Level;

/// <summary>
/// Prestige replays of a completed episode. Their score and win rewards come from the prestige kitchen's level
/// manager; while it (or the energy manager) is absent nothing is rewarded.
/// </summary>
public sealed class PrestigeLevelProcessor : NormalLevelProcessor
{
    /// <summary>Pays a won prestige level; set by the kitchen scene that can score it.</summary>
    public static Action<LevelController, LevelId>? RewardPrestigeLevel { get; set; }

    public PrestigeLevelProcessor(LevelController owner) : base(owner) { }

    protected override void AddLevelReward(LevelId levelId, List<RewardItem>? additionalReward) => RewardPrestigeLevel?.Invoke(Owner, levelId);
}
