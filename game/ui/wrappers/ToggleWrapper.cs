/*
 * Puts an event bus between a toggle and its listeners. Awake hooks Fire and PlaySound to the
 * toggle, so a value change reaches the bus and plays the on or off sound. Adding or removing one
 * listener touches only the bus, while RemoveAllListeners swaps the bus and wires the toggle
 * again.
 */
#nullable enable
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>The toggle twin of <see cref="ButtonWrapper"/>: value changes go through the wrapper's bus, with on/off sounds.</summary>
public class ToggleWrapper : BaseWrapper<Toggle>
{
    public SoundId OnClickSound = new("Button_Activation");
    public SoundId OffClickSound = new("Button_Deactivation");
    private EventBus<bool> _onValueChangedEventBus = new();

    public Toggle? Toggle => Value;

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Toggle?.OnValueChanged.RemoveAllListeners();
    }

    public void AddListener(Action<bool> action) => _onValueChangedEventBus.Subscribe(this, action);

    public void RemoveListener(Action<bool> action) => _onValueChangedEventBus.Unsubscribe(action);

    public void RemoveAllListeners()
    {
        _onValueChangedEventBus = new EventBus<bool>();
        Wire();
    }

    /// <summary>
    /// With onceOnly the first change also runs RemoveAllListeners, which drops every subscriber on
    /// the bus, including those added after this call.
    /// </summary>
    public void RemoveAllAndAddListener(Action<bool> onClickAction, bool onceOnly)
    {
        RemoveAllListeners();
        AddListener(onClickAction);
        if (onceOnly) AddListener(_ => RemoveAllListeners());
    }

    private void Wire()
    {
        if (Toggle is not { } toggle) return;
        // Clearing first keeps a second Wire from firing and sounding twice per change.
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(Fire);
        toggle.OnValueChanged.AddListener(PlaySound);
    }

    private void Fire(bool value) => _onValueChangedEventBus.Fire(value);

    private void PlaySound(bool value) => SoundHelper.PlaySound(value ? OnClickSound : OffClickSound);
}
