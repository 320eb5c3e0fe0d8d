#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;
using Zozizur.Core.Controller;
using Zozizur.Context;
using Zozizur.Manager;
using Zozizur.Common.Enum;
using Zozizur.Windows;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room's level manager for a restaurant's normal progress: it knows the next kitchen level and starts it
/// from the start-level window, and hands out the first-login reward.
/// Lifecycle: created by the room starter (marks the episode started, preloads the end windows) → follows
/// <see cref="UpdateProgress"/> → <see cref="BaseLevelManager.DeInit"/> with the scene.
/// </summary>
public class RoomLevelManager : BaseLevelManager
{
    public const string FirstLoginRewardLocale = "Windows.LoginWindow.FirstLoginRewardTitle";

    public RoomLevelManager(GameState state, RoomWindowsHelper? windowsHelper, LevelId level) : base(windowsHelper, level)
    {
        Name = "RoomLevelManager";
        State = state;
        RestaurantName = level.RestaurantName ?? string.Empty;
        state.ProgressController.TryMarkEpisodeAsStarted(RestaurantName);
        TryPreloadWindows();
    }

    public string RestaurantName { get; }

    /// <summary>The game's state the room's progress is read from and its rewards go into.</summary>
    protected GameState State { get; }

    protected RoomWindowsHelper? RoomWindowsHelper => WindowsHelper as RoomWindowsHelper;

    /// <summary>The snapshot first, then the windows above the start-level window go (it forbade its own closing), then the level.</summary>
    public override void StartLevel(LevelId level, List<BoosterType> activeBoosters)
    {
        EventManager.Fire(new KitchenBack_Snapshot());
        ProcessWindows.Manager?.TryToHideAllWindows(null);
        base.StartLevel(level, activeBoosters);
    }

    public void TryPreloadWindows()
    {
        if (!NetworkController.IsAvailable)
            return;
        RoomWindowsHelper?.TryPreloadEndWindows();
    }

    /// <summary>A normal room follows the progress to the next level.</summary>
    protected override void OnUpdateProgress(UpdateProgress update) => CurrentLevelId = update.NextLevel;

    public void TryShowEndWindow(object roomCompleteController)
    {
        if (RoomWindowsHelper is not { } helper)
            return;
        if (!helper.TryShowEndEpisodeWindow(roomCompleteController))
            TryPreloadWindows();
    }

    public void GrantLoginReward()
    {
        var owner = State;
        var rewards = owner.DefsController.LoginInfo?.Rewards;
        var items = owner.RewardsController.ConvertRewardInfosToRewardItems(rewards, AnalyticsHelper.RewardSourceLogin);
        owner.RewardsController.ReceiveRewards(items);
        RoomWindowsHelper?.TryShowBoxRewardWindow(FirstLoginRewardLocale, GiftBoxType.Big, null);
        // The player-state flag that remembers the login reward comes with the player state; nothing stores it yet.
    }
}
