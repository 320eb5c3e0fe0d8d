#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's progress bar: hidden until a task is completed, then it slides in, fills to the new share of completed
/// tasks at 0.06 of its length per second and slides out, while the rest of the HUD makes way.
/// Lifecycle: <see cref="Init"/> (fill set, hidden) → <see cref="ShowTemporarily"/> per completed task → destroyed,
/// completing a running show with its callbacks so its promise still resolves.
/// </summary>
public sealed class ProgressUI : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const float FillSpeed = 0.06f;
    public const float FillDelay = 0.5f;
    public const float HideDelay = 0.3f;

    private Sequence? _showSeq;
    private Promise? _pending;

    public Image? ProgressFill { get; set; }

    public DialogIconsView? DialogIconsView { get; set; }

    /// <summary>The milestone boxes along the bar.</summary>
    public Zozizur.Windows.Room.TaskRewardsView? TaskRewardsView { get; set; }

    /// <summary>Played as the bar starts to fill.</summary>
    public SoundId ProgressSound = new("Progress_Up");

    /// <summary>Completed ÷ all tasks; a restaurant without tasks counts as full.</summary>
    public float ProgressValue
    {
        get
        {
            if (Room?.Tasks is not { } tasks)
                return ProgressFill?.FillAmount ?? 0f;
            var all = tasks.Tasks.Count;
            return all == 0 ? 1f : (float)tasks.CompletedTasks.Count / all;
        }
    }

    public override void Init()
    {
        base.Init();
        if (ProgressFill is not null)
            ProgressFill.FillAmount = ProgressValue;
        RefreshIcons();
        Hide(true);
    }

    public override void Show(bool force)
    {
        if (IsShown && !force)
            return;
        base.Show(force);
        RefreshIcons();
    }

    public override void Hide(bool force)
    {
        base.Hide(force);
        TaskRewardsView?.HideHints(force);
    }

    /// <summary>Under the milestone window at once, without the next milestone's highlight.</summary>
    public void ShowFromRewardWindow()
    {
        base.Show(true);
        RefreshIcons(false);
    }

    /// <summary>
    /// Resolves once the bar has filled and begun to slide out. A show started while another runs completes the
    /// earlier one first, callbacks included, so the earlier caller's flow goes on too.
    /// </summary>
    public Promise ShowTemporarily()
    {
        FinishRunningShow();
        Show(false);
        RoomHud.MakeWay(Room?.Ui, this, true);
        RefreshIcons();
        var from = ProgressFill?.FillAmount ?? 0f;
        var to = ProgressValue;
        var promise = new Promise();
        _pending = promise;
        _showSeq = TweenHelper.CreateSequence(this);
        _showSeq.AppendInterval(FillDelay);
        _showSeq.AppendCallback(() => SoundHelper.PlaySound(ProgressSound));
        // Progress can drop (a task migration removed completed tasks): that fill takes no time.
        var fillTime = MathF.Max(0f, (to - from) / FillSpeed);
        _showSeq.Append(Tweens.To(() => ProgressFill?.FillAmount ?? 0f, v => { if (ProgressFill is not null) ProgressFill.FillAmount = v; }, to, fillTime)
            .SetEase(Ease.InOutSine));
        _showSeq.AppendInterval(HideDelay);
        _showSeq.AppendCallback(() =>
        {
            Hide(false);
            RoomHud.MakeWay(Room?.Ui, this, false);
            if (ReferenceEquals(_pending, promise))
                _pending = null;
            promise.Resolve();
        });
        return promise;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FinishRunningShow();
    }

    private void FinishRunningShow()
    {
        _showSeq = TweenHelper.ResetSequence(_showSeq, true, true);
        // A sequence the tween runner already dropped still owes its caller the promise.
        if (_pending is { IsPending: true } pending)
        {
            _pending = null;
            pending.Resolve();
        }
    }

    private void RefreshIcons(bool showNextReward = true)
    {
        TaskRewardsView?.UpdateView(showNextReward);
        DialogIconsView?.UpdateView();
    }
}
