#nullable enable
using Qor.Bundles;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The state controller of one timed live-event kind. Its config (the events pack) schedules events, each with an id,
/// a start and an end on the game clock; the controller keeps the player's single run of one of them in the saved
/// game, remembers which events were played, ticks the run once a second and tells every change of the run's state on
/// <see cref="OnEventStateChanged"/>. A kind registers like any controller: one row in the game state's table under
/// its save key, and a <typeparamref name="TState"/> entry in the save's type table.
/// Lifecycle: constructed → <see cref="Init"/> (config taken) → the save loaded → <see cref="PostLoad"/> (bundle
/// manager, content pre-download, run repaired, history trimmed, updater made; the kind starts it, so the first tick
/// runs inside the kind's own post-load) → a tick every second → <see cref="TryRefreshConfig"/> after each config
/// update → <see cref="Reset"/> before a rebuild (updater stopped).
/// A kind overrides <see cref="PostLoad"/> calling the base first; every state change goes through
/// <see cref="ChangeEventState"/> unless the kind says otherwise.
/// </summary>
public abstract class BaseEventController<TConfig, TEventInfo, TState, TEventState, TEventStateEnum, TLocalState>
    : BaseStateController<TState, TLocalState>
    where TConfig : BaseEventConfig<TEventInfo>, new()
    where TEventInfo : BaseEventInfo
    where TState : BaseEventControllerState<TEventState, TEventStateEnum>, new()
    where TEventState : BaseEventState<TEventStateEnum>
    where TEventStateEnum : struct, Enum
    where TLocalState : BaseState, new()
{
    public const int HistoryLength = 10;
    public const float UpdateInterval = 1.0f;

    // Content is fetched this many finished levels before the kind opens, so its windows are there on the day.
    private const int PreDownloadLevels = 20;

    private static readonly List<TEventInfo> NoEvents = [];

    protected BaseEventController(GameState owner) : base(owner)
    {
        OnEventStateChanged = new EventBus<TEventStateEnum>();
    }

    /// <summary>Carries the run's new state, also when it did not change.</summary>
    public EventBus<TEventStateEnum> OnEventStateChanged { get; }

    public BundleDownloadManager? BundleLoader { get; private set; }

    public IntervalAsyncUpdater? Updater { get; private set; }

    /// <summary>The kind's current config; the config loader owns it, the controller only reads it.</summary>
    public TConfig? Config { get; private set; }

    /// <summary>The saved record, for the kind's tests and the developer tools.</summary>
    public TState State => _state;

    // The application context's loader; a game state over another context (a headless run) has none and no event
    // content to fetch.
    private IBundlesLoader? ContextBundles => Owner.Context.BundlesLoader;

    protected DateTime Now => Owner.TimeController.InterpolatedTime;

    protected bool IsClockAvailable => Owner.TimeController?.IsAvailable == true;

    public int OpenLevel => Config?.MinimumLevel ?? 0;

    public IReadOnlyList<TEventInfo> Events => Config?.Events ?? NoEvents;

    public TEventInfo? CurrentEventInfo => _state.EventState is { } run ? GetEventInfo(run.EventId) : null;

    public TEventState? GetCurrentEventState() => _state.EventState;

    public TEventState? CurrentEvent => _state.EventState;

    public IReadOnlyList<string> FinishedEvents => _state.FinishedEvents;

    /// <summary>The kind is open to the player: enough levels finished and a clock to run on.</summary>
    public virtual bool IsAvailable => (Owner.ProgressController?.FinishedLevelsCount ?? 0) >= OpenLevel && IsClockAvailable;

    public bool IsEventActive =>
        IsAvailable && _state.EventState is { } run && GetEventInfo(run.EventId) is not null && IsEventInActiveState();

    public abstract IReadOnlyList<string> EventBundles { get; }

    public bool IsEventTimeEnded => GetRemainingTime().IsZero;

    public bool IsEventContentReady => IsEventContentLoaded();

    public override void Init()
    {
        base.Init();
        ReloadCurrentConfig();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        BundleLoader = ContextBundles is { } loader ? new BundleDownloadManager(loader) : null;
        if ((Owner.ProgressController?.FinishedLevelsCount ?? 0) > OpenLevel - PreDownloadLevels)
            DownloadEventContent();
        CheckCurrentEvent(false);
        TryClearHistory();
        Updater = new IntervalAsyncUpdater(UpdateEvent, UpdateInterval, persistent: true);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ReloadCurrentConfig();
    }

    public override void Reset()
    {
        base.Reset();
        Updater?.Stop();
    }

    public virtual void ReloadCurrentConfig()
    {
        Config = Owner.Context.ConfigsLoader.GetLatest<TConfig>();
        CheckCurrentEvent(true);
    }

    /// <summary>Repairs the run after loading (<paramref name="canCleanup"/> false) and after a config change (true).</summary>
    public abstract void CheckCurrentEvent(bool canCleanup);

    public abstract bool IsEventInActiveState();

    /// <summary>Called every second while the run is active; moves it to its end states when its time is over.</summary>
    public abstract void UpdateActiveEvent();

    /// <summary>Called every second while no run is active.</summary>
    public abstract void TryStartEvent();

    public virtual List<string> GetBundlesForEvent() => [.. EventBundles];

    public void DownloadEventContent()
    {
        if (BundleLoader is not { } loader)
            return;
        foreach (var name in GetBundlesForEvent())
            _ = loader.DownloadBundle(name);
    }

    public bool IsEventContentLoaded()
    {
        var bundles = GetBundlesForEvent();
        if (bundles.Count == 0)
            return true;
        // A game without a bundle loader plays what it ships; there is nothing to wait for.
        if (BundleLoader is not { } loader)
            return ContextBundles is null;
        foreach (var name in bundles)
        {
            if (!loader.IsBundleDownloaded(name))
                return false;
        }
        return true;
    }

    public TEventInfo? GetEventInfo(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
            return null;
        foreach (var info in Events)
        {
            if (string.Equals(info.Id, eventName, StringComparison.Ordinal))
                return info;
        }
        return null;
    }

    /// <summary>Both ends count as in time.</summary>
    public bool IsEventInTime(TEventInfo? eventInfo, double marginSec)
    {
        if (eventInfo is null || !IsClockAvailable)
            return false;
        var t = Now.AddSeconds(marginSec);
        return eventInfo.StartTime <= t && t <= eventInfo.EndTime;
    }

    public bool IsEventAlreadyFinished(string? eventName) =>
        !string.IsNullOrEmpty(eventName) && _state.FinishedEvents.Contains(eventName);

    public TimeDelta GetRemainingTime()
    {
        if (!IsEventActive || !IsClockAvailable || CurrentEventInfo is not { } info)
            return TimeDelta.Zero;
        var now = Now;
        return now > info.EndTime ? TimeDelta.Zero : new TimeDelta(info.EndTime - now);
    }

    /// <summary>Sets the run's state, asks for a save and tells the listeners, even when the state is the same.</summary>
    public void ChangeEventState(TEventStateEnum newState)
    {
        if (_state.EventState is not { } run)
            return;
        run.CurrentState = newState;
        Owner.Save(false);
        OnEventStateChanged.Fire(newState);
    }

    /// <summary>Keeps the newest ids; only at load, so a running game may hold more for a while.</summary>
    public void TryClearHistory()
    {
        var finished = _state.FinishedEvents;
        if (finished.Count > HistoryLength)
            _state.FinishedEvents = finished.GetRange(finished.Count - HistoryLength, HistoryLength);
    }

    /// <summary>The updater's action, public so a headless run can tick without waiting a second.</summary>
    public void UpdateEvent()
    {
        if (!IsAvailable)
            return;
        if (IsEventActive)
            UpdateActiveEvent();
        else
            TryStartEvent();
    }

    /// <summary>The first schedule entry in time that was not played yet, in list order.</summary>
    protected TEventInfo? FindEventToStart(double marginSec = 0)
    {
        foreach (var info in Events)
        {
            if (IsEventInTime(info, marginSec) && !IsEventAlreadyFinished(info.Id))
                return info;
        }
        return null;
    }

    /// <summary>Adds the run's id to the history once.</summary>
    protected void RememberFinished(string? eventId)
    {
        if (!string.IsNullOrEmpty(eventId) && !IsEventAlreadyFinished(eventId))
            _state.FinishedEvents.Add(eventId);
    }

    protected void SetRun(TEventState? run) => _state.EventState = run;
}
