/*
 * Remembers app and config versions in the owner's state keys, copies them to Amplitude user
 * properties and reports changes. Compare does the check between runs: PostInit or a non-local
 * load triggers it, and it completes once until the next Init or Reset. Config updates that arrive
 * later are handled by OnConfigVersionUpdated against the same keys. The level, episode, prestige
 * and room handlers compare nothing and only send the properties again.
 */
#nullable enable
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using GameEpisodeChanged = Zozizur.Events.EpisodeChanged;
using GameLevelStarted = Zozizur.Events.LevelStarted;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The game and config versions the player started on and plays now, and each change between runs.</summary>
public sealed class VersionAnalyticsSubController : BaseAnalyticsSubController
{
    public const string LastAppVersionKey = "last_app_version";
    public const string StartAppVersionKey = "start_app_version";
    public const string LastConfigVersionKey = "last_config_version";
    public const string StartConfigVersionKey = "start_config_version";

    /// <summary>
    /// Set at the end of a completed Compare, so a second trigger does nothing. The early return on
    /// a null owner leaves it false, and a later trigger can still do the work.
    /// </summary>
    private bool _wasPostInit;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _wasPostInit = false;
        EventManager.Subscribe<Config_VersionUpdated>(owner, OnConfigVersionUpdated);
        EventManager.Subscribe<GameState_StartPostLoad>(owner, OnStartPostLoad);
        EventManager.Subscribe<GameLevelStarted>(this, OnLevelStarted);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<GameEpisodeChanged>(this, OnEpisodeChanged);
        EventManager.Subscribe<PrestigeRoundChanged>(this, OnPrestigeRoundChanged);
        EventManager.Subscribe<Scene_LoadCompleted_Post>(this, OnSceneLoaded);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Config_VersionUpdated>(OnConfigVersionUpdated);
        EventManager.Unsubscribe<GameState_StartPostLoad>(OnStartPostLoad);
        EventManager.Unsubscribe<GameLevelStarted>(OnLevelStarted);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<GameEpisodeChanged>(OnEpisodeChanged);
        EventManager.Unsubscribe<PrestigeRoundChanged>(OnPrestigeRoundChanged);
        EventManager.Unsubscribe<Scene_LoadCompleted_Post>(OnSceneLoaded);
        _wasPostInit = false;
        base.Reset();
    }

    public override void PostInit() => Compare();

    private void Compare()
    {
        if (_wasPostInit || Owner is not { } owner) return;
        // A missing key becomes an empty string, which the code below treats as no recorded
        // earlier version. The old value is kept in a local because the key is overwritten before
        // the events are built.
        var last = owner.GetStateKey(LastAppVersionKey) ?? "";
        var current = GameState.ClientVersion.ClientShortVerString;
        if (last != current) owner.SetStateKey(LastAppVersionKey, current);
        var previousConfig = owner.GetStateKey(LastConfigVersionKey) ?? "";
        var currentConfig = Game?.VersionController?.Version ?? "";
        if (previousConfig != currentConfig) owner.SetStateKey(LastConfigVersionKey, currentConfig);
        // The start versions are written only in the first session, so later runs keep them. This
        // must come before the properties and events below, which read these keys back.
        if (Game?.IsFirstSession == true)
        {
            owner.SetStateKey(StartAppVersionKey, current);
            owner.SetStateKey(StartConfigVersionKey, currentConfig);
        }
        UpdateUserProperties();
        if (last != current)
        {
            // This event also fires when nothing was recorded before, while the Amplitude event
            // needs an earlier version. From empty to 1.2 only this one fires; from 1.1 to 1.2
            // both go out.
            EventManager.Fire(new GameVersionChanged(last, current));
            if (last.Length > 0) Amplitude.LogEvent(new ApplicationVersionUpdated(last, current, owner.GetStateKey(StartAppVersionKey)));
        }
        // A first config version is stored above but not reported as an update.
        if (previousConfig.Length > 0 && previousConfig != currentConfig)
            Amplitude.LogEvent(new ConfigVersionUpdated(previousConfig, currentConfig, owner.GetStateKey(StartConfigVersionKey)));
        _wasPostInit = true;
    }

    private void OnConfigVersionUpdated(Config_VersionUpdated e)
    {
        if (Owner is not { } owner) return;
        var stored = owner.GetStateKey(LastConfigVersionKey);
        var fresh = e.NewVersion ?? "";
        // An absent key stays null here, which differs even from an empty new version. Storing the
        // new value makes a repeated event with the same version only resend the properties.
        if (stored != fresh)
        {
            owner.SetStateKey(LastConfigVersionKey, fresh);
            UpdateUserProperties();
            Amplitude.LogEvent(new ConfigVersionUpdated(stored, fresh, owner.GetStateKey(StartConfigVersionKey)));
        }
        else UpdateUserProperties();
    }

    private void UpdateUserProperties()
    {
        if (Owner is not { } owner) return;
        // The values come from the stored keys, not from the live version sources, so callers must
        // write the keys first.
        Amplitude.SetUserProperty("start_game_version", owner.GetStateKey(StartAppVersionKey));
        Amplitude.SetUserProperty("game_version", owner.GetStateKey(LastAppVersionKey));
        Amplitude.SetUserProperty("start_config_version", owner.GetStateKey(StartConfigVersionKey));
        Amplitude.SetUserProperty("config_version", owner.GetStateKey(LastConfigVersionKey));
    }

    private void OnStartPostLoad(GameState_StartPostLoad e)
    {
        // A load flagged as a local save is skipped, which leaves the comparison to PostInit or a
        // later non-local load.
        if (!e.LocalSave) Compare();
    }

    private void OnLevelStarted(GameLevelStarted e) => UpdateUserProperties();

    private void OnLevelFinished(LevelFinished e) => UpdateUserProperties();

    private void OnEpisodeChanged(GameEpisodeChanged e) => UpdateUserProperties();

    private void OnPrestigeRoundChanged(PrestigeRoundChanged e) => UpdateUserProperties();

    private void OnSceneLoaded(Scene_LoadCompleted_Post e)
    {
        if (e.SceneType == SceneType.Room) UpdateUserProperties();
    }
}
