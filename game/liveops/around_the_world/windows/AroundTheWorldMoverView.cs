#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Windows.Events;

/// <summary>
/// A plane or boat on the board: at rest it bobs now and then, so the board shows where a tile sends the player; when
/// the player lands on it, it swells for the flight and then shrinks away, used up.
/// </summary>
public sealed class AroundTheWorldMoverView : Behaviour
{
    public const float IdleDuration = 0.6f;
    public const float UsedUpDuration = 0.5f;

    /// <summary>The pause between two bobs.</summary>
    public float IdleAnimationRestTime { get; set; } = 1.5f;

    private Sequence? _idle;
    private Sequence? _active;

    public bool IsIdling => _idle is not null;

    /// <summary>Full size, bobbing every <see cref="IdleAnimationRestTime"/> until the mover is used.</summary>
    public void Setup()
    {
        _active = TweenHelper.ResetSequence(_active, false, false);
        Transform.LocalScale = Vector3.One;
        _idle = TweenHelper.ReplaceSequence(this, _idle, complete: false);
        _idle.Append(Transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), IdleDuration, 4, 1f));
        _idle.AppendInterval(IdleAnimationRestTime);
        _idle.SetLoops(-1);
    }

    /// <summary>Swells over the flight of <paramref name="duration"/>, then shrinks to nothing: the mover is used up.</summary>
    public void PlayTileAnimation(float duration)
    {
        _idle = TweenHelper.ResetSequence(_idle, false, false);
        _active = TweenHelper.ReplaceSequence(this, _active, complete: false);
        _active.Append(Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), MathF.Max(0f, duration)));
        _active.Append(Transform.TweenScale(Vector3.Zero, UsedUpDuration));
    }

    protected override void OnDestroy()
    {
        _idle = TweenHelper.ResetSequence(_idle, false, false);
        _active = TweenHelper.ResetSequence(_active, false, false);
    }
}
