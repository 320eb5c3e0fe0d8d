#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The booster questions and actions of the kitchen windows, in one place: the stock and the unlocks come from the
/// boosters controller; using, buying and recommending need the scene's booster manager and do nothing without it.
/// </summary>
internal static class LevelBoosters
{
    private static Zozizur.Core.Controller.BoostersController? Controller => GameState.Instance?.BoostersController;

    public static bool HasManager => false;

    public static int Amount(BoosterType type) => Controller?.GetBoosterAmount(type) ?? 0;

    public static bool Has(BoosterType type) => Controller?.HasBooster(type) ?? false;

    public static bool IsUnlocked(BoosterType type) => Controller?.IsBoosterUnlocked(type) ?? false;

    public static bool TryUse(BoosterType type) => false;

    public static bool UseFree(BoosterType type) => false;

    public static int UseCountOnLevel(BoosterType type) => 0;

    public static BoostStepInfo? StepInfo(BoosterType type, int tryCount) => null;

    public static int StepPrice(BoosterType type, int tryCount) => 0;

    public static bool ActivateStep(BoosterType type, int tryCount) => false;

    public static void ShowBoosterWindow(BoosterType type, bool momentOfNeed) { }

    public static bool ShouldShowPostLevelRecommendation => false;

    public static void TryShowPostLevelRecommendWindow() { }
}
