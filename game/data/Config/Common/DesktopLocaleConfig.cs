namespace Zozizur.Core.Config;

/// <summary>Texts that replace the mobile ones on desktop platforms.</summary>
public sealed class DesktopLocaleConfig : LocaleConfig
{
}
