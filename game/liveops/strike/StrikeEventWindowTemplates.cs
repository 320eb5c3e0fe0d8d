#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Events;

/// <summary>
/// The win-streak event's window templates. Their shared pieces come from "common_windows"; the poster from the
/// event's content bundle, which the event has downloaded before any of its windows may open.
/// </summary>
public static class StrikeEventWindowTemplates
{
    public const string ContentBundle = "events_strike_goodmorning";
    public const string TitleKey = "Windows.Events.StrikeEventWindow.Title";
    public const string DescriptionKey = "Windows.Events.StrikeEventWindow.Description";
    public const string PlayKey = "Windows.Events.StrikeEventWindow.Play";

    public static void Register() => TemplateRegistry.Register(nameof(StrikeEventWindow), BuildStartWindow);

    public static GameObject BuildStartWindow()
    {
        var b = new TemplateBuilder(nameof(StrikeEventWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<StrikeEventWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.Rect("Panel", 0, 0, 1300, 900);
        kit.KeyedPanel("Panel", 1300, 900, TitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 590, 390);
        new UiKit(b, ContentBundle).Picture("Panel/Poster", "strike_poster", 0, 50, 800, 498);
        kit.Text("Panel/Description", DescriptionKey, UiLook.BodyFont, 44, UiLook.Ink, 0, -250, 1100, 80);
        kit.Picture("Panel/Clock", "23f0", -420, -340, 80, 80);
        kit.Label("Panel/Timer", "", UiLook.TitleFont, 48, UiLook.Ink, -250, -340, 260, 80);
        var timer = b.Add<TimerView>("Panel/Timer");
        timer.Text = b.Find("Panel/Timer")!.GetComponent<TextWrapper>();
        window.Timer = timer;
        window.OpenEventButton = kit.KeyedButton("Panel/Play", "button_green", 260, -340, 420, 140, PlayKey);
        return b.Finish();
    }
}
