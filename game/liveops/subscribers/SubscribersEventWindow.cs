#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Events;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Events;

/// <summary>
/// The followers event's window: the wins counted on a bar, a gift at each step of the ladder (ticked once taken,
/// tappable once reached), and the time left. Taking a gift closes the window for the box window and opens it again
/// afterwards. Lifecycle: template → <see cref="Init"/> before it shows → <see cref="DeInit"/> when released.
/// </summary>
public sealed class SubscribersEventWindow : BaseWindow
{
    public Slider? ProgressBar { get; set; }
    public TextWrapper? ProgressText { get; set; }
    public TimerView? Timer { get; set; }
    public RectTransform? Ladder { get; set; }
    public List<ButtonWrapper> Gifts { get; set; } = [];
    public List<GameObject> Checkmarks { get; set; } = [];

    /// <summary>One follower per step; those past the ladder's steps stay put away.</summary>
    public List<SubscribersEventSubscriberView> Subscribers { get; set; } = [];

    private static readonly string[] GiftPictures = ["giftbox_1", "giftbox_2", "giftbox_3"];

    public override Type WindowType => typeof(SubscribersEventWindow);

    public void Init()
    {
        if (GameState.TryGetManager<SubscribersEventManager>() is not { } manager)
            return;
        var max = Math.Max(1, manager.MaxProgress);
        if (ProgressBar is not null)
            ProgressBar.Value = Math.Clamp(manager.EventProgress / (float)max, 0f, 1f);
        ProgressText?.SetupText($"{Math.Min(manager.EventProgress, manager.MaxProgress)} / {manager.MaxProgress}");
        Timer?.Setup(Qor.Utils.TimeDelta.FromSpan(manager.RemainingTime), 2, TimePrecision.Minutes, 1f);
        InitSubs(manager.StepsAmount);
        var width = Ladder?.SizeDelta.X ?? 0f;
        for (var i = 0; i < Gifts.Count; i++)
        {
            var gift = Gifts[i];
            var step = i;
            var exists = step < manager.StepsAmount;
            gift.GameObject.SetActive(exists);
            Checkmarks[i].SetActive(exists && manager.RewardedStep >= step);
            if (!exists)
                continue;
            // The last step's gift is the big one, the one before it the middle one.
            if (gift.GetComponent<Image>() is { } picture)
                UiSprites.Apply(picture, UiSprites.Get(WindowBundleResolver.Embedded, GiftPictures[manager.GetRewardTypeFromStep(step)]));
            var ratio = manager.GetTotalWinsAtStep(step) / (float)max;
            ((RectTransform)gift.Transform).AnchoredPosition = new Vector2((Math.Clamp(ratio, 0f, 1f) - 0.5f) * width, 0);
            gift.RemoveAllListeners();
            if (manager.RewardedStep < step && manager.CurrentStep >= step)
                gift.AddListener(() => TakeGifts(manager.GetRewardTypeFromStep(manager.CurrentStep)));
        }
    }

    public override void DeInit() { }

    private void InitSubs(int steps)
    {
        for (var i = 0; i < Subscribers.Count; i++)
        {
            var follower = Subscribers[i];
            follower.GameObject.SetActive(i < steps);
            if (i >= steps)
                continue;
            // The row stays centred whatever the ladder's length.
            ((RectTransform)follower.Transform).AnchoredPosition = new Vector2((i - (steps - 1) / 2f) * SubscribersEventWindowTemplates.FollowerSpacing, 0);
            follower.Init(this, i);
        }
    }

    private void TakeGifts(int boxType)
    {
        if (GameState.TryGetManager<SubscribersEventManager>() is not { } manager)
            return;
        if (!manager.TryShowRewardWindow((GiftBoxType)boxType, box => box.Controller.Hidden.Then(() =>
            {
                manager.TryFinishEvent();
                manager.TryShowEventWindow(false);
            })))
            return;
        if (IsAlive(this))
            Controller.Hide();
    }
}
