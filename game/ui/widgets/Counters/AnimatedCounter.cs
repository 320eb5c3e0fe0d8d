#nullable enable
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>
/// A number that counts from a start value to an end value, then runs a callback once. Each step shows the
/// tweened value rounded half to even; the end value is shown last whatever the final step showed. Restarting
/// while counting completes the old count silently; its callback stays for the new count unless replaced.
/// Usual order: <see cref="SetupStartCount"/>, <see cref="SetupEndCount"/>, <see cref="SetupEndAnimationCallback"/>,
/// <see cref="StartAnimation"/>, and <see cref="ForceCompleteAnimation"/> when the player skips.
/// </summary>
public class AnimatedCounter : BaseCountView
{
    public AnimationCurve Ease = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private int _startCount;
    private int _endCount;
    private Action? _callback;

    public Sequence? Sequence { get; private set; }

    public bool IsPlaying => Sequence is { IsPlaying: true };

    public void SetupStartCount(int value)
    {
        _startCount = value;
        SetupText(value);
    }

    public void SetupEndCount(int value) => _endCount = value;

    public void SetupEndAnimationCallback(Action? action) => _callback = action;

    public void StartAnimation(float duration, float timeScale)
    {
        Sequence = TweenHelper.ReplaceSequence(this, Sequence, complete: true, withCallbacks: false);
        Sequence.TimeScale = timeScale;
        var current = (float)_startCount;
        Sequence.Append(Tweens.To(() => current, v =>
        {
            current = v;
            SetupText((int)MathF.Round(v, MidpointRounding.ToEven));
        }, _endCount, duration).SetEase(Ease));
        Sequence.AppendCallback(() => SetupText(_endCount));
        Sequence.AppendCallback(() =>
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
        });
    }

    public void ForceCompleteAnimation()
    {
        if (Sequence is null) return;
        Sequence = TweenHelper.ResetSequence(Sequence, complete: true, withCallbacks: true);
        Sequence = TweenHelper.CreateSequence(this);
    }

    protected override void OnDestroy()
    {
        Sequence = TweenHelper.ResetSequence(Sequence, complete: true, withCallbacks: false);
        _callback = null;
        base.OnDestroy();
    }
}
