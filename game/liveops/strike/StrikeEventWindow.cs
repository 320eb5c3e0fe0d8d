#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The win-streak event's start window: its poster, the time left and the button into the event's scene. It goes
/// away by itself when the event ends while it is open. Lifecycle: template → <see cref="Init"/> before it shows →
/// <see cref="DeInit"/> when it is released.
/// </summary>
public sealed class StrikeEventWindow : BaseWindow
{
    private StrikeEventManager? _manager;

    public TimerView? Timer { get; set; }

    public ButtonWrapper? OpenEventButton { get; set; }

    public Zozizur.StrikeEvent.StrikeEventWindowPoster? Poster { get; set; }

    public override Type WindowType => typeof(StrikeEventWindow);

    public void Init()
    {
        OpenEventButton?.RemoveAllListeners();
        OpenEventButton?.AddListener(OpenEvent);
        Unsubscribe();
        if ((_manager = Scene.StrikeEvent) is not { } manager)
            return;
        manager.OnEventEnded.Subscribe(this, OnEventEnded);
        Timer?.Setup(Qor.Utils.TimeDelta.FromSpan(manager.RemainingTime), 2, TimePrecision.Minutes, 1f);
        Poster?.Init(manager);
    }

    public void OpenEvent()
    {
        if (_manager is { } manager && !manager.TryOpenEventScene())
            Controller.Hide();
    }

    public void OnEventEnded()
    {
        OpenEventButton?.RemoveAllListeners();
        Controller.Hide();
        Unsubscribe();
    }

    public override void DeInit() => Unsubscribe();

    private void Unsubscribe()
    {
        _manager?.OnEventEnded.Unsubscribe(OnEventEnded);
        _manager = null;
    }
}
