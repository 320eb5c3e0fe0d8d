/*
 * Checks how texts are looked up, formatted and reshaped for the current language, and what a
 * change of language sets off. Start embeds a small English table, optionally adds a Russian one
 * and returns the controller built over them. Tests then switch CurrentLocale or swap a table in
 * the fixture and look the texts up again. "---" is the visible sign of a text that couldn't be
 * produced. The static helpers LocaleUtils and HindiCorrector are also tested directly, without a
 * game state.
 */
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class LocaleControllerTests
{
    private static void Table(GameState s) => s.Add("locale", new LocaleController(s));

    private static LocaleConfig Locale(params (string Key, string Text)[] texts)
    {
        var config = new LocaleConfig();
        foreach (var (key, text) in texts) config.Translations[key] = text;
        return config;
    }

    /// <summary>
    /// The latest English table is set to null, so English texts come from the embedded one. The
    /// type argument is spelled out there because a bare null gives the compiler nothing to infer
    /// it from. Tables must be set before fx.Start builds the controller.
    /// </summary>
    private static LocaleController Start(ServicesFixture fx, LocaleConfig? russian = null)
    {
        fx.Configs.SetEmbedded(Locale(("Common.Ok", "OK"), ("Common.Only", "English only"), ("Common.TimeMinutes", "m"), ("Common.TimeHours", "h"),
            ("Common.Pair", "{0} of {1}")), "English");
        fx.Configs.SetLatest(russian, "Russian");
        fx.Configs.SetLatest<LocaleConfig>(null, "English");
        var locale = (LocaleController)fx.Start(Table).GetController("locale")!;
        return locale;
    }

    [Theory]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("hi-IN", Language.Hindi)]
    [InlineData("de-DE", Language.German)]
    public void the_device_language_becomes_an_offered_language(string culture, Language expected)
    {
        // The culture belongs to the running thread and not to this test, so it is put back even
        // when the assertion fails. Japanese is recognised but not offered, and so becomes
        // English.
        var outer = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try { Assert.Equal(expected, LocaleUtils.FixLanguage(LocaleUtils.CurrentSystemLanguage)); }
        finally { CultureInfo.CurrentUICulture = outer; }
    }

    /// <summary>
    /// A single missing key doesn't fall back to English: with one Russian text loaded,
    /// "Common.Only" shows dashes. Only a table with no texts at all hands over to English, and the
    /// swapped table takes effect through ReloadCurrentLocale.
    /// </summary>
    [Fact]
    public void a_key_missing_from_a_filled_current_table_shows_dashes_while_an_empty_table_falls_back_to_english()
    {
        using var fx = new ServicesFixture();
        var locale = Start(fx, Locale(("Common.Ok", "Да")));
        locale.CurrentLocale = Language.Russian;
        Assert.Equal("Да", locale.Trans("Common.Ok"));
        Assert.Equal("---", locale.Trans("Common.Only"));
        Assert.False(locale.CanTrans("Common.Only"));

        fx.Configs.SetLatest(new LocaleConfig(), "Russian");
        locale.ReloadCurrentLocale();
        Assert.Equal("English only", locale.Trans("Common.Only"));
        Assert.Equal("English only", LocaleController.Translate("Common.Only"));
        Assert.False(LocaleController.CanTranslate(""));
    }

    [Fact]
    public void fallbacks_take_the_first_translated_key_and_a_bad_format_logs_once_and_shows_dashes()
    {
        using var fx = new ServicesFixture();
        var locale = Start(fx);
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type) { if (type == LogType.Error) errors.Add(message); }
        // The console event is static, so the listener is removed in the finally block; otherwise
        // it would go on collecting messages from later tests.
        EngineConsole.MessageReceived += Listen;
        try
        {
            Assert.Equal("OK", locale.TransWithFallback("Missing.Key", "Common.Ok"));
            // "A" and "B" have no text, so "Common.Ok" wins, and the later "Common.Only" isn't
            // used although it has one. With no keys at all the result is dashes.
            Assert.Equal("OK", locale.TransWithFallback("A", "B", "Common.Ok", "Common.Only"));
            Assert.Equal("---", locale.TransWithFallback());
            Assert.Equal("3 of 5", locale.TransFormat("Common.Pair", 3, 5));
            Assert.Equal("---", locale.TransFormat("Missing.Key", 3));

            // The pattern "{0} of {1}" needs two values and gets one. The format error is caught
            // and logged, and the player sees dashes instead of an exception.
            Assert.Equal("---", locale.TransFormat("Common.Pair", 3));
        }
        finally { EngineConsole.MessageReceived -= Listen; }
        Assert.Single(errors, e => e.Contains("LocaleController.TransFormat(Common.Pair) Format error:"));
    }

    /// <summary>
    /// Minutes are cut, not rounded, so 59.9 gives 59m. From 60 on hours appear, and the minutes
    /// are left out when zero: 120 is 2h, while 125 leaves 5, padded to 05.
    /// </summary>
    [Theory]
    [InlineData(45f, "45m")]
    [InlineData(59.9f, "59m")]
    [InlineData(60f, "1h")]
    [InlineData(120f, "2h")]
    [InlineData(125f, "2h 05m")]
    [InlineData(0f, "0m")]
    public void minutes_read_as_hours_and_minutes(float minutes, string expected)
    {
        using var fx = new ServicesFixture();
        Assert.Equal(expected, Start(fx).FormatTimeMinutes(minutes));
    }

    [Fact]
    public void an_unoffered_language_is_stored_as_english_and_still_announced_saved_and_reported()
    {
        using var fx = new ServicesFixture();
        var locale = Start(fx);
        // Set before the recorder opens, so the change to German isn't among the recorded events
        // but shows up as the previous language of the first one.
        locale.CurrentLocale = Language.German;
        using var events = new EventRecorder<Settings_LanguageChanged>();

        locale.CurrentLocale = Language.Japanese;
        // English is already stored here, because Japanese was turned into it. Setting it again
        // still raises an event, with English as both the new and the previous language.
        locale.CurrentLocale = Language.English;

        Assert.Equal(Language.English, locale.CurrentLocale);
        Assert.Equal([(Language.English, Language.German), (Language.English, Language.English)], events.Seen.Select(e => (e.Language, e.PreviousLanguage)));
        Assert.Equal("English", KettleVaneContext.GameAnalytics.Facade.UserProperties["language"]);
        Assert.Equal("en", locale.CurrentLocaleCode);
        fx.State.Save(true);
        Assert.Contains("\"CurrentLocale\":\"English\"", fx.Read("save.json"));
    }

    [Fact]
    public void the_phone_build_never_applies_desktop_wording()
    {
        using var fx = new ServicesFixture();
        var desktop = new DesktopLocaleConfig();
        desktop.Translations["Common.Ok"] = "Click OK";
        fx.Configs.SetLatest(desktop, "English");
        Assert.Equal("OK", Start(fx).Trans("Common.Ok"));
    }

    /// <summary>
    /// The font expects signs in drawing order. The short i is typed after its consonant but drawn
    /// before it, so it moves to the front, within each word separately; some joined letters become
    /// one private-use glyph, and a leading r moves behind the next letter. A sign with no
    /// consonant before it and Latin text stay as they are.
    /// </summary>
    [Theory]
    [InlineData("कि", "\uF311क")]
    [InlineData("क्ष", "\uF337")]
    [InlineData("क्र", "\uF3D1")]
    [InlineData("र्क", "क\uF005")]
    [InlineData("ि", "ि")]
    [InlineData("पि पि", "िप िप")]
    [InlineData("abc", "abc")]
    public void hindi_text_is_reshaped_for_the_font(string text, string expected) =>
        Assert.Equal(expected, HindiCorrector.Correct(text));

    [Fact]
    public void hindi_texts_are_reshaped_when_looked_up()
    {
        using var fx = new ServicesFixture();
        var locale = Start(fx);
        fx.Configs.SetLatest(Locale(("Common.Ok", "कि"), ("Common.Pair", "{0} कि")), "Hindi");
        locale.CurrentLocale = Language.Hindi;
        Assert.Equal("\uF311क", locale.Trans("Common.Ok"));
        // The placeholder must come through the reshaping intact, so that the 2 still lands in its
        // place.
        Assert.Equal("2 \uF311क", locale.TransFormat("Common.Pair", 2));
    }

    [Fact]
    public void glyph_offsets_of_the_current_language_round_half_to_even_and_skip_characters_the_font_lacks()
    {
        using var fx = new ServicesFixture();
        var locale = Start(fx);
        var holder = FontHolder.Instance!;
        var font = holder.Fonts.Single();
        var settings = new FontCustomSettings { LocaleName = "English" };
        settings.GlyphOffsets.Add(new GlyphCustomOffset { ID = 'A', Offset = new Vector2(10.5f, 3.5f) });
        settings.GlyphOffsets.Add(new GlyphCustomOffset { ID = 0xF311, Offset = new Vector2(7f, 7f) });
        // The settings must be in the holder before the language is assigned, since that
        // assignment is what brings the offsets into the font.
        holder.OverrideSettings.Add(settings);

        try
        {
            locale.CurrentLocale = Language.English;

            // Both values are ties and go to the even neighbour: 10.5 to 10 and 3.5 to 4. The font
            // has no glyph for 0xF311, so its offset stays zero instead of being stored.
            Assert.Equal(new Vector2(10f, 4f), font.GetGlyphOffset('A'));
            Assert.Equal(Vector2.Zero, font.GetGlyphOffset(0xF311));
            Assert.Same(holder, FontHolder.Instance);
        }
        // The base font is shared by the whole run.
        finally { font.SetGlyphOffset('A', Vector2.Zero); }
    }
}
