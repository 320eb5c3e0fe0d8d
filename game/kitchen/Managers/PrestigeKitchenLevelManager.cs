#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Level;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// The kitchen level manager of a prestige round: the next level comes from the prestige controller's own level
/// change rather than from progress, and a level scores from its served dishes, its prestige reward and the
/// prestige targets its progress reached.
/// </summary>
public sealed class PrestigeKitchenLevelManager : KitchenLevelManager, IPrestigeLevelScore
{
    public PrestigeKitchenLevelManager(CommonWindowsHelper? windowsHelper, LevelId currentLevel, GameState? game = null, Func<bool>? hasRecommendedUpgrades = null,
        Func<LevelId, LevelInfo?>? levelInfo = null)
        : base(windowsHelper, currentLevel, game, hasRecommendedUpgrades, levelInfo) =>
        EventManager.Subscribe<PrestigeLevelChanged>(this, OnPrestigeLevelChanged);

    public IReadOnlyList<RewardItemInfo> WinRewards => Game?.PrestigeController?.WinRewards ?? [];

    public void OnPrestigeLevelCompleted(LevelId level) => Game?.PrestigeController?.OnPrestigeLevelCompleted(level);

    /// <summary>The level processor adds the reward itself, so it asks with <paramref name="ignoreRewards"/>.</summary>
    public int GetPrestigeScore(LevelId level, bool ignoreRewards)
    {
        var process = Kitchen.LevelProcess;
        var served = process?.ServedDishesCount ?? 0;
        var score = Game?.PrestigeController?.ConvertServedDishesToScore(level, served) ?? 0;
        if (!ignoreRewards)
            score += GetScoreFromRewards(level);
        return score + GetScoreFromTarget(level, process?.LevelTargetHandler?.CurLevelTargetProgress ?? 0);
    }

    private int GetScoreFromRewards(LevelId level)
    {
        if (GetLevelInfoById(level) is not { } info)
        {
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, "PrestigeKitchenLevelManager.GetScoreFromRewards: LevelInfo for levelId '{0}' is null", level);
            return 0;
        }

        var prestige = nameof(CurrencyType.Prestige);
        return info.RewardInfos.Where(r => r.Type == RewardItemType.Currency && r.Name == prestige).Sum(r => r.Value);
    }

    private int GetScoreFromTarget(LevelId level, int progress)
    {
        if (GetLevelInfoById(level) is not { } info)
        {
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, "PrestigeKitchenLevelManager.GetScoreFromTarget: LevelInfo for levelId '{0}' is null", level);
            return 0;
        }

        return info.TargetInfo?.PrestigeTargets.Count(t => t.Count <= progress) ?? 0;
    }

    private void OnPrestigeLevelChanged(PrestigeLevelChanged e)
    {
        PreviousLevelId = CurrentLevelId;
        CurrentLevelId = e.Level;
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe<PrestigeLevelChanged>(OnPrestigeLevelChanged);
    }
}
