using System.Globalization;
using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Every visible text, looked up by its dotted key in the current language's table, with the English table embedded
/// in the build behind it. A missing or empty text shows "---", so an untranslated key is visible on screen; callers
/// with a second key ask <see cref="CanTranslate"/> first. Hindi texts are reshaped for the game's font.
/// </summary>
public sealed class LocaleController : BaseStateController<LocaleControllerState, BaseState>
{
    public const string Missing = "---";
    public const string LanguageProperty = "language";

    private Dictionary<string, string> _currentLocale = new(StringComparer.Ordinal);
    private Dictionary<string, string> _defaultLocale = new(StringComparer.Ordinal);

    public LocaleController(GameState owner) : base(owner) { }

    // By key, so that the static forms work under any controller table.
    private static LocaleController? Current => GameState.Instance?.LocaleController;

    public Language CurrentLocale
    {
        get => _state.CurrentLocale;
        set => ChangeLanguage(value);
    }

    public static Language CurrentLanguage => Current?.CurrentLocale ?? LocaleUtils.DefaultLanguage;

    public string CurrentLocaleString => LanguageName(CurrentLocale);

    public string CurrentLocaleCode => LocaleUtils.SystemLanguageToLocaleCode(CurrentLocale);

    private IConfigsLoader ConfigsLoader => Owner.Context.ConfigsLoader;

    private Dictionary<string, string> LookupTable => _currentLocale.Count > 0 ? _currentLocale : _defaultLocale;

    public static string Translate(string key) => Current?.Trans(key) ?? Missing;

    public static string TranslateFormat(string key, params object?[] args) =>
        Current?.TransFormat(key, args) ?? Missing;

    public static bool CanTranslate(string? key) =>
        !string.IsNullOrEmpty(key) && (Current?.CanTrans(key) ?? false);

    public string Trans(string key)
    {
        var text = LookupTable.GetValueOrDefault(key) ?? "";
        if (text.Length == 0) return Missing;
        return CurrentLocale == Language.Hindi ? HindiCorrector.Correct(text) : text;
    }

    /// <summary>The keys of the current language's texts under one group, for what lays out every text it ships.</summary>
    internal IEnumerable<string> KeysUnder(string prefix) => LookupTable.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public bool CanTrans(string key) => !string.IsNullOrEmpty(LookupTable.GetValueOrDefault(key));

    public string TransWithFallback(string key, string fallbackKey) => CanTrans(key) ? Trans(key) : Trans(fallbackKey);

    public string TransWithFallback(params string[] keys)
    {
        foreach (var key in keys)
            if (CanTrans(key)) return Trans(key);
        return Trans(keys.Length > 0 ? keys[^1] : "");
    }

    public string TransFormat(string key, params object?[] args)
    {
        var format = Trans(key);
        try
        {
            var text = string.Format(CultureInfo.InvariantCulture, format, args);
            return CurrentLocale == Language.Hindi ? HindiCorrector.Correct(text) : text;
        }
        catch (FormatException e)
        {
            Log.TraceErrorFormat(VidivavEroVor.Locale, "LocaleController.TransFormat({0}) Format error: {1}", key, e.Message);
            return Missing;
        }
    }

    /// <summary>45 → "45m", 120 → "2h", 125 → "2h 05m" with the unit texts "h" and "m".</summary>
    public string FormatTimeMinutes(float minutes)
    {
        var m = (int)MathF.Floor(minutes);
        if (m < 60) return string.Format(CultureInfo.InvariantCulture, "{0:D}{1}", m, Trans("Common.TimeMinutes"));
        var (h, r) = (m / 60, m % 60);
        return r > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1} {2:D2}{3}", h, Trans("Common.TimeHours"), r, Trans("Common.TimeMinutes"))
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", h, Trans("Common.TimeHours"));
    }

    public override void PostLoad()
    {
        base.PostLoad();
        ReloadDefaultLocale();
        if (Configs.Current.EnableLocales) ReloadCurrentLocale();
        FontHolder.Instance?.UpdateFontSettings();
        TellServicesTheLanguage();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        if (Configs.Current.EnableLocales) ReloadCurrentLocale();
    }

    public void ReloadDefaultLocale()
    {
        var config = ConfigsLoader.GetEmbedded<LocaleConfig>(nameof(Language.English));
        if (config is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.Locale, "LocaleController.ReloadDefaultLocale(). Loading embedded locale fail! {0}", nameof(Language.English));
            return;
        }
        _defaultLocale = config.Translations;
        TrySetupDesktopLocales(_defaultLocale, nameof(Language.English));
    }

    public void ReloadCurrentLocale()
    {
        _currentLocale = ConfigsLoader.GetLatest<LocaleConfig>(CurrentLocaleString)?.Translations ?? _defaultLocale;
        TrySetupDesktopLocales(_currentLocale, CurrentLocaleString);
    }

    /// <summary>Desktop wording replaces texts the table already holds; the phone builds never use it.</summary>
    public void TrySetupDesktopLocales(Dictionary<string, string> table, string language)
    {
        if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) return;
        var desktop = ConfigsLoader.GetLatest<DesktopLocaleConfig>(language);
        if (desktop is null) return;
        foreach (var (key, text) in desktop.Translations)
            if (table.ContainsKey(key)) table[key] = text;
    }

    // Runs in full even for the language already set: the languages window relies on the event to refresh.
    private void ChangeLanguage(Language value)
    {
        var previous = _state.CurrentLocale;
        _state.CurrentLocale = LocaleUtils.FixLanguage(value);
        ReloadCurrentLocale();
        FontHolder.Instance?.UpdateFontSettings();
        EventManager.Fire(new Settings_LanguageChanged(_state.CurrentLocale, previous));
        Owner.Save(false);
        TellServicesTheLanguage();
    }

    private void TellServicesTheLanguage()
    {
        var name = CurrentLocaleString;
        AppServices.GameAnalytics.Facade.SetUserProperty(LanguageProperty, name);
        AppServices.AdSystem.OverrideLanguage(Enum.TryParse<SystemLanguage>(name, false, out var engine) ? engine : SystemLanguage.English);
    }

    // The enumeration's factory keeps the names: nothing to cache here.
    private static string LanguageName(Language language) => language.ConvertToString();
}
