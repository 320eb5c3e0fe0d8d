/*
 * Shows, hides and refreshes the star tournament's icon from the state of the room's tournament
 * manager. Init draws the icon once, then hooks UpdateView to the manager's events and to the
 * closing of certain windows, so later changes redraw it without another Init. The manager that
 * was subscribed to is remembered, and both a repeated Init and OnDestroy detach from that same
 * one.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Events;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Core.Room;

/// <summary>
/// The star tournament's icon. It stays up while the event waits for the end of the content, and offline while the
/// saved state holds a running event; its mark says a result waits to be seen.
/// </summary>
public sealed class StarTournamentUI : BaseEventIconView
{
    private static readonly Type[] RefreshingWindows =
        [typeof(SimpleStarTournamentRatingWindow), typeof(StarTournamentRatingWindow), typeof(TournamentRewardWindow), typeof(StarTournamentRewardWindow), typeof(Zozizur.Common.UI.CommonWindows.BoxRewardWindow)];

    /// <summary>
    /// The manager the handlers are attached to, kept apart from Manager, which is looked up afresh
    /// on each read and could give another object or null by the time of unsubscribing.
    /// </summary>
    private StarTournamentManager? _manager;

    public ButtonWrapper? Button { get; set; }
    public SubTournamentTimerView? TimerView { get; set; }
    public GameObject? AttentionMark { get; set; }
    public GameObject? DefaultIcon { get; set; }
    public GameObject? SimpleIcon { get; set; }

    private StarTournamentManager? Manager => Room?.StarTournament;

    public override void SetupStartTime() => StartTime = Manager?.StartTime ?? DateTime.MinValue;

    public override void Init()
    {
        base.Init();
        UpdateView();
        // Must run before _manager is overwritten: it detaches from the previous manager, so a
        // second Init doesn't leave each handler attached twice.
        Unsubscribe();
        if ((_manager = Manager) is { } manager)
            foreach (var bus in Buses(manager)) bus.Subscribe(this, UpdateView);
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.OnTournamentUIClick());
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
    }

    public void UpdateView()
    {
        if (Manager is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        // With an event in the saved state, being offline is enough: offline with IsEventActive
        // false still gives true. Without one, only IsEventActive counts.
        var live = manager.HasActiveEventInState
            ? Application.InternetReachability == NetworkReachability.NotReachable || manager.IsEventActive
            : manager.IsEventActive;
        GameObject.SetActive((live || manager.IsEventBlocked) && manager.IsContentReady);
        AttentionMark?.SetActive(manager.HasUnrewardedProgress);
        TimerView?.Init();
        DefaultIcon?.SetActive(manager.HasCurrentSubTournament);
        SimpleIcon?.SetActive(!manager.HasCurrentSubTournament);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void OnWindowHide(Window_Hide hidden)
    {
        if (hidden.WindowController?.Window?.WindowType is { } type && Array.IndexOf(RefreshingWindows, type) >= 0) UpdateView();
    }

    private void Unsubscribe()
    {
        // Comes before the manager check, so the window handler is removed even when no manager
        // was ever found.
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        if (_manager is not { } manager) return;
        foreach (var bus in Buses(manager)) bus.Unsubscribe(UpdateView);
        _manager = null;
    }

    private static EventBus[] Buses(StarTournamentManager m) =>
        [m.OnEventStarted, m.OnEventCompleted, m.OnRewardClaimed, m.OnSubTournamentStarted, m.OnSubTournamentEnded];
}
