/*
 * Ties the A/B memberships to the config loader, the game state and the chosen config variant.
 * AbTestMemberships decides which tests are active, and its Effects are what the preprocessor and
 * the replacer methods apply when configs are read. A check is triggered by the timer, by progress
 * events and by each config refresh; when memberships change, OnMembershipsChanged clears the
 * loader's configs and has the game refresh them. Init must come before PostLoad, since PostLoad
 * starts the updater that Init creates.
 */
using System.Xml;
using Qor.Configs;
using Qor.Events;
using Qor.Storage;
using Qor.Utils.Logger;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestAlteration;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The device's A/B tests: it keeps the memberships, checks them every 10 s and after each progress
/// step, and lays the groups' effects over every config the loader reads.
/// Lifecycle: construction installs the preprocessing; <see cref="Init"/>, <see cref="PostLoad"/>,
/// <see cref="TryRefreshConfig"/> after config refreshes, <see cref="Reset"/> removes everything it installed.
/// </summary>
public sealed class AbTestController : BaseStateController<AbTestControllerState, BaseState>, IAbTestEnvironment, IAbTestConfigReplacer
{
    public const float UpdateInterval = 10.0f;
    public const string TestIdKey = "test_id";

    private readonly IConfigsLoader _configsLoader;
    private readonly AbTestConfigSelectController _selectController;
    private readonly IAbTestGameState _game;
    private readonly IDeviceStorage _deviceStorage;
    private readonly ConfigPreprocessor _preprocessor;
    private readonly Action<UpdateProgress> _onProgress;
    private readonly Action<string> _onVariantChanged;
    private IntervalAsyncUpdater? _updater;

    public AbTestController(GameState owner, IConfigsLoader configsLoader, AbTestConfigSelectController selectController, IAbTestGameState game,
        IDeviceStorage deviceStorage, AbTestControllerState? state = null) : base(owner)
    {
        // A supplied state must be in place before Memberships is built below, because the
        // memberships take _state in their constructor.
        if (state is not null)
            _state = state;
        _configsLoader = configsLoader;
        _selectController = selectController;
        _game = game;
        _deviceStorage = deviceStorage;
        Memberships = new AbTestMemberships(this, _state);
        _preprocessor = new ConfigPreprocessor(Memberships.Effects,
            new HashSet<string>(StringComparer.Ordinal) { nameof(AbTestConfig), nameof(BundleConfig), nameof(VersionConfig) });
        // Installed at construction rather than in Init, so configs read between the two already
        // pass through the preprocessor.
        _configsLoader.SetConfigPreprocessor(_preprocessor.PreprocessConfig);
        if (_configsLoader is IAbTestAwareConfigsLoader aware)
            aware.AbTestController = this;
        _onProgress = _ => CheckCurrentActiveTests();
        _onVariantChanged = OnAbConfigVariantChanged;
    }

    public AbTestMemberships Memberships { get; }

    public AbTestControllerState State => Memberships.State;

    /// <summary>The device's id; a developer build may replace it with a stored test id.</summary>
    public string Id => TestId is { Length: > 0 } testId ? testId : AbTestUtils.GetId();

    /// <summary>
    /// Production ignores a stored test id, so Id falls back to AbTestUtils.GetId(). In other
    /// builds a stored "abc" makes Id "abc", and with nothing stored the result is empty and the
    /// same fallback applies.
    /// </summary>
    public string TestId => Configs.IsProd ? string.Empty : _deviceStorage.GetString(TestIdKey, string.Empty);

    public int FinishedLevelsCount => _game.FinishedLevelsCount;

    public DateTime Now => _game.Now;

    public bool IsTestingEnabled => Memberships.IsTestingEnabled;

    public IReadOnlyDictionary<string, string> ActiveTests => Memberships.ActiveTests;

    public override void Init()
    {
        // Only created here; the timer is started in PostLoad, once the test config has been read.
        _updater = new IntervalAsyncUpdater(CheckCurrentActiveTests, UpdateInterval, true);
        EventManager.Subscribe(this, _onProgress);
    }

    public override void Load(BaseState? obj)
    {
        base.Load(obj);
        // Keeps the memberships on the state that was just loaded instead of the one they were
        // constructed with.
        Memberships.State = _state;
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // The test config is read first, so that the search for missing replacement files works on
        // current tests. If that search ends a test, configs already read may carry its effects,
        // hence the full refresh.
        TryRefreshConfig();
        if (Memberships.EndTestsWithMissingReplacementFiles())
            OnMembershipsChanged();
        _updater?.Start();
        // Subscribed last. A variant chosen before this point is not lost, because
        // TryRefreshConfig above reads the current variant from the select controller.
        _selectController.OnAbConfigVariantChanged.Subscribe(this, _onVariantChanged);
    }

    public override void TryRefreshConfig()
    {
        var variant = _selectController.AbTestConfigVariant;
        // The chosen variant is saved with the game, so a cloud copy can carry any text; only a plain
        // name may become a file name.
        var config = string.IsNullOrEmpty(variant) || SafeConfigVariant.IsSafe(variant) ? _configsLoader.GetLatest<AbTestConfig>(variant) : null;
        // Reached when the variant's name was refused as well as when the loader has no such
        // config. Both fall back to the config without a variant; if that is missing too,
        // Memberships.Config becomes null.
        if (config is null)
        {
            Log.TraceError(VidivavEroVor.AbTest, "Can't find ABTestConfig with suffix '" + variant + "'");
            config = _configsLoader.GetLatest<AbTestConfig>();
        }
        // Assigned before the check, so that the check compares the memberships with the new
        // config and not the previous one.
        Memberships.Config = config;
        CheckCurrentActiveTests();
    }

    public override void Reset()
    {
        base.Reset();
        _configsLoader.SetConfigPreprocessor(null);
        // The loader may by now point to another controller that registered itself later; only a
        // reference to this one is cleared.
        if (_configsLoader is IAbTestAwareConfigsLoader aware && ReferenceEquals(aware.AbTestController, this))
            aware.AbTestController = null;
        _updater?.Stop();
        _updater = null;
        // The same delegate instances as in Init and PostLoad are needed here, which is why both
        // handlers live in fields.
        EventManager.Unsubscribe(_onProgress);
        _selectController.OnAbConfigVariantChanged.Unsubscribe(_onVariantChanged);
    }

    public void CheckCurrentActiveTests() => Memberships.CheckCurrentActiveTests();

    public string? TryReplaceConfigVariant(string configName, string? variant) => Memberships.Effects.TryReplaceConfigVariant(configName, variant);

    public bool CheckNeedUnload(string configName, string? variant) => Memberships.Effects.CheckNeedUnload(configName, variant);

    public void TryOverrideConfig(XmlElement rootElement, string configName, string? configVariant) =>
        Memberships.Effects.TryOverrideConfig(rootElement, configName, configVariant);

    public bool HasConfig(string configName, string? variant) => _configsLoader.HasConfig(configName, variant);

    void IAbTestEnvironment.Save(bool force) => _game.Save(force);

    /// <summary>
    /// The effects are applied while a config is read, so configs read earlier still show the old
    /// groups. Both of the loader's stores are cleared before the game refreshes; in the reverse
    /// order the refresh could be served the old copies.
    /// </summary>
    public void OnMembershipsChanged()
    {
        _configsLoader.ClearEmbeddedConfigs();
        _configsLoader.ClearSavedConfigs();
        _game.RefreshConfigsAndMigrate();
    }

    /// <summary>
    /// Id reads the storage on each call, so the new id counts from the next read without a
    /// restart.
    /// </summary>
    public void Cheat_UpdateTestId()
    {
        if (!Configs.IsProd)
            _deviceStorage.SetString(TestIdKey, AbTestUtils.GenerateTestId());
    }

    public void Cheat_RemoveTestId()
    {
        if (!Configs.IsProd)
            _deviceStorage.DeleteKey(TestIdKey);
    }

    public void Cheat_ForceUpdateCurrentTests() => Memberships.ForceUpdateCurrentTests();

    public void Cheat_TryChangeActiveTestGroup(string testName)
    {
        if (!Configs.IsProd)
            Memberships.TryChangeActiveTestGroup(testName);
    }

    /// <summary>
    /// The tests are refreshed before the event is fired, so its listeners find the memberships
    /// already checked against the new variant's config.
    /// </summary>
    private void OnAbConfigVariantChanged(string variant)
    {
        TryRefreshConfig();
        EventManager.Fire(new AbTestChangedVariant(variant));
    }
}
