#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>
/// The win-streak event's icon: shown while a streak can start, it opens the event's own scene; when that scene
/// can't open the icon goes away. Every change of the event sets it up afresh.
/// </summary>
public sealed class StrikeEventUI : BaseEventIconView
{
    private StrikeEventManager? _manager;

    public ButtonWrapper? Button { get; set; }
    public TimerView? Timer { get; set; }

    private StrikeEventManager? Manager => Room?.StrikeEvent;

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
        var visible = manager.CanStartEvent && manager.IsContentReady;
        GameObject.SetActive(visible);
        if (visible) StartCountdown(Timer, manager.RemainingTime);
        Clock?.OnBecomeAvailable.Subscribe(this, Init);
        manager.OnEventStarted.Subscribe(this, Init);
        manager.OnEventEnded.Subscribe(this, Init);
        manager.OnEventCompleted.Subscribe(this, Init);
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void OnClick()
    {
        if (Manager?.TryOpenEventScene() != true) GameObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        Clock?.OnBecomeAvailable.Unsubscribe(Init);
        if (_manager is not { } manager) return;
        manager.OnEventStarted.Unsubscribe(Init);
        manager.OnEventEnded.Unsubscribe(Init);
        manager.OnEventCompleted.Unsubscribe(Init);
    }
}
