#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The star tournament's rating window while no round runs: the global board alone, its timer, rules and promo
/// prize under the event's own title. Closing it with the board's reward waiting claims it.
/// Lifecycle: template → <see cref="Setup"/> (shows it, subscribes) → updates → hidden (claims) → <see cref="DeInit"/>.
/// </summary>
public sealed class SimpleStarTournamentRatingWindow : BaseWindow
{
    public TimerView? EventTimer;
    public ButtonWrapper? HintButtonLeaderboard;
    public LeaderboardRatingView? LeaderboardRating;
    public PlayerAppearance? PromoRewardView;
    public TextWrapper? TitleText;

    private StarTournamentManager? _manager;

    public override Type WindowType => typeof(SimpleStarTournamentRatingWindow);

    private StarTournamentManager? _opened;

    private StarTournamentManager? Manager => _opened;

    public void Setup()
    {
        _opened = Scene.StarTournament;
        if (Manager is not { } manager)
        {
            Controller.HideForce();
            return;
        }
        Controller.Show();
        Controller.Hidden.Then(OnWindowHide);
        StarTournamentWindows.SetupEventTimer(EventTimer, manager);
        LeaderboardRating?.Setup(ClaimLeaderboardReward, manager);
        // Without a round there is only the board's side to explain; its page reopens this window when closed.
        HintButtonLeaderboard?.RemoveAllAndAddListener(() =>
        {
            Controller.Hide();
            manager.ShowHintWindow(false, side => manager.ShowTournamentRatingWindow(side));
        }, false);
        Unsubscribe();
        _manager = manager;
        manager.OnRatingUpdated.Subscribe(this, OnRatingUpdated);
        manager.OnTimeEnded.Subscribe(this, OnTimeEnded);
        StarTournamentWindows.SetupPromoRewardView(PromoRewardView, manager);
        LeaderboardRating?.UpdateRatingList(true);
        if (manager.GetTitleText() is { Length: > 0 } title)
            TitleText?.SetupText(title);
    }

    public void ClaimLeaderboardReward() => StarTournamentWindows.ClaimLeaderboardReward(Manager, LeaderboardRating, () => Controller.Hide());

    private void OnRatingUpdated()
    {
        if (LeaderboardRating is { } board && board.GameObject.ActiveInHierarchy)
            board.UpdateRatingList(false);
    }

    private void OnTimeEnded()
    {
        LeaderboardRating?.UpdateStatusMessage();
        EventTimer?.GameObject.SetActive(false);
    }

    private void OnWindowHide()
    {
        if (Manager is { HasUnrewardedProgress: true, HasGlobalLeaderboardReward: true } manager)
            manager.ClaimLeaderboardReward(StarRewardBoxes.FromRank(LeaderboardRating?.ViewItemFab, manager.RankInGlobalLeaderboard));
    }

    public override void DeInit() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_manager is not { } manager)
            return;
        manager.OnRatingUpdated.Unsubscribe(OnRatingUpdated);
        manager.OnTimeEnded.Unsubscribe(OnTimeEnded);
        _manager = null;
    }
}
