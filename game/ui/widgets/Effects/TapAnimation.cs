#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// A punch of scale on tap. A tap during a punch first finishes the running one, so the scale always starts from
/// and returns to where it rests and never drifts.
/// </summary>
public sealed class TapAnimation : Behaviour
{
    public Transform? RootTransform;
    public float PunchStrength = 0.1f;
    public float PunchDuration = 0.6f;
    public ButtonWrapper? Button;
    private Sequence? _sequence;

    protected override void Awake() => Button?.RemoveAllAndAddListener(() => PlayTapAnimation(this), false);

    public Sequence PlayTapAnimation(object owner)
    {
        _sequence = TweenHelper.ReplaceSequence(owner, _sequence, complete: true, withCallbacks: true);
        var root = RootTransform ?? Transform;
        var rest = root.LocalScale;
        _sequence.Append(root.TweenPunchScale(new Vector3(PunchStrength, PunchStrength, PunchStrength), PunchDuration, 5, 0.5f));
        _sequence.AppendCallback(() => root.LocalScale = rest);
        return _sequence;
    }

    protected override void OnDestroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, complete: true, withCallbacks: false);
        if (IsAlive(Button)) Button!.RemoveAllListeners();
    }
}
