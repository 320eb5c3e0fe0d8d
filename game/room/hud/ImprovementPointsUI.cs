#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>The stars counter: the task points of the room, which won levels pay and tasks spend.</summary>
public class ImprovementPointsUI : HudCounterUI, Zozizur.Windows.Room.ITaskPointsCounter, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public override RewardItemType Type => RewardItemType.UpgradePoint;

    public virtual int TaskPoints => Room?.Tasks?.TaskPoints ?? 0;

    public override void Init()
    {
        base.Init();
        ShowNumber(TaskPoints);
        EventManager.Unsubscribe<TaskPointsChanged>(OnTaskPointsChanged);
        EventManager.Subscribe<TaskPointsChanged>(this, OnTaskPointsChanged);
    }

    public override void SetupCounterAnimation(int changeAmount)
    {
        var value = TaskPoints;
        if (value > 0)
            value = Math.Clamp(value - changeAmount, 0, value);
        ShowNumber(value);
    }

    public override void StartAnimation()
    {
        Punch();
        ShowNumber(TaskPoints);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<TaskPointsChanged>(OnTaskPointsChanged);
    }

    private void OnTaskPointsChanged(TaskPointsChanged change) => ShowNumber(change.Stars);
}
