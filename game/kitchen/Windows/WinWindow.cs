#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The window that closes a won level: the title, the rewards the level just paid out, the level's grade (or the
/// prestige mark), then collect and back to the room, or on to the next level when the game allows it. Lifecycle:
/// <see cref="Init"/> grants the pending rewards into its views → shown: title in, rewards pop in, then the buttons
/// wake → a tap collects (the rewards fly to their counters) → hidden 0.5 s later → next level's start window or the
/// room → <see cref="DeInit"/>.
/// </summary>
public sealed class WinWindow : BaseRewardWindow
{
    public const string TapTextLocaleIdFormat = "Windows.WinWindow.{0}";
    public const float BeforeHideWindowDelay = 0.5f;
    public const int FirstWordFontSize = 190;
    public static readonly SoundId WinSound = new("Level_win");

    public RewardWindowTitleView? TitleView;
    public TextWrapper? Title;
    public Transform? TitleRoot;
    public DifficultyGradeViewsGroup? DifficultyGradeViewsGroup;
    public List<ButtonWrapper> ContinueButtons = new();
    public ButtonWrapper? NextButton;
    public GameObject? PrestigeLevelView;
    public global::Zozizur.Common.UI.ExtraRewardView? ExtraRewardView;
    public TextWrapper? TapText;
    public CanvasGroup? TapTextGroup;

    private bool _isNextLevel;
    private bool _collecting;
    private Sequence? _titleSequence;
    private Sequence? _hideSequence;

    public override Type WindowType => typeof(WinWindow);

    public IReadOnlyList<BaseRewardItemView> RewardViews => RewardHolder?.ActiveViews ?? [];

    public bool IsNextLevel => _isNextLevel;

    /// <summary>Whether the player may go straight on: the kitchen level manager's word, false without it.</summary>
    public bool CanShowNextLevelButton => KitchenContext.Of(this).LevelManager?.CanContinue ?? false;

    public override void Init()
    {
        base.Init();
        _isNextLevel = false;
        _collecting = false;
        Controller.CanBeHiddenByPlayer = false;
        PrestigeLevelView?.SetActive(false);
        TitleView?.Init(FirstWordFontSize, () => ShowRewardsAnimation(true));
        SetupGrade();
        ExtraRewardView?.Init(this, OnExtraRewardComplete);

        foreach (var button in ContinueButtons)
        {
            button.GameObject.SetActive(CollectsByTap);
            SetInteractable(button, false);
            button.RemoveAllAndAddListener(Collect, true);
        }
        if (NextButton is { } next)
        {
            next.GameObject.SetActive(false);
            SetInteractable(next, false);
            next.RemoveAllAndAddListener(() =>
            {
                _isNextLevel = true;
                Collect();
            }, true);
        }
        TapText?.SetupText(UiTexts.Translate(string.Format(TapTextLocaleIdFormat, IsExtraShown && IsExtraMultiplier ? "CloseText" : "TapText")));
        TapText?.GameObject.SetActive(CollectsByTap);
        if (TapTextGroup is { } tap) tap.Alpha = 0f;
        if (TitleRoot is { } title) title.LocalScale = Vector3.Zero;
    }

    // By the time the rewards pop in their own icons have answered; one that is not known (no icon table loaded) still shows the kitchen's drawn picture of its kind.
    private void ShowFallbackIcons()
    {
        foreach (var view in RewardViews.OfType<RewardItemView>())
            if (view is { RewardImage.Sprite: null, RewardItemInfo: { } info })
                view.SetupSprite(UiSprites.Get(KitchenWindowIcons.Bundle, KitchenWindowIcons.RewardPicture(info)));
    }

    private void SetupGrade()
    {
        if (DifficultyGradeViewsGroup is not { } grade) return;
        if (KitchenContext.Of(this).LevelManager is not { } level)
        {
            grade.Setup((LevelInfo?)null);
            return;
        }
        if (level.PreviousLevelId.LevelType == LevelHandlerType.Prestige)
        {
            grade.DeInit();
            PrestigeLevelView?.SetActive(true);
            return;
        }
        grade.Setup(level.PreviousLevelInfo ?? level.CurrentLevelInfo);
    }

    protected override void OnShow()
    {
        SoundHelper.ChangeMusicVolume(0.2f);
        SoundHelper.PlaySound(WinSound);
        _titleSequence = UiTweens.Reset(_titleSequence);
        var sequence = UiTweens.Create(this);
        _titleSequence = sequence;
        if (TitleRoot is { } title) sequence.Append(title.TweenScale(1f, 0.3f));
        // The wave title brings the rewards in itself once its letters are in.
        if (TitleView is { } wave) sequence.AppendCallback(wave.PlayShowWaveAnimation);
        else sequence.AppendCallback(() => ShowRewardsAnimation(true));
    }

    private bool IsExtraShown => ExtraRewardView is { IsActive: true };

    private bool IsExtraMultiplier => ExtraRewardView is { IsMultiplierRewards: true };

    // An extra reward still to be chosen holds the collect back: the player first stops the arrow.
    private bool CollectsByTap => !(IsExtraShown && !IsExtraMultiplier);

    /// <summary>A declined or unfinished offer collects at once; a granted one lets the player collect by tapping.</summary>
    private void OnExtraRewardComplete(bool success)
    {
        if (!success)
        {
            PlayRewardsAnimation(false, true);
            return;
        }
        TapText?.GameObject.SetActive(true);
        foreach (var button in ContinueButtons) button.GameObject.SetActive(true);
    }

    /// <summary>The rewards pop in one after another, then the tap text fades in and the buttons wake.</summary>
    public override void ShowRewardsAnimation(bool fireEndEvent)
    {
        ShowFallbackIcons();
        base.ShowRewardsAnimation(false);
        var sequence = RewardsSequence!;
        if (IsExtraShown) sequence.Append(ExtraRewardView!.ActivateSequence());
        if (TapTextGroup is { } tap) sequence.Append(tap.TweenFade(1f, 0.5f));
        sequence.AppendCallback(() =>
        {
            foreach (var button in ContinueButtons) SetInteractable(button, true);
            if (NextButton is { } next && CanShowNextLevelButton)
            {
                next.GameObject.SetActive(true);
                SetInteractable(next, true);
                // The button names the level it leads to, and refuses when there is none.
                next.GetComponent<global::Zozizur.Kitchen.UI.NextLevelButton>()?.UpdateView();
            }
            if (fireEndEvent) EventManager.Fire(new RewardWindow_ShowItemsAnimCompleted());
        });
    }

    /// <summary>Collect once: the title and tap text fade, the rewards fly to their counters, then the window hides.</summary>
    public void Collect() => PlayRewardsAnimation(true, true);

    public override void PlayRewardsAnimation(bool replaceSequence, bool fireEndEvent)
    {
        if (_collecting) return;
        _collecting = true;
        foreach (var button in ContinueButtons) SetInteractable(button, false);
        if (NextButton is { } next)
        {
            SetInteractable(next, false);
            next.GameObject.SetActive(false);
        }
        _titleSequence = UiTweens.Reset(_titleSequence);
        var fade = UiTweens.Create(this);
        _titleSequence = fade;
        if (TitleRoot is { } title) fade.Append(title.TweenScale(0f, 0.5f));
        if (TapTextGroup is { } tap) fade.Join(tap.TweenFade(0f, 0.5f));
        if (IsExtraShown) fade.Join(ExtraRewardView!.DeactivateSequence());
        base.PlayRewardsAnimation(true, fireEndEvent);
        RewardsSequence!.AppendCallback(ShowInterstitialThenHide);
    }

    // The end-of-level interstitial plays over the won window; with none due the window goes on at once.
    private void ShowInterstitialThenHide()
    {
        // The ads belong to the whole game, not to the kitchen, and an offline or ad-free game has none.
        var ads = Scene.Ads;
        if (ads is null || !ads.TryShowInterstitialEndOfLevel(_ => HideAfterDelay(BeforeHideWindowDelay)))
            HideAfterDelay(BeforeHideWindowDelay);
    }

    public void HideAfterDelay(float delay)
    {
        _hideSequence = UiTweens.Reset(_hideSequence);
        var sequence = UiTweens.Create(this);
        _hideSequence = sequence;
        sequence.AppendInterval(delay).AppendCallback(() =>
        {
            SoundHelper.ChangeMusicVolume(1f);
            Controller.Hide();
        });
    }

    protected override void OnHidden()
    {
        if (KitchenContext.Of(this).LevelManager is not { } level) return;
        if (_isNextLevel && level.CanContinue) level.ShowStartLevelWindow();
        else level.ExitLevel();
    }

    public override void DeInit()
    {
        base.DeInit();
        _titleSequence = UiTweens.Reset(_titleSequence);
        _hideSequence = UiTweens.Reset(_hideSequence);
        foreach (var button in ContinueButtons) button.RemoveAllListeners();
        NextButton?.RemoveAllListeners();
        DifficultyGradeViewsGroup?.DeInit();
        TitleView?.DeInit();
        ExtraRewardView?.DeInit();
    }

    private static void SetInteractable(ButtonWrapper button, bool value)
    {
        if (button.Button is { } b) b.Interactable = value;
    }
}
