#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The little jolt of a HUD target when a reward lands on it: its clip when it has one, a position punch and
/// optionally a scale punch, the punches from the start of one sequence. A set duration cuts the clip short at that
/// track time. Lifecycle: created idle → <see cref="Play"/> → idle again when the clip (or, without one, the punches)
/// ends; destroyed: the punches are finished without callbacks.
/// </summary>
public sealed class UiRewardCollectEffect : BaseRewardEffect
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

    public override void Play()
    {
        base.Play();
        IsPlaying = true;
        if (PlayPunchPosition || PlayPunchScale)
        {
            var root = UiRoot ?? Transform;
            _sequence = TweenHelper.ReplaceSequence(this, _sequence);
            if (PlayPunchPosition)
                _sequence.Insert(0f, root.TweenPunchPosition(PunchDirection, PunchDuration, PunchVibrato, 1f));
            if (PlayPunchScale)
                _sequence.Insert(0f, root.TweenPunchScale(new Vector3(ScalePunchOffset, ScalePunchOffset, ScalePunchOffset), PunchDuration, ScalePunchVibrato, 1f));
        }
        // Without a clip of its own the effect is over when its punches are.
        if (Animation is null)
        {
            if (_sequence is { } punches && (PlayPunchPosition || PlayPunchScale)) punches.AppendCallback(OnCompleteAnimation);
            else OnCompleteAnimation();
        }
    }

    public void SetupDuration(float duration) => _duration = duration < 0f ? -1f : duration;

    public override void Hide()
    {
        if (AllowHide)
            base.Hide();
    }

    public override void OnCompleteAnimation()
    {
        Hide();
        _duration = -1f;
        IsPlaying = false;
    }

    protected override void Update()
    {
        if (_duration >= 0f && IsPlaying && Animation is { Animation.IsValid: true } clip && clip.GetCurrentTime(0) >= _duration)
            OnCompleteAnimation();
    }

    protected override void OnDestroy()
    {
        TweenHelper.ResetSequence(_sequence, true, false);
        Animation?.OnCompleteAnimation.CleanUp();
    }
}
