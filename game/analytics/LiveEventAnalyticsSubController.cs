#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// A slice that reports one live-event kind: it holds that kind's controller and refreshes its user properties at
/// every load and after every finished level.
/// Lifecycle as the base's: <see cref="Init"/> finds the controller and <see cref="Attach"/>es to it; <see cref="Reset"/>
/// detaches and lets it go.
/// </summary>
public abstract class LiveEventAnalyticsSubController<TEvents> : BaseAnalyticsSubController where TEvents : class
{
    protected TEvents? Events { get; private set; }

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        Events = FindEvents(owner.Owner);
        if (Events is { } events) Attach(events);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void Reset()
    {
        if (Events is { } events) Detach(events);
        Events = null;
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    protected abstract TEvents? FindEvents(GameState game);

    /// <summary>Where the kind's controller tells its state changes, listening to them.</summary>
    protected virtual void Attach(TEvents events) { }

    protected virtual void Detach(TEvents events) { }

    protected abstract void UpdateUserProperties();

    private void OnLevelFinished(LevelFinished e) => UpdateUserProperties();
}
