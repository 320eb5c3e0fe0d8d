/*
 * Builds one tween sequence per play, fading the sprites and optionally moving Root, and fires
 * OnComplete at its end. The first play that moves Root records its start pose; later plays and
 * RewindToStart work from that record, so repeated plays do not drift.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// Fades (and, as a transform animation, squashes then lifts) one piece of old furniture away. It stays hidden
/// after a play until <see cref="RewindToStart"/>.
/// </summary>
public sealed class RoomItemHideAnimation : Behaviour
{
    private Sequence? _sequence;
    private Vector3 _startPosition;
    private Vector3 _startScale;
    private bool _initialized;

    public EventBus<RoomItemHideAnimation> OnComplete { get; } = new();

    public bool IsTransformAnimation { get; set; }

    public Transform? Root { get; set; }

    public Vector3 OffsetPosition { get; set; } = new(0, 50, 0);

    public Vector3 OffsetScale { get; set; } = new(0, 0.1f, 0);

    public List<SpriteRenderer> SpriteRenderers { get; set; } = [];

    public float Duration { get; set; } = 1.2f;

    public bool IsPlaying => _sequence is { IsPlaying: true };

    private bool MovesRoot => IsTransformAnimation && Root is not null;

    public void Play(bool force)
    {
        // Taken once only: a replay without a rewind starts from the lifted pose, which must not
        // become the new start.
        if (!_initialized && MovesRoot)
        {
            _startPosition = Root!.LocalPosition;
            _startScale = Root.LocalScale;
            _initialized = true;
        }
        // With the default 1.2 seconds and a moving root, step is 0.6: the squash takes 0.6, then
        // the lift and fades take 0.6 together while the stretch ends after 0.3. Without a root
        // the fades get the full 1.2.
        var step = force ? 0f : MovesRoot ? Duration / 2 : Duration;
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetTarget(this);
        if (IsTransformAnimation && Root is { } root)
        {
            _sequence.Append(root.TweenScale(_startScale - OffsetScale, step));
            _sequence.Append(root.TweenScale(_startScale + OffsetScale, step / 2));
            _sequence.Join(root.TweenLocalMove(_startPosition + OffsetPosition, step));
        }
        foreach (var renderer in SpriteRenderers)
            _sequence.Join(renderer.TweenFade(0f, step));
        _sequence.AppendCallback(() => OnComplete.Fire(this));
        // Jumps to the end with callbacks on, so OnComplete fires before Play returns.
        if (force)
            _sequence.Complete(true);
    }

    /// <summary>Brings the furniture back at once; the end callback of a running play does not fire.</summary>
    public void RewindToStart()
    {
        _sequence?.Complete(false);
        _sequence?.Kill();
        _sequence = null;
        // Before a transform play the recorded pose is still all zeros, and writing it would
        // shrink the furniture to nothing.
        if (_initialized && Root is not null)
        {
            Root.LocalPosition = _startPosition;
            Root.LocalScale = _startScale;
        }
        foreach (var renderer in SpriteRenderers)
            renderer.Color = renderer.Color with { A = 1f };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
        _sequence = null;
    }
}
