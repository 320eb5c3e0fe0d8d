#nullable enable
using KettleVane.Platform;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>
/// The follower-count event's icon: its time left, and the picture of a reward that waits, with the timer moved
/// aside for that reward's kind.
/// </summary>
public sealed class SubscribersEventUI : BaseEventIconView
{
    private SubscribersEventManager? _manager;
    private RectTransform? _timerTransform;
    private Vector2 _initialTimerPosition;

    public ButtonWrapper? Button { get; set; }
    public TimerView? Timer { get; set; }
    public ImageWrapper? DefaultIcon { get; set; }
    public ImageWrapper? RewardIcon { get; set; }
    public SubscribersEventAssetsHolder? AssetsHolder { get; set; }
    public List<SubsEventUiTextPositionInfo> TextPositions { get; set; } = [];

    private SubscribersEventManager? Manager => Room?.SubscribersEvent;

    public override void SetupStartTime() => StartTime = Manager?.StartTime ?? DateTime.MinValue;

    public override void Init()
    {
        base.Init();
        Unsubscribe();
        if ((_manager = Manager) is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_timerTransform is null && Timer is not null && (_timerTransform = Timer.GameObject.RectTransform) is { } rt)
            _initialTimerPosition = rt.AnchoredPosition;
        GameObject.SetActive(manager.IsEventActive);
        if (AssetsHolder is null)
            SubscribersEventAssets.WhenLoaded(this, holder =>
            {
                AssetsHolder = holder;
                InitIcon();
            });
        InitIcon();
        StartTimer();
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.TryShowEventWindow(false));
        manager.OnEventStarted.Subscribe(this, OnStarted);
        manager.OnEventCompleted.Subscribe(this, OnCompleted);
        Room?.State?.SubscribersEventController?.OnEventProgressIncreased.Subscribe(this, OnProgress);
    }

    /// <summary>Shows the waiting reward, if any; also called before a reward flies to the icon.</summary>
    public void InitIcon()
    {
        var manager = Manager;
        var pending = manager?.HasUnrewardedProgress ?? false;
        RewardIcon?.GameObject.SetActive(pending);
        if (!pending)
        {
            if (_timerTransform is { } rt) rt.AnchoredPosition = _initialTimerPosition;
            return;
        }
        var step = manager!.CurrentStep;
        // Until the event's pictures are read the icon keeps its own picture rather than an empty square.
        var type = manager.GetRewardTypeFromStep(step);
        var sprite = AssetsHolder?.GetRewardSprite(type);
        RewardIcon?.GameObject.SetActive(sprite is not null);
        if (sprite is not null) RewardIcon?.SetupSprite(sprite, false);
        // A kind with no place of its own keeps the timer where it stands, clear of the picture.
        if (_timerTransform is { } timer) timer.AnchoredPosition = TextPositions.Find(p => p.Type == type)?.Position ?? _initialTimerPosition;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void OnStarted()
    {
        GameObject.SetActive(true);
        StartTimer();
    }

    private void OnCompleted() => GameObject.SetActive(false);

    private void OnProgress(int _) => InitIcon();

    private void StartTimer()
    {
        if (Manager is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        StartCountdownWhenClockAllows(Timer, manager.RemainingTime);
    }

    protected override void OnClockAvailable()
    {
        StartTimer();
    }

    private void Unsubscribe()
    {
        if (_manager is { } manager)
        {
            manager.OnEventStarted.Unsubscribe(OnStarted);
            manager.OnEventCompleted.Unsubscribe(OnCompleted);
        }
        Room?.State?.SubscribersEventController?.OnEventProgressIncreased.Unsubscribe(OnProgress);
        StopWaitingForClock();
    }
}
