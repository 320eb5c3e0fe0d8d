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
/// The followers event's window: the wins counted on a bar, the ladder of gifts (ticked once taken, tappable once
/// reached), the followers won over so far, the time left, and the host's words for where the event stands (its
/// scene). Taking a gift closes the window for the box window and opens it again afterwards. Lifecycle: template →
/// <see cref="Init"/> before it shows → <see cref="DeInit"/> when released.
/// </summary>
public sealed class SubscribersEventWindow : BaseWindow
{
    public Slider? ProgressBar { get; set; }
    public TextWrapper? ProgressText { get; set; }
    public TimerView? Timer { get; set; }
    public SubscribersEventRewardsHolder? RewardsHolder { get; set; }
    public GameObject? EventWonIcon { get; set; }
    public GameObject? IntroBubble { get; set; }
    public GameObject? NormalBubble { get; set; }
    public LocaleText? BubbleLocale { get; set; }
    public List<SubsEventSceneInfo> Scenes { get; set; } = [];

    /// <summary>One follower per step; those past the ladder's steps stay put away.</summary>
    public List<SubscribersEventSubscriberView> Subscribers { get; set; } = [];

    /// <summary>The scene on show; none before the first <see cref="InitScene"/>.</summary>
    public SubsEventSceneType? CurrentScene { get; private set; }

    public override Type WindowType => typeof(SubscribersEventWindow);

    /// <summary>How often an open window looks again at where the event stands (the timer's own beat).</summary>
    public const float UpdateInterval = 1f;

    private SubscribersEventManager? _manager;
    private float _sinceUpdate;
    private bool _watching;

    /// <summary>The followers event's manager the window found as it opened; its followers and gifts read it here.</summary>
    public SubscribersEventManager? Manager => _manager;

    public void Init()
    {
        if ((_manager = Scene.SubscribersEvent) is not { } manager)
            return;
        var max = Math.Max(1, manager.MaxProgress);
        if (ProgressBar is not null)
            ProgressBar.Value = Math.Clamp(manager.EventProgress / (float)max, 0f, 1f);
        ProgressText?.SetupText($"{Math.Min(manager.EventProgress, manager.MaxProgress)} / {manager.MaxProgress}");
        Timer?.Setup(Qor.Utils.TimeDelta.FromSpan(manager.RemainingTime), 2, TimePrecision.Minutes, 1f);
        RewardsHolder?.Init(this);
        SetupEventWonIcon();
        InitScene(GetExpectedSceneType());
        _sinceUpdate = 0f;
        _watching = true;
    }

    public override void DeInit() => _watching = false;

    protected override void Update()
    {
        if (!_watching) return;
        _sinceUpdate += Time.DeltaTime;
        if (_sinceUpdate < UpdateInterval) return;
        _sinceUpdate = 0f;
        UpdateWindow();
    }

    /// <summary>
    /// An open window follows the event: a step reached, the last hour or the end changes its scene, and an end
    /// scene lets the controller close the run, after which the window has nothing more to follow.
    /// </summary>
    public void UpdateWindow()
    {
        if (CurrentScene is { } current && IsEndScene(current))
        {
            _watching = false;
            return;
        }
        var expected = GetExpectedSceneType();
        if (!IsSceneNeedUpdating(expected)) return;
        InitScene(expected);
        SetupEventWonIcon();
        RewardsHolder?.UpdateRewardsView();
        if (CurrentScene is { } now && IsEndScene(now)) Scene.State?.SubscribersEventController?.OnEventWindowShown();
    }

    /// <summary>A new scene is due, but an open introduction stays until an end is due.</summary>
    public bool IsSceneNeedUpdating(SubsEventSceneType expected) =>
        expected != CurrentScene
        && !(CurrentScene == SubsEventSceneType.Introduction && expected is SubsEventSceneType.EventProgress or SubsEventSceneType.EventAlmostLost);

    /// <summary>The won mark shows once every step's gift was taken.</summary>
    public void SetupEventWonIcon()
    {
        if (_manager is { } manager)
            EventWonIcon?.SetActive(manager.StepsAmount > 0 && manager.StepsAmount == manager.RewardedStep + 1);
    }

    public SubsEventSceneType GetExpectedSceneType() => ExpectedScene(_manager);

    /// <summary>Where a run stands, tested in order: its introduction, its last step reached, its end, its last hour.</summary>
    public static SubsEventSceneType ExpectedScene(SubscribersEventManager? manager)
    {
        if (manager is null) return SubsEventSceneType.EventLost;
        if (manager.ShouldShowStartWindow) return SubsEventSceneType.Introduction;
        var step = manager.CurrentStep;
        if (step + 1 == manager.StepsAmount) return SubsEventSceneType.EventWon;
        var left = manager.RemainingTime;
        if (left <= TimeSpan.Zero) return step < 0 ? SubsEventSceneType.EventLost : SubsEventSceneType.EventEnded;
        return step < 0 && left < TimeSpan.FromHours(1) ? SubsEventSceneType.EventAlmostLost : SubsEventSceneType.EventProgress;
    }

    public static bool IsEndScene(SubsEventSceneType scene) =>
        scene is SubsEventSceneType.EventLost or SubsEventSceneType.EventEnded or SubsEventSceneType.EventWon;

    /// <summary>The scene's followers and host's words; a type with no scene of its own changes nothing.</summary>
    public void InitScene(SubsEventSceneType sceneType)
    {
        if (Scenes.Find(s => s.Type == sceneType) is not { } scene) return;
        CurrentScene = sceneType;
        InitSubs(scene.ShowSubscribers);
        IntroBubble?.SetActive(scene.BubbleType == SubsEventBubbleType.Intro);
        NormalBubble?.SetActive(scene.BubbleType == SubsEventBubbleType.Normal);
        if (BubbleLocale is null) return;
        BubbleLocale.GameObject.SetActive(scene.BubbleType != SubsEventBubbleType.None);
        if (scene.BubbleType != SubsEventBubbleType.None) BubbleLocale.SetupId(scene.BubbleLocale);
    }

    public void InitSubs(bool showSubs)
    {
        var steps = _manager?.StepsAmount ?? 0;
        for (var i = 0; i < Subscribers.Count; i++)
        {
            var follower = Subscribers[i];
            var shown = showSubs && i < steps;
            follower.GameObject.SetActive(shown);
            if (!shown)
                continue;
            // The row stays centred whatever the ladder's length.
            ((RectTransform)follower.Transform).AnchoredPosition = new Vector2((i - (steps - 1) / 2f) * SubscribersEventWindowTemplates.FollowerSpacing, 0);
            follower.Init(this, i);
        }
    }
}
