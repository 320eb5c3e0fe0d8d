/*
 * Answers the events' questions from the live game state at each call, caching nothing, and shares
 * the static helpers of ProgressAnalyticsSubController so that events and user properties follow
 * the same rules.
 */
#nullable enable
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The facts the analytics events report, read from the game state they are sent from.</summary>
public sealed class GameAnalyticsFacts(GameState game) : IAnalyticsFacts
{
    public int LevelAttemptCount(LevelId level) => ProgressAnalyticsSubController.GetLevelAttemptCount(game, level);

    public string? CurrentStrikeEventId() => game.StrikeEventController?.CurrentEventInfo?.Id;

    /// <summary>
    /// Without a boosters controller the count and the price are 0, so an event can still be built.
    /// </summary>
    public float BoosterCountFromParts(BoosterType type, int parts) => game.BoostersController?.GetFracBoosterCountFromParts(type, parts) ?? 0f;

    public int SingleBoosterPrice(BoosterType type) => game.BoostersController?.GetSingleBoosterPrice(type) ?? 0;

    public string BalanceForLevel(LevelId level) => ProgressAnalyticsSubController.GetCurrentBalanceForLevel(game, level);

    public string CurrentBalanceName() => ProgressAnalyticsSubController.GetCurrentBalanceName(game);
}
