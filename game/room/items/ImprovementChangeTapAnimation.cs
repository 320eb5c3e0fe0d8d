#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// The hint of a long press on a spot with several styles: from 0.2 s into the hold a ring grows where the finger
/// is, until the style window opens at 1.2 s; letting go or dragging takes it away. The ring is drawn, not a
/// skeletal clip. Lifecycle: started (hidden, the room's taps followed) → shown per hold → unsubscribed when destroyed.
/// </summary>
public sealed class ImprovementChangeTapAnimation : Behaviour
{
    /// <summary>What is left of the hold once the hint shows: 1.2 s − 0.2 s.</summary>
    public const float GrowDuration = TapProvider.LongPressTime - TapProvider.LongPressBuildupTime;

    private readonly Action<Vector3> _onShow;
    private readonly Action<Vector3> _onRelease;
    private readonly Action _onDrag;
    private TapProvider? _taps;
    private Sequence? _sequence;

    public ImprovementChangeTapAnimation()
    {
        _onShow = ShowAt;
        _onRelease = _ => Hide();
        _onDrag = Hide;
    }

    public SpriteRenderer? Ring { get; set; }

    protected override void Start()
    {
        GameObject.SetActive(false);
        _taps = GameObject.FindFirstObjectByType<TapProvider>();
        if (_taps is null)
            return;
        _taps.PointerUpEventBus.Subscribe(this, _onRelease);
        _taps.LongPointStartedEventBus.Subscribe(this, _onShow);
        _taps.BeginDragEventBus.Subscribe(this, _onDrag);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (_taps is null || !IsAlive(_taps))
            return;
        _taps.PointerUpEventBus.Unsubscribe(_onRelease);
        _taps.LongPointStartedEventBus.Unsubscribe(_onShow);
        _taps.BeginDragEventBus.Unsubscribe(_onDrag);
    }

    private void ShowAt(Vector3 point)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
        _sequence?.Kill();
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        _sequence = Tweens.Sequence().SetTarget(this);
        _sequence.Append(Transform.TweenScale(1f, GrowDuration));
        if (Ring is not null)
        {
            Ring.Color = new Color(1f, 1f, 1f, 0.9f);
            _sequence.Join(Ring.TweenFade(0.5f, GrowDuration));
        }
    }

    private void Hide()
    {
        _sequence?.Kill();
        _sequence = null;
        GameObject.SetActive(false);
    }
}
