using KettleVane.Platform;
using KettleVane.Server.Testing;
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
[Collection(KitchenStaticsCollection.Name)]
public sealed class LiveEventsInRoomTests : IAsyncLifetime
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
    public void a_player_who_wins_the_fifth_level_finds_the_streak_icon_in_the_room_and_its_tap_opens_the_streak()
    {
        using var game = Device(_server, 4);
        WinNextLevel(game);
        ExpectInterstitialAfterWin(game);

        var streak = GameState.Instance!.StrikeEventController!;
        Assert.True(streak.CanStartEvent, "no streak runs for a player at level 5");
        var icon = GameObject.FindObjectsByType<StrikeEventUI>().SingleOrDefault(i => i.GameObject.ActiveInHierarchy);
        Assert.True(icon is not null, "the room shows no streak icon");

        game.Tap(icon!.Button!);

        Assert.True(game.StepUntil(() => BootedSession.SceneReady(SceneName.EventStrikeName), 60), "the icon did not open the streak: " + ScriptedPlayer.Describe());
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("not found") || e.Contains("Exception"));
    }

    [Fact]
    public void the_streak_s_introduction_is_its_hostess_s_dialog_in_the_player_s_words()
    {
        using var game = Device(_server, 5);
        var streak = GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>(false)!;

        game.Host.Invoke(() => Assert.True(streak.ShowEventStartWindow()));

        DialogWindow? Dialog() => KettleVaneContext.WindowManager?.CurrentWindow?.Window as DialogWindow;
        Assert.True(game.StepUntil(() => Dialog()?.BubblesRoot?.Bubbles.Count > 0, 30), "no introduction dialog: " + ScriptedPlayer.Describe() + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(8)));
        var bubble = Dialog()!.BubblesRoot!.Bubbles[^1];
        Assert.Equal("Vaza", bubble.CharacterName?.Text?.Text);
        Assert.StartsWith("Hello, Chef!", bubble.DialogText?.Text?.Text);
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("not found"));
    }
}
