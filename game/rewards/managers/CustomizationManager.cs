#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The player's look as screens reach it: the avatar and frame worn, which items are listed, and buying premium
/// items (coins short: the rest in gems after a confirmation). The items themselves are the vanity controller's.
/// </summary>
public sealed partial class CustomizationManager : StateBoundManager<CustomizationManager>
{
    public const string EmptyFrameName = "empty";
    public const string SpriteSetupBundleName = "vanityitems_main";
    public const string SpriteSetupAssetName = "VanityItemsSpriteSetup";
    public const string ConfirmWindowLocaleNode = "ConfirmItemPurchase";
    public const string DecorSink = AnalyticsHelper.RewardSinkDecor;

    private readonly CommonWindowsHelper? _windowsHelper;

    public CustomizationManager(CommonWindowsHelper? windowsHelper = null, GameState? state = null, IBundlesLoader? bundles = null)
        : base(state)
    {
        _bundlesLoader = bundles;
        Scope = ManagerScope.Scene;
        Name = nameof(CustomizationManager);
        _windowsHelper = windowsHelper;
    }

    public EventBus OnPlayerAppearanceChanged { get; } = new();
    public EventBus<VanityItemType> OnVanityItemPurchased { get; } = new();

    private VanityItemsController? Vanity => State?.VanityItemsController;
    // Asked at the purchase, not kept: the loading scene and the test rigs make economy managers without a currency
    // manager, and there a purchase is refused.
    private CurrencyManager? Currency => Peer<CurrencyManager>();

    public VanityItemId PlayerAvatar => Vanity?.CurrentAvatar ?? default;
    public VanityItemId PlayerFrame => Vanity?.CurrentFrame ?? default;

    private PlayerInfoController? PlayerInfo => State?.PlayerInfoController;

    // The name lives with the player-info controller; screens reach it here beside the avatar.
    public string PlayerName => PlayerInfo?.GetPlayerName() ?? "";
    public EventBus<string>? OnPlayerNameChanged => PlayerInfo?.OnPlayerNameChanged;
    public void SetNameWindowAsViewed() => PlayerInfo?.SetNameChangeAsSeen();
    public string GetNewGeneratedName() => PlayerInfo?.GetNewNameCode() ?? "";
    public string NameCodeToLocString(string code) => PlayerInfo?.GetName(code) ?? code;
    public string GetCurrentNameRaw() => PlayerInfo?.GetRawName() ?? "";
    public void SetNewPlayerName(string name, Action<string, bool>? callback) => PlayerInfo?.SetNewNameUserInput(name, callback);
    public void SetNewPlayerNameInstant(string name) { if (name.Length > 0) PlayerInfo?.SetNewName(name); }

    public VanityItemId GetCurrentPlayerItem(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Frame: return PlayerFrame;
            case VanityItemType.Avatar: return PlayerAvatar;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "CustomizationManager.GetCurrentPlayerItem: type {0} is not supported", type);
                return default;
        }
    }

    public void SetNewPlayerItem(VanityItemId item)
    {
        Vanity?.SetAsCurrentPlayerItem(item);
        OnPlayerAppearanceChanged.Fire();
    }

    public bool IsItemUnlocked(VanityItemId item) => Vanity?.IsItemUnlocked(item) ?? false;
    public VanityUnlockItem? GetItemUnlockInfo(VanityItemId item) => Vanity?.GetItemUnlockInfo(item);
    public bool IsItemViewed(VanityItemId item) => Vanity?.IsItemViewed(item) ?? true;
    public void SetItemAsViewed(VanityItemId item) => Vanity?.SetItemAsViewed(item);
    public bool HasNewItems() => Vanity?.HasNewItems() ?? false;
    public void UnlockItem(VanityItemId item, string? source) => Vanity?.UnlockItem(item, source);

    public List<VanityUnlockItem> GetAllAvatarsInfo() => Vanity?.GetAllAvatarsInfo(false) ?? [];
    public List<VanityUnlockItem> GetAllFramesInfo() => Vanity?.GetAllFramesInfo() ?? [];
    public List<VanityUnlockItem> GetVisibleAvatarsInfo() => GetVisibleItems(Vanity?.GetAllAvatarsInfo(true) ?? []);
    public List<VanityUnlockItem> GetVisibleFramesInfo() => GetVisibleItems(GetAllFramesInfo());
    public int GetUnlockedVanityItemsCount(VanityItemType type) => Vanity?.GetUnlockedVanityItemsCount(type) ?? 0;

    /// <summary>Event and unique items are surprises: listed only once the player has them.</summary>
    public List<VanityUnlockItem> GetVisibleItems(IEnumerable<VanityUnlockItem> items) =>
        items.Where(i => i.UnlockConditionType is not (UnlockCondition.Unique or UnlockCondition.Event) || IsItemUnlocked(i.VanityItemId)).ToList();

    /// <summary>The unlocked avatars from the end of the list, the most recently configured first; a negative count takes all.</summary>
    public List<VanityUnlockItem> GetUnlockedAvatarsInfo(int maxCount)
    {
        var unlocked = Vanity?.UnlockedAvatars ?? [];
        var result = new List<VanityUnlockItem>();
        var all = GetAllAvatarsInfo();
        for (var i = all.Count - 1; i >= 0 && (maxCount < 0 || result.Count < maxCount); i--)
            if (all[i].Name is { } name && unlocked.Contains(name))
                result.Add(all[i]);
        return result;
    }

    public List<VanityUnlockItem> GetLockedAvatars(int count) =>
        GetAllAvatarsInfo().Where(a => a.ViewType != VanityItemAppearanceType.FbPhoto && !IsItemUnlocked(a.VanityItemId)).Take(Math.Max(0, count)).ToList();

    public Promise<Sprite?> GetImageAvatar(string avatarName) => Picture(setup => setup.GetAvatarSprite(avatarName));

    public Promise<Sprite?> GetAvatarFrame(string frameName) => Picture(setup => setup.GetAvatarFrameSprite(frameName));

    // What an item's own handler says of it (event items name their event, timed items count down); empty without one.
    public string GetCustomName(VanityItemId item) => Vanity?.GetHandler(item)?.CustomName ?? "";
    public string GetUnlockedItemDescription(VanityItemId item) => Vanity?.GetHandler(item)?.UnlockedItemDescription ?? "";
    public string GetLockedItemDescription(VanityItemId item) => Vanity?.GetHandler(item)?.LockedItemDescription ?? "";
    public TimeSpan GetItemRemainingTime(VanityItemId item) => Vanity?.GetHandler(item)?.GetRemainingTime() ?? TimeSpan.Zero;
    public bool HasNewItemsOfType(VanityItemType type) => Vanity?.HasNewItemsOfType(type) ?? false;
    public int GetUnlockIndex(VanityItemId item) => Vanity?.GetUnlockIndex(item) ?? -1;

    public void ShowVanityItemsWindow(Action? hideAction) => CommonWindowsHelper.TryShowVanityItemsWindow(hideAction);

    public bool TryBuyItem(VanityItemId item)
    {
        if (Currency is not { } currency || GetItemUnlockInfo(item) is not { UnlockConditionType: UnlockCondition.Premium } info)
            return false;
        var type = info.GetCurrencyType();
        if (type == CurrencyType.Unknown)
            return false;
        var price = info.Price;
        if (currency.TrySpendCurrency(type, price, out var missing, DecorSink, false))
        {
            UnlockPurchasedItem(item, new CurrencyPrice(type, price));
            return true;
        }
        if (type == CurrencyType.Soft)
        {
            var shown = currency.GetConvertedCurrencyPrice(new CurrencyPrice(price, 0));
            _windowsHelper?.TryShowPurchaseConfirmWindow(ConfirmWindowLocaleNode, new CurrencyPrice(price, 0),
                () => Promise<bool>.Resolved(TryBuyConfirmedItem(item, shown)), false);
        }
        else
            _windowsHelper?.TryShowShopMomentOfNeedWindow(missing);
        return false;
    }

    /// <summary>
    /// Pays the coins the player has and gems for the rest, as shown in the confirmation. The balance may have
    /// moved while it stood open: both parts are checked before either is spent, and a price that changed charges
    /// nothing so that the window can show the new one.
    /// </summary>
    public bool TryBuyConfirmedItem(VanityItemId item, CurrencyPrice shownPrice)
    {
        if (Currency is not { } currency || GetItemUnlockInfo(item) is not { } info)
            return false;
        var now = currency.GetConvertedCurrencyPrice(new CurrencyPrice(info.Price, 0));
        if (now != shownPrice)
        {
            Log.TraceFormat(VidivavEroVor.State, "CustomizationManager: the price of {0} changed from {1} to {2}; nothing charged", item, shownPrice, now);
            return false;
        }
        if (!currency.IsEnough(CurrencyType.Hard, now.PriceHard))
        {
            currency.ShowCurrencyStoreWindow(CurrencyType.Hard, currency.GetCurrencyCountToBuy(CurrencyType.Hard, now.PriceHard));
            return false;
        }
        if (!currency.IsEnough(CurrencyType.Soft, now.PriceSoft))
            return false;
        using (State?.BeginGroupSave())
        {
            currency.TrySpendCurrency(CurrencyType.Hard, now.PriceHard, out _, DecorSink, false);
            currency.TrySpendCurrency(CurrencyType.Soft, now.PriceSoft, out _, DecorSink, false);
            UnlockPurchasedItem(item, now);
        }
        return true;
    }

    private void UnlockPurchasedItem(VanityItemId item, CurrencyPrice price)
    {
        Vanity?.UnlockItem(item, AnalyticsHelper.VanityItemSourcePurchase);
        Vanity?.SetAsCurrentPlayerItem(item);
        AppServices.GameAnalytics.Facade.LogEvent(new VanityItemPurchased(item.ItemType.ToString().ToLowerInvariant(), item.Name, price.PriceSoft, price.PriceHard));
        OnVanityItemPurchased.Fire(item.ItemType);
    }

    public override void DeInit()
    {
        base.DeInit();
        OnPlayerAppearanceChanged.CleanUp();
    }
}
