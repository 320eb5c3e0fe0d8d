using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Utils;

/// <summary>Turns its object round the Z axis for as long as it lives, at a speed picked once between the two bounds.</summary>
public sealed class ConstantRotation : Behaviour
{
    private Sequence? _seq;

    /// <summary>Rotation speed, min/max, deg/s.</summary>
    public Vector2 Speed { get; set; } = new(10f, 20f);

    public bool RandomizeInitRotation { get; set; }

    public float ChosenSpeed { get; private set; }

    protected override void Start()
    {
        ChosenSpeed = Speed.X + (Speed.Y - Speed.X) * RandomSource.Value;
        if (RandomizeInitRotation) Transform.LocalEulerAngles = new Vector3(0f, 0f, RandomSource.Range(-180, 180));
        _seq = TweenHelper.CreateSequence(this);
        _seq.Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 360f / MathF.Max(ChosenSpeed, 0.001f), RotateMode.RelativeAdd).SetEase(Ease.Linear));
        _seq.SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq);
}
