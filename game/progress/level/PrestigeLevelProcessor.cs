#nullable enable
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Manager.Common;

namespace Zozizur.Core.Controller.Level;

/// <summary>
/// Prestige replays of a completed episode. Their score and win rewards come from the prestige kitchen's level
/// manager; while it (or the energy manager) is absent nothing is rewarded.
/// </summary>
public sealed class PrestigeLevelProcessor : NormalLevelProcessor
{
    public PrestigeLevelProcessor(LevelController owner) : base(owner) { }

    // The level's soft currency (the additional reward) is not paid in a prestige round: its score is.
    protected override void AddLevelReward(LevelId levelId, List<RewardItem>? additionalReward)
    {
        var managers = State.ManagerResolver;
        // Really optional: the scene's manager exists only while its scene is up, and the controller outlives it.
        if (managers?.TryGetManager<IPrestigeLevelScore>(false) is not { } kitchen)
            return;

        var rewards = new List<RewardItemInfo>
        {
            new() { Name = nameof(CurrencyType.Prestige), Type = RewardItemType.Currency, Value = kitchen.GetPrestigeScore(levelId, ignoreRewards: true) },
        };
        // Energy on top of endless energy would only be lost at its end.
        var endless = State.EnergyController?.IsEndlessEnergy ?? false;
        foreach (var reward in State.PrestigeController?.WinRewards ?? [])
        {
            if (!(endless && reward.Type == RewardItemType.Energy))
                rewards.Add(reward);
        }
        if (Owner.AroundTheWorldLevelReward?.Invoke() is { } aroundTheWorld)
            rewards.Add(aroundTheWorld);
        Owner.Rewards?.ReceiveRewards(rewards, AnalyticsHelper.RewardSourceOther);

        AddLevelRewards(Owner, levelId);
        AddStarReward(Owner, levelId);
        kitchen.OnPrestigeLevelCompleted(levelId);
    }

    /// <summary>The level's own and difficulty rewards, as configured.</summary>
    public static void AddLevelRewards(LevelController owner, LevelId levelId) =>
        StrikeLevelProcessor.AddLevelRewards(owner, levelId, "PrestigeLevelProcessor.AddLevelRewards: LevelInfo for levelId '{0}' is null");
}
