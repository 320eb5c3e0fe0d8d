#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The little jolt of a HUD target when a reward lands on it: a position punch, optionally a scale punch, both
/// from the start of one sequence. Lifecycle: created idle → <see cref="Play"/> → idle again when the punches end;
/// destroyed: the punches are finished without callbacks.
/// </summary>
public sealed class UiRewardCollectEffect : Behaviour
{
    public bool AllowHide = true;
    public Transform? UiRoot;
    public float PunchDuration = 0.1f;
    public bool PlayPunchPosition = true;
    public Vector3 PunchDirection = new(0f, 3f, 0f);
    public int PunchVibrato = 1;
    public bool PlayPunchScale;
    public float ScalePunchOffset = 0.1f;
    public int ScalePunchVibrato = 5;
    private Sequence? _sequence;
    private float _duration = -1f;

    public bool IsPlaying { get; private set; }
    public float StopDuration => _duration;

    public void Play()
    {
        IsPlaying = true;
        if (!PlayPunchPosition && !PlayPunchScale)
        {
            OnCompleteAnimation();
            return;
        }
        var root = UiRoot ?? Transform;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (PlayPunchPosition)
            _sequence.Insert(0f, root.TweenPunchPosition(PunchDirection, PunchDuration, PunchVibrato, 1f));
        if (PlayPunchScale)
            _sequence.Insert(0f, root.TweenPunchScale(new Vector3(ScalePunchOffset, ScalePunchOffset, ScalePunchOffset), PunchDuration, ScalePunchVibrato, 1f));
        _sequence.AppendCallback(OnCompleteAnimation);
    }

    public void SetupDuration(float duration) => _duration = duration < 0f ? -1f : duration;

    public void OnCompleteAnimation()
    {
        _duration = -1f;
        IsPlaying = false;
    }

    protected override void OnDestroy() => TweenHelper.ResetSequence(_sequence, true, false);
}
