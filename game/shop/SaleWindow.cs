/*
 * Presents one sale and reports to the flow that opened it how the window ended. Setup registers
 * the report on the window's hiding, then TrySetup fills art, rewards, timer, badges and buttons;
 * a failed step forces the window shut. Purchase callbacks and watched ads only store an outcome
 * in _result, which ReportResult hands over once the window hides, so a result must be set before
 * hiding. While open, Update refreshes the time left and the ad button, and DeInit clears
 * Purchase, which stops that work.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// One sale: its art, title, rewards, time left and percent badge, and a store buy button or, for a sale paid in
/// ads, an ad button with the ads watched so far. It reports how it closed to the sale flow that opened it — also
/// when it cannot be set up, so the flow always ends.
/// </summary>
public class SaleWindow : BasePurchasesPackWindow
{
    public const string TitleLocRoot = "Windows.SaleWindow.Titles.{0}";
    public const string DefaultTitleLocId = "Windows.SaleWindow.Title";
    public const string SaleRemainingAds = "Windows.SaleWindow.RemainingAds";

    public TextWrapper? Title;
    public ImageWrapper? Background;
    public List<RewardItemView> RewardSlots = [];
    public TextWrapper? SoftCountView;
    public TextWrapper? HardCountView;
    public TextWrapper? Timer;
    public KettleVane.Platform.GameObject? TimerRoot;
    public KettleVane.Platform.GameObject? BuyRoot;
    public ButtonWrapper? AdButton;
    public TextWrapper? AdProgressText;
    public KettleVane.Platform.GameObject? OneTimeOfferObject;
    public ButtonWrapper? HideButton;
    public ShopSaleBadge? SaleBadge;
    public ShopProfitBadge? ProfitBadge;
    /// <summary>The currencies' picture beside their counts: one for gems, one for coins, one for both.</summary>
    public KettleVane.Platform.GameObject? IconRoot;
    public KettleVane.Platform.UI.Image? Icon;
    public KettleVane.Platform.Render.Sprite? OnlyHardIcon;
    public KettleVane.Platform.Render.Sprite? OnlySoftIcon;
    public KettleVane.Platform.Render.Sprite? HardAndSoftIcon;
    /// <summary>Where the rewards other than currencies sit: below the counts, or in the art's middle when nothing else is sold.</summary>
    public Vector2 RewardsRowCentre = new(0f, -150f);
    public Vector2 RewardsArtCentre = new(0f, 40f);
    /// <summary>The counts move aside to make room for a single big reward in the art's middle.</summary>
    public Vector2 CountsAsideOffset = new(330f, -100f);
    public float SlotSpacing = 290f;

    /// <summary>
    /// Each count row's position when first moved. Offsets are added to this home, not to the
    /// current position, so setting the window up again doesn't push the counts further aside.
    /// </summary>
    private readonly Dictionary<KettleVane.Platform.GameObject, Vector2> _countHomes = [];

    private Action<SaleWindowFinishResult>? _hideCallback;
    /// <summary>
    /// Starts as closed by the close button, so a window the player simply dismisses needs no extra
    /// step to report correctly.
    /// </summary>
    private SaleWindowFinishResult _result = new(SaleWindowCloseReason.ClosedByCloseButton, PurchaseFailReason.Unknown);
    private CommonWindowsHelper? _commonWindowsHelper;
    private float _nextRefresh;

    public PurchaseInfo? Purchase { get; private set; }
    public string? Reason { get; private set; }

    public override Type WindowType => typeof(SaleWindow);

    public override PlacementType PlacementType => PlacementType.SpecialOffer;

    private PurchaseManager? Purchases => Scene.Purchases;

    public void Setup(PurchaseInfo purchase, string? reason, CommonWindowsHelper? helper, Action<SaleWindowFinishResult>? hideCallback)
    {
        Purchase = purchase;
        Reason = reason;
        _hideCallback = hideCallback;
        _commonWindowsHelper = helper;
        // Registered before TrySetup, because a failed setup hides the window straight away and
        // that hide must reach the callback too.
        Controller.Hidden.Then(ReportResult);
        if (!TrySetup(purchase, reason))
        {
            // Nothing to show: close at once and tell the flow, which would otherwise wait for this window for ever.
            _result = new SaleWindowFinishResult(SaleWindowCloseReason.Failed, PurchaseFailReason.Unknown);
            Controller.HideForce();
        }
    }

    /// <summary>
    /// Returns false as soon as something essential is missing: the purchase manager, the view or
    /// the reward pack. Missing pictures are tolerated. Some parts may already be filled in by
    /// then, which is why Setup closes the window on false instead of leaving it half built.
    /// </summary>
    private bool TrySetup(PurchaseInfo purchase, string? reason)
    {
        if (Purchases is not { } purchases)
            return Fail("SaleWindow.Setup: purchaseManager is null");
        if (purchases.GetViewForPurchase(purchase) is not { } view)
            return Fail($"SaleWindow.Setup: Can't show sale window for sale because view info is null for '{purchase.Name}'");
        // Both kinds of one-time offer can't be dismissed by a stray tap on the background; the
        // player has to use a button.
        Controller.BackgroundHide = !purchase.IsOneTimeOffer && !purchase.IsOneTimeOfferWithAlert;
        _result = new SaleWindowFinishResult(SaleWindowCloseReason.ClosedByCloseButton, PurchaseFailReason.Unknown);
        // An ad offer passes no purchase name, as it isn't bought in the store. The callback
        // records the outcome and doesn't close the window, so after a failed attempt a plain
        // close reports Failed with the store's reason.
        BaseInit(purchase.IsAdOffer ? null : purchase.Name, e =>
            _result = new SaleWindowFinishResult(e.Result ? SaleWindowCloseReason.BoughtIapSale : SaleWindowCloseReason.Failed, e.FailReason));
        Title?.SetupText(GetTitle(view));
        // A sale whose pictures have not arrived shows on the window's own art rather than not at all.
        var art = Scene.State?.PurchasesController?.GetSaleResources(purchase.Name);
        if (art?.Get("background") is { } background) Background?.SetupSprite(background, false);
        else Log.TraceWarning(VidivavEroVor.Window, "SaleWindow.Setup: sale " + purchase.Name + " shows without its own pictures");
        if (purchases.GetRewardPackForPurchase(purchase) is not { } pack)
            return Fail("Can't show sale window for sale " + purchase.Name + ". Reward name " + purchase.RewardName + ". Reward is null");
        SetupRewards(pack.RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Scene.State)));
        SetupTimer(purchase);
        BuyRoot?.SetActive(!purchase.IsAdOffer);
        OneTimeOfferObject?.SetActive(purchase.IsOneTimeOffer);
        AdButton?.GameObject.SetActive(purchase.IsAdOffer);
        if (purchase.IsAdOffer)
        {
            AdButton?.RemoveAllAndAddListener(OnAdButton, false);
            UpdateAdProgress();
        }
        HideButton?.RemoveAllAndAddListener(() => Hide(false), false);
        AppServices.GameAnalytics?.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.OfferOpenedEvent(purchase.Name, purchase.GroupId, reason, purchase.ProductId));
        // Both badges are reset first, then one is set by the discount's sign: -30 puts 30 on the
        // sale badge, 25 puts 25 on the profit badge, and 0 leaves both at 0.
        SaleBadge?.Setup(0);
        ProfitBadge?.Setup(0);
        if (view.Discount < 1) SaleBadge?.Setup(Math.Abs(view.Discount));
        else ProfitBadge?.Setup(view.Discount);
        // Must follow the activation of the ad button above, since UpdateAdButton skips an
        // inactive one; without this call the button's state would wait for the next refresh.
        UpdateAdButton();
        return true;
    }

    private bool Fail(string message)
    {
        Log.TraceError(VidivavEroVor.Window, message);
        return false;
    }

    /// <summary>
    /// A translation equal to its key means the sale has no title of its own, and the default title
    /// is used.
    /// </summary>
    public string GetTitle(PurchaseViewInfo view)
    {
        var key = string.Format(TitleLocRoot, view.Title);
        var text = UiTexts.Translate(key);
        return text != key ? text : UiTexts.Translate(DefaultTitleLocId);
    }

    /// <summary>How big the rewards other than currencies are drawn: the fewer they are, the bigger.</summary>
    public enum RewardLook { Default, Big, Mid, Small }

    /// <summary>
    /// Four rewards are Small when sold alone but Default beside a currency, where the counts take
    /// up room too. Zero, five and more are Default, the smallest scale.
    /// </summary>
    public static RewardLook ChooseLook(int others, bool anyCurrency) => others switch
    {
        3 => RewardLook.Small,
        2 => RewardLook.Mid,
        1 => RewardLook.Big,
        4 when !anyCurrency => RewardLook.Small,
        _ => RewardLook.Default,
    };

    /// <summary>Two, three or six rewards sold alone stand in columns; any other count, or any currency, in rows.</summary>
    public static bool StartsVertically(int others, bool anyCurrency) => !anyCurrency && others is 2 or 3 or 6;

    public static float LookScale(RewardLook look) => look switch
    {
        RewardLook.Big => 1.5f,
        RewardLook.Mid => 1.2f,
        RewardLook.Small => 0.9f,
        _ => 0.8f,
    };

    public RewardLook ShownLook { get; private set; }

    private void SetupRewards(List<RewardItem> items)
    {
        foreach (var slot in RewardSlots) slot.GameObject.SetActive(false);
        // The first item of each currency supplies its count; a second one of the same currency
        // would not be added to it.
        var soft = items.OfType<CurrencyRewardItem>().FirstOrDefault(c => c.CurrencyType == CurrencyType.Soft)?.Value ?? 0;
        var hard = items.OfType<CurrencyRewardItem>().FirstOrDefault(c => c.CurrencyType == CurrencyType.Hard)?.Value ?? 0;
        SetCount(SoftCountView, soft);
        SetCount(HardCountView, hard);
        var anyCurrency = soft > 0 || hard > 0;
        // Capped at the number of slots, so the loop below can index RewardSlots safely; rewards
        // beyond that are not drawn.
        var others = items.Where(i => i.RewardItemType != RewardItemType.Currency).Take(RewardSlots.Count).ToList();
        ShownLook = ChooseLook(others.Count, anyCurrency);
        var icon = soft > 0 && hard > 0 ? HardAndSoftIcon : soft > 0 ? OnlySoftIcon : hard > 0 ? OnlyHardIcon : null;
        IconRoot?.SetActive(anyCurrency);
        if (Icon is { } image)
        {
            image.Sprite = icon;
            image.GameObject.SetActive(icon is not null);
        }
        // A single reward is what the offer sells: it takes the art's middle and the counts step aside.
        var single = others.Count == 1;
        MoveCount(SoftCountView, single);
        MoveCount(HardCountView, single);
        var centre = single || !anyCurrency ? RewardsArtCentre : RewardsRowCentre;
        var vertical = StartsVertically(others.Count, anyCurrency);
        // Items per line, a line being a column when vertical. Six alone make two columns of
        // three, two or three alone a single column; otherwise a row holds up to four, so five
        // make rows of four and one.
        var perLine = vertical ? (others.Count == 6 ? 3 : others.Count) : Math.Min(others.Count, 4);
        // Division rounded up: five items at four per line give (5 + 3) / 4 = 2 lines. The zero
        // case avoids dividing by zero when there are currencies only.
        var lines = perLine == 0 ? 0 : (others.Count + perLine - 1) / perLine;
        var scale = LookScale(ShownLook);
        var step = SlotSpacing * scale;
        for (var i = 0; i < others.Count; i++)
        {
            var slot = RewardSlots[i];
            var (line, place) = (i / perLine, i % perLine);
            // Rows fill left to right and stack downwards; columns fill downwards and stand left to right.
            var (column, row, columns, rows) = vertical ? (line, place, lines, perLine) : (place, line, perLine, lines);
            // Centres the grid on its middle. Two rewards beside coins are Mid, so the step is 290
            // * 1.2 = 348 and x is -174 and 174. Three alone are Small in one column, step 261, so
            // y is 261, 0 and -261 around the centre. An unfilled last line keeps the full grid's
            // places and isn't centred by itself.
            var x = (column - (columns - 1) / 2f) * step;
            var y = ((rows - 1) / 2f - row) * step;
            if (slot.GameObject.RectTransform is { } rect) rect.AnchoredPosition = centre + new Vector2(x, y);
            slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            slot.GameObject.SetActive(true);
            slot.Init(others[i]);
        }
    }

    private void MoveCount(TextWrapper? text, bool aside)
    {
        // Moves the parent row, so the number and its picture stay together; a text without a
        // parent rect is left where it is.
        if ((text?.Transform.Parent?.GameObject) is not { RectTransform: { } rect } row) return;
        if (!_countHomes.TryGetValue(row, out var home)) _countHomes[row] = home = rect.AnchoredPosition;
        rect.AnchoredPosition = aside ? home + CountsAsideOffset : home;
    }

    /// <summary>
    /// A count of zero hides the whole row, or the text itself when it has no parent.
    /// </summary>
    private static void SetCount(TextWrapper? text, int count)
    {
        if (text is null) return;
        (text.Transform.Parent?.GameObject ?? text.GameObject).SetActive(count > 0);
        text.SetupText(Zozizur.Windows.Common.CurrencyText.Group(count));
    }

    private void SetupTimer(PurchaseInfo purchase)
    {
        var left = Scene.State?.PurchasesController?.GetLeftSaleTime(purchase.Name) ?? TimeSpan.Zero;
        // A one-time offer shows no timer even when it has time left.
        TimerRoot?.SetActive(left > TimeSpan.Zero && !purchase.IsOneTimeOffer);
        ShowTimeLeft(left);
    }

    /// <summary>
    /// Whole days are folded into the hours: one day, 3 minutes and 7 seconds shows 24:03:07. Under
    /// an hour the hours are dropped, as in 59:05.
    /// </summary>
    private void ShowTimeLeft(TimeSpan left) =>
        Timer?.SetupText(left.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds));

    protected override void Update()
    {
        base.Update();
        // Refreshes at most every half second, on unscaled time so that a changed time scale
        // doesn't affect it. When the time runs out the text changes but nothing here closes the
        // window.
        if (Purchase is null || KettleVane.Platform.Time.UnscaledTime < _nextRefresh) return;
        _nextRefresh = KettleVane.Platform.Time.UnscaledTime + 0.5f;
        if (TimerRoot is { ActiveSelf: true }) ShowTimeLeft(Scene.State?.PurchasesController?.GetLeftSaleTime(Purchase.Name) ?? TimeSpan.Zero);
        UpdateAdButton();
    }

    // A sale that stopped running answers -1; the bar shows no ads watched rather than a negative count.
    private int AdsWatched => Purchase is null ? 0 : Math.Max(0, Scene.State?.PurchasesController?.GetSaleAdWatchCount(Purchase.Name) ?? 0);

    private void UpdateAdProgress()
    {
        if (Purchase is null) return;
        var key = UiTexts.TranslateFormat(SaleRemainingAds, AdsWatched, Purchase.PriceInAds);
        // A result still starting with the key's prefix means no translation was found, so plain
        // numbers such as 2/5 are shown instead.
        AdProgressText?.SetupText(key.StartsWith("Windows.", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", AdsWatched, Purchase.PriceInAds)
            : key);
    }

    private void UpdateAdButton()
    {
        // An inactive button is skipped, which covers store-paid sales, whose ad button is
        // switched off in TrySetup.
        if (AdButton is not { GameObject.ActiveSelf: true, Button: { } button }) return;
        button.Interactable = Scene.Ads?.CanShowAd(AdPlacementType.AdOffer) == true;
    }

    /// <summary>
    /// Checks again at the press because the button's state can be half a second old, and tells a
    /// lost network apart from an ad that isn't available.
    /// </summary>
    private void OnAdButton()
    {
        if (!NetworkController.IsAvailable)
        {
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, null, false, null);
            return;
        }
        if (Scene.Ads is not { } ads || !ads.CanShowAd(AdPlacementType.AdOffer))
        {
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, null, null, false, null);
            return;
        }
        ads.TryRequestAd(AdPlacementType.AdOffer, OnAdWatched);
    }

    private void OnAdWatched(bool success)
    {
        // The ad ends later, when the window may already be torn down; DeInit has then cleared
        // Purchase and the watch is not counted here.
        if (!success || Purchase is not { } purchase || Scene.State?.PurchasesController is not { } purchases) return;
        purchases.TryIncreasedSaleAdWatchedCounter(purchase.Name);
        UpdateAdProgress();
        // The counter is raised first, so this check includes the ad just watched. False leaves
        // the window open for another ad; true sets the result before hiding, as the report reads
        // it then.
        if (!purchases.TryProcessAdSalePurchase(purchase.Name)) return;
        _result = new SaleWindowFinishResult(SaleWindowCloseReason.BoughtAdSale, PurchaseFailReason.Unknown);
        Controller.Hide();
    }

    /// <summary>A one-time offer with alert asks before it closes; forced, the window goes at once.</summary>
    public void Hide(bool force)
    {
        if (force) Controller.HideForce();
        else if (Purchase is { IsOneTimeOfferWithAlert: true }) CommonWindowsHelper.ShowWindow<OneTimeOfferConfirmWindow>(w => w.Init(this));
        else Controller.Hide();
    }

    /// <summary>What the window reports when it hides (a purchase sets it before closing).</summary>
    public void SetResult(SaleWindowFinishResult result) => _result = result;

    private void ReportResult()
    {
        // Cleared before the call, so one setup reports at most once even if the callback leads
        // back here.
        var callback = _hideCallback;
        _hideCallback = null;
        callback?.Invoke(_result);
    }

    public override void DeInit()
    {
        base.DeInit();
        AdButton?.RemoveAllListeners();
        HideButton?.RemoveAllListeners();
        foreach (var slot in RewardSlots) slot.GameObject.SetActive(false);
        // Update, the ad progress and a late ad result all test for null and do nothing from here
        // on.
        Purchase = null;
    }
}
