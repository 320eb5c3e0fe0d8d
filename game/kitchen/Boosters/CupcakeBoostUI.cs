#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Windows.Common;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The Cupcake button: in the level it gives a cupcake to the most impatient waiting visitor (the icon flies to
/// them), and with none in stock it offers a pack for gems in a small pop-up. A copy outside a running level
/// (<see cref="BuyOnlyMode"/>) only sells. Its look is locked, in stock (amount) or empty (plus), refreshed on every
/// Cupcake event, stock change and purchase attempt.
/// </summary>
public sealed class CupcakeBoostUI : Behaviour
{
    /// <summary>The booster's own picture: the bare cupcake is the muffin baked and ordered right beside it.</summary>
    public const string Picture = "booster_cupcake";

    // The start window shows the cupcake in the room too, where no kitchen context is: the game's booster manager is
    // the one to ask, and none means no cupcake to offer.
    // Shown in the kitchen's HUD and on the start window: the scene of the window it sits in, else the running one.
    private BoosterManager? Boosters => WindowScene.Around(this).Boosters;

    public const float PopupDuration = 0.2f;

    public GameObject? LockedView;
    public ButtonWrapper? BoosterButton;
    public BoosterAmountView? Amount;
    public GameObject? PlusIcon;
    public FlyingRewardBehaviour? FlyIcon;
    public ButtonWrapper? BuyButton;
    /// <summary>The pop-up that sells a pack; it grows in and shrinks away.</summary>
    public GameObject? BuyWindow;
    public TextWrapper? BuyButtonText;
    public Image? CounterImage;
    public Image? BoostImage;
    public Sprite? LockedBoostSprite;
    public Sprite? NormalBoostSprite;
    public Sprite? LockedCounterSprite;
    public Sprite? NormalCounterSprite;
    public bool BuyOnlyMode;
    public bool IsUnlocked;
    private LevelId _levelId = LevelId.Empty;
    private Sequence? _boostFlySequence;
    private Sequence? _buyWindowShowHide;
    private Vector3 _initialFlyIconPos;
    private bool _subscribed;

    public bool IsBuyWindowShown => BuyWindow is { ActiveSelf: true } && _buyWindowShown;
    private bool _buyWindowShown;

    /// <summary>The cupcake icon on its way to a visitor, while it flies.</summary>
    public FlyingRewardBehaviour? Flying { get; private set; }

    protected override void OnDestroy()
    {
        _boostFlySequence = TweenHelper.ResetSequence(_boostFlySequence);
        _buyWindowShowHide = TweenHelper.ResetSequence(_buyWindowShowHide);
        if (!_subscribed) return;
        EventManager.Unsubscribe<Booster_Cupcake>(OnBoosterCupcake);
        EventManager.Unsubscribe<Booster_AmountChanged>(OnAmountChanged);
        EventManager.Unsubscribe<Booster_Cupcake_Visitor_Selected>(OnBoosterCupcakeApplied);
    }

    public void Init()
    {
        Setup();
        if (!_subscribed)
        {
            EventManager.Subscribe<Booster_Cupcake>(this, OnBoosterCupcake);
            EventManager.Subscribe<Booster_AmountChanged>(this, OnAmountChanged);
            if (!BuyOnlyMode) EventManager.Subscribe<Booster_Cupcake_Visitor_Selected>(this, OnBoosterCupcakeApplied);
            _subscribed = true;
        }
        BoosterButton?.RemoveAllAndAddListener(OnInLevelBoosterPress, false);
        BuyButton?.RemoveAllAndAddListener(OnBuyButtonClick, false);
        if (FlyIcon is { } fly)
        {
            fly.GameObject.SetActive(false);
            _initialFlyIconPos = fly.Transform.Position;
        }
        BuyWindow?.SetActive(false);
        if (Boosters is { } boosters)
            BuyButtonText?.SetupText(UiTexts.TranslateFormat("Windows.LoseLastChanceWindow.BuyBoostButtonPrice", boosters.GetBoosterPackPrice(BoosterType.Cupcake, false)));
    }

    public void Setup()
    {
        if (Boosters is not { } boosters)
            return;
        IsUnlocked = boosters.IsBoosterUnlocked(BoosterType.Cupcake);
        // The level of the scene showing it: the kitchen's, or the room's next one under the start window.
        _levelId = WindowScene.Around(this).Level?.CurrentLevelId ?? LevelId.Empty;
        Amount?.InitView(BoosterType.Cupcake);
        SetupLockedView(!IsUnlocked);
        if (!IsUnlocked) return;
        var has = boosters.HasBooster(BoosterType.Cupcake) || boosters.HasAdBoosterForLevel(BoosterType.Cupcake, _levelId);
        Amount?.GameObject.SetActive(has);
        PlusIcon?.SetActive(!has);
    }

    public void SetupLockedView(bool isLocked)
    {
        Amount?.GameObject.SetActive(!isLocked);
        PlusIcon?.SetActive(!isLocked);
        LockedView?.SetActive(isLocked);
        if (CounterImage is not null) CounterImage.Sprite = isLocked ? LockedCounterSprite : NormalCounterSprite;
        if (BoostImage is not null) BoostImage.Sprite = isLocked ? LockedBoostSprite : NormalBoostSprite;
    }

    public void OnInLevelBoosterPress()
    {
        if (!BuyOnlyMode && KitchenContext.Of(this).LevelProcess is not { IsLevelActive: true })
            return;
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(BoosterType.Cupcake))
            return;
        if (BuyOnlyMode)
        {
            ShowBuyWindow();
            return;
        }
        if (KitchenContext.Of(this).Visitors is not { } visitors)
            return;
        if (!boosters.HasBooster(BoosterType.Cupcake))
        {
            ShowBuyWindow();
            return;
        }
        var waiting = visitors.VisitorsHolder.VisitorOrderControllers.Exists(s => s is not null && !s.IsFreeOrder);
        if (waiting && !boosters.IsBoosterActive(BoosterType.Cupcake))
            boosters.TryUseBooster(BoosterType.Cupcake);
    }

    public void OnBuyButtonClick()
    {
        if (Boosters is not { } boosters)
            return;
        if (!boosters.TryBuyBoosters(BoosterType.Cupcake, out var missing) && missing > 0)
            boosters.WindowsHelper?.TryShowShopMomentOfNeedWindow(missing);
        HideBuyWindow();
        Setup();
    }

    public void ShowBuyWindow()
    {
        if (BuyWindow is not { } popup) return;
        _buyWindowShowHide = TweenHelper.ReplaceSequence(this, _buyWindowShowHide);
        _buyWindowShowHide.SetTarget(this);
        popup.SetActive(true);
        _buyWindowShown = true;
        popup.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        _buyWindowShowHide.Append(popup.Transform.TweenScale(Vector3.One, PopupDuration).SetEase(Ease.OutBack));
    }

    public void HideBuyWindow()
    {
        if (BuyWindow is not { ActiveSelf: true } popup) return;
        _buyWindowShowHide = TweenHelper.ReplaceSequence(this, _buyWindowShowHide);
        _buyWindowShowHide.SetTarget(this);
        _buyWindowShown = false;
        _buyWindowShowHide.Append(popup.Transform.TweenScale(new Vector3(0.3f, 0.3f, 1f), PopupDuration));
        _buyWindowShowHide.AppendCallback(() => popup.SetActive(false));
    }

    /// <summary>The holder gave the cupcake to a visitor: a copy of the icon flies from the button to the cupcake before them.</summary>
    public void OnBoosterCupcakeApplied(Booster_Cupcake_Visitor_Selected e)
    {
        if (e.Visitor is not { } visitor || !IsAlive(visitor) || FlyIcon is not { } template)
            return;
        var copy = GameObject.Instantiate(template.GameObject, template.Transform.Parent, false);
        copy.SetActive(true);
        copy.Transform.Position = _initialFlyIconPos;
        var fly = copy.GetComponent<FlyingRewardBehaviour>()!;
        Flying = fly;
        _boostFlySequence = TweenHelper.ResetSequence(_boostFlySequence);
        // It lands on the cupcake shown before the visitor, where the seat has one.
        var target = visitor.CupcakeView is { } cupcake && IsAlive(cupcake) ? cupcake.Transform : visitor.Transform;
        _boostFlySequence = fly.CreateFlyingSequence(fly.ConstructPath(OnThisCanvas(target.Position)));
        _boostFlySequence.AppendCallback(() =>
        {
            Flying = null;
            if (IsAlive(copy)) Destroy(copy);
        });
    }

    /// <summary>A point of the kitchen's world as seen on this HUD's canvas, so the icon lands on the visitor.</summary>
    private Vector3 OnThisCanvas(Vector3 world)
    {
        if (FlyIcon?.Transform.Parent is not RectTransform parent || Camera.Main is not { } kitchenCamera)
            return world;
        var canvasCamera = GetComponentInParent<Canvas>()?.WorldCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(kitchenCamera, world);
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, screen, canvasCamera, out var point) ? point : world;
    }

    private void OnBoosterCupcake(Booster_Cupcake _) => Setup();

    private void OnAmountChanged(Booster_AmountChanged e)
    {
        if (e.BoosterType == BoosterType.Cupcake) Setup();
    }
}
