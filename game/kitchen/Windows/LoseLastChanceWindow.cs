#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The kitchen's last chance: a broken limit offers a second chance, the run-out clock extra time, the last visitor
/// extra visitors. It shows how far the target got and the level's grade; a player with none of the booster is
/// offered it for hard currency (the step price), and a player short of hard currency is sent to the shop.
/// </summary>
public sealed class LoseLastChanceWindow : LoseBoosterWindow
{
    public const string TitleLoseByLimitId = "Title.LoseByLimit";
    public const string TitleLoseByTimeId = "Title.LoseByTime";
    public const string TitleLoseByVisitorId = "Title.LoseByVisitor";
    public const string TargetProgressFormat = "<color=#5f7bec>{0}<color=#374763>/{1}";
    public const string BoosterDescFormat = "Windows.BoosterWindow.Boosters.{0}.Description";
    public const string UseBoostDescriptionId = "Windows.LoseLastChanceWindow.Description";
    public const string SecondChanceDescriptionDescriptionId = "Windows.LoseLastChanceWindow.SecondChanceDescription";
    public const string CancelLimitId = "Windows.LoseLastChanceWindow.CancelLimit";
    public const string TitleCannotBeWonId = "Title.CannotBeWon";
    public const string CannotBeWonId = "CannotBeWon.Text";
    public const string CannotBeWonReasonFormat = "CannotBeWon.{0}";
    public const string BoosterNameFormat = "Windows.ShopWindow.Boosters.{0}.Name";
    public static readonly SoundId LoseSound = new("Level_lose");

    public TextWrapper? Header;
    public TextWrapper? TargetProgress;
    public TextWrapper? UseBoosterText;
    public LevelLimitView? LostLimitView;
    public TextWrapper? BoosterDescription;
    public BoosterView? MainBoosterView;
    public global::Zozizur.Windows.Kitchen.Zozizur.GiftBoosterView? GiftBoosterView;
    public KettleVane.Platform.GameObject? HardCurrencyIcon;
    public DifficultyGradeViewsGroup? DifficultyGradeViewsGroup;
    public BoosterAmountView? BoosterAmountView;
    private LevelTargetView? _levelTargetView;
    private ILoseByLimitFixable? _limitFixable;
    private bool _stepBoosterMode;
    private int _tryCount;
    private LevelCannotBeWon? _cannotBeWon;

    /// <summary>Opens the shop's offer for the hard currency a step purchase lacks; the scene's windows helper unless a tool says otherwise.</summary>
    public Action<int>? ShowShopMomentOfNeedForTests { get; set; }

    public override Type WindowType => typeof(LoseLastChanceWindow);

    public bool StepBoosterMode => _stepBoosterMode;

    /// <summary>Set when the window offers nothing and only says why the level can no longer be won.</summary>
    public LevelCannotBeWon? CannotBeWon => _cannotBeWon;

    protected override void InitWindow()
    {
        base.InitWindow();
        _stepBoosterMode = false;
        _cannotBeWon = null;
        if (KitchenContext.Of(this).LevelProcess is not { } process
            || KitchenContext.Of(this).LevelManager is not { } level)
            return;
        var target = level.TargetInfo;
        _levelTargetView ??= GetComponentInChildren<LevelTargetView>(includeInactive: true);
        _levelTargetView?.SetupSpriteByType(target?.Type ?? (LevelTarget)(-1));
        var handler = process.LevelTargetHandler;
        TargetProgress?.SetupText(string.Format(TargetProgressFormat, handler?.CurLevelTargetProgress ?? 0, target is null ? 0 : handler?.CurLevelTarget ?? target.Count));
        DifficultyGradeViewsGroup?.Setup(level.CurrentLevelInfo);
        SoundHelper.ChangeMusicVolumeTemporary(0.15f, 2.75f);
        SoundHelper.PlaySound(LoseSound);
    }

    public void InitLoseByLimit(LevelLimitType type, ILoseByLimitFixable? fixable)
    {
        Offer(TitleLoseByLimitId, type);
        _limitFixable = fixable;
        SetupByBooster(BoosterType.SecondChance, type,
            () => KitchenContext.Of(this).LevelProcess?.FixLoseByLimit(type, fixable));
    }

    public void InitLoseByTime()
    {
        Offer(TitleLoseByTimeId, LevelLimitType.nonLimit);
        SetupByBooster(BoosterType.AdditionalTime, LevelLimitType.nonLimit, null);
    }

    public void InitLoseByVisitor()
    {
        Offer(TitleLoseByVisitorId, LevelLimitType.nonLimit);
        SetupByBooster(BoosterType.AdditionalVisitors, LevelLimitType.nonLimit, null);
    }

    /// <summary>No offer: the words say why nothing could win the level now, and every way out loses it.</summary>
    public void InitCannotBeWon(LevelCannotBeWon reason)
    {
        Offer(TitleCannotBeWonId, LevelLimitType.nonLimit);
        if (reason == LevelCannotBeWon.StoveBlocked)
        {
            LostLimitView?.GameObject.SetActive(true);
            LostLimitView?.SetupLimitSprite(LevelLimitType.trash, true);
        }
        base.SetupByBooster(BoosterType.None, LevelLimitType.nonLimit, null);
        _cannotBeWon = reason;
        MainBoosterView?.Transform.Parent?.GameObject.SetActive(false);
        GiftBoosterView?.Setup(null);
        HardCurrencyIcon?.SetActive(false);
        UseBoosterText?.SetupText(Translate(CannotBeWonId));
        BoosterDescription?.SetupText(Translate(string.Format(CannotBeWonReasonFormat, reason)));
    }

    private void Offer(string headerId, LevelLimitType limit)
    {
        Header?.SetupText(Translate(headerId));
        LimitType = limit;
        var shown = limit != LevelLimitType.nonLimit;
        LostLimitView?.GameObject.SetActive(shown);
        if (shown) LostLimitView?.SetupLimitSprite(limit, true);
    }

    public override void SetupByBooster(BoosterType boosterType, LevelLimitType levelLimitType, Action? action)
    {
        _stepBoosterMode = false;
        MainBoosterView?.Transform.Parent?.GameObject.SetActive(true);
        base.SetupByBooster(boosterType, levelLimitType, action);
        BoosterAmountView?.GameObject.SetActive(LevelBoosters.Has(boosterType));
        BoosterAmountView?.InitView(boosterType);
        MainBoosterView?.SetupDefaultView(boosterType);
        var name = UiTexts.Translate(string.Format(BoosterNameFormat, boosterType));
        var useId = boosterType == BoosterType.SecondChance ? SecondChanceDescriptionDescriptionId : UseBoostDescriptionId;
        // The name stands in the sentence with spaces round it; the label wraps it where its width ends. Breaks forced
        // round the name stacked "Use", the name and the rest on lines of their own, and a long name broke again.
        UseBoosterText?.SetupText(string.Format(UiTexts.Translate(useId), " ", name, " "));
        BoosterDescription?.SetupText(boosterType == BoosterType.SecondChance
            ? string.Format(UiTexts.Translate(CancelLimitId), LimitType, LimitType)
            : UiTexts.Translate(string.Format(BoosterDescFormat, boosterType)));
        SetupStepView(boosterType);
        SubscribeAmount(OnAmountChanged);
    }

    /// <summary>With none owned the booster is sold here for hard currency, at the price of this attempt's step.</summary>
    private void SetupStepView(BoosterType boosterType)
    {
        if (LevelBoosters.Amount(boosterType) < 1)
        {
            _stepBoosterMode = true;
            _tryCount = LevelBoosters.UseCountOnLevel(boosterType);
            // Price and verb in one text: each language puts them in its own order.
            BoosterButtonText?.SetupText(UiTexts.TranslateFormat(Key("BuyBoostButtonPrice"), LevelBoosters.StepPrice(boosterType, _tryCount)));
            BoosterAmountView?.GameObject.SetActive(false);
            BoostView?.GameObject.SetActive(false);
            HardCurrencyIcon?.SetActive(true);
            GiftBoosterView?.Setup(LevelBoosters.StepInfo(boosterType, _tryCount));
            return;
        }
        _stepBoosterMode = false;
        GiftBoosterView?.Setup(null);
        BoostView?.GameObject.SetActive(true);
        HardCurrencyIcon?.SetActive(false);
    }

    public override void OnBoosterButtonClickNoBoosters(BoosterType boosterType)
    {
        if (!_stepBoosterMode)
        {
            base.OnBoosterButtonClickNoBoosters(boosterType);
            return;
        }
        if (LevelBoosters.ActivateStep(boosterType, _tryCount))
        {
            AfterBoostUseSuccess(boosterType, true);
            return;
        }
        var hard = KitchenContext.Of(this).Game?.CurrencyController?.GetCurrencyValue(CurrencyType.Hard) ?? 0;
        var missing = Math.Abs(LevelBoosters.StepPrice(boosterType, _tryCount) - hard);
        if (ShowShopMomentOfNeedForTests is { } show) show(missing);
        else KitchenContext.Of(this).LevelManager?.WindowsHelper?.TryShowShopMomentOfNeedWindow(missing);
    }

    private void OnAmountChanged(Booster_AmountChanged e)
    {
        if (e.BoosterType == BoosterType && e.ChangeAmount > 0)
            BoosterAmountView?.GameObject.SetActive(LevelBoosters.Has(BoosterType));
    }

    public override void TryStartCompleteLevel()
    {
        // Nothing was offered, so nothing was declined: the level is lost, not left.
        if (_cannotBeWon is not null)
        {
            KitchenContext.Of(this).LevelProcess?.StartCompleteLevel(true);
            return;
        }
        if (KitchenContext.Of(this).LevelManager is { } level && level.ShouldWarnOnLeave()
            && level.TryShowLeaveWarning(level.CurrentLevelId, BoosterType, _limitFixable, LimitType))
            return;
        base.TryStartCompleteLevel();
    }

    protected override void DeInitWindow()
    {
        base.DeInitWindow();
        DifficultyGradeViewsGroup?.DeInit();
        _limitFixable = null;
        _cannotBeWon = null;
    }
}
