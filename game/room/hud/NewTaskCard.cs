#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Shop;
using Zozizur.Context;

namespace Zozizur.Core.Room;

/// <summary>
/// The card that tells of tasks a completion has just opened: for each one it slides in with the task's icon,
/// holds, then drops into the tasks button, shrinking and fading, and lights the button's mark. A new ad offer of
/// the tasks window is told the same way, with its own icon. Any window but a story dialog clears what is still to show. Lifecycle: the <see cref="BaseUI"/> one; between cycles the card is
/// off screen and inactive; destruction kills its cycle without completing it.
/// </summary>
public sealed class NewTaskCard : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const float MoveDuration = 0.5f;
    public const float HoldDuration = 0.5f;
    public const string DialogWindowName = "DialogWindow";

    private readonly List<TaskInfo> _tasks = [];
    private TaskInfo? _current;
    private Sequence? _sequence;
    private CanvasGroup? _canvasGroup;

    public ImageWrapper? Icon { get; set; }

    /// <summary>Shown in place of the task icon while the card tells of the tasks window's ad offer.</summary>
    public GameObject? TaskAdIcon { get; set; }

    private TaskWindowRewardPlacementHandler? _adHandler;
    private bool _showingAd;

    public TasksIconsHolder? TasksIconsHolder { get; set; }

    /// <summary>Where the card rests while it shows a task (anchored).</summary>
    public Vector2 CardStartPosition { get; set; }

    /// <summary>From the resting place to where the card waits off screen.</summary>
    public Vector2 CardMoveDirection { get; set; }

    public SoundId AppearSound { get; set; } = new("Bubble_Appear");

    internal int QueuedTasks => _tasks.Count;

    public override void Init()
    {
        base.Init();
        _canvasGroup = GetComponent<CanvasGroup>();
        Hide(false);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Subscribe<UiShown>(this, OnUiShown);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        _adHandler?.OnChangeTaskRewardItemState.Unsubscribe(OnAdOfferChanged);
        _adHandler = Room?.Ads?.GetPlacementHandler<TaskWindowRewardPlacementHandler>();
        _adHandler?.OnChangeTaskRewardItemState.Subscribe(this, OnAdOfferChanged);
    }

    private bool HasAdOffer => _adHandler?.IsPreAttention == true;

    /// <summary>
    /// A cycle already under way goes on: the HUD's return shows every element, the card among them, before the
    /// tasks button says it is back, and by then the running cycle has taken the last task off the queue, so an
    /// empty queue is no reason to stop it.
    /// </summary>
    public override void Show(bool force)
    {
        if (_sequence is { IsPlaying: true })
            return;
        if (_tasks.Count == 0 && !HasAdOffer)
        {
            Hide(false);
            return;
        }
        GameObject.SetActive(true);
        RunCycle();
    }

    /// <summary>
    /// A card cut short (the HUD went away for a story dialog before it landed) goes back to the front of the queue,
    /// so its task still comes when the HUD is back.
    /// </summary>
    public override void Hide(bool force)
    {
        if (_current is not null && _sequence is { IsPlaying: true })
            _tasks.Insert(0, _current);
        _current = null;
        ResetAnimation();
        ResetCard();
    }

    public void ResetAnimation() => _sequence = UiTweens.Reset(_sequence);

    /// <summary>Back off screen at full size and opacity, on top of its siblings, and inactive.</summary>
    public void ResetCard()
    {
        if (Rt is { } rt)
        {
            rt.AnchoredPosition = CardStartPosition + CardMoveDirection;
            rt.SetAsLastSibling();
        }
        Transform.LocalScale = Vector3.One;
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tasks.Clear();
        _sequence?.Kill();
        _sequence = null;
        _adHandler?.OnChangeTaskRewardItemState.Unsubscribe(OnAdOfferChanged);
        _adHandler = null;
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
    }

    private TasksButton? Button => Room?.Ui?.GetUi<TasksButton>().FirstOrDefault();

    private void RunCycle()
    {
        _sequence = UiTweens.Reset(_sequence);
        ResetCard();
        GameObject.SetActive(true);
        // The ad offer is told once tasks have had their turn.
        _showingAd = _tasks.Count == 0 && HasAdOffer;
        var task = !_showingAd && _tasks.Count > 0 ? _tasks[0] : null;
        if (task is not null)
            _tasks.RemoveAt(0);
        _current = task;
        var icon = task is null ? null : (TasksIconsHolder ??= RoomTaskIcons.TryLoad(Room?.Tasks))?.GetIcon(task);
        Icon?.GameObject.SetActive(!_showingAd);
        TaskAdIcon?.SetActive(_showingAd);
        // Until the room windows' pictures are loaded the card keeps its clipboard.
        if (icon is not null)
            Icon?.SetupSprite(icon, false);
        SoundHelper.PlaySound(AppearSound);
        _sequence = UiTweens.Create(this);
        if (Rt is { } rt)
            _sequence.Append(rt.TweenAnchorPos(CardStartPosition, MoveDuration));
        _sequence.AppendInterval(HoldDuration);
        var target = Button?.TargetPoint ?? Button?.Transform;
        if (target is not null)
            _sequence.Append(Transform.TweenMoveY(target.Position.Y, MoveDuration));
        else
            _sequence.AppendInterval(MoveDuration);
        if (_canvasGroup is not null)
            _sequence.Join(_canvasGroup.TweenFade(0f, MoveDuration));
        _sequence.Join(Transform.TweenScale(0f, MoveDuration));
        _sequence.AppendCallback(() =>
        {
            _current = null;
            Button?.SetAttention(true);
            if (_showingAd)
            {
                _showingAd = false;
                _adHandler?.OnTaskCardAdItemSetup();
            }
            if (_tasks.Count > 0 || HasAdOffer)
                RunCycle();
            else
                Hide(false);
        });
    }

    // A task still unlooked-at at the next completion comes round again.
    private void OnTaskCompleted(TaskCompleted _)
    {
        if (Room?.Tasks is not { } tasks)
            return;
        foreach (var task in tasks.GetActiveTasks(false))
            if (!tasks.IsTaskWatched(task))
                _tasks.Add(task);
    }

    private void OnUiShown(UiShown shown)
    {
        if (shown.Ui is TasksButton button && ReferenceEquals(button, Button))
            Show(false);
    }

    // A new offer is told at once unless a window stands over the room; then the tasks button's return tells it.
    private void OnAdOfferChanged(TaskWindowRewardPlacementHandler _)
    {
        if (ProcessWindows.Manager is not { HasWindows: true })
            Show(false);
    }

    private void OnWindowAppear(Window_Appear appear)
    {
        if (appear.WindowController.Window?.GetType().Name == DialogWindowName)
            return;
        Hide(false);
        _tasks.Clear();
        Button?.UpdateAttention();
    }
}
