/*
 * Keeps the vibration switch in the device-only state: each write stores the value, fires the
 * change event, then saves locally, even when nothing changed, and vibration requests are ignored
 * while it is off.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

public sealed class VibrationController : BaseStateController<BaseState, VibrationControllerState>
{
    public VibrationController(GameState owner) : base(owner) { }

    public bool Enabled
    {
        get => _localState.Enabled;
        set
        {
            _localState.Enabled = value;
            EventManager.Fire(new Settings_VibrationChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public void Vibrate()
    {
        if (Enabled) Application.Vibrate();
    }
}
