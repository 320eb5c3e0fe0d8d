using KettleVane.Server.Testing;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// The rate question by play, in the booted game against the services server: a player past the rule's progress who
/// wins three levels in a row, online, meets the game's own rate window on the way back to the room, after the room's
/// more urgent popups of that return.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RateDialogInPlayTests : IAsyncLifetime
{
    private readonly Qor.Analytics.GameAnalytics _offline = KettleVaneContext.GameAnalytics;
    private ServicesServerFixture _server = null!;

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        GoOffline(_offline);
        await _server.DisposeAsync();
    }

    [Fact]
    public void three_wins_in_a_row_bring_the_rate_window_with_its_buttons_once_the_return_s_other_popups_are_closed()
    {
        using var game = Device(_server, 8);
        var shown = new List<BaseWindow>();
        Action<Window_Show> onShow = e =>
        {
            if (e.WindowController.Window is { } w) shown.Add(w);
        };
        EventManager.Subscribe(this, onShow);
        try
        {
            var rated = new List<bool>();
            for (var win = 1; win <= 3; win++)
            {
                shown.Clear();
                WinNextLevel(game);
                try { BackToRoom(game); }
                catch (Exception e) { throw new Xunit.Sdk.XunitException("windows of the return: " + string.Join(", ", shown.Select(w => w.GetType().Name).Take(20)) + "; " + e.Message); }
                rated.Add(shown.Any(w => w is RateWindow));
                if (win < 3) Assert.False(GameState.Instance!.RateDialogController.CanShowRateDialog, $"due after {win} wins");
            }
            Assert.Equal([false, false, true], rated);
            // It waited its turn behind what the return brought first.
            Assert.IsNotType<RateWindow>(shown.First(w => w is not WinWindow));
            // Put away unanswered, it does not come back after the next window the player closes.
            var window = Assert.Single(shown.OfType<RateWindow>());
            Assert.NotNull(window.DeclineButton);
            Assert.True(window.RateButton is { } || window.FiveStarButton is { });
        }
        finally
        {
            EventManager.Unsubscribe(onShow);
        }
    }

    // The won level's window is continued; the no-ads offer or a sale on the way is closed, an interstitial closed
    // when allowed; then the room's popups are closed one after another.
    private static void BackToRoom(BootedSession game)
    {
        var next = OnlineDevices.Top<WinWindow>()?.ContinueButtons.FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.Button?.Interactable == true);
        if (next is not null) game.Tap(next.GameObject);
        Assert.True(Pump(game, () =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { Window: SaleWindow, State: WindowController.WindowState.Shown } sale)
                game.Host.Invoke(() => sale.Hide());
            return AdShowing || BootedSession.SceneReady(BootedSession.RoomScene);
        }, 120), "the room did not come back: " + ScriptedPlayer.Describe());
        if (AdShowing) CloseAdWhenAllowed(game);
        SettleRoom(game);
    }
}
