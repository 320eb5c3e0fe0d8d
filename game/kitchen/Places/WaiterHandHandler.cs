#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The waiter's gloved hand that carries a served dish to its order while the Waiter booster runs. Lifecycle: hidden
/// → <see cref="Init"/> on a flight (shown, swaying under the food) → hidden when the flight lands or its place goes
/// back to the pool. The sway stands still while the game is paused.
/// </summary>
public sealed class WaiterHandHandler : Behaviour
{
    public const float SwayAngle = 6f;
    public const float SwayDuration = 0.2f;

    private Sequence? _sequence;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Init()
    {
        GameObject.SetActive(true);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, false);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -SwayAngle);
        _sequence.Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, SwayAngle), SwayDuration))
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, -SwayAngle), SwayDuration))
            .SetLoops(-1);
        _sequence.TimeScale = PauseController.Instance?.IsPaused == true ? 0f : 1f;
    }

    public void Hide()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, false);
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);

    protected override void OnDisable() => EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence, false);

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (_sequence is { IsActive: true } seq) seq.TimeScale = e.IsPaused ? 0f : 1f;
    }
}
