#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Room;

/// <summary>
/// A running blog event inside the blog window: its countdown, its own track and its task list. Each event's bundle
/// brings its own template of it, named like the event's content. When the time runs out the panel either fades
/// away (the event is done) or closes the blog so the completion popup can pay what is still due.
/// Lifecycle: <see cref="Instantiate"/> under the window → <see cref="Init"/> per opening → <see cref="DeInit"/> →
/// <see cref="Destroy"/> when another event's panel replaces it.
/// </summary>
public sealed class BlogEventPanel : Behaviour
{
    public const float TimerInterval = 1f;
    public const float HideDuration = 1f;

    public TimerView? EventTimer;
    public BaseBlogProgressPanel? EventProgressPanel;
    public BlogTasksPanel? EventTasksPanel;
    public CanvasGroup? CanvasGroup;

    private Sequence? _hideSequence;
    private TimeDelta _lastRemainingTime = TimeDelta.Zero;
    private BlogWindow? _blogWindow;
    private BaseProgressSubManager? _track;
    private float _sinceTick;
    private bool _ticking;

    public string ContentName => GameObject.Name;

    private static BlogManager? Blog => BlogManager.Current;

    private static TimeDelta RemainingTime => Blog?.BlogEventManager?.GetCurrentEventRemainingTime() ?? TimeDelta.Zero;

    /// <summary>A copy under <paramref name="parent"/> that keeps the template's name, so its content name stays the event's.</summary>
    public BlogEventPanel Instantiate(Transform parent)
    {
        var copy = GameObject.Instantiate(GameObject, parent);
        copy.Name = GameObject.Name;
        return copy.GetComponent<BlogEventPanel>()!;
    }

    public void Destroy() => EngineObject.Destroy(GameObject);

    public void Init(BlogWindow? blogWindow)
    {
        _blogWindow = blogWindow;
        _lastRemainingTime = RemainingTime;
        EventTimer?.Setup(_lastRemainingTime, 2, TimePrecision.Minutes, TimerInterval);
        _sinceTick = 0f;
        _ticking = true;
        SetInteractable(true);
        if (EventProgressPanel is { } progress)
        {
            progress.OnStartProgressSequence.Subscribe(this, OnStartProgressSequence);
            progress.OnFinishProgressSequence.Subscribe(this, OnFinishProgressSequence);
            progress.Init(blogWindow);
        }
        if (blogWindow is not null) EventTasksPanel?.Init(blogWindow);
        _track = Blog?.EventProgressManager;
        _track?.OnBlogProgressShow.Subscribe(this, OnBlogProgressShow);
    }

    public void DeInit()
    {
        _ticking = false;
        if (EventProgressPanel is { } progress)
        {
            progress.OnStartProgressSequence.Unsubscribe(OnStartProgressSequence);
            progress.OnFinishProgressSequence.Unsubscribe(OnFinishProgressSequence);
        }
        _track?.OnBlogProgressShow.Unsubscribe(OnBlogProgressShow);
        _track = null;
        _hideSequence = UiTweens.Reset(_hideSequence, true, true);
        EventProgressPanel?.DeInit();
        EventTasksPanel?.DeInit();
        _blogWindow = null;
    }

    protected override void Update()
    {
        if (!_ticking) return;
        _sinceTick += Time.DeltaTime;
        if (_sinceTick < TimerInterval) return;
        _sinceTick = 0f;
        OnTimerTick();
    }

    /// <summary>Reacts once, on the tick at which the time runs out.</summary>
    internal void OnTimerTick()
    {
        var left = RemainingTime;
        if (_lastRemainingTime != TimeDelta.Zero && left == TimeDelta.Zero)
        {
            if (Blog?.BlogEventManager is not { IsEventCompleted: false }) Hide();
            else TryHideWindowByCompleteEvent();
        }
        _lastRemainingTime = left;
    }

    private void OnBlogProgressShow()
    {
        if (Blog?.BlogEventManager is not { IsEventCompleted: false }) Hide();
    }

    private void Hide()
    {
        if (_hideSequence is { IsPlaying: true }) return;
        _hideSequence = UiTweens.Reset(_hideSequence);
        var seq = _hideSequence = UiTweens.Create(this);
        if (CanvasGroup is { } group) seq.Append(group.TweenFade(0f, HideDuration));
        else seq.AppendInterval(HideDuration);
        seq.AppendCallback(() => GameObject.SetActive(false));
    }

    /// <summary>The time ran out with a finished task still unpaid: the blog closes at once for the completion popup.</summary>
    private void TryHideWindowByCompleteEvent()
    {
        if (!GameObject.ActiveInHierarchy || Blog?.BlogEventManager is not { IsEventCompleted: false, IsAnyTaskWithMaxProgress: true }) return;
        if (_blogWindow is not { } window || ProcessWindows.Manager?.CurrentWindow != window.Controller) return;
        // A forced hide de-initialises the window's content on its way to hidden.
        window.Controller.Hide(true);
    }

    private void OnStartProgressSequence() => SetInteractable(false);

    private void OnFinishProgressSequence() => SetInteractable(true);

    private void SetInteractable(bool interactable)
    {
        if (CanvasGroup is { } group) group.Interactable = interactable;
    }
}
