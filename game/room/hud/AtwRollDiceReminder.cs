/*
 * Feeds the roll button, a gate and the window's roll events into the base reminder animation.
 * RollDiceButton has to be set before Init, which captures the button's transform and resting
 * scale. A roll's start event raises a flag that mutes the mouse handling in EveryFrameUpdate, and
 * its end event clears it. DeInit drops the window subscriptions but keeps the window reference,
 * so a later plain Init subscribes again.
 */
#nullable enable
using Zozizur.Windows.Events;
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Core.Room;

/// <summary>
/// Pulses the board window's roll button after the idle time while the tickets pay for a roll. A roll in progress
/// keeps it quiet and starts the idle time again when it ends. Lifecycle: the window's set-up
/// (<see cref="Init(AroundTheWorldWindow)"/>, updaters started) → idle / pulsing → <see cref="DeInit"/> when disabled.
/// </summary>
public sealed class AtwRollDiceReminder : ReminderAnimation
{
    private bool _isRollDiceAnimActive;
    private Transform? _targetTransform;
    private Vector3 _targetScale = Vector3.One;
    private AroundTheWorldWindow? _window;

    public Transform? RollDiceButton { get; set; }

    internal bool IsRollDiceAnimActive => _isRollDiceAnimActive;

    public void Init(AroundTheWorldWindow window)
    {
        // Runs before the field is overwritten, because UnsubscribeWindow only reaches the window
        // held in _window.
        UnsubscribeWindow();
        _window = window;
        Init();
    }

    public override void Init()
    {
        // Captured once, so a repeated Init in the middle of a pulse can't record the pulsed scale
        // as the resting one.
        if (_targetTransform is null && RollDiceButton is { } button)
            (_targetTransform, _targetScale) = (button, button.LocalScale);
        if (_window is { } window)
        {
            UnsubscribeWindow();
            _window = window;
            window.OnRollDiceAnimStarted.Subscribe(this, OnRollStarted);
            window.OnRollDiceAnimEnded.Subscribe(this, OnRollEnded);
        }
        base.Init();
        StartUpdaters();
    }

    public override void IntervalUpdate()
    {
        // A null manager fails its pattern too, so the base step is skipped just as it is without
        // tickets or during a tutorial.
        var scene = Scene;
        if (scene.AroundTheWorld is { HaveEnoughTickets: true } && scene.Tutorials is { IsActiveTutorial: false })
            base.IntervalUpdate();
    }

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        if (_targetTransform is not null) _targetTransform.LocalScale = _targetScale;
    }

    public override void DeInit()
    {
        base.DeInit();
        UnsubscribeWindow();
    }

    protected override void EveryFrameUpdate()
    {
        if (_isRollDiceAnimActive)
            return;
        if (Input.GetMouseButtonDown(0))
            IntervalAsyncUpdater?.Stop();
        else if (Input.GetMouseButtonUp(0))
            ResetAnimation();
    }

    protected override Transform? GetTarget() => _targetTransform;

    protected override void OnDisable()
    {
        base.OnDisable();
        DeInit();
    }

    private void OnRollStarted()
    {
        ResetAnimation();
        // Stopped after the reset, since OnRollEnded relies on that same reset to begin the idle
        // time again.
        IntervalAsyncUpdater?.Stop();
        _isRollDiceAnimActive = true;
    }

    private void OnRollEnded()
    {
        ResetAnimation();
        _isRollDiceAnimActive = false;
    }

    private void UnsubscribeWindow()
    {
        if (_window is not { } window || !IsAlive(window)) return;
        window.OnRollDiceAnimStarted.Unsubscribe(OnRollStarted);
        window.OnRollDiceAnimEnded.Unsubscribe(OnRollEnded);
    }
}
