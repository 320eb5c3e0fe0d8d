#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Utils;

namespace Zozizur.Windows.Room;

/// <summary>
/// The room's open tasks with their star prices. Buying one flies stars from the HUD counter to the entry, plays
/// the collect effect, closes the window and then carries the task out; nothing is spent until then.
/// </summary>
public sealed class TasksWindow : BaseManagedWindow
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float StarsFlightDuration = 0.6f;

    public TaskItemsHolder? ItemsHolder;
    public Transform? FlyingStars;
    public SoundId StarFlyingSound = new("kitchen_coins");
    public HorizontalLayoutGroup? Layout;

    private Sequence? _flyingSeq;
    private ITaskPointsCounter? _starsUI;
    private bool _starsLookedUp;

    /// <summary>Called when the last completed entry has left; the room marks the leave as seen.</summary>
    public Action? OnLastTaskHidden { get; set; }

    public override Type WindowType => typeof(TasksWindow);

    public override void UpdateUiState(bool isShown)
    {
        var progress = RoomHud.FirstProgressUi(Room?.Ui);
        if (isShown)
        {
            if (Room?.Ui is { } ui)
                foreach (var element in ui.GetAllUi())
                {
                    if (element == progress || element is ITaskPointsCounter) element.Show(false);
                    else element.Hide(false);
                }
            return;
        }
        base.UpdateUiState(false);
        progress?.Hide(false);
    }

    protected override void InitWindow()
    {
        if (Room?.Tasks is not { } tasks) return;
        var seen = tasks.SeenLastTaskHideAnim;
        var list = tasks.GetActiveTasks(!seen);
        ItemsHolder?.Setup(list, Layout?.Spacing ?? 0f, Controller);
        ItemsHolder?.SetupCallbacks(StartFlyingStarAnimation, LastTaskHidden);
        FlyingStars?.GameObject.SetActive(false);
        Controller.CanBeHiddenByPlayer = true;
        // The done task's leave moves nothing, so the open tasks take a tap from the start.
        if (ItemsHolder is not null) ItemsHolder.AreButtonsInteractable = true;
        foreach (var task in list) tasks.TaskWatched(task);
        if (!_starsLookedUp)
        {
            _starsLookedUp = true;
            _starsUI = Room?.Ui?.GetAllUi(u => u is ITaskPointsCounter).FirstOrDefault() as ITaskPointsCounter;
            if (_starsUI is null)
                Log.TraceError(VidivavEroVor.Gameplay, "TasksWindow.InitWindow(): scene doesn't have UI of type ImprovementPointsUI");
        }
    }

    protected override void DeInitWindow()
    {
        ItemsHolder?.DeInit();
        _flyingSeq = UiTweens.Reset(_flyingSeq);
    }

    private void StartFlyingStarAnimation(TaskItem entry)
    {
        if (ItemsHolder is not null) ItemsHolder.AreButtonsInteractable = false;
        Controller.CanBeHiddenByPlayer = false;
        if (_starsUI is null || FlyingStars is null || entry.CollectEffect is null)
        {
            entry.ShowUICollectEffect();
            return;
        }
        var from = _starsUI.RewardTargetPosition;
        var to = entry.CollectEffect.Position;
        FlyingStars.Position = from;
        FlyingStars.GameObject.SetActive(true);
        SoundHelper.PlaySound(StarFlyingSound);
        _flyingSeq = UiTweens.Reset(_flyingSeq);
        // A gentle arc above the straight line, as coins fly to their counter.
        var mid = (from + to) * 0.5f + new Vector3(0f, MathF.Abs(to.X - from.X) * 0.25f + 80f, 0f);
        var seq = UiTweens.Create(this);
        seq.Append(FlyingStars.TweenPath([mid, to], StarsFlightDuration, PathType.CatmullRom).SetEase(Ease.InOutSine));
        seq.AppendCallback(() =>
        {
            FlyingStars.GameObject.SetActive(false);
            entry.ShowUICollectEffect();
        });
        _flyingSeq = seq;
    }

    private void LastTaskHidden() => OnLastTaskHidden?.Invoke();
}
