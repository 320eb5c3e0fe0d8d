/*
 * Judges a remote save against the running game for the uploads PlayerStateController starts.
 * Compare reads the remote's controller states by key and returns at the first rule that separates
 * the sides; a rule whose entry is absent or of another type ends the search with Local, as does a
 * full tie.
 */
using Qor.BrainCloudSupport.State;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Utils;

/// <summary>
/// Chooses between the running game and a cloud copy, first rule that decides: a missing remote keeps the local game;
/// a remote changed by support wins; then more finished levels (not counting levels this client's kitchens no longer
/// have), more money spent, more hard currency.
/// </summary>
public sealed class StateDataComparator(GameState game) : IStateComparator<StateData>
{
    public StateCompareResult Compare(StateData remote)
    {
        var states = remote?.ControllerStates;
        if (states is null || states.Count == 0) return StateCompareResult.Local;
        // When both copies carry the flag it decides nothing, and the progress rules below choose.
        if (remote!.ChangedExternally && game.StateData is not { ChangedExternally: true }) return StateCompareResult.Remote;

        if (states.GetValueOrDefault("progress") is not ProgressControllerState progress) return StateCompareResult.Local;
        var localLevels = game.PlayerProgress?.FinishedLevelsCount ?? 0;
        var remoteLevels = progress.FinishedLevelsCount;
        // Unequal raw counts settle the result here, so money and currency are not consulted. With
        // 50 local levels against 60 remote, 15 of them beyond the shortened episodes, 50 < 45
        // fails and Local wins.
        if (localLevels != remoteLevels)
            return localLevels < remoteLevels - LevelsBeyondShortenedEpisodes(progress) ? StateCompareResult.Remote : StateCompareResult.Local;

        if (states.GetValueOrDefault("purchases") is not PurchasesControllerState purchases) return StateCompareResult.Local;
        var localSpent = game.PlayerPurchases?.TotalMoneySpent ?? 0f;
        if (localSpent < purchases.PlayerInfo.TotalMoneySpent) return StateCompareResult.Remote;
        if (purchases.PlayerInfo.TotalMoneySpent < localSpent) return StateCompareResult.Local;

        if (states.GetValueOrDefault("currency") is not CurrencyControllerState currency) return StateCompareResult.Local;
        var localHard = game.Find<ICurrencyBalance>()?.GetCurrencyValue(CurrencyType.Hard) ?? 0;
        var remoteHard = currency.Currencies.GetValueOrDefault(CurrencyType.Hard);
        if (localHard == remoteHard) return StateCompareResult.Local;
        return localHard < remoteHard ? StateCompareResult.Remote : StateCompareResult.Local;
    }

    private int LevelsBeyondShortenedEpisodes(ProgressControllerState progress)
    {
        if (game.Find<IEpisodeLevelCounts>() is not { } kitchens) return 0;
        var sum = 0;
        foreach (var (name, episode) in progress.Episodes)
        {
            var amount = kitchens.GetLevelsAmount(name);
            // With 30 completed, 20 available here and a saved total of 40, this adds 10; a saved
            // total of 20 adds nothing.
            if (amount < episode.CompletedLevelsCount && amount != episode.TotalLevelCount) sum += episode.CompletedLevelsCount - amount;
        }
        return sum;
    }
}
