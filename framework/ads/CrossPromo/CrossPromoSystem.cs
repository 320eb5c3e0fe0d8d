/*
 * Runs the promotion cycle on one saved state object, which records the running promotion, its end
 * time, the last one ended and the earliest next start. RequestPromoStart chooses through
 * GetNextPromo and writes the start through TryStartPromo. The timer, the CurrentPromo getter and
 * ApplyPromo all lead to TryEndCurrentPromo, and EndCurrentPromo queues a reward, clears the
 * running promotion and sets the waiting time. The helpers exist only when the feature was on at
 * construction, so methods ask IsFeatureAvailable before using them.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;
using Qor.Utils.AsyncUpdater;
using Tamberlo.AdSystem.Internal;

namespace Tamberlo.CrossPromo;

/// <summary>
/// Promotes the maker's other games one at a time: the next eligible promotion after the last one shown runs for its
/// duration, ends early by install or click with a reward that waits until the game collects it, then the promotion's
/// timeout passes before another may start. Lifecycle: construct, <see cref="LoadGlobalState"/>, <see cref="Init"/>,
/// a check every second while running, <see cref="Destroy"/>. With the feature off at construction nothing is built
/// and every operation answers "nothing".
/// </summary>
public sealed class CrossPromoSystem
{
    public const string EmbeddedConfigPath = CrossPromoJsonConfigSource.EmbeddedConfigPath;
    private readonly CrossPromoExternalSettings _settings;
    private readonly StateManager<CrossPromoSystemState>? _stateManager;
    private readonly PromoChecker? _promoChecker;
    private readonly AppInstallChecker? _appInstallChecker;
    private readonly CrossPromoRewardManager? _crossPromoRewardManager;
    private readonly CrossPromoConfigManager? _configManager;
    private readonly CrossPromoAnalyticsManager? _analyticsManager;
    private readonly CdnResourcesManager? _cdnResourcesManager;
    private readonly CrossPromoInfoProvider? _promoInfoProvider;
    private readonly IntervalAsyncUpdater? _updater;
    /// <summary>
    /// Gives State something to return when no state manager was built. Save does nothing in that
    /// case, so changes to it stay in memory.
    /// </summary>
    private readonly CrossPromoSystemState _offState = new();

    public CrossPromoSystem(CrossPromoExternalSettings settings)
    {
        _settings = settings;
        // This answer decides for the object's whole life whether the helpers exist. Turning the
        // feature on later builds nothing; turning it off later is noticed by IsFeatureAvailable,
        // which asks again.
        if (!settings.IsFeatureEnabled()) return;
        _stateManager = new StateManager<CrossPromoSystemState>(settings, static state => state.Normalised());
        _appInstallChecker = new AppInstallChecker(settings, _stateManager);
        _configManager = new CrossPromoConfigManager();
        _promoInfoProvider = new CrossPromoInfoProvider(settings, _configManager);
        _crossPromoRewardManager = new CrossPromoRewardManager(_stateManager, _promoInfoProvider, settings);
        _promoChecker = new PromoChecker(settings, _appInstallChecker, _crossPromoRewardManager);
        _analyticsManager = new CrossPromoAnalyticsManager(settings, _stateManager, _appInstallChecker);
        // An empty list falls back to the default names just as null does.
        var names = settings.ResourceNames is { Count: > 0 } given ? given : CrossPromoConstants.DefaultResourceNames;
        _cdnResourcesManager = new CdnResourcesManager(_promoInfoProvider, new CdnResourcesExternalSettings
        {
            ResourceNames = names.ToArray(),
            OptionalResourceNames = (settings.OptionalResourceNames ?? CrossPromoConstants.DefaultOptionalResourceNames)?.ToArray(),
            BaseResourcesDownloadUrlGetter = settings.BaseAddress,
            ResourcesDownloadIntervalSet = settings.ResourcesIntervals,
            LogCallback = settings.Log,
            RemoteResourcePathFormat = "{0}/{1}_{2}.png",
            EmbeddedResourcePathFormat = "CrossPromo/{0}",
            CachedResourcePathFormat = "{0}/CrossPromo/Cache/{1}",
            RestartDownloadsForReadyResourcePacks = true,
            MaxActiveWebRequestsCount = 15,
        });
        _updater = new IntervalAsyncUpdater(Tick, 1f, 0f);
        // Subscribed before Init, because the config manager announces its first config while it
        // is being initialised, and that one too must refresh the downloads.
        _configManager.OnConfigChanged += OnConfigChanged;
        TryEndCurrentPromo(false);
    }

    public CrossPromoSystemState State => _stateManager?.State ?? _offState;

    private List<PromoInfo> Promos => _promoInfoProvider?.AllPromos ?? [];

    /// <summary>
    /// The picture manager stands for all the helpers: they are assigned in the same constructor
    /// run, so the null-forgiving uses elsewhere hold once this is true.
    /// </summary>
    public bool IsFeatureAvailable => _settings.IsFeatureEnabled() && _cdnResourcesManager is not null;

    public bool IsInitialized { get; private set; }

    public bool HasCurrentPromo => IsFeatureAvailable && State.CurrentPromoId.Length > 0;

    /// <summary>
    /// Null means the feature is off; an empty text means it is on but no promotion is running.
    /// </summary>
    public string? CurrentPromoId => IsFeatureAvailable ? State.CurrentPromoId : null;

    public PromoInfo? CurrentPromoInfo => HasCurrentPromo ? Find(State.CurrentPromoId) : null;

    /// <summary>
    /// Reading this can change and save the state: a promotion that is due to end is ended first,
    /// so the caller does not receive one whose time has already run out.
    /// </summary>
    public PublicPromoInfo? CurrentPromo
    {
        get
        {
            if (!IsFeatureAvailable) return null;
            TryEndCurrentPromo(false);
            return HasCurrentPromo ? GetPublicPromoInfo(State.CurrentPromoId) : null;
        }
    }

    public void LoadGlobalState(string? json)
    {
        if (IsFeatureAvailable) _stateManager!.LoadState(json);
    }

    /// <summary>The remembered config text first, else the packaged one, then the remote one as it comes.</summary>
    public void Init()
    {
        if (!IsFeatureAvailable) { Destroy(); return; }
        // The saved state must be loaded by now, since the default source reads its remembered
        // config text from it. The config in turn comes before the timer, because a check against
        // an empty config would find no info for a saved promotion and end it.
        _configManager!.Init(_stateManager!, _settings);
        _updater!.Start();
        _cdnResourcesManager!.RefreshResourcesDownloads();
        IsInitialized = true;
    }

    // Every config, also one identical to the last, refreshes the picture downloads and is saved with the state.
    private void OnConfigChanged(PromoConfig config)
    {
        _cdnResourcesManager?.RefreshResourcesDownloads();
        Save();
    }

    public void Destroy()
    {
        _configManager?.Deinit();
        _updater?.Stop();
        _cdnResourcesManager?.Deinit();
        IsInitialized = false;
    }

    /// <summary>The per-second check of the running promotion.</summary>
    public void Tick() => TryEndCurrentPromo(false);

    public void RequestPromoStart()
    {
        if (!IsFeatureAvailable || HasCurrentPromo) return;
        // The start time itself is allowed: a request at exactly NextPromoTimeStart goes through.
        if (_settings.CurrentTime() < State.NextPromoTimeStart) return;
        if (GetNextPromo() is { } next) TryStartPromo(next);
    }

    public PromoInfo? GetNextPromo()
    {
        var promos = Promos;
        var n = promos.Count;
        // The search goes round the list from the one after the last shown. With three promotions
        // and the last at index 1, the indexes are 5 % 3 = 2, 6 % 3 = 0 and 7 % 3 = 1, so the last
        // one gets its turn again only after the others. An unknown last id gives -1 and the
        // search begins at 0. An empty list skips the loop, so there is no division by zero.
        var start = promos.FindIndex(p => p.PromoId == State.LastPromoId);
        for (var i = 0; i < n; i++)
        {
            var promo = promos[(start + i + 1 + n) % n];
            if (CanShowPromo(promo) && _cdnResourcesManager!.IsResourcePackReady(promo.PromoId)) return promo;
            _analyticsManager!.TrySendPromoSkippedEvent(promo);
        }
        return null;
    }

    public bool CanShowPromo(PromoInfo? promo) => _promoChecker?.CanShowPromo(promo) ?? false;

    private void TryStartPromo(PromoInfo promo)
    {
        State.CurrentPromoId = promo.PromoId!;
        // The end is fixed at the start, so a later config with another duration does not move it
        // for the running promotion.
        State.CurrentPromoTimeEnd = _settings.CurrentTime() + promo.GetDuration();
        State.NextPromoTimeStart = DateTime.MinValue;
        Save();
        _analyticsManager!.SendPromoStartedEvent(promo);
    }

    public void TryEndCurrentPromo(bool clickedOnPromo)
    {
        if (!IsFeatureAvailable || State.CurrentPromoId.Length == 0) return;
        // Checked before all other reasons: without its pictures the promotion ends with no
        // reward, even on a click.
        if (!_cdnResourcesManager!.IsResourcePackReady(State.CurrentPromoId))
        {
            _settings.Log(LogType.Log, "Tamberlo.CrossPromoSystem.TryEndCurrentPromo: Resources not ready for current promo. Ending promo.");
            EndCurrentPromo(false);
            return;
        }
        var promo = Find(State.CurrentPromoId);
        var byTime = _settings.CurrentTime() >= State.CurrentPromoTimeEnd;
        var byInstall = promo is { PromoType: PromoType.Install } && _appInstallChecker!.IsAppInstalled(promo.PromoProject);
        var noInfo = promo is null;
        var byClick = clickedOnPromo && promo is { PromoType: PromoType.Click };
        if (!(byTime || byInstall || noInfo || byClick)) return;
        _settings.Log(LogType.Log, $"Tamberlo.CrossPromoSystem.TryEndCurrentPromo: Trying to end current promo. Is ended by time? {byTime}. Is ended by app installed? {byInstall}. Is ended no info about promo? {noInfo}. Is ended by click {byClick}");
        // The reward depends on the install or click alone, not on being in time. If a check finds
        // both that the time is over and that an install promotion's app is present, the reward is
        // still given.
        EndCurrentPromo(byClick || byInstall);
    }

    private void EndCurrentPromo(bool addReward)
    {
        var id = State.CurrentPromoId;
        if (id.Length == 0) return;
        // Queued while the promotion is still marked as running. The queue ignores an id it
        // already holds, so ending the same promotion again cannot add a second pending entry.
        if (addReward) _crossPromoRewardManager!.AddToPendingRewards(id);
        State.LastPromoId = id;
        State.CurrentPromoId = "";
        State.CurrentPromoTimeEnd = DateTime.MinValue;
        // Ending at 12:00 with a timeout of two hours allows the next start from 14:00. When the
        // promotion has left the config there is no timeout to read, and the next may start at
        // once.
        State.NextPromoTimeStart = _settings.CurrentTime() + (Find(id)?.GetTimeoutToNextPromo() ?? TimeSpan.Zero);
        Save();
    }

    /// <summary>The player pressed the promotion: its link opens (web addresses only) and a click promotion ends with its reward.</summary>
    public void ApplyPromo()
    {
        if (!IsFeatureAvailable || CurrentPromoInfo is not { } promo) return;
        // Offline, the press does nothing, so the promotion keeps running and can be pressed again
        // later.
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        if (!UrlOpener.TryOpen(promo.AppsFlyerUrl)) _settings.Log(LogType.Warning, "Tamberlo.CrossPromoSystem.ApplyPromo: refused to open '" + promo.AppsFlyerUrl + "'");
        TryEndCurrentPromo(true);
    }

    public bool HasPendingRewards() => IsFeatureAvailable && _crossPromoRewardManager!.HasPendingRewards();

    /// <summary>The promotion whose reward waits; its pictures only when they are on the device, never a failure when not.</summary>
    public PublicPromoInfo? GetPendingRewardPromoInfo()
    {
        if (!IsFeatureAvailable) return null;
        // This lookup also drops pending ids whose promotion has left the config, and saves the
        // state when it dropped any.
        var id = _crossPromoRewardManager!.GetPendingRewardPromoId();
        return id is null ? null : GetPublicPromoInfo(id);
    }

    public void ApplyReward(string promoId)
    {
        if (IsFeatureAvailable) _crossPromoRewardManager!.ApplyReward(promoId);
    }

    public PublicPromoInfo? GetPublicPromoInfo(string? promoId)
    {
        if (!IsFeatureAvailable || string.IsNullOrEmpty(promoId) || Find(promoId) is not { } promo) return null;
        var pack = _cdnResourcesManager!.IsResourcePackReady(promoId) ? _cdnResourcesManager.GetResourcePack(promoId) : null;
        // Only the running promotion has an end time; another one, such as one waiting for its
        // reward, carries DateTime.MinValue.
        var end = promoId == State.CurrentPromoId ? State.CurrentPromoTimeEnd : DateTime.MinValue;
        // Names and sprites come from the same pack: when it isn't ready the names are an empty
        // array and Sprites is null.
        return new PublicPromoInfo(promo.PromoId!, promo.PromoProject ?? "", promo.Reward ?? "", end, pack?.Resources.Keys.ToArray() ?? [])
        {
            Sprites = pack?.Resources,
        };
    }

    /// <summary>The reward text read as plain JSON (no type names honoured); none when off or unreadable.</summary>
    public T? TryParsePromoReward<T>(string? rewardJson) where T : class =>
        IsFeatureAvailable ? _crossPromoRewardManager!.TryParseReward<T>(rewardJson) : null;

    public bool IsFakeAppInstalled(string appId) => State.InstalledApps.Contains(appId);

    public void ForceCountAppAsInstalled(string appId)
    {
        // The id is compared with a promotion's PromoProject, so a running install promotion for
        // it ends with its reward at the next check. Keeping the id single lets one Remove undo
        // this.
        if (!State.InstalledApps.Contains(appId)) State.InstalledApps.Add(appId);
    }

    public void RemoveForceInstallationStatus(string appId) => State.InstalledApps.Remove(appId);

    private PromoInfo? Find(string? id) => _promoInfoProvider?.GetPromoInfo(id);

    private void Save() => _stateManager?.SaveState();
}
