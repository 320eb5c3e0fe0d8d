#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Utils.Logger;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.Windows;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Windows.Room;

/// <summary>
/// The gift box of a reached milestone. The progress bar shows under the window and the box flies from the
/// milestone's button on the bar into the window along a curve, lands with a jump and waits to be opened; the
/// rewards were granted before the window opened. Without the bar the box simply waits in its place.
/// Lifecycle: Init → <see cref="Setup"/> (box moved to its start) → shown: flight, jump, idle → opened, collected
/// → hidden: the box back in its place, and the story's next dialog may play.
/// </summary>
public sealed class TaskRewardWindow : BoxRewardWindow
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float FlightDelay = 0.2f;
    public const float FlightDuration = 0.8f;

    public Ease BoxMovementEase = Ease.Linear;
    public Transform? BezierControlPoint0;
    public Transform? BezierControlPoint1;
    public DoubleRewardButton? DoubleRewardButton;
    public AdPlacementType DoubleRewardPlacement = AdPlacementType.TasksDoubleReward;

    private Sequence? _flightSequence;
    /// <summary>Where the box rests, in its parent's space.</summary>
    private Vector3 _defaultBoxPosition;
    private Vector3 _defaultBoxScale = Vector3.One;
    private bool _hasDefault;
    private Vector3? _startPosition;
    private bool _isCorrectlyInitialized;

    public override Type WindowType => typeof(TaskRewardWindow);

    public bool IsCorrectlyInitialized => _isCorrectlyInitialized;

    public bool IsBoxLanded { get; private set; }

    /// <summary>The granted rewards are in the row; the ad offer to double them shows only where an ad can play.</summary>
    public override void Init()
    {
        base.Init();
        DoubleRewardButton?.Init(RewardHolder, DoubleRewardPlacement);
    }

    public override void PlayRewardsAnimation(bool replaceSequence, bool fireEndEvent)
    {
        base.PlayRewardsAnimation(replaceSequence, fireEndEvent);
        DoubleRewardButton?.DeactivateSequence();
    }

    public override void UpdateUiState(bool isShown)
    {
        if (!isShown)
        {
            base.UpdateUiState(false);
            return;
        }
        if (Room?.Ui is not { } ui)
            return;
        var progress = RoomHud.FirstProgressUi(Room?.Ui);
        foreach (var element in ui.GetAllUi())
            if (element != progress)
                element.Hide(false);
    }

    /// <summary>
    /// The box kind comes from the last rewarded milestone on the bar (Small when none was); the kind passed in
    /// counts only when the bar or the task manager is missing.
    /// </summary>
    public override void Setup(string? localeId, GiftBoxType boxType)
    {
        _isCorrectlyInitialized = false;
        _startPosition = null;
        IsBoxLanded = false;
        if (Box is { } box)
        {
            // The first set-up finds the box where the template put it; later ones where OnHidden put it back.
            if (!_hasDefault)
                _defaultBoxPosition = box.LocalPosition;
            _hasDefault = true;
        }
        if (Room?.Tasks is not { } tasks)
        {
            base.Setup(localeId, boxType);
            return;
        }
        var progress = RoomHud.FirstProgressUi(Room?.Ui);
        if (progress?.TaskRewardsView is not { } rewardsView)
        {
            Log.TraceError(VidivavEroVor.Window, GetType().Name + ".Setup(): " + (progress is null ? "progressUI" : "taskRewardViews") + " is null!");
            base.Setup(localeId, boxType);
            return;
        }
        _isCorrectlyInitialized = true;
        progress.ShowFromRewardWindow();
        var milestones = tasks.TaskRewards;
        var kind = GiftBoxType.Small;
        Transform? start = milestones.Count > 0 && rewardsView.RewardViews.TryGetValue(milestones[0], out var first) ? first.AnimationStartPoint : null;
        TaskRewardView? lastRewarded = null;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (!tasks.IsMilestoneRewarded(milestones[i]))
                break;
            if (!rewardsView.RewardViews.TryGetValue(milestones[i], out var view))
                continue;
            lastRewarded = view;
            start = view.AnimationStartPoint ?? start;
            kind = tasks.GetBoxTypeFromRewardIndex(i);
        }
        lastRewarded?.Hide();
        base.Setup(localeId, kind);
        if (Box is not { } flying)
            return;
        _defaultBoxScale = flying.LocalScale;
        if (start is null)
            return;
        _startPosition = start.Position;
        PlaceAtStart(flying);
        flying.LocalScale = new Vector3(start.LocalScale.X, start.LocalScale.Y, 1f) * _defaultBoxScale.X;
        SetBoxWaiting(false);
    }

    protected override void OnShow()
    {
        if (!_isCorrectlyInitialized || Box is not { } box)
        {
            IsBoxLanded = true;
            base.OnShow();
            DoubleRewardButton?.ActivateSequence();
            return;
        }
        // The window has finished scaling in: only now does the start stand exactly over the bar's button.
        PlaceAtStart(box);
        _flightSequence = TweenHelper.ReplaceSequence(this, _flightSequence);
        _flightSequence.AppendInterval(FlightDelay);
        // Where the box rests, in the world as the window stands now that it is laid out.
        var end = box.Parent?.TransformPoint(_defaultBoxPosition) ?? _defaultBoxPosition;
        var c0 = BezierControlPoint0?.Position ?? end;
        var c1 = BezierControlPoint1?.Position ?? end;
        Vector3[] path = [end, new(c0.X, c0.Y, end.Z), new(c1.X, c1.Y, end.Z)];
        _flightSequence.Append(box.TweenPath(path, FlightDuration, PathType.CubicBezier, PathMode.Full3D, 10).SetEase(BoxMovementEase));
        _flightSequence.Join(box.TweenScale(_defaultBoxScale, FlightDuration).SetEase(BoxMovementEase));
        // Landing: a short jump of the box, then it idles until the player opens it.
        _flightSequence.Append(box.TweenPunchScale(_defaultBoxScale * 0.18f, 0.35f, 5, 1f));
        _flightSequence.AppendCallback(Landed);
        if (DoubleRewardButton is { } doubleButton && doubleButton.GameObject.ActiveSelf)
            _flightSequence.Insert(FlightDelay, doubleButton.ActivateSequence());
    }

    private void Landed()
    {
        IsBoxLanded = true;
        // The path ran in world space; the box rests exactly where the template put it.
        if (Box is { } box)
            box.LocalPosition = _defaultBoxPosition;
        if (RoomHud.FirstProgressUi(Room?.Ui) is { IsShown: true } progress)
            progress.Hide(false);
        SetBoxWaiting(true);
        base.OnShow();
    }

    /// <summary>The box keeps its depth in the window: only its place on the screen comes from the bar.</summary>
    private void PlaceAtStart(Transform box)
    {
        if (_startPosition is { } start)
            box.Position = new Vector3(start.X, start.Y, box.Position.Z);
    }

    /// <summary>While the box flies it can't be opened and its hint waits.</summary>
    private void SetBoxWaiting(bool canOpen)
    {
        if (BoxButton?.Button is { } button)
            button.Interactable = canOpen;
        Hint?.GameObject.SetActive(canOpen);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        _flightSequence = TweenHelper.ResetSequence(_flightSequence, true, false);
        if (Box is { } box)
        {
            box.LocalPosition = _defaultBoxPosition;
            box.LocalScale = _defaultBoxScale;
        }
        Room?.Dialogs?.TryShowNextDialog(null);
    }

    public override void DeInit()
    {
        _flightSequence = TweenHelper.ResetSequence(_flightSequence, true, false);
        base.DeInit();
        DoubleRewardButton?.DeInit();
    }
}
