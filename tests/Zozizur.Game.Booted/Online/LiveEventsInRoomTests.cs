/*
 * Boots a returning player with four or five levels won and follows the live events from the room
 * to their windows, scenes and pictures. Device, WinNextLevel and ExpectInterstitialAfterWin come
 * from OnlineAds and leave the game at a known point: a calm room, or the win window. Calls into
 * the game's managers go through the host, and the tests then step frames until the result is on
 * screen. Each test ends by searching the error log, so a logged asset failure can fail it even
 * when the windows looked right.
 */
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Windows.Room.DialogWindows;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// The live events a returning player meets in the room once the clock is the server's: each running event has its
/// icon in the room's column, and the icon leads to the event.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LiveEventsInRoomTests : OnlineServerTest
{
    /// <summary>
    /// Starts with four levels won, so the win here is the fifth, from which the interstitial is
    /// due. The ad has to be met and closed before the room can be looked at.
    /// </summary>
    [Fact]
    public void a_player_who_wins_the_fifth_level_finds_the_streak_icon_in_the_room_and_its_tap_opens_the_streak()
    {
        using var game = Device(Server, 4);
        WinNextLevel(game);
        ExpectInterstitialAfterWin(game);

        var streak = GameState.Instance!.StrikeEventController!;
        Assert.True(streak.CanStartEvent, "no streak runs for a player at level 5");
        // SingleOrDefault gives null when no icon is active and throws when several are, so a
        // duplicate icon fails the test too.
        var icon = GameObject.FindObjectsByType<StrikeEventUI>().SingleOrDefault(i => i.GameObject.ActiveInHierarchy);
        Assert.True(icon is not null, "the room shows no streak icon");

        // The room has been settled by now, so no popup lies over the icon to take the tap.
        game.Tap(icon!.Button!);

        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(SceneName.EventStrikeName)), "the icon did not open the streak: " + ScriptedPlayer.Describe());
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("not found") || e.Contains("Exception"));
    }

    /// <summary>
    /// Five levels are already won, so no level is played. Device has closed the room's own popups
    /// while settling, and the introduction is therefore asked for directly.
    /// </summary>
    [Fact]
    public void the_streak_s_introduction_is_its_hostess_s_dialog_in_the_player_s_words()
    {
        using var game = Device(Server, 5);
        var streak = GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>(false)!;

        game.Host.Invoke(() => Assert.True(streak.ShowEventStartWindow()));

        // Looks up the current window afresh at each step and gives null while there is none or it
        // is of another type, which keeps the wait going.
        DialogWindow? Dialog() => KettleVaneContext.WindowManager?.CurrentWindow?.Window as DialogWindow;
        Assert.True(game.StepUntil(() => Dialog()?.BubblesRoot?.Bubbles.Count > 0, 30), "no introduction dialog: " + ScriptedPlayer.Describe() + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(8)));
        // The wait above guarantees at least one bubble, so taking the last one is in range.
        var bubble = Dialog()!.BubblesRoot!.Bubbles[^1];
        Assert.Equal("Vaza", bubble.CharacterName?.Text?.Text);
        Assert.StartsWith("Hello, Chef!", bubble.DialogText?.Text?.Text);
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("not found"));
    }

    /// <summary>
    /// False for a missing or inactive image, and for one without a named sprite. Only the prefix
    /// is compared, so a test need not know which gift or follower the running event offers.
    /// </summary>
    private static bool Drawn(KettleVane.Platform.UI.Image? image, string prefix) =>
        image is { GameObject.ActiveInHierarchy: true, Sprite.Name: { } name } && name.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>
    /// Follows one event through its places in order: the room's icon, the event's own window, the
    /// level window's card and the won level's tile. Each window is hidden before the next stage.
    /// </summary>
    [Fact]
    public void the_followers_icon_level_card_and_you_earned_tile_show_the_event_s_follower_and_gift()
    {
        using var game = Device(Server, 5);
        var followers = GameState.TryGetManager<Zozizur.Core.Manager.SubscribersEventManager>(false)!;
        Assert.True(followers.IsEventActive, "no followers event runs for a player at level 5");
        var icon = GameObject.FindObjectsByType<SubscribersEventUI>().Single();
        Assert.True(icon.GameObject.ActiveInHierarchy, "the room shows no followers icon");

        // The first step reached: its gift waits on the icon.
        game.Host.Invoke(() => followers.Cheat_TryAddProgress(followers.GetTotalWinsAtStep(0)));
        Assert.True(game.StepUntil(() => Drawn(icon.RewardIcon?.Image, "reward_"), 10), "the icon's waiting gift has no picture");

        // The level window's card, once the event's own window has said what it is: the next step's follower and gift.
        game.Host.Invoke(() => Assert.True(followers.TryShowEventWindow(false)));
        // Waits for both the cleared start flag and a fully shown window, since the next line
        // hides whatever window is current.
        Assert.True(game.StepUntil(() => !followers.ShouldShowStartWindow
                                         && KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown }, 30),
            "the followers window did not open: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        // The level window is asked for only once the event's window is gone, so that the later
        // Hide meets the right one.
        Assert.True(game.StepUntil(() => KettleVaneContext.WindowManager?.HasWindows != true, 30), "the followers window did not close");
        game.Host.Invoke(() => followers.WindowsHelper!.TryShowStartLevelWindow());
        // Searched again at each step, because the card appears only with its window; until then
        // Drawn receives null and answers false.
        Zozizur.Windows.Common.SubscribersEventProgressWidget? Card() =>
            GameObject.FindObjectsByType<Zozizur.Windows.Common.SubscribersEventProgressWidget>().FirstOrDefault(w => w.GameObject.ActiveInHierarchy);
        Assert.True(game.StepUntil(() => Drawn(Card()?.RewardView, "reward_") && Drawn(Card()?.SubscriberView, "follower_"), 30),
            "the level window's followers card has no pictures: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());

        // A won level counts towards the next step, and its "You earned" row shows it.
        WinNextLevel(game);
        // WinNextLevel settles the room first and stops at the win window, where this tile is
        // looked for. The test ends there, so no interstitial has to be handled.
        Zozizur.Common.UI.CommonWindows.RewardView.SubscribersEventCustomRewardItemView? Tile() =>
            GameObject.FindObjectsByType<Zozizur.Common.UI.CommonWindows.RewardView.SubscribersEventCustomRewardItemView>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy);
        Assert.True(game.StepUntil(() => Drawn(Tile()?.RewardImage, "reward_") && Drawn(Tile()?.SubscriberImage, "follower_"), 30),
            "the won level's followers tile has no pictures: " + ScriptedPlayer.Describe());
        // Narrower than the log checks above: only errors that mention the event's assets fail
        // this test.
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("SubscribersEventAssets"));
    }
}
