/*
 * Opens each dialog of two story sets, clicks through its phrases and measures every new bubble in
 * screen pixels. Check does the measuring and adds what it finds to a shared list, so one run
 * reports the faults of all lines and not just the first. OnScreen turns the interface rectangles
 * into the pixel space in which they are compared. The theory repeats this for each pair of
 * language and screen size from Screens.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Windows;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>
/// Every shipped story line, in every language the game ships, laid out as the player sees it on a 16:9 and a
/// wide phone screen: the speaker's bubble, its text and its name plate stay on the screen, off the buttons, and
/// the whole text shows; no tail lands on another bubble's name plate (the same speaker twice in a row stacks a
/// tail right above the plate of the line before).
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class DialogBubbleLayoutTests
{
    /// <summary>
    /// Four languages by two sizes give eight cases. 1280×720 is the 16:9 screen, and 2400×1080 is
    /// the wide one at 20:9.
    /// </summary>
    public static TheoryData<Language, int, int> Screens()
    {
        var data = new TheoryData<Language, int, int>();
        foreach (var language in new[] { Language.English, Language.French, Language.German, Language.Spanish })
        foreach (var (w, h) in new[] { (1280, 720), (2400, 1080) })
            data.Add(language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_line_shows_whole_on_the_screen_clear_of_skip_and_next_and_of_the_other_name_plates(Language language, int width, int height)
    {
        using var rig = new RoomWindowsRig();
        // Size and language are set before a dialog opens, and a short run lets the interface take
        // them up.
        Screen.SetSize(width, height);
        rig.State.LocaleController.CurrentLocale = language;
        rig.Run(0.1f);
        var faults = new List<string>();
        var lines = 0;
        // The win-streak's hostess says all her lines in a row: the same speaker twice and more.
        var sets = new[] { RoomWindowsRig.Episode, "event_strike" };
        foreach (var dialog in sets.SelectMany(rig.State.DialogsController.GetDialogsInfo))
        {
            rig.Helper.TryShowDialogWindow(dialog, null);
            // The bubble is measured after 0.6 seconds of running, here and after each click, so
            // that it is not caught on its way in.
            rig.Run(0.6f);
            var window = rig.Top<DialogWindow>() ?? throw new InvalidOperationException("no dialog window for " + dialog.Name);
            for (var phrase = 0; phrase < dialog.Phrases!.Count; phrase++)
            {
                // The newest bubble stands last in the list, and it holds the phrase just shown.
                var bubble = window.BubblesRoot!.Bubbles[^1];
                var where = $"{dialog.Name} line {phrase} ({language}, {width}×{height})";
                lines++;
                Check(window, bubble, where, faults);
                // There is one click per phrase, so the click after the last phrase is the one
                // that has to close the window, as asserted after the loop.
                window.Next!.SimulateClick();
                rig.Run(0.6f);
            }
            Assert.False(window.Controller.IsVisible, "the dialog " + dialog.Name + " did not close after its last line");
        }
        // Without this floor, a run that showed no lines would leave the fault list empty and
        // pass.
        Assert.True(lines >= 10, "only " + lines + " lines were shown");
        Assert.Empty(faults);
    }

    private static void Check(DialogWindow window, DialogBubble bubble, string where, List<string> faults)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var skip = OnScreen(window.Skip!.GameObject.RectTransform!);
        var next = OnScreen(window.Next!.GameObject.RectTransform!);
        // A thought is drawn on the cloud and speech on the plain back, so only the background in
        // use is measured.
        var back = bubble.IsThought ? bubble.DialogCloud! : bubble.DialogBack!;
        var parts = new (string Name, RectTransform Rect)[]
        {
            ("bubble", back.RectTransform!),
            ("name plate", bubble.CharacterNameBack!.RectTransform!),
            ("text", bubble.DialogText!.Text!.RectTransform!),
        };
        foreach (var (name, rt) in parts)
        {
            var r = OnScreen(rt);
            // The comparisons are strict: a part that ends exactly on the screen's edge still
            // counts as inside.
            if (r.XMin < screen.XMin || r.YMin < screen.YMin || r.XMax > screen.XMax || r.YMax > screen.YMax)
                faults.Add($"{where}: the {name} {r} leaves the screen {screen}");
            if (r.Overlaps(skip)) faults.Add($"{where}: the {name} {r} sits under Skip {skip}");
            if (r.Overlaps(next)) faults.Add($"{where}: the {name} {r} sits under Next {next}");
        }
        // Goes over the tails of all bubbles and not only the new one, since earlier bubbles stay
        // in the window. Each bubble has two tails, and the inactive ones are passed over.
        foreach (var tail in window.BubblesRoot!.Bubbles.SelectMany(b => new[] { b.ArrowCommon!, b.ArrowCloud! }))
        {
            if (!tail.GameObject.ActiveInHierarchy) continue;
            var t = OnScreen(tail.RectTransform!);
            foreach (var other in window.BubblesRoot.Bubbles)
            {
                // A tail belongs to the bubble it is a child of, and closeness to that bubble's
                // own name plate is no fault.
                if (tail.Transform.IsChildOf(other.Transform)) continue;
                var plate = OnScreen(other.CharacterNameBack!.RectTransform!);
                if (t.Overlaps(plate))
                    faults.Add($"{where}: a tail {t} lands on the name plate {plate} of \"{other.DialogText!.Text!.Text}\"");
            }
        }
        foreach (var (name, label) in new[] { ("text", bubble.DialogText!.Text!), ("name", bubble.CharacterName!.Text!) })
        {
            // The label's layout figures are read right below, so its mesh is brought up to date
            // first; otherwise they could describe an earlier text or size.
            label.ForceMeshUpdate();
            var size = label.RectTransform!.Rect.Size;
            // Half a unit is allowed for rounding: in a box 40 high, a text needing 40.5 passes
            // and one needing 40.6 is reported.
            if (label.TextInfo.IsTruncated || label.PreferredHeight > size.Y + 0.5f)
                faults.Add($"{where}: the {name} \"{label.Text}\" is cut ({label.PreferredHeight:F0} high in {size.Y:F0})");
            // A text with spaces can wrap, so its height decides. A single word has nowhere to
            // break and must also fit the width.
            if (label.Text.Contains(' ')) continue;
            if (label.PreferredWidth > size.X + 0.5f)
                faults.Add($"{where}: the {name} \"{label.Text}\" is wider ({label.PreferredWidth:F0}) than its plate ({size.X:F0})");
        }
    }

    /// <summary>The rectangle in screen pixels, as the interface camera draws it.</summary>
    private static Rect OnScreen(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var camera = WindowCanvas.UICamera!;
        // Two opposite corners are enough for an upright rectangle. Taking the minimum and maximum
        // of each axis keeps the result well formed whichever corner projects lower.
        var a = camera.WorldToScreenPoint(corners[0]);
        var c = camera.WorldToScreenPoint(corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
