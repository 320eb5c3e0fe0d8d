/*
 * Turns requests for live-event windows into guarded calls: most openers are a chain of conditions
 * joined by && that ends in RouteA or RouteB, so the first failing guard stops the request before
 * the manager is asked for a window. The setup lambda runs once the manager hands it the window,
 * and the order of Init, Setup and Show inside it differs from window to window. A true answer
 * means the manager call returned without throwing; it does not prove that the window is on
 * screen.
 */
#nullable enable
using Zozizur.Windows.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Windows;
using Zozizur.LiveOps;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Windows.Common;

/// <summary>
/// The live events' openers. An event's windows come with its downloaded content, so each opener first asks whether
/// the window's bundle is there, and most open only on a free screen (nothing shown, queued or loading); a failed
/// guard opens nothing and answers false. The openers never start a download: the event managers preload their
/// windows. Route A (<see cref="ShowWindow{T}"/>) holds the pause and logs a failure; route B goes straight to the manager.
/// </summary>
public abstract partial class CommonWindowsHelper
{
    /// <summary>No window shown, queued or loading.</summary>
    protected static bool IsFree => Manager is { HasWindows: false };

    /// <summary>
    /// Takes no pause and catches nothing, so an exception from the manager goes straight to the
    /// opener's caller.
    /// </summary>
    private static bool RouteB<T>(Action<T> steps) where T : BaseWindow
    {
        if (Manager is not { } manager) return false;
        manager.ShowWindow(steps);
        return true;
    }

    private static bool RouteA<T>(Action<T> steps) where T : BaseWindow
    {
        // ShowWindow returns silently without a manager, so this check is what turns that case
        // into a false answer.
        if (Manager is null) return false;
        // An exception is logged and rethrown in there, so true is not returned after a failure.
        ShowWindow(steps);
        return true;
    }

    /// <summary>
    /// With another window open, fromWindow false answers false, while fromWindow true skips the
    /// free-screen guard and goes on to RouteA.
    /// </summary>
    public bool TryShowSubscribersEventWindow(bool fromWindow, Action? onWindowShown) =>
        IsWindowDownloaded<Zozizur.Windows.Events.SubscribersEventWindow>() && (fromWindow || IsFree) &&
        RouteA<Zozizur.Windows.Events.SubscribersEventWindow>(w => { w.Init(); w.Controller.Show(); onWindowShown?.Invoke(); });

    /// <summary>
    /// Show comes before Init here, the reverse of the subscribers window; onWindowShown runs after
    /// both, and not at all when a guard fails.
    /// </summary>
    public bool TryShowAroundTheWorldWindow(bool force, Action? onWindowShown) =>
        IsWindowDownloaded<AroundTheWorldWindow>() && (force || IsFree) &&
        RouteA<AroundTheWorldWindow>(w => { w.Controller.Show(); w.Init(); onWindowShown?.Invoke(); });

    public bool TryShowAroundTheWorldStartWindow(Action? onWindowShown) =>
        IsFree && IsWindowDownloaded<AroundTheWorldStartWindow>() &&
        RouteB<AroundTheWorldStartWindow>(w => { w.Init(); w.Controller.Show(); onWindowShown?.Invoke(); });

    public bool TryShowAtwCollectiblesHintWindow() =>
        IsWindowDownloaded<AtwCollectiblesHintWindow>() && RouteB<AtwCollectiblesHintWindow>(w => w.Controller.Show());

    public bool TryShowAtwBuyNewLapWindow() =>
        IsWindowDownloaded<AtwBuyNewLapWindow>() && RouteB<AtwBuyNewLapWindow>(w => { w.InitBuyNewLap(); w.Controller.Show(); });

    /// <summary>
    /// Uses the same window class as the buy-new-lap opener, so the init method called in the
    /// lambda decides which view appears.
    /// </summary>
    public bool TryShowAtwLastLapWindow(bool showGoldenDiceOffer, Action? onHidden) =>
        IsWindowDownloaded<AtwBuyNewLapWindow>() &&
        RouteB<AtwBuyNewLapWindow>(w => { w.Controller.Show(); w.InitLastLapView(showGoldenDiceOffer, onHidden); });

    public bool TryShowAtwGoldenDiceOfferWindow(Action? onOfferPurchased) =>
        IsWindowDownloaded<AtwGoldenDiceOfferWindow>() &&
        RouteB<AtwGoldenDiceOfferWindow>(w => { w.Init(onOfferPurchased); w.Controller.Show(); });

    public bool TryShowAtwLapRewardWindow(AtwLapRewardWindowState state) =>
        IsWindowDownloaded<AtwLapRewardWindow>() && RouteB<AtwLapRewardWindow>(w => { w.Controller.Show(); w.Init(); w.Setup(state); });

    public virtual bool TryShowStrikeEventWindow() =>
        IsFree && IsWindowDownloaded<Zozizur.Windows.Events.StrikeEventWindow>() && RouteB<Zozizur.Windows.Events.StrikeEventWindow>(w => { w.Init(); w.Controller.Show(); });

    public bool TryShowStrikeHintWindow() =>
        IsFree && IsWindowDownloaded<Zozizur.Windows.Events.StrikeHintWindow>() && RouteB<Zozizur.Windows.Events.StrikeHintWindow>(w => w.Controller.Show());

    /// <summary>
    /// Setup receives the level's data before Init runs, and Controller.Show is not called from
    /// here.
    /// </summary>
    public virtual bool TryShowStrikeLeaveLevelWindow(BoosterType booster, object? fixable, LevelLimitType limit) =>
        IsFree && IsWindowDownloaded<StrikeLeaveLevelWindow>() && RouteB<StrikeLeaveLevelWindow>(w => { w.Setup(booster, fixable, limit); w.Init(); });

    public bool TryShowTournamentStartWindow() =>
        IsFree && IsWindowDownloaded<TournamentStartWindow>() && RouteB<TournamentStartWindow>(w => w.Setup());

    public bool TryShowTournamentRatingWindow() =>
        IsFree && IsWindowDownloaded<TournamentRatingWindow>() && RouteB<TournamentRatingWindow>(w => w.Setup());

    /// <summary>
    /// The answer comes from the guards and RouteB; whatever the window's own TryShow does is not
    /// reflected in it.
    /// </summary>
    public bool TryShowTournamentHintWindow(Action? onHide) =>
        IsFree && IsWindowDownloaded<TournamentHintWindow>() && RouteB<TournamentHintWindow>(w => w.TryShow(onHide));

    /// <summary>
    /// There is no free-screen guard, so this reward can be requested while another window is open.
    /// </summary>
    public bool TryShowTournamentGroupRewardWindow(string localeId) =>
        IsWindowDownloaded<TournamentRewardWindow>() &&
        RouteA<TournamentRewardWindow>(w => { w.Init(); w.SetupGroupReward(localeId); w.Controller.Show(); });

    /// <summary>
    /// postInitAction gets the window after Init but before SetupFinalReward and Show, so it can
    /// prepare the window before the reward is set up.
    /// </summary>
    public bool TryShowTournamentFinalRewardWindow(string localeId, Action<TournamentRewardWindow>? postInitAction) =>
        IsWindowDownloaded<TournamentRewardWindow>() &&
        RouteA<TournamentRewardWindow>(w => { w.Init(); postInitAction?.Invoke(w); w.SetupFinalReward(localeId); w.Controller.Show(); });

    public bool TryShowStarTournamentStartWindow() =>
        IsFree && IsWindowDownloaded<StarTournamentStartWindow>() && RouteB<StarTournamentStartWindow>(w => w.Setup());

    public bool TryShowSimpleStarTournamentStartWindow() =>
        IsFree && IsWindowDownloaded<SimpleStarTournamentStartWindow>() && RouteB<SimpleStarTournamentStartWindow>(w => w.Setup());

    public bool TryShowStarTournamentRatingWindow(bool moonTournament) =>
        IsFree && IsWindowDownloaded<StarTournamentRatingWindow>() && RouteB<StarTournamentRatingWindow>(w => w.Setup(moonTournament));

    public bool TryShowSimpleStarTournamentRatingWindow() =>
        IsFree && IsWindowDownloaded<SimpleStarTournamentRatingWindow>() && RouteB<SimpleStarTournamentRatingWindow>(w => w.Setup());

    public bool TryShowStarTournamentHintWindow(bool isMoon, Action<bool>? onHide) =>
        IsFree && IsWindowDownloaded<StarTournamentHintWindow>() && RouteB<StarTournamentHintWindow>(w => w.Setup(isMoon, onHide));

    /// <summary>
    /// Returns nothing, so a caller cannot learn from it whether a manager was there to take the
    /// request.
    /// </summary>
    public void TryShowStarTournamentRewardWindow(string localeId, GiftBoxType boxType, Action<StarTournamentRewardWindow>? action, Action? hideAction) =>
        RouteA<StarTournamentRewardWindow>(w =>
        {
            w.Init();
            w.Setup(localeId, boxType);
            w.Controller.Show();
            action?.Invoke(w);
            // Hooked to the controller's Hidden promise, so hideAction waits for the window to
            // hide, whereas action runs right after Show.
            if (hideAction is not null) w.Controller.Hidden.Then(hideAction);
        });

    /// <summary>
    /// Being virtual, this can be replaced by a scene's helper; without a manager IsFree is already
    /// false, so RouteB is not reached.
    /// </summary>
    public virtual bool TryShowBlogEventStartWindow() =>
        IsFree && RouteB<Zozizur.Windows.Events.BlogEventStartWindow>(w => { w.Init(); w.Controller.Show(); });
}
