/*
 * Drives the language window as a player would: the settings window opens, its language button is
 * clicked, and an option is chosen in the window that appears. The constructor builds a game state
 * in the rig's data folder, points UI texts at the real locale tables, registers both window
 * templates and records language change events. The translator, the templates and the game state
 * are process-wide, so Dispose puts them back before the rig goes.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class LanguagesWindowTests : IDisposable
{
    private readonly WindowsRig _rig = new(s => s.Add<SettingsWindow>().Add<LanguagesWindow>());
    private readonly GameState _state;
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the earlier translator
    /// for Dispose to restore.
    /// </summary>
    private readonly Func<string, string?>? _translator = UiTexts.Translator;
    private readonly List<(Language Now, Language Before)> _changes = new();

    public LanguagesWindowTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        _state.ManagerResolver!.AddManager(new AuthManager(), this);
        // An unknown key gives null, so the caller can tell a missing text from a translated one.
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(SettingsWindow), SettingsWindowTemplate.Build);
        TemplateRegistry.Register(nameof(LanguagesWindow), LanguagesWindowTemplate.Build);
        EventManager.Subscribe<Settings_LanguageChanged>(this, e => _changes.Add((e.Language, e.PreviousLanguage)));
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(SettingsWindow));
        TemplateRegistry.Unregister(nameof(LanguagesWindow));
        UiTexts.Translator = _translator;
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    /// <summary>
    /// Half a second of stepping after each action lets the window finish its transition. The
    /// asserts on the way make a broken route fail here and not in the test that called it.
    /// </summary>
    private LanguagesWindow OpenFromSettings()
    {
        SettingsWindow? settings = null;
        CommonWindowsHelper.ShowWindow<SettingsWindow>(w => { settings = w; w.ShowWindow(); });
        _rig.Step(0.5f);
        Assert.True(settings!.LanguageButton!.GameObject.ActiveSelf);
        settings.LanguageButton.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        var window = Assert.IsType<LanguagesWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible);
        return window;
    }

    /// <summary>
    /// An option counts as marked when its background is the window's selected sprite, so the
    /// result shows a missing mark as well as a surplus one.
    /// </summary>
    private static string[] Marked(LanguagesWindow window) =>
        window.LanguageOptionViews.Where(v => v.BackgroundImage!.Sprite == window.SelectedLanguageSprite).Select(v => v.Language.ToString()).ToArray();

    /// <summary>
    /// Russian is not among the four options offered, so nothing may be marked, not even a
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(Language.German, new[] { "German" })]
    [InlineData(Language.Russian, new string[0])]
    public void Opening_marks_the_current_language_and_only_that_one(Language current, string[] marked)
    {
        // The locale is set before the window opens, because the marks are read straight after
        // opening.
        _state.LocaleController.CurrentLocale = current;
        var window = OpenFromSettings();
        Assert.Equal(4, window.LanguageOptionViews.Count);
        Assert.Equal(marked, Marked(window));
    }

    [Fact]
    public void Choosing_a_language_closes_the_window_tells_once_and_the_settings_underneath_rewrite_their_texts()
    {
        var window = OpenFromSettings();
        var settings = Assert.IsType<SettingsWindow>(_rig.Manager.Windows.First(c => c.Window is SettingsWindow).Window);
        // The label is kept from before the change, so the later check proves that the open window
        // rewrote it in place.
        var title = settings.GetComponentsInChildren<LocaleText>(true).First(t => t.Id == "Windows.SettingsWindow.Title");
        Assert.Equal("Settings", title.GetComponent<Label>()!.Text);
        // Drops whatever was recorded while opening, so the list compared below holds only the
        // events of the click, and a second event would fail it.
        _changes.Clear();

        window.LanguageOptionViews.Single(v => v.Language == Language.French).Button!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);

        Assert.Equal([(Language.French, Language.English)], _changes);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(Language.French, _state.LocaleController.CurrentLocale);
        Assert.Equal("Réglages", title.GetComponent<Label>()!.Text);
        // Lookups now answer from the French table.
        Assert.Equal("Bientôt disponible !", LocaleController.Translate("Windows.DummyWindow.Description"));
        Assert.True(settings.Controller.IsVisible);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.French)]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    public void Every_button_word_of_the_settings_window_fits_on_one_line_of_its_button(Language language)
    {
        _state.LocaleController.CurrentLocale = language;
        SettingsWindow? settings = null;
        CommonWindowsHelper.ShowWindow<SettingsWindow>(w => { settings = w; w.ShowWindow(); });
        _rig.Step(0.5f);
        // A caption is a localized text whose direct parent has a Button; inactive ones are
        // included.
        var captions = settings!.GetComponentsInChildren<LocaleText>(true)
            .Where(t => t.Transform.Parent?.GameObject.GetComponent<Button>() is not null)
            .Select(t => t.GetComponent<Label>()!)
            .ToList();
        // Without this, a changed hierarchy that matches no caption would let the test pass with
        // nothing measured.
        Assert.NotEmpty(captions);
        // Buttons this build keeps hidden (signing in, the id's copy) are shown as a signed-in player would see them.
        foreach (var caption in captions) caption.Transform.Parent!.GameObject.SetActive(true);
        _rig.Step();
        // A preferred width above the box width means the word would wrap or overflow. The faults
        // are gathered as text so that a failure names every such caption with its sizes.
        var broken = captions.Where(l => l.PreferredWidth > l.RectTransform!.Rect.Width)
            .Select(l => $"'{l.Text}' {l.PreferredWidth:0} > {l.RectTransform!.Rect.Width:0} at {l.FontSize:0}");
        Assert.Empty(broken);
    }

    /// <summary>
    /// Picking the language already in use is not skipped: one event arrives with English as both
    /// the new and the previous language.
    /// </summary>
    [Fact]
    public void Choosing_the_current_language_also_tells_and_closes()
    {
        var window = OpenFromSettings();
        _changes.Clear();
        window.LanguageOptionViews.Single(v => v.Language == Language.English).Button!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        Assert.Equal([(Language.English, Language.English)], _changes);
        Assert.False(window.Controller.IsVisible);
    }

    [Fact]
    public void Chinese_takes_bold_off_a_bold_label_and_gives_it_back_while_a_plain_label_stays_plain()
    {
        Label Make(FontStyles style)
        {
            var go = new GameObject("Text", rect: true);
            var label = go.AddComponent<PlainText>();
            // The style is set before LocaleText is added, so the component meets the label with
            // its own style in place.
            label.FontStyle = style;
            go.AddComponent<LocaleText>().Id = "Windows.SettingsWindow.Title";
            return label;
        }
        var bold = Make(FontStyles.Bold | FontStyles.UpperCase);
        var plain = Make(FontStyles.Normal);
        _rig.Step();

        _state.LocaleController.CurrentLocale = Language.Chinese;
        // Only the bold bit goes: Bold | UpperCase becomes UpperCase. No frame is stepped, so the
        // change has to arrive with the locale switch itself.
        Assert.Equal(FontStyles.UpperCase, bold.FontStyle);
        Assert.Equal(FontStyles.Normal, plain.FontStyle);

        _state.LocaleController.CurrentLocale = Language.German;
        Assert.Equal(FontStyles.Bold | FontStyles.UpperCase, bold.FontStyle);
        // Leaving Chinese must restore what was taken and not simply switch bold on, or the plain
        // label would gain it.
        Assert.Equal(FontStyles.Normal, plain.FontStyle);
        Assert.Equal("Einstellungen", bold.Text);
    }
}
