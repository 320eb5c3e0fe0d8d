#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The time left of endless energy. While a reward window shows an endless-energy reward it shows the time from
/// before that reward (the reward's length is taken off until the icon lands).
/// </summary>
public sealed class EndlessEnergyTimer : Behaviour
{
    private TimeDelta _remaining;
    private TimeDelta _endlessEnergyDelta = TimeDelta.Zero;

    public TextWrapper? TimerText { get; set; }

    // Part of the energy counter, which the kitchen's and the shop's windows show too: the scene it shows in answers.
    private EnergyManager? Energy => Zozizur.Windows.WindowScene.Around(this).Energy;

    public void Init()
    {
        _remaining = Energy?.EndlessEnergyDelta ?? TimeDelta.Zero;
        Refresh();
        EventManager.Unsubscribe<EndlessEnergyTick>(OnTick);
        EventManager.Subscribe<EndlessEnergyTick>(this, OnTick);
        // A new endless time shows at once, not at the next second's tick.
        EventManager.Unsubscribe<EndlessEnergy_Changed>(OnChanged);
        EventManager.Subscribe<EndlessEnergy_Changed>(this, OnChanged);
    }

    public void SetupCounterAnimation(TimeDelta delta)
    {
        _endlessEnergyDelta = delta;
        _remaining = Energy?.EndlessEnergyDelta ?? _remaining;
        Refresh();
    }

    public void StartAnimation() => SetupCounterAnimation(TimeDelta.Zero);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<EndlessEnergyTick>(OnTick);
        EventManager.Unsubscribe<EndlessEnergy_Changed>(OnChanged);
    }

    private void OnChanged(EndlessEnergy_Changed changed)
    {
        _remaining = changed.RemainingTime;
        Refresh();
    }

    private void OnTick(EndlessEnergyTick tick)
    {
        _remaining = tick.TimeDelta;
        Refresh();
    }

    private void Refresh()
    {
        var shown = _remaining.Span - _endlessEnergyDelta.Span;
        TimerText?.SetupText(TimeDelta.FromSpan(shown < TimeSpan.Zero ? TimeSpan.Zero : shown).GetTimeString(2, TimePrecision.Seconds));
    }
}
