#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Core.State;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tournaments;

/// <summary>The running kitchen scene's counts over the game the tournament is kept in; every count is 0 outside a kitchen.</summary>
public sealed class KitchenTournamentLevelResults(GameState game) : ITournamentLevelResults
{
    // One shared reader for every league target; the level's process exists only in a kitchen scene.
    private static LevelProcessManager? Process => GameState.TryGetManager<LevelProcessManager>(false);

    public int ServedDishes => Process?.ServedDishesCount ?? 0;

    public int ServedVisitors => Process?.ServedVisitorsHandler?.ServedVisitors ?? 0;

    public int ComboMoney => Process?.SoftCurrencyHandler?.TotalComboMoney ?? 0;

    public int SoftCurrency => Process?.SoftCurrencyHandler?.SoftCurrencyReward.Value ?? 0;

    public bool IsAnyEpisodeCompleted => game.ProgressController?.IsCompletedAnyEpisode() == true;

    public int? GetPrestigeScore(LevelId levelId)
    {
        // Only a prestige kitchen has a prestige score.
        if (GameState.TryGetManager<PrestigeKitchenLevelManager>(false) is not { } prestige)
        {
            Log.TraceWarningFormat(VidivavEroVor.Tournaments, "PrestigePointsTargetHandler: no prestige kitchen for level '{0}'", levelId);
            return null;
        }
        return prestige.GetPrestigeScore(levelId, false);
    }
}
