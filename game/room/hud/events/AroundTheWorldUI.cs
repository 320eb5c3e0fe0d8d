/*
 * Shows the board event's icon in step with its manager's started and completed events, with a
 * countdown and a mark for a full stage. Init reads the manager from the room, sets visibility and
 * subscribes; the handlers then show or hide the icon. If the countdown cannot start yet, the base
 * class waits for the clock and calls back to start it again.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>The board event's icon: its time left, and a mark once a collectible's stage is complete.</summary>
public sealed class AroundTheWorldUI : BaseEventIconView
{
    /// <summary>
    /// The manager the handlers were added to, kept so Unsubscribe reaches that same object even if
    /// the room's has changed.
    /// </summary>
    private AroundTheWorldManager? _manager;

    public ButtonWrapper? Button { get; set; }
    public TimerView? TimerView { get; set; }
    public GameObject? Attention { get; set; }

    private AroundTheWorldManager? Manager => Room?.AroundTheWorld;

    public override void SetupStartTime() => StartTime = Manager?.StartTime ?? DateTime.MinValue;

    public override void Init()
    {
        base.Init();
        // Must run before _manager is overwritten below, or a repeated Init would leave handlers
        // on the previous manager.
        Unsubscribe();
        if ((_manager = Manager) is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(manager.IsEventActive);
        if (manager.IsEventActive) StartTimer();
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.TryShowEventWindow(false));
        // Subscribed even while the event is inactive, so a later start can bring the hidden icon
        // back.
        manager.OnEventStarted.Subscribe(this, OnStarted);
        manager.OnEventCompleted.Subscribe(this, OnCompleted);
        UpdateAttention();
    }

    public override void Show(bool force)
    {
        base.Show(force);
        // Neither subscribed event reports progress, so the mark is worked out again on each show.
        UpdateAttention();
    }

    /// <summary>The first active collectible whose current stage is fully collected raises the mark.</summary>
    public void UpdateAttention()
    {
        Attention?.SetActive(false);
        if (Manager is not { } manager) return;
        foreach (var name in manager.ActiveCollectibles)
        {
            if (manager.GetCollectibleState(name) is not { } state) return;
            if (!manager.AllCollectibles.TryGetValue(name, out var config) || state.Stage < 0 || state.Stage >= config.StagesRequiredProgress.Count) continue;
            var required = config.StagesRequiredProgress[state.Stage];
            // With 10 required, 3 left gives 7 collected and no mark; 0 or less left gives 10 and
            // raises it.
            var collected = required - Math.Clamp(state.ProgressTilNextStage, 0, required);
            if (collected != required) continue;
            Attention?.SetActive(true);
            return;
        }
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
        UpdateAttention();
    }

    private void OnCompleted() => GameObject.SetActive(false);

    private void StartTimer()
    {
        if (Manager is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        StartCountdownWhenClockAllows(TimerView, manager.RemainingTime);
    }

    protected override void OnClockAvailable()
    {
        StartTimer();
        UpdateAttention();
    }

    private void Unsubscribe()
    {
        if (_manager is { } manager)
        {
            manager.OnEventStarted.Unsubscribe(OnStarted);
            manager.OnEventCompleted.Unsubscribe(OnCompleted);
        }
        // Runs without a manager too, since the clock wait is held separately.
        StopWaitingForClock();
    }
}
