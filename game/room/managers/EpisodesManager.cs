#nullable enable
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.Episodes;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Windows;
using Zozizur.Common;
using KettleVane.Platform;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// Everything the room and its HUD ask about the list of restaurants: each one's status, the new-episode token,
/// the attention marks, moving to another restaurant's room and opening a new one, and the episode card pictures.
/// Lifecycle: constructed with the scene → used while it lives → <see cref="DeInit"/> drops the loaded pictures.
/// </summary>
public sealed class EpisodesManager : BaseManager<EpisodesManager>, IRoomContextUser
{
    public const string EpisodeSceneName = "Room_{0}";
    public const string TextLocaleIdFormat = "Restaurants.{0}.Windows.EpisodesWindow.{1}";
    public const string BundleName = "episodes";
    public const string CardAssetMask = "{0}_EpisodeCardSpriteSetup";
    public const string EpisodesSpriteSetupName = "EpisodesSpriteSetup";

    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly string _roomName;
    private readonly Dictionary<string, EpisodeCardSpriteSetup> _episodesCardSpriteSetup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Promise<EpisodeCardSpriteSetup?>> _cardLoads = new(StringComparer.Ordinal);
    private EpisodesSpriteSetup? _episodesSpriteSetup;
    private Promise<EpisodesSpriteSetup?>? _listLoad;
    private BundleDownloadManager? _bundles;
    private readonly GameState _state;

    public EpisodesManager(GameState state, string roomName, CommonWindowsHelper? windowsHelper, IBundlesLoader bundles, Zozizur.Manager.ISceneLoading loading)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        Name = "EpisodesManager: " + roomName;
        _roomName = roomName;
        _windowsHelper = windowsHelper;
        _bundlesLoader = bundles;
        _loading = loading;
    }

    /// <summary>This run of the game has shown the episodes window, from any room; the episodes popup offers it only before.</summary>
    public bool EpisodesWindowWasShown => _state.EpisodesWindowWasShown;

    // Where the card pictures come from: the room's starter hands over the game's loader.
    private readonly IBundlesLoader _bundlesLoader;

    // Where a chosen episode's scene is loaded: the room's starter hands over the game's loading service.
    private readonly Zozizur.Manager.ISceneLoading _loading;

    /// <summary>
    /// Turns a downloaded "episodes" bundle into its picture assets. No picture set ships with the game yet, so the
    /// default finds none and every card keeps its drawn placeholder.
    /// </summary>
    private static readonly Func<IBundleWrapper, string, object?> AssetReader = static (bundle, name) => null;

    private ProgressController Progress => _state.ProgressController;

    private PrestigeController Prestige => _state.PrestigeController;

    private RoomContext? _room;

    /// <summary>The room's context, handed by its starter; one made by hand finds the running room's.</summary>
    public RoomContext? Room { get => _room; set => _room = value; }

    public bool CanUseUnlockToken => Progress.HasUnlockToken && (string.IsNullOrEmpty(Progress.CurrentEpisode) || Progress.IsCurrentEpisodeCompleted);

    public bool CanShowEndOfContentWindow => Prestige.CanShowEndOfContentWindow;

    public EpisodeStatus GetEpisodeStatus(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return EpisodeStatus.Unknown;
        if (Prestige.IsPrestigeModeEnabled)
        {
            if (Prestige.IsPrestigeEpisodeCompleted(name))
                return EpisodeStatus.Completed;
            return Prestige.IsActivePrestigeEpisode(name) ? EpisodeStatus.PrestigeActive : EpisodeStatus.PrestigeLocked;
        }
        var progress = Progress;
        if (progress.FinishedEpisodes.Contains(name))
            return EpisodeStatus.Completed;
        if (progress.CheckEpisodeState(name))
            return progress.CurrentEpisode == name ? EpisodeStatus.Active : EpisodeStatus.Locked;
        if (progress.IsEpisodeUnlocked(name))
            return EpisodeStatus.Available;
        return progress.IsEpisodeUnlockable(name) ? EpisodeStatus.Locked : EpisodeStatus.Unknown;
    }

    /// <summary>Every configured restaurant in config order with its status; nameless and unknown ones are left out.</summary>
    public List<(string Name, EpisodeStatus Status)> GetEpisodeStatuses()
    {
        var list = new List<(string, EpisodeStatus)>();
        foreach (var restaurant in _state.DefsController.RestaurantInfos ?? [])
        {
            if (string.IsNullOrEmpty(restaurant.Name))
                continue;
            var status = GetEpisodeStatus(restaurant.Name);
            if (status != EpisodeStatus.Unknown)
                list.Add((restaurant.Name, status));
        }
        return list;
    }

    public bool HasUnlockableEpisode() => GetEpisodeStatuses().Exists(e => e.Status == EpisodeStatus.Available);

    public bool IsLockedView(string? name) =>
        GetEpisodeStatus(name) switch
        {
            EpisodeStatus.Locked => true,
            EpisodeStatus.Available => !CanUseUnlockToken,
            _ => false,
        };

    public bool IsEpisodeAttention(string? name) =>
        GetEpisodeStatus(name) == EpisodeStatus.Available && !IsLockedView(name) && Progress.IsEpisodeAttention(name);

    public void DisableEpisodeAttention(string? name)
    {
        if (IsEpisodeAttention(name))
            Progress.DisableEpisodeAttention(name);
    }

    public bool IsOnCurrentEpisode() => Progress.CurrentEpisode == _roomName && Progress.CheckEpisodeState(_roomName);

    public bool IsLastFinishedEpisode()
    {
        var finished = Progress.FinishedEpisodes;
        return finished.Count > 0 && finished[^1] == _roomName;
    }

    public bool IsOnActivePrestigeEpisode() => Prestige.IsActivePrestigeEpisode(_roomName);

    public bool IsPrestigeEpisodeCompleted() => IsPrestigeEpisodeCompleted(_roomName);

    public bool IsPrestigeEpisodeCompleted(string? name) => Prestige.IsPrestigeEpisodeCompleted(name);

    public void ShowEpisodesWindow()
    {
        _windowsHelper?.TryShowEpisodesWindow();
        _state.EpisodesWindowWasShown = true;
    }

    public void TryShowEndOfContentWindow()
    {
        if (_windowsHelper is RoomWindowsHelper room)
            room.TryShowEndOfContentWindow();
    }

    /// <summary>Moves to an open restaurant's room; for the room on screen only the windows close.</summary>
    public void StartEpisode(string name)
    {
        var scenes = _state.SceneController;
        var target = scenes?.GetRoomScene(name);
        var current = scenes?.GetCurrentScene();
        if (target is { IsValid: true } t && current is { } c && t.Equals(c))
        {
            _windowsHelper?.HideWindow();
            return;
        }
        EventManager.Fire(new EpisodeChanged(Progress.CurrentEpisode, name));
        LoadEpisode(target?.Value ?? string.Format(EpisodeSceneName, name));
    }

    /// <summary>
    /// Opens a new restaurant with the token and moves to its room. When the blog turns the coins above its floor
    /// into followers, its window makes the move once the player has seen the exchange; otherwise the move is at once.
    /// </summary>
    public void UnlockEpisode(string name)
    {
        if (!CanUseUnlockToken)
            return;
        Progress.UnlockEpisode(name);
        var blog = Room?.Blog?.EndEpisodeManager;
        if (blog?.TryConvertSoftToBlogXp(() => StartEpisode(name)) != true)
            StartEpisode(name);
    }

    public static string GetLocaleCardTextNode(string episodeName, string node) =>
        UiTexts.Translate(string.Format(TextLocaleIdFormat, episodeName, node));

    public Promise<Sprite?> GetItemBackAsync(string name, EpisodeStatus status) =>
        GetEpisodesSpriteSetupAsync().Transform(setup => setup?.GetSprite(name, status));

    public Promise<Sprite?> GetCardBackAsync(string name, EpisodeStatus status) =>
        GetEpisodeCardSpriteSetupAsync(name).Transform(setup => setup?.GetSprite(status));

    public Promise<List<VanityItemId>?> GetProfileAvatars(string name) =>
        GetEpisodeCardSpriteSetupAsync(name).Transform(setup => setup?.GetProfileAvatars());

    public override void DeInit()
    {
        base.DeInit();
        _episodesSpriteSetup = null;
        _listLoad = null;
        _episodesCardSpriteSetup.Clear();
        _cardLoads.Clear();
    }

    /// <summary>A failed load falls back to the room of the level manager's restaurant; a load under way drops the request.</summary>
    private void LoadEpisode(string sceneName)
    {
        var restaurant = Room?.Level?.CurrentLevelId.RestaurantName;
        var backup = string.IsNullOrEmpty(restaurant) ? string.Empty : string.Format(EpisodeSceneName, restaurant);
        if (!_loading.LoadingInProcess)
            _loading.LoadEpisode(sceneName, backup);
    }

    private Promise<EpisodesSpriteSetup?> GetEpisodesSpriteSetupAsync()
    {
        if (_episodesSpriteSetup is not null)
            return Promise<EpisodesSpriteSetup?>.Resolved(_episodesSpriteSetup);
        if (_listLoad is not null)
            return _listLoad;
        var load = new Promise<EpisodesSpriteSetup?>();
        _listLoad = load;
        Download().Then(bundle =>
        {
            var setup = bundle is null ? null : AssetReader(bundle, EpisodesSpriteSetupName) as EpisodesSpriteSetup;
            if (bundle is not null && setup is null)
                Log.TraceError(VidivavEroVor.Manager, "_episodesSpriteSetup is null");
            // The scene may have ended while the bundle came: its starter took the room back, and the picture is dropped.
            var current = Room?.Episodes;
            if (current is not null && setup is not null)
                current._episodesSpriteSetup = setup;
            load.Resolve(current?._episodesSpriteSetup);
        }).Catch(e => Log.TraceError(VidivavEroVor.Manager, "LoadEpisodesSpriteSetup failed: " + e));
        return load;
    }

    private Promise<EpisodeCardSpriteSetup?> GetEpisodeCardSpriteSetupAsync(string name)
    {
        if (_episodesCardSpriteSetup.TryGetValue(name, out var held))
            return Promise<EpisodeCardSpriteSetup?>.Resolved(held);
        if (_cardLoads.TryGetValue(name, out var pending))
            return pending;
        var load = new Promise<EpisodeCardSpriteSetup?>();
        _cardLoads[name] = load;
        Download().Then(bundle =>
        {
            var setup = bundle is null ? null : AssetReader(bundle, string.Format(CardAssetMask, name)) as EpisodeCardSpriteSetup;
            if (bundle is not null && setup is null)
                Log.TraceError(VidivavEroVor.Manager, "_episodesCardSpriteSetup is null");
            var current = Room?.Episodes;
            if (current is not null && setup is not null)
                current._episodesCardSpriteSetup[name] = setup;
            load.Resolve(current is not null && current._episodesCardSpriteSetup.TryGetValue(name, out var kept) ? kept : null);
        }).Catch(e => Log.TraceError(VidivavEroVor.Manager, "LoadEpisodeCardSpriteSetup failed: " + e));
        return load;
    }

    /// <summary>The "episodes" bundle, when the bundle list has it; none otherwise.</summary>
    private Promise<IBundleWrapper?> Download()
    {
        if (_state.BundleController.HasBundle(BundleName) != true)
            return Promise<IBundleWrapper?>.Resolved(null);
        _bundles ??= new BundleDownloadManager(_bundlesLoader);
        return _bundles.DownloadBundle(BundleName);
    }
}
