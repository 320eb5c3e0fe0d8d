using System.Globalization;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// Plays one live event of the shipped events pack on a data folder, from whatever the folder holds, by a fixed script
/// whose every choice follows from the saved state, so a run killed and restarted ends where an unbroken run ends.
/// It prints "restored {n}" (how far along the script the loaded game is), "ack {n}" after each step the game shows the
/// player as done (a level begun or its result, a reward taken, a die rolled onto a reward), and, once the event is
/// over and its rewards collected, "done {totals}" and ends. Each step is followed by a short pause, as the game's own
/// animations would leave one, so a kill lands between and inside steps alike.
/// </summary>
internal static class EventsRun
{
    // Inside every shipped event's window, with time to spare on both sides.
    private static readonly DateTime Clock = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
    private const int MinimumLevels = 10;

    public static void Play(string kind, string folder)
    {
        using var host = new HeadlessHost(folder);
        host.SetDeviceClock(Clock);
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext());
        if (state.ProgressController.FinishedLevelsCount < MinimumLevels)
        {
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", MinimumLevels, LevelHandlerType.Normal));
            state.Save(true);
        }
        switch (kind)
        {
            case "strike": Strike(state); break;
            case "followers": Followers(state); break;
            default: Board(state); break;
        }
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static void Pause() => Thread.Sleep(4);

    private static string Totals(GameState state)
    {
        state.RewardsController.ReceiveRewards(false);
        var currency = state.CurrencyController;
        var owed = string.Join(",", state.RewardsController.RewardItemsData.Select(r => r.Name + ":" + r.Value));
        var boosters = string.Join(",", Enum.GetValues<BoosterType>().Select(b => state.BoostersController.GetBoosterAmount(b)));
        return string.Create(CultureInfo.InvariantCulture,
            $"soft {currency.GetCurrencyValue(CurrencyType.Soft)} hard {currency.GetCurrencyValue(CurrencyType.Hard)} boosters {boosters} owed [{owed}]");
    }

    // The streak: the first attempt loses its third level, the second its fifth, the third wins them all.
    private static void Strike(GameState state)
    {
        var strike = state.StrikeEventController;
        strike.UpdateEvent();
        Print("restored " + StrikePosition(strike, false));
        while (true)
        {
            if (strike.CurrentEvent is null)
            {
                Print("done " + Totals(state) + " finished " + strike.FinishedEvents.Count);
                return;
            }
            if (strike.HasUnrewardedProgress())
            {
                strike.ApplyReward();
                Print("ack " + StrikePosition(strike, false));
                continue;
            }
            strike.CompleteIntroductionState();
            var level = strike.GetCurrentLevel();
            // What the processor does as a strike level starts, without loading its kitchen.
            strike.SetResetProgressState();
            Print("ack " + StrikePosition(strike, true));
            Pause();
            var win = strike.AttemptCount >= 3 || (strike.AttemptCount == 1 ? strike.CurrentProgress < 2 : strike.CurrentProgress < 4);
            // The processor's finish without the level's own rewards, which a longer streak would earn more of.
            using (state.BeginGroupSave())
            {
                if (win) strike.SetIncreaseProgressState();
                else strike.SetResetProgressState();
                state.ProgressController.FinishLevel(level, win, win ? LevelFinishReason.LevelWon : LevelFinishReason.LevelLost, LevelLimitType.nonLimit, null);
            }
            strike.TryUpdateProgress();
            Print("ack " + StrikePosition(strike, false));
            Pause();
        }
    }

    // Two marks per level of every attempt, so a level begun and then abandoned by a kill still moves the count on.
    private static int StrikePosition(StrikeEventController strike, bool inLevel)
    {
        if (strike.CurrentEvent is not { } run)
            return strike.FinishedEvents.Count > 0 ? 1000 : 0;
        var attempt = Math.Max(1, run.AttemptCount);
        var before = attempt switch { 1 => 0, 2 => 6, _ => 16 + (attempt - 3) * 10 };
        var rewarded = run.CurrentState == StrikeEventStateEnum.RewardPending ? 1 : 0;
        return before + run.Progress * 2 + (inLevel ? 1 : 0) + rewarded;
    }

    // Followers: every level is won; each reached step is taken at once, as its window would.
    private static void Followers(GameState state)
    {
        var followers = state.SubscribersEventController;
        followers.UpdateEvent();
        _ = new SubscribersEventManager(null);
        Print("restored " + FollowersPosition(followers));
        var level = 0;
        while (true)
        {
            if (followers.CurrentEvent is null)
            {
                Print("done " + Totals(state) + " finished " + followers.FinishedEvents.Count);
                return;
            }
            followers.OnEventStartWindowShown();
            if (followers.HasUnrewardedProgress())
            {
                followers.ApplyReward();
                state.RewardsController.ReceiveRewards(false);
                Print("ack " + FollowersPosition(followers));
                continue;
            }
            if (followers.IsMaxProgress() || followers.IsEventTimeEnded)
            {
                followers.OnEventWindowShown();
                followers.TryFinishEvent();
                continue;
            }
            using (state.BeginGroupSave())
                state.ProgressController.FinishLevel(new LevelId("GoodMorning", MinimumLevels + level++, LevelHandlerType.Normal), true, LevelFinishReason.LevelWon, LevelLimitType.nonLimit, null);
            Print("ack " + FollowersPosition(followers));
            Pause();
        }
    }

    private static int FollowersPosition(SubscribersEventController followers) =>
        followers.CurrentEvent is { } run ? run.Progress * 10 + run.RewardStep + 1 : followers.FinishedEvents.Count > 0 ? 100000 : 0;

    // The board: every roll is paid, every landing applied, every lap reward taken and the next lap opened.
    private static void Board(GameState state)
    {
        var board = state.AroundTheWorldController;
        board.UpdateEvent();
        Print("restored " + BoardPosition(board));
        // A landing the game was killed before applying is applied when the board shows again.
        ApplyLandings(board);
        while (true)
        {
            if (board.CurrentEvent is null)
            {
                Print("done " + Totals(state) + " finished " + board.FinishedEvents.Count + " collectibles "
                    + string.Join(",", board.ActiveCollectibles.Select(c => c.Key + ":" + c.Value.Stage + "/" + c.Value.ProgressTilNextStage)));
                return;
            }
            board.OnEventStartWindowShown();
            if (board.ShouldReceiveLapReward)
            {
                board.TryReceiveLapRewards();
                state.RewardsController.ReceiveRewards(false);
                Print("ack " + BoardPosition(board));
                continue;
            }
            if (board.IsNextLapLocked)
            {
                board.UnlockNewLap();
                continue;
            }
            if (!board.HaveEnoughTickets)
                board.AddTickets(board.TicketsPerRoll - board.TicketsAmount);
            if (!board.RollDice())
            {
                Print("stuck " + BoardPosition(board));
                return;
            }
            Pause();
            if (ApplyLandings(board))
                Print("ack " + BoardPosition(board));
            Pause();
        }
    }

    private static bool ApplyLandings(AroundTheWorldController board)
    {
        var any = false;
        // A mover's landing applies its own tile too.
        for (var hop = 0; hop < 4 && board.CurrentEvent is not null && board.ApplyTileEffect(board.CurrentTile); hop++)
            any = true;
        return any;
    }

    private static int BoardPosition(AroundTheWorldController board) =>
        board.CurrentEvent is { } run ? run.PlayerTotalRollsAmount : board.FinishedEvents.Count > 0 ? 100000 : 0;
}
