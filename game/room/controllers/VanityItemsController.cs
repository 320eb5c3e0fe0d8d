/*
 * Manages ownership and wearing of avatars and frames on top of the saved state. Grants pass
 * through Unlock and removals through LockItem; both stop if the state reports no change, and
 * otherwise inform the item's handler, log analytics where due, fire an event and save. Changes of
 * look go through SetAsCurrentPlayerItem, including the fallback to a default item. PostLoad
 * relies on the config read by Init and on the definitions, progress and tasks controllers of the
 * same game state.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Controller.Vanity;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's avatars and frames: which are unlocked, which are still new, and which are worn. It hands out the
/// default items on first load, re-grants the avatars of fully renovated restaurants, and keeps one handler per
/// event-bound item that unlocks and locks it by its event's rules.
/// Lifecycle: <see cref="Init"/> reads the config → <see cref="PostLoad"/> (first items, finished episodes, the
/// social photo, handlers) → use → <see cref="Reset"/> drops the appearance subscribers.
/// </summary>
public sealed class VanityItemsController : BaseStateController<VanityItemsControllerState, BaseState>, IPlayerLook
{
    /// <summary>
    /// Read by position in _defaultItems: the first two become avatars and the last a frame, so the
    /// order matters.
    /// </summary>
    private static readonly string[] DefaultItemTexts = ["Default;vaza", "Default;joshua", "Default;empty"];

    private readonly VanityItemHandlersHolder _handlers = new();
    private readonly List<VanityItemId> _defaultItems =
    [
        VanityItemId.FromString(VanityItemType.Avatar, DefaultItemTexts[0]),
        VanityItemId.FromString(VanityItemType.Avatar, DefaultItemTexts[1]),
        VanityItemId.FromString(VanityItemType.Frame, DefaultItemTexts[2]),
    ];

    /// <summary>
    /// Stays null if the loader returns nothing; the readers then work with empty lists or null.
    /// </summary>
    private VanityItemConfig? _config;

    public VanityItemsController(GameState owner) : base(owner)
    {
    }

    /// <summary>
    /// Reset replaces this bus, so subscribers must register again on the new one. The two buses
    /// below are kept for the controller's lifetime.
    /// </summary>
    public EventBus<PlayerAppearanceInfo> OnPlayerAppearanceChanged { get; private set; } = new();

    public EventBus<VanityItemId> OnVanityItemUnlocked { get; } = new();

    public EventBus<VanityItemId> OnVanityItemLocked { get; } = new();

    public VanityItemId CurrentAvatar => _state.CurrentAvatar;

    public VanityItemId CurrentFrame => _state.CurrentFrame;

    public PlayerAppearanceInfo PlayerAppearance => new(_state.CurrentAvatar, _state.CurrentFrame);

    public IReadOnlyCollection<string> UnlockedAvatars => _state.UnlockedAvatars;

    public IReadOnlyCollection<string> UnlockedFrames => _state.UnlockedFrames;

    public override void Init()
    {
        base.Init();
        ReadConfig();
    }

    /// <summary>
    /// Handlers are created last, so the grants and the photo removal before them reach no handler,
    /// and each handler's Init then sees the settled unlock state.
    /// </summary>
    public override void PostLoad()
    {
        base.PostLoad();
        UnlockFirstItems();
        UnlockFinishedEpisodeAvatars();
        RemoveFbAvatar();
        _handlers.CreateHandlersFromList(_config?.Avatars, this);
        _handlers.CreateHandlersFromList(_config?.Frames, this);
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ReadConfig();
    }

    public override void Reset()
    {
        base.Reset();
        // A rebuilt game state keeps no subscriber of the old appearance.
        OnPlayerAppearanceChanged = new();
    }

    public List<VanityUnlockItem> GetAllAvatarsInfo(bool excludeFbAvatar)
    {
        var avatars = _config?.Avatars ?? [];
        return excludeFbAvatar ? avatars.Where(a => a.ViewType != VanityItemAppearanceType.FbPhoto).ToList() : avatars;
    }

    public List<VanityUnlockItem> GetAllFramesInfo() => _config?.Frames ?? [];

    public int GetUnlockedVanityItemsCount(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Avatar:
                return _state.UnlockedAvatars.Count;
            case VanityItemType.Frame:
                return _state.UnlockedFrames.Count;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour,
                    "VanityItemsController.GetUnlockedVanityItemsCount(): VanityItemType \"{0}\" is not supported", type);
                return 0;
        }
    }

    public VanityUnlockItem? GetItemUnlockInfo(VanityItemId id)
    {
        var list = id.ItemType switch
        {
            VanityItemType.Avatar => _config?.Avatars,
            VanityItemType.Frame => _config?.Frames,
            _ => null,
        };
        if (id.ItemType is not (VanityItemType.Avatar or VanityItemType.Frame))
            Log.TraceErrorFormat(VidivavEroVor.Behaviour,
                "VanityItemsController.GetVanityItemUnlockInfo(): VanityItemType \"{0}\" is not supported", id.ItemType);
        // An unsupported type has no list, so it is logged above and answered with null, as is an
        // item missing from the config.
        return list?.Find(item => item.VanityItemId == id);
    }

    public void UnlockItem(VanityItemId id, string? source = null) => Unlock(id, source, true);

    public string GetItemDefaultUnlockReason(VanityItemId id)
    {
        // The handler names the particular event, so it takes precedence over the general reason
        // derived from the unlock condition.
        if (_handlers.GetHandler(id) is { } handler)
            return handler.Source;
        return GetItemUnlockInfo(id)?.UnlockConditionType switch
        {
            UnlockCondition.Common => AnalyticsHelper.VanityItemSourceDefault,
            UnlockCondition.EpisodeCompletion => AnalyticsHelper.VanityItemSourceCompletedEpisode,
            UnlockCondition.Event => AnalyticsHelper.VanityItemSourceEvent,
            UnlockCondition.Premium => AnalyticsHelper.VanityItemSourcePurchase,
            UnlockCondition.Unique => AnalyticsHelper.VanityItemSourceUnique,
            _ => AnalyticsHelper.VanityItemSourceUnknown,
        };
    }

    public void LockItem(VanityItemId id)
    {
        // Nothing is logged, fired or saved when the state had nothing to lock, which lets
        // RemoveFbAvatar call this on each load.
        if (!_state.LockItem(id))
            return;
        // A worn item that is taken away is replaced by a default one, so the player does not keep
        // wearing a locked item.
        if (_state.GetCurrentItem(id.ItemType) == id)
            SetDefaultItem(id.ItemType);
        // Lets the handler stop following its event, as the tournament frames do by unsubscribing.
        _handlers.GetHandler(id)?.SetActive(false);
        AppServices.GameAnalytics.Facade.LogEvent(new VanityItemRemoved(TypeName(id.ItemType), id.ToString()));
        OnVanityItemLocked.Fire(id);
        Owner.Save(true);
    }

    public void SetAsCurrentPlayerItem(VanityItemId id)
    {
        if (!id.IsValid())
            return;
        // Wearing an item also clears its "new" mark.
        SetItemAsViewed(id);
        switch (id.ItemType)
        {
            case VanityItemType.Frame:
                _state.CurrentFrame = id;
                break;
            case VanityItemType.Avatar:
                _state.CurrentAvatar = id;
                break;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour,
                    "VanityItemsController.SetCurrentVanityItem(): VanityItemType \"{0}\" is not supported", id.ItemType);
                return;
        }
        Owner.Save(false);
        // Fired after the state is updated, because PlayerAppearance is built from it.
        OnPlayerAppearanceChanged.Fire(PlayerAppearance);
    }

    public void SetItemAsViewed(VanityItemId id)
    {
        _state.SetItemAsViewed(id);
        Owner.Save(false);
    }

    public bool IsItemViewed(VanityItemId id) => _state.IsItemViewed(id);

    public bool IsItemUnlocked(VanityItemId id) => _state.IsItemUnlocked(id);

    public int GetUnlockIndex(VanityItemId id) => _state.GetUnlockIndex(id);

    public bool HasNewItemsOfType(VanityItemType type) => _state.GetNewItemsCollection(type).Count > 0;

    public bool HasNewItems() => HasNewItemsOfType(VanityItemType.Avatar) || HasNewItemsOfType(VanityItemType.Frame);

    public BaseVanityItemHandler? GetHandler(VanityItemId id) => _handlers.GetHandler(id);

    private void Unlock(VanityItemId id, string? source, bool logAnalytics)
    {
        // An item already unlocked ends here, so granting the default items at every load repeats
        // no event, analytics or save.
        if (!_state.UnlockItem(id))
            return;
        // The source serves only the analytics below, where default items and completed episodes
        // are left out.
        if (string.IsNullOrEmpty(source))
            source = GetItemDefaultUnlockReason(id);
        _handlers.GetHandler(id)?.SetActive(true);
        if (logAnalytics && source is not (AnalyticsHelper.VanityItemSourceDefault or AnalyticsHelper.VanityItemSourceCompletedEpisode))
            AppServices.GameAnalytics.Facade.LogEvent(new VanityItemReceived(TypeName(id.ItemType), id.ToString(), source));
        OnVanityItemUnlocked.Fire(id);
        Owner.Save(true);
    }

    private void SetDefaultItem(VanityItemType type)
    {
        var defaults = _defaultItems.Where(d => d.ItemType == type).ToList();
        // There are two default avatars, so one is drawn at random; the frame has a single
        // candidate.
        if (defaults.Count > 0)
            SetAsCurrentPlayerItem(defaults[KettleVane.Platform.RandomSource.Range(0, defaults.Count)]);
    }

    private void UnlockFirstItems()
    {
        // Both flags must be read before the loop, since unlocking the defaults fills the lists. A
        // player who already owned items of a type keeps the one they wear.
        var noAvatar = _state.UnlockedAvatars.Count == 0;
        var noFrame = _state.UnlockedFrames.Count == 0;
        foreach (var item in _defaultItems)
            UnlockItem(item);
        if (noAvatar)
            SetDefaultItem(VanityItemType.Avatar);
        if (noFrame)
            SetDefaultItem(VanityItemType.Frame);
    }

    // The avatar rewards of a renovated restaurant are unlocked here directly: no scene, and so no customisation
    // manager, exists while the game loads, and a re-grant is no news for the analytics.
    private void UnlockFinishedEpisodeAvatars()
    {
        var restaurants = Owner.DefsController.RestaurantInfos;
        if (restaurants is null)
            return;
        var finished = Owner.ProgressController.FinishedEpisodes;
        foreach (var restaurant in restaurants)
        {
            // Both conditions are needed: IsAllTasksCompleted also answers true for a restaurant
            // without a task config.
            if (!finished.Contains(restaurant.Name) || !Owner.TasksController.IsAllTasksCompleted(restaurant.Name))
                continue;
            var milestones = Owner.TasksController.GetTaskRewards(restaurant.Name);
            // Guards the index from the end below, which would throw on an empty list.
            if (milestones.Count == 0)
                continue;
            // Only the last milestone in list order is re-granted: with milestones for 5, 10 and
            // 15 tasks in that order, the avatars of the 15-task one. Earlier milestones are not
            // looked at.
            foreach (var item in milestones[^1].RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Owner)).OfType<AvatarRewardItem>())
                if (item.Id != VanityItemId.Empty)
                    Unlock(item.Id, null, false);
        }
    }

    private void RemoveFbAvatar()
    {
        // Compares the appearance type rather than the id, and runs before LockItem, so a worn
        // photo is replaced even if it is not in the unlocked list.
        if (_state.CurrentAvatar.Type == VanityItemAppearanceType.FbPhoto)
            SetDefaultItem(VanityItemType.Avatar);
        LockItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.FbPhoto, "fb"));
    }

    private void ReadConfig() => _config = Owner.Context.ConfigsLoader.GetLatest<VanityItemConfig>();

    /// <summary>
    /// Gives analytics names such as "avatar" that do not vary with the device's culture.
    /// </summary>
    private static string TypeName(VanityItemType type) => type.ToString().ToLowerInvariant();
}
