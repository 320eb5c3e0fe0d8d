/*
 * Drives the league's start, rating, reward and hint windows against a scripted league and checks
 * both what they show and which claims reach that league. A test sets up the rig's League first,
 * asks the rig's Manager to show a window, lets the rig run so that openings and closings play
 * out, and only then reads the window with Top. League.Claims is the shared log in which claims
 * and refreshes land by name, so it tells what a tap or a closing led to. The two theories on
 * boxes call static methods of TournamentRewardWindow and need no rig.
 */
using Zozizur.Core.Controller.State;
using Zozizur.Core.Windows;
using Zozizur.Tournaments;
using Zozizur.Tournaments.Rating;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// Tests of one xUnit collection run one after another; here they share the static EventManager, so
/// handlers and events of parallel tests could mix.
/// </summary>
[Collection(EngineProcess.Name)]
public class LeagueWindowsTests
{
    /// <summary>
    /// Opens the rating window on a league the script has already changed, so the first rows are
    /// built from the changed values. The rig is still alive on return: the caller has to dispose
    /// it, which is why the tests bind it to a using variable.
    /// </summary>
    private static (LeagueWindowsRig Rig, TournamentRatingWindow Window) OpenRating(Action<LeagueWindowsRig.ScriptedLeague>? script = null)
    {
        var rig = new LeagueWindowsRig();
        script?.Invoke(rig.League);
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        rig.Run(1f);
        return (rig, rig.Top<TournamentRatingWindow>()!);
    }

    /// <summary>
    /// Claimed is the index of the last group level taken, so 0 means that the step of 250 is taken
    /// and the step of 500 is next.
    /// </summary>
    [Fact]
    public void The_rating_window_lists_the_division_with_the_own_row_and_the_group_goal_by_level()
    {
        var (rig, window) = OpenRating(l => l.Claimed = 0);
        using var _ = rig;
        Assert.NotNull(window);
        // Opening the window asks the league for fresh data, and that request is logged among the
        // claims. Tests that open this window therefore look for one entry in the log instead of
        // comparing all of it.
        Assert.Contains("refresh", rig.League.Claims);

        var rows = window.RatingView!.Rows.ToList();
        Assert.Equal(20, rows.Count);
        // Rows stand in rank order, so a row's index is its place minus one: index 6 is place 7.
        Assert.True(rows[6].IsSelf);
        Assert.Equal("Me", rows[6].NameText!.Text!.Text);

        // 600 of the steps 250, 500, 900, 1000 with the first taken: one opened box without counter, one to take, two locked.
        Assert.Equal([GiftboxState.Opened, GiftboxState.Available, GiftboxState.Unavailable, GiftboxState.Unavailable],
            window.GroupRewardButtons.Select(b => b.State));
        Assert.Equal([false, true, true, true], window.GroupRewardTexts.Select(t => t.GameObject.ActiveSelf));
        // The counter sets the group's score against the box's own step, and is not capped when
        // the score is past it.
        Assert.Equal("600/500", window.GroupRewardTexts[1].Text!.Text);
        Assert.Equal(600, window.LastGroupScore);
    }

    /// <summary>
    /// First and last place are the ends of the list, where the player's row cannot be centred
    /// because there is nothing beyond it to scroll to.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_board_opened_with_the_player_at_an_edge_keeps_the_rivals_in_view(int rank)
    {
        var (rig, window) = OpenRating(l =>
        {
            l.Rank = rank;
            l.Division = LeagueWindowsRig.Division("div", 10, rank);
        });
        using var _ = rig;
        rig.Run(1f);
        var scroll = window.RatingView!.Scroll!;
        var padding = scroll.ViewportMask!.Padding;
        // A division by zero in the layout would give NaN or infinity here, which ordinary
        // comparisons can let through, so each side is tested for being finite.
        Assert.All(new[] { padding.X, padding.Y, padding.Z, padding.W }, p => Assert.True(float.IsFinite(p), $"mask padding {padding}"));
        // The rows next to the player's are drawn, not only the player's own.
        var rows = window.RatingView.Rows.ToList();
        // Picks a row beside the player's that exists at either edge: for rank 1 it is index 1
        // (place 2), for rank 10 it is index 8 (place 9).
        var neighbour = rows[rank == 1 ? 1 : rank - 2];
        // Rows out of view are hidden by an alpha of 0 and not by deactivating them, so the alpha
        // tells whether a row is drawn.
        Assert.Equal(1f, neighbour.GameObject.GetComponent<KettleVane.Platform.UI.CanvasGroup>()!.Alpha);
    }

    // The rank moved since the last opening and the rows this opening asks for arrive while the move waits to start:
    // the board stood where the player had been, with neither the player's row nor its pinned copy in view.
    [Theory]
    [InlineData(11, 11, 1)]
    [InlineData(10, 7, 10)]
    public void A_board_opened_after_the_rank_moved_shows_the_player_s_new_row_among_its_rivals_when_fresh_rows_arrive(int count, int from, int to)
    {
        // The first opening shows the player at the old rank, so that the second one has a move to
        // make. The cases go from last to first among 11 and from 7th to last among 10.
        var (rig, window) = OpenRating(l =>
        {
            l.Rank = from;
            l.Division = LeagueWindowsRig.Division("div", count, from);
        });
        using var _ = rig;
        // The window has to be gone before the rank changes, otherwise the second call would not
        // be a new opening.
        window.Controller.Hide();
        rig.Run(1f);

        rig.League.Rank = to;
        rig.League.Division = LeagueWindowsRig.Division("div", count, to);
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        // Kept short on purpose: the event below must arrive while the move is still waiting. A
        // longer run would let the move start first and the test would no longer cover this order.
        rig.Run(0.2f);
        // The answer to the opening's request: the same division, read again into new rows.
        rig.League.Division = LeagueWindowsRig.Division("div", count, to);
        // Tells the open window that scores have changed, which makes it take up the division put
        // in place just above.
        Qor.Events.EventManager.Fire(new Zozizur.Events.Tournament_ScoresUpdated("league_a", "simple"));
        rig.Run(4f);

        // Read again after the second opening, because the variable still holds what the first one
        // returned.
        window = rig.Top<TournamentRatingWindow>()!;
        var list = window.RatingView!;
        var view = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(list.Scroll!.ScrollRect!.Viewport!);
        // Compares top and bottom only, with one unit of slack for rounding in the layout.
        bool InView(BaseTournamentRatingItem row)
        {
            var r = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(row.Content!);
            return r.YMin >= view.YMin - 1f && r.YMax <= view.YMax + 1f;
        }
        var rows = list.Rows.ToList();
        var own = rows[to - 1];
        Assert.True(own.IsSelf);
        Assert.True(InView(own), $"the player's row {Zozizur.Game.Tests.Ui.LayoutChecks.Corners(own.Content!)} is out of the view {view}");
        // The neighbour on the inner side: place 2 when the player is first, otherwise the place
        // just above, so index 8 for rank 10.
        var rival = rows[to == 1 ? 1 : to - 2];
        Assert.True(InView(rival) && rival.GameObject.GetComponent<KettleVane.Platform.UI.CanvasGroup>()!.Alpha == 1f, "the rival next to the player is not drawn");
        Assert.False(list.Scroll.CreatedItem is { GameObject.ActiveSelf: true }, "the pinned copy shows over a row in view");
    }

    /// <summary>
    /// Last place in a short and in a long division, where the plate could cover the player's row,
    /// and a middle place that leaves the view once the list is scrolled to its end.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(20, 20)]
    [InlineData(20, 7)]
    public void When_the_time_is_up_the_line_sits_below_the_rows_and_the_players_row_stays_in_sight(int count, int rank)
    {
        var (rig, window) = OpenRating(l =>
        {
            l.State = TournamentStateEnum.ScoringLocked;
            l.Rank = rank;
            l.Division = LeagueWindowsRig.Division("div", count, rank);
        });
        using var _ = rig;
        rig.Run(1f);
        var list = window.RatingView!;
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(TournamentRatingView.ScoringLockedLocId), list.StatusMessage);
        Assert.True(list.StatusPlate!.ActiveInHierarchy);

        var corners = new KettleVane.Platform.Vector3[4];
        list.StatusPlate.RectTransform!.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 1 the top left. The array is filled anew by each
        // call below, so the plate's top has to be copied out before the next one.
        var plateTop = corners[1].Y;
        list.Scroll!.ScrollRect!.Viewport!.GetWorldCorners(corners);
        Assert.True(corners[0].Y >= plateTop, $"the list's view ends at {corners[0].Y}, under the plate's top {plateTop}");

        // Scrolled to the end, the last row comes out above the plate; the player's row, or its pinned copy, is clear of it.
        list.Scroll.ScrollRect.VerticalNormalizedPosition = 0f;
        // Position 0 is the end of the list. The run lets the scroll settle and the pinned copy
        // appear or go before corners are read.
        rig.Run(0.5f);
        list.Rows.Last().GameObject.RectTransform!.GetWorldCorners(corners);
        Assert.True(corners[0].Y >= plateTop, $"the last row ends at {corners[0].Y}, under the plate's top {plateTop}");
        // While the pinned copy is active it is what the player sees in place of the row, so it is
        // the one measured. Otherwise Single also makes sure that just one row is marked as the
        // player's.
        var own = list.Scroll.CreatedItem is { GameObject.ActiveSelf: true } pinned ? pinned : list.Rows.Single(r => r.IsSelf);
        own.GameObject.RectTransform!.GetWorldCorners(corners);
        Assert.True(corners[0].Y >= plateTop, $"the player's row ends at {corners[0].Y}, under the plate's top {plateTop}");
    }

    [Fact]
    public void Tapping_a_box_while_a_group_level_waits_closes_the_window_for_it_and_otherwise_only_shows_the_box_s_hint()
    {
        // Levels 0 and 1 (250 and 500) are taken and the group stands at 600, short of the next
        // step of 900, so no level is waiting.
        var (rig, window) = OpenRating(l => l.Claimed = 1);
        using var _ = rig;
        window.OnGroupRewardClick(3);
        Assert.DoesNotContain("group", rig.League.Claims);
        Assert.True(window.Controller.IsVisible);

        // 950 reaches the step of 900 but not the 1000 of the tapped box 3. The tap still closes
        // the window and takes the waiting level 2, so Claimed goes from 1 to 2: what counts is
        // that a level waits, not which box was tapped.
        rig.League.Group = 950;
        window.OnGroupRewardClick(3);
        rig.Run(1f);
        Assert.Contains("group", rig.League.Claims);
        Assert.Equal(2, rig.League.Claimed);
        Assert.NotNull(rig.Top<TournamentRewardWindow>());
    }

    [Fact]
    public void Closing_the_rating_window_in_the_reward_state_takes_the_final_reward()
    {
        // A group score of 100 is below the first step of 250, so no group level is reached and
        // the claim looked for is the final one.
        var (rig, window) = OpenRating(l =>
        {
            l.State = TournamentStateEnum.EndWithReward;
            l.FinalClaimable = true;
            l.Group = 100;
        });
        using var _ = rig;
        // Hiding is all the player does here; the claim and the reward window have to follow from
        // it during the run.
        window.Controller.Hide();
        rig.Run(1f);
        Assert.Contains("final", rig.League.Claims);
        Assert.NotNull(rig.Top<TournamentRewardWindow>());
    }

    // The target's plate straddled the bar's left end, half in and half out: it stands beside the bar, in the panel.
    [Fact]
    public void The_start_window_s_target_icon_stands_beside_its_bar_inside_the_panel()
    {
        using var rig = new LeagueWindowsRig();
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<TournamentStartWindow>()!;
        var icon = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(start.TargetIcon!.GameObject.RectTransform!);
        // The bar and the panel are found as the icon's parent and grandparent, so moving the icon
        // in the window's hierarchy changes what is measured here.
        var bar = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(start.TargetIcon.Transform.Parent!.GameObject.RectTransform!);
        var panel = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(start.TargetIcon.Transform.Parent!.Parent!.GameObject.RectTransform!);
        Assert.True(icon.XMax <= bar.XMin, $"the icon {icon} lies on the bar {bar}");
        // The icon's right side needs no check against the panel, as it was just shown to end
        // before the bar begins.
        Assert.True(icon.XMin >= panel.XMin && icon.YMin >= panel.YMin && icon.YMax <= panel.YMax, $"the icon {icon} leaves the panel {panel}");
    }

    [Fact]
    public void The_start_window_s_entry_gift_is_taken_by_its_box_or_by_closing_the_window()
    {
        using var rig = new LeagueWindowsRig();
        rig.League.EntryClaimable = true;
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<TournamentStartWindow>()!;
        Assert.Equal(GiftboxState.Available, start.GiftboxView!.State);
        // The counter shows the real score of 120 against the threshold of 100, while the bar
        // stops at full instead of going to 1.2.
        Assert.Equal("120 / 100", start.TargetCounter!.Text!.Text);
        Assert.Equal(1f, start.ProgressBar!.Value);

        start.Controller.Hide();
        rig.Run(1f);
        // Compares the whole log, so a second claim of the same gift would fail as well.
        Assert.Equal(["entry"], rig.League.Claims);
    }

    /// <summary>
    /// Follows the chain from the gift to the list: ApplyEntryReward claims and brings up the box
    /// window, the box is opened and then collected, and the rating window comes after it. Each
    /// step gets its own run, because the next window exists only once the previous one has
    /// finished.
    /// </summary>
    [Fact]
    public void Collecting_the_entry_gift_opens_the_rating_window_once_the_gift_box_is_gone()
    {
        using var rig = new LeagueWindowsRig();
        rig.League.EntryClaimable = true;
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        rig.Top<TournamentStartWindow>()!.ApplyEntryReward();
        rig.Run(1f);
        Assert.Contains("entry", rig.League.Claims);
        var box = rig.Top<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>();
        Assert.NotNull(box);
        box!.Open();
        rig.Run(3f);
        box.Collect();
        rig.Run(3f);
        Assert.NotNull(rig.Top<TournamentRatingWindow>());
    }

    [Fact]
    public void A_popup_that_takes_the_screen_as_the_entry_gift_box_closes_is_followed_by_the_rating_window()
    {
        using var rig = new LeagueWindowsRig();
        rig.League.EntryClaimable = true;
        // As the room's popups do: a window closing is their moment to show one of theirs.
        Action<Zozizur.Events.Window_Hide> popup = e =>
        {
            // The check on the window's type keeps the popup from answering its own closing:
            // without it, hiding the start window below would open another one.
            if (e.WindowController.Window is Zozizur.Common.UI.CommonWindows.BoxRewardWindow)
                rig.Manager.ShowTournamentStartWindow();
        };
        Qor.Events.EventManager.Subscribe(this, popup);
        try
        {
            Assert.True(rig.Manager.ShowTournamentStartWindow());
            rig.Run(1f);
            rig.Top<TournamentStartWindow>()!.ApplyEntryReward();
            rig.Run(1f);
            var box = rig.Top<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>()!;
            box.Open();
            rig.Run(3f);
            box.Collect();
            rig.Run(3f);
            // The popup got the screen first, so the rating window must wait for it and not be
            // lost. It is expected only after this window is hidden.
            var other = rig.Top<TournamentStartWindow>();
            Assert.NotNull(other);
            other!.Controller.Hide();
            rig.Run(2f);
            Assert.NotNull(rig.Top<TournamentRatingWindow>());
        }
        finally
        {
            // EventManager is static and outlives the rig, so a handler left behind by a failed
            // assertion would open windows in later tests.
            Qor.Events.EventManager.Unsubscribe(popup);
        }
    }

    [Fact]
    public void A_start_window_below_the_threshold_shows_the_locked_gift_and_the_way_to_it()
    {
        using var rig = new LeagueWindowsRig();
        // A score of 30 against the threshold of 100 fills the bar to 0.3, and the description has
        // to name the 100 still to be reached.
        rig.League.Score = 30;
        rig.League.State = TournamentStateEnum.FirstScore;
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<TournamentStartWindow>()!;
        Assert.Equal(GiftboxState.Unavailable, start.GiftboxView!.State);
        Assert.Equal(0.3f, start.ProgressBar!.Value, 3);
        Assert.Contains("100", start.DescriptionText!.Text!.Text);
        start.Controller.Hide();
        rig.Run(1f);
        // Closing claims the gift only when it is claimable; here the same closing must leave the
        // log empty.
        Assert.Empty(rig.League.Claims);
    }

    /// <summary>
    /// Each side wins at least once. Place 2 gives Big over group level 0, while group level 3
    /// gives MegaBox to a 7th place that earns nothing by itself. A group level of -1 means none
    /// was reached, so 7th place then ends with Unknown.
    /// </summary>
    [Theory]
    [InlineData(2, 0, TournamentBoxType.Big)]
    [InlineData(7, 3, TournamentBoxType.MegaBox)]
    [InlineData(7, -1, TournamentBoxType.Unknown)]
    [InlineData(4, 0, TournamentBoxType.Medium)]
    [InlineData(4, 2, TournamentBoxType.Big)]
    public void The_final_box_is_the_bigger_of_the_place_s_and_the_group_level_s(int rank, int group, TournamentBoxType box) =>
        Assert.Equal(box, TournamentRewardWindow.FinalBox(rank, group));

    /// <summary>
    /// There are more league boxes than drawn sizes, so MegaBox shares the Big picture, and Unknown
    /// is drawn as Small instead of failing.
    /// </summary>
    [Theory]
    [InlineData(TournamentBoxType.Unknown, GiftBoxType.Small)]
    [InlineData(TournamentBoxType.Medium, GiftBoxType.Medium)]
    [InlineData(TournamentBoxType.MegaBox, GiftBoxType.Big)]
    public void League_boxes_are_drawn_as_the_three_gift_boxes(TournamentBoxType box, GiftBoxType drawn) =>
        Assert.Equal(drawn, TournamentRewardWindow.ToGiftBox(box));

    [Fact]
    public void The_dishes_look_from_its_bundle_dresses_the_start_window_and_fills_the_hint_window_with_its_rules()
    {
        using var rig = new LeagueWindowsRig();
        // The look is a function that the league calls when it needs it, so the bundle loads while
        // the window opens and the run below has to come before the pictures are checked.
        rig.League.Look = () => rig.Room.Bundles.DownloadBundle(DishesTargetHandler.Bundle, Qor.Bundles.DownloadingBundleOpts.Default)
            .Transform(bundle => (Zozizur.Common.TournamentResourceSetup?)TournamentLook.Read(bundle, Zozizur.Common.TournamentTarget.Dishes));
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        var start = rig.Top<TournamentStartWindow>()!;
        Assert.Equal(("start_image", true), (start.TargetImage!.Sprite?.Name, start.TargetImage.Enabled));
        Assert.Equal("target_icon", start.TargetIcon!.Sprite?.Name);

        start.OnClickHint();
        rig.Run(1f);
        var hint = rig.Top<TournamentHintWindow>()!;
        Assert.NotNull(hint.HintView);
        // Passing true takes in inactive labels too, so the count of three covers the whole hint
        // view and not only what is visible.
        var lines = hint.HintView!.GetComponentsInChildren<KettleVane.Platform.UI.Label>(true).Select(l => l.Text).ToList();
        Assert.Equal(3, lines.Count);
        Assert.StartsWith("Win levels: every dish", lines[0]);

        // Closing the rules brings the start window back.
        hint.Controller.Hide();
        rig.Run(1f);
        Assert.NotNull(rig.Top<TournamentStartWindow>());
    }

    [Fact]
    public void A_player_never_asked_for_a_name_sees_the_name_window_first_and_the_list_once_it_is_gone()
    {
        using var rig = new LeagueWindowsRig();
        rig.Room.Add(new Zozizur.Manager.Common.CustomizationManager(rig.Room.Helper));
        // Guards the premise: with the name question already seen, the rating window would have
        // nothing to wait for.
        Assert.False(rig.Room.State.PlayerInfoController.HasIntroducedNameChange);
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        rig.Run(1f);
        // Top cannot be used, because the name window is now the current one and the rating window
        // waits beneath it.
        var rating = GameObjectOf<TournamentRatingWindow>();
        Assert.True(rating.IsWaitingForName);
        Assert.Empty(rating.RatingView!.Rows);
        Assert.IsNotType<TournamentRatingWindow>(rig.Room.Manager.CurrentWindow?.Window);

        // The question is marked as seen before its window is removed, so the rating window finds
        // it settled when it gets the screen back and fills its 20 rows.
        rig.Room.State.PlayerInfoController.SetNameChangeAsSeen();
        rig.Room.Manager.CurrentWindow!.HideForce();
        rig.Run(1f);
        Assert.False(rating.IsWaitingForName);
        Assert.Equal(20, rating.RatingView.Rows.Count());
    }

    // The opened window, not its template: the one placed under the window canvas (it may be suspended below another).
    private static T GameObjectOf<T>() where T : KettleVane.Platform.Component =>
        KettleVane.Platform.GameObject.FindObjectsByType<T>(includeInactive: true).Single(w => w.Transform.Parent is not null);
}
