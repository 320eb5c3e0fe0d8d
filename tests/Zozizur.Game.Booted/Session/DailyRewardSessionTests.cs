using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;
using Zozizur.Game.Tests.Kitchen;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The login calendar in a new player's first session: its days pay out as its cards turn, without a tap, so they
/// must turn only while the player sees the calendar.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class DailyRewardSessionTests : IDisposable
{
    private readonly BootedSession _game = new();
    private readonly List<string> _claims = [];

    public void Dispose()
    {
        EventManager.Unsubscribe<DailyRewardClaimed>(OnClaimed);
        _game.Dispose();
    }

    private static bool CalendarOpening => KettleVaneContext.WindowManager?.CurrentWindow?.Window is DailyRewardWindow;

    // What the player had in front of them as the day paid out.
    private void OnClaimed(DailyRewardClaimed _)
    {
        var seen = KettleVaneContext.WindowManager?.CurrentWindow is { Window: DailyRewardWindow, State: WindowController.WindowState.Shown }
                   && !BootedSession.Loading && GameState.Instance?.TutorialsController?.TutorialView is not { IsActive: true };
        _claims.Add(seen ? "seen" : $"unseen (scene {SceneManager.ActiveScene.Name}, loading {BootedSession.Loading})");
    }

    [Fact]
    public void a_new_player_is_paid_the_first_day_once_while_the_calendar_is_on_screen()
    {
        var player = new ScriptedPlayer();
        _game.Boot();
        Assert.True(_game.StepUntil(() => GameState.Instance is not null, 20), BootedSession.Why(player));
        EventManager.Subscribe<DailyRewardClaimed>(this, OnClaimed);

        // The calendar first opens once the second level is won, and pays its day once, in front of the player.
        Assert.True(_game.Play(player, () => CalendarOpening, TimeSpan.FromMinutes(30)), BootedSession.Why(player));
        var state = GameState.Instance!;
        Assert.True(state.DailyRewardController.CanClaimDailyReward);
        var coins = state.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        var day = state.DailyRewardController.GetDailyReward(0)!;
        Assert.True(_game.Play(player, () => _claims.Count > 0 && BootedSession.RoomCalm(), TimeSpan.FromMinutes(2)), BootedSession.Why(player));
        Assert.Equal(["seen"], _claims);
        Assert.Equal(0, state.DailyRewardController.ClaimedDailyRewardLevel);
        Assert.False(state.DailyRewardController.CanClaimDailyReward);
        if (day is { Type: RewardItemType.Currency, Name: "Soft" }) Assert.Equal(coins + day.Value, state.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }
}
