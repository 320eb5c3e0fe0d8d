#nullable enable
using Qor.Analytics;
using Zozizur.Context;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// One slice of the game's analytics: it listens to game events, reads the state controllers and hands user
/// properties and events to the facade.
/// Lifecycle: <see cref="Init"/> stores the owner and subscribes; <see cref="PostInit"/> publishes the slice's user
/// properties once the save is loaded (every load); <see cref="Update"/>, <see cref="OnAppPause"/> and
/// <see cref="OnAppQuit"/> come through the owner; <see cref="Reset"/> unsubscribes what Init subscribed and lets the
/// owner go.
/// </summary>
public abstract class BaseAnalyticsSubController : IAnalyticsSubController
{
    protected AnalyticsController? Owner { get; private set; }

    protected GameState? Game => Owner?.Owner;

    /// <summary>
    /// A manager of the scene running now, if it has one: the slices listen across every scene, and a scene's managers
    /// exist only while it is up, so each is asked when an event needs it.
    /// </summary>
    protected T? SceneManager<T>() where T : class => Game?.ManagerResolver?.TryGetManager<T>(false);

    protected static AnalyticsFacade Amplitude => Zozizur.Core.State.AppServices.GameAnalytics.Facade;

    public virtual void Init(AnalyticsController owner) => Owner = owner;

    public virtual void Reset() => Owner = null;

    public abstract void PostInit();

    public virtual void OnAppPause(bool inPause) { }

    public virtual void OnAppQuit() { }

    public virtual void Update() { }
}
