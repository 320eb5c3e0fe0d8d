#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room's access to its restaurant's renovation spots: reading them, previewing and saving a variant,
/// returning spots to their saved look, buying premium variants and opening the improvement window.
/// Lifecycle: constructed (starts loading the variant previews) → used while the room lives.
/// </summary>
public sealed class ImprovementManager : BaseManager<ImprovementManager>, IRoomContextUser
{
    private readonly string _restaurantName;
    private readonly RoomWindowsHelper? _windowsHelper;
    private ImprovementSpriteSetup? _improvementSpriteSetup;

    // Where the previews come from: the room's starter hands over the game's loader, a test its own.
    private readonly IBundlesLoader _bundlesLoader;

    public const string ImprovementWindowName = "ImprovementWindow";
    public const string SpriteSetupBundleFormat = "{0}_improvements_spritesetup";

    private readonly GameState _state;

    public ImprovementManager(GameState state, string restaurantName, RoomWindowsHelper? windowsHelper, IBundlesLoader bundles)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        _restaurantName = restaurantName;
        _windowsHelper = windowsHelper;
        _bundlesLoader = bundles;
        Name = "ImprovementManager: " + restaurantName;
        LoadImprovementSpriteSetup();
    }

    /// <summary>
    /// The restaurant's variant pictures, made from its bundle's "preview_{spot}_{variant}" pictures: one for each
    /// variant the spots' config lists.
    /// </summary>
    private void LoadImprovementSpriteSetup()
    {
        var bundle = string.Format(SpriteSetupBundleFormat, _restaurantName.ToLowerInvariant());
        if (!_state.BundleController.HasBundle(bundle)) return;
        new BundleDownloadManager(_bundlesLoader).DownloadBundle(bundle).Then(wrapper =>
        {
            if (wrapper is not null) _improvementSpriteSetup = FromPictures(wrapper);
        }).Catch(e => Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadImprovementSpriteSetup failed: {0}", e));
    }

    private ImprovementSpriteSetup FromPictures(IBundleWrapper wrapper)
    {
        var setup = new ImprovementSpriteSetup();
        foreach (var info in GetImprovementsInfos())
        {
            var holder = new ImprovementsPreviewHolder { Model = new Zozizur.Common.Models.StringModel { Name = info.ImprovementName } };
            foreach (var variant in info.ImprovementVariants ?? [])
            {
                var name = "preview_" + info.ImprovementName + "_" + variant.Name;
                if (wrapper.LoadAsset<Texture2D>(name) is not { } texture) continue;
                var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: name);
                // The pictures are drawn centred on their tile, so they need none of the default lift.
                holder.PreviewIcons.Add(new ImprovementPreview { Name = variant.Name, Preview = sprite, IconOffset = Vector2.Zero });
            }
            if (holder.PreviewIcons.Count > 0) setup.ImprovementsPreviews.Add(holder);
        }
        return setup;
    }

    public string RestaurantName => _restaurantName;

    private ImprovementController Controller => _state.ImprovementController;

    private RoomContext? _room;

    /// <summary>The room's context, handed by its starter; one made by hand finds the running room's.</summary>
    public RoomContext? Room { get => _room; set => _room = value; }

    public List<ImprovementInfo> GetImprovementsInfos() => Controller.GetImprovementsInfos(_restaurantName) ?? [];

    public ImprovementInfo? GetImprovementInfo(string name)
    {
        var info = GetImprovementsInfos().Find(i => i.Equals(name));
        if (info is null)
            Log.TraceErrorFormat(LogTag.Configs, "Unable to find ImprovementsConfig for {0}", name);
        return info;
    }

    public List<ImprovementInfo> GetImprovementsByLocation(string location) =>
        GetImprovementsInfos().FindAll(i => string.Equals(i.LocationName, location, StringComparison.Ordinal));

    public List<string> GetImprovementsToHide() =>
        GetImprovementsInfos().Where(i => i.HideOnEnd).Select(i => i.ImprovementName).ToList();

    public ImprovementRestaurantState? GetCurRestaurantState() => Controller.GetRestaurantState(_restaurantName);

    public ImprovementItemState? GetImprovementState(string name) => Controller.GetImprovementState(_restaurantName, name);

    public bool IsImprovementOpened(string name) => GetImprovementState(name) is not null;

    /// <summary>Shows the variant on the room's spots; with <paramref name="isSave"/> it becomes the saved look.</summary>
    public void SetupImprovement(string name, string variant, bool isSave)
    {
        EventManager.Fire(new Improvement_SetupImprovement(name, variant, isSave));
        if (isSave)
            SaveImprovement(name, variant);
    }

    public void SaveImprovement(string name, string variant) => Controller.SetupImprovementState(_restaurantName, name, variant);

    public void ReturnImprovementToState(string name)
    {
        if (GetImprovementInfo(name) is { } info)
            ReturnImprovementsToState([info]);
    }

    public void ReturnImprovementsToState(List<ImprovementInfo> improvements) =>
        EventManager.Fire(new Improvement_ReturnRoomItemsToState(false, improvements));

    public void TrySetDefaultForLocations(List<ImprovementInfo> improvementsToHide) =>
        EventManager.Fire(new RoomItems_Default(improvementsToHide));

    public ImprovementPreview? GetImprovementPreview(ImprovementVariant variant) =>
        _improvementSpriteSetup?.GetImprovementPreview(variant.ImprovementName, variant.Name);

    public void ShowImprovementWindow(TaskInfo task)
    {
        if (task.Type == TaskType.Improvement)
            _windowsHelper?.TryShowImprovementWindow(task);
    }

    /// <summary>
    /// False while a style window is up. The window type belongs to the room windows, so it is known here by the name
    /// its controller carries.
    /// </summary>
    public bool CanShowImprovementWindow() =>
        ProcessWindows.Manager?.Windows.Any(w => w.Window?.GetType().Name == ImprovementWindowName) != true;

    /// <summary>Opens the style window for a spot and scrolls the camera to it; false when no window was asked for.</summary>
    public bool ShowImprovementWindow(RoomItemController item)
    {
        if (_windowsHelper is null || !_windowsHelper.TryShowImprovementWindow(item))
            return false;
        EventManager.Fire(new ScrollMoveToPointer(item.Improvement.Name, false));
        return true;
    }

    public void ShowStartLevelWindow() => _windowsHelper?.TryShowStartLevelWindow();

    public bool IsPremiumImprovementBought(ImprovementVariant variant) =>
        Controller.IsPremiumItemBought(_restaurantName, variant.ImprovementName ?? string.Empty, variant.Name);

    /// <summary>
    /// Spends the hard price with the sink "decor"; a shortage answers false with the missing amount and opens no
    /// shop. The variant is not selected here: the improvement window does that.
    /// </summary>
    public bool TryBuyPremiumItem(ImprovementVariant? variant, out int insufficientCount)
    {
        insufficientCount = 0;
        if (variant is null || !variant.IsPremium || IsPremiumImprovementBought(variant))
            return false;
        var currency = _state.CurrencyController;
        var held = currency.GetCurrencyValue(CurrencyType.Hard);
        if (held < variant.Price)
        {
            insufficientCount = variant.Price - held;
            return false;
        }
        currency.SpendCurrency(CurrencyType.Hard, variant.Price, AnalyticsHelper.RewardSinkDecor);
        RecordPurchase(variant, false);
        return true;
    }

    public void TryGetPremiumItemByAds(ImprovementVariant variant, Action<bool>? onComplete)
    {
        if (!variant.AvailableByAds)
        {
            Log.TraceErrorFormat(Zozizur.Utils.VidivavEroVor.Manager,
                "ImprovementManager.TryGetPremiumItemByAds: Variant '{0}({1})' is not available by ads'", variant.ImprovementName, variant.Name);
            onComplete?.Invoke(false);
            return;
        }
        // Without an ad to show (always so offline) the offer is answered as not watched.
        var ads = Room?.Ads;
        var requested = ads is not null && ads.TryRequestAd(Zozizur.Shop.AdPlacementType.PremiumImprovement, watched =>
        {
            if (watched && !IsPremiumImprovementBought(variant))
                RecordPurchase(variant, true);
            onComplete?.Invoke(watched);
        });
        if (!requested)
            onComplete?.Invoke(false);
    }

    public bool IsPremiumImprovementAvailable() =>
        GetImprovementsInfos().Exists(i => (i.ImprovementVariants ?? []).Exists(v => v.IsPremium && !IsPremiumImprovementBought(v)));

    public void Cheat_ResetImprovementProgress(string name)
    {
        if (!Configs.IsProd)
            SetupImprovement(name, string.Empty, true);
    }

    public void Cheat_ResetImprovementsProgress()
    {
        if (Configs.IsProd)
            return;
        foreach (var info in GetImprovementsInfos())
            SetupImprovement(info.ImprovementName, string.Empty, true);
    }

    public void Cheat_MaxImprovementsProgress()
    {
        if (Configs.IsProd)
            return;
        foreach (var info in GetImprovementsInfos())
            SetupImprovement(info.ImprovementName, "default_0", true);
    }

    // The achievements and the analytics read the variant from Name and the improvement from Variant.
    private void RecordPurchase(ImprovementVariant variant, bool byAds)
    {
        Controller.PurchasePremiumImprovement(_restaurantName, variant.ImprovementName ?? string.Empty, variant.Name);
        EventManager.Fire(new Improvement_PremiumPurchased(variant.Name, variant.ImprovementName, variant.Price, _restaurantName, byAds));
    }
}
