#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The touch area behind a place, a group or a provider. Quick repeated taps (under 0.3 s apart, on the real clock so a
/// pause never stretches them) throw the food away after two taps, or three with the triple-tap option on; every
/// one of them is a tap too.
/// </summary>
public class TapListener : BaseKitchenComponent, IPointerUpHandler
{
    public const float MaxDurationBetweenTaps = 0.3f;

    private readonly Action<LevelFinished> _onLevelFinished;
    private float _lastTapTime = -MaxDurationBetweenTaps;
    private int _amountOfTaps;
    private int _maxAmountOfTaps = 2;

    public TapListener() => _onLevelFinished = _ => Enabled = false;

    public bool HandleMultiTaps { get; set; } = true;
    public EventBus<PointerEventData?> OnTap { get; } = new();
    public EventBus<PointerEventData?> OnTryToThrowAway { get; } = new();

    public override void Init(IKitchenScene starter) => InitListener();

    public void InitListener()
    {
        _maxAmountOfTaps = Context.ThrowAwayTaps;
        EventManager.Subscribe(this, _onLevelFinished);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release(eventData);

    public void Release(PointerEventData? eventData)
    {
        if (!HandleMultiTaps)
        {
            OnTap.Fire(eventData);
            return;
        }

        var now = Time.RealtimeSinceStartup;
        var previous = _lastTapTime;
        OnTap.Fire(eventData);
        _lastTapTime = Time.RealtimeSinceStartup;
        _amountOfTaps = now - previous < MaxDurationBetweenTaps ? _amountOfTaps + 1 : 1;
        if (_amountOfTaps < _maxAmountOfTaps)
            return;
        OnTryToThrowAway.Fire(eventData);
        _amountOfTaps = 0;
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(_onLevelFinished);
}
