#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Core.Room;

/// <summary>
/// The bounce of a tapped or freshly styled spot: up and a little taller, back down and squashed, then at rest, in
/// three equal steps of <see cref="Duration"/>. The rest pose is taken at every set-up, so a bounce always ends in
/// the look the spot was last given.
/// </summary>
public sealed class RoomItemPunchEffect : RoomItemViewBase<Transform>
{
    private Sequence? _sequence;
    private float _restY;
    private float _restScaleY = 1f;

    public float Duration { get; set; } = 0.6f;

    public float PunchStrength { get; set; } = 1f;

    public bool PlayOnClick { get; set; } = true;

    public List<RoomItemPunchEffect> OtherEffects { get; set; } = [];

    public override void SetupVariant(string variant)
    {
        Reset();
        var target = ViewComponent ?? Transform;
        _restY = target.LocalPosition.Y;
        _restScaleY = target.LocalScale.Y;
    }

    public override void ShowVariant(string variant) => Play();

    public override void Hide() { }

    public void Play()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        var target = ViewComponent ?? Transform;
        Reset();
        var step = Duration / 3f;
        _sequence = Tweens.Sequence().SetTarget(this);
        _sequence.Append(target.TweenLocalMoveY(_restY + 30f * PunchStrength, step));
        _sequence.Join(target.TweenScaleY(_restScaleY * (1f + 0.02f * PunchStrength), step));
        _sequence.Append(target.TweenLocalMoveY(_restY, step));
        _sequence.Join(target.TweenScaleY(_restScaleY * (1f - 0.05f * PunchStrength), step));
        _sequence.Append(target.TweenScaleY(_restScaleY, step));
        foreach (var other in OtherEffects)
            other.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Reset();
    }

    private void Reset()
    {
        if (_sequence is null)
            return;
        _sequence.Kill();
        _sequence = null;
        var target = ViewComponent ?? Transform;
        var p = target.LocalPosition;
        target.LocalPosition = new Vector3(p.X, _restY, p.Z);
        var s = target.LocalScale;
        target.LocalScale = new Vector3(s.X, _restScaleY, s.Z);
    }
}
