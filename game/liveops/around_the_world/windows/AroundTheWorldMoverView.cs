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

    /// <summary>Flying the player on: it stays on the board, though its tile is already used, until it has shrunk away.</summary>
    public bool IsUsingUp { get; private set; }

    /// <summary>Full size, bobbing every <see cref="IdleAnimationRestTime"/> until the mover is used.</summary>
    public void Setup()
    {
        _active = TweenHelper.ResetSequence(_active, false, false);
        IsUsingUp = false;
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
        IsUsingUp = true;
        _active.AppendCallback(() =>
        {
            IsUsingUp = false;
            GameObject.SetActive(false);
        });
    }

    /// <summary>Shrinks away as the lap ends, for the next lap's movers to take the board.</summary>
    public void Hide(float duration)
    {
        IsUsingUp = false;
        _idle = TweenHelper.ResetSequence(_idle, false, false);
        _active = TweenHelper.ReplaceSequence(this, _active, complete: false);
        _active.Append(Transform.TweenScale(Vector3.Zero, MathF.Max(0f, duration)));
    }

    /// <summary>Grows from nothing over <paramref name="duration"/>, then rests as after <see cref="Setup"/>.</summary>
    public void Appear(float duration)
    {
        IsUsingUp = false;
        _idle = TweenHelper.ResetSequence(_idle, false, false);
        Transform.LocalScale = Vector3.Zero;
        _active = TweenHelper.ReplaceSequence(this, _active, complete: false);
        _active.Append(Transform.TweenScale(Vector3.One, MathF.Max(0f, duration)));
        _active.AppendCallback(Setup);
    }

    protected override void OnDestroy()
    {
        _idle = TweenHelper.ResetSequence(_idle, false, false);
        _active = TweenHelper.ResetSequence(_active, false, false);
    }
}
