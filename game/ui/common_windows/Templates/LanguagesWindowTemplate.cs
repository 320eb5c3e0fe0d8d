/*
 * Builds the language-choice window as a tree of objects addressed by path. Build opens the
 * template, draws the panel, gives the window its two looks for chosen and unchosen languages,
 * then calls Option for each entry of Offered. Option returns a view tying one button, its image
 * and its caption to a language, and Build collects these in the window's list before finishing.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.LanguageView;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>The languages window's template: four flag buttons in two rows, each naming its language in that language.</summary>
public static class LanguagesWindowTemplate
{
    private const string Bundle = WindowBundleResolver.Embedded;
    private const float Width = 1400f;
    private const float Height = 900f;

    /// <summary>The offered languages and their flags, in the order of the buttons.</summary>
    public static readonly IReadOnlyList<(Language Language, string Flag)> Offered =
    [
        (Language.English, "1f1ec-1f1e7"), (Language.French, "1f1eb-1f1f7"),
        (Language.German, "1f1e9-1f1ea"), (Language.Spanish, "1f1ea-1f1f8"),
    ];

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<LanguagesWindow>.Begin();
        controller.BackgroundHide = true;
        kit.WindowPanel(0, 0, Width, Height, "Windows.LanguagesWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", Width / 2f - 70f, Height / 2f - 90f);
        window.SelectedLanguageSprite = UiSprites.Get(Bundle, "button_green");
        window.InactiveLanguageSprite = UiSprites.Get(Bundle, "button_light");
        window.SelectedLangTextColor = UiLook.White;
        window.InactiveLangTextColor = UiLook.Ink;
        kit.Rect("Panel/Languages", 0, -60, Width - 200f, 560f);
        // The column comes from i % 2 and the row from i < 2, so German (i = 2) lands at (-300,
        // -130). The grid holds four: an entry at i = 4 would get that same spot.
        for (var i = 0; i < Offered.Count; i++)
            window.LanguageOptionViews.Add(Option(kit, Offered[i].Language, Offered[i].Flag, i % 2 == 0 ? -300f : 300f, i < 2 ? 130f : -130f));
        return b.Finish();
    }

    private static LanguageOptionView Option(UiKit kit, Language language, string flag, float x, float y)
    {
        var b = kit.Builder;
        var path = "Panel/Languages/Button_" + language;
        // The light sprite and the ink caption below equal the window's inactive look, so a new
        // option starts out as unchosen.
        var button = kit.Button(path, "button_light", x, y, 540, 200);
        kit.Picture(path + "/Flag", flag, -180, 8, 110, 110);
        // The language's name ends both the path and the text key, as in LanguageButtonFrench, so
        // a new language needs its own text under such a key.
        var key = "Windows.LanguagesWindow.LanguageButton" + language;
        var text = kit.Label(path + "/Caption", UiTexts.Translate(key), UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.Ink, 60, 8, 340, 140);
        kit.Localize(text, key);
        var view = b.Add<LanguageOptionView>(path);
        view.Button = button;
        view.BackgroundImage = button.GameObject.GetComponent<Image>();
        view.LanguageText = text.Text;
        view.Language = language;
        return view;
    }
}
