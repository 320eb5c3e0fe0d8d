#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Windows;

/// <summary>
/// A window that offers one booster to save a level about to be lost, with a give-up button. Lifecycle: the
/// managed-window start picks what giving up leads to (the triple-tap window, the booster recommendation or the end
/// of the level) → <see cref="SetupByBooster"/> → the booster is used (the window hides and the level goes on) or the
/// window hides without it and that follow-up runs → <see cref="DeInitWindow"/>.
/// </summary>
public abstract class LoseBoosterWindow : BaseManagedWindow
{
    /// <summary>The boosters of the kitchen this window opened in.</summary>
    private protected LevelBoosters LevelBoosters => global::Zozizur.Windows.Kitchen.LevelBoosters.Of(Scene);

    public const string AdButtonWatchId = "Ad.Watch";
    public const string AdButtonWatchedId = "Ad.Watched";
    public const AdPlacementType PostLevelBoostAd = AdPlacementType.PostLevelBoost;

    public ButtonWrapper? BoosterButton;
    public ButtonWrapper? AdBoosterButton;
    public ButtonWrapper? GiveUpButton;
    public TextWrapper? BoosterButtonText;
    public TextWrapper? AdCountText;
    public BoosterView? BoostView;
    public BoosterView? AdBoostView;
    public TextWrapper? AdBoosterButtonText;
    public LevelLimitType LimitType = LevelLimitType.nonLimit;
    public BoosterType BoosterType = BoosterType.None;
    public Action? HideAction;
    private bool _boostUsed;
    private Action? _boostUseAction;
    private Action<Booster_AmountChanged>? _onAmountChanged;

    public bool BoostUsed => _boostUsed;

    public static string Key(string id) => "Windows.LoseLastChanceWindow." + id;

    public static string Translate(string id) => UiTexts.Translate(Key(id));

    public bool ShouldShowTripleTapWindow => KitchenContext.Of(this).TripleTap?.ShouldShowTripleTapWindow ?? false;

    public bool ShouldShowPostLevelRecommendation => LevelBoosters.ShouldShowPostLevelRecommendation;

    protected override void InitWindow()
    {
        UnsubscribeAmount();
        _boostUsed = false;
        _boostUseAction = null;
        BoosterType = BoosterType.None;
        LimitType = LevelLimitType.nonLimit;
        HideAction = ShouldShowTripleTapWindow ? TryShowTripleTap
            : ShouldShowPostLevelRecommendation ? TryShowRecommendation
            : TryStartCompleteLevel;
        Controller.Hidden.Then(() =>
        {
            if (!_boostUsed) HideAction?.Invoke();
        });
    }

    protected override void DeInitWindow()
    {
        BoosterButton?.RemoveAllListeners();
        AdBoosterButton?.RemoveAllListeners();
        GiveUpButton?.RemoveAllListeners();
        HideAction = null;
        UnsubscribeAmount();
    }

    public virtual void SetupByBooster(BoosterType boosterType, LevelLimitType levelLimitType, Action? action)
    {
        GiveUpButton?.RemoveAllAndAddListener(HideWindow, true);
        var offered = boosterType != BoosterType.None;
        BoosterButton?.GameObject.SetActive(offered);
        AdBoosterButton?.GameObject.SetActive(offered);
        if (!offered) return;
        BoosterType = boosterType;
        BoostView?.SetupDefaultView(boosterType);
        BoosterButtonText?.SetupText(Translate(LevelBoosters.Has(boosterType) ? "UseBoostButton" : "BuyBoostButton"));
        TrySetupAdBooster(boosterType);
        SetButtonsInteractable(true);
        BoosterButton?.RemoveAllAndAddListener(() => OnBoosterButtonClick(action, boosterType), false);
    }

    public void OnBoosterButtonClick(Action? action, BoosterType boosterType)
    {
        if (_boostUsed) return;
        UnsubscribeAmount();
        _boostUseAction = action;
        if (LevelBoosters.TryUse(boosterType))
        {
            AfterBoostUseSuccess(boosterType, false);
            BoostView?.OnSelectView(boosterType);
        }
        else OnBoosterButtonClickNoBoosters(boosterType);
    }

    /// <summary>No booster owned: the booster shop opens, and the button's text follows what the player buys there.</summary>
    public virtual void OnBoosterButtonClickNoBoosters(BoosterType boosterType)
    {
        BoosterButton?.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
        LevelBoosters.ShowBoosterWindow(boosterType, true);
        SubscribeAmount(e =>
        {
            if (e.BoosterType == BoosterType)
                BoosterButtonText?.SetupText(Translate(LevelBoosters.Has(BoosterType) ? "UseBoostButton" : "BuyBoostButton"));
        });
    }

    public virtual void AfterBoostUseSuccess(BoosterType boosterType, bool skipAnim)
    {
        _boostUseAction?.Invoke();
        _boostUsed = true;
        SetButtonsInteractable(false);
        HideWindow();
        EventManager.Fire(new Level_LastChanceBoosterUsed(LimitType, boosterType));
    }

    /// <summary>Only extra time and extra visitors have a free advertised variant, and only where an ad can show.</summary>
    public void TrySetupAdBooster(BoosterType boosterType)
    {
        var ads = Scene.Ads;
        var offered = boosterType is BoosterType.AdditionalTime or BoosterType.AdditionalVisitors
                      && ads is not null && ads.CanShowAd(PostLevelBoostAd);
        AdBoosterButton?.GameObject.SetActive(offered);
        if (!offered) return;
        AdCountText?.SetupText(ads!.GetRemainingAdCount(PostLevelBoostAd).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AdBoostView?.SetupDefaultView(GetAdBoosterByBaseBooster(boosterType));
        AdBoosterButtonText?.SetupText(Translate(AdButtonWatchId));
        AdBoosterButton?.RemoveAllAndAddListener(OnClickWatchAd, false);
    }

    /// <summary>The ad is asked for once; its button waits, unpressable, for the answer.</summary>
    public void OnClickWatchAd()
    {
        if (_boostUsed) return;
        if (Scene.Ads is not { } ads || !ads.CanShowAd(PostLevelBoostAd))
        {
            AdBoosterButton?.GameObject.SetActive(false);
            return;
        }

        SetInteractable(AdBoosterButton, false);
        if (!ads.TryRequestReward_PostLevelBoost(OnAdWatched))
            SetInteractable(AdBoosterButton, true);
    }

    /// <summary>A watched ad turns the button into the one that applies the free booster; a skipped one leaves it to press again.</summary>
    public void OnAdWatched(bool success)
    {
        SetInteractable(AdBoosterButton, true);
        if (!success) return;
        AdBoosterButton?.RemoveAllAndAddListener(ApplyAdBoost, false);
        AdBoosterButtonText?.SetupText(Translate(AdButtonWatchedId));
    }

    public void ApplyAdBoost()
    {
        if (_boostUsed) return;
        _boostUsed = true;
        SetInteractable(AdBoosterButton, false);
        if (LevelBoosters.UseFree(GetAdBoosterByBaseBooster(BoosterType)))
        {
            HideWindow();
            return;
        }

        // Nothing was given: the player may still use the booster or give up.
        _boostUsed = false;
        AdBoosterButton?.GameObject.SetActive(false);
    }

    public static BoosterType GetAdBoosterByBaseBooster(BoosterType type) => type switch
    {
        BoosterType.AdditionalTime => BoosterType.AdTime,
        BoosterType.AdditionalVisitors => BoosterType.AdVisitor,
        _ => BoosterType.None,
    };

    public virtual void TryShowTripleTap() => KitchenContext.Of(this).TripleTap?.TryShowTripleTapWindow();

    public virtual void TryShowRecommendation() => LevelBoosters.TryShowPostLevelRecommendWindow();

    /// <summary>Declining: a plain give-up leaves the level; declining a booster offer loses it.</summary>
    public virtual void TryStartCompleteLevel()
    {
        var process = KitchenContext.Of(this).LevelProcess;
        if (BoosterType == BoosterType.None && LimitType == LevelLimitType.nonLimit) process?.LeaveLevel(false);
        else process?.StartCompleteLevel(true);
    }

    public void HideWindow() => Controller.Hide();

    protected void SubscribeAmount(Action<Booster_AmountChanged> handler)
    {
        UnsubscribeAmount();
        _onAmountChanged = handler;
        EventManager.Subscribe(this, handler);
    }

    protected void UnsubscribeAmount()
    {
        if (_onAmountChanged is not null) EventManager.Unsubscribe(_onAmountChanged);
        _onAmountChanged = null;
    }

    private void SetButtonsInteractable(bool value)
    {
        foreach (var button in new[] { BoosterButton, GiveUpButton, AdBoosterButton })
            SetInteractable(button, value);
    }

    private static void SetInteractable(ButtonWrapper? button, bool value)
    {
        if (button?.Button is { } b) b.Interactable = value;
    }
}
