#nullable enable
using Qor.Utils;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>Introduces a new board: what it is, how long it runs, and the way onto it.</summary>
public sealed class AroundTheWorldStartWindow : BaseWindow
{
    public const string TimerLocale = "Windows.Events.AroundTheWorldWindow.TimeLeft";

    public ButtonWrapper? OpenEventButton;
    public TextWrapper? EventTimer;

    public override Type WindowType => typeof(AroundTheWorldStartWindow);

    /// <summary>The board's time left in its largest units down to minutes, as every other countdown reads: no "0d".</summary>
    public static string TimeLeftText(TimeSpan left) =>
        UiTexts.TranslateFormat(TimerLocale, TimeDelta.FromSpan(left).GetTimeString(3, TimePrecision.Minutes));

    private AroundTheWorldManager? _manager;

    public void Init()
    {
        // A scene without the board has no manager, and the window hides.
        _manager = Scene.AroundTheWorld;
        if (_manager is not { } manager)
        {
            GetComponent<WindowController>()?.HideForce();
            return;
        }
        var left = manager.RemainingTime;
        EventTimer?.SetupText(TimeLeftText(left));
        EventTimer?.GameObject.SetActive(left > TimeSpan.Zero);
        OpenEventButton?.RemoveAllListeners();
        OpenEventButton?.AddListener(OpenEventWindow);
    }

    // The player asked for the board: it opens even when the room's popups queue their next window meanwhile.
    public void OpenEventWindow()
    {
        Controller.Hidden.Then(() => _manager?.TryShowEventWindow(true));
        Controller.Hide();
    }

    public override void DeInit() { }
}
