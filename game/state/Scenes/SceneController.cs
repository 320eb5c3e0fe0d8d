/*
 * Resolves scene names against two configs that Init and TryRefreshConfig read from the configs
 * loader. GetScene is the gate: the current, kitchen, room, loading and common lookups each obtain
 * a name and pass it through, so a name no bundle lists comes back as SceneName.Empty.
 * GetSceneType classifies by the name alone, and the static restaurant and timing helpers need no
 * config. Without a bundle table only the entry point resolves.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Configs;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// Turns scene names into typed <see cref="SceneName"/>s for the scenes the bundle table knows, and answers which
/// loading and common scene a target uses, which bundle holds a scene and how long the loading scenes stay.
/// </summary>
public sealed class SceneController : BaseStateController
{
    private readonly IConfigsLoader _configsLoader;
    private BundleConfig? _config;

    public SceneController(GameState owner) : base(owner) => _configsLoader = owner.Context.ConfigsLoader;

    public override void Init() => TryRefreshConfig();

    /// <summary>Rereads the bundle table; the game state calls it whenever configs change.</summary>
    public override void TryRefreshConfig()
    {
        _config = _configsLoader.GetLatest<BundleConfig>();
        _commonInfo = _configsLoader.GetLatest<DefsConfig>()?.CommonInfo;
    }

    /// <summary>
    /// Null when no DefsConfig is found; StartSceneName is then empty and GetLoading falls back to
    /// Start_Loading for start scenes.
    /// </summary>
    private CommonInfo? _commonInfo;

    /// <summary>Lets tests and tools hand the tables in without a configs loader.</summary>
    internal void SetConfigs(BundleConfig? bundles, CommonInfo? commonInfo = null)
    {
        _config = bundles;
        _commonInfo = commonInfo;
    }

    /// <summary>The start scene the common config names; empty when it names none.</summary>
    public string StartSceneName => _commonInfo?.StartScene?.Name ?? "";

    /// <summary>
    /// Null, empty and unlisted names give Empty, but a listed name that fits no pattern in
    /// GetSceneType throws InvalidOperationException.
    /// </summary>
    public SceneName GetScene(string? name)
    {
        if (string.IsNullOrEmpty(name)) return SceneName.Empty;
        // The presence test comes first, so an unlisted name never reaches GetSceneType, which
        // could throw on it.
        return name == SceneName.EntryPointName || IsScenePresentInBundles(name) ? new SceneName(GetSceneType(name), name) : SceneName.Empty;
    }

    public SceneName GetCurrentScene() => GetScene(SceneManager.ActiveScene.Name);

    public SceneName GetKitchenScene(string restaurantName) => GetScene(string.Format(SceneName.KitchenSceneFormat, restaurantName));

    public SceneName GetRoomScene(string restaurantName) => GetScene(string.Format(SceneName.RoomSceneFormat, restaurantName));

    /// <summary>
    /// Picks by the target's type, so even an Unknown target gets Room_Loading, while Loading and
    /// Common targets throw. The choice still goes through GetScene and is Empty if no bundle lists
    /// it.
    /// </summary>
    public SceneName GetLoading(SceneName target) => GetScene(target.Type switch
    {
        SceneType.Unknown or SceneType.EntryPoint or SceneType.Room or SceneType.StrikeEvent => SceneName.RoomLoadingName,
        SceneType.Start => _commonInfo?.StartScene?.Loading is { Length: > 0 } loading ? loading : SceneName.StartLoadingName,
        SceneType.Kitchen => SceneName.KitchenLoadingName,
        SceneType.EpisodeLoading => SceneName.EpisodeLoadingName,
        _ => throw new ArgumentOutOfRangeException(nameof(target), target.Type, "A loading or common scene has no loading scene."),
    });

    /// <summary>
    /// The type is worked out from the name again: "Room_GoodMorning" is Room, which formats to
    /// "Room_Common".
    /// </summary>
    public SceneName GetCommon(SceneName target) =>
        target.IsValid ? GetScene(string.Format(SceneName.CommonSceneFormat, GetSceneType(target.Value).ToString())) : SceneName.Empty;

    /// <summary>
    /// Scans the bundles in turn; if several list the scene, the first one enumerated wins.
    /// </summary>
    public BundleInfo? GetBundleInfoForScene(string name)
    {
        if (_config?.Bundles is not { } bundles) return null;
        foreach (var info in bundles.Values)
            if (info.Scenes.Contains(name)) return info;
        return null;
    }

    public bool IsScenePresentInBundles(string name) => GetBundleInfoForScene(name) is not null;

    public string GetBundleForScene(SceneName sceneName) =>
        sceneName.IsValid ? GetBundleInfoForScene(sceneName.Value)?.Name ?? "" : "";

    /// <summary>
    /// The order of the tests decides names that match more than one pattern, so keep it when
    /// adding a type.
    /// </summary>
    public static SceneType GetSceneType(string name)
    {
        if (name is SceneName.EntryPointName or SceneName.EmptySceneName) return SceneType.EntryPoint;
        if (name == SceneName.EventStrikeName) return SceneType.StrikeEvent;
        if (name == SceneName.EpisodeLoadingName) return SceneType.EpisodeLoading;
        // Also catches "Start_Loading" and "Start_Common", which are therefore typed Start, not
        // Loading or Common.
        if (name.StartsWith("Start", StringComparison.Ordinal)) return SceneType.Start;
        if (name.StartsWith("LoadingScene", StringComparison.Ordinal)) return SceneType.Loading;
        // Must precede the two prefix tests, or "Room_Common" would be typed Room.
        if (name.EndsWith(SceneName.CommonSceneSuffix, StringComparison.Ordinal)) return SceneType.Common;
        if (name.StartsWith(SceneName.KitchenScenePrefix, StringComparison.Ordinal)) return SceneType.Kitchen;
        if (name.StartsWith(SceneName.RoomScenePrefix, StringComparison.Ordinal)) return SceneType.Room;
        throw new InvalidOperationException("Unknown scene: '" + name + "'");
    }

    /// <summary>
    /// Matches on the name because the type cannot single these scenes out: "Room_Loading" is typed
    /// Room, like any episode's room.
    /// </summary>
    public static float GetMinimumLoadingTime(SceneName loadingScene) => loadingScene.Value switch
    {
        SceneName.RoomLoadingName => 0.1f,
        SceneName.KitchenLoadingName => 0.3f,
        _ => 0f,
    };

    public static float GetLoadingEnterTransitionTime(SceneName loadingScene) =>
        loadingScene.Value == SceneName.KitchenLoadingName ? 0.5f : 0.1f;

    public static float GetLoadingTransitionTime(SceneName loadingScene) =>
        loadingScene.Value == SceneName.KitchenLoadingName ? 0.8f : 0.1f;

    /// <summary>The restaurant of a room or kitchen scene; empty, and no complaint, for any other scene.</summary>
    public static string RestaurantOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var type = SceneType.Unknown;
        try { type = GetSceneType(name); }
        catch (InvalidOperationException) { }
        // Filtering by type here keeps GetRestaurantName from logging an error for other scenes.
        return type is SceneType.Room or SceneType.Kitchen ? GetRestaurantName(name) : "";
    }

    /// <summary>
    /// Returns the piece between the first and second underscore. Names of other types, and names
    /// GetSceneType rejects, are logged and give an empty string instead of an exception.
    /// </summary>
    public static string GetRestaurantName(string name)
    {
        var type = SceneType.Unknown;
        try { type = GetSceneType(name); }
        catch (InvalidOperationException) { }
        if (type is SceneType.Room or SceneType.Kitchen)
        {
            var parts = name.Split('_');
            if (parts.Length > 1) return parts[1];
        }
        Log.TraceErrorFormat(VidivavEroVor.State, "Unsupported restaurant scene name '{0}'", name);
        return "";
    }
}
