/*
 * Connects the game to AbTestConfigSelection, which makes the actual choice of variant. The
 * controller hands itself to the selection as its environment, through which the selection reads
 * the config and the player's progress, saves, and sends analytics. In the other direction it
 * turns purchase, progress and episode events into calls on the selection. The event handlers are
 * attached in PostLoad and detached in Reset, so events outside that span do not reach the
 * selection.
 */
using Qor.Analytics;
using Qor.Configs;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestAlteration;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// Chooses the A/B config variant by payer status and install campaign, and follows purchases and
/// progress. Lifecycle: <see cref="PostLoad"/>, <see cref="TryRefreshConfig"/> after config refreshes, <see cref="Reset"/>.
/// </summary>
public sealed class AbTestConfigSelectController : BaseStateController<AbTestConfigSelectControllerState, BaseState>, IAbTestConfigSelectEnvironment
{
    private readonly IConfigsLoader _configsLoader;
    private readonly IAbTestGameState _game;
    private readonly Action<IAnalyticsEvent> _logEvent;
    private readonly Action<string, object> _setUserProperty;
    /// <summary>
    /// The three handlers are kept in fields because Reset must pass Unsubscribe the same delegate
    /// instances that PostLoad subscribed; a lambda written anew there would be a different
    /// delegate.
    /// </summary>
    private readonly Action<Purchase_Finished> _onPurchase;
    private readonly Action<UpdateProgress> _onProgress;
    private readonly Action<Progress_EpisodeUnlocked> _onEpisodeUnlocked;

    /// <param name="logEvent">Where its analytics events go; by default the game's analytics.</param>
    public AbTestConfigSelectController(GameState owner, IConfigsLoader configsLoader, IAbTestGameState game,
        Action<IAnalyticsEvent>? logEvent = null, Action<string, object>? setUserProperty = null) : base(owner)
    {
        _configsLoader = configsLoader;
        _game = game;
        // By default the game's own analytics: payer and campaign detection are counted moments.
        _logEvent = logEvent ?? (e => AppServices.GameAnalytics.Facade.LogEvent(e));
        _setUserProperty = setUserProperty ?? ((name, value) => AppServices.GameAnalytics.Facade.SetUserProperty(name, value));
        // The selection receives this object before the constructor has ended, so the fields its
        // environment members use are set first. The lambdas below read Selection only when an
        // event arrives.
        Selection = new AbTestConfigSelection(this, _state);
        _onPurchase = e => Selection.OnPurchaseFinished(e.Result);
        // Both progress events end in the same call: this one passes the restaurant of the next
        // level, the one below the name of the unlocked episode.
        _onProgress = e => Selection.OnProgressUpdated(e.NextLevel.RestaurantName);
        _onEpisodeUnlocked = e => Selection.OnProgressUpdated(e.EpisodeName);
    }

    public AbTestConfigSelection Selection { get; }

    public EventBus<string> OnAbConfigVariantChanged => Selection.OnAbConfigVariantChanged;

    public string? AbTestConfigVariant => Selection.AbTestConfigVariant;

    /// <summary>
    /// The loaded config is cached in the selection. A null result is not kept, so while the loader
    /// has none, each read asks it again.
    /// </summary>
    public AbTestConfigSelectorConfig? Config => Selection.Config ??= _configsLoader.GetLatest<AbTestConfigSelectorConfig>();

    public int FinishedLevelsCount => _game.FinishedLevelsCount;

    public string? CurrentEpisode => _game.CurrentEpisode;

    public override void Load(BaseState? obj)
    {
        base.Load(obj);
        // The selection was built around the state of construction time; without this line it
        // could go on reading and writing that object after a load has put another in _state.
        Selection.State = _state;
    }

    public override void PostLoad()
    {
        base.PostLoad();
        PostLoad(_game.IsPayer);
    }

    /// <summary>
    /// Takes the payer status as an argument, so it can be started with a status other than the
    /// game's; the parameterless override passes the game's own.
    /// </summary>
    public void PostLoad(bool isPayer)
    {
        EventManager.Subscribe(this, _onPurchase);
        EventManager.Subscribe(this, _onProgress);
        EventManager.Subscribe(this, _onEpisodeUnlocked);
        // The read is for its side effect: it fills Selection.Config before the selection starts.
        _ = Config;
        Selection.PostLoad(isPayer);
    }

    /// <summary>
    /// Asks the loader directly, because the Config property would return the cached object and the
    /// refresh would change nothing.
    /// </summary>
    public override void TryRefreshConfig() => Selection.Refresh(_configsLoader.GetLatest<AbTestConfigSelectorConfig>());

    /// <summary>The attribution wrapper's conversion data; only the first set counts.</summary>
    public void UpdateUaInfo(IReadOnlyDictionary<string, string> conversionData) => Selection.UpdateUaInfo(conversionData);

    public void UpdateAfCampaign(string? campaign) => Selection.UpdateAfCampaign(campaign);

    public void Debug_ChangeAfCampaign() => Selection.Debug_ChangeAfCampaign();

    public void Debug_ResetAfCampaign() => Selection.Debug_ResetAfCampaign();

    public void Debug_LogInfo() => Selection.Debug_LogInfo();

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onPurchase);
        EventManager.Unsubscribe(_onProgress);
        EventManager.Unsubscribe(_onEpisodeUnlocked);
    }

    void IAbTestConfigSelectEnvironment.Save(bool force) => _game.Save(force);

    public void LogEvent(IAnalyticsEvent analyticsEvent) => _logEvent(analyticsEvent);

    public void SetUserProperty(string name, object value) => _setUserProperty(name, value);
}
