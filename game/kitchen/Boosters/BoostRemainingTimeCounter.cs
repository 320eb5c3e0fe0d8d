#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The "3", "2", "1" over a timed booster's button in its last three seconds. It follows the booster's configured
/// duration and the pauses it is told of, not the booster's own timer, so it must be started with the booster.
/// </summary>
public sealed class BoostRemainingTimeCounter : Behaviour
{
    public const int CountdownDigits = 3;

    public TextWrapper? Text;
    public float PunchStrength = 0.2f;
    public float PunchDuration = 0.5f;
    private Vector3 _punchVector;
    private float _duration;
    private bool _paused;
    private Sequence? _seq;

    public float Duration => _duration;

    /// <summary>The digit on show, or null while the digits are hidden.</summary>
    public string? ShownDigit => Text is { GameObject.ActiveSelf: true, Text: { } label } ? label.Text : null;

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq);

    public void Init(BoosterType type)
    {
        if (KitchenContext.Of(this).Boosters is not { } boosters)
            return;
        var strength = Math.Clamp(PunchStrength, 0f, 1f);
        _punchVector = new Vector3(strength, strength, strength);
        GameObject.SetActive(true);
        Text?.GameObject.SetActive(false);
        _duration = boosters.GetInLevelBoosterDuration(type);
    }

    public void StartCountdownAnimation()
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.SetTarget(this);
        _seq.AppendInterval(MathF.Max(0f, _duration - CountdownDigits));
        _seq.AppendCallback(() => Text?.GameObject.SetActive(true));
        for (var digit = CountdownDigits; digit >= 1; digit--)
            ChangeRemainingTime(digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _seq.AppendCallback(() => Text?.GameObject.SetActive(false));
        if (_paused) _seq.Pause();
    }

    /// <summary>Appends one digit: shown with a punch, standing one second in all.</summary>
    public void ChangeRemainingTime(string text)
    {
        if (_seq is null) return;
        var punch = Math.Clamp(PunchDuration, 0.1f, 1f);
        _seq.AppendCallback(() => Text?.SetupText(text));
        if (Text is { } label)
            _seq.Append(label.Transform.TweenPunchScale(_punchVector, punch, 2, 1f));
        else
            _seq.AppendInterval(punch);
        _seq.AppendInterval(1f - punch);
    }

    public void SetupAnimationPause(bool pause)
    {
        _paused = pause;
        if (_seq is not { IsActive: true } seq) return;
        if (pause) seq.Pause();
        else seq.Play();
    }
}
