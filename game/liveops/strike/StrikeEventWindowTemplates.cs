/*
 * Registers one builder per window class name and assembles each window's object tree in code. A
 * builder gets its kit and controller from Begin, places pieces under "Panel/..." paths and
 * returns what Finish gives. The start window's builder also fills Poster, Timer and
 * OpenEventButton, which StrikeEventWindow.Init later sets up; the hint window is static and needs
 * no such wiring.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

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

    public const string HintTitleKey = "Windows.Events.StrikeHintWindow.Title";
    /// <summary>
    /// The placeholder takes the row's index in HintPictures, so three pictures need the keys Line0
    /// to Line2.
    /// </summary>
    public const string HintLineFormat = "Windows.Events.StrikeHintWindow.Line{0}";
    public const string ChestPicture = "1f381";

    // Win, lose, chest: one line of the rules each, with its picture.
    private static readonly string[] HintPictures = ["2b50", "2b05-fe0f", ChestPicture];

    public static void Register()
    {
        TemplateRegistry.Register(nameof(StrikeEventWindow), BuildStartWindow);
        TemplateRegistry.Register(nameof(StrikeHintWindow), BuildHintWindow);
    }

    public static GameObject BuildHintWindow()
    {
        var (b, kit, _, controller, _) = WindowTemplate<StrikeHintWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, 1300, 800, HintTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 590, 340);
        for (var i = 0; i < HintPictures.Length; i++)
        {
            var y = 130 - i * 170;
            kit.Picture("Panel/Icon" + i, HintPictures[i], -480, y, 120, 120);
            kit.Text("Panel/Line" + i, string.Format(System.Globalization.CultureInfo.InvariantCulture, HintLineFormat, i), UiLook.BodyFont, 44, UiLook.Ink, 80, y, 960, 140);
        }
        return b.Finish();
    }

    public static GameObject BuildStartWindow()
    {
        var (b, kit, poster, controller, window) = WindowTemplate<StrikeEventWindow>.Begin(artBundle: ContentBundle);
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, 1300, 900, TitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 590, 390);
        // The baked picture stands until the running event's own poster has loaded over it.
        var posterImage = poster.Picture("Panel/Poster", "strike_poster", 0, 50, 800, 498);
        window.Poster = b.Add<Zozizur.StrikeEvent.StrikeEventWindowPoster>("Panel/Poster");
        // Without this image the poster view drops the sprite it loads, and the baked picture
        // stays.
        window.Poster.Image = posterImage;
        kit.Text("Panel/Description", DescriptionKey, UiLook.BodyFont, 44, UiLook.Ink, 0, -250, 1100, 80);
        kit.Picture("Panel/Clock", "23f0", -420, -340, 80, 80);
        kit.Label("Panel/Timer", "", UiLook.TitleFont, 48, UiLook.Ink, -250, -340, 260, 80);
        var timer = b.Add<TimerView>("Panel/Timer");
        // The label must already exist under this path, because the lookup's result is used
        // directly.
        timer.Text = b.Find("Panel/Timer")!.GetComponent<TextWrapper>();
        window.Timer = timer;
        // No listener is added here: Init clears the button's listeners before adding its own, so
        // one attached now would be lost.
        window.OpenEventButton = kit.KeyedButton("Panel/Play", "button_green", 260, -340, 420, 140, PlayKey);
        return b.Finish();
    }
}
