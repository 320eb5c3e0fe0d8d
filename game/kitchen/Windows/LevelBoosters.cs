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
internal static class LevelBoosters
{
    // Ambient: asked from the kitchen windows' static questions, which no window hands its scene to yet.
    private static KitchenContext Kitchen => KitchenContext.CurrentOrBare;

    private static BoosterManager? Manager => Kitchen.Boosters;

    private static global::Zozizur.Core.Controller.BoostersController? Controller => Kitchen.Game?.BoostersController;

    public static int Amount(BoosterType type) => Manager?.GetBoosterAmount(type) ?? Controller?.GetBoosterAmount(type) ?? 0;

    public static bool Has(BoosterType type) => Manager?.HasBooster(type) ?? Controller?.HasBooster(type) ?? false;

    public static bool IsUnlocked(BoosterType type) => Manager?.IsBoosterUnlocked(type) ?? Controller?.IsBoosterUnlocked(type) ?? false;

    public static bool TryUse(BoosterType type) => Manager?.TryUseBooster(type) ?? false;

    public static bool UseFree(BoosterType type) => Manager?.UseFreeBooster(type) ?? false;

    public static int UseCountOnLevel(BoosterType type) => Manager?.GetBoostUseCountOnLevel(type) ?? 0;

    public static BoostStepInfo? StepInfo(BoosterType type, int tryCount) => Manager?.GetStepInfo(type, tryCount);

    public static int StepPrice(BoosterType type, int tryCount) => Manager?.GetStepBoosterPrice(type, tryCount) ?? 0;

    public static bool ActivateStep(BoosterType type, int tryCount) => Manager?.ActivateStepBooster(type, tryCount) ?? false;

    public static void ShowBoosterWindow(BoosterType type, bool momentOfNeed) => Manager?.ShowBoosterWindow(type, momentOfNeed);

    public static bool ShouldShowPostLevelRecommendation => Manager?.ShouldShowPostLevelRecommendation ?? false;

    public static void TryShowPostLevelRecommendWindow() => Manager?.TryShowPostLevelRecommendWindow();
}
