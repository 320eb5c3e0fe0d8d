#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The cupcake over a seat whose visitor the Cupcake booster chose. Lifecycle: hidden → <see cref="Appear"/> (shown at
/// scale 0 while the visitor's patience is held) → <see cref="Pop"/> (grows, bounces, stays two seconds, shrinks) →
/// hidden. It stands still while the game is paused.
/// </summary>
public sealed class SeatCupcakeView : Behaviour
{
    public const float GrowDuration = 0.3f;
    public const float PunchDuration = 0.5f;
    public const float PunchScale = 0.15f;
    public const float StayDuration = 2f;
    public const float ShrinkDuration = 0.3f;

    private Sequence? _sequence;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Appear()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, false);
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
    }

    /// <param name="bounced">Runs once the cupcake has grown and bounced, while it still stands over the seat.</param>
    public void Pop(Action? bounced)
    {
        GameObject.SetActive(true);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        Transform.LocalScale = Vector3.Zero;
        _sequence.Append(Transform.TweenScale(1f, GrowDuration))
            .Append(Transform.TweenPunchScale(new Vector3(PunchScale, PunchScale, 0f), PunchDuration, 7, 1f));
        if (bounced is not null) _sequence.AppendCallback(bounced);
        _sequence.AppendInterval(StayDuration)
            .Append(Transform.TweenScale(0f, ShrinkDuration))
            .AppendCallback(() => GameObject.SetActive(false));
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
        if (_sequence is { IsPlaying: true } seq) seq.TimeScale = e.IsPaused ? 0f : 1f;
    }
}
