#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Qor.Utils;

namespace Zozizur.Core.Room;

/// <summary>The time until the next energy comes back, refreshed on every energy tick.</summary>
public sealed class EnergyTimerUI : Behaviour, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const string RecoveryKey = "UI.Energy.EnergyRecovery";

    public TextWrapper? TimerText { get; set; }

    public void Init()
    {
        if (Room?.State?.EnergyController is { } energy)
            Show(energy.GetDeliveryTimeDelta());
        EventManager.Unsubscribe<EnergyTick>(OnTick);
        EventManager.Subscribe<EnergyTick>(this, OnTick);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<EnergyTick>(OnTick);

    private void OnTick(EnergyTick tick) => Show(tick.TimeDelta);

    private void Show(TimeDelta left) =>
        TimerText?.SetupText(Text(left, Room?.State?.DefsController?.EnergyInfo?.AddEnergyTime ?? TimeDelta.Zero));

    /// <summary>
    /// The words for a time left. The tick that pays a refill reads zero and the next refill starts at once, so a
    /// zero shows the next refill's whole period: "+1 in 0s" flashed for a second at every refill. A part of a second
    /// counts as a whole one, for the same reason.
    /// </summary>
    public static string Text(TimeDelta left, TimeDelta period)
    {
        var shown = left.IsZero && !period.IsZero ? period : TimeDelta.FromSec(MathF.Ceiling(left.Sec));
        return UiTexts.Translate(RecoveryKey) + shown.GetTimeString(2, TimePrecision.Seconds);
    }
}
