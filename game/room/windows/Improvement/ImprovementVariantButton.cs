/*
 * Binds one reusable button to a look and redraws it whenever the selection changes.
 * ImprovementWindow calls Setup, then SetClick; a press or InvokeClick then runs the window's
 * action, which leads back here to SetSelected. The variant and the selected flag are the state
 * that decides the back, price, scale and ad button. DeInit unhooks the button when the window is
 * taken down.
 */
#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.ImprovementWindows;

/// <summary>
/// One look of a renovation spot in the improvement window: its preview, the ordinary, selected or premium back,
/// the premium glow, and (on the selected unbought premium look) the price and the unlock-by-ad button.
/// </summary>
public sealed class ImprovementVariantButton : ButtonWrapper
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float SelectedScale = 1.1f;
    public const float UnSelectedScale = 1.0f;

    public ImageWrapper? Icon;
    public ImageWrapper? BackImage;
    public Sprite? BaseBack;
    public Sprite? SelectedBack;
    public Sprite? PremiumBack;
    public GameObject? PremiumGlow;
    public ButtonWrapper? AdsButton;

    private ImprovementWindowPremiumPrice? _priceView;
    private bool _selected;
    private Tweener? _punch;
    private Action? _click;

    public ImprovementVariant? ImprovementVariant { get; private set; }

    public bool IsSelected => _selected;

    public ImprovementWindowPremiumPrice? PriceView => _priceView;

    protected override void Awake()
    {
        base.Awake();
        // The search includes inactive children because the price view deactivates its own object
        // when there is no price to show.
        _priceView = GameObject.GetComponentInChildren<ImprovementWindowPremiumPrice>(true);
    }

    public void Setup(ImprovementVariant variant, Action<ImprovementVariantButton>? onClickAdsButton)
    {
        Setup(variant);
        AdsButton?.RemoveAllAndAddListener(() => onClickAdsButton?.Invoke(this), false);
    }

    /// <summary>
    /// Without the room's improvements it returns early and the button keeps its previous variant
    /// and look.
    /// </summary>
    public void Setup(ImprovementVariant variant)
    {
        if (Room?.Improvements is not { } improvements) return;
        var price = !improvements.IsPremiumImprovementBought(variant) && variant.Price >= 1 ? variant.Price : -1;
        ImprovementVariant = variant;
        _priceView?.SetupPrice(price);
        // Must follow the assignment of ImprovementVariant, which SetSelected reads to pick the
        // back; it also hides the price until the look is selected.
        SetSelected(false);
        var preview = improvements.GetImprovementPreview(variant);
        Icon?.SetupSprite(preview?.Preview, true);
        if (Icon is not null)
        {
            Icon.GameObject.SetActive(preview?.Preview is not null);
            // A look without a preview resets the position, so a reused button doesn't keep the
            // last look's offset.
            Icon.Transform.LocalPosition = preview is null ? Vector3.Zero : new Vector3(preview.IconOffset.X, preview.IconOffset.Y, 0f);
        }
        PremiumGlow?.SetActive(variant.IsPremium);
        GameObject.SetActive(true);
        AdsButton?.GameObject.SetActive(IsActiveAdsButton);
    }

    public void SetSelected(bool selected)
    {
        _selected = selected;
        var variant = ImprovementVariant;
        // The unselected back goes on first and stays if SelectedBack is null, since SetBack
        // ignores a null sprite.
        SetBack(variant?.IsPremium == true ? PremiumBack : BaseBack);
        if (selected)
        {
            var bought = variant is not null && Room?.Improvements?.IsPremiumImprovementBought(variant) == true;
            // A negative price hides the view: a bought look passes -1, an unbought one priced 0
            // shows as free, and one priced 50 shows 50.
            _priceView?.SetupPrice(bought || variant is null ? -1 : variant.Price);
            SetBack(SelectedBack);
            Transform.LocalScale = new Vector3(SelectedScale, SelectedScale, SelectedScale);
        }
        else
        {
            _priceView?.SetupPrice(-1);
            Transform.LocalScale = new Vector3(UnSelectedScale, UnSelectedScale, UnSelectedScale);
        }
        AdsButton?.GameObject.SetActive(IsActiveAdsButton);
    }

    /// <summary>
    /// Depends on the selection and the variant, so it has to be read again after either changes; a
    /// price of 0 never offers an ad.
    /// </summary>
    public bool IsActiveAdsButton =>
        _selected && ImprovementVariant is { AvailableByAds: true, Price: > 0 } variant
        && Room?.Improvements is { } improvements && !improvements.IsPremiumImprovementBought(variant)
        && Room?.Ads is { } ads && ads.CanShowAd(AdPlacementType.PremiumImprovement);

    /// <summary>The button's one click action; the window also runs it itself to preselect a look.</summary>
    public void SetClick(Action click)
    {
        _click = click;
        RemoveAllAndAddListener(click, false);
    }

    public void InvokeClick() => _click?.Invoke();

    public void SmallPunch()
    {
        // Ends the running punch so that two tweens don't drive the same scale.
        _punch?.Kill();
        _punch = Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.75f, 7, 1f).SetTarget(this);
    }

    /// <summary>
    /// Lasts until the next Setup, which sets the glow again from the variant.
    /// </summary>
    public void HidePremiumGlow() => PremiumGlow?.SetActive(false);

    public void DeInit()
    {
        RemoveAllListeners();
        _click = null;
        AdsButton?.RemoveAllListeners();
        // Runs while the variant is still set, so a premium look goes back to its premium back.
        SetSelected(false);
        ImprovementVariant = null;
    }

    private void SetBack(Sprite? sprite)
    {
        if (BackImage?.Image is { } image && sprite is not null) Zozizur.Windows.Common.UiSprites.Apply(image, sprite);
    }
}
