/*
 * Decides which of a task row's buttons are visible, clickable and how they are captioned.
 * OnCreate ties the group to its row and wires the clicks; OnSetupTaskItem then stores the
 * cooldown terms for the row's task, and the update methods apply them. Task and state are read
 * from the owner each time, so the row must have its new state before UpdateButtonsState is
 * called. The group performs no skip or collect itself but passes clicks to the row's delegates.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// A row's buttons: collect in the collect look, and in the refresh panel the skip for gems or for an ad. The
/// double-reward button is never shown here; the reward window offers it.
/// </summary>
public sealed class BlogTaskButtonsGroup : Behaviour
{
    public const string SkipButtonLocaleId = "Windows.BlogWindow.SkipTaskButton";
    public const string GetButtonLocaleId = "Windows.BlogWindow.DoubleRewardButton";
    public const string GetX2RewardButtonTextFormat = "{0}{1}<sprite=\"icon_play_video\" index=\"2\">x2";
    public const string SkipByAdButtonTextFormat = "<sprite=\"icon_play_video\" index=\"2\"> {0}";
    public const string SkipByHardButtonTextFormat = "{0} <sprite=\"icon_resource_hard\" index=\"2\"> {1}";

    public ButtonWrapper? GetX2RewardButton;
    public TextWrapper? GetX2RewardButtonText;
    public ButtonWrapper? GetRewardButton;
    public ButtonWrapper? SkipByAdButton;
    public TextWrapper? SkipByAdButtonText;
    public ButtonWrapper? SkipByHardButton;
    public TextWrapper? SkipByHardButtonText;

    private BlogTaskItemView? _owner;
    /// <summary>
    /// This and the price below are a snapshot from the last OnSetupTaskItem and do not follow
    /// later changes in the manager.
    /// </summary>
    private bool _canSkipCooldownByAds;
    private int _cooldownSkipPrice;

    public ActiveBlogTaskItem? TaskItem => _owner?.TaskItem;

    /// <summary>
    /// Before OnCreate there is no owner, and the state reads as Default.
    /// </summary>
    public BlogTaskItemView.ItemState State => _owner?.State ?? BlogTaskItemView.ItemState.Default;

    /// <summary>The ads of the scene the blog window opened in.</summary>
    public AdvertisementManager? AdvertisementManager => Zozizur.Windows.WindowScene.Around(this).Ads;

    private static BlogTasksSubManager? Tasks => BlogManager.Current?.TasksManager;

    public void OnCreate(BlogTaskItemView owner, BlogTaskItemView.TaskButtonDelegate skipAction, BlogTaskItemView.TaskButtonDelegate getRewardAction)
    {
        _owner = owner;
        // The delegates' flag tells the variants apart: true is the ad or the double reward, false
        // the gems or the plain reward. Existing listeners are replaced, so a second OnCreate does
        // not make one click fire twice.
        SkipByAdButton?.RemoveAllAndAddListener(() => skipAction(true), false);
        SkipByHardButton?.RemoveAllAndAddListener(() => skipAction(false), false);
        GetX2RewardButton?.RemoveAllAndAddListener(() => getRewardAction(true), false);
        GetRewardButton?.RemoveAllAndAddListener(() => getRewardAction(false), false);
    }

    public void OnSetupTaskItem(ActiveBlogTaskItem task)
    {
        // Without a tasks manager the cooldown cannot be skipped by ad and its price is 0.
        _canSkipCooldownByAds = Tasks?.CanSkipCooldownByAds(task) ?? false;
        _cooldownSkipPrice = Tasks?.GetTaskCooldownSkipPrice(task) ?? 0;
    }

    /// <summary>
    /// A waiting slot costs the stored cooldown price; in other states the price is the task's own
    /// refresh price, or 0 without a task.
    /// </summary>
    public int GetSkipPrice() => State == BlogTaskItemView.ItemState.WaitUntilNextTask ? _cooldownSkipPrice : TaskItem?.RefreshPrice ?? 0;

    public bool CanSkipByAds()
    {
        var waiting = State == BlogTaskItemView.ItemState.WaitUntilNextTask;
        var allowed = waiting ? _canSkipCooldownByAds : TaskItem?.RefreshByAds ?? false;
        var placement = waiting ? AdPlacementType.BlogTaskCooldownSkip : AdPlacementType.BlogTaskSkip;
        // Both must agree: the task's terms must permit an ad and the scene must have one to show
        // for this placement. A scene without an ads manager gives false.
        return allowed && AdvertisementManager is { } ads && ads.CanShowAd(placement);
    }

    public void UpdateButtonsState()
    {
        UpdateX2RewardButtonState();
        GetRewardButton?.GameObject.SetActive(State == BlogTaskItemView.ItemState.GetReward);
        UpdateSkipByAdButtonState();
        // A price of 0 hides the gem button, so a skip is not offered for gems at no cost.
        SkipByHardButton?.GameObject.SetActive(State == BlogTaskItemView.ItemState.SkipTask && GetSkipPrice() > 0);
        UpdateSkipByHardButtonText();
    }

    public void UpdateSkipByAdButtonState() =>
        SkipByAdButton?.GameObject.SetActive(State == BlogTaskItemView.ItemState.SkipTask && CanSkipByAds());

    public void UpdateX2RewardButtonState() => GetX2RewardButton?.GameObject.SetActive(false);

    public void MakeButtonsInteractable(bool interactable)
    {
        SetInteractable(SkipByAdButton, interactable);
        SetInteractable(SkipByHardButton, interactable);
        // The collect buttons also need the GetReward state, while the skip buttons follow the
        // flag alone. Passing false therefore locks all four in any state.
        var collecting = interactable && State == BlogTaskItemView.ItemState.GetReward;
        SetInteractable(GetRewardButton, collecting);
        SetInteractable(GetX2RewardButton, collecting);
    }

    public void UpdateButtonTexts()
    {
        var doubleText = UiTexts.Translate(GetButtonLocaleId);
        var skipText = UiTexts.Translate(SkipButtonLocaleId);
        // With no tasks manager the captions keep their earlier text.
        if (Tasks is null) return;
        // The double-reward caption is written for the day it shows again; it stays hidden until then.
        GetX2RewardButtonText?.SetupText(string.Format(CultureInfo.InvariantCulture, GetX2RewardButtonTextFormat, doubleText, " "));
        SkipByAdButtonText?.SetupText(string.Format(CultureInfo.InvariantCulture, SkipByAdButtonTextFormat, skipText));
        UpdateSkipByHardButtonText();
    }

    public void UpdateSkipByHardButtonText()
    {
        var price = GetSkipPrice();
        // At price 0 the old caption is left alone. At 30, with the translation "Skip", it reads
        // "Skip", the gem icon, then 30.
        if (price != 0)
            SkipByHardButtonText?.SetupText(string.Format(CultureInfo.InvariantCulture, SkipByHardButtonTextFormat, UiTexts.Translate(SkipButtonLocaleId), price));
    }

    protected override void OnEnable()
    {
        // Enabling can come before OnCreate, when there is no row to read a state from.
        if (_owner is null) return;
        // Ad availability may have changed while the row was disabled. Only a button that is still
        // on is checked again, so this can hide it but not bring a hidden one back.
        if (SkipByAdButton is { } ad && ad.GameObject.ActiveSelf) UpdateSkipByAdButtonState();
        GetX2RewardButton?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The listeners hold the row's delegates, so they are released together with the group.
        foreach (var button in new[] { GetX2RewardButton, GetRewardButton, SkipByAdButton, SkipByHardButton })
            button?.RemoveAllListeners();
    }

    private static void SetInteractable(ButtonWrapper? wrapper, bool on)
    {
        if (wrapper?.Button is { } button) button.Interactable = on;
    }
}
