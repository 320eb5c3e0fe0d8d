/*
 * Checks how LocalizationManager picks a language and finds a text: the current language's table
 * first, then English, then an empty string. Most tests build it through Make, which serves small
 * in-memory tables and notes the requested paths in _loads; the last one reads the packaged tables
 * instead. The override language lives in StoredSettings, so a test creates its HeadlessHost
 * before it touches the settings or the manager.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class LocalizationManagerTests
{
    /// <summary>
    /// The gaps are deliberate inputs: French and German lack CallToAction, Spanish is valid JSON
    /// of the wrong shape, and there is no entry for Unknown.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["TamberloAdCommon/Locales/English"] = """{"Loading":"Loading…","CallToAction":"Install"}""",
        ["TamberloAdCommon/Locales/French"] = """{"Loading":"Chargement…"}""",
        ["TamberloAdCommon/Locales/Russian"] = """{"Loading":"Загрузка…","CallToAction":"Установить"}""",
        ["TamberloAdCommon/Locales/German"] = """{"Loading":"Wird geladen…"}""",
        ["TamberloAdCommon/Locales/Spanish"] = """["not", "a", "table"]""",
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts from nothing.
    /// </summary>
    private readonly List<string> _loads = new();

    /// <summary>
    /// The path is noted before the lookup, so requests for a missing table count too; those return
    /// null.
    /// </summary>
    private LocalizationManager Make(RecordingSettings settings, SystemLanguage device) =>
        new(settings.Common, () => device, path => { _loads.Add(path); return Tables.GetValueOrDefault(path); });

    [Fact]
    public void A_key_missing_in_the_current_language_comes_from_english()
    {
        using var host = new HeadlessHost();
        var texts = Make(new RecordingSettings(), SystemLanguage.French);
        Assert.Equal("Chargement…", texts.GetLocalizedValueByKey(LocaleKeys.Loading));
        Assert.Equal("Install", texts.GetLocalizedValueByKey(LocaleKeys.CallToAction));
    }

    /// <summary>
    /// The name must match in case, and Unknown is ignored although it is a member of the enum. The
    /// digits matter because .NET's enum parsing accepts numbers as well as names, so parsing alone
    /// would let "30" through.
    /// </summary>
    [Theory]
    [InlineData("Russian", SystemLanguage.Russian)]
    [InlineData("russian", SystemLanguage.French)]
    [InlineData("Unknown", SystemLanguage.French)]
    [InlineData("30", SystemLanguage.French)]
    public void Only_a_stored_language_name_overrides_the_device(string stored, SystemLanguage used)
    {
        using var host = new HeadlessHost();
        // Stored before Make, so the manager finds the choice already there.
        StoredSettings.SetString(LocalizationManager.OverrideLanguageKey, stored);
        Assert.Equal(used, Make(new RecordingSettings(), SystemLanguage.French).CurrentLanguage);
    }

    [Fact]
    public void An_unknown_device_language_reads_every_text_from_english()
    {
        using var host = new HeadlessHost();
        var texts = Make(new RecordingSettings(), SystemLanguage.Unknown);
        Assert.Equal("Install", texts.GetLocalizedValueByKey(LocaleKeys.CallToAction));
        // The table for Unknown is still asked for; its absence is what sends the lookup to
        // English.
        Assert.Contains("TamberloAdCommon/Locales/Unknown", _loads);
    }

    [Fact]
    public void A_key_in_no_table_is_an_empty_caption_with_a_warning()
    {
        using var host = new HeadlessHost();
        var settings = new RecordingSettings();
        Assert.Equal("", Make(settings, SystemLanguage.French).GetLocalizedValueByKey("Nope"));
        // The warning names the current language, not English, where the search ended.
        Assert.Contains((LogType.Warning, "Tamberlo.LocalizationManager.GetLocalizedValueByKey: key = Nope, language = French, not found"), settings.Lines);
    }

    [Fact]
    public void A_table_that_is_not_an_object_of_texts_is_logged_and_left_empty()
    {
        using var host = new HeadlessHost();
        var settings = new RecordingSettings();
        // The broken table costs one logged error and one reported exception, yet the caller still
        // gets the English text.
        Assert.Equal("Install", Make(settings, SystemLanguage.Spanish).GetLocalizedValueByKey(LocaleKeys.CallToAction));
        Assert.Contains(settings.Lines, l => l.Type == LogType.Error && l.Text.Contains("language = Spanish", StringComparison.Ordinal));
        Assert.Single(settings.Exceptions);
    }

    [Fact]
    public void Overriding_the_language_loads_its_table_once_and_stores_the_choice()
    {
        using var host = new HeadlessHost();
        var texts = Make(new RecordingSettings(), SystemLanguage.French);
        // Reads a French text first, so the override has to replace a table already in use.
        texts.GetLocalizedValueByKey(LocaleKeys.Loading);
        texts.OverrideLanguage(SystemLanguage.German);
        Assert.Equal("Wird geladen…", texts.GetLocalizedValueByKey(LocaleKeys.Loading));
        Assert.Equal("Wird geladen…", texts.GetLocalizedValueByKey(LocaleKeys.Loading));
        // Two German reads but one load: the table is kept after the first.
        Assert.Equal(1, _loads.Count(p => p == "TamberloAdCommon/Locales/German"));
        Assert.Equal("German", StoredSettings.GetString(LocalizationManager.OverrideLanguageKey));
        // The choice is written out at once, so it doesn't depend on a later save.
        Assert.False(StoredSettings.HasUnsavedChanges);
    }

    [Fact]
    public void A_per_language_value_has_no_english_fallback()
    {
        using var host = new HeadlessHost();
        var texts = Make(new RecordingSettings(), SystemLanguage.Spanish);
        var titles = new Dictionary<string, string> { ["English"] = "Soup", ["German"] = "Suppe" };
        // The dictionary does hold an English title, but Spanish gets the caller's default. A
        // table text would have fallen back to English here.
        Assert.Equal("default", texts.GetLocalizedValueFrom(titles, "default"));
        texts.OverrideLanguage(SystemLanguage.German);
        Assert.Equal("Suppe", texts.GetLocalizedValueFrom(titles, "default"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Loading…", "Install")]
    [InlineData(SystemLanguage.French, "Chargement…", "Installer")]
    [InlineData(SystemLanguage.German, "Wird geladen…", "Installieren")]
    [InlineData(SystemLanguage.Spanish, "Cargando…", "Instalar")]
    public void The_packaged_tables_hold_both_texts_in_the_four_shipped_languages(SystemLanguage language, string loading, string callToAction)
    {
        using var host = new HeadlessHost();
        var texts = new LocalizationManager(new RecordingSettings().Common, () => language, LocaleTables.Load);
        Assert.Equal((loading, callToAction), (texts.GetLocalizedValueByKey(LocaleKeys.Loading), texts.GetLocalizedValueByKey(LocaleKeys.CallToAction)));
    }
}
