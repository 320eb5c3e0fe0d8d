using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Windows.Events;
using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// The star tournament as a player who finished every restaurant meets it online, against a server that simulates
/// rivals: what its start window and its two boards show.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StarTournamentWindowsOnlineTests : OnlineServerTest
{
    protected override KettleVane.Server.Testing.ServerSettings Settings => new() { SimulatedPlayers = 9 };

    // The start window's top half and both boards' left panels stood empty, and the global board held the player alone.
    [Fact]
    public void the_start_window_shows_the_board_s_prizes_and_the_boards_show_the_restaurant_of_the_week_the_top_prize_and_rivals()
    {
        using var game = Device(Server, 11);
        var stars = GameState.TryGetManager<Zozizur.Core.Manager.StarTournamentManager>(false)!;
        game.Host.Invoke(() =>
        {
            var state = GameState.Instance!;
            state.ProgressController.Cheat_CompleteEpisode("GoodMorning");
            state.StarTournamentController.UpdateEvent();
            state.StarTournamentController.UpdateEvent();
        });
        Assert.True(stars.IsEventActive && stars.HasCurrentSubTournament, "no star round runs for a player who finished every restaurant");
        // The room greets a player at the end of the content with its own windows first (the tournament's start window
        // among them): they are let come, then closed.
        game.StepUntil(() => false, 3);
        CloseWindows(game);

        game.Host.Invoke(() => Assert.True(stars.ShowTournamentStartWindow()));
        Assert.True(game.StepUntil(() => Top<StarTournamentStartWindow>() is not null, 10), "no start window");
        var start = Top<StarTournamentStartWindow>()!;
        Assert.Equal(2, start.FilledPreviews);
        Assert.All(start.ItemPreviews, p => Assert.True(p.GameObject.ActiveInHierarchy));
        CloseWindows(game);

        game.Host.Invoke(() => Assert.True(stars.ShowTournamentRatingWindow(false)));
        Assert.True(game.StepUntil(() => Top<StarTournamentRatingWindow>() is not null, 10), "no rating window");
        var rating = Top<StarTournamentRatingWindow>()!;
        bool Rivals(Zozizur.Tournaments.Rating.TournamentRatingView list) =>
            list.CreatedItems.Keys.Count(id => id.StartsWith("sim-", StringComparison.Ordinal)) >= 5;
        Assert.True(Pump(game, () => rating.RestOfTheWeekView!.ActiveInHierarchy && Rivals(rating.SubTournamentRating!)),
            $"the round's tab: restaurant shown {rating.RestOfTheWeekView!.ActiveInHierarchy}, rows {rating.SubTournamentRating!.CreatedItems.Count}");
        Assert.Equal(Zozizur.Core.Manager.StarTournamentManager.RestaurantIconAsset, rating.RestOfTheWeekImage!.Sprite?.Name);
        Assert.Equal("Good Morning", rating.RestOfTheWeekNameText!.Text!.Text);

        // The global board is fetched again only when its window opens after the board's cooldown: a page fetched
        // before the rivals joined, or a fetch a busy machine let time out, stays until then. As a player would, the
        // test opens the board again once the cooldown has passed.
        game.Host.Invoke(rating.ShowLeaderboardTab);
        for (var again = 0; again < 3 && !Pump(game, () => Rivals(rating.LeaderboardRating!), 40); again++)
        {
            CloseWindows(game);
            game.Host.Invoke(() => Assert.True(stars.ShowTournamentRatingWindow(true)));
            Assert.True(game.StepUntil(() => Top<StarTournamentRatingWindow>() is not null, 10), "no rating window");
            rating = Top<StarTournamentRatingWindow>()!;
        }
        Assert.True(Rivals(rating.LeaderboardRating!), $"the global board holds {rating.LeaderboardRating!.CreatedItems.Count} rows");
        Assert.True(rating.PromoRewardView!.GameObject.ActiveInHierarchy, "the board's top prize is not shown");
        Assert.False(rating.RestOfTheWeekView!.ActiveInHierarchy, "the round's restaurant covers the board's top prize");
    }

    private static T? Top<T>() where T : Zozizur.Windows.BaseWindow => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    private static void CloseWindows(Zozizur.Game.Tests.Session.BootedSession game)
    {
        for (var i = 0; i < 8 && KettleVaneContext.WindowManager!.CurrentWindow is { } shown; i++)
        {
            game.Host.Invoke(shown.HideForce);
            Assert.True(game.StepUntil(() => KettleVaneContext.WindowManager.CurrentWindow != shown, 5), "a window would not close");
        }
    }
}
