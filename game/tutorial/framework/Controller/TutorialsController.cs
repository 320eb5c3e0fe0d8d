#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Tutorial;
using Zozizur.Tutorial.View;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The tutorials' saved progress per restaurant (finished tutorials, the step last shown), the player's switch,
/// and the run-time material every scene's tutorials share: the config, the settings of the tutorials still due in
/// the restaurant being entered, and the one overlay that lives across scene loads. Every write saves at once.
/// </summary>
public sealed class TutorialsController : BaseStateController<TutorialsControllerState, BaseState>
{
    public const string CommonRestaurant = "Common";
    public const string TutorialSettingsBundleNameFormat = "tutorials_{0}_{1}";
    public const string TutorialViewAssetName = "TutorialView";
    public const string TutorialViewBundle = BundlesHelper.Tutorials;

    private readonly Dictionary<string, List<TutorialSettings>> _tutorialSettings = new(StringComparer.Ordinal);
    private TutorialsConfig? _tutorialsConfig;
    private BundleDownloadManager? _bundleDownloadManager;
    private readonly Func<TutorialInfo, Promise<TutorialSettings?>>? _settings;
    private readonly Func<Promise<TutorialView?>>? _view;

    /// <param name="settings">Where the lessons' steps come from; without it, their bundles. Resolves with none when
    /// the lesson ships none.</param>
    /// <param name="view">Where the overlay's template comes from; without it, the "tutorials" bundle.</param>
    public TutorialsController(GameState owner, Func<TutorialInfo, Promise<TutorialSettings?>>? settings = null, Func<Promise<TutorialView?>>? view = null)
        : base(owner)
    {
        _settings = settings;
        _view = view;
    }

    public TutorialView? TutorialView { get; private set; }

    public TutorialsControllerState State => _state;

    public TutorialsConfig? Config => _tutorialsConfig;

    public bool Enabled
    {
        get => _tutorialsConfig?.Enabled != false && _state.Enabled;
        set
        {
            _state.Enabled = value;
            Owner.Save(true);
            if (!value && IsAlive(TutorialView)) TutorialView!.Hide();
            EventManager.Fire(new Tutorials_StateChanged(_state.Enabled));
        }
    }

    public bool IsEnabled => Enabled;

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    public override void Init()
    {
        base.Init();
        TryRefreshConfig();
        TutorialViewTemplate.Register();
    }

    public override void TryRefreshConfig() => _tutorialsConfig = Owner.Context.ConfigsLoader.GetLatest<TutorialsConfig>() ?? _tutorialsConfig;

    public override void Reset()
    {
        base.Reset();
        _tutorialSettings.Clear();
        _bundleDownloadManager = null;
        if (IsAlive(TutorialView)) EngineObject.Destroy(TutorialView!.GameObject);
        TutorialView = null;
    }

    // ---- shown tutorials and steps ----

    public bool IsShownTutorial(string? tutorialName, string? restaurantName) =>
        !string.IsNullOrEmpty(tutorialName) && RestaurantState(restaurantName, create: false)?.ShownTutorials.Contains(tutorialName) == true;

    public bool IsShownTutorial(BaseTutorialInfo info) => IsShownTutorial(info.Name, info.Restaurant);

    /// <summary>The older name the first callers used.</summary>
    public bool IsTutorialShown(string? restaurant, string? tutorial) => IsShownTutorial(tutorial, restaurant);

    public bool IsShownAnyAnalogTutorial(TutorialInfo info) => info.AnalogTutorials.Any(a => IsShownTutorial(a.Name, a.Restaurant));

    public void CompleteTutorial(string tutorialName, string restaurantName)
    {
        if (IsShownTutorial(tutorialName, restaurantName) || RestaurantState(restaurantName, create: true) is not { } state) return;
        state.ShownTutorials.Add(tutorialName);
        state.LastShownStep.Remove(tutorialName);
        Owner.Save(true);
    }

    public void RemoveCompletedTutorial(string tutorialName, string restaurantName) =>
        RestaurantState(restaurantName, create: false)?.ShownTutorials.Remove(tutorialName);

    public int GetLastShownStep(string tutorialName, string restaurantName) =>
        RestaurantState(restaurantName, create: false)?.LastShownStep.TryGetValue(tutorialName, out var step) == true ? step : -1;

    /// <summary>Stores the step shown; a re-show of the same step (targets moving) writes nothing.</summary>
    public void SetupLastShownStep(string tutorialName, int step, string restaurantName)
    {
        if (RestaurantState(restaurantName, create: true) is not { } state) return;
        if (state.LastShownStep.TryGetValue(tutorialName, out var stored) && stored == step) return;
        state.LastShownStep[tutorialName] = step;
        Owner.Save(true);
    }

    /// <summary>Whether a tutorial's gift was handed out already (in an earlier, interrupted run).</summary>
    public bool IsGiftGranted(string tutorialName, string restaurantName, string gift) =>
        RestaurantState(restaurantName, create: false)?.GrantedGifts.Contains(tutorialName + ":" + gift) == true;

    /// <summary>Records a tutorial's gift as handed out; answers false when it was already, so the caller grants nothing.</summary>
    public bool TryMarkGiftGranted(string tutorialName, string restaurantName, string gift)
    {
        if (IsGiftGranted(tutorialName, restaurantName, gift) || RestaurantState(restaurantName, create: true) is not { } state) return false;
        state.GrantedGifts.Add(tutorialName + ":" + gift);
        Owner.Save(true);
        return true;
    }

    private TutorialsRestaurantState? RestaurantState(string? restaurant, bool create)
    {
        if (string.IsNullOrEmpty(restaurant))
        {
            if (create) Log.TraceError(VidivavEroVor.State, "Trying to add empty restaurant to State!");
            return null;
        }
        return create || _state.HasState(restaurant) ? _state.GetOrCreateState(restaurant) : null;
    }

    // ---- config look-ups ----

    public List<TutorialInfo> GetTutorials(string? restaurantName) =>
        string.IsNullOrEmpty(restaurantName) || _tutorialsConfig?.TutorialInfos is not { } infos
            ? []
            : infos.Tutorials.Where(t => string.Equals(t.Restaurant, restaurantName, StringComparison.Ordinal)).ToList();

    public List<TutorialInfo> GetAllTutorials(string? restaurantName)
    {
        var list = GetTutorials(restaurantName);
        list.AddRange(GetTutorials(CommonRestaurant));
        return list;
    }

    public LiteTutorialInfo? GetLiteTutorial() => _tutorialsConfig?.TutorialInfos?.LiteTutorial;

    public List<TutorialReminderInfo> GetReminders() => _tutorialsConfig?.ReminderInfos ?? [];

    /// <summary>Whether the entry's level range holds for a scene of that type; see <see cref="LevelIndexFor"/>.</summary>
    /// <param name="played">The level the kitchen plays, as its scene's context knows it; none before the scene is built.</param>
    public bool IsRequiredLevelReached(TutorialInfo info, SceneType sceneType, LevelId? played = null)
    {
        var count = LevelIndexFor(info, sceneType, played);
        if (info.FromLevel >= 0 && count < info.FromLevel) return false;
        return !(info.ToLevel >= 0 && count > info.ToLevel);
    }

    public bool IsRequiredLevelReached(TutorialInfo info) => IsRequiredLevelReached(info, SceneType.Unknown);

    /// <summary>
    /// The level a range is read against. In a kitchen it is the level being played there (the launched one while
    /// the kitchen loads): a level replayed or reached by a link is not the player's next one, and a won level's
    /// progress must not wake the next level's lessons in the kitchen still showing the win. Elsewhere, and for the
    /// common tutorials, it is the progress.
    /// </summary>
    private int LevelIndexFor(TutorialInfo info, SceneType sceneType, LevelId? played)
    {
        var progress = Owner.ProgressController;
        if (info.Restaurant == CommonRestaurant) return progress?.FinishedLevelsCount ?? 0;
        var kitchenLevel = played is { IsValid: true } known ? known : Owner.LevelController?.CurLevelId ?? LevelId.Empty;
        if (sceneType == SceneType.Kitchen && kitchenLevel.IsValid && kitchenLevel.RestaurantName == info.Restaurant)
            return kitchenLevel.LevelIndex;
        return progress?.GetCurrentEpisodeLevel(info.Restaurant).LevelIndex ?? 0;
    }

    public static bool CheckSceneType(TutorialInfo info, SceneType sceneType) => info.TutorialSceneType switch
    {
        TutorialSceneType.All => true,
        TutorialSceneType.Kitchen => sceneType == SceneType.Kitchen,
        TutorialSceneType.Room => sceneType == SceneType.Room,
        _ => false,
    };

    // ---- settings ----

    public TutorialSettings? GetTutorialSettings(TutorialInfo info) =>
        _tutorialSettings.TryGetValue(info.Restaurant ?? "", out var list) ? list.FirstOrDefault(s => s.TutorialName == info.Name) : null;

    public void TryAddTutorialSettings(TutorialInfo info, TutorialSettings settings)
    {
        var key = info.Restaurant ?? "";
        if (!_tutorialSettings.TryGetValue(key, out var list)) _tutorialSettings[key] = list = [];
        if (list.All(s => s.TutorialName != settings.TutorialName)) list.Add(settings);
    }

    public void TryRemoveTutorialSettings(TutorialInfo info)
    {
        var key = info.Restaurant ?? "";
        if (!_tutorialSettings.TryGetValue(key, out var list)) return;
        list.RemoveAll(s => s.TutorialName == info.Name);
        if (list.Count == 0) _tutorialSettings.Remove(key);
    }

    public void RemoveOldTutorialSettings(string restaurantName)
    {
        foreach (var key in _tutorialSettings.Keys.Where(k => k != restaurantName && k != CommonRestaurant).ToList())
            _tutorialSettings.Remove(key);
    }

    public static string GetSettingsBundleName(string restaurant, string tutorial) =>
        string.Format(TutorialSettingsBundleNameFormat, restaurant.ToLowerInvariant(), tutorial.ToLowerInvariant());

    private BundleDownloadManager? Downloads =>
        _bundleDownloadManager ??= Owner.Context.BundlesLoader is { } loader ? new BundleDownloadManager(loader) : null;

    public Promise<TutorialSettings?> LoadTutorialSettings(TutorialInfo info)
    {
        if (_settings is { } source) return source(info);
        var bundle = GetSettingsBundleName(info.Restaurant ?? "", info.Name ?? "");
        // Only bundles the bundle list names are asked for: a name built from the config never reaches the loader unchecked.
        if (Owner.BundleController?.HasBundle(bundle) != true || Downloads is not { } downloads)
            return Promise<TutorialSettings?>.Resolved(null);
        return downloads.DownloadBundle(bundle).Transform(wrapper =>
        {
            if (wrapper?.LoadAsset<TextAsset>(info.Name ?? "") is not { } text) return null;
            try { return TutorialSettingsReader.Read(text.Text, FindSprite); }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
            {
                Log.TraceError(VidivavEroVor.Tutorial, "Tutorial settings for " + info.Name + "[" + info.Restaurant + "]: " + e.Message);
                return null;
            }
        });
    }

    private static Sprite? FindSprite(string name) =>
        TemplateAssets.Source?.Find(TutorialViewBundle, name, typeof(Sprite)) as Sprite;

    public Promise<TutorialView?> GetTutorialViewAsync()
    {
        if (IsAlive(TutorialView)) return Promise<TutorialView?>.Resolved(TutorialView);
        if (_view is { } source) return source();
        if (Downloads is not { } downloads) return Promise<TutorialView?>.Resolved(null);
        return downloads.LoadGameObjectFromBundleAsync(TutorialViewBundle, TutorialViewAssetName)
            .Transform(go => go?.GetComponent<TutorialView>());
    }

    public void InstantiateTutorialView(TutorialView template)
    {
        if (IsAlive(TutorialView)) return;
        var go = GameObject.Instantiate(template.GameObject);
        go.Name = TutorialViewAssetName;
        GameObject.DontDestroyOnLoad(go);
        var view = go.GetComponent<TutorialView>()!;
        view.Hide();
        TutorialView = view;
    }

    /// <summary>Loads the settings of what may run in the target scene, drops the rest, and makes the overlay once.</summary>
    public Promise LoadTutorials(SceneName scene)
    {
        // Without any content source (a bare game state) there is nothing to load and nothing missing.
        if (!scene.IsValid || scene.Type is not (SceneType.Kitchen or SceneType.Room) || (_settings is null && Downloads is null))
        {
            _tutorialSettings.Clear();
            return Promise.Resolved();
        }
        var restaurant = scene.GetRestaurantName();
        RemoveOldTutorialSettings(restaurant);
        var promises = new List<Promise>();
        foreach (var info in GetAllTutorials(restaurant))
        {
            if (IsShownTutorial(info) || IsShownAnyAnalogTutorial(info) || !CheckSceneType(info, scene.Type) || !IsRequiredLevelReached(info, scene.Type))
            {
                TryRemoveTutorialSettings(info);
                continue;
            }
            if (GetTutorialSettings(info) is not null) continue;
            var entry = info;
            promises.Add(LoadTutorialSettings(entry).Then(settings =>
            {
                if (settings is not null) TryAddTutorialSettings(entry, settings);
                else Log.TraceError(VidivavEroVor.Tutorial, string.Format("Tutorial settings for {0}[{1}] is not load", entry.Name, entry.Restaurant));
            }, e => Log.TraceError(VidivavEroVor.Tutorial, string.Format("Tutorial settings for {0}[{1}] is not load", entry.Name, entry.Restaurant) + ": " + e.Message)));
        }
        if (!IsAlive(TutorialView))
            promises.Add(GetTutorialViewAsync().Then(view =>
            {
                if (view is not null) InstantiateTutorialView(view);
                else Log.TraceError(VidivavEroVor.Tutorial, "TutorialView is not load");
            }, e => Log.TraceError(VidivavEroVor.Tutorial, "TutorialView is not load: " + e.Message)));
        return Promise.All(promises);
    }

    public void Cheat_SkipAllTutorials()
    {
        foreach (var info in _tutorialsConfig?.TutorialInfos?.Tutorials ?? [])
            if (info.Name is { Length: > 0 } name && info.Restaurant is { Length: > 0 } restaurant) CompleteTutorial(name, restaurant);
    }
}
