using KettleVane.Tests.Gpu;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Star.Gpu;

/// <summary>
/// The star tournament's rating window as drawn from the shipped bundles: the round's division with the player's
/// row pinned at the bottom edge once it is scrolled out of view, and the global board's tab. Saved
/// (KETTLEVANE_STAR_RATING_PNG, KETTLEVANE_STAR_BOARD_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class StarTournamentGpuTests
{
    private static readonly Color32 PlayerRow = new(0xFF, 0xE3, 0x9A, 0xFF);
    private static readonly Color32 Gold = new(0xFC, 0xD3, 0x6A, 0xFF);
    private static readonly Color32 TabActive = new(0xF2, 0xB1, 0x34, 0xFF);
    private static readonly Color32 Sky = new(0x4F, 0xA3, 0xE3, 0xFF);

    private static void WaitFor(StarWindowsRig rig, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20)) rig.Run(0.1f);
    }

    [GpuFact]
    public void The_rating_window_pins_the_players_row_at_the_edge_it_left_and_shows_the_board_on_its_tab()
    {
        using var rig = new StarWindowsRig();
        using var window = new GpuWindow(64, 64, "star tournament");
        rig.Stars.Round = StarWindowsRig.Division("round", 30, 24);
        rig.Stars.RoundRank = 24;
        rig.Stars.Target = "GoodMorning";
        rig.Stars.Promo =
        [
            new() { Type = Zozizur.Core.Config.RewardItemType.Avatar, Name = "Default;chef_hat", Value = 1 },
            new() { Type = Zozizur.Core.Config.RewardItemType.AvatarFrame, Name = "Default;golden", Value = 1 },
        ];
        Assert.True(rig.Stars.ShowTournamentRatingWindow(false));
        rig.Run(1f);
        var shown = rig.Top<StarTournamentRatingWindow>()!;
        var list = shown.SubTournamentRating!;
        WaitFor(rig, () => shown.RestOfTheWeekView!.ActiveInHierarchy);
        var centred = new WindowSheet().Draw();
        // The list opens centred on the player's row.
        Assert.True(GpuPicture.Any(centred, 500, 260, 1000, 460, PlayerRow, 20), "no player row in the middle of the list");
        // Back to the top of the list: the player's row (24th) is below the view and stays pinned at its bottom edge.
        list.Scroll!.ScrollRect!.VerticalNormalizedPosition = 1f;
        list.Scroll.UpdateSnappingState();
        rig.Run(0.2f);
        Assert.Equal(Zozizur.Tournaments.Rating.RatingItemSnappingState.Bottom, list.Scroll.SnappingState);
        var round = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STAR_RATING_PNG", "kettlevane-star-rating.png"), round.EncodeToPNG());

        Assert.True(GpuPicture.Any(round, 500, 80, 1000, 200, PlayerRow, 20), "no pinned player row at the list's bottom");
        Assert.True(GpuPicture.Any(round, 500, 480, 1000, 540, Gold, 20), "no gold first row at the top");
        Assert.True(GpuPicture.Any(round, 520, 590, 760, 630, TabActive, 20), "no active tab");
        Assert.False(string.IsNullOrEmpty(shown.TournamentTimer!.Timer!.Text!.Text!.Text), "no time left on the round");

        shown.ShowLeaderboardTab();
        rig.Run(1f);
        var board = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STAR_BOARD_PNG", "kettlevane-star-board.png"), board.EncodeToPNG());
        Assert.True(shown.IsLeaderboardTabShown);
        Assert.True(GpuPicture.Any(board, 120, 140, 330, 200, Sky, 30), "no rules button or badge on the board's side");
        Assert.True(shown.PromoRewardView!.GameObject.ActiveInHierarchy, "the board's top prize is not shown");

        shown.Controller.HideForce();
        rig.Run(0.5f);
        Assert.True(rig.Stars.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<StarTournamentStartWindow>()!;
        var poster = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STAR_START_PNG", "kettlevane-star-start.png"), poster.EncodeToPNG());
        Assert.Equal(2, start.FilledPreviews);
    }
}
