#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur;

/// <summary>
/// One entry of the room's tasks list: icon, name and the buy (or not-enough-stars) button with the star price. A
/// completed entry plays its leave: check mark, fade and shrink, then closing the gap in the list.
/// Lifecycle: <see cref="Setup"/> each time the window fills → clicks → <see cref="DeInit"/> when the window hides.
/// </summary>
public sealed class TaskItem : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float CheckmarkHold = 0.45f;

    /// <summary>
    /// The entry's width as it woke, which a leaving entry that shrank goes back to. Every entry is made from the one
    /// template, so each keeps its own rather than a width shared by every room of the process.
    /// </summary>
    public float DefaultWidth { get; private set; }

    public ButtonWrapper? PerformTaskButton;
    public TextWrapper? PerformTaskText;
    public Transform? CollectEffect;
    public SoundId StarsCollectSound = new("ui_reward");
    public ButtonWrapper? NotEnoughStarsButton;
    public TextWrapper? NotEnoughStarsText;
    public ImageWrapper? TaskImage;
    public TextWrapper? TaskNameLocale;
    public GameObject? Checkmark;
    public CanvasGroup? CanvasGroup;

    /// <summary>Lets a leaving entry stand out of the row, so the open tasks are laid out as if it were gone.</summary>
    public LayoutElement? RowSlot;
    public float DelayBeforeAnimation = 0.8f;
    public float HideAnimDuration = 0.6f;
    /// <summary>The collect effect's length at time scale 1; the window closes after 60 % of it.</summary>
    public float CollectEffectDuration = 0.5f;

    private RectTransform? _transform;
    private WindowController? _controller;
    private TaskInfo? _taskInfo;
    private Sequence? _showCollectEffectSeq;
    private Sequence? _hideSeq;
    private Action<TaskItem>? _performTaskAction;
    private Action? _onLastTaskHidden;

    public TaskInfo? TaskInfo => _taskInfo;

    public bool IsHiding => _hideSeq is { IsActive: true };

    /// <summary>The entry shows a task done since the list was last seen, and plays its leave.</summary>
    public bool IsLeaving { get; private set; }

    protected override void Awake()
    {
        _transform = GameObject.RectTransform;
        if (_transform is not null) DefaultWidth = _transform.SizeDelta.X;
    }

    protected override void OnDisable() => _hideSeq = CompleteWithCallbacks(_hideSeq);

    public void SetInteractable(bool interactable)
    {
        if (PerformTaskButton?.Button is { } buy) buy.Interactable = interactable;
        if (NotEnoughStarsButton?.Button is { } grey) grey.Interactable = interactable;
    }

    public void SetupCallbacks(Action<TaskItem> performTaskAction, Action onLastTaskHidden)
    {
        _performTaskAction = performTaskAction;
        _onLastTaskHidden = onLastTaskHidden;
    }

    public void Setup(TaskInfo? info, float layoutSpacing, WindowController controller, TasksIconsHolder? iconsHolder)
    {
        if (info is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Room?.Tasks is not { } tasks) return;
        _controller = controller;
        _taskInfo = info;
        _hideSeq = UiTweens.Reset(_hideSeq);
        // A copy that wakes only when first shown had its width zeroed here before it woke, and the row laid the
        // cards out as if they had none: the width is the one the entry was made with, taken before anything resizes it.
        if (DefaultWidth <= 0f && (_transform ?? GameObject.RectTransform) is { } own) DefaultWidth = own.SizeDelta.X;
        ResetLook();
        IsLeaving = false;
        TaskImage?.SetupSprite(iconsHolder?.GetIcon(info), true);
        TaskNameLocale?.SetupText(UiTexts.Translate(tasks.GetTaskNameLocaleId(info)));
        GameObject.SetActive(true);
        if (tasks.IsTaskCompleted(info))
        {
            PerformTaskButton?.Hide();
            NotEnoughStarsButton?.Hide();
            IsLeaving = true;
            StartHidingAnimation(layoutSpacing);
            return;
        }
        Checkmark?.SetActive(false);
        var enough = tasks.IsEnoughStars(info);
        PerformTaskButton?.GameObject.SetActive(enough);
        NotEnoughStarsButton?.GameObject.SetActive(!enough);
        PerformTaskText?.SetupText(info.Price);
        NotEnoughStarsText?.SetupText(info.Price);
        NotEnoughStarsButton?.RemoveAllAndAddListener(GoEarnStars, true);
        PerformTaskButton?.RemoveAllAndAddListener(() =>
        {
            tasks.DisplaySpendTaskPoints(info.Price);
            _performTaskAction?.Invoke(this);
        }, true);
    }

    /// <summary>The stars have landed: the effect plays, the window closes, then the bought task is carried out.</summary>
    public void ShowUICollectEffect()
    {
        SoundHelper.PlaySound(StarsCollectSound);
        _showCollectEffectSeq = UiTweens.Reset(_showCollectEffectSeq);
        var seq = UiTweens.Create(this);
        if (CollectEffect is { } effect)
        {
            effect.GameObject.SetActive(true);
            effect.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            seq.Append(effect.TweenScale(1.2f, CollectEffectDuration).SetEase(Ease.OutBack));
        }
        seq.InsertCallback(CollectEffectDuration * 0.6f, PerformAfterHide);
        seq.AppendCallback(() => CollectEffect?.GameObject.SetActive(false));
        _showCollectEffectSeq = seq;
    }

    public void DeInit()
    {
        PerformTaskButton?.RemoveAllListeners();
        NotEnoughStarsButton?.RemoveAllListeners();
    }

    private void GoEarnStars()
    {
        if (_controller is not { } controller) return;
        var room = Room;
        controller.Hide();
        controller.Hidden.Then(() => room?.Improvements?.ShowStartLevelWindow())
            .Catch(e => Log.TraceException(e, false));
    }

    private void PerformAfterHide()
    {
        if (_controller is not { } controller || _taskInfo is not { } task) return;
        controller.Hide();
        var room = Room;
        controller.Hidden.Then(() => Perform(task, room)).Catch(e => Log.TraceException(e, false));
    }

    /// <summary>
    /// An improvement with one look is saved at once; several looks go to the improvement window, which completes the
    /// task. Any other task is completed here, once the window has gone.
    /// </summary>
    internal static void Perform(TaskInfo task, RoomContext? room)
    {
        var tasks = room?.Tasks;
        if (task.Type != TaskType.Improvement)
        {
            tasks?.CompleteTask(task);
            return;
        }
        if (room?.Improvements is not { } improvements) return;
        if (improvements.GetImprovementInfo(task.Info) is not { } info)
        {
            tasks?.DisplaySpendTaskPoints(0);
            return;
        }
        Qor.Events.EventManager.Fire(new Zozizur.Events.ScrollMoveToPointer(info.ImprovementName, false));
        var variants = info.ImprovementVariants ?? [];
        if (variants.Count < 2)
        {
            if (variants.Count == 1) improvements.SetupImprovement(info.ImprovementName, variants[0].Name, true);
            tasks?.CompleteTask(task);
        }
        else
        {
            improvements.ShowImprovementWindow(task);
        }
    }

    /// <summary>
    /// A task done since the list was last seen shows its check mark and fades out where it stands, which is beside
    /// the row of open tasks rather than in it (<see cref="LeaveBesideRow"/>): nothing moves while the window is open,
    /// since closing the gap slid the next card about its own width a second or two after the window opened and a tap
    /// on that card's button landed where it no longer was, and the open tasks stand centred from the start.
    /// </summary>
    public void StartHidingAnimation(float layoutSpacing)
    {
        _hideSeq = UiTweens.Reset(_hideSeq);
        var rt = _transform ?? GameObject.RectTransform!;
        var seq = UiTweens.Create(this);
        seq.AppendInterval(DelayBeforeAnimation);
        seq.AppendCallback(() =>
        {
            if (Checkmark is null) return;
            Checkmark.SetActive(true);
            Checkmark.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            Checkmark.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
        });
        seq.AppendInterval(CheckmarkHold);
        if (CanvasGroup is { } group) seq.Append(group.TweenFade(0f, HideAnimDuration));
        seq.Join(rt.TweenScale(0.8f * rt.LocalScale.X, HideAnimDuration).SetEase(Ease.InQuad));
        seq.AppendCallback(() =>
        {
            Checkmark?.SetActive(false);
            if (CanvasGroup is { } g)
            {
                g.Alpha = 0f;
                g.BlocksRaycasts = false;
            }
            _onLastTaskHidden?.Invoke();
        });
        _hideSeq = seq;
    }

    /// <summary>
    /// Stands the leaving entry beside the row, centred at <paramref name="centre"/> in the list's middle and drawn at
    /// <paramref name="scale"/>, and plays its leave there; an entry with no room beside the row leaves unseen.
    /// </summary>
    public void LeaveBesideRow(Vector2 centre, float scale, bool visible, float layoutSpacing)
    {
        if (!IsLeaving) return;
        // The leave begun in the row is dropped unplayed: completing it would jump the entry to its faded end.
        _hideSeq = UiTweens.Reset(_hideSeq, false);
        var rt = _transform ?? GameObject.RectTransform!;
        if (RowSlot is { } slot) slot.IgnoreLayout = true;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = centre;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        if (!visible && CanvasGroup is { } g)
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        }
        StartHidingAnimation(layoutSpacing);
    }

    // An entry reused for another task, or for the next opening, comes back whole and in the row.
    private void ResetLook()
    {
        var rt = _transform ?? GameObject.RectTransform!;
        if (RowSlot is { } slot) slot.IgnoreLayout = false;
        rt.SizeDelta = new Vector2(DefaultWidth, rt.SizeDelta.Y);
        rt.LocalScale = Vector3.One;
        if (CanvasGroup is { } g)
        {
            g.Alpha = 1f;
            g.BlocksRaycasts = true;
        }
    }

    private static Sequence? CompleteWithCallbacks(Sequence? sequence) => UiTweens.Reset(sequence, true, true);
}
