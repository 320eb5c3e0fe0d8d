#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The booster questions and actions of the kitchen windows, asked of the scene's booster manager. Without one the
/// stock and the unlocks still come from the boosters controller, and using, buying or recommending does nothing.
/// </summary>
internal sealed class LevelBoosters(KitchenContext kitchen)
{
    /// <summary>The boosters of the kitchen a window opened in; outside a kitchen, none to use.</summary>
    public static LevelBoosters Of(global::Zozizur.Windows.WindowScene scene) => new(scene.Kitchen ?? KitchenContext.Bare);

    private BoosterManager? Manager => kitchen.Boosters;

    private global::Zozizur.Core.Controller.BoostersController? Controller => kitchen.Game?.BoostersController;

    public int Amount(BoosterType type) => Manager?.GetBoosterAmount(type) ?? Controller?.GetBoosterAmount(type) ?? 0;

    public bool Has(BoosterType type) => Manager?.HasBooster(type) ?? Controller?.HasBooster(type) ?? false;

    public bool IsUnlocked(BoosterType type) => Manager?.IsBoosterUnlocked(type) ?? Controller?.IsBoosterUnlocked(type) ?? false;

    public bool TryUse(BoosterType type) => Manager?.TryUseBooster(type) ?? false;

    public bool UseFree(BoosterType type) => Manager?.UseFreeBooster(type) ?? false;

    public int UseCountOnLevel(BoosterType type) => Manager?.GetBoostUseCountOnLevel(type) ?? 0;

    public BoostStepInfo? StepInfo(BoosterType type, int tryCount) => Manager?.GetStepInfo(type, tryCount);

    public int StepPrice(BoosterType type, int tryCount) => Manager?.GetStepBoosterPrice(type, tryCount) ?? 0;

    public bool ActivateStep(BoosterType type, int tryCount) => Manager?.ActivateStepBooster(type, tryCount) ?? false;

    public void ShowBoosterWindow(BoosterType type, bool momentOfNeed) => Manager?.ShowBoosterWindow(type, momentOfNeed);

    public bool ShouldShowPostLevelRecommendation => Manager?.ShouldShowPostLevelRecommendation ?? false;

    public void TryShowPostLevelRecommendWindow() => Manager?.TryShowPostLevelRecommendWindow();
}
