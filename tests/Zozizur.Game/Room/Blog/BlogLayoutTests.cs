/*
 * Measures translated captions on a real blog window, once per language. The locale is set before
 * the window opens, then the button texts are written with the game's own formats and every part
 * to be measured is switched on by hand. LayoutChecks turns the rectangles into comparable corners
 * and adds a line to a shared list for text that does not fit. The list is asserted at the end, so
 * one run reports all the faults of a language.
 */
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Game.Tests.Ui;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// The blog's words in each language the game ships, laid out as the player sees them: every caption of a task row's
/// buttons and of the main reward fits its plate, and the row's change/close mark sits on none of the buttons.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BlogLayoutTests
{
    public static TheoryData<Language> Languages() => [Language.English, Language.French, Language.German, Language.Spanish];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_caption_fits_and_the_change_mark_stays_off_the_buttons(Language language)
    {
        using var rig = new BlogWindowRig();
        rig.Windows.State.LocaleController.CurrentLocale = language;
        var window = rig.Open();
        var row = rig.Rows<BlogDailyTasksContainer>()[0];
        var buttons = row.ButtonsGroup!;
        var faults = new List<string>();

        // The captions are filled in here because a single row state need not show all four
        // buttons; 10 stands in the skip text as a two-digit price.
        var skip = UiTexts.Translate(BlogTaskButtonsGroup.SkipButtonLocaleId);
        buttons.SkipByHardButtonText!.SetupText(string.Format(CultureInfo.InvariantCulture, BlogTaskButtonsGroup.SkipByHardButtonTextFormat, skip, 10));
        buttons.SkipByAdButtonText!.SetupText(string.Format(CultureInfo.InvariantCulture, BlogTaskButtonsGroup.SkipByAdButtonTextFormat, skip));
        buttons.GetX2RewardButtonText!.SetupText(string.Format(CultureInfo.InvariantCulture, BlogTaskButtonsGroup.GetX2RewardButtonTextFormat,
            UiTexts.Translate(BlogTaskButtonsGroup.GetButtonLocaleId), " "));
        row.RefreshButton!.GameObject.SetActive(true);
        row.CloseButtonIcon!.GameObject.SetActive(true);
        // The mark is measured once, after it is activated, and compared with each button in the
        // loop.
        var mark = LayoutChecks.Corners(row.RefreshButton.GameObject.RectTransform!);
        foreach (var button in new[] { buttons.GetRewardButton!, buttons.GetX2RewardButton!, buttons.SkipByAdButton!, buttons.SkipByHardButton! })
        {
            button.GameObject.SetActive(true);
            var plate = LayoutChecks.Corners(button.GameObject.RectTransform!);
            if (plate.Overlaps(mark)) faults.Add($"{language}: the change mark {mark} sits on {button.GameObject.Name} {plate}");
            foreach (var caption in button.GameObject.GetComponentsInChildren<TextWrapper>()) LayoutChecks.Fits(caption.Text!, $"{language}: {button.GameObject.Name}", faults);
        }

        var reward = window.BlogProgressPanel!.MainRewardView!;
        foreach (var root in new[] { reward.NewCustomerRoot!, reward.ComingSoonRoot! })
        {
            root.SetActive(true);
            foreach (var caption in root.GetComponentsInChildren<TextWrapper>())
            {
                LayoutChecks.Fits(caption.Text!, $"{language}: the main reward's {root.Name}", faults);
                // The frame's painted border takes about a tenth of each side; the words stay inside it.
                var frame = LayoutChecks.Corners(reward.GameObject.RectTransform!);
                // A frame 300 wide leaves an inner width of 240, starting 30 from its left edge.
                var inner = new Rect(frame.X + frame.Width * 0.1f, frame.Y, frame.Width * 0.8f, frame.Height);
                // PreferredWidth is in the text's own units, so it is scaled by the ratio of the
                // measured width to the local width. A text preferring 180 in a local width of 200
                // that measures 100 covers 180 * 100 / 200 = 90.
                var letters = caption.Text!.PreferredWidth * LayoutChecks.Corners(caption.Text.RectTransform!).Width / caption.Text.RectTransform!.Rect.Width;
                if (letters > inner.Width) faults.Add($"{language}: \"{caption.Text.Text}\" ({letters:F0} wide) runs over the main reward's frame ({inner.Width:F0} inside)");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
